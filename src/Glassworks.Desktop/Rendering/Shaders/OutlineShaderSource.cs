namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Dotted outline, composited from a mask of the outlined mesh: round dots on a screen grid, kept
/// where the mask's edge passes near the dot's centre, so the dots are whole and evenly spaced;
/// a faint fill shows the shape inside. Each dot gets a soft dark halo to read on light and dark backgrounds.
/// </summary>
internal static class OutlineShaderSource
{
    public const string ScreenQuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    public const string Body = """
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform float _DotSpacing;
        uniform float _FillAlpha;
        float inside(vec2 p)
        {
            ivec2 q = clamp(ivec2(p), ivec2(0), textureSize(texture0, 0) - 1);
            return texelFetch(texture0, q, 0).r > 0.5 ? 1.0 : 0.0;
        }
        void main()
        {
            float s = max(_DotSpacing, 4.0);
            vec2 p = gl_FragCoord.xy;
            vec2 centre = (floor(p / s) + 0.5) * s;
            float h = s * 0.5;
            float count = inside(centre)
                + inside(centre + vec2(h, 0.0)) + inside(centre - vec2(h, 0.0))
                + inside(centre + vec2(0.0, h)) + inside(centre - vec2(0.0, h))
                + inside(centre + vec2(h, h) * 0.7071) + inside(centre - vec2(h, h) * 0.7071)
                + inside(centre + vec2(h, -h) * 0.7071) + inside(centre + vec2(-h, h) * 0.7071);
            float onEdge = (count > 0.5 && count < 8.5) ? 1.0 : 0.0;
            float d = length(p - centre);
            float r = s * 0.24;
            float core = (1.0 - smoothstep(r - 0.8, r + 0.8, d)) * onEdge;
            float halo = (1.0 - smoothstep(r + 0.6, r + 2.2, d)) * onEdge;
            float fill = inside(p) * _FillAlpha;
            vec3 color = mix(_Color.rgb * 0.25, _Color.rgb, core);
            float alpha = max(core, halo * 0.35);
            alpha = max(alpha, fill);
            if (alpha <= 0.003) discard;
            finalColor = vec4(core > 0.0 || halo > 0.0 ? color : _Color.rgb, alpha * _Color.a);
        }
        """;
}
