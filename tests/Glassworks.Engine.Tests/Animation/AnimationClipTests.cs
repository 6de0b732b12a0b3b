/*
 * Checks what AnimationClip.Sample writes to a hierarchy at a given time, without a scene or a
 * running player. Each test builds a clip with chained key calls, samples it on a root object and
 * reads the transforms, active flags or property block back. Times are passed directly, so every
 * expected value follows from the keys and the ease alone.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Animation;

public class AnimationClipTests
{
    // x at 25 %, 50 % and 75 % of a 0 → 10 segment; the first key's ease is Constant and must not matter
    [Theory]
    [InlineData(Ease.Linear, 2.5f, 5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.625f, 2.5f, 5.625f)]
    [InlineData(Ease.OutQuad, 4.375f, 7.5f, 9.375f)]
    [InlineData(Ease.InOutQuad, 1.25f, 5f, 8.75f)]
    [InlineData(Ease.InCubic, 0.15625f, 1.25f, 4.21875f)]
    [InlineData(Ease.OutCubic, 5.78125f, 8.75f, 9.84375f)]
    [InlineData(Ease.InOutCubic, 0.625f, 5f, 9.375f)]
    [InlineData(Ease.InOutSine, 1.464466f, 5f, 8.535534f)]
    [InlineData(Ease.OutBack, 8.174097f, 10.876975f, 10.641366f)]
    [InlineData(Ease.Constant, 0f, 0f, 0f)]
    public void Segments_follow_the_ease_of_their_end_key(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The segment runs from 2 s to 4 s, so 2.5, 3 and 3.5 s are its quarter points. InQuad at
        // a quarter gives 0.25² × 10 = 0.625.
        var root = new SceneObject("root");
        var clip = new AnimationClip("move", 6f)
            .Position("", 4f, new Vector3(10f, 0f, 0f), ease)
            .Position("", 2f, Vector3.Zero, Ease.Constant); // keys out of order

        // Samples and reads in one step; the later calls go back to 1 s after 3.5 s, so the result
        // must not depend on the previous sample.
        float X(float t)
        {
            clip.Sample(root.Transform, t);
            return root.Transform.LocalPosition.X;
        }

        Assert.Equal(quarter, X(2.5f), 4);
        Assert.Equal(half, X(3f), 4);
        Assert.Equal(threeQuarters, X(3.5f), 4);
        Assert.Equal(0f, X(1f)); // before the first key it holds
        Assert.Equal(10f, X(4f));
        Assert.Equal(10f, X(5.5f)); // after the last it holds
    }

    /// <summary>
    /// The x track rises from 0 to 10 in the first second and stays there in the next. A looping
    /// time of -1.5 wraps to 0.5 and gives 5, and 4 is two whole lengths and gives the start value
    /// 0, not the end value.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 10f)] // clamped at the end
    [InlineData(false, -1f, 0f)]
    [InlineData(true, 2.5f, 5f)] // wrapped to 0.5
    [InlineData(true, 4f, 0f)]
    [InlineData(true, -1.5f, 5f)]
    public void Time_wraps_when_looping_and_clamps_otherwise(bool loop, float time, float x)
    {
        var root = new SceneObject("root");
        var clip = new AnimationClip("move", 2f, loop)
            .Position("", 0f, Vector3.Zero)
            .Position("", 1f, new Vector3(10f, 0f, 0f), Ease.Linear)
            .Position("", 2f, new Vector3(10f, 0f, 0f));
        clip.Sample(root.Transform, time);
        Assert.Equal(x, root.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Tracks_reach_nested_paths_rotate_by_shortest_slerp_and_skip_missing_paths()
    {
        var root = new SceneObject("stove");
        var door = new SceneObject("Door", root.Transform);
        var hinge = new SceneObject("Hinge", door.Transform);
        var flap = new SceneObject("Flap", root.Transform);
        var clip = new AnimationClip("open", 1f)
            .Rotation("Door/Hinge", 0f, Vector3.Zero)
            .Rotation("Door/Hinge", 1f, new Vector3(0f, 90f, 0f), Ease.Linear)
            .Scale("Door", 0f, Vector3.One)
            .Scale("Door", 1f, new Vector3(2f, 2f, 2f), Ease.Linear)
            .Active("Flap", 0f, false)
            .Active("Flap", 0.5f, true)
            .Position("Door/Missing", 0f, Vector3.One)
            .Position("Hinge", 0f, Vector3.One); // not a direct child: unresolved

        // A quarter of the way: 90° × 0.25 = 22.5° on the hinge, and a door scale of 1 + 0.25 =
        // 1.25.
        clip.Sample(root.Transform, 0.25f);
        Assert.Equal(22.5f, hinge.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(1.25f, door.Transform.LocalScale.X, 4);
        Assert.False(flap.ActiveSelf);
        // The hinge exists, but under Door, so the track for the bare path "Hinge" must not move
        // it.
        Assert.Equal(Vector3.Zero, hinge.Transform.LocalPosition);

        clip.Sample(root.Transform, 0.5f);
        Assert.Equal(45f, hinge.Transform.LocalEulerAngles.Y, 3);
        Assert.True(flap.ActiveSelf); // steps exactly at its key
        // A path that isn't found must not fall back to the root either.
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    /// <summary>
    /// The body's renderer takes the animated values as overrides, so other users of the same
    /// material keep their colour.
    /// </summary>
    [Fact]
    public void Colour_and_alpha_go_through_the_property_block_and_leave_the_shared_material()
    {
        var root = new SceneObject("glass");
        var body = new SceneObject("Body", root.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        var material = new Material(Shader.Glass);
        // An alpha of 1 and RGB values unlike white or black show whether the alpha track changes
        // more than alpha.
        material.SetColor("_MainColor", new Color(0.2f, 0.4f, 0.6f, 1f));
        renderer.SharedMaterial = material;
        var clip = new AnimationClip("fade", 1f)
            .Alpha("Body", "_MainColor", 0f, 1f, Ease.Linear)
            .Alpha("Body", "_MainColor", 1f, 0f, Ease.Linear)
            .Color("Body", "_Color", 0f, Color.White, Ease.Linear)
            .Color("Body", "_Color", 1f, new Color(0f, 0f, 1f, 0.5f), Ease.Linear);

        // Halfway, alpha from 1 to 0 is 0.5, and white towards (0, 0, 1, 0.5) is (0.5, 0.5, 1,
        // 0.75).
        clip.Sample(root.Transform, 0.5f);

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.75f), block.GetColor("_Color"));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), block.GetColor("_MainColor")); // the material's RGB kept
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), material.GetColor("_MainColor"));
        // The material has no "_Color" of its own, and animating it must not add one.
        Assert.False(material.HasProperty("_Color"));

        // alpha keeps the RGB the renderer has now, not the material's
        block.SetColor("_MainColor", new Color(1f, 0f, 0f, 1f));
        // Puts red into the override, so the next sample finds an RGB that differs from the
        // material's. At 0.75 s the alpha is 0.25.
        renderer.SetPropertyBlock(block);
        clip.Sample(root.Transform, 0.75f);
        renderer.GetPropertyBlock(block);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), block.GetColor("_MainColor"));
    }

    [Fact]
    public void OutBack_overshoots_before_settling()
    {
        var root = new SceneObject("pop");
        var clip = new AnimationClip("pop", 1f)
            .Scale("", 0f, Vector3.Zero)
            .Scale("", 1f, Vector3.One, Ease.OutBack);
        var peak = 0f;
        // Steps of 1/64 are exact in binary, so the loop reaches t = 1 without rounding drift.
        for (var t = 0f; t <= 1f; t += 1f / 64f)
        {
            clip.Sample(root.Transform, t);
            peak = MathF.Max(peak, root.Transform.LocalScale.X);
        }

        // The OutBack curve peaks at about 1.1, a little after the middle; the range rejects an
        // ease that stays at or below 1.
        Assert.InRange(peak, 1.05f, 1.2f);
        clip.Sample(root.Transform, 1f);
        Assert.Equal(1f, root.Transform.LocalScale.X, 5);
    }
}
