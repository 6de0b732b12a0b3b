using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Clips the 3D models under its object to the width of the enclosing <see cref="MaskComponent"/> area, through
/// "_CustomClipRect" on every renderer. Computed when it first becomes active, and again whenever the window or the
/// area changes size (a desktop window is resized and goes full screen; a clip of the old size would cut the models).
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
    private Vector3 _computedFor = new(-1f);

    /// <summary>The clip rectangle (left, bottom, right, top) in screen pixels, once computed.</summary>
    public Vector4 Mask => _mask;

    public override void Start()
    {
        SceneObject.GetComponentsInChildren(_renderer, includeInactive: true);
        _mainCanvas = SceneObject.FindWithTag(MainCanvasTag)?.GetComponent<Canvas>() ?? OwnCanvas();
        MaskParent ??= FindMaskParent();
        Clip();
    }

    public override void LateUpdate()
    {
        if (MaskParent?.Rect is { } area && Size(area) != _computedFor) Clip();
    }

    private Vector3 Size(RectTransform area) => new(Screen.Width, Screen.Height, area.Rect.Width * (_mainCanvas?.ScaleFactor ?? 1f));

    private void Clip()
    {
        if (MaskParent?.Rect is not { } area) return;
        _computedFor = Size(area);
        float w = Screen.Width, h = Screen.Height;
        float scale = _mainCanvas?.ScaleFactor ?? 1f;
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
