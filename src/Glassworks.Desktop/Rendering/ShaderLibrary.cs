namespace Glassworks.Desktop.Rendering;

/// <summary>
/// All built-in shader programs, each with and without the clip test. The plain variants are compiled at
/// start; a clipped one when it is first asked for (only UI views clip), so the software GL keeps no
/// programs that are never drawn.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderVariants> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly ShaderVariants _fallback;
    private readonly ShaderVariants _litFaceted;
    private readonly ShaderVariants _glassBack;

    public ShaderLibrary()
    {
        foreach (ShaderDefinition definition in ShaderDefinition.All) _programs[definition.Name] = new ShaderVariants(definition);
        _programs[Engine.Shader.Outline] = new ShaderVariants(ShaderDefinition.OutlineDots);
        OutlineMask = new ShaderProgram(ShaderDefinition.OutlineMask, clipped: false);
        _litFaceted = new ShaderVariants(ShaderDefinition.LitFaceted);
        _glassBack = new ShaderVariants(ShaderDefinition.GlassBack);
        _fallback = _programs[Engine.Shader.Lit];
    }

    /// <summary>Plain white, for the outline masks.</summary>
    public ShaderProgram OutlineMask { get; }

    /// <summary>Lit lighting per vertex, for flat-faceted meshes.</summary>
    public ShaderProgram LitFaceted(bool clipped) => _litFaceted.Get(clipped);

    /// <summary>Glass's far wall, drawn before the near one with front faces culled.</summary>
    public ShaderProgram GlassBack(bool clipped) => _glassBack.Get(clipped);

    /// <summary>The program for a shader name; unknown names draw with Lit (reported once).</summary>
    public ShaderProgram Get(string shaderName, bool clipped)
    {
        if (!_programs.TryGetValue(shaderName, out ShaderVariants? variants))
        {
            if (_reportedUnknown.Add(shaderName)) Engine.Log.Warning($"Unknown shader '{shaderName}': drawing with Lit.");
            variants = _fallback;
        }
        return variants.Get(clipped);
    }

    public void Dispose()
    {
        foreach (ShaderVariants variants in _programs.Values) variants.Dispose();
        _programs.Clear();
        _litFaceted.Dispose();
        _glassBack.Dispose();
        OutlineMask.Dispose();
    }
}
