using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Paints icons from <see cref="IconPart"/>s into sprites. Edges take their alpha from the signed distance
/// (one pixel wide), so every size stays smooth; parts are laid over each other in order.
/// </summary>
public static class IconPainter
{
    /// <summary>Design units across an icon.</summary>
    public const float DesignSize = 100f;

    private const float HighlightShift = 7f;
    private const float HighlightInset = 3.6f;
    private const float HighlightAlpha = 0.42f;

    /// <summary>A square sprite of <paramref name="size"/> pixels with the parts painted over each other.</summary>
    public static Sprite Paint(string name, int size, params IconPart[] parts)
    {
        float unitsPerPixel = DesignSize / size;
        return Sprite.Create(name, size, size, (x, y) =>
        {
            var p = new Vector2((x + 0.5f) * unitsPerPixel, (y + 0.5f) * unitsPerPixel);
            var sum = Vector4.Zero;
            foreach (IconPart part in parts) sum = Over(sum, Shade(part, p, unitsPerPixel));
            return sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
        });
    }

    /// <summary>Coverage of a shape at a pixel whose signed distance is <paramref name="d"/> design units.</summary>
    public static float Coverage(float d, float unitsPerPixel) => Math.Clamp(0.5f - d / unitsPerPixel, 0f, 1f);

    // Premultiplied colour of one part at p, built from its own layers (rim, body, gloss).
    private static Vector4 Shade(in IconPart part, Vector2 p, float upp)
    {
        float d = part.Shape(p);
        switch (part.Finish)
        {
            case IconFinish.Flat:
                return Premultiply(part.Fill, Coverage(d, upp));
            case IconFinish.Soft:
            {
                float t = Math.Clamp(-d / part.Softness, 0f, 1f);
                return Premultiply(part.Fill, t * t * (3f - 2f * t));
            }
        }

        if (d - part.RimWidth > upp) return Vector4.Zero;
        Color rim = part.Rim ?? Palette.Shade(part.Fill, -0.42f);
        Vector4 result = Premultiply(rim, Coverage(d - part.RimWidth * 0.5f, upp));
        if (d > upp) return result;

        // The body: lighter at the top of the icon, the base colour towards the bottom.
        float v = Math.Clamp(p.Y / DesignSize, 0f, 1f);
        Color body = Color.Lerp(Palette.Shade(part.Fill, 0.22f), Palette.Shade(part.Fill, -0.06f), v);
        result = Over(result, Premultiply(body, Coverage(d + part.RimWidth * 0.5f, upp)));

        // The gloss: inside the shape, where a point a little higher lies outside it (top-facing edges).
        float gloss = MathF.Max(d + part.RimWidth * 0.5f + HighlightInset, -part.Shape(p - new Vector2(0f, HighlightShift)) - HighlightInset * 0.5f);
        return Over(result, Premultiply(Color.White, Coverage(gloss, upp) * HighlightAlpha));
    }

    private static Vector4 Premultiply(Color c, float coverage)
    {
        float a = c.A * coverage;
        return new Vector4(c.R * a, c.G * a, c.B * a, a);
    }

    private static Vector4 Over(Vector4 under, Vector4 top) => top + under * (1f - top.W);
}
