using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Clips the 3D models under its object to the width of the enclosing <see cref="MaskComponent"/> area, through
/// "_CustomClipRect" on every renderer. Computed when it first becomes active, and again whenever the window's size
/// (or the canvas scale) has changed, so a resized window does not cut models off at the old width.
/// </summary>
public class MaskObscure : Component
{
    public const string MainCanvasTag = "MainCanvas";

    public MaskComponent? MaskParent;

    private readonly List<Renderer> _renderer = [];
    private readonly int _colorPropertyID = ShaderProperties.CustomClipRect;
    private readonly MaterialPropertyBlock _propBlock = new();
    private Vector4 _mask;
    private Canvas? _mainCanvas;
    private Vector3 _appliedFor = new(-1f);

    /// <summary>The clip rectangle (left, bottom, right, top) in screen pixels, once computed.</summary>
    public Vector4 Mask => _mask;

    public override void Start()
    {
        SceneObject.GetComponentsInChildren(_renderer, includeInactive: true);
        _mainCanvas = SceneObject.FindWithTag(MainCanvasTag)?.GetComponent<Canvas>() ?? OwnCanvas();
        MaskParent ??= FindMaskParent();
        Apply();
    }

    public override void LateUpdate()
    {
        if (MaskParent is null) return;
        if (_appliedFor != new Vector3(Screen.Width, Screen.Height, _mainCanvas?.ScaleFactor ?? 1f)) Apply();
    }

    private void Apply()
    {
        if (MaskParent?.Rect is not { } area) return;

        float w = Screen.Width, h = Screen.Height;
        float scale = _mainCanvas?.ScaleFactor ?? 1f;
        _appliedFor = new Vector3(w, h, scale);
        float x0 = (w - area.Rect.Width * scale) * 0.5f + 1f;
        _mask = new Vector4(x0, 0f, w - x0, h);
        foreach (Renderer renderer in _renderer)
        {
            renderer.GetPropertyBlock(_propBlock);
            _propBlock.SetVector(_colorPropertyID, _mask);
            renderer.SetPropertyBlock(_propBlock);
        }
    }

    // without an object tagged "MainCanvas": the root canvas above this object
    private Canvas? OwnCanvas()
    {
        Canvas? found = null;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) found = canvas;
        }

        return found;
    }

    private MaskComponent? FindMaskParent()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<MaskComponent>() is { } mask) return mask;
        }

        return null;
    }
}
