using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

/// <summary>Source and material properties of one built-in shader.</summary>
internal sealed record ShaderDefinition(string Name, string FragmentBody, (string Name, bool IsFloat, Vector4 Default)[] Properties)
{
    private static readonly Vector4 White = Vector4.One;

    private static readonly (string Name, bool IsFloat, Vector4 Default)[] GlassProperties =
    [
        ("_MainColor", false, new Vector4(0.78f, 0.90f, 1f, 0.35f)),
        ("_Reflection", true, new Vector4(0.6f, 0, 0, 0)),
        ("_BlinkColor", false, new Vector4(1f, 1f, 1f, 1f)),
        ("_IsBlinked", true, Vector4.Zero),
        ("_Heat", true, Vector4.Zero),
    ];

    /// <summary>Vertex stage; null uses the common one.</summary>
    public string? VertexSource { get; init; }

    /// <summary>The shader whose compiled program this one draws with (its source switches on this one's properties); null for its own.</summary>
    public string? SharesProgramOf { get; init; }

    private static ShaderDefinition Unlit { get; } = new(Shader.Unlit, UnlitShaderSource.Body,
        [("_Color", false, White), ("_VertexWhite", true, Vector4.Zero), ("_Soft", true, Vector4.Zero)])
    {
        VertexSource = UnlitShaderSource.Vertex,
    };

    /// <summary>Turns the mask into dots along its edge (drawn as a screen quad).</summary>
    public static ShaderDefinition OutlineDots { get; } = new(Shader.Outline, OutlineShaderSource.Body,
        [("_Color", false, new Vector4(1f, 1f, 1f, 0.95f)), ("_DotSpacing", true, new Vector4(10f, 0, 0, 0)), ("_FillAlpha", true, new Vector4(0.06f, 0, 0, 0))])
    {
        VertexSource = OutlineShaderSource.ScreenQuadVertex,
    };

    /// <summary>Lit, worked out per vertex for the front side: for flat-faceted meshes drawn with back faces culled.</summary>
    public static ShaderDefinition LitFaceted { get; } = new(Shader.Lit, LitShaderSource.FacetedBody, [("_Color", false, White), ("_Emission", false, Vector4.Zero)])
    {
        VertexSource = LitShaderSource.FacetedVertex,
    };

    /// <summary>Glass's far wall, seen through the near one: a tinted transmission only.</summary>
    public static ShaderDefinition GlassBack { get; } = new(Shader.Glass, GlassShaderSource.BackBody, GlassProperties)
    {
        VertexSource = GlassShaderSource.Vertex,
    };

    public static ShaderDefinition[] All { get; } =
    [
        new(Shader.Lit, LitShaderSource.Body, [("_Color", false, White), ("_Emission", false, Vector4.Zero)]),
        Unlit,
        new(Shader.Particle, Unlit.FragmentBody, [("_Color", false, White), ("_VertexWhite", true, Vector4.Zero), ("_Soft", true, Vector4.One)])
        {
            VertexSource = Unlit.VertexSource,
            SharesProgramOf = Shader.Unlit,
        },
        new(Shader.Glass, GlassShaderSource.FrontBody, GlassProperties) { VertexSource = GlassShaderSource.Vertex },
    ];
}
