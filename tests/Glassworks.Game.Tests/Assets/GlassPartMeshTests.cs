/*
 * Checks the generated glass part meshes: a base shape plus two morph targets, a lump and a rolled
 * surface. Meshes builds the three for a catalogue name, and MeshChecks supplies edge counts,
 * signed volume and the lookup from mark colour to vertex index. The targets are read with the
 * base's triangles and indices, so matching vertex order underlies the comparisons. Coloured
 * vertices mark the joints by which parts are attached, and the later tests check where those lie.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Assets;

public class GlassPartMeshTests
{
    /// <summary>
    /// Taken from the catalogue, so a newly added design is covered by the theories without
    /// touching this class.
    /// </summary>
    public static TheoryData<string> PartNames => new(GlassPartCatalog.All.Select(d => d.Name));

    private static GlassPartMeshes Meshes(string name) => GlassPartMeshes.Create(GlassPartCatalog.Find(name)!);

    [Theory]
    [MemberData(nameof(PartNames))]
    public void Base_and_both_targets_share_one_closed_outward_topology(string name)
    {
        GlassPartMeshes m = Meshes(name);
        Assert.Equal(m.Base.VertexCount, m.Lump.VertexCount);
        Assert.Equal(m.Base.VertexCount, m.Rolled.VertexCount);
        // Edges are matched by vertex index, not position, so a seam made of duplicated vertices
        // would count as open.
        Assert.Equal(0, MeshChecks.OpenEdges(m.Base.Triangles));
        Assert.True(MeshChecks.SignedVolume(m.Base.Vertices, m.Base.Triangles) > 0f, "faces point inwards");
        // The base's triangle list is applied to the target's vertices, because a morph moves
        // vertices and leaves the faces as they are.
        Assert.True(MeshChecks.SignedVolume(m.Rolled.Vertices, m.Base.Triangles) > 0f, "rolled faces point inwards");
        // The lump is a little sphere laid out like the part's rows: it must not turn inside out either.
        Assert.True(MeshChecks.SignedVolume(m.Lump.Vertices, m.Base.Triangles) > 0f, "lump faces point inwards");
        Assert.InRange(m.Base.VertexCount, 100, 2500);
    }

    [Theory]
    [MemberData(nameof(PartNames))]
    public void The_lump_is_a_small_round_gather_at_the_origin_and_the_rolled_surface_close_to_the_base(string name)
    {
        GlassPartMeshes m = Meshes(name);
        GlassPartDesign design = GlassPartCatalog.Find(name)!;
        float baseSize = m.Base.Bounds.Size.Length();
        Assert.True(m.Lump.Bounds.Size.Length() < 0.6f * baseSize, $"lump {m.Lump.Bounds.Size} vs {m.Base.Bounds.Size}");
        // Round: every axis of the lump spans about its diameter; and it touches the part's origin (the rod's tip).
        Vector3 size = m.Lump.Bounds.Size;
        // A perfect sphere spans twice its radius on each axis, so 1.6 leaves a fifth of slack: a
        // radius of 0.05 needs more than 0.08 on the shortest axis.
        Assert.True(MathF.Min(size.X, MathF.Min(size.Y, size.Z)) > 1.6f * design.LumpRadius, $"lump {size} is not round");
        // Measures the nearest vertex, so the surface must pass close to the origin; a lump
        // centred there would have its nearest vertex about one radius away and fail.
        Assert.True(m.Lump.Vertices.Min(v => v.Length()) < 0.25f * design.LumpRadius, "the lump is not at the origin");
        float worst = 0f;
        for (int i = 0; i < m.Base.VertexCount; i++)
            worst = MathF.Max(worst, Vector3.Distance(m.Base.Vertices[i], m.Rolled.Vertices[i]));
        // The lower bound demands that rolling moves at least one vertex; the upper one keeps the
        // largest shift within 6% of the base's bounding diagonal.
        Assert.InRange(worst, 1e-4f, 0.06f * baseSize);
    }

    [Theory]
    [InlineData("BodyRound")]
    [InlineData("BodyTall")]
    [InlineData("BodyBulb")]
    [InlineData("BodySquare")]
    public void Every_body_carries_every_mark_once_and_nothing_else_is_coloured(string name)
    {
        Mesh mesh = Meshes(name).Base;
        Dictionary<Color, int> marks = MeshChecks.Marks(mesh);
        // Marks throws when a colour other than white occurs twice, which covers "once"; comparing
        // the key sets covers "every" and "nothing else". Both sides are sorted because the
        // dictionary is filled in vertex order.
        Assert.Equal(GlassMarks.All.OrderBy(c => c.ToHex()), marks.Keys.OrderBy(c => c.ToHex()));
        Vector3 mouth = mesh.Vertices[marks[GlassMarks.Mouth]];
        Assert.Equal(0f, mouth.X, 1e-6f);
        Assert.True(mouth.Y > 0.1f);
        Assert.True(mesh.Vertices[marks[GlassMarks.Handle]].X < -0.03f, "handle joints sit on −X");
        Assert.True(mesh.Vertices[marks[GlassMarks.HandleEnd]].Y < mesh.Vertices[marks[GlassMarks.Handle]].Y);
        Assert.True(mesh.Vertices[marks[GlassMarks.Spout]].X > 0.03f, "the spout sits on +X");
        Assert.InRange(mesh.Bounds.Min.Y, -1e-5f, 1e-5f);
    }

    [Theory]
    [InlineData("NeckShort", "#FF0000")]
    [InlineData("NeckSwan", "#FF0000")]
    [InlineData("LipFlared", "#FF0000")]
    [InlineData("StopperBall", "#FF0000")]
    [InlineData("HandleLoop", "#00FF00")]
    [InlineData("SpoutPouring", "#FF00FF")]
    [InlineData("FootRound", "#FFFF00")]
    [InlineData("FootStem", "#FFFF00")]
    public void A_part_has_its_pivot_mark_at_its_origin(string name, string pivot)
    {
        Mesh mesh = Meshes(name).Base;
        Dictionary<Color, int> marks = MeshChecks.Marks(mesh);
        Assert.True(marks.TryGetValue(Color.FromHex(pivot), out int index), "pivot mark missing");
        // Compared exactly: a part is placed by its origin, so any offset of this vertex would
        // show up as a gap at the joint.
        Assert.Equal(Vector3.Zero, mesh.Vertices[index]);
    }

    [Fact]
    public void The_handle_has_a_second_attachment_point_near_the_bodies_lower_joints()
    {
        Mesh handle = Meshes("HandleLoop").Base;
        Vector3 end = handle.Vertices[MeshChecks.Marks(handle)[GlassMarks.HandleEnd]];
        foreach (string body in new[] { "BodyRound", "BodyTall", "BodyBulb", "BodySquare" })
        {
            Mesh b = Meshes(body).Rolled;
            Dictionary<Color, int> marks = MeshChecks.Marks(Meshes(body).Base);
            // The mark indices come from the base and are used on the rolled vertices, which works
            // because both share one vertex order. The span runs from the upper to the lower
            // joint, and the handle's end is measured from the handle's own origin, so the two
            // vectors compare directly.
            Vector3 span = b.Vertices[marks[GlassMarks.HandleEnd]] - b.Vertices[marks[GlassMarks.Handle]];
            Assert.True(Vector3.Distance(span, end) < 0.012f, $"{body}: joints {span}, handle {end}");
        }
    }
}
