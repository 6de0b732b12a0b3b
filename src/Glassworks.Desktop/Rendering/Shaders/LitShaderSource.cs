namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Vertex-colour lit surfaces: wrapped diffuse, hemisphere ambient, a soft sheen. Smooth meshes are lit per
/// pixel (<see cref="Body"/>). On flat-faceted ones only the faint sheen varies across a face, so
/// <see cref="FacetedVertex"/> works the light out per vertex and <see cref="FacetedBody"/> only clips: a
/// software rasteriser pays per pixel. Faceted draws cull back faces, so only the front side is lit.
/// </summary>
internal static class LitShaderSource
{
    // The light of a surface point: wrapped key light, fill, a soft sheen and rim, over the given ambient.
    private const string Light = """
        uniform vec4 _Color;
        uniform vec4 _Emission;
        vec3 litColor(vec3 n, vec3 v, vec3 base, vec3 ambient)
        {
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
            return base * (ambient + diffuse) + (definition + rim) * _LightColor0 + _Emission.rgb;
        }

        """;

    public const string Body = Light + """
        void main()
        {
            vec3 n = surfaceNormal();
            vec3 v = normalize(_ViewPos - fragPosition);
            vec3 base = fragColor.rgb * _Color.rgb;
            finalColor = vec4(litColor(n, v, base, hemisphere(n)), fragColor.a * _Color.a);
        }
        """;

    public const string FacetedVertex = ShaderCommon.VertexInterface + """
        uniform vec3 _ViewPos;
        uniform vec3 _LightDir0;
        uniform vec3 _LightColor0;
        uniform vec3 _LightDir1;
        uniform vec3 _LightColor1;
        uniform vec3 _AmbientSky;
        uniform vec3 _AmbientGround;
        """ + Light + """
        vec4 shade(vec3 n, vec3 v, vec3 base, float alpha)
        {
            vec3 ambient = mix(_AmbientGround, _AmbientSky, n.y * 0.5 + 0.5);
            return vec4(litColor(n, v, base, ambient), alpha);
        }
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(_ViewPos - fragPosition);
            vec3 base = vertexColor.rgb * _Color.rgb;
            float alpha = vertexColor.a * _Color.a;
            fragColor = shade(n, v, base, alpha);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FacetedBody = """
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
