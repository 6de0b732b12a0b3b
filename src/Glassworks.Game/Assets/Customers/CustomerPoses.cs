using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Placeholder until the customers are built.</summary>
public static class CustomerPoses
{
    public static void Animate(SceneObject customer, float age)
    {
    }
}
