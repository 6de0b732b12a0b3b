namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Dotted silhouette: round dots on a screen grid, kept where the grid point lies within a band of
/// constant pixel width along the silhouette (where the view turns tangent to the surface), plus a faint fill.
/// </summary>
internal static class OutlineShaderSource
{
    public const string Body = """
        uniform vec4 _Color;
        uniform float _DotSpacing;
        uniform float _FillAlpha;
        void main()
        {
            applyClip();
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(_ViewPos - fragPosition);
            float a = abs(dot(n, v));
            float gx = dFdx(a), gy = dFdy(a);
            float grad = max(sqrt(gx * gx + gy * gy), 1e-4);
            float s = max(_DotSpacing, 3.0);
            vec2 centre = (floor(gl_FragCoord.xy / s) + 0.5) * s;
            vec2 off = gl_FragCoord.xy - centre;
            // Silhouette distance in pixels, estimated at the dot's centre so dots are drawn whole.
            float atCentre = abs(a - (gx * off.x + gy * off.y));
            float distPx = atCentre / grad;
            float r = s * 0.26;
            float dotMask = 1.0 - smoothstep(r - 0.75, r + 0.75, length(off));
            float onLine = 1.0 - step(s * 0.75, distPx);
            float alpha = max(dotMask * onLine, _FillAlpha);
            if (alpha <= 0.003) discard;
            finalColor = vec4(_Color.rgb, _Color.a * alpha);
        }
        """;
}
