using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Draws this object's graphic above the rest of the user interface (render queue 4002).</summary>
public class UpdateRenderQueue : Component
{
    public const int Queue = 4002;

    public override void Awake()
    {
        if (GetComponent<Renderer>() is not { } renderer)
            return;
        // A copy, so the shared material of other graphics keeps its queue.
        Material[] materials = renderer.SharedMaterials;
        var raised = new Material[materials.Length];
        for (int i = 0; i < materials.Length; i++)
            raised[i] = new Material(materials[i]) { RenderQueue = Queue };
        renderer.SharedMaterials = raised;
    }
}
