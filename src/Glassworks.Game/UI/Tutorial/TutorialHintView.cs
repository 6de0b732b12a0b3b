using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// One hint of the tutorial: a pointing hand put on its target every frame (an interface control, or a workshop
/// object seen through the main camera, so it follows camera moves and window resizes) and one line of text in a
/// bubble beside it. The hand's own motion is the hint's animator clip. While the target is not on screen the hand
/// hides and the bubble waits in the middle of the screen.
/// </summary>
public sealed partial class TutorialHintView : Component
{
    /// <summary>The overlay the hint is laid out in (stretched over the canvas).</summary>
    public RectTransform? Area;

    /// <summary>The node put on the target; the hand and its ring are animated under it.</summary>
    public RectTransform? Pointer;

    /// <summary>The hand's picture under the pointer, its pivot on the fingertip; mirrored with it near the right edge, turned near the bottom, or pointing from the side.</summary>
    public Image? Hand;

    /// <summary>The hand picture's fingertip upright, as a fraction of its (square) rectangle, origin bottom-left.</summary>
    public Vector2 Fingertip = new(0.5f, 1f);

    /// <summary>The animator playing the hand's motion; its side states play the motion turned with the hand (<see cref="TutorialHintAnimation"/>).</summary>
    public Animator? Motion;

    /// <summary>The part of the hand's rectangle its picture covers, upright and not mirrored, as fractions of it (origin bottom-left).</summary>
    public Rect HandInk = new(0f, 0f, 1f, 1f);

    /// <summary>The box the hand's pivot moves in during its motion, in canvas units from the point it presses.</summary>
    public Vector2 TravelMin, TravelMax;

    /// <summary>
    /// Whether the hand may point from above (turned upside down with its motion) where it would leave the window's bottom,
    /// and from the side (turned a quarter with its motion) where neither keeps clear of <see cref="HandAvoid"/>.
    /// </summary>
    public bool MayTurn;

    /// <summary>A screen area (pixels, origin bottom-left) the hand's whole motion keeps clear of while there is one: the content of the panel round the control.</summary>
    public Func<Rect?>? HandAvoid;

    /// <summary>The caption's bubble, kept beside the pointer and inside the area.</summary>
    public RectTransform? Bubble;

    public Text? Caption;

    /// <summary>The interface control the hint points at, when it points at one.</summary>
    public Func<Component?>? Control;

    /// <summary>Otherwise the target's point in screen pixels (origin bottom-left), or null while it is not on screen.</summary>
    public Func<Vector2?>? Target;

    /// <summary>A screen area (pixels, origin bottom-left) the bubble keeps clear of while there is one: the HUD's reference card, the glass.</summary>
    public Func<Rect?>? Avoid;

    /// <summary>Whether a bubble that would cover <see cref="Avoid"/> moves on past it on its own side instead of to the other side.</summary>
    public bool PastAvoid;

    /// <summary>
    /// A screen area (pixels, origin bottom-left) kept free for the bubble while there is one: the bubble stands in
    /// its middle instead of beside the pointer, lower (down to one line's height) and then smaller to fit it, but
    /// never so small that its line reads smaller than nine tenths of its size at 100 %; then it goes beside the pointer.
    /// </summary>
    public Func<Rect?>? Room;

    /// <summary>A second room, used where <see cref="Room"/> is missing or cannot hold the bubble.</summary>
    public Func<Rect?>? FallbackRoom;

    /// <summary>The smallest a bubble's line may read in a <see cref="Room"/>, against its size at 100 %.</summary>
    public const float MinRoomTextScale = 0.9f;

    /// <summary>The lowest a bubble in a <see cref="Room"/> becomes before it is made smaller, in canvas units: one line.</summary>
    public const float RoomBubbleHeight = 104f;

    /// <summary>Distance in canvas units from the target to the bubble's nearer edge.</summary>
    public float BubbleGap = 260f;

    // room kept between the hand's whole motion and the bubble, in canvas units
    private const float HandClearance = 12f;

    // kept free round a bubble inside its room, in canvas units
    private const float RoomMargin = 12f;

    private Vector2? _builtSize;
    private float? _twoLineWidth;

    // where the hand can be during its motion, in the area's units; empty while it is hidden
    private Vector2 _sweepMin, _sweepMax;

    /// <summary>The caption's inset from the bubble's left and right edges, in canvas units.</summary>
    public const float CaptionInset = 30f;

    /// <summary>Where the hand points now, in screen pixels; null while it is hidden.</summary>
    public Vector2? PointsAt { get; private set; }

    public override void OnEnable() => Follow();

    public override void LateUpdate() => Follow();

    /// <summary>The control the hint points at while it is shown there.</summary>
    public Component? ShownControl => Control?.Invoke() is { } control && PointOf(control).HasValue ? control : null;

    /// <summary>Puts the pointer on the target and the bubble beside it.</summary>
    public void Follow()
    {
        if (Area is null || Pointer is null) return;

        // shown this frame: laid out now, so the first picture already has the bubble in place
        if (Area.Rect.Width <= 0f) Canvas.ForceUpdateCanvases();
        var at = Control is not null ? PointOf(Control()) : Target?.Invoke();
        if (at is { } p && !(float.IsFinite(p.X) && float.IsFinite(p.Y) && ScreenPoints.OnScreen(p))) at = null;
        PointsAt = at;
        if (Pointer.SceneObject.ActiveSelf != at.HasValue) Pointer.SceneObject.SetActive(at.HasValue);

        var size = Area.Rect.Size;
        Vector2 local = Vector2.Zero;
        _sweepMin = _sweepMax = default;
        if (at is { } point)
        {
            var screen = Area.ScreenRect;
            var unit = Area.PixelScale;
            var (low, high) = Sweep();
            var control = Control?.Invoke()?.GetComponent<RectTransform>()?.ScreenRect;
            var middle = point;
            bool mirrored = point.X + high.X * unit.X > screen.XMax;
            // still past the edge: the fingertip presses further left on the control, within its left half
            float over = point.X - low.X * unit.X - screen.XMax;
            if (mirrored && over > 0f && control is { } wide) point.X -= MathF.Min(over, wide.Width * 0.4f);
            // past the bottom: the fingertip presses higher on the control, within its upper half, or else the hand points from above
            float under = screen.Y - (point.Y + low.Y * unit.Y);
            bool turned = false;
            if (under > 0f && control is { } tall && under <= tall.Height * 0.4f) point.Y += under;
            else turned = under > 0f && MayTurn;
            var side = HintHandSide.None;
            if (MayTurn && HandAvoid?.Invoke() is { Width: > 0f, Height: > 0f } avoid)
                (point, turned, side) = KeepClear(point, middle, mirrored, turned, control, avoid, screen, unit, low, high);
            Orient(mirrored, turned, side);
            local = Area.ScreenToLocal(point);
            Pointer.AnchoredPosition = local;
            var (reachMin, reachMax) = Reach(low, high, mirrored, turned, side);
            _sweepMin = local + reachMin;
            _sweepMax = local + reachMax;
        }

        if (Bubble is null) return;
        if (PlaceInRoom(Bubble, Room) || PlaceInRoom(Bubble, FallbackRoom)) return;
        var half = Bubble.SizeDelta * 0.5f;
        Vector2 centre;
        if (!at.HasValue)
        {
            centre = Vector2.Zero;
        }
        else
        {
            // the hand hangs below the target: the bubble goes above it in the lower half, below the hand in the upper half,
            // and to the other side when that one would cover the area to avoid
            var above = local.Y < size.Y * 0.15f;
            centre = BubbleCentre(local, half, above);
            if (Covers(centre, half, out Vector2 min, out Vector2 max))
            {
                const float clearance = 24f;
                centre = !PastAvoid ? BubbleCentre(local, half, !above)
                    : new Vector2(centre.X, above ? max.Y + clearance + half.Y : min.Y - clearance - half.Y);
                // both sides cover it (a target passing beside it): off it sideways, on the target's side
                if (!PastAvoid && Covers(centre, half, out min, out max))
                    centre.X = local.X < (min.X + max.X) * 0.5f ? MathF.Min(centre.X, min.X - clearance - half.X) : MathF.Max(centre.X, max.X + clearance + half.X);
            }
        }

        var margin = 24f;
        centre.X = Math.Clamp(centre.X, -size.X * 0.5f + half.X + margin, MathF.Max(-size.X * 0.5f + half.X + margin, size.X * 0.5f - half.X - margin));
        centre.Y = Math.Clamp(centre.Y, -size.Y * 0.5f + half.Y + margin, MathF.Max(-size.Y * 0.5f + half.Y + margin, size.Y * 0.5f - half.Y - margin));
        Bubble.AnchoredPosition = centre;
    }

    // the bubble in the middle of its room, or of the part of it clear of the hand's motion that holds it largest, as high
    // as that allows (from its built height down to one line), then scaled down if still too large; false without a room
    private bool PlaceInRoom(RectTransform bubble, Func<Rect?>? rooms)
    {
        _builtSize ??= bubble.SizeDelta;
        var built = _builtSize.Value;
        if (Area is null || rooms?.Invoke() is not { Width: > 0f, Height: > 0f } room)
        {
            Resize(bubble, built, 1f);
            return false;
        }

        Vector2 min = Area.ScreenToLocal(room.Min), max = Area.ScreenToLocal(room.Max);
        Vector2 bestMin = default, bestMax = default, bestSize = default;
        float bestScale = 0f;
        int best = 0;
        for (int part = 0; part < 5; part++)
        {
            if (!ClearOfHand(part, min, max, out Vector2 low, out Vector2 high)) continue;
            var (fit, scale) = FitIn(high - low, built);
            if (scale <= bestScale + 1e-4f) continue;
            (bestMin, bestMax, bestSize, bestScale, best) = (low, high, fit, scale, part);
        }

        if (bestScale * Canvas.UserScale < MinRoomTextScale)
        {
            Resize(bubble, built, 1f);
            return false;
        }

        Resize(bubble, bestSize, bestScale);
        // in the middle of its room; beside the hand, against the hand's side of the part it was given
        var centre = (bestMin + bestMax) * 0.5f;
        var reach = bestSize * bestScale * 0.5f + new Vector2(RoomMargin);
        switch (best)
        {
            case 1: centre.Y = bestMax.Y - reach.Y; break;
            case 2: centre.Y = bestMin.Y + reach.Y; break;
            case 3: centre.X = bestMax.X - reach.X; break;
            case 4: centre.X = bestMin.X + reach.X; break;
        }

        bubble.AnchoredPosition = centre;
        return true;
    }

    // part 0: the whole room where the hand's motion stays out of it; parts 1-4 the room below, above, left and right of it
    private bool ClearOfHand(int part, Vector2 min, Vector2 max, out Vector2 low, out Vector2 high)
    {
        (low, high) = (min, max);
        bool crossed = _sweepMax != _sweepMin && _sweepMin.X < max.X && min.X < _sweepMax.X && _sweepMin.Y < max.Y && min.Y < _sweepMax.Y;
        switch (part)
        {
            case 0: return !crossed;
            case 1: high.Y = MathF.Min(max.Y, _sweepMin.Y - HandClearance); break;
            case 2: low.Y = MathF.Max(min.Y, _sweepMax.Y + HandClearance); break;
            case 3: high.X = MathF.Min(max.X, _sweepMin.X - HandClearance); break;
            default: low.X = MathF.Max(min.X, _sweepMax.X + HandClearance); break;
        }

        return crossed && high.X > low.X && high.Y > low.Y;
    }

    // the bubble's size in a room of that size (canvas units) and the scale that makes it fit: its line on one, or, in a
    // room narrower than the bubble, on two with the bubble as narrow as they allow, whichever reads larger
    private (Vector2 Size, float Scale) FitIn(Vector2 room, Vector2 built)
    {
        var free = Vector2.Max(room - new Vector2(2f * RoomMargin), Vector2.One);
        var line = new Vector2(built.X, Math.Clamp(free.Y, MathF.Min(RoomBubbleHeight, built.Y), built.Y));
        float lineScale = Scale(free, line);
        if (free.X >= built.X) return (line, lineScale);
        var two = new Vector2(Math.Clamp(free.X, MathF.Min(TwoLineWidth(), built.X), built.X), built.Y);
        float twoScale = Scale(free, two);
        return twoScale > lineScale ? (two, twoScale) : (line, lineScale);

        static float Scale(Vector2 free, Vector2 size) => MathF.Min(1f, MathF.Min(free.X / size.X, free.Y / size.Y));
    }

    // the bubble's width for its line broken in two at the best space (the caption's insets included); cached, the line never changes
    private float TwoLineWidth()
    {
        if (_twoLineWidth is { } known) return known;
        float best = float.MaxValue;
        if (Caption is { } caption)
        {
            var line = caption.Value.AsSpan();
            for (int i = line.IndexOf(' '); i >= 0; i = line[(i + 1)..].IndexOf(' ') is var next and >= 0 ? i + 1 + next : -1)
            {
                // the first line with the space after it: the caption breaks a line only after a space that fits
                float first = Text.Measurer.Measure(line[..(i + 1)], caption.FontSize, caption.Bold);
                float second = Text.Measurer.Measure(line[(i + 1)..], caption.FontSize, caption.Bold);
                best = MathF.Min(best, MathF.Max(first, second));
            }

            best = best < float.MaxValue ? best + 2f * CaptionInset + 12f : caption.PreferredWidth + 2f * CaptionInset + 12f;
        }

        _twoLineWidth = best;
        return best;
    }

    private static void Resize(RectTransform bubble, Vector2 size, float scale)
    {
        if (bubble.SizeDelta != size) bubble.SizeDelta = size;
        if (MathF.Abs(bubble.Transform.LocalScale.X - scale) > 1e-4f) bubble.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // above the target or below it, and clear of the hand's whole motion
    private Vector2 BubbleCentre(Vector2 target, Vector2 half, bool above) => above
        ? new(target.X, MathF.Max(target.Y + BubbleGap * 0.6f, _sweepMax.Y + HandClearance) + half.Y)
        : new(target.X, MathF.Min(target.Y - BubbleGap, _sweepMin.Y - HandClearance) - half.Y);

    // whether the bubble centred there (in the area's units) would overlap the area to avoid, as it is on screen now;
    // that area in the area's units
    private bool Covers(Vector2 centre, Vector2 half, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (Area is null || Avoid?.Invoke() is not { Width: > 0f, Height: > 0f } r) return false;
        min = Area.ScreenToLocal(r.Min);
        max = Area.ScreenToLocal(r.Max);
        return centre.X - half.X < max.X && min.X < centre.X + half.X && centre.Y - half.Y < max.Y && min.Y < centre.Y + half.Y;
    }

    private static Vector2? PointOf(Component? control)
    {
        if (control is not { IsDestroyed: false, SceneObject.ActiveInHierarchy: true }) return null;
        // a control shown this frame has no place until the next layout: the hand waits for it
        return control.GetComponent<RectTransform>() is { ScreenRect: { Width: > 0f, Height: > 0f } r } ? r.Center : null;
    }
}
