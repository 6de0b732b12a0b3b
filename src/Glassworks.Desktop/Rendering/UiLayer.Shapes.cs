using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

internal sealed partial class UiLayer
{
    private const int Quads = 0x0007;
    private const int Triangles = 0x0004;

    // A rounded rectangle or an ellipse as one quad, a pixel larger on every side for its soft edge;
    // the shader covers it by the shape's distance.
    private void Shape(in Rect r, float radius, float thickness, bool ellipse, Engine.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f) return;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float cx = r.X + hw, cy = Top(r) + hh;
        Vector3 n = UiShapeShader.Encode(MathF.Min(radius, MathF.Min(hw, hh)), thickness, ellipse, MathF.Min(hw, hh));
        float ex = hw + 1f, ey = hh + 1f, ux = ex / hw, uy = ey / hh;
        Raylib_cs.Color c = ToRl(color);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(n.X, n.Y, n.Z);
        Rlgl.TexCoord2f(-ux, -uy);
        Rlgl.Vertex2f(cx - ex, cy - ey);
        Rlgl.TexCoord2f(-ux, uy);
        Rlgl.Vertex2f(cx - ex, cy + ey);
        Rlgl.TexCoord2f(ux, uy);
        Rlgl.Vertex2f(cx + ex, cy + ey);
        Rlgl.TexCoord2f(ux, -uy);
        Rlgl.Vertex2f(cx + ex, cy - ey);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A five-pointed star, point up, as a fan of flat triangles (textured vertices of the white texture).
    private void Star(in Rect r, Engine.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f) return;
        var centre = new Vector2(r.X + r.Width * 0.5f, Top(r) + r.Height * 0.52f);
        float outerX = r.Width * 0.5f, outerY = r.Height * 0.5f;
        Raylib_cs.Color c = ToRl(color);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(Triangles);
        for (int i = 0; i < 10; i++)
        {
            Vector2 a = StarPoint(centre, outerX, outerY, i), b = StarPoint(centre, outerX, outerY, i + 1);
            FlatVertex(centre, c);
            FlatVertex(b, c);
            FlatVertex(a, c);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 StarPoint(Vector2 centre, float rx, float ry, int i)
    {
        float angle = MathF.PI * i / 5f - MathF.PI * 0.5f;
        float k = i % 2 == 0 ? 1f : 0.45f;
        return centre + new Vector2(MathF.Cos(angle) * rx * k, MathF.Sin(angle) * ry * k);
    }

    private void Triangle(in Rect r, ImageShape shape, Engine.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f) return;
        float l = r.X, t = Top(r), rr = r.X + r.Width, b = t + r.Height, mx = l + r.Width * 0.5f, my = t + r.Height * 0.5f;
        (Vector2 p0, Vector2 p1, Vector2 p2) = shape switch
        {
            ImageShape.TriangleDown => (new Vector2(l, t), new Vector2(mx, b), new Vector2(rr, t)),
            ImageShape.TriangleLeft => (new Vector2(rr, t), new Vector2(l, my), new Vector2(rr, b)),
            ImageShape.TriangleRight => (new Vector2(l, t), new Vector2(l, b), new Vector2(rr, my)),
            _ => (new Vector2(mx, t), new Vector2(l, b), new Vector2(rr, b)),
        };
        Raylib_cs.Color c = ToRl(color);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(Triangles);
        FlatVertex(p0, c);
        FlatVertex(p1, c);
        FlatVertex(p2, c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FlatVertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
