namespace Glassworks.Desktop.Rendering;

/// <summary>Vertex colour times "_Color", no lighting.</summary>
internal static class UnlitShaderSource
{
    public const string Body = """
        uniform vec4 _Color;
        void main()
        {
            finalColor = fragColor * _Color;
        }
        """;
}
