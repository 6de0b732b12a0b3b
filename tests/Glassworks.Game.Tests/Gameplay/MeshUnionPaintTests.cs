/*
 * Checks that cooling one part of a glass model and painting another leave each renderer's
 * property block with its own values, by running both on a fixture-built union and reading the two
 * blocks back.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Gameplay;

public sealed class MeshUnionPaintTests : IDisposable
{
    private readonly GlassFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static MaterialPropertyBlock BlockOf(Renderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block;
    }

    [Fact]
    public void Each_painted_part_gets_only_its_own_colour_and_glow()
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Little Carafe"));
        union.NextParts();
        union.SetDefaultColors(DataManager.BaseData.ModelHotColor, DataManager.BaseData.ModelColdColor);
        union.UpdateColorPartColor();
        // Both calls name part number 2, which is PartsMesh[0], so ColorTypes[1] from the second
        // call replaces ColorTypes[0] there, while the torso keeps the colour of its single
        // cooling step.
        union.SetColor(0, 2, true, null);
        union.SetColor(1, 2, true, null);

        MaterialPropertyBlock torso = BlockOf(union.TorseRenderer!);
        MaterialPropertyBlock second = BlockOf(union.PartsMesh[0].Renderer);
        Assert.True(torso.HasProperty("_Heat"));
        Assert.False(second.HasProperty("_Heat"));
        Assert.Equal(DataManager.BaseData.ColorTypes[1].Color, second.GetColor("_MainColor"));
        Assert.Equal(Color.Lerp(DataManager.BaseData.ModelHotColor, DataManager.BaseData.ModelColdColor, Time.DeltaTime), torso.GetColor("_MainColor"));
    }
}
