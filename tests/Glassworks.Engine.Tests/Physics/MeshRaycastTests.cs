/*
 * Casts rays at a mesh collider and compares the result with a reference loop over the whole
 * triangle list. Rays supplies named special cases and 40 seeded random ones, and Mound builds the
 * same dome for both the ray data and the test. The test poses the collider, casts, then deforms
 * the mesh in place and casts again, so the collider's search has to follow vertex changes.
 * EveryTriangle calls the collider's own RayTriangle, so what is checked is the choice of
 * triangles and not the intersection formula.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Physics;

/// <summary>The mesh collider's culled search against a plain test of every triangle.</summary>
public class MeshRaycastTests
{
    private const int Columns = 24, Rows = 16;

    public static TheoryData<string, Vector3, Vector3> Rays()
    {
        Mesh mesh = Mound();
        var data = new TheoryData<string, Vector3, Vector3>();
        Vector3 eye = new(0.3f, 0.9f, -1.4f);
        data.Add("at a vertex", eye, mesh.Vertices[Columns * 8 + 5] - eye);
        data.Add("at an edge's middle", eye, (mesh.Vertices[Columns * 9 + 3] + mesh.Vertices[Columns * 9 + 4]) * 0.5f - eye);
        data.Add("at the top pole", new Vector3(0f, 2f, 0f), -Vector3.UnitY);
        data.Add("from inside", new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.2f, 0.1f));
        data.Add("along the flat base", new Vector3(-1f, 0f, 0.01f), Vector3.UnitX);
        data.Add("grazing the side", new Vector3(-1f, 0.1f, -0.29f), Vector3.UnitX);
        data.Add("pointing away", eye, -eye);
        data.Add("missing the bounds", eye, new Vector3(1f, 0f, 0f));
        // The fixed seed ties a name such as "random 12" to the same ray on every run, so a
        // failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            Vector3 from = new(Next(random, 2f), Next(random, 2f) + 0.5f, Next(random, 2f));
            Vector3 to = new(Next(random, 0.35f), Next(random, 0.2f) + 0.1f, Next(random, 0.35f));
            data.Add($"random {i}", from, to - from);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rays))]
    public void Culled_search_finds_the_same_hit_as_testing_every_triangle(string name, Vector3 origin, Vector3 direction)
    {
        Mesh mesh = Mound();
        var obj = new SceneObject("mound");
        obj.Transform.Position = new Vector3(0.2f, -0.1f, 0.3f);
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, -0.2f);
        // Uneven scale together with rotation and offset means that a mistake in taking the ray to
        // local space would show in the hit or its distance.
        obj.Transform.LocalScale = new Vector3(1.3f, 0.8f, 1.1f);
        var collider = obj.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        var ray = new Ray(origin, direction);

        // Kneading moves vertices between casts: the second round sees them moved in place.
        for (int round = 0; round < 2; round++)
        {
            bool expected = EveryTriangle(mesh, obj.Transform.WorldToLocalMatrix, ray, out float distance, out int triangle);
            bool hit = collider.Raycast(ray, out RaycastHit found);
            // Hit and miss are compared first, since triangle and distance mean something only
            // when both searches found one.
            Assert.True(expected == hit, $"{name}, round {round}: expected hit {expected}");
            if (hit)
            {
                Assert.Equal(triangle, found.TriangleIndex);
                // The distance must be equal to the last bit, so the collider has to work from the
                // same local ray and the same triangle test as the reference.
                Assert.Equal(distance, found.Distance);
            }
            for (int i = 0; i < mesh.VertexCount; i += 3)
                mesh.Vertices[i] *= new Vector3(1f, 0.7f, 1f);
            // Writing into the vertex array tells the mesh nothing. Without this call the second
            // round could be answered from data built for the old shape.
            mesh.MarkChanged();
        }
    }

    private static bool EveryTriangle(Mesh mesh, Matrix4x4 worldToLocal, Ray ray, out float best, out int triangle)
    {
        Vector3 origin = Vector3.Transform(ray.Origin, worldToLocal);
        // The direction is not normalised after the transform, so a given parameter along the
        // local ray marks the same point as along the world ray, whatever the object's scale.
        Vector3 direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        best = float.PositiveInfinity;
        triangle = -1;
        int[] tri = mesh.Triangles;
        for (int i = 0; i < tri.Length; i += 3)
        {
            // With <= the later triangle wins a tie. A ray through a shared vertex or edge can
            // meet several triangles at one distance, and the index matches only if the collider
            // settles ties the same way.
            if (MeshCollider.RayTriangle(origin, direction, mesh.Vertices[tri[i]], mesh.Vertices[tri[i + 1]], mesh.Vertices[tri[i + 2]], out float d) && d <= best)
            {
                best = d;
                triangle = i / 3;
            }
        }
        return triangle >= 0;
    }

    /// <summary>A lumpy dome on a flat base, rows of <see cref="Columns"/> vertices, like the kneaded bunch.</summary>
    private static Mesh Mound()
    {
        var vertices = new List<Vector3>();
        for (int r = 0; r < Rows; r++)
        {
            float phi = r / (float)(Rows - 1) * MathF.PI / 2f;
            for (int c = 0; c < Columns; c++)
            {
                float a = c / (float)Columns * MathF.Tau;
                // The sine term makes three lumps around the ring that shift with height. The
                // added 0.001 keeps the top ring, where the cosine is about 0, from shrinking to a
                // point and giving triangles without area.
                float radius = 0.3f * MathF.Cos(phi) * (1f + 0.08f * MathF.Sin(3f * a + phi)) + 0.001f;
                vertices.Add(new Vector3(radius * MathF.Cos(a), 0.25f * MathF.Sin(phi), radius * MathF.Sin(a)));
            }
        }
        var triangles = new List<int>();
        // The base is a fan of 22 triangles from vertex 0 over the lowest ring, and comes first in
        // the list as triangles 0 to 21.
        for (int c = 1; c + 1 < Columns; c++) triangles.AddRange([0, c + 1, c]);
        for (int r = 0; r + 1 < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                // The remainder closes the ring: column 23 is joined to column 0 and not to the
                // start of the next row.
                int a = r * Columns + c, b = r * Columns + (c + 1) % Columns;
                triangles.AddRange([a, b, a + Columns, b, b + Columns, a + Columns]);
            }
        }
        return new Mesh("mound") { Vertices = [.. vertices], Triangles = [.. triangles] };
    }

    /// <summary>
    /// Gives a value from -size up to, but not including, size.
    /// </summary>
    private static float Next(Random random, float size) => ((float)random.NextDouble() * 2f - 1f) * size;
}
