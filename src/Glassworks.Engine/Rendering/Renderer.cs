namespace Glassworks.Engine;

/// <summary>
/// Base of everything the backend draws: shared materials (one pass each) plus per-renderer
/// property overrides set through <see cref="MaterialPropertyBlock"/>s.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField]
    private Material[] _materials = [];

    [SerializeField]
    private PropertySheet _overrides = new();

    /// <summary>The first shared material; setting it replaces all materials by this one.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value is null ? [] : [value];
    }

    /// <summary>All shared materials; each draws the whole mesh as one more pass.</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set => _materials = value ?? [];
    }

    /// <summary>Per-renderer overrides as the backend reads them.</summary>
    public PropertySheet PropertyOverrides => _overrides;

    /// <summary>Whether any per-renderer value is set.</summary>
    public bool HasPropertyBlock => _overrides.Count > 0;

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Copies the block's values into this renderer (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) _overrides.Clear();
        else _overrides.CopyFrom(block.Sheet);
    }

    /// <summary>Replaces the block's values by this renderer's current overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.Sheet.CopyFrom(_overrides);
    }

    /// <summary>Whether the renderer would be drawn: enabled, on an active object.</summary>
    public bool IsVisible => Enabled && SceneObject.ActiveInHierarchy;
}
