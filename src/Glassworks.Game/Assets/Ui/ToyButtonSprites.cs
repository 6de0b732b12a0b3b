using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Wide toy buttons as sprites (for images that swap sprites, like the level-up buttons): a darker base showing
/// below a rounded face, a rim, a lighter top and a gloss band. Drawn at the aspect they are shown at.
/// </summary>
public static class ToyButtonSprites
{
    /// <summary>Pixels of the sprites (12 : 5, the level-up button's shape).</summary>
    public const int Width = 288;
    public const int Height = 120;

    /// <summary>The affordable level-up button: green.</summary>
    public static Sprite Buy => UiIcons.Get("button-buy", () => Paint("button-buy", UiPalette.PrimaryGreen));

    /// <summary>The level-up button without money for it: dusty grey.</summary>
    public static Sprite CannotBuy => UiIcons.Get("button-cannot-buy", () => Paint("button-cannot-buy", UiPalette.Disabled));

    /// <summary>A button face of <paramref name="face"/> colour filling a <see cref="Width"/> × <see cref="Height"/> sprite.</summary>
    public static Sprite Paint(string name, Color face)
    {
        const float depth = 12f, rim = 5f, radius = 40f;
        Color baseColor = Palette.Shade(face, -0.38f);
        Color rimColor = Palette.Shade(face, -0.5f);
        var half = new Vector2(Width * 0.5f - 2f, (Height - depth) * 0.5f - 2f);
        var faceCentre = new Vector2(Width * 0.5f, half.Y + 2f);
        var baseCentre = faceCentre + new Vector2(0f, depth);
        return Sprite.Create(name, Width, Height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float dBase = Sdf.RoundBox(p, baseCentre, half, radius);
            float dFace = Sdf.RoundBox(p, faceCentre, half, radius);
            var c = Vector4.Zero;
            c = Over(c, baseColor, Coverage(dBase));
            c = Over(c, rimColor, Coverage(dFace));
            float v = Math.Clamp((p.Y - faceCentre.Y + half.Y) / (2f * half.Y), 0f, 1f);
            Color body = Color.Lerp(Palette.Shade(face, 0.18f), Palette.Shade(face, -0.04f), v);
            c = Over(c, body, Coverage(dFace + rim));
            // gloss: a soft band along the top of the face
            float gloss = Sdf.RoundBox(p, faceCentre - new Vector2(0f, half.Y * 0.45f), new Vector2(half.X - radius * 0.6f, half.Y * 0.22f), half.Y * 0.22f);
            c = Over(c, Color.White, Coverage(gloss) * 0.28f);
            return c.W <= 0f ? Color.Clear : new Color(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
        });
    }

    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static Vector4 Over(Vector4 under, Color c, float coverage)
    {
        float a = c.A * coverage;
        var top = new Vector4(c.R * a, c.G * a, c.B * a, a);
        return top + under * (1f - top.W);
    }
}
