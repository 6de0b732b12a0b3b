using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// The recipe of one glass part mesh. <see cref="Build"/> must add the same vertices in the same order
/// whatever its roughness, so that the rolled and unrolled shapes line up vertex for vertex.
/// </summary>
public abstract class GlassPartDesign
{
    protected GlassPartDesign(string name, float lumpRadius, Vector3 lumpCenter)
    {
        Name = name;
        LumpRadius = lumpRadius;
        LumpCenter = lumpCenter;
    }

    /// <summary>Model name, e.g. "Body_Vase"; the template path is "Parts/" + name.</summary>
    public string Name { get; }

    public string PrefabName => "Parts/" + Name;

    /// <summary>Radius of the small unblown lump the part starts as.</summary>
    public float LumpRadius { get; }

    /// <summary>Centre of that lump, near the part's origin (the tip of the rod while it is blown).</summary>
    public Vector3 LumpCenter { get; }

    /// <summary>Adds the part's surfaces and marks; <paramref name="rough"/> 0 is rolled, 1 unrolled.</summary>
    public abstract void Build(MeshBuilder builder, float rough);

    /// <summary>
    /// Where vertex <paramref name="index"/> of the finished part lies in the lump. By default its direction from
    /// the lump centre at the layer's radius; surfaces override this with a sphere laid out like their own rows.
    /// </summary>
    public virtual Vector3 LumpPosition(int index, Vector3 finished, float layer, Vector2 uv) => RadialLump(finished, layer);

    /// <summary>The vertex pushed along its direction from the lump centre onto the lump (marks, odd vertices).</summary>
    public Vector3 RadialLump(Vector3 finished, float layer)
    {
        Vector3 d = finished - LumpCenter;
        float length = d.Length();
        Vector3 direction = length > 1e-7f ? d / length : Vector3.UnitY;
        return LumpCenter + direction * (LumpRadius * layer);
    }

    /// <summary>
    /// A point of the lump sphere: <paramref name="polar"/> 0 at the south pole (−<paramref name="up"/>) to 1 at the
    /// north pole, <paramref name="azimuth"/> in turns from <paramref name="right"/> towards Cross(right, up).
    /// Rows running south to north with the azimuth growing face outwards, as the lathe's rows do.
    /// </summary>
    protected Vector3 SphereLump(float polar, float azimuth, float layer, Vector3 right, Vector3 up)
    {
        Vector3 forward = Vector3.Cross(right, up);
        float phi = MathF.PI * Math.Clamp(polar, 0f, 1f), a = azimuth * MathF.Tau;
        Vector3 direction = MathF.Sin(phi) * (MathF.Cos(a) * right + MathF.Sin(a) * forward) - MathF.Cos(phi) * up;
        return LumpCenter + direction * (LumpRadius * layer);
    }

    /// <summary>
    /// The lump's pole-to-pole parameter of each lathe row: along the outer wall 0 → 1, over the upper rim 1, back
    /// down the inner wall 1 → 0, and 0 over a lower rim (by arc length within each wall).
    /// </summary>
    public static float[] PolarOfRows(IReadOnlyList<ProfilePoint> profile)
    {
        var polar = new float[profile.Count];
        int outerEnd = 0;
        while (outerEnd < profile.Count && profile[outerEnd].Layer >= 1f)
            outerEnd++;
        int innerStart = outerEnd;
        while (innerStart < profile.Count && profile[innerStart].Layer > WallProfile.InnerLayer)
            innerStart++;
        int innerEnd = innerStart;
        while (innerEnd < profile.Count && profile[innerEnd].Layer <= WallProfile.InnerLayer)
            innerEnd++;
        Fill(polar, profile, 0, outerEnd, rising: true);
        for (int i = outerEnd; i < innerStart; i++)
            polar[i] = 1f;
        Fill(polar, profile, innerStart, innerEnd, rising: false);
        return polar;
    }

    private static void Fill(float[] polar, IReadOnlyList<ProfilePoint> profile, int from, int to, bool rising)
    {
        if (to <= from)
            return;
        var arc = new float[to - from];
        for (int i = from + 1; i < to; i++)
        {
            var a = new Vector2(profile[i - 1].Radius, profile[i - 1].Height);
            var b = new Vector2(profile[i].Radius, profile[i].Height);
            arc[i - from] = arc[i - from - 1] + Vector2.Distance(a, b);
        }
        float total = MathF.Max(arc[^1], 1e-6f);
        for (int i = from; i < to; i++)
        {
            float t = to - from == 1 ? 1f : arc[i - from] / total;
            polar[i] = rising ? t : 1f - t;
        }
    }
}
