using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// The user interface's one 2D shader. Textured vertices (sprites, glyphs: Raylib gives them the normal
/// (0, 0, 1)) sample as usual. Shape vertices carry their offset from the shape's centre over its half size in
/// the texture coordinate (the half size in pixels comes back from the derivatives) and a unit normal with
/// z &lt; 0 whose x is half the corner radius over the shorter half side (negative for an ellipse) and whose y
/// is half the line width over it (Raylib normalises normals, so they hold ratios only). They are covered by
/// the shape's signed distance: a one-pixel soft edge.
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
            vec2 perPixel = vec2(abs(dFdx(uv.x)) + abs(dFdy(uv.x)), abs(dFdx(uv.y)) + abs(dFdy(uv.y)));
            if (fragShape.z >= 0.0)
            {
                finalColor = texture(texture0, uv) * colDiffuse * fragColor;
                return;
            }
            vec2 halfSize = 1.0 / max(perPixel, vec2(1e-6));
            float shorter = min(halfSize.x, halfSize.y);
            float thickness = 2.0 * fragShape.y * shorter;
            vec2 p = uv * halfSize;
            float d;
            if (fragShape.x < 0.0)
            {
                vec2 g = p / (halfSize * halfSize);
                d = (length(p / halfSize) - 1.0) / max(length(g), 1e-6);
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

    /// <summary>The unit normal that tells the shader a shape's corner radius, line width and kind.</summary>
    public static System.Numerics.Vector3 Encode(float radius, float thickness, bool ellipse, float shorterHalf)
    {
        float k = shorterHalf > 0f ? 0.5f / shorterHalf : 0f;
        float x = ellipse ? -0.5f : Math.Clamp(radius * k, 0f, 0.5f);
        float y = Math.Clamp(thickness * k, 0f, 0.5f);
        return new System.Numerics.Vector3(x, y, -MathF.Sqrt(1f - x * x - y * y));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
