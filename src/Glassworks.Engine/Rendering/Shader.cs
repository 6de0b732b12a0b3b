using System.Collections.Concurrent;

namespace Glassworks.Engine;

/// <summary>Shader names the backend knows, and the process-wide property id table.</summary>
public static class Shader
{
    /// <summary>Vertex-colour lit shader (sand, props). Tint "_Color", glow "_Emission".</summary>
    public const string Lit = "Lit";

    /// <summary>Glass: "_MainColor", "_Reflection", "_BlinkColor", "_IsBlinked", "_Heat"; fresnel rim, transparent.</summary>
    public const string Glass = "Glass";

    /// <summary>Dotted silhouette outline in "_Color".</summary>
    public const string Outline = "Outline";

    /// <summary>Soft round billboards of particle systems, tinted by "_Color".</summary>
    public const string Particle = "Particle";

    /// <summary>Vertex colour times "_Color", no lighting.</summary>
    public const string Unlit = "Unlit";

    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int _next;

    /// <summary>Stable id of a property name for this process.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Ids.TryGetValue(name, out int id)) return id;
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out id)) return id;
            id = ++_next;
            Names[id] = name;
            Ids[name] = id;
            return id;
        }
    }

    /// <summary>Name of a property id, or null when the id was never issued.</summary>
    public static string? PropertyName(int id) => Names.TryGetValue(id, out string? name) ? name : null;

    /// <summary>Default render queue of a shader: transparent ones draw at 3000 and after, the rest at 2000.</summary>
    public static int DefaultRenderQueue(string shaderName) => shaderName switch
    {
        Glass or Particle => RenderQueue.Transparent,
        Outline => RenderQueue.Overlay,
        _ => RenderQueue.Geometry,
    };
}
