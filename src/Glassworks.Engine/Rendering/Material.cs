namespace Glassworks.Engine;

/// <summary>
/// A shared material: a shader name, a render queue and default property values.
/// Per-object colours go through <see cref="MaterialPropertyBlock"/>s, not into shared materials.
/// </summary>
public sealed class Material : MaterialProperties, IAsset
{
    private int? _renderQueue;

    /// <summary>Creates a material for one of the <see cref="Shader"/> names.</summary>
    public Material(string shaderName, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        ShaderName = shaderName;
        Name = name ?? shaderName;
    }

    /// <summary>Copies another material (shader, queue, blending and values).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ShaderName = source.ShaderName;
        Name = source.Name;
        _renderQueue = source._renderQueue;
        Additive = source.Additive;
        DoubleSided = source.DoubleSided;
        Sheet.CopyFrom(source.Sheet);
    }

    /// <summary>Display name.</summary>
    public string Name { get; set; }

    /// <summary>Name of the shader the backend draws with.</summary>
    public string ShaderName { get; set; }

    /// <summary>Draw order: 2000 opaque, 3000 transparent (sorted back to front), 3100 overlay. Defaults per shader.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? Shader.DefaultRenderQueue(ShaderName);
        set => _renderQueue = value;
    }

    /// <summary>Additive blending (fire, sparks) in place of alpha blending for transparent queues.</summary>
    public bool Additive { get; set; }

    /// <summary>Draw both faces (no back-face culling).</summary>
    public bool DoubleSided { get; set; }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({ShaderName}, queue {RenderQueue})";
}
