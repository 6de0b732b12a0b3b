/*
 * Tests how a glass model is shaped and coloured, by calling a MeshUnion directly and reading its
 * morph weights and its renderers' property blocks back. The blowing, rolling and SetColor tests
 * start from Production, which brings a new union to the point where the torso is the current
 * part. The display and reference tests build their own model, because they check what its first
 * frames do. Expected numbers follow from a frame step of 1/30 s.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Gameplay;

public sealed class MeshUnionShapingTests : IDisposable
{
    private readonly GlassFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private sealed class BlowingListener : ITutorialStage
    {
        public List<int> Values { get; } = [];

        public void I_TutorialStage(object? data) =>
            Values.Add(((TutorialStage_Message)data!).Values[TutorialStage_Message.TutorialStage_MessageType.BlowingWeight]);

        /// <summary>
        /// The using variable in the test calls this at the end of its scope, so the listener is
        /// unregistered before the fixture is disposed.
        /// </summary>
        public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
    }

    /// <summary>A production object: built, unrolled, torso current, hot colours known, one frame run.</summary>
    private MeshUnion Production(string name)
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition(name));
        // Morph target 1 is the rolled shape; starting it at zero on each part lets the rolling
        // test measure growth from nothing.
        union._torseMeshMorphingScript!.SetMorphTargetsValue(0f, 1);
        foreach (MeshUnion.Parts part in union.PartsMesh)
            part.MeshMorphingScript.SetMorphTargetsValue(0f, 1);
        // The first call makes the torso current. A further call, as in the test that blows
        // another part, moves on to PartsMesh[0].
        union.NextParts();
        union.SetDefaultColors(DataManager.BaseData.ModelHotColor, DataManager.BaseData.ModelColdColor);
        // The blowing tests' step of 1/60 per event holds for this speed at 30 frames per second.
        union.InflateSpeed = 1f;
        _fixture.Harness.RunFrames(2);
        return union;
    }

    /// <summary>
    /// Reads into a new block each time, so no value from an earlier read can satisfy an assertion.
    /// </summary>
    private static MaterialPropertyBlock BlockOf(Renderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block;
    }

    [Fact]
    public void Blowing_at_30_fps_moves_the_weight_by_a_sixtieth_per_event_and_stops_at_minus_one_half()
    {
        MeshUnion union = Production("Little Carafe");
        union.BlowCurrentPartWeight();
        Assert.Equal(1f - 1f / 60f, union.CurrentWeight, 5);
        Assert.Equal(union.CurrentWeight, union._torseMeshMorphingScript!.m_MorphTargets[0].Weight);
        // Together with the event above this makes 201. Unlimited, the weight would be 1 - 201/60
        // = -2.35; the limit of -0.5 is reached after 90 events.
        for (int i = 0; i < 200; i++)
            union.BlowCurrentPartWeight();
        Assert.Equal(-0.5f, union.CurrentWeight);
        Assert.Equal(-0.5f, union._torseMeshMorphingScript.m_MorphTargets[0].Weight);
    }

    [Fact]
    public void Blowing_a_part_other_than_the_torso_records_its_weight()
    {
        MeshUnion union = Production("Little Carafe");
        union.NextParts();
        // Twelve events take off 12/60 = 0.2, which leaves 0.8. The torso's weight must still be
        // 1, since blowing shapes the current part alone.
        for (int i = 0; i < 12; i++)
            union.BlowCurrentPartWeight();
        Assert.Equal(0.8f, union.PartsMesh[0].Weight, 4);
        Assert.Equal(0.8f, union.PartsMesh[0].MeshMorphingScript.m_MorphTargets[0].Weight, 4);
        Assert.Equal(1f, union._torseMeshMorphingScript!.m_MorphTargets[0].Weight);
    }

    [Fact]
    public void While_the_tutorial_runs_blowing_reports_the_weight_in_tenths_truncated()
    {
        MeshUnion union = Production("Sun Bubble");
        // The flag has to be set before blowing starts, because the test expects a message from
        // each of the 87 events.
        GameManager.IsTutorial = true;
        using var listener = new BlowingListener();
        GEMP.AddAllInterfaceListeners(listener);
        for (int i = 0; i < 87; i++)
            union.BlowCurrentPartWeight();
        // Weights 0.95 (after 3 events) and −0.45 (after 87) report 9 and −4.
        Assert.Equal(87, listener.Values.Count);
        Assert.Equal(9, listener.Values[2]);
        // Truncation goes towards zero: -0.45 is -4.5 tenths and gives -4, where rounding down
        // would give -5.
        Assert.Equal(-4, listener.Values[86]);
    }

    [Fact]
    public void Rolling_grows_the_rolled_shape_and_the_glass_cools_from_hot_to_cold()
    {
        MeshUnion union = Production("Sun Bubble");
        Renderer torso = union.TorseRenderer!;
        Assert.Equal(DataManager.BaseData.ModelHotColor, BlockOf(torso).GetColor(ShaderProperties.MainColor));
        Assert.Equal(1f, BlockOf(torso).GetFloat(ShaderProperties.Heat));

        // Each roll adds 1/30 to the weight and each colour update moves 1/30 of the way from hot
        // to cold, so fifteen of both end at one half. The sums are built from float steps, hence
        // the comparisons to four decimals.
        for (int i = 0; i < 15; i++)
        {
            union.RollCurrentPartWeight();
            union.UpdateColorPartColor();
        }
        Assert.Equal(0.5f, union.FinalWeight, 4);
        Assert.Equal(0.5f, union._torseMeshMorphingScript!.m_MorphTargets[1].Weight, 4);
        Color half = Color.Lerp(DataManager.BaseData.ModelHotColor, DataManager.BaseData.ModelColdColor, 0.5f);
        Color shown = BlockOf(torso).GetColor(ShaderProperties.MainColor);
        Assert.Equal(half.G, shown.G, 4);
        Assert.Equal(0.5f, BlockOf(torso).GetFloat(ShaderProperties.Heat), 4);

        // These bring the total to 55 rolls, or 1.83 without a limit; the weight must stop at
        // exactly 1.
        for (int i = 0; i < 40; i++)
            union.RollCurrentPartWeight();
        Assert.Equal(1f, union.FinalWeight);
    }

    [Fact]
    public void SetColor_without_applying_records_the_colour_and_leaves_the_glass_as_it_is()
    {
        MeshUnion union = Production("Sun Bubble");
        Color before = BlockOf(union.TorseRenderer!).GetColor(ShaderProperties.MainColor);
        // Part number -1 selects the current part, here the torso, whose record is Parts[0].
        union.SetColor(5, -1, false, null);
        Assert.Equal(5, union.Data!.Parts[0].ColorId);
        Assert.Equal(before, BlockOf(union.TorseRenderer!).GetColor(ShaderProperties.MainColor));

        // Applied paint also sets the heat to 0, so the glass no longer shows as hot.
        union.SetColor(7, -1, true, null);
        Assert.Equal(DataManager.BaseData.ColorTypes[7].Color, BlockOf(union.TorseRenderer!).GetColor(ShaderProperties.MainColor));
        Assert.Equal(0f, BlockOf(union.TorseRenderer!).GetFloat(ShaderProperties.Heat));
        Assert.Equal(7, union.Data.Parts[0].ColorId);
    }

    [Fact]
    public void A_display_model_paints_every_part_in_its_content_colour_one_frame_after_it_starts()
    {
        ConstructableObject record = GlassFixture.Definition("Milk Jug");
        MeshUnion union = GlassFixture.Build(record);
        _fixture.Harness.RunFrames(1);
        Assert.False(BlockOf(union.TorseRenderer!).HasProperty(ShaderProperties.MainColor));
        _fixture.Harness.RunFrames(1);
        Assert.Equal(DataManager.BaseData.ColorTypes[record.Parts[0].ColorId].Color, BlockOf(union.TorseRenderer!).GetColor(ShaderProperties.MainColor));
        // Parts[0] belongs to the torso, which is not in PartsMesh, so mesh indices run one behind
        // the records: Parts[2] is shown by PartsMesh[1].
        Assert.Equal(DataManager.BaseData.ColorTypes[record.Parts[2].ColorId].Color, BlockOf(union.PartsMesh[1].Renderer).GetColor(ShaderProperties.MainColor));
    }

    [Fact]
    public void The_reference_model_turns_passive_then_colours_the_finished_part_and_blinks_the_next()
    {
        ConstructableObject record = GlassFixture.Definition("Milk Jug");
        SceneObject model = record.CreateModel();
        MeshUnion union = model.GetComponent<MeshUnion>()!;
        // Set before the first frame runs, because the model acts on it when it starts.
        union.PrepareForColoringAtStart = true;
        _fixture.Harness.RunFrames(3);
        ref readonly BaseDataObject content = ref DataManager.BaseData;
        Assert.Equal(content.ReferencePassiveColor, BlockOf(union.PartsMesh[0].Renderer).GetColor(ShaderProperties.MainColor));
        Assert.Equal(0f, BlockOf(union.TorseRenderer!).GetFloat(ShaderProperties.Reflection));
        Assert.False(union.CurrentStand!.ActiveSelf);

        // No part is finished yet, so the first call only makes the torso blink in the active
        // colour. The second call gives the torso its content colour at full alpha, stops its
        // blinking and moves the blinking to PartsMesh[0].
        union.ColorizeNextPart();
        Assert.Equal(1f, BlockOf(union.TorseRenderer!).GetFloat(ShaderProperties.IsBlinked));
        Assert.Equal(content.ReferenceActiveColor, BlockOf(union.TorseRenderer!).GetColor(ShaderProperties.MainColor));
        Assert.Equal(0f, BlockOf(union.PartsMesh[0].Renderer).GetFloat(ShaderProperties.IsBlinked));

        union.ColorizeNextPart();
        Color torsoColour = content.ColorTypes[record.Parts[0].ColorId].Color.WithAlpha(1f);
        Assert.Equal(torsoColour, BlockOf(union.TorseRenderer!).GetColor(ShaderProperties.MainColor));
        Assert.Equal(0f, BlockOf(union.TorseRenderer!).GetFloat(ShaderProperties.IsBlinked));
        Assert.Equal(1f, BlockOf(union.PartsMesh[0].Renderer).GetFloat(ShaderProperties.IsBlinked));
    }
}
