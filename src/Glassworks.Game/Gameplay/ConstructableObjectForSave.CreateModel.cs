using Glassworks.Engine;

namespace Glassworks.Game;

public partial class ConstructableObjectForSave
{
    /// <summary>A new scene object showing the stored object; the caller owns and destroys it.</summary>
    public virtual SceneObject CreateModel() => MeshUnion.CreateModel(GetConstructableObject());
}
