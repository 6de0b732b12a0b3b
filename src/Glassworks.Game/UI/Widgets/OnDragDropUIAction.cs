using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Lets the player drag an element of an in-game picker onto the central drop area ("DropArea"); drags along the
/// enclosing list (with <see cref="OnlyVerticalDrag"/>) scroll the list instead. A drop with the pointer strictly
/// inside the area runs the element's <see cref="ContentElementInGameView.OnDrop"/>.
/// </summary>
public partial class OnDragDropUIAction : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string DropAreaName = "DropArea";
    public const string UserInterfaceName = "UserInterface";
    public const string MainCanvasName = "MainCanvas";

    public bool OnlyVerticalDrag;
    public bool Clone;
    public bool DragEnabled = true;

    private Vector3 _lastPosition;
    private CanvasGroup? _canvas;
    private ScrollRect? _scrollRect;
    private bool _dragItem;
    private Image? _image;
    private HorizontalLayoutGroup? _horizontalLayout;
    private Action? _dropAction;
    private SceneObject? _clone;

    /// <summary>The copy being dragged (with <see cref="Clone"/>), or null.</summary>
    public SceneObject? DraggedCopy => _clone;

    public override void Start()
    {
        if (OnlyVerticalDrag) _scrollRect = FindAbove<ScrollRect>();
        _image = GetComponent<Image>();
        _horizontalLayout = FindAbove<HorizontalLayoutGroup>();
        _canvas = GetComponent<CanvasGroup>();
        if (!_sharedReady || _dropArea is null || _dropArea.IsDestroyed) FillShared();
        _dropAction = GetComponent<ContentElementInGameView>()?.OnDrop;
    }

    public override void OnDisable()
    {
        // hidden mid-drag: the end of the drag never arrives, so the copy goes now
        DestroyCopy();
        if (_dragItem && !Clone) RestoreElement();
        _dragItem = false;
    }

    /// <summary>A press on the element stops the list where it is, as a press on the list would.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (DragEnabled) _scrollRect?.OnInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!DragEnabled) return;
        float angle = UnsignedAngle(eventData.Delta, Vector2.UnitX);
        if (_scrollRect is not null && (angle < 45f || angle > 135f))
        {
            _dragItem = false;
            _scrollRect.OnBeginDrag(eventData);
            return;
        }

        _dragItem = true;
        if (Clone)
        {
            Transform parent = _userInterface?.Transform ?? Transform.Parent ?? Transform;
            _clone = SceneObject.Instantiate(SceneObject, parent);
            PrepareCopy(_clone);
            MoveCopy(eventData.Position);
        }
        else
        {
            _lastPosition = new Vector3(RectTransform.Of(SceneObject).AnchoredPosition, Transform.LocalPosition.Z);
            if (_canvas is not null) _canvas.BlocksRaycasts = false;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!DragEnabled) return;
        if (!_dragItem)
        {
            _scrollRect?.OnDrag(eventData);
            return;
        }

        if (Clone) MoveCopy(eventData.Position);
        else FollowPointer(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!DragEnabled) return;
        if (!_dragItem)
        {
            _scrollRect?.OnEndDrag(eventData);
            return;
        }

        if (Clone) DestroyCopy();
        else RestoreElement();
        _dragItem = false;
        if (IsInsideDropArea(eventData.Position)) _dropAction?.Invoke();
    }

    /// <summary>The pointer (screen pixels) as a position on the main canvas, from its centre.</summary>
    public static Vector3 CanvasPosition(Vector2 pointer, Vector2 canvasSize)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        return new Vector3((pointer.X / w - 0.5f) * canvasSize.X, (pointer.Y / h - 0.5f) * canvasSize.Y, 0f);
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths <= 1e-6f) return 0f;
        float cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    private T? FindAbove<T>() where T : class
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        }

        return null;
    }
}
