/*
 * Tests how MeshUnion puts a glass object together and takes it through its steps. GlassFixture
 * builds the model from a catalogue record; the tests then compare world positions of vertices
 * that carry the same mark colour on the torso and on a part. MarkWorld finds such a vertex and
 * StandTop gives the height objects should rest at. Other tests step through NextParts, which
 * shows the parts one at a time and then the whole object, or check the stand, the outline copies
 * and an object built from stored values.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Gameplay;

public sealed class MeshUnionAssemblyTests : IDisposable
{
    private readonly GlassFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static Vector3 MarkWorld(MeshFilter filter, Color mark)
    {
        Mesh mesh = filter.SharedMesh!;
        // Takes the first vertex whose colour equals the mark exactly, then carries it through the
        // part's transform, so marks on different parts can be compared in world space.
        int index = Array.IndexOf(mesh.Colors, mark);
        Assert.True(index >= 0, $"{filter.Name} has no mark {mark.ToHex()}");
        return filter.Transform.TransformPoint(mesh.Vertices[index]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static float StandTop(MeshUnion union)
    {
        var renderers = new List<Renderer>();
        // Passing true includes inactive objects, so a hidden stand is measured too. Max throws if
        // the stand has no renderer.
        union.CurrentStand!.GetComponentsInChildren(renderers, true);
        return renderers.Max(r => r.Bounds.Max.Y);
    }

    [Fact]
    public void A_torso_with_two_parts_welds_each_part_at_its_marked_vertex_and_keeps_the_weld()
    {
        // Milk Jug: the round body, a short neck on the mouth and a loop handle from the handle joints.
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Milk Jug"));
        MeshFilter torso = union.TorseMesh!;
        MeshFilter neck = union.PartsMesh[0].MeshFilterParts;
        MeshFilter handle = union.PartsMesh[1].MeshFilterParts;

        // Checks right after building and again after one and two frames, since a later morph
        // could move a marked vertex and break the weld.
        for (int frame = 0; frame < 3; frame++)
        {
            // The part's own origin is placed on the torso's mark, which is why a transform
            // position is compared with a vertex here.
            AssertNear(MarkWorld(torso, GlassMarks.Mouth), neck.Transform.Position);
            AssertNear(MarkWorld(torso, GlassMarks.Handle), handle.Transform.Position);
            AssertNear(MarkWorld(torso, GlassMarks.Handle), MarkWorld(handle, GlassMarks.Handle));
            // The handle's second end is pulled onto the lower joint, and stays there after later morphs.
            AssertNear(MarkWorld(torso, GlassMarks.HandleEnd), MarkWorld(handle, GlassMarks.HandleEnd));
            _fixture.Harness.RunFrames(1);
        }
        Assert.Equal(StandTop(union), torso.Transform.Position.Y, 4);
    }

    [Fact]
    public void NextParts_shows_each_part_alone_then_the_whole_object_welded()
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Milk Jug"));
        SceneObject torso = union.TorseMesh!.SceneObject;
        SceneObject neck = union.PartsMesh[0].MeshFilterParts.SceneObject;
        SceneObject handle = union.PartsMesh[1].MeshFilterParts.SceneObject;
        // The torso counts as a part: one torso plus two entries in PartsMesh.
        Assert.Equal(3, union.MaxParts);

        union.NextParts();
        Assert.Equal((true, false, false), (torso.ActiveSelf, neck.ActiveSelf, handle.ActiveSelf));
        Assert.Equal(Vector3.Zero, torso.Transform.LocalPosition);
        Assert.False(union.CurrentStand!.ActiveSelf);
        Assert.False(union.IsLastPart);

        union.NextParts();
        Assert.Equal((false, true, false), (torso.ActiveSelf, neck.ActiveSelf, handle.ActiveSelf));
        Assert.Equal(Vector3.Zero, neck.Transform.LocalPosition);
        Assert.False(union.IsLastPart);

        union.NextParts();
        Assert.Equal((false, false, true), (torso.ActiveSelf, neck.ActiveSelf, handle.ActiveSelf));
        Assert.True(union.IsLastPart);

        // The step past the last part: the torso, both parts and the stand are shown together,
        // CurrentParts reads 4 against a MaxParts of 3, and the welds hold again although the
        // parts had been moved to the origin.
        union.NextParts();
        Assert.Equal((true, true, true), (torso.ActiveSelf, neck.ActiveSelf, handle.ActiveSelf));
        Assert.True(union.CurrentStand!.ActiveSelf);
        Assert.Equal(4, union.CurrentParts);
        AssertNear(MarkWorld(union.TorseMesh!, GlassMarks.Mouth), neck.Transform.Position);
        AssertNear(MarkWorld(union.TorseMesh!, GlassMarks.HandleEnd),
            MarkWorld(union.PartsMesh[1].MeshFilterParts, GlassMarks.HandleEnd));
    }

    [Fact]
    public void NextParts_stores_each_blown_weight_as_the_size_of_its_content_entry()
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Little Carafe"));
        _fixture.Harness.RunFrames(1);
        union.InflateSpeed = 1f;
        union.NextParts();
        for (int i = 0; i < 30; i++)
            union.BlowCurrentPartWeight();
        // Moving on from the torso is what is expected to store its weight, so Size is read after
        // this call. CurrentWeight then reads 1 rather than the 0.5 just blown.
        union.NextParts();
        Assert.Equal(0.5f, union.Data!.Parts[0].Size, 4);
        Assert.Equal(1f, union.CurrentWeight);
    }

    [Fact]
    public void A_part_whose_pivot_colour_is_not_on_the_torso_keeps_its_position()
    {
        ConstructableObject record = GlassFixture.Definition("Little Carafe");
        // Changed before Build, because the assertions follow without a frame and so see what
        // building alone produced.
        record.Parts[1].PivotColor = Color.FromHex("#123456");
        MeshUnion union = GlassFixture.Build(record);
        MeshFilter neck = union.PartsMesh[0].MeshFilterParts;
        Assert.Equal(Vector3.Zero, neck.Transform.LocalPosition);
        // Its own mark still has a torso counterpart, so that one vertex is pulled onto the torso's mouth.
        AssertNear(MarkWorld(union.TorseMesh!, GlassMarks.Mouth), MarkWorld(neck, GlassMarks.Mouth));
        // The torso still stands on the stand: an unwelded part lifts nothing.
        Assert.Equal(StandTop(union), union.TorseMesh!.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData("Goblet")]
    [InlineData("Wine Glass")]
    [InlineData("Night Urn")]
    public void A_footed_object_rests_on_its_foot_on_the_stand(string name)
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition(name));
        // Here the foot, not the torso, meets the stand: its lowest point is level with the
        // stand's top to three decimals, and the torso is lifted above it while staying joined at
        // the foot mark.
        MeshUnion.Parts foot = union.PartsMesh.Single(p => p.NormalizedColor == GlassMarks.Foot);
        Assert.Equal(StandTop(union), foot.Renderer.Bounds.Min.Y, 3);
        AssertNear(MarkWorld(union.TorseMesh!, GlassMarks.Foot), foot.MeshFilterParts.Transform.Position);
        Assert.True(union.TorseMesh!.Transform.Position.Y > StandTop(union));
    }

    [Fact]
    public void SetStand_replaces_the_stand_and_records_it()
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Sun Bubble"));
        SceneObject first = union.CurrentStand!;
        // Picks a stand with another id, so the call has to make a real replacement.
        StandType other = DataManager.BaseData.StandTypesList.First(s => s.Id != union.Data!.StandId);
        union.SetStand(other.Id);
        // The old stand is checked after a frame has passed, not straight after the call.
        _fixture.Harness.RunFrames(1);
        Assert.True(first.IsDestroyed);
        Assert.Same(union.Transform, union.CurrentStand!.Transform.Parent);
        Assert.Equal(other.Id, union.Data!.StandId);
    }

    [Fact]
    public void InitObject_makes_one_hidden_flattened_outline_copy_per_part()
    {
        MeshUnion union = GlassFixture.Build(GlassFixture.Definition("Milk Jug"));
        Material outline = Resources.Load<Material>("Outline")!;
        Assert.Equal(3, union.ReferencedObjects.Count);
        foreach (SceneObject copy in union.ReferencedObjects)
        {
            Assert.False(copy.ActiveSelf);
            // Thin in Z and shifted by -0.005 along it, while width and height stay those of the
            // part.
            Assert.Equal(new Vector3(1f, 1f, 0.2f), copy.Transform.LocalScale);
            Assert.Equal(new Vector3(0f, 0f, -0.005f), copy.Transform.LocalPosition);
            Assert.Same(outline, copy.GetComponent<Renderer>()!.SharedMaterial);
        }
        // The first step selects the torso, so activating the current outline must show copy 0 and
        // leave copy 1 hidden.
        union.NextParts();
        union.ActivateCurrentRef(true);
        Assert.True(union.ReferencedObjects[0].ActiveSelf);
        Assert.False(union.ReferencedObjects[1].ActiveSelf);
    }

    [Fact]
    public void A_stored_object_is_built_with_its_stored_sizes_colours_and_stand()
    {
        // Uses the list's own entry, not a clone, so the last assertion can show that building
        // from stored values left the shared definition's colours alone. They are copied out first
        // for that comparison.
        ConstructableObject definition = DataManager.BaseData.ConstructableObjectsList.Single(o => o.PublicName == "Little Carafe");
        int[] definitionColors = definition.Parts.Select(p => p.ColorId).ToArray();
        var stored = new ConstructableObjectForSave { Id = definition.Id, StandId = 3 };
        stored.Parts.Add(new ConstructableObjectPartsForSave { Id = definition.Parts[0].Id, ColorId = 4, Size = -0.2f });
        stored.Parts.Add(new ConstructableObjectPartsForSave { Id = definition.Parts[1].Id, ColorId = 6, Size = 0.1f });

        MeshUnion union = stored.CreateModel().GetComponent<MeshUnion>()!;
        Assert.Equal(3, union.Data!.StandId);
        Assert.Equal([4, 6], union.Data.Parts.Select(p => p.ColorId));
        // The stored size becomes the weight of target 0, on the torso as on the neck, negative
        // values included; the torso's target 1 stands at 1.
        Assert.Equal(-0.2f, union._torseMeshMorphingScript!.m_MorphTargets[0].Weight);
        Assert.Equal(1f, union._torseMeshMorphingScript.m_MorphTargets[1].Weight);
        Assert.Equal(0.1f, union.PartsMesh[0].MeshMorphingScript.m_MorphTargets[0].Weight);
        Assert.Equal(definitionColors, definition.Parts.Select(p => p.ColorId));
    }
}
