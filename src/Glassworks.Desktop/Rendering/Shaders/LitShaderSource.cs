namespace Glassworks.Desktop.Rendering;

/// <summary>Vertex-colour lit surfaces: wrapped diffuse, hemisphere ambient, a soft sheen.</summary>
internal static class LitShaderSource
{
    public const string Body = """
        uniform vec4 _Color;
        uniform vec4 _Emission;
        void main()
        {
            applyClip();
            vec3 n = surfaceNormal();
            vec3 v = normalize(_ViewPos - fragPosition);
            vec3 base = fragColor.rgb * _Color.rgb;
            float ndl0 = dot(n, -_LightDir0);
            float wrap0 = clamp(ndl0 * 0.75 + 0.25, 0.0, 1.0);
            float ndl1 = max(dot(n, -_LightDir1), 0.0);
            vec3 diffuse = _LightColor0 * wrap0 + _LightColor1 * ndl1;
            vec3 h = normalize(-_LightDir0 + v);
            float s1 = max(dot(n, h), 0.0);
            float s2 = s1 * s1, s4 = s2 * s2, s8 = s4 * s4;
            float definition = s8 * s8 * s8 * 0.10 * step(0.0, ndl0);
            float r1 = 1.0 - max(dot(n, v), 0.0);
            float rim = r1 * r1 * r1 * 0.12;
            vec3 color = base * (hemisphere(n) + diffuse) + (definition + rim) * _LightColor0 + _Emission.rgb;
            finalColor = vec4(color, fragColor.a * _Color.a);
        }
        """;
}
