using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own node unless set) by dragging and by
/// the wheel, with inertia after a flick and, by <see cref="MovementType"/>, an elastic or a hard stop at the
/// content's edges. Positions and velocities are in the units of the content's parent. It moves in
/// LateUpdate on real time (<see cref="Time.UnscaledDeltaTime"/>), so lists scroll while the game is paused.
/// Another component may forward a drag it received by calling <see cref="OnInitializePotentialDrag"/>,
/// <see cref="OnBeginDrag"/>, <see cref="OnDrag"/> and <see cref="OnEndDrag"/> in that order.
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private Rect _prevView;
    private Rect _prevContent;
    private bool _hasPrev;
    private Vector2 _pending = new(float.NaN, float.NaN);

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The window the content is seen through (with a <see cref="RectMask"/>); the scroll view's own node when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic return takes, about.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its velocity a flick keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units the content moves per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in units per second (set to give it a push).</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Whether a drag is moving the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Runs with <see cref="NormalizedPosition"/> in LateUpdate after the first layout and on every frame the content or the view moved or changed size.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The view's place across the content, 0 (left edge) to 1 (right edge).</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>The view's place along the content, 0 (bottom edge) to 1 (top edge).</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Both normalized positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Stops the content where it is (a flick or an elastic return).</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>A press that may become a drag stops the content where it is.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (CanMove) _velocity = Vector2.Zero;
    }

    /// <summary>Takes hold of the content at the pointer.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanMove || Content!.LaidOutParent is not { } parent) return;
        _pointerStart = parent.ScreenToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    /// <summary>Moves the content with the pointer, stretched past its edges when elastic, stopped at them when clamped.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !CanMove || Content!.LaidOutParent is not { } parent || !TryBounds(out Rect view, out _)) return;
        Vector2 position = _contentStart + parent.ScreenToLocal(eventData.Position) - _pointerStart;
        Vector2 offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }

        SetContentPosition(position);
    }

    /// <summary>Lets go of the content; inertia or the elastic return take over.</summary>
    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Moves the content by the wheel: up shows what lies above (or to the left when only horizontal).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!CanMove || !TryBounds(out _, out _)) return;
        float notches = eventData.ScrollDelta;
        Vector2 delta = Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        Vector2 position = Content!.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    public override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
        _hasPrev = false;
    }

    public override void LateUpdate()
    {
        ApplyPending();
        if (Content is null || !TryBounds(out Rect view, out Rect content)) return;
        float dt = Time.UnscaledDeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (dt > 0f)
        {
            Vector2 offset = Offset(Vector2.Zero);
            if (!IsDragging && (offset != Vector2.Zero || _velocity != Vector2.Zero)) Coast(position, offset, dt);
            if (IsDragging && Inertia)
            {
                Vector2 measured = (Content.AnchoredPosition - _prevPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
            }
        }

        TryBounds(out view, out content);
        position = Content.AnchoredPosition;
        if (!_hasPrev || position != _prevPosition || view != _prevView || content.Size != _prevContent.Size)
        {
            _prevPosition = position;
            _prevView = view;
            _prevContent = content;
            _hasPrev = true;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
