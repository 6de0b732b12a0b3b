using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

internal sealed partial class UiLayer
{
    private const int Quads = 0x0007;

    // Rounded rectangles whose covered inside is at least this far from the centre on both axes are drawn in
    // parts: the plain shader path costs less per pixel than the distance cover.
    private const float SplitHalfSize = 16f;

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
        float cut = MathF.Max(MathF.Min(radius, MathF.Min(hw, hh)), 1f);
        if (kind == UiShapeKind.RoundedRectangle && thickness <= 0f && hw - cut >= SplitHalfSize && hh - cut >= SplitHalfSize)
        {
            // The inner part lies a corner radius (at least a pixel) inside every edge, where the shape covers all:
            // one plain quad there; the bands around it keep the distance cover.
            float left = cx - ex, right = cx + ex, top = cy - ey, bottom = cy + ey;
            float il = cx - hw + cut, ir = cx + hw - cut, it = cy - hh + cut, ib = cy + hh - cut;
            Rlgl.Normal3f(0f, 0f, 1f);
            PlainQuad(il, it, ir, ib);
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            ShapeQuad(left, top, right, it, cx, cy, hw, hh);
            ShapeQuad(left, ib, right, bottom, cx, cy, hw, hh);
            ShapeQuad(left, it, il, ib, cx, cy, hw, hh);
            ShapeQuad(ir, it, right, ib, cx, cy, hw, hh);
        }
        else
        {
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Rlgl.TexCoord2f(tl.X, tl.Y);
            Rlgl.Vertex2f(cx - ex, cy - ey);
            Rlgl.TexCoord2f(bl.X, bl.Y);
            Rlgl.Vertex2f(cx - ex, cy + ey);
            Rlgl.TexCoord2f(br.X, br.Y);
            Rlgl.Vertex2f(cx + ex, cy + ey);
            Rlgl.TexCoord2f(tr.X, tr.Y);
            Rlgl.Vertex2f(cx + ex, cy - ey);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Part of a rounded rectangle's quad (screen corners left, top, right, bottom): its (u, v) follow the shape's
    // centre and half size, as on the whole quad.
    private static void ShapeQuad(float l, float t, float r, float b, float cx, float cy, float hw, float hh)
    {
        float ul = (l - cx) / hw, ur = (r - cx) / hw, vt = (t - cy) / hh, vb = (b - cy) / hh;
        Rlgl.TexCoord2f(ul, vt);
        Rlgl.Vertex2f(l, t);
        Rlgl.TexCoord2f(ul, vb);
        Rlgl.Vertex2f(l, b);
        Rlgl.TexCoord2f(ur, vb);
        Rlgl.Vertex2f(r, b);
        Rlgl.TexCoord2f(ur, vt);
        Rlgl.Vertex2f(r, t);
    }

    // A quad the shader fills with the vertex colour (textured by the white texture).
    private static void PlainQuad(float l, float t, float r, float b)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(l, t);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(l, b);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(r, b);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(r, t);
    }
}
