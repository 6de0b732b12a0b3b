using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

// The hand's pose: upright, mirrored near the right edge, turned to point from above near the bottom, or turned a quarter
// to point from the side where neither upright nor from above its whole motion keeps clear of the panel's content.
public sealed partial class TutorialHintView
{
    // the hand's outline and its squeeze's rebound, round its picture's rectangle
    private const float HandPadding = 6f;

    // kept between the side hand's motion and the area it keeps clear of, in canvas units
    private const float AvoidClearance = 8f;

    /// <summary>The side the hand reaches in from now; <see cref="HintHandSide.None"/> while it points from below or above.</summary>
    public HintHandSide Side { get; private set; }

    /// <summary>
    /// A vector of the upright hand (its motion, or a point of its picture from the picture's centre) as the hand reaching in
    /// from <paramref name="side"/> has it: turned a quarter, anticlockwise to point left from the right, clockwise to point right.
    /// </summary>
    public static Vector2 Turn(Vector2 upright, HintHandSide side) => side switch
    {
        HintHandSide.Right => new Vector2(-upright.Y, upright.X),
        HintHandSide.Left => new Vector2(upright.Y, -upright.X),
        _ => upright,
    };

    // the box the hand's picture covers during its motion, upright and not mirrored, in canvas units from the point it presses
    private (Vector2 Low, Vector2 High) Sweep()
    {
        if (Hand?.RectTransform is not { } hand) return (Vector2.Zero, Vector2.Zero);
        var low = (HandInk.Min - Fingertip) * hand.SizeDelta;
        var high = (HandInk.Max - Fingertip) * hand.SizeDelta;
        return (TravelMin + low - new Vector2(HandPadding), TravelMax + high + new Vector2(HandPadding));
    }

    // that box as the hand in that pose covers it, in canvas units from the point it presses
    private static (Vector2 Min, Vector2 Max) Reach(Vector2 low, Vector2 high, bool mirrored, bool turned, HintHandSide side)
    {
        if (side == HintHandSide.None)
            return (new Vector2(mirrored ? -high.X : low.X, turned ? -high.Y : low.Y), new Vector2(mirrored ? -low.X : high.X, turned ? -low.Y : high.Y));
        Vector2 a = Turn(low, side), b = Turn(high, side);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // the pose chosen for the window's edges, kept off the area to avoid: turned to point from above where only the upright
    // hand crosses it, else from the side that has room, else as it was
    private static (Vector2 Point, bool Turned, HintHandSide Side) KeepClear(Vector2 point, Vector2 middle, bool mirrored, bool turned, Rect? control,
        Rect avoid, Rect screen, Vector2 unit, Vector2 low, Vector2 high)
    {
        if (!Crosses(Box(point, Reach(low, high, mirrored, turned, HintHandSide.None), unit), avoid)) return (point, turned, HintHandSide.None);
        if (!turned)
        {
            var from = new Vector2(point.X, middle.Y);
            var above = Box(from, Reach(low, high, mirrored, true, HintHandSide.None), unit);
            if (Inside(above, screen) && !Crosses(above, avoid)) return (from, true, HintHandSide.None);
        }

        foreach (var side in (ReadOnlySpan<HintHandSide>)[HintHandSide.Right, HintHandSide.Left])
        {
            var reach = Reach(low, high, false, false, side);
            var at = middle;
            var box = Box(at, reach, unit);
            // crossing the area: the fingertip presses lower (or higher) on the control, within 40 % of its height from the middle
            if (Crosses(box, avoid) && control is { } c)
            {
                float gap = AvoidClearance * unit.Y;
                float shift = avoid.Center.Y > at.Y ? -(box.YMax - avoid.Y + gap) : avoid.YMax - box.Y + gap;
                at.Y += Math.Clamp(shift, -c.Height * 0.4f, c.Height * 0.4f);
                box = Box(at, reach, unit);
            }

            if (Inside(box, screen) && !Crosses(box, avoid)) return (at, false, side);
        }

        return (point, turned, HintHandSide.None);
    }

    // the turn that undoes the side's
    private static HintHandSide Back(HintHandSide side) => side switch
    {
        HintHandSide.Right => HintHandSide.Left,
        HintHandSide.Left => HintHandSide.Right,
        _ => HintHandSide.None,
    };

    private static Rect Box(Vector2 point, (Vector2 Min, Vector2 Max) reach, Vector2 unit) =>
        Rect.FromMinMax(point + reach.Min * unit, point + reach.Max * unit);

    private static bool Inside(Rect r, Rect screen) => r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax;

    private static bool Crosses(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // the hand reaching left of its point instead of right, so it stays inside the window, and from above instead of below
    // near the bottom (the pointer's scale moves the hand's motion with it; the picture itself is the matching sprite); from
    // the side, the picture turned a quarter with its pivot on the fingertip and the motion's own state turned with it
    private void Orient(bool mirrored, bool turned, HintHandSide side)
    {
        if (Pointer is null) return;
        var scale = side == HintHandSide.None ? new Vector3(mirrored ? -1f : 1f, turned ? -1f : 1f, 1f) : Vector3.One;
        if (Pointer.Transform.LocalScale == scale && Side == side) return;
        Pointer.Transform.LocalScale = scale;
        if (Side != side)
        {
            // the motion goes on at the same moment; until its state is next sampled the hand stands where that moment has it
            if (Hand?.RectTransform is { } rect)
            {
                rect.Pivot = Turn(Fingertip - new Vector2(0.5f), side) + new Vector2(0.5f);
                rect.AnchoredPosition = Turn(Turn(rect.AnchoredPosition, Back(Side)), side);
            }

            Side = side;
            Motion?.Play(TutorialHintAnimation.StateFor(side), Motion.NormalizedTime);
        }

        if (Hand is not null)
        {
            Hand.Sprite = (side, mirrored, turned) switch
            {
                (HintHandSide.Right, _, _) => UiIcons.PointingHandLeft,
                (HintHandSide.Left, _, _) => UiIcons.PointingHandRight,
                (_, false, false) => UiIcons.PointingHand,
                (_, true, false) => UiIcons.PointingHandMirrored,
                (_, false, true) => UiIcons.PointingHandFlipped,
                (_, true, true) => UiIcons.PointingHandTurned,
            };
        }
    }
}
