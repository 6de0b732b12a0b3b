using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class OnDragDropUIAction
{
    /// <summary>The dragged copy is lifted: a little larger and a little see-through.</summary>
    public const float CopyScale = 1.08f;
    public const float CopyAlpha = 0.9f;

    private static RectTransform? _dropArea;
    private static float _dropXMin;
    private static float _dropXMax;
    private static float _dropYMin;
    private static float _dropYMax;
    private static SceneObject? _userInterface;
    private static RectTransform? _mainCanvasRect;
    private static bool _sharedReady;
    private static (int Width, int Height) _boundsScreen;

    /// <summary>The drop bounds in screen pixels (left, right, bottom, top), as last computed.</summary>
    public static (float XMin, float XMax, float YMin, float YMax) DropBounds => (_dropXMin, _dropXMax, _dropYMin, _dropYMax);

    /// <summary>Whether a pointer at <paramref name="pointer"/> (screen pixels) lies strictly inside the drop area.</summary>
    public static bool IsInsideDropArea(Vector2 pointer)
    {
        if (_dropArea is null) return false;
        if (_boundsScreen != (Screen.Width, Screen.Height)) ComputeDropBounds();
        return pointer.X > _dropXMin && pointer.X < _dropXMax && pointer.Y > _dropYMin && pointer.Y < _dropYMax;
    }

    internal static void ResetStatics()
    {
        _dropArea = null;
        _userInterface = null;
        _mainCanvasRect = null;
        _sharedReady = false;
        _dropXMin = _dropXMax = _dropYMin = _dropYMax = 0f;
        _boundsScreen = default;
    }

    private static void FillShared()
    {
        _dropArea = SceneObject.Find(DropAreaName)?.GetComponent<RectTransform>();
        _userInterface = SceneObject.Find(UserInterfaceName);
        _mainCanvasRect = SceneObject.Find(MainCanvasName)?.GetComponent<Canvas>()?.RectTransform;
        _sharedReady = true;
        ComputeDropBounds();
    }

    // The area is centred on the screen; its size is taken in screen pixels, so the bounds match what is drawn
    // at any canvas scale, and they follow the window when its size changes.
    private static void ComputeDropBounds()
    {
        _boundsScreen = (Screen.Width, Screen.Height);
        if (_dropArea is null) return;
        if (_dropArea.Rect.Width <= 0f) Canvas.ForceUpdateCanvases();
        Vector2 size = _dropArea.Rect.Size * _dropArea.PixelScale;
        int halfW = Screen.Width / 2, halfH = Screen.Height / 2;
        _dropXMin = halfW - 0.5f * size.X;
        _dropXMax = halfW + 0.5f * size.X;
        _dropYMin = halfH - 0.5f * size.Y;
        _dropYMax = halfH + 0.5f * size.Y;
    }

    private void PrepareCopy(SceneObject copy)
    {
        copy.GetComponent<ContentElementInGameView>()?.Selection?.SetActive(false);
        if (copy.GetComponent<OnDragDropUIAction>() is { } drag) drag.DragEnabled = false;
        CanvasGroup group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = CopyAlpha;
        copy.Transform.LocalScale = new Vector3(CopyScale, CopyScale, 1f);
        RectTransform source = RectTransform.Of(SceneObject);
        RectTransform rt = RectTransform.Of(copy);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = source.Rect.Size;
    }

    private void MoveCopy(Vector2 pointer)
    {
        if (_clone is null) return;
        // without a "MainCanvas" object, the canvas the element is drawn in
        RectTransform? canvasRect = _mainCanvasRect ?? RectTransform.Of(SceneObject).Canvas?.RectTransform;
        Vector2 canvasSize = canvasRect?.Rect.Size ?? Canvas.DefaultReferenceResolution;
        Vector3 p = CanvasPosition(pointer, canvasSize);
        RectTransform.Of(_clone).AnchoredPosition = new Vector2(p.X, p.Y);
    }

    private void DestroyCopy()
    {
        if (_clone is null) return;
        SceneObject.Destroy(_clone);
        _clone = null;
    }

    // Without a copy the element itself follows the pointer and goes back afterwards.
    private void FollowPointer(Vector2 pointer)
    {
        RectTransform rt = RectTransform.Of(SceneObject);
        if (Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent) return;
        Rect pr = parent.Rect;
        Vector2 aMin = pr.Min + rt.AnchorMin * pr.Size;
        Vector2 aMax = pr.Min + rt.AnchorMax * pr.Size;
        rt.AnchoredPosition = parent.ScreenToLocal(pointer) - (aMin + (aMax - aMin) * rt.Pivot);
    }

    private void RestoreElement()
    {
        RectTransform.Of(SceneObject).AnchoredPosition = new Vector2(_lastPosition.X, _lastPosition.Y);
        if (_horizontalLayout is not null) _horizontalLayout.ChildForceExpandHeight = !_horizontalLayout.ChildForceExpandHeight;
        if (_canvas is not null) _canvas.BlocksRaycasts = true;
    }
}
