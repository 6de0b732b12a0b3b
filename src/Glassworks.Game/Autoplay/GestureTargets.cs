using Glassworks.Engine;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

/// <summary>
/// The gesture the game waits for now, found as the built-in player finds its way: the controls that can be pressed
/// (<see cref="ScreenPoints"/>, <see cref="HintSteps"/>) and the workshop's strokes (<see cref="WorkshopGestures"/>).
/// </summary>
public static class GestureTargets
{
    /// <summary>
    /// What <paramref name="ui"/> and the workshop of <paramref name="manager"/> wait for; <paramref name="requested"/> is the
    /// station asked for last (while the camera travels to another one, the one it left waits for nothing).
    /// </summary>
    public static GestureTarget Find(UserInterface ui, ContentManager? manager, Stage? requested)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // the welcome-back card lies over every screen until its button is pressed
        if (HintSteps.WelcomeBack(ui) is { } collect)
            return ScreenPoints.CanPress(collect) ? GestureTarget.Tap("collect", ScreenPoints.Of(collect)) : GestureTarget.Wait;
        if (ui.BlowingView is { IsActiveAndEnabled: true, BlowButton: { } blow })
        {
            if (blow.IsHoldNow) return WorkshopGestures.BlownTo(Autoplayer.Target) ? GestureTarget.Release("blowing") : GestureTarget.Hold("blowing", ScreenPoints.Of(blow));
            if (blow.Interactable && ScreenPoints.CanPress(blow)) return GestureTarget.Hold("blowing", ScreenPoints.Of(blow));
        }

        if (ui.PaintList is { IsActiveAndEnabled: true } paints) return Paint(paints);
        if (ui.StandList is { IsActiveAndEnabled: true } stands) return Stand(stands);

        switch (ui.CurrentInterface)
        {
            case UserInterface.Interfaces.START when ScreenPoints.CanPress(ui.StartView?.StartButton):
                return GestureTarget.Tap("start", ScreenPoints.Of(ui.StartView!.StartButton!));
            case UserInterface.Interfaces.COMPLETE:
                return ScreenPoints.CanPress(ui.CompleteNextButton) ? GestureTarget.Tap("next", ScreenPoints.Of(ui.CompleteNextButton!)) : GestureTarget.Wait;
            case UserInterface.Interfaces.START or UserInterface.Interfaces.CONTENT_SHOP or UserInterface.Interfaces.COLLECTION:
                return HintSteps.NextLesson(ui) is { } lesson && HintSteps.PressPoint(lesson) is { } at ? GestureTarget.Tap("lesson", at) : GestureTarget.Wait;
        }

        return Workshop(manager, requested);
    }

    // a paint first, then accept (it shows once a paint is picked)
    private static GestureTarget Paint(ContentListInGameView paints)
    {
        if (ScreenPoints.CanPress(paints.AcceptButton)) return GestureTarget.Tap("paint accept", ScreenPoints.Of(paints.AcceptButton!));
        var swatches = paints.Elements;
        for (var i = 0; i < swatches.Count; i++)
        {
            if (ScreenPoints.CanPress(swatches[i].Button)) return GestureTarget.Tap("paint", ScreenPoints.Of(swatches[i].Button!));
        }

        return GestureTarget.Wait;
    }

    // a stand dragged up off its row and onto the drop area, then accept
    private static GestureTarget Stand(ContentListInGameView stands)
    {
        if (ScreenPoints.CanPress(stands.AcceptButton)) return GestureTarget.Tap("stand accept", ScreenPoints.Of(stands.AcceptButton!));
        if (stands.GetComponentInChildren<DropAreaLook>() is not { } area) return GestureTarget.Wait;
        var cards = stands.Elements;
        for (var i = 0; i < cards.Count; i++)
        {
            if (!ScreenPoints.CanPress(cards[i])) continue;
            var from = ScreenPoints.Of(cards[i]);
            return GestureTarget.Drag("stand", from, WorkshopGestures.StandLift(from), ScreenPoints.Of(area));
        }

        return GestureTarget.Wait;
    }

    private static GestureTarget Workshop(ContentManager? manager, Stage? requested)
    {
        if (manager is null || GameManager.GamePause) return GestureTarget.Wait;
        var stage = manager.CurrentStage;
        if ((requested is { } asked && asked != stage) || manager.IsStageComplete(stage)) return GestureTarget.Wait;
        switch (stage)
        {
            case Stage.POURING:
                foreach (var box in manager.SandBoxesList)
                {
                    if (box.IsActivated) return GestureTarget.Wait;
                }

                foreach (var box in manager.SandBoxesList)
                {
                    if (box.SandBoxCollider is { } collider) return GestureTarget.Tap("pouring", WorkshopGestures.SandBox(collider));
                }

                return GestureTarget.Wait;
            case Stage.MIXING when manager.SandBunch is { } bunch:
                var (from, to) = WorkshopGestures.Knead(bunch);
                return GestureTarget.Rub("mixing", from, to);
            case Stage.DROPPING:
                return GestureTarget.Drag("dropping", WorkshopGestures.DropSwipe.From, WorkshopGestures.DropSwipe.To);
            case Stage.HEATING:
                return GestureTarget.Hold("heating", WorkshopGestures.Heat);
            case Stage.ROLLING:
                var (left, right) = WorkshopGestures.Roll(0);
                return GestureTarget.Rub("rolling", left, right);
            default:
                return GestureTarget.Wait;
        }
    }
}
