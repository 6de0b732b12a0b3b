using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

public sealed partial class Autoplayer
{
    /// <summary>The part's target weight: the blown shape matches the order there.</summary>
    public const float Target = 0f;

    /// <summary>How far short of the target (positive) or past it (negative) a seeded player may let go.</summary>
    public const float MaxShort = 0.7f;

    public const float MaxPast = 0.4f;

    /// <summary>One part: hold the blow button until near the target, roll it, pick a colour and accept.</summary>
    private SceneScript Part(int order, int part)
    {
        var script = new SceneScript($"part {part}");
        var aim = Target;
        var colouringAsked = 0;
        var sweeps = 0;
        ContentElementInGameView? swatch = null;

        script.RunUntil($"blow screen for part {part}", () => Ui.BlowingView is { IsActiveAndEnabled: true }
                && ScreenPoints.CanPress(Ui.BlowingView.BlowButton), CameraFrames * 2)
            .Wait($"look at part {part}", LookFrames)
            .Screenshot(Shot(order, $"blowing part {part}"))
            .Do($"aim for part {part}", () => aim = ChooseAim())
            .Add(Blow(order, part, () => WorkshopGestures.BlownTo(aim)))
            .RunUntil($"camera at rolling part {part}", () => Arrivals(Stage.ROLLING) >= part, CameraFrames)
            .Wait($"look at rolling part {part}", LookFrames)
            .Screenshot(Shot(order, $"rolling part {part}"))
            .Do($"ready to roll part {part}", () => colouringAsked = Requests(Stage.COLORING))
            .Add(TourSteps.RepeatGesture($"roll part {part}", () => Requests(Stage.COLORING) > colouringAsked, pointer =>
            {
                var (from, to) = WorkshopGestures.Roll(sweeps++);
                pointer.Drag(from, to, 10);
            }, 900))
            .RunUntil($"camera at colouring part {part}", () => Arrivals(Stage.COLORING) >= part, CameraFrames)
            .RunUntil($"the paints for part {part}", () => (swatch = PickSwatch()) is not null, ScreenFrames)
            .Wait($"look at the paints for part {part}", LookFrames)
            .Screenshot(Shot(order, $"colouring part {part}"))
            .Add(PointerSteps.Tap($"tap a paint for part {part}", () => (swatch = Reachable(swatch) ?? PickSwatch())?.Button, ScreenFrames))
            .Add(PointerSteps.Tap($"accept the colour of part {part}", () => Ui.PaintList?.AcceptButton, ScreenFrames));
        return script;
    }

    // a hold on the blow button, or while holds are toggles (whoever turned them on) a click, the wait, and a click to let go
    private ScriptStep Blow(int order, int part, Func<bool> letGo) =>
        TourSteps.Repeat($"blow part {part}", pass => pass == 1, _ => AccessSettings.HoldsToggle
            ? BlowWithClicks(order, part, letGo)
            : new SceneScript($"blow part {part} with a hold")
                .Add(PointerSteps.HoldUntil($"hold to blow part {part}", () => Ui.BlowingView?.BlowButton, letGo, 900, Shot(order, $"blown part {part}"))), 1800);

    private SceneScript BlowWithClicks(int order, int part, Func<bool> letGo)
    {
        var script = new SceneScript($"blow part {part} with clicks");
        var at = System.Numerics.Vector2.Zero;
        script.Add(PointerSteps.Press($"click to blow part {part}", () => Ui.BlowingView?.BlowButton, (pointer, point) =>
            {
                at = point;
                pointer.Tap(point);
            }, 900))
            .RunUntil($"part {part} blown", letGo, 900)
            .Screenshot(Shot(order, $"blown part {part}"))
            .Add(TourSteps.RepeatGesture($"click to stop blowing part {part}", () => Ui.BlowingView?.BlowButton is not { IsHoldNow: true },
                pointer => pointer.Tap(at), 60));
        return script;
    }

    /// <summary>Where this part is let go: on the target with a steady hand, else a seeded distance short of it or past it.</summary>
    private float ChooseAim()
    {
        if (Options.SteadyHand) return Target;
        var miss = (float)_random.NextDouble() * (MaxShort + MaxPast) - MaxPast;
        return Target + miss;
    }

    // the chosen card while the finger can still reach it; a picker that grew or scrolled meanwhile asks for another pick
    private static ContentElementInGameView? Reachable(ContentElementInGameView? card) =>
        card is not null && ScreenPoints.CanPress(card.Button) ? card : null;

    /// <summary>A paint swatch the finger can reach (seeded), once the picker is up.</summary>
    private ContentElementInGameView? PickSwatch()
    {
        if (Ui.PaintList is not { IsActiveAndEnabled: true } list) return null;
        var reachable = list.Elements.Where(e => ScreenPoints.CanPress(e.Button)).ToList();
        return reachable.Count == 0 ? null : reachable[_random.Next(reachable.Count)];
    }
}
