namespace Glassworks.Desktop.Rendering;

/// <summary>Soft round billboards: vertex colour times "_Color", alpha falling off from the quad's centre.</summary>
internal static class ParticleShaderSource
{
    public const string Body = """
        uniform vec4 _Color;
        void main()
        {
            float d = length(fragTexCoord * 2.0 - 1.0);
            float a = 1.0 - smoothstep(0.25, 1.0, d);
            if (a <= 0.003) discard;
            vec4 c = fragColor * _Color;
            finalColor = vec4(c.rgb, c.a * a);
        }
        """;
}
