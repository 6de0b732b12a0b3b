using System.Numerics;

namespace Glassworks.Engine;

/// <summary>Typed property access shared by <see cref="Material"/> and <see cref="MaterialPropertyBlock"/>.</summary>
[Serializable]
public abstract class MaterialProperties
{
    /// <summary>The stored values.</summary>
    public PropertySheet Sheet { get; } = new();

    /// <summary>Sets a colour by property id.</summary>
    public void SetColor(int id, Color value) => Sheet.Set(id, PropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Sets a colour by property name.</summary>
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>Sets a float by property id.</summary>
    public void SetFloat(int id, float value) => Sheet.Set(id, PropertyKind.Float, new Vector4(value, 0f, 0f, 0f));

    /// <summary>Sets a float by property name.</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Sets an int by property id (stored as a float, as shaders read it).</summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    /// <summary>Sets an int by property name.</summary>
    public void SetInt(string name, int value) => SetInt(Shader.PropertyToID(name), value);

    /// <summary>Sets a vector by property id.</summary>
    public void SetVector(int id, Vector4 value) => Sheet.Set(id, PropertyKind.Vector, value);

    /// <summary>Sets a vector by property name.</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>The colour under an id, or transparent black when unset.</summary>
    public Color GetColor(int id)
    {
        Sheet.TryGet(id, out Vector4 v);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>The colour under a name, or transparent black when unset.</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>The float under an id, or 0 when unset.</summary>
    public float GetFloat(int id) => Sheet.TryGet(id, out Vector4 v) ? v.X : 0f;

    /// <summary>The float under a name, or 0 when unset.</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>The int under an id (rounded), or 0 when unset.</summary>
    public int GetInt(int id) => (int)MathF.Round(GetFloat(id));

    /// <summary>The int under a name, or 0 when unset.</summary>
    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    /// <summary>The vector under an id, or zero when unset.</summary>
    public Vector4 GetVector(int id) => Sheet.TryGet(id, out Vector4 v) ? v : Vector4.Zero;

    /// <summary>The vector under a name, or zero when unset.</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>Whether a value is stored under the id.</summary>
    public bool HasProperty(int id) => Sheet.Has(id);

    /// <summary>Whether a value is stored under the name.</summary>
    public bool HasProperty(string name) => Sheet.Has(Shader.PropertyToID(name));
}
