using System.Numerics;

namespace Glassworks.Game;

/// <summary>Lathe profiles with glass thickness: vessels, open tubes and solid pieces.</summary>
public static class WallProfile
{
    /// <summary>Lump layer of inner walls: they shrink to a bubble inside the lump.</summary>
    public const float InnerLayer = 0.55f;

    /// <summary>
    /// A vessel: <paramref name="outer"/> runs from the bottom centre (radius 0) up to the rim; the wall turns
    /// over the rim in a half-round and comes down inside, <paramref name="thickness"/> in, ending on the
    /// axis above a thicker base.
    /// </summary>
    public static List<ProfilePoint> Vessel(IReadOnlyList<Vector2> outer, float thickness, int rimSteps = 5,
        float baseFactor = 2.2f)
    {
        var result = new List<ProfilePoint>();
        foreach (Vector2 p in outer)
            result.Add(new ProfilePoint(p.X, p.Y));
        Vector2[] inner = Offset(outer, thickness, baseFactor);
        AddRim(result, outer[^1], inner[^1], Tangent(outer, outer.Count - 1), rimSteps);
        for (int i = inner.Length - 1; i >= 0; i--)
            result.Add(new ProfilePoint(i == 0 ? 0f : inner[i].X, inner[i].Y, InnerLayer));
        return result;
    }

    /// <summary>
    /// An open tube (neck, lip): <paramref name="outer"/> runs from the bottom edge to the top edge, both off
    /// the axis; the profile turns over both edges and closes on itself (use with a closed-loop lathe).
    /// </summary>
    public static List<ProfilePoint> OpenTube(IReadOnlyList<Vector2> outer, float thickness, int rimSteps = 4)
    {
        var result = new List<ProfilePoint>();
        foreach (Vector2 p in outer)
            result.Add(new ProfilePoint(p.X, p.Y));
        Vector2[] inner = Offset(outer, thickness, 1f);
        AddRim(result, outer[^1], inner[^1], Tangent(outer, outer.Count - 1), rimSteps);
        for (int i = inner.Length - 1; i >= 0; i--)
            result.Add(new ProfilePoint(inner[i].X, inner[i].Y, InnerLayer));
        AddRim(result, inner[0], outer[0], -Tangent(outer, 0), rimSteps);
        return result;
    }

    /// <summary>A solid piece: the outline runs from the bottom pole to the top pole.</summary>
    public static List<ProfilePoint> Solid(IReadOnlyList<Vector2> outline)
    {
        var result = new List<ProfilePoint>();
        for (int i = 0; i < outline.Count; i++)
        {
            bool end = i == 0 || i == outline.Count - 1;
            result.Add(new ProfilePoint(end ? 0f : outline[i].X, outline[i].Y));
        }
        return result;
    }

    private static void AddRim(List<ProfilePoint> result, Vector2 from, Vector2 to, Vector2 tangent, int steps)
    {
        Vector2 center = (from + to) * 0.5f;
        Vector2 radial = from - center;
        float radius = radial.Length();
        if (radius < 1e-6f)
            return;
        radial /= radius;
        for (int s = 1; s < steps; s++)
        {
            float a = MathF.PI * s / steps;
            Vector2 p = center + radius * (MathF.Cos(a) * radial + MathF.Sin(a) * tangent);
            float layer = 1f + (InnerLayer - 1f) * s / steps;
            result.Add(new ProfilePoint(p.X, p.Y, layer));
        }
    }

    /// <summary>The curve moved inwards along its normals; the lower quarter is thickened by <paramref name="baseFactor"/>.</summary>
    private static Vector2[] Offset(IReadOnlyList<Vector2> curve, float thickness, float baseFactor)
    {
        var result = new Vector2[curve.Count];
        for (int i = 0; i < curve.Count; i++)
        {
            Vector2 t = Tangent(curve, i);
            var outward = new Vector2(t.Y, -t.X);
            float k = i / (float)Math.Max(curve.Count - 1, 1);
            float blend = Math.Clamp(k / 0.25f, 0f, 1f);
            float local = thickness * (baseFactor + (1f - baseFactor) * blend * blend * (3f - 2f * blend));
            result[i] = curve[i] - outward * local;
        }
        return result;
    }

    private static Vector2 Tangent(IReadOnlyList<Vector2> curve, int i)
    {
        Vector2 a = curve[Math.Max(i - 1, 0)], b = curve[Math.Min(i + 1, curve.Count - 1)];
        Vector2 d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitY;
    }
}
