namespace Glassworks.Engine;

/// <summary>Per-renderer property overrides; values here win over the shared material's.</summary>
[Serializable]
public sealed class MaterialPropertyBlock : MaterialProperties
{
    /// <summary>Whether no property is set.</summary>
    public bool IsEmpty => Sheet.Count == 0;

    /// <summary>Removes every value.</summary>
    public void Clear() => Sheet.Clear();
}
