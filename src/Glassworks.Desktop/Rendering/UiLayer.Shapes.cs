using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

internal sealed partial class UiLayer
{
    private const int Quads = 0x0007;

    // A shape as one quad, a pixel larger on every side for its soft edge; the shader covers it by the shape's
    // distance. The texture coordinate runs -1..1 over the shape (beyond it on the margin); a triangle turns it so
    // that -v points to its tip.
    private void Shape(in Rect r, UiShapeKind kind, float radius, float thickness, Engine.Color color, ImageShape direction = ImageShape.TriangleUp)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f) return;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float cx = r.X + hw, cy = Top(r) + hh;
        Vector3 n = UiShapeShader.Encode(kind, MathF.Min(radius, MathF.Min(hw, hh)), thickness, MathF.Min(hw, hh));
        float ex = hw + 1f, ey = hh + 1f, ux = ex / hw, uy = ey / hh;

        // Corners top-left, bottom-left, bottom-right, top-right (screen) and their (u, v).
        var tl = new Vector2(-ux, -uy);
        var bl = new Vector2(-ux, uy);
        var br = new Vector2(ux, uy);
        var tr = new Vector2(ux, -uy);
        if (kind == UiShapeKind.Triangle)
        {
            switch (direction)
            {
                case ImageShape.TriangleDown:
                    (tl, bl, br, tr) = (new(-ux, uy), new(-ux, -uy), new(ux, -uy), new(ux, uy));
                    break;
                case ImageShape.TriangleLeft:
                    (tl, bl, br, tr) = (new(-uy, -ux), new(uy, -ux), new(uy, ux), new(-uy, ux));
                    break;
                case ImageShape.TriangleRight:
                    (tl, bl, br, tr) = (new(-uy, ux), new(uy, ux), new(uy, -ux), new(-uy, -ux));
                    break;
            }
        }

        Raylib_cs.Color c = ToRl(color);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(n.X, n.Y, n.Z);
        Rlgl.TexCoord2f(tl.X, tl.Y);
        Rlgl.Vertex2f(cx - ex, cy - ey);
        Rlgl.TexCoord2f(bl.X, bl.Y);
        Rlgl.Vertex2f(cx - ex, cy + ey);
        Rlgl.TexCoord2f(br.X, br.Y);
        Rlgl.Vertex2f(cx + ex, cy + ey);
        Rlgl.TexCoord2f(tr.X, tr.Y);
        Rlgl.Vertex2f(cx + ex, cy - ey);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
