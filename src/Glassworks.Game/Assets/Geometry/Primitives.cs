/*
 * Appends coloured solids to a MeshBuilder that may already hold other geometry. Box and Prism are
 * flat faces made by QuadFacing and TriangleFacing, which pick the winding from a direction.
 * Cylinder and Sphere compute a half outline for Turned, which revolves it with Lathe; Torus
 * revolves a closed circle, and Tube sweeps rings along a smoothed path. Lathed shapes are built
 * at the origin, then moved by transforming just the vertices from first onwards. Methods that
 * borrow the builder's Color put it back.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Low-poly building blocks for props, stands and characters. All faces point outwards.</summary>
public static class Primitives
{
    /// <summary>Adds a triangle wound so that it faces along <paramref name="facing"/>.</summary>
    public static void TriangleFacing(MeshBuilder b, int i0, int i1, int i2, Vector3 facing)
    {
        // The sign of the dot product alone decides, so facing needs no unit length. Corners
        // (0,0,0), (0,0,1), (1,0,0) have normal +Y and keep their order for UnitY; a triangle
        // without area keeps it too.
        Vector3 n = Vector3.Cross(b.Positions[i1] - b.Positions[i0], b.Positions[i2] - b.Positions[i0]);
        if (Vector3.Dot(n, facing) >= 0f)
            b.AddTriangle(i0, i1, i2);
        else
            b.AddTriangle(i0, i2, i1);
    }

    /// <summary>A quad of four corners in order round its edge, facing along <paramref name="facing"/>.</summary>
    public static void QuadFacing(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing, Color color)
    {
        // Each quad gets four vertices of its own, so ComputeNormals doesn't smooth across the
        // edge to a neighbouring quad.
        int a = b.AddVertex(p0, color, new Vector2(0, 0));
        int c1 = b.AddVertex(p1, color, new Vector2(0, 1));
        int c2 = b.AddVertex(p2, color, new Vector2(1, 1));
        int c3 = b.AddVertex(p3, color, new Vector2(1, 0));
        // Both triangles share the diagonal p0–p2, so corners not given in order round the edge
        // would make them overlap.
        TriangleFacing(b, a, c1, c2, facing);
        TriangleFacing(b, a, c2, c3, facing);
    }

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        // Maps signs to corners: for a box of size (2, 4, 6) at the origin, P(1, −1, 1) is (1, −2,
        // 3).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        QuadFacing(b, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY, color);
        QuadFacing(b, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY, color);
        QuadFacing(b, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX, color);
        QuadFacing(b, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX, color);
        QuadFacing(b, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ, color);
        QuadFacing(b, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ, color);
    }

    /// <summary>A solid of revolution standing on <paramref name="baseCenter"/>; the outline runs bottom (radius 0) to top (radius 0).</summary>
    public static void Turned(MeshBuilder b, Vector3 baseCenter, IReadOnlyList<Vector2> outline, int segments, Color color,
        float startAngle = 0f)
    {
        int first = b.VertexCount;
        Color previous = b.Color;
        // Lathe.Add takes no colour, so it is handed over through the builder and restored for the
        // caller afterwards.
        b.Color = color;
        Lathe.Add(b, WallProfile.Solid(outline), segments, startAngle: startAngle);
        b.Color = previous;
        b.Transform(Matrix4x4.CreateTranslation(baseCenter), first);
    }

    /// <summary>A cylinder (or cone when the radii differ) with an optional bevel on both rims.</summary>
    public static void Cylinder(MeshBuilder b, Vector3 baseCenter, float radius, float height, int segments, Color color,
        float bevel = 0f, float topRadius = -1f, float startAngle = 0f)
    {
        // A negative value means "same as the base", which leaves 0 free for a pointed cone.
        float top = topRadius < 0f ? radius : topRadius;
        var outline = new List<Vector2> { new(0, 0) };
        if (bevel > 0f)
        {
            // Radius 0.3, height 0.015 and bevel 0.006 give (0.294, 0), (0.3, 0.006), (0.3,
            // 0.009), (0.294, 0.015). A bevel above half the height or above either radius would
            // fold the outline back on itself.
            outline.Add(new Vector2(radius - bevel, 0));
            outline.Add(new Vector2(radius, bevel));
            outline.Add(new Vector2(top, height - bevel));
            outline.Add(new Vector2(top - bevel, height));
        }
        else
        {
            outline.Add(new Vector2(radius, 0));
            outline.Add(new Vector2(top, height));
        }
        outline.Add(new Vector2(0, height));
        Turned(b, baseCenter, outline, segments, color, startAngle);
    }

    public static void Sphere(MeshBuilder b, Vector3 center, float radius, int segments, int rings, Color color,
        Vector3? scale = null)
    {
        var outline = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Runs from −90° at the bottom to 90° at the top: four rings give −90, −45, 0, 45, 90.
            // Fewer than two rings enclose no volume.
            float a = -MathF.PI / 2f + MathF.PI * i / rings;
            outline[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        int first = b.VertexCount;
        Turned(b, Vector3.Zero, outline, segments, color);
        // Scaling comes first, while the sphere is still centred on the origin; the other way
        // round it would also scale the distance to center.
        b.Transform(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(center), first);
    }

    public static void Torus(MeshBuilder b, Vector3 center, float major, float minor, int segments, int sides, Color color)
    {
        int first = b.VertexCount;
        Color previous = b.Color;
        b.Color = color;
        // The circle lies major away from the axis, so major must exceed minor or the ring runs
        // through itself. closedLoop joins its last point to the first.
        Vector2[] circle = LathePartDesign.Circle(new Vector2(major, 0f), minor, sides);
        Lathe.Add(b, circle.Select(p => new ProfilePoint(p.X, p.Y)).ToList(), segments, closedLoop: true);
        b.Color = previous;
        b.Transform(Matrix4x4.CreateTranslation(center), first);
    }

    /// <summary>An upright prism over a star-shaped outline in the XZ plane (seen from its centroid).</summary>
    public static void Prism(MeshBuilder b, IReadOnlyList<Vector2> outline, float y0, float height, Color side, Color top)
    {
        // The mean of the corners is the hub of both caps, so each edge must be visible from it.
        Vector2 c = Vector2.Zero;
        foreach (Vector2 p in outline)
            c += p;
        c /= outline.Count;
        int topCenter = b.AddVertex(new Vector3(c.X, y0 + height, c.Y), top, new Vector2(0.5f, 0.5f));
        int bottomCenter = b.AddVertex(new Vector3(c.X, y0, c.Y), side, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            var p0 = new Vector3(p.X, y0, p.Y);
            var q0 = new Vector3(q.X, y0, q.Y);
            Vector3 up = new(0, height, 0);
            // Points from the hub to the middle of the edge, which turns the wall outwards
            // whichever way the outline runs. On a square with corners (±1, ±1), the edge from (1,
            // −1) to (1, 1) gives (1, 0).
            Vector2 mid = (p + q) * 0.5f - c;
            QuadFacing(b, p0, p0 + up, q0 + up, q0, new Vector3(mid.X, 0, mid.Y), side);
            // The rim corners are added again for the caps, so their normals stay vertical instead
            // of blending with the walls.
            int t0 = b.AddVertex(p0 + up, top, Vector2.Zero);
            int t1 = b.AddVertex(q0 + up, top, Vector2.Zero);
            TriangleFacing(b, topCenter, t0, t1, Vector3.UnitY);
            int b0 = b.AddVertex(p0, side, Vector2.Zero);
            int b1 = b.AddVertex(q0, side, Vector2.Zero);
            TriangleFacing(b, bottomCenter, b0, b1, -Vector3.UnitY);
        }
    }

    /// <summary>A round tube along a path, closed at both ends.</summary>
    public static void Tube(MeshBuilder b, IReadOnlyList<Vector3> path, float radius, int segments, Color color,
        float endRadius = -1f)
    {
        float end = endRadius < 0f ? radius : endRadius;
        // Three path points become 18 samples. The first two points must differ, or AnyNormal has
        // no direction to normalise.
        var sweep = new Sweep(Curve.Smooth(path, Math.Max(path.Count * 6, 8)), AnyNormal(path[1] - path[0]));
        const int Rows = 12;
        // Twelve rings plus a row of radius 0 at each end; these share s with the first and last
        // ring, so the caps are flat.
        var rows = new SweepRow[Rows + 2];
        rows[0] = new SweepRow(0f, 0f);
        for (int i = 0; i < Rows; i++)
        {
            float s = i / (float)(Rows - 1);
            rows[i + 1] = new SweepRow(s, radius + (end - radius) * s);
        }
        rows[^1] = new SweepRow(1f, 0f);
        Color previous = b.Color;
        b.Color = color;
        sweep.AddTo(b, rows, segments);
        b.Color = previous;
    }

    /// <summary>A unit vector perpendicular to <paramref name="direction"/>.</summary>
    public static Vector3 AnyNormal(Vector3 direction)
    {
        Vector3 d = Vector3.Normalize(direction);
        // A direction close to vertical is nearly parallel to UnitY and its cross product would
        // almost vanish, so UnitX steps in from 0.9 on: straight up gives −Z.
        Vector3 other = MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(d, other));
    }
}
