using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Kneads whatever deformable mesh lies under the held pointer, every frame, unless the press went down on the user interface.</summary>
public class MeshDeformerInput : Component
{
    public float force = 10f;
    public float forceOffset = 0.1f;

    public override void Update()
    {
        if (!Pointer.Held || EventSystem.PointerConsumed || Camera.Main is not { } camera)
            return;
        Ray ray = camera.ScreenPointToRay(Pointer.Position);
        if (!Physics.Raycast(ray, out RaycastHit hit) || hit.Collider is null)
            return;
        if (hit.Collider.GetComponent<MeshDeformer>() is { } deformer)
            deformer.AddDeformingForce(hit.Point + hit.Normal * forceOffset, force);
    }
}
