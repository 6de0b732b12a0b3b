/*
 * Pins down how a mesh keeps its derived data in step with its arrays: normals, bounds and the two
 * version counters. Assigning an array is noticed by the mesh, while writing into one has to be
 * announced with MarkChanged or a Recalculate call. Normals are requested with RecalculateNormals
 * and belong to the vertices as they stand when Normals is read, so the tests change vertices
 * between request and read. The small meshes come from TestMeshes, and FullNormals computes the
 * expected normals directly with MeshMath.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Normals_of_a_clockwise_box_point_out_of_every_corner()
    {
        Mesh box = TestMeshes.Box(new Vector3(2f, 2f, 2f));
        box.RecalculateNormals();

        for (int i = 0; i < box.VertexCount; i++)
        {
            // Faces split along one diagonal weight the corners unevenly, but every component points outward.
            Vector3 v = box.Vertices[i], n = box.Normals[i];
            Assert.True(n.X * v.X > 0f && n.Y * v.Y > 0f && n.Z * v.Z > 0f, $"vertex {i}: normal {n}");
            // The worst corners have two triangles on one face and one on each of the others.
            // Their normal runs along (2, 1, 1), whose dot product with the diagonal is 4 /
            // sqrt(18), about 0.943.
            Assert.True(Vector3.Dot(n, Vector3.Normalize(v)) > 0.9f, $"vertex {i}: normal {n}");
        }
    }

    [Fact]
    public void Shared_vertex_normal_is_weighted_by_triangle_area()
    {
        // A large triangle facing -Z and a tiny one facing +X share vertex 0.
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, new(0f, 10f, 0f), new(10f, 0f, 0f), new(0f, 0f, 0.1f), new(0f, 0.1f, 0f)],
            Triangles = [0, 1, 2, 0, 3, 4],
        };
        mesh.RecalculateNormals();

        Vector3 n = mesh.Normals[0];
        Assert.Equal(1f, n.Length(), 3);
        // The edge cross products are (0, 0, -100) for the large triangle and (-0.01, 0, 0) for
        // the tiny one. Their sum points almost straight along -Z with a trace of -X, which the
        // next assertion looks for.
        Assert.True(n.Z < -0.99f, $"normal {n} should lean to the big face");
        Assert.True(n.X < 0f, "the small face still pulls a little");
        // Vertex 2 belongs to the large triangle alone, so its normal is exactly that face's.
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[2]);
    }

    [Fact]
    public void Version_tracks_every_change_and_topology_only_structural_ones()
    {
        Mesh mesh = TestMeshes.Triangle();
        int version = mesh.Version, topology = mesh.TopologyVersion;

        // Three vertices replace three, so the indices stay valid and the topology version must
        // not move.
        mesh.Vertices = [new(0f, 0f, 0f), new(0f, 2f, 0f), new(2f, 0f, 0f)];
        Assert.True(mesh.Version > version);
        Assert.Equal(topology, mesh.TopologyVersion);

        version = mesh.Version;
        mesh.Vertices[1] = new Vector3(0f, 3f, 0f);
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);

        version = mesh.Version;
        mesh.Colors = [Color.White, Color.White, Color.Red];
        mesh.Normals = new Vector3[3];
        mesh.Uv = new Vector2[3];
        // Each of the three assignments raises the version by exactly one.
        Assert.Equal(version + 3, mesh.Version);
        Assert.Equal(topology, mesh.TopologyVersion);

        // The index count is unchanged here, yet the new order alone counts as a structural
        // change.
        mesh.Triangles = [0, 2, 1];
        Assert.True(mesh.TopologyVersion > topology);
        topology = mesh.TopologyVersion;
        // Going from three vertices to four is structural, unlike the assignment of equal length
        // above.
        mesh.Vertices = new Vector3[4];
        Assert.True(mesh.TopologyVersion > topology);
    }

    [Fact]
    public void Assigning_vertices_refreshes_bounds_but_in_place_writes_need_recalculation()
    {
        var mesh = new Mesh { Vertices = [new(-1f, 0f, 2f), new(3f, 4f, 2f), new(1f, -2f, 6f)] };
        Assert.Equal(new Vector3(-1f, -2f, 2f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3f, 4f, 6f), mesh.Bounds.Max);

        mesh.Vertices[0] = new Vector3(-5f, 0f, 2f);
        // The old minimum is still reported because the element was written behind the mesh's
        // back; only the recalculation picks up -5.
        Assert.Equal(-1f, mesh.Bounds.Min.X);
        mesh.RecalculateBounds();
        Assert.Equal(-5f, mesh.Bounds.Min.X);
    }

    [Fact]
    public void Clone_owns_its_arrays()
    {
        Mesh original = TestMeshes.Triangle();
        original.Colors = [Color.White, Color.Red, Color.Blue];
        original.RecalculateNormals();

        Mesh copy = original.Clone();
        // One element is changed in each of the copy's arrays, so an array still shared with the
        // original would show up below.
        copy.Vertices[0] = new Vector3(9f, 9f, 9f);
        copy.Colors[1] = Color.Green;
        copy.Triangles[0] = 2;

        Assert.Equal(Vector3.Zero, original.Vertices[0]);
        Assert.Equal(Color.Red, original.Colors[1]);
        Assert.Equal(0, original.Triangles[0]);
        Assert.Equal(original.Bounds, original.Clone().Bounds);
        Assert.Equal(original.Normals, original.Clone().Normals);
    }

    [Fact]
    public void Asked_for_normals_are_those_of_the_vertices_at_the_read_and_an_assignment_overrides_them()
    {
        Mesh mesh = TestMeshes.Box(new Vector3(2f, 1f, 3f));
        mesh.RecalculateNormals();
        // Taken after the first request, so the rise checked below comes from the steps after it.
        int version = mesh.Version;
        mesh.Vertices[3] += new Vector3(0.4f, -0.2f, 0.1f);
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > version, "asking for normals is a change the backend must see");
        Assert.Equal(FullNormals(mesh), mesh.Normals);

        // A copy taken while normals are pending gets those of its own vertices.
        mesh.Vertices[5] *= 1.5f;
        mesh.RecalculateNormals();
        Mesh copy = mesh.Clone();
        // The copy was made with its normals not yet read. Moving a vertex of the original now
        // shows whether the copy works from its own vertices.
        mesh.Vertices[0] = new Vector3(-3f, -3f, -3f);
        mesh.RecalculateNormals();
        Assert.Equal(FullNormals(copy), copy.Normals);
        Assert.Equal(FullNormals(mesh), mesh.Normals);

        // Normals assigned after the request are kept, not recomputed over.
        mesh.RecalculateNormals();
        var assigned = new Vector3[mesh.VertexCount];
        Array.Fill(assigned, Vector3.UnitX);
        mesh.Normals = assigned;
        // Same instance, so the assigned array is neither copied nor overwritten by the request
        // made before it.
        Assert.Same(assigned, mesh.Normals);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitX, n));

        // The vertex count at the read decides the normals' length.
        mesh.RecalculateNormals();
        // After this assignment the box's indices, which go up to 7, reach past the three vertices
        // until the next line replaces them. The pending request must therefore wait for the read,
        // which then gives three normals and not eight.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        mesh.Triangles = [0, 1, 2];
        Assert.Equal([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], mesh.Normals);
    }

    /// <summary>
    /// Computes into a new array without touching the mesh's own Normals, so a pending request on
    /// the mesh stays pending.
    /// </summary>
    private static Vector3[] FullNormals(Mesh mesh)
    {
        var normals = new Vector3[mesh.VertexCount];
        MeshMath.ComputeNormals(mesh.Vertices, mesh.Triangles, normals);
        return normals;
    }

    [Fact]
    public void Rejects_more_vertices_than_sixteen_bit_indices_reach_and_partial_triangles()
    {
        var mesh = new Mesh();
        Assert.Throws<ArgumentException>(() => mesh.Vertices = new Vector3[Mesh.MaxVertexCount + 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        // Exactly the maximum is accepted; one more was refused above. Two indices are refused
        // because they do not make a whole triangle.
        mesh.Vertices = new Vector3[Mesh.MaxVertexCount];
        Assert.Equal(Mesh.MaxVertexCount, mesh.VertexCount);
    }
}
