using Glassworks.Engine;

namespace Glassworks.Game;

public partial class ConstructableObject
{
    /// <summary>A new scene object showing this definition; the caller owns and destroys it.</summary>
    public override SceneObject CreateModel() => MeshUnion.CreateModel(StaticObject);
}
