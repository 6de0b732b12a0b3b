namespace Glassworks.Desktop.Rendering;

/// <summary>All built-in shader programs, each compiled with and without the clip test.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram[]> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly ShaderProgram[] _fallback;
    private readonly ShaderProgram[] _litFaceted;

    public ShaderLibrary()
    {
        foreach (ShaderDefinition definition in ShaderDefinition.All)
        {
            _programs[definition.Name] = [new ShaderProgram(definition, clipped: false), new ShaderProgram(definition, clipped: true)];
        }
        _programs[Engine.Shader.Outline] = [new ShaderProgram(ShaderDefinition.OutlineDots, clipped: false), new ShaderProgram(ShaderDefinition.OutlineDots, clipped: true)];
        OutlineMask = new ShaderProgram(ShaderDefinition.OutlineMask, clipped: false);
        _litFaceted = [new ShaderProgram(ShaderDefinition.LitFaceted, clipped: false), new ShaderProgram(ShaderDefinition.LitFaceted, clipped: true)];
        _fallback = _programs[Engine.Shader.Lit];
    }

    /// <summary>Plain white, for the outline masks.</summary>
    public ShaderProgram OutlineMask { get; }

    /// <summary>All programs (both variants).</summary>
    public IEnumerable<ShaderProgram> Programs => _programs.Values.SelectMany(p => p).Concat(_litFaceted);

    /// <summary>Lit lighting per vertex, for flat-faceted meshes.</summary>
    public ShaderProgram LitFaceted(bool clipped) => _litFaceted[clipped ? 1 : 0];

    /// <summary>The program for a shader name; unknown names draw with Lit (reported once).</summary>
    public ShaderProgram Get(string shaderName, bool clipped)
    {
        if (!_programs.TryGetValue(shaderName, out ShaderProgram[]? variants))
        {
            if (_reportedUnknown.Add(shaderName)) Engine.Log.Warning($"Unknown shader '{shaderName}': drawing with Lit.");
            variants = _fallback;
        }
        return variants[clipped ? 1 : 0];
    }

    public void Dispose()
    {
        foreach (ShaderProgram[] variants in _programs.Values)
        {
            foreach (ShaderProgram p in variants) p.Dispose();
        }
        _programs.Clear();
        foreach (ShaderProgram p in _litFaceted) p.Dispose();
        OutlineMask.Dispose();
    }
}
