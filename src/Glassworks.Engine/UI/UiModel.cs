using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// Marks its node's subtree as 3D models drawn with the user interface, at this node's place in the UI
/// order and clipped by the masks around it. World positions under a canvas are screen pixels, so a model
/// under this node is drawn where its transform puts it, one world unit per pixel. It works through a
/// <see cref="UiModelView"/> on the same object, which the UI draw list configures every frame; the
/// "_CustomClipRect" property of the models' renderers clips them further.
/// </summary>
public sealed class UiModel : Component
{
    /// <summary>Depth of the drawn slab, in pixels, on either side of the canvas plane.</summary>
    public const float Depth = 100000f;

    private UiModelView? _view;

    /// <summary>The view that draws the models.</summary>
    public UiModelView View => _view ??= SceneObject.GetComponent<UiModelView>() ?? SceneObject.AddComponent<UiModelView>();

    public override void Awake() => View.DrawnByUi = true;

    /// <summary>A renderer's "_CustomClipRect" (left, bottom, right, top in screen pixels) from its property block, else its material.</summary>
    public static bool TryGetCustomClip(Renderer renderer, out Rect clip)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.PropertyOverrides.TryGet(ShaderProperties.CustomClipRect, out Vector4 edges)
            || (renderer.SharedMaterial is { } material && material.Sheet.TryGet(ShaderProperties.CustomClipRect, out edges)))
        {
            clip = Rect.FromEdges(edges);
            return true;
        }

        clip = default;
        return false;
    }

    /// <summary>Points the view at the whole screen (world = pixels), clipped to <paramref name="clip"/>.</summary>
    internal UiModelView Configure(Rect? clip)
    {
        UiModelView view = View;
        float w = Screen.Width, h = Screen.Height;
        view.DrawnByUi = true;
        view.ScreenRect = new Vector4(0f, 0f, w, h);
        view.ClipRect = clip?.ToEdges();
        view.OrthographicSize = h * 0.5f;
        view.NearClipPlane = -Depth;
        view.FarClipPlane = Depth;
        view.ViewOverride = Matrix4x4.CreateTranslation(-w * 0.5f, -h * 0.5f, 0f);
        return view;
    }
}
