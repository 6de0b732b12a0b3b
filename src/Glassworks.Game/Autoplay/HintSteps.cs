using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The built-in player between orders: it collects a returning player's offline income on the welcome-back card,
/// while the tutorial keeps the start button locked it taps the control the shown hint points at (the shop, buy,
/// close, the upgrades' tab, a level-up), and when the tutorial has ended with the upgrade panel open it closes the
/// panel, until <c>done</c> holds.
/// </summary>
public static class HintSteps
{
    /// <summary>The control the shown hint of <paramref name="ui"/> points at, if a hint points at a control now.</summary>
    public static Component? HintedControl(UserInterface ui)
    {
        if (ui.Tutorial is not { ActiveInHierarchy: true }) return null;
        foreach (var hint in ui.TutorialHints)
        {
            if (hint.Object is { ActiveInHierarchy: true } shown && shown.GetComponent<TutorialHintView>()?.ShownControl is { } control)
                return control;
        }

        return null;
    }

    /// <summary>
    /// The control a lesson wants pressed now: during the tutorial what its shown hint points at; after it, on the start
    /// screen, the cover of the upgrade panel its last lesson leaves open.
    /// </summary>
    public static Component? NextLesson(UserInterface ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (GameManager.IsTutorial) return HintedControl(ui);

        // the tutorial's last lesson leaves the upgrade panel open: its cover closes it
        return ui.StartView is { IsOpened: true, FullScreenButton: { } cover } && ui.CurrentInterface == UserInterface.Interfaces.START
            ? cover
            : null;
    }

    /// <summary>The welcome-back card's button while the card is shown: it lies over every screen until pressed.</summary>
    public static Button? WelcomeBack(UserInterface ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return ui.OfflineIncomeView is { SceneObject.ActiveInHierarchy: true, CloseView: { } collect } ? collect : null;
    }

    /// <summary>What a player presses next between orders: the welcome-back card's button first, else <see cref="NextLesson"/>.</summary>
    public static Component? NextPress(UserInterface ui) => WelcomeBack(ui) ?? NextLesson(ui);

    /// <summary>Where <paramref name="target"/> is pressed: its centre when it can be pressed there; a cover under a panel where the panel leaves it bare.</summary>
    public static Vector2? PressPoint(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ScreenPoints.CanPress(target)) return ScreenPoints.Of(target);
        return target is Selectable ? ScreenPoints.UncoveredPoint(target) : null;
    }

    /// <summary>Taps the welcome-back card's button, what the hints point at, or closes the upgrade panel left open, until <paramref name="done"/> holds.</summary>
    public static ScriptStep FollowUntil(string name, Func<UserInterface> ui, Func<bool> done, int maxFrames) =>
        new FollowStep(name, ui, done, maxFrames);

    private sealed class FollowStep(string name, Func<UserInterface> ui, Func<bool> done, int maxFrames)
        : ScriptStep(ScriptStepKind.Pointer, name, maxFrames)
    {
        private Component? _watched;
        private Vector2 _last = new(float.NaN);
        private int _still;

        public override void Begin(ScriptContext context)
        {
            Forget();
        }

        public override StepStatus Tick(ScriptContext context)
        {
            if (context.Pointer.Pending > 0) return StepStatus.Running;
            if (done()) return StepStatus.Done;

            var target = NextPress(ui());
            var at = target is null ? null : PressPoint(target);
            if (at is not { } centre || target != _watched)
            {
                Forget();
                _watched = target;
                return StepStatus.Running;
            }

            // pressed only once it has kept its place a few frames (a panel still sliding in is not)
            _still = Vector2.DistanceSquared(centre, _last) < 0.25f ? _still + 1 : 0;
            _last = centre;
            if (_still < PointerSteps.RestFrames) return StepStatus.Running;
            context.RequestScreenshot(target == WelcomeBack(ui()) ? "welcome back" : $"lesson {target!.SceneObject.Name}");
            context.Pointer.Tap(centre);
            for (var i = 0; i < 4; i++) context.Pointer.Move(centre, false);
            Forget();
            return StepStatus.Running;
        }

        private void Forget()
        {
            _watched = null;
            _last = new Vector2(float.NaN);
            _still = 0;
        }
    }
}
