/*
 * Exercises how material values are stored and copied: the map from property names to ids, the
 * render queue a shader implies, the typed values in a MaterialPropertyBlock, and the copies made
 * by a renderer and by the Material copy constructor. The copy tests follow one pattern: they
 * change one side after the copy and confirm that the other side kept its value.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Property_ids_are_stable_per_name_and_distinct()
    {
        int a = Shader.PropertyToID("_MainColor");
        Assert.Equal(a, Shader.PropertyToID("_MainColor"));
        // Names are case-sensitive, so a spelling that differs only in case gets its own id.
        Assert.NotEqual(a, Shader.PropertyToID("_maincolor"));
        Assert.Equal("_MainColor", Shader.PropertyName(a));
        Assert.Equal(a, ShaderProperties.MainColor);
    }

    [Theory]
    [InlineData(Shader.Lit, RenderQueue.Geometry)]
    [InlineData(Shader.Unlit, RenderQueue.Geometry)]
    [InlineData(Shader.Glass, RenderQueue.Transparent)]
    [InlineData(Shader.Particle, RenderQueue.Transparent)]
    [InlineData(Shader.Outline, RenderQueue.Overlay)]
    public void Render_queue_defaults_by_shader_until_set(string shader, int queue)
    {
        var m = new Material(shader);
        Assert.Equal(queue, m.RenderQueue);
        // An explicit queue replaces the shader's default, and the copy constructor carries it
        // over instead of falling back to that default.
        m.RenderQueue = 4002;
        Assert.Equal(4002, m.RenderQueue);
        Assert.Equal(4002, new Material(m).RenderQueue);
    }

    [Fact]
    public void Typed_values_round_trip_by_id_and_name()
    {
        var block = new MaterialPropertyBlock();
        Assert.True(block.IsEmpty);
        block.SetColor("_MainColor", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        block.SetFloat(ShaderProperties.Heat, 0.75f);
        // Stored as an int but read back below as both 1f and 1, so the float and int accessors
        // must agree on one stored value.
        block.SetInt("_IsBlinked", 1);
        block.SetVector(ShaderProperties.CustomClipRect, new Vector4(1f, 2f, 3f, 4f));

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), block.GetColor(ShaderProperties.MainColor));
        Assert.Equal(0.75f, block.GetFloat("_Heat"));
        Assert.Equal(1f, block.GetFloat(ShaderProperties.IsBlinked));
        Assert.Equal(1, block.GetInt("_IsBlinked"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), block.GetVector("_CustomClipRect"));
        // An unset property reads as 0 instead of throwing, so only HasProperty can tell it from a
        // stored zero.
        Assert.Equal(0f, block.GetFloat("_Unset"));
        Assert.False(block.HasProperty("_Unset"));

        block.SetFloat(ShaderProperties.Heat, 0.25f);
        Assert.Equal(0.25f, block.GetFloat(ShaderProperties.Heat));
        // The second write to Heat replaces its entry, and reading the unset name adds none, so
        // the count is 4 and not 5 or 6.
        Assert.Equal(4, block.Sheet.Count);
        block.Clear();
        Assert.True(block.IsEmpty);
    }

    [Fact]
    public void Renderer_keeps_a_copy_of_the_block_and_hands_it_back_whole()
    {
        var obj = new SceneObject("glass");
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperties.MainColor, Color.Red);
        renderer.SetPropertyBlock(block);

        // These writes follow SetPropertyBlock, so a renderer that kept a reference to the block
        // would now report blue.
        block.SetColor(ShaderProperties.MainColor, Color.Blue);
        block.SetFloat(ShaderProperties.Heat, 1f);
        Assert.True(renderer.PropertyOverrides.TryGet(ShaderProperties.MainColor, out Vector4 stored));
        Assert.Equal(Color.Red.ToVector4(), stored);

        var read = new MaterialPropertyBlock();
        // This leftover value shows that GetPropertyBlock replaces what the target holds and does
        // not merge into it.
        read.SetFloat("_Stale", 3f);
        renderer.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor(ShaderProperties.MainColor));
        Assert.False(read.HasProperty("_Stale"));

        renderer.SetPropertyBlock(null);
        Assert.False(renderer.HasPropertyBlock);
    }

    [Fact]
    public void Material_copy_is_independent()
    {
        var original = new Material(Shader.Glass, "Glass") { Additive = true };
        original.SetFloat(ShaderProperties.Reflection, 0.5f);
        var copy = new Material(original);
        copy.SetFloat(ShaderProperties.Reflection, 0.9f);

        Assert.Equal(0.5f, original.GetFloat(ShaderProperties.Reflection));
        Assert.True(copy.Additive);
        Assert.Equal(Shader.Glass, copy.ShaderName);
    }
}
