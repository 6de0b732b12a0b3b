/*
 * Checks how a transform's local values, its parent chain and its world pose depend on one
 * another. Most tests set a few round values on detached objects and compare the result with a
 * pose worked out by hand, through Near and its tolerance. The last test instead applies hundreds
 * of seeded random changes to a chain of five nodes; after each one AssertWorld recomputes every
 * node's world values from the local ones and demands exact equality, which exposes a cached value
 * left stale by a change further up.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since trigonometry leaves small rounding errors. A NaN in the result
    /// fails as well, because no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_composes_parent_position_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = QuaternionUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        // Scale comes first, then rotation, then position: (0, 0, 1) grows to (0, 0, 2), turns to
        // (2, 0, 0) and moves to (12, 0, 0). Forward is a direction and keeps length 1 despite the
        // scale.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +Z turned 90° about Y becomes +X, scaled by 2
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // The setter has to undo the parent: the offset (0, 4, 0) lies on the turning axis, so
        // just the scale of 2 counts and the local value is (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(child.Transform.Position, child.Transform.TransformPoint(Vector3.Zero));
        // The offset (1, 0, 0) turns back to (0, 0, 1) and is halved by the scale.
        Near(new Vector3(0, 0, 0.5f), parent.Transform.InverseTransformPoint(new Vector3(11, 0, 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_pose_only_when_asked(bool worldPositionStays)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.Rotation = QuaternionUtil.Euler(0, 0, 90);
        var obj = new SceneObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.Rotation = QuaternionUtil.Euler(0, 30, 0);

        obj.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), obj.Transform.Position);
            Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0, 30, 0), obj.Transform.Rotation) < 0.01f);
        }
        else
        {
            // The local numbers are kept as they were, so the parent's offset and quarter turn now
            // move the object in the world.
            Near(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
            Assert.NotEqual(new Vector3(1, 2, 3), obj.Transform.Position);
        }

        Assert.Same(parent.Transform, obj.Transform.Parent);
        Assert.Equal(1, parent.Transform.ChildCount);
        obj.Transform.SetParent(null);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Parenting_to_own_descendant_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // Accepting this would close a loop, and a walk up the parents, like the one in
        // AssertWorld, would not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 90, 10)]
    [InlineData(80, 300, 170)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = QuaternionUtil.Euler(x, y, z);
        var back = QuaternionUtil.Euler(QuaternionUtil.ToEuler(q));
        // Rotations are compared and not the angles, because different angle triples can describe
        // the same turn.
        Assert.True(QuaternionUtil.Angle(q, back) < 0.05f, $"{QuaternionUtil.ToEuler(q)}");
    }

    [Fact]
    public void Euler_follows_the_Z_then_X_then_Y_order()
    {
        // pitch 90 then yaw 90: forward goes down (-Y) and stays there
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(90, 90, 0);
        // Yaw before pitch would leave forward at +X, as turning about X does not move it. Right
        // is untouched by the pitch, and the yaw takes it from +X to -Z.
        Near(-Vector3.UnitY, t.Forward);
        Near(new Vector3(0, 0, -1), t.Right);
        Near(new Vector3(0, 90, 0), new SceneObject("u").Transform.Let(u => u.Rotate(new Vector3(0, 90, 0))).EulerAngles, 0.01f);
    }

    [Fact]
    public void LookAt_and_Forward_point_at_the_target_with_up_kept()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);

        t.LookAt(new Vector3(-9, 1, 1));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);

        t.Forward = new Vector3(0, -1, 1);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), t.Forward);
        // Up tilts along with the slanted forward, to about (0, 0.7, 0.7), so the check asks just
        // that it is not upside down.
        Assert.True(t.Up.Y > 0f);
    }

    [Fact]
    public void Find_resolves_child_paths()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", a.Transform);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Same(a.Transform, root.Transform.Find("a"));
        Assert.Null(root.Transform.Find("a/x"));
        Assert.True(b.Transform.IsChildOf(root.Transform));
    }

    [Fact]
    public void SetSiblingIndex_moves_a_child_among_its_siblings_clamped_and_does_nothing_at_the_root()
    {
        var parent = new SceneObject("parent");
        var children = Enumerable.Range(0, 4).Select(i => new SceneObject("c" + i, parent.Transform)).ToArray();
        // Joins the digits of the child names in sibling order, "0123" at the start.
        string Order() => string.Concat(Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name[1..]));

        children[3].Transform.SetSiblingIndex(1);
        Assert.Equal("0312", Order());
        Assert.Equal(1, children[3].Transform.GetSiblingIndex());
        // Index 99 is clamped to the last place, 3, and -5 below to the first, so 0312 becomes
        // 3120 and then 2310.
        children[0].Transform.SetSiblingIndex(99);
        Assert.Equal("3120", Order());
        children[2].Transform.SetSiblingIndex(-5);
        Assert.Equal("2310", Order());

        var root = new SceneObject("root");
        root.Transform.SetSiblingIndex(3);
        Assert.Equal(0, root.Transform.GetSiblingIndex());
    }

    [Fact]
    public void World_matrix_and_rotation_follow_every_change_along_the_chain()
    {
        var nodes = new SceneObject[5];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = new SceneObject($"n{i}");
            if (i > 0) nodes[i].Transform.SetParent(nodes[i - 1].Transform, worldPositionStays: false);
        }

        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(4f, -1f, 2f);
        // The fixed seed repeats the same steps on each run, so a failure can be reproduced.
        var random = new Random(3);
        float Next() => (float)(random.NextDouble() * 2.0 - 1.0);
        for (var step = 0; step < 400; step++)
        {
            var t = nodes[random.Next(nodes.Length)].Transform;
            switch (random.Next(8))
            {
                case 0: t.LocalPosition = new Vector3(Next(), Next(), Next()); break;
                case 1: t.LocalRotation = Quaternion.CreateFromYawPitchRoll(Next(), Next(), Next()); break;
                // Factors lie between 0.5 and 1.5, so no scale reaches zero and the world setters
                // can still invert the parent's matrix.
                case 2: t.LocalScale = new Vector3(1f + Next() * 0.5f, 1f + Next() * 0.5f, 1f + Next() * 0.5f); break;
                case 3: t.Position = new Vector3(Next(), Next(), Next()); break;
                case 4: t.Rotation = Quaternion.CreateFromYawPitchRoll(Next(), Next(), Next()); break;
                case 5:
                    // moved under another parent and back, keeping the world pose or not
                    var parent = t.Parent;
                    var stays = random.Next(2) == 0;
                    // For the top node the remembered parent is null, so it goes back to being a
                    // root. The check in between reads the node while it hangs below the other
                    // object, whose rotation case 6 may have changed.
                    t.SetParent(other.Transform, stays);
                    AssertWorld(t);
                    t.SetParent(parent, stays);
                    break;
                case 6: other.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Next(), Next(), Next()); break;
                default: t.LookAt(new Vector3(Next(), Next(), Next()) * 5f); break;
            }

            // read in varying order, so cached values of some nodes are read after their ancestors changed
            foreach (var node in random.Next(2) == 0 ? nodes : nodes.Reverse()) AssertWorld(node.Transform);
        }
    }

    // The world matrix and rotation computed from the local values of the chain, as without any remembered value.
    private static void AssertWorld(Transform t)
    {
        // Walks up to the root to collect the chain, then combines it from the root down.
        // System.Numerics matrices apply the left factor first, hence local * matrix; quaternions
        // apply the right one first, hence above * local.
        Matrix4x4 matrix = Matrix4x4.Identity;
        Quaternion? rotation = null;
        var chain = new List<Transform>();
        for (var n = t; n is not null; n = n.Parent) chain.Add(n);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var n = chain[i];
            var local = Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation) * Matrix4x4.CreateTranslation(n.LocalPosition);
            matrix = i == chain.Count - 1 ? local : local * matrix;
            rotation = rotation is { } above ? Quaternion.Normalize(above * n.LocalRotation) : n.LocalRotation;
        }

        // No tolerance here: the engine has to reach the same floats, so regrouping the products
        // or normalizing elsewhere on one side can fail the test by rounding alone.
        Assert.Equal(matrix, t.LocalToWorldMatrix);
        Assert.Equal(rotation, t.Rotation);
        Assert.Equal(Vector3.Transform(t.LocalPosition, t.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity), t.Position);
    }
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// Hands back the same transform after the action, so a void call such as Rotate can sit inside
    /// an expression.
    /// </summary>
    public static Transform Let(this Transform t, Action<Transform> act)
    {
        act(t);
        return t;
    }

}
