namespace Glassworks.Game;

/// <summary>A part mesh; <see cref="PrefabName"/> is the resource path of its template. Value record.</summary>
public struct ModelType
{
    public int Id;
    public string PublicName = string.Empty;
    public string PrefabName = string.Empty;

    public ModelType()
    {
    }
}
