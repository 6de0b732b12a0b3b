namespace Glassworks.Desktop.Rendering;

/// <summary>
/// All built-in shader programs, compiled at start. Each linked program holds about 0.9 MB in the software GL, so
/// shaders that differ only by a uniform switch share one (particles and outline masks draw with Unlit's). Clipping is
/// the renderer's scissor box, so no program has a clipped variant.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly ShaderProgram _fallback;

    public ShaderLibrary()
    {
        foreach (ShaderDefinition definition in ShaderDefinition.All)
        {
            _programs[definition.Name] = definition.SharesProgramOf is { } host
                ? new ShaderProgram(definition, _programs[host])
                : new ShaderProgram(definition);
        }
        _programs[Engine.Shader.Outline] = new ShaderProgram(ShaderDefinition.OutlineDots);
        LitFaceted = new ShaderProgram(ShaderDefinition.LitFaceted);
        GlassBack = new ShaderProgram(ShaderDefinition.GlassBack);
        _fallback = _programs[Engine.Shader.Lit];
    }

    /// <summary>Unlit, drawing white (see <see cref="OutlineMaskMaterial"/>), for the outline masks.</summary>
    public ShaderProgram OutlineMask => _programs[Engine.Shader.Unlit];

    /// <summary>The values that make <see cref="OutlineMask"/> draw plain white.</summary>
    public static Engine.Material OutlineMaskMaterial { get; } = CreateMaskMaterial();

    /// <summary>Lit lighting per vertex, for flat-faceted meshes.</summary>
    public ShaderProgram LitFaceted { get; }

    /// <summary>Glass's far wall, drawn before the near one with front faces culled.</summary>
    public ShaderProgram GlassBack { get; }

    /// <summary>The program for a shader name; unknown names draw with Lit (reported once).</summary>
    public ShaderProgram Get(string shaderName)
    {
        if (_programs.TryGetValue(shaderName, out ShaderProgram? program)) return program;
        if (_reportedUnknown.Add(shaderName)) Engine.Log.Warning($"Unknown shader '{shaderName}': drawing with Lit.");
        return _fallback;
    }

    public void Dispose()
    {
        foreach (ShaderProgram program in _programs.Values) program.Dispose();
        _programs.Clear();
        LitFaceted.Dispose();
        GlassBack.Dispose();
    }

    private static Engine.Material CreateMaskMaterial()
    {
        var material = new Engine.Material(Engine.Shader.Unlit, "Outline Mask");
        material.SetColor("_Color", Engine.Color.White);
        material.SetFloat("_VertexWhite", 1f);
        return material;
    }
}
