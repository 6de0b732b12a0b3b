/*
 * Moves the scrolled content and converts between its anchored position and a 0 to 1 scroll
 * position. LateUpdate applies a pending normalized position first, then calls Coast when no drag
 * holds the content and it has velocity or lies past an edge. TryBounds puts view and content in
 * one space; the edge correction and the normalized positions are both worked out from its result.
 * The velocity is shared with the drag handlers, and a normalized position set before layout waits
 * in the pending field.
 */
using System.Numerics;

namespace Glassworks.Engine.UI;

public sealed partial class ScrollRect
{
    private bool CanMove => IsActiveAndEnabled && Content is not null;

    private RectTransform ViewRect => Viewport ?? RectTransform.Of(SceneObject);

    // After a release: the elastic return where the content is past an edge, else the flick slowing down.
    private void Coast(Vector2 position, Vector2 offset, float dt)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis))
            {
                SetAxis(ref _velocity, axis, 0f);
                continue;
            }

            float p = GetAxis(position, axis), v = GetAxis(_velocity, axis), o = GetAxis(offset, axis);
            if (MovementType == MovementType.Elastic && o != 0f)
            {
                // The offset is the way back to the edge, so p + o is the resting place; the
                // damping also updates v, which carries over to the next frame.
                p = Damping.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135, a
                // velocity of 100 is about 36.7 after half a second, however many frames that
                // took.
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                // Decay alone only approaches zero; the cut ends the motion, so LateUpdate can
                // stop calling Coast.
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else
            {
                v = 0f;
            }

            SetAxis(ref position, axis, p);
            SetAxis(ref _velocity, axis, v);
        }

        if (MovementType == MovementType.Clamped)
        {
            // Offset starts from where the content sits now, so it is given the move not yet
            // applied.
            Vector2 clamp = Offset(position - Content!.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f) _velocity.X = 0f;
            if (clamp.Y != 0f) _velocity.Y = 0f;
        }

        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        Vector2 current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>
    /// The view and the content in the content's parent's units. Content smaller than the view counts as the
    /// view's size, placed by its pivot, so it rests where its pivot puts it. False before the first layout.
    /// </summary>
    private bool TryBounds(out Rect view, out Rect content)
    {
        view = content = default;
        if (Content?.LaidOutParent is not { } parent) return false;
        Rect screen = ViewRect.ScreenRect;
        view = Rect.FromMinMax(parent.ScreenToLocal(screen.Min), parent.ScreenToLocal(screen.Max));
        content = Content.CurrentRectInParent();
        Vector2 pivot = Content.Pivot;
        float excessX = view.Width - content.Width, excessY = view.Height - content.Height;
        // A content 60 wide in a view of 100 with pivot 0.5 has an excess of 40: its left edge
        // moves 20 left and its width becomes 100.
        if (excessX > 0f) content = content with { X = content.X - excessX * pivot.X, Width = view.Width };
        if (excessY > 0f) content = content with { Y = content.Y - excessY * pivot.Y, Height = view.Height };
        return true;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the view on each enabled axis.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || !TryBounds(out Rect view, out Rect content)) return Vector2.Zero;
        Vector2 min = content.Min + delta, max = content.Max + delta, offset = Vector2.Zero;
        if (Horizontal)
        {
            // With the view at 0 to 100 and the content at 20 to 320, the gap on the left gives an
            // offset of -20.
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }

        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out Rect view, out Rect content)) return 0f;
        float viewMin = GetAxis(view.Min, axis), contentMin = GetAxis(content.Min, axis);
        float hidden = GetAxis(content.Size, axis) - GetAxis(view.Size, axis);
        // With nothing hidden the division below would be by about zero, so the answer is just one
        // end or the other.
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // A view from 0 to 100 over content from -50 to 250 hides 200, giving 50 / 200 = 0.25.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        if (!TryBounds(out _, out _)) Canvas.ForceUpdateCanvases();
        if (!TryBounds(out Rect view, out Rect content))
        {
            // not laid out yet: applied after the first layout
            SetAxis(ref _pending, axis, value);
            return;
        }

        float hidden = GetAxis(content.Size, axis) - GetAxis(view.Size, axis);
        // The inverse of GetNormalized: 0.25 with 200 hidden puts the content's min 50 before the
        // view's. The value is not clamped, so one outside 0 to 1 lands past an edge.
        float targetMin = GetAxis(view.Min, axis) - value * hidden;
        Vector2 position = Content.AnchoredPosition;
        float moved = GetAxis(position, axis) + targetMin - GetAxis(content.Min, axis);
        if (MathF.Abs(moved - GetAxis(position, axis)) > 0.01f)
        {
            SetAxis(ref position, axis, moved);
            Content.AnchoredPosition = position;
        }

        SetAxis(ref _velocity, axis, 0f);
    }

    private void ApplyPending()
    {
        if (float.IsNaN(_pending.X) && float.IsNaN(_pending.Y)) return;
        if (!TryBounds(out _, out _)) return;
        // Copied and cleared before use, because SetNormalized may store a value here again. NaN
        // marks an axis with no request.
        Vector2 p = _pending;
        _pending = new Vector2(float.NaN, float.NaN);
        if (!float.IsNaN(p.X)) SetNormalized(p.X, 0);
        if (!float.IsNaN(p.Y)) SetNormalized(p.Y, 1);
    }

    private bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>
    /// Drag resistance that grows with the stretch and stays below the view size: pulling 100 past
    /// the edge of a 100 view shows about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float GetAxis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
