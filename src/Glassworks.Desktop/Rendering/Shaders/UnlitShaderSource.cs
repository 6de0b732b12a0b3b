namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Vertex colour times "_Color", no lighting. With "_VertexWhite" at 1 every vertex is white instead: the outline
/// masks are drawn with this program. With "_Soft" at 1 it draws soft round billboards, alpha falling off from the
/// quad's centre: the particles' shader is this program too.
/// </summary>
internal static class UnlitShaderSource
{
    public const string Body = """
        uniform vec4 _Color;
        uniform float _Soft;
        void main()
        {
            vec4 c = fragColor * _Color;
            if (_Soft > 0.5)
            {
                float d = length(fragTexCoord * 2.0 - 1.0);
                float a = 1.0 - smoothstep(0.25, 1.0, d);
                if (a <= 0.003) discard;
                c.a = c.a * a;
            }
            finalColor = c;
        }
        """;

    /// <summary>The common vertex stage, its colour replaced by white while "_VertexWhite" is 1 (exactly the vertex colour at 0).</summary>
    public const string Vertex = ShaderCommon.VertexInterface + """
        uniform float _VertexWhite;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = mix(vertexColor, vec4(1.0), _VertexWhite);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
