using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// The user interface's one 2D shader. Textured vertices (sprites, glyphs: Raylib gives them the normal
/// (0, 0, 1)) sample as usual. Shape vertices carry their offset from the shape's centre over its half size in
/// the texture coordinate (the half size in pixels comes back from the derivatives) and a unit normal with
/// z &lt; 0: its x is half the corner radius over the shorter half side for a rounded rectangle, or a negative
/// code for the other kinds, its y half the line width over the shorter half side (Raylib normalises normals,
/// so they hold ratios only). They are covered by the shape's signed distance: a one-pixel soft edge.
/// </summary>
internal sealed class UiShapeShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            if (fragShape.z >= 0.0)
            {
                finalColor = texture(texture0, uv) * colDiffuse * fragColor;
                return;
            }
            vec2 perPixel = vec2(abs(dFdx(uv.x)) + abs(dFdy(uv.x)), abs(dFdx(uv.y)) + abs(dFdy(uv.y)));
            vec2 halfSize = 1.0 / max(perPixel, vec2(1e-6));
            float shorter = min(halfSize.x, halfSize.y);
            float thickness = 2.0 * fragShape.y * shorter;
            vec2 p = uv * halfSize;
            float d;
            if (fragShape.x < -0.45)
            {
                vec2 g = p / (halfSize * halfSize);
                d = (length(p / halfSize) - 1.0) / max(length(g), 1e-6);
            }
            else if (fragShape.x < -0.3)
            {
                // Five points, the top one at v = -1; the star's box (0.951 wide, 0.905 high per unit) fills the quad.
                vec2 k1 = vec2(0.809016994, -0.587785252);
                vec2 k2 = vec2(-k1.x, k1.y);
                vec2 s = vec2(uv.x * 0.951057, -uv.y * 0.904508 + 0.095492);
                s.x = abs(s.x);
                s -= 2.0 * max(dot(k1, s), 0.0) * k1;
                s -= 2.0 * max(dot(k2, s), 0.0) * k2;
                s.x = abs(s.x);
                s.y -= 1.0;
                vec2 ba = 0.45 * vec2(-k1.y, k1.x) - vec2(0.0, 1.0);
                float h = clamp(dot(s, ba) / dot(ba, ba), 0.0, 1.0);
                d = length(s - ba * h) * sign(s.y * ba.x - s.x * ba.y) * min(halfSize.x / 0.951057, halfSize.y / 0.904508);
            }
            else if (fragShape.x < 0.0)
            {
                // Tip at v = -1, base at v = +1.
                vec2 t = vec2(abs(p.x), p.y + halfSize.y);
                vec2 q = vec2(halfSize.x, 2.0 * halfSize.y);
                vec2 a = t - q * clamp(dot(t, q) / dot(q, q), 0.0, 1.0);
                vec2 b = t - q * vec2(clamp(t.x / q.x, 0.0, 1.0), 1.0);
                vec2 m = min(vec2(dot(a, a), -(t.x * q.y - t.y * q.x)), vec2(dot(b, b), -(t.y - q.y)));
                d = -sqrt(m.x) * sign(m.y);
            }
            else
            {
                float radius = 2.0 * fragShape.x * shorter;
                vec2 q = abs(p) - halfSize + vec2(radius);
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            }
            float a = clamp(0.5 - d, 0.0, 1.0);
            if (thickness > 0.0) a *= clamp(0.5 + d + thickness, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    public UiShapeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The UI shader failed to compile.");
    }

    public Shader Shader { get; }

    /// <summary>The unit normal that tells the shader a shape's kind, corner radius and line width.</summary>
    public static System.Numerics.Vector3 Encode(UiShapeKind kind, float radius, float thickness, float shorterHalf)
    {
        float k = shorterHalf > 0f ? 0.5f / shorterHalf : 0f;
        float x = kind switch
        {
            UiShapeKind.Ellipse => -0.5f,
            UiShapeKind.Star => -0.4f,
            UiShapeKind.Triangle => -0.2f,
            _ => Math.Clamp(radius * k, 0f, 0.5f),
        };
        float y = Math.Clamp(thickness * k, 0f, 0.5f);
        return new System.Numerics.Vector3(x, y, -MathF.Sqrt(1f - x * x - y * y));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
