/*
 * Checks when MeshMorphing recomputes its mesh in the frames after SetMorphTargetsValue. Morphing
 * builds a three-vertex object with two targets and adds it to the scene that the harness steps.
 * Tests then set weights, change one input such as a pin, the base or a target, run a frame, and
 * look at the vertices or at the mesh's Version, which must stand still when nothing changed.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Game.Tests.Gameplay;

/// <summary>The frame after a set of weights morphs again only when an input of the morph changed.</summary>
public sealed class MeshMorphingRemorphTests
{
    /// <summary>
    /// Handed to Triangle as it is, since a params parameter takes an existing array without
    /// copying it. Treat it as read-only; tests that move a mesh assign a new array.
    /// </summary>
    private static readonly Vector3[] BaseVertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];

    private readonly SceneHarness _harness = new();

    private static Mesh Triangle(params Vector3[] vertices) =>
        new("m") { Vertices = vertices, Triangles = [0, 1, 2], Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ] };

    private static MeshMorphing Morphing(bool generateNormals)
    {
        var obj = new SceneObject("part");
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>();
        MeshMorphing morph = obj.AddComponent<MeshMorphing>();
        morph.m_GenerateNormals = generateNormals;
        morph.m_MeshBase = Triangle(BaseVertices);
        // Target 0 shifts the whole triangle and leaves its orientation alone. Target 1 moves
        // vertex 1 from (0, 1, 0) to (0, 0, 1), which tilts the face, so generated normals have
        // something to follow.
        morph.m_MorphTargets =
        [
            new MeshMorphing.MorphTarget { MorphMesh = Triangle(BaseVertices.Select(v => v + Vector3.UnitX).ToArray()) },
            new MeshMorphing.MorphTarget { MorphMesh = Triangle(new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)) },
        ];
        Scene.Current!.Add(obj);
        return morph;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_weights_every_frame_keeps_the_mesh_the_morph_of_the_last_weights(bool generateNormals)
    {
        MeshMorphing morph = Morphing(generateNormals);
        MeshMorphing fresh = Morphing(generateNormals);
        for (int frame = 1; frame <= 4; frame++)
        {
            morph.SetMorphTargetsValue(frame * 0.2f, 0);
            morph.SetMorphTargetsValue(1f - frame * 0.2f, 1);
            _harness.RunFrames(1);
        }

        // The fresh object gets the final weights, about 0.8 and 0.2, in one go. Reading them back
        // from the other object avoids a rounding difference, so exact equality shows that the
        // earlier weights left no trace.
        fresh.SetMorphTargetsValue(morph.m_MorphTargets[0].Weight, 0);
        fresh.SetMorphTargetsValue(morph.m_MorphTargets[1].Weight, 1);
        Assert.Equal(fresh.MorphedMesh!.Vertices, morph.MorphedMesh!.Vertices);
        Assert.Equal(fresh.MorphedMesh.Normals, morph.MorphedMesh.Normals);
        Assert.Equal(fresh.MorphedMesh.Bounds, morph.MorphedMesh.Bounds);
        if (!generateNormals) Assert.Equal(morph.m_MeshBase!.Normals, morph.MorphedMesh.Normals);
    }

    [Fact]
    public void Nothing_is_morphed_again_the_frame_after_a_set_when_no_input_changed()
    {
        MeshMorphing morph = Morphing(generateNormals: true);
        _harness.RunFrames(1);
        morph.SetMorphTargetsValue(0.5f, 0);
        // Taken after the set, which has already morphed the mesh, so any later rise would come
        // from the two idle frames.
        int version = morph.MorphedMesh!.Version;
        _harness.RunFrames(2);
        Assert.Equal(version, morph.MorphedMesh.Version);
    }

    [Fact]
    public void A_vertex_pinned_after_a_set_shows_in_the_next_frame()
    {
        MeshMorphing morph = Morphing(generateNormals: true);
        morph.SetMorphTargetsValue(1f, 0);
        morph.PinVertex(1, new Vector3(5, 5, 5));
        _harness.RunFrames(1);
        Assert.Equal(new Vector3(5, 5, 5), morph.MorphedMesh!.Vertices[1]);
    }

    [Fact]
    public void A_base_or_target_changed_after_a_set_shows_in_the_next_frame()
    {
        MeshMorphing morph = Morphing(generateNormals: true);
        morph.SetMorphTargetsValue(1f, 0);
        // At weight 1 vertex 0 must come out as (1, 0, 0). An offset kept from the old base would
        // be added to (0, 0, 2) and give (1, 0, 2).
        morph.m_MeshBase!.Vertices = BaseVertices.Select(v => v + new Vector3(0, 0, 2)).ToArray();
        _harness.RunFrames(1);
        // the target's offsets are re-derived from the moved base: the target's own vertices result
        Assert.Equal(BaseVertices.Select(v => v + Vector3.UnitX), morph.MorphedMesh!.Vertices);

        morph.SetMorphTargetsValue(1f, 0);
        morph.m_MorphTargets[0].MorphMesh!.Vertices = BaseVertices.Select(v => v + Vector3.UnitY).ToArray();
        _harness.RunFrames(1);
        Assert.Equal(BaseVertices.Select(v => v + Vector3.UnitY), morph.MorphedMesh.Vertices);
    }

    [Fact]
    public void One_target_id_and_an_array_of_it_set_the_same_weights_and_mesh()
    {
        MeshMorphing single = Morphing(generateNormals: true);
        MeshMorphing listed = Morphing(generateNormals: true);
        single.SetMorphTargetsValue(0.4f, 1);
        listed.SetMorphTargetsValue(0.4f, [1]);
        Assert.Equal(listed.m_MorphTargets.Select(t => t.Weight), single.m_MorphTargets.Select(t => t.Weight));
        Assert.Equal(listed.MorphedMesh!.Vertices, single.MorphedMesh!.Vertices);
        // There are two targets, so id 7 matches none; the call must not throw or disturb the
        // weight of target 1.
        single.SetMorphTargetsValue(0.4f, 7);
        Assert.Equal(0.4f, single.m_MorphTargets[1].Weight);
    }
}
