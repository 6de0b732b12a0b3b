/*
 * Tabulates the built-in shaders, pairing each name with its fragment body and the starting values
 * of uniforms that the body or its vertex stage declares.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

/// <summary>Source and material properties of one built-in shader.</summary>
internal sealed record ShaderSpec(string Name, string FragmentBody, (string Name, bool IsFloat, Vector4 Default)[] Properties)
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so below it the table would
    /// read zero, a transparent black.
    /// </summary>
    private static readonly Vector4 _white = Vector4.One;

    /// <summary>
    /// Names must match the GLSL uniforms exactly. An entry marked IsFloat keeps its value in X, so
    /// "_DotSpacing" starts at 9.
    /// </summary>
    public static ShaderSpec[] All { get; } =
    [
        new(Shader.Lit, LitShaderSource.Body, [("_Color", false, _white), ("_Emission", false, Vector4.Zero)]),
        new(Shader.Unlit, UnlitShaderSource.Body, [("_Color", false, _white)]),
        new(Shader.Particle, ParticleShaderSource.Body, [("_Color", false, _white)]),
        new(Shader.Outline, OutlineShaderSource.Body,
            [("_Color", false, new Vector4(1f, 1f, 1f, 0.9f)), ("_DotSpacing", true, new Vector4(9f, 0, 0, 0)), ("_FillAlpha", true, new Vector4(0.05f, 0, 0, 0))]),
        new(Shader.Glass, GlassShaderSource.Body,
        [
            ("_MainColor", false, new Vector4(0.78f, 0.90f, 1f, 0.35f)),
            ("_Reflection", true, new Vector4(0.6f, 0, 0, 0)),
            ("_BlinkColor", false, new Vector4(1f, 1f, 1f, 1f)),
            ("_IsBlinked", true, Vector4.Zero),
            ("_Heat", true, Vector4.Zero),
        ]),
    ];
}
