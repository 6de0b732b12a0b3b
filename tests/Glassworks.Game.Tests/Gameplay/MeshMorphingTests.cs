/*
 * Covers the arithmetic and bookkeeping of MeshMorphing: the result is the base plus each target's
 * offset times its weight. Morphing builds a small object whose first two targets push along X and
 * Y, so each weight can be read off one axis. SetMorphTargetsValue updates the mesh within the
 * call, while a weight written straight to a target takes effect when the harness runs the next
 * frame. Tests that care about needless work compare the mesh's Version before and after idle
 * frames.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Gameplay;

public sealed class MeshMorphingTests
{
    private readonly SceneHarness _harness = new();

    private static Mesh Triangle(params Vector3[] vertices) => new("m") { Vertices = vertices, Triangles = [0, 1, 2] };

    private static readonly Vector3[] BaseVertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];

    /// <summary>A morphing object in the scene: target 0 moves every vertex +X, target 1 moves every vertex +Y.</summary>
    private static MeshMorphing Morphing(params Mesh[] extraTargets)
    {
        var obj = new SceneObject("part");
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>();
        MeshMorphing morph = obj.AddComponent<MeshMorphing>();
        morph.m_MeshBase = Triangle(BaseVertices);
        morph.m_MorphTargets =
        [
            new MeshMorphing.MorphTarget { MorphMesh = Triangle(BaseVertices.Select(v => v + Vector3.UnitX).ToArray()) },
            new MeshMorphing.MorphTarget { MorphMesh = Triangle(BaseVertices.Select(v => v + Vector3.UnitY).ToArray()) },
            .. extraTargets.Select(m => new MeshMorphing.MorphTarget { MorphMesh = m }),
        ];
        Scene.Current!.Add(obj);
        return morph;
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, -0.5f)]
    public void Weights_are_clamped_to_minus_one_and_one(float value, float stored)
    {
        MeshMorphing morph = Morphing();
        // With no ids given, the value goes to all targets.
        morph.SetMorphTargetsValue(value);
        Assert.All(morph.m_MorphTargets, t => Assert.Equal(stored, t.Weight));
    }

    [Fact]
    public void The_listed_targets_alone_change_and_the_mesh_is_base_plus_weighted_offsets()
    {
        MeshMorphing morph = Morphing();
        morph.SetMorphTargetsValue(0.25f, 1);
        Assert.Equal([0f, 0.25f], morph.m_MorphTargets.Select(t => t.Weight));
        morph.SetMorphTargetsValue(-0.5f, 0);
        // Target 0 contributes -0.5 along X and target 1 contributes 0.25 along Y, so vertex (0,
        // 1, 0) becomes (-0.5, 1.25, 0). The second call must leave the 0.25 set by the first in
        // place.
        Vector3[] expected = BaseVertices.Select(v => v + new Vector3(-0.5f, 0.25f, 0f)).ToArray();
        Assert.Equal(expected, morph.MorphedMesh!.Vertices);
        Assert.Same(morph.MorphedMesh, morph.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal("Morphed Mesh", morph.MorphedMesh.Name);
        // The morph writes to its own mesh; if the base changed too, later offsets would be
        // measured from the wrong shape.
        Assert.Equal(BaseVertices, morph.m_MeshBase!.Vertices);
    }

    [Fact]
    public void A_target_whose_vertex_count_differs_from_the_base_is_skipped()
    {
        // One target has four vertices and the other has one, against three in the base. They
        // follow the two standard targets, so their ids are 2 and 3, and even at full weight
        // neither may contribute.
        Mesh longer = new("long") { Vertices = [.. BaseVertices, new(5, 5, 5)], Triangles = [0, 1, 2] };
        Mesh shorter = new("short") { Vertices = [new(9, 9, 9)], Triangles = [] };
        MeshMorphing morph = Morphing(longer, shorter);
        morph.SetMorphTargetsValue(1f, 2, 3);
        Assert.Equal(BaseVertices, morph.MorphedMesh!.Vertices);
    }

    [Fact]
    public void A_weight_written_directly_morphs_in_the_next_frame_and_an_unchanged_one_does_not_morph_again()
    {
        MeshMorphing morph = Morphing();
        // Lets the start-up morphs finish, so the version read next is a settled one.
        _harness.RunFrames(2);
        int version = morph.MorphedMesh!.Version;
        _harness.RunFrames(2);
        Assert.Equal(version, morph.MorphedMesh.Version);

        // Bypasses SetMorphTargetsValue, so the change has to be noticed by the per-frame check.
        // Half of target 1's offset takes vertex 1 from (0, 1, 0) to (0, 1.5, 0).
        morph.m_MorphTargets[1].Weight = 0.5f;
        _harness.RunFrames(1);
        Assert.Equal(BaseVertices[1] + new Vector3(0, 0.5f, 0), morph.MorphedMesh.Vertices[1]);
        version = morph.MorphedMesh.Version;
        _harness.RunFrames(3);
        Assert.Equal(version, morph.MorphedMesh.Version);
    }

    [Fact]
    public void A_mesh_holder_showing_another_mesh_gets_the_working_copy_back()
    {
        MeshMorphing morph = Morphing();
        MeshFilter filter = morph.GetComponent<MeshFilter>()!;
        // Puts a foreign mesh in the filter; the next set must put the morphed mesh back, or its
        // result would not be shown.
        filter.SharedMesh = Triangle(BaseVertices);
        morph.SetMorphTargetsValue(1f, 0);
        Assert.Same(morph.MorphedMesh, filter.SharedMesh);
    }

    [Fact]
    public void A_pinned_vertex_stays_put_through_later_morphs_until_released()
    {
        MeshMorphing morph = Morphing();
        var pin = new Vector3(7, 7, 7);
        morph.PinVertex(2, pin);
        morph.SetMorphTargetsValue(1f, 0);
        _harness.RunFrames(2);
        Assert.Equal(pin, morph.MorphedMesh!.Vertices[2]);
        Assert.Equal(BaseVertices[0] + Vector3.UnitX, morph.MorphedMesh.Vertices[0]);
        morph.ClearPins();
        // The weight is already 1, yet this set must still rebuild the mesh: vertex 2 leaves the
        // pin and lands on (2, 0, 0) without a frame being run.
        morph.SetMorphTargetsValue(1f, 0);
        Assert.Equal(BaseVertices[2] + Vector3.UnitX, morph.MorphedMesh.Vertices[2]);
    }

    [Fact]
    public void Generated_normals_follow_the_morphed_shape()
    {
        MeshMorphing morph = Morphing();
        morph.m_GenerateNormals = true;
        // Moves vertex 1 to (0, 0, 1), so the face turns from the XY plane into the XZ plane and
        // its normal from the Z axis to the Y axis. With a single triangle, a vertex normal equals
        // the face normal.
        morph.m_MorphTargets[1].MorphMesh = Triangle(new(0, 0, 0), new(0, 0, 1), new(1, 0, 0));
        morph.SetMorphTargetsValue(1f, 1);
        Vector3 n = morph.MorphedMesh!.Normals[0];
        Assert.Equal(MeshMath.FaceNormal(morph.MorphedMesh.Vertices[0], morph.MorphedMesh.Vertices[1], morph.MorphedMesh.Vertices[2]), n);
        // One more morph the frame after (the reset forgot the last weights), then none while nothing changes.
        _harness.RunFrames(1);
        int version = morph.MorphedMesh.Version;
        _harness.RunFrames(3);
        Assert.Equal(version, morph.MorphedMesh.Version);
    }

    /// <summary>
    /// The counts lie both on a multiple of eight (8) and off it (7, 21, 1527), so a loop that
    /// worked in blocks and dropped the remainder would be caught.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(21)]
    [InlineData(1527)]
    public void Every_vertex_and_the_bounds_are_those_of_base_plus_weighted_offsets_whatever_the_vertex_count(int count)
    {
        // Seeded with the count, so a failing case can be repeated with the same vertices.
        var random = new Random(count);
        Vector3 Any() => new(random.NextSingle() * 4f - 2f, random.NextSingle() * 3f, random.NextSingle() * 2f - 1f);
        // ToArray fixes the random values; a lazy sequence would draw new ones each time it was
        // read.
        Vector3[] baseVertices = Enumerable.Range(0, count).Select(_ => Any()).ToArray();
        Vector3[] blown = baseVertices.Select(v => v + Any()).ToArray();
        Vector3[] rolled = baseVertices.Select(v => v - Any()).ToArray();
        var obj = new SceneObject("part");
        obj.AddComponent<MeshFilter>();
        MeshMorphing morph = obj.AddComponent<MeshMorphing>();
        morph.m_MeshBase = new Mesh("base") { Vertices = baseVertices, Triangles = [] };
        morph.m_MorphTargets =
        [
            new MeshMorphing.MorphTarget { MorphMesh = new Mesh("blown") { Vertices = blown, Triangles = [] } },
            new MeshMorphing.MorphTarget { MorphMesh = new Mesh("rolled") { Vertices = rolled, Triangles = [] } },
        ];
        Scene.Current!.Add(obj);

        morph.SetMorphTargetsValue(0.4f, 0);
        morph.SetMorphTargetsValue(-0.7f, 1);

        // Compared exactly, so the order of the float operations counts: the offset of target 0 is
        // added first, then that of target 1.
        Vector3[] expected = baseVertices.Select((v, i) => v + (blown[i] - v) * 0.4f + (rolled[i] - v) * -0.7f).ToArray();
        Assert.Equal(expected, morph.MorphedMesh!.Vertices);
        var min = new Vector3(expected.Min(v => v.X), expected.Min(v => v.Y), expected.Min(v => v.Z));
        var max = new Vector3(expected.Max(v => v.X), expected.Max(v => v.Y), expected.Max(v => v.Z));
        Assert.Equal(Bounds.FromMinMax(min, max), morph.MorphedMesh.Bounds);
    }
}
