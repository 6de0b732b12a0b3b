/*
 * Walks a transform subtree depth first, parents before children, filling the caller's lists for
 * the world (null viewRoot) or for one view.
 */
namespace Glassworks.Engine;

public sealed partial class RenderList
{
    private void Walk(Transform t, List<MeshRenderer> renderers, List<ParticleSystem> particles, Transform? viewRoot)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        _components.Clear();
        obj.GetComponents(_components);
        // Runs before anything is added, so a renderer listed ahead of a view on the same object
        // stays out too; even a disabled view hides its subtree.
        for (int i = 0; i < _components.Count; i++)
        {
            // A view's subtree is drawn with the UI, not by the camera that found it (views do not nest).
            if (_components[i] is UiModelView view && !ReferenceEquals(t, viewRoot))
            {
                if (view.Enabled && viewRoot is null) _views.Add(view);
                return;
            }
        }
        for (int i = 0; i < _components.Count; i++)
        {
            switch (_components[i])
            {
                case MeshRenderer mr when mr.Enabled:
                    renderers.Add(mr);
                    break;
                case ParticleSystem ps when ps.Enabled:
                    particles.Add(ps);
                    break;
                // Lights below a view reach no list: the world walk stops there and the view's
                // walk skips them.
                case Light light when light.Enabled && viewRoot is null:
                    _lights.Add(light);
                    break;
            }
        }
        // Recursion refills the shared _components, so this must follow both loops.
        for (int c = 0; c < t.ChildCount; c++) Walk(t.GetChild(c), renderers, particles, viewRoot);
    }
}
