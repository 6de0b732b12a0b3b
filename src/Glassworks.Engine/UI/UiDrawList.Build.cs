namespace Glassworks.Engine.UI;

public sealed partial class UiDrawList
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Component> _scratch = [];

    /// <summary>
    /// Lays out every root canvas for the current screen and rebuilds the list: canvases by sorting order, each
    /// node's graphics before its children, models at their node's place (after its graphics, before its
    /// children; left out when a mask clips them away entirely), masks as clip pushes and pops.
    /// </summary>
    public void Build()
    {
        Clear();
        Canvas.CollectRoots(_canvases);
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            canvas.UpdateLayout();
            Walk(canvas.RectTransform, 1f, null);
        }
    }

    private void Walk(RectTransform node, float alpha, Rect? clip)
    {
        SceneObject obj = node.SceneObject;
        _scratch.Clear();
        obj.GetComponents(_scratch);
        CanvasGroup? group = null;
        RectMask? mask = null;
        UiModel? model = null;
        int graphics = 0;
        for (int i = 0; i < _scratch.Count; i++)
        {
            switch (_scratch[i])
            {
                case CanvasGroup g when g.Enabled:
                    group = g;
                    break;
                case RectMask m when m.Enabled:
                    mask = m;
                    break;
                case UiModel u when u.Enabled:
                    model = u;
                    break;
                case Graphic { Enabled: true }:
                    graphics++;
                    break;
            }
        }

        if (group is not null) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0f) return;
        Rect? outer = clip;
        if (mask is not null)
        {
            Rect c = clip is { } current ? current.Intersect(node.ScreenRect) : node.ScreenRect;
            Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Clip = c, Clipped = true });
            clip = c;
        }

        if (graphics > 0) EmitGraphics(node, alpha);
        if (model is not null && (clip is not { } c2 || (c2.Width > 0f && c2.Height > 0f)))
        {
            Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Model, Rect = node.ScreenRect, Color = Color.White.WithAlpha(alpha), Model = model.Configure(clip),
                Clip = clip ?? default, Clipped = clip.HasValue, Source = obj,
            });
        }

        Transform t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (RectTransform.RectOf(child) is { } rt) Walk(rt, alpha, clip);
        }

        if (mask is not null) Add(new UiDrawCommand { Kind = UiDrawKind.PopClip, Clip = outer ?? default, Clipped = outer.HasValue });
    }

    // The walk's scratch list is reused by the children, so the graphics are fetched again here.
    private void EmitGraphics(RectTransform node, float alpha)
    {
        var context = new UiDrawContext(node, node.ScreenRect, node.PixelScale, alpha);
        List<Component> components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g) g.Populate(this, context);
        }
    }
}
