/*
 * Tests four small scene components: a turntable, a bobbing buff, a tint and a render queue
 * setter. The moving ones are added to the current scene and stepped by the harness at 30 frames
 * per second, and their transforms are then measured. The material ones are checked for changing
 * what their own renderer draws while the shared material stays as it was.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Gameplay;

public sealed class SceneHelperTests
{
    private readonly SceneHarness _harness = new();

    /// <summary>
    /// Needs a current scene; the harness field is constructed before the test body runs.
    /// </summary>
    private static SceneObject InScene(string name)
    {
        var obj = new SceneObject(name);
        Scene.Current!.Add(obj);
        return obj;
    }

    [Fact]
    public void RotateAround_at_50_degrees_per_second_turns_50_degrees_a_second()
    {
        SceneObject obj = InScene("turntable");
        obj.AddComponent<RotateAround>().Init(50f, Vector3.UnitY);
        _harness.RunFrames(30);
        // The heading of the forward vector around Y: 0 along +Z and growing towards +X. Thirty
        // frames are one second, hence 50 degrees.
        float angle = MathF.Atan2(obj.Transform.Forward.X, obj.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(50f, angle, 2);
    }

    [Fact]
    public void BuffMoving_bobs_between_its_start_and_the_height_above_it()
    {
        SceneObject obj = InScene("buff");
        obj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        BuffMoving buff = obj.AddComponent<BuffMoving>();
        buff.MoveSpeed = 0.3f;
        buff.MoveLocalPosY = 0.1f;
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _harness.RunFrames(1);
            heights.Add(obj.Transform.LocalPosition.Y);
        }
        // One frame moves 0.3/30 = 0.01, so the position may pass either end by about one step
        // before it turns; the ranges allow for that.
        Assert.InRange(heights.Min(), 1f - 0.011f, 1.001f);
        Assert.InRange(heights.Max(), 1.099f, 1.111f);
        // Up, down and up again: the direction turns at both ends, several times in two seconds.
        int turns = 0, direction = 0;
        for (int i = 1; i < heights.Count; i++)
        {
            int now = MathF.Sign(heights[i] - heights[i - 1]);
            // Frames without movement are skipped, so a rest at an end cannot count as a turn. A
            // leg of 0.1 takes about ten frames, which gives around six legs in sixty frames.
            if (now != 0 && direction != 0 && now != direction)
                turns++;
            if (now != 0)
                direction = now;
        }
        Assert.InRange(turns, 4, 8);
    }

    [Fact]
    public void MaterialInstance_tints_its_renderer_through_a_block_and_keeps_doing_so_at_run_time()
    {
        SceneObject obj = InScene("tinted");
        var material = new Material(Shader.Lit);
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        MaterialInstance instance = obj.AddComponent<MaterialInstance>();
        instance.TintColor = Color.Red;
        // Called by hand so that the tint set above is applied without running a frame.
        instance.Awake();
        var block = new MaterialPropertyBlock();
        obj.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(Color.Red, block.GetColor("_Color"));
        Assert.False(material.HasProperty("_Color"));

        instance.UpdateInRuntime = true;
        instance.TintColor = Color.Blue;
        // With UpdateInRuntime on, one frame is enough to carry a changed tint into the block.
        _harness.RunFrames(1);
        obj.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(Color.Blue, block.GetColor("_Color"));
    }

    [Fact]
    public void UpdateRenderQueue_draws_its_graphic_at_4002_without_touching_the_shared_material()
    {
        var shared = new Material(Shader.Unlit);
        var template = new SceneObject("badge");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;
        template.AddComponent<UpdateRenderQueue>();
        // The queue is read from the instance's renderer, whose material must differ from the
        // shared one for both assertions to hold.
        SceneObject badge = SceneObject.Instantiate(template);
        Assert.Equal(4002, badge.GetComponent<MeshRenderer>()!.SharedMaterial!.RenderQueue);
        Assert.Equal(RenderQueue.Geometry, shared.RenderQueue);
    }
}
