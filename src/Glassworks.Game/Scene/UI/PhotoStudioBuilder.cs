using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The photo studio: a node without a rectangle under the interface's root (so the UI never draws it) with a view
/// of its own that the screen never draws either; photos are drawn from it by the host.
/// </summary>
public static class PhotoStudioBuilder
{
    public static PhotoStudio Build(Transform root, ToastView toast)
    {
        var node = new SceneObject("PhotoStudio", root);
        var view = node.AddComponent<UiModelView>();
        view.DrawnByUi = true;
        view.NearClipPlane = -100000f;
        view.FarClipPlane = 100000f;
        var studio = node.AddComponent<PhotoStudio>();
        studio.View = view;
        studio.Toast = toast;
        return studio;
    }
}
