using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The hints' hand motions: one looping clip per <see cref="HintMotion"/> on the paths "Pointer/Hand" and
/// "Pointer/Ring" of a hint, each in its own controller; a press that may point from the side has two more states, the
/// same motion turned a quarter with the hand reaching in from the right or the left. Shared assets, made once per process.
/// </summary>
public static class TutorialHintAnimation
{
    public const string HandPath = "Pointer/Hand";
    public const string RingPath = "Pointer/Ring";
    public const string PlayState = "Play";
    public const string FromRightState = "FromRight";
    public const string FromLeftState = "FromLeft";

    /// <summary>
    /// Hints with the same motion receive the same instance, so changing a returned controller
    /// would change all of them.
    /// </summary>
    private static readonly Dictionary<HintMotion, AnimatorController> Controllers = [];

    /// <summary>The controller that plays <paramref name="motion"/> for ever.</summary>
    public static AnimatorController For(HintMotion motion)
    {
        if (Controllers.TryGetValue(motion, out var controller)) return controller;
        controller = new AnimatorController($"Hint{motion}");
        controller.AddState(PlayState, Clip(motion, HintHandSide.None));
        if (MayTurn(motion))
        {
            controller.AddState(FromRightState, Clip(motion, HintHandSide.Right));
            controller.AddState(FromLeftState, Clip(motion, HintHandSide.Left));
        }

        controller.DefaultState = PlayState;
        Controllers[motion] = controller;
        return controller;
    }

    // where the hand's pivot goes during each motion, in canvas units from the point it presses
    private static readonly Vector2 TapAway = new(40f, -70f);
    private static readonly Vector2 ReleaseAway = new(60f, -170f);
    private static readonly Vector2 SwipeDownFrom = new(0f, 240f);
    private static readonly Vector2 SwipeSideReach = new(240f, 0f);
    private static readonly Vector2 RubReach = new(120f, 10f);
    private static readonly Vector2 DragFrom = new(0f, -380f);

    /// <summary>
    /// The box the hand's pivot moves in during <paramref name="motion"/>, in canvas units from the point it presses
    /// (its squeeze keeps its scale at 1 or below but for a hair's rebound: the hand's rectangle moved over this box, a little
    /// padded, holds the whole motion).
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Travel(HintMotion motion) => motion switch
    {
        HintMotion.Tap or HintMotion.Hold => Span(Vector2.Zero, TapAway),
        HintMotion.Release => Span(Vector2.Zero, ReleaseAway),
        HintMotion.SwipeDown => Span(SwipeDownFrom, -SwipeDownFrom),
        HintMotion.SwipeSide => Span(-SwipeSideReach, SwipeSideReach),
        HintMotion.Rub => Span(-RubReach, RubReach),
        _ => Span(DragFrom, Vector2.Zero),
    };

    /// <summary>Whether the motion reads the same upside down or from the side (a press, not a swipe or a drag in one direction).</summary>
    public static bool MayTurn(HintMotion motion) => motion is HintMotion.Tap or HintMotion.Hold or HintMotion.Release;

    /// <summary>The state that plays the motion with the hand reaching in from <paramref name="side"/>.</summary>
    public static string StateFor(HintHandSide side) => side switch
    {
        HintHandSide.Right => FromRightState,
        HintHandSide.Left => FromLeftState,
        _ => PlayState,
    };

    private static (Vector2, Vector2) Span(Vector2 a, Vector2 b) => (Vector2.Min(a, b), Vector2.Max(a, b));

    private static AnimationClip Clip(HintMotion motion, HintHandSide side) => motion switch
    {
        HintMotion.Tap => Tap(side),
        HintMotion.Hold => Hold(side),
        HintMotion.Release => Release(side),
        HintMotion.SwipeDown => Slide(motion, 1.3f, SwipeDownFrom, -SwipeDownFrom),
        HintMotion.SwipeSide => SwipeSide(),
        HintMotion.Rub => Rub(),
        _ => Slide(motion, 1.5f, DragFrom, Vector2.Zero),
    };

    // off the control, down onto it with a squeeze and a ripple, back up
    private static AnimationClip Tap(HintHandSide side)
    {
        var away = TutorialHintView.Turn(TapAway, side);
        return new AnimationClip(Named("HintTap", side), 1.1f, loop: true)
            .AnchoredPosition(HandPath, 0f, away)
            .AnchoredPosition(HandPath, 0.35f, Vector2.Zero, Ease.OutQuad)
            .AnchoredPosition(HandPath, 0.55f, Vector2.Zero)
            .AnchoredPosition(HandPath, 0.95f, away, Ease.InOutQuad)
            .Scale(HandPath, 0f, Vector3.One)
            .Scale(HandPath, 0.35f, new Vector3(0.88f, 0.88f, 1f), Ease.OutQuad)
            .Scale(HandPath, 0.6f, Vector3.One, Ease.OutBack)
            .GraphicAlpha(HandPath, 0f, 1f)
            .Active(RingPath, 0f, true)
            .Scale(RingPath, 0f, new Vector3(0.3f, 0.3f, 1f))
            .Scale(RingPath, 0.35f, new Vector3(0.3f, 0.3f, 1f))
            .Scale(RingPath, 0.9f, new Vector3(1.5f, 1.5f, 1f), Ease.OutQuad)
            .GraphicAlpha(RingPath, 0f, 0f)
            .GraphicAlpha(RingPath, 0.35f, 0.95f, Ease.Linear)
            .GraphicAlpha(RingPath, 0.9f, 0f, Ease.InQuad);
    }

    // down onto the control and stay there while the ring grows, then up
    private static AnimationClip Hold(HintHandSide side)
    {
        var away = TutorialHintView.Turn(TapAway, side);
        return new AnimationClip(Named("HintHold", side), 1.8f, loop: true)
            .AnchoredPosition(HandPath, 0f, away)
            .AnchoredPosition(HandPath, 0.3f, Vector2.Zero, Ease.OutQuad)
            .AnchoredPosition(HandPath, 1.45f, Vector2.Zero)
            .AnchoredPosition(HandPath, 1.75f, away, Ease.InQuad)
            .Scale(HandPath, 0f, Vector3.One)
            .Scale(HandPath, 0.3f, new Vector3(0.86f, 0.86f, 1f), Ease.OutQuad)
            .Scale(HandPath, 1.45f, new Vector3(0.86f, 0.86f, 1f))
            .Scale(HandPath, 1.7f, Vector3.One, Ease.OutBack)
            .GraphicAlpha(HandPath, 0f, 1f)
            .Active(RingPath, 0f, true)
            .Scale(RingPath, 0f, new Vector3(0.4f, 0.4f, 1f))
            .Scale(RingPath, 0.3f, new Vector3(0.4f, 0.4f, 1f))
            .Scale(RingPath, 1.45f, new Vector3(1.35f, 1.35f, 1f), Ease.Linear)
            .GraphicAlpha(RingPath, 0f, 0f)
            .GraphicAlpha(RingPath, 0.3f, 0.9f, Ease.Linear)
            .GraphicAlpha(RingPath, 1.45f, 0.9f)
            .GraphicAlpha(RingPath, 1.6f, 0f, Ease.Linear);
    }

    // resting on the control, then lifting off with a burst
    private static AnimationClip Release(HintHandSide side)
    {
        var away = TutorialHintView.Turn(ReleaseAway, side);
        return new AnimationClip(Named("HintRelease", side), 1.4f, loop: true)
            .AnchoredPosition(HandPath, 0f, Vector2.Zero)
            .AnchoredPosition(HandPath, 0.5f, Vector2.Zero)
            .AnchoredPosition(HandPath, 1.0f, away, Ease.OutQuad)
            .AnchoredPosition(HandPath, 1.4f, away)
            .Scale(HandPath, 0f, new Vector3(0.86f, 0.86f, 1f))
            .Scale(HandPath, 0.5f, new Vector3(0.86f, 0.86f, 1f))
            .Scale(HandPath, 0.8f, Vector3.One, Ease.OutBack)
            .GraphicAlpha(HandPath, 0f, 0f)
            .GraphicAlpha(HandPath, 0.15f, 1f, Ease.Linear)
            .GraphicAlpha(HandPath, 1.0f, 1f)
            .GraphicAlpha(HandPath, 1.35f, 0f, Ease.Linear)
            .Active(RingPath, 0f, true)
            .Scale(RingPath, 0f, new Vector3(1.3f, 1.3f, 1f))
            .Scale(RingPath, 0.5f, new Vector3(1.3f, 1.3f, 1f))
            .Scale(RingPath, 1.0f, new Vector3(1.9f, 1.9f, 1f), Ease.OutQuad)
            .GraphicAlpha(RingPath, 0f, 0.9f)
            .GraphicAlpha(RingPath, 0.5f, 0.9f)
            .GraphicAlpha(RingPath, 1.0f, 0f, Ease.InQuad);
    }

    private static string Named(string clip, HintHandSide side) => side == HintHandSide.None ? clip : clip + StateFor(side);

    private static AnimationClip SwipeSide()
    {
        var left = -SwipeSideReach;
        var right = SwipeSideReach;
        return new AnimationClip("HintSwipeSide", 1.6f, loop: true)
            .AnchoredPosition(HandPath, 0f, left)
            .AnchoredPosition(HandPath, 0.7f, right, Ease.InOutQuad)
            .AnchoredPosition(HandPath, 0.8f, right)
            .AnchoredPosition(HandPath, 1.5f, left, Ease.InOutQuad)
            .GraphicAlpha(HandPath, 0f, 1f)
            .Active(RingPath, 0f, false);
    }

    private static AnimationClip Rub()
    {
        var left = -RubReach;
        var right = RubReach;
        return new AnimationClip("HintRub", 0.9f, loop: true)
            .AnchoredPosition(HandPath, 0f, left)
            .AnchoredPosition(HandPath, 0.45f, right, Ease.InOutQuad)
            .AnchoredPosition(HandPath, 0.9f, left, Ease.InOutQuad)
            .Scale(HandPath, 0f, new Vector3(0.9f, 0.9f, 1f))
            .GraphicAlpha(HandPath, 0f, 1f)
            .Active(RingPath, 0f, false);
    }

    // a press at from, a glide to to, a fade, again
    private static AnimationClip Slide(HintMotion motion, float length, Vector2 from, Vector2 to) =>
        new AnimationClip($"Hint{motion}", length, loop: true)
            .AnchoredPosition(HandPath, 0f, from)
            .AnchoredPosition(HandPath, 0.2f, from)
            .AnchoredPosition(HandPath, length * 0.75f, to, Ease.InOutQuad)
            .AnchoredPosition(HandPath, length, to)
            .Scale(HandPath, 0f, Vector3.One)
            .Scale(HandPath, 0.2f, new Vector3(0.88f, 0.88f, 1f), Ease.OutQuad)
            .GraphicAlpha(HandPath, 0f, 0f)
            .GraphicAlpha(HandPath, 0.15f, 1f, Ease.Linear)
            .GraphicAlpha(HandPath, length * 0.75f, 1f)
            .GraphicAlpha(HandPath, length * 0.95f, 0f, Ease.Linear)
            .Active(RingPath, 0f, false);
}
