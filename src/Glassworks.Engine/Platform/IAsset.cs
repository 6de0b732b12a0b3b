namespace Glassworks.Engine;

/// <summary>Marks shared assets (meshes, materials, clips, sprites): copies of scene objects share them.</summary>
public interface IAsset
{
}
