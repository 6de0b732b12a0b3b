/*
 * Builds the script that plays one whole order, from the settled start screen through every
 * workshop stage to the complete screen and back. Order only lines up steps; the lambdas run
 * later, when their step is reached, and pass values to each other through captured locals. Arrive
 * opens each stage by waiting for the camera, and the gesture steps then repeat until the game has
 * requested the next stage. PickSandBox, PickStand and the impatient taps draw from the same
 * _random, so an extra draw in one changes the later picks of the others.
 */
using System.Globalization;
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

public sealed partial class Autoplayer
{
    /// <summary>One order: start, the sand stages, every part, the stand, the complete screen and next.</summary>
    private SceneScript Order(int order)
    {
        var script = new SceneScript($"order {order}");
        // These locals outlive the building of the script: the early steps fill them and the
        // booking step at the end reads them.
        var startScreens = 0;
        var startFrame = 0;
        var objectId = -1;
        var stars = 0;
        var reward = 0;

        SettledStart(script, $"the start screen for order {order}")
            .Screenshot(Shot(order, "start"))
            .Add(SpendSavings(order - 1))
            .Do("note the order", () =>
            {
                // Comes before the waits below, which test Arrivals and Requests against zero and
                // so rely on counts that start anew with each order.
                NoteOrderStart();
                // The closing wait needs a higher count than this one, so the start screen showing
                // now cannot be taken for the return to it.
                startScreens = _probe.StartScreens;
                startFrame = Time.FrameCount;
                objectId = DataManager.PlayerData.CurrentProductionObject;
            })
            .Add(Options.DoubleClicks
                ? PointerSteps.DoubleTap("double-click start", () => Ui.StartView?.StartButton, ScreenFrames)
                : PointerSteps.Tap("press start", () => Ui.StartView?.StartButton, ScreenFrames));

        Arrive(script, order, "pouring", Stage.POURING);
        script.Tap("tap a sand box", () => WorkshopGestures.SandBox(PickSandBox()));

        Arrive(script, order, "mixing", Stage.MIXING);
        script.Add(TourSteps.RepeatGesture("knead the sand", () => Requests(Stage.DROPPING) > 0, pointer =>
        {
            // Worked out anew for each pass, and only once the mixing stage is reached, when the
            // sand bunch is expected to exist.
            var (from, to) = WorkshopGestures.Knead(Manager.SandBunch!);
            pointer.Drag(from, to, 16);
        }, 900));

        Arrive(script, order, "dropping", Stage.DROPPING);
        script.Drag("swipe down into the stove", () => WorkshopGestures.DropSwipe.From, () => WorkshopGestures.DropSwipe.To, 6);

        Arrive(script, order, "heating", Stage.HEATING);
        // A single pass, wrapped in Repeat so that Heat is built when the stage is reached: it
        // reads the hold setting while building, and that setting may change after this script is
        // put together.
        script.Add(TourSteps.Repeat("heat", pass => pass == 1, _ => Heat(), 1200));

        Arrive(script, order, "poking", Stage.POKING);
        // The part count is read while the script runs, and each part's script is built only when
        // its turn comes.
        script.Add(TourSteps.Repeat("make every part", part => part <= ContentManager.TotalPartsNumber,
            part => Part(order, part), 60 * 60));

        Arrive(script, order, "assembling", Stage.ASSEMBLING);
        // Holds the card found by the wait, so that the drag takes the same one. The card may have
        // become unreachable during the look and the screenshot, so it is checked again before the
        // press and replaced by a new pick if needed.
        ContentElementInGameView? stand = null;
        script.RunUntil("the stands", () => (stand = PickStand()) is not null, ScreenFrames)
            .Wait("look at the stands", LookFrames)
            .Screenshot(Shot(order, "stands"))
            .Add(PointerSteps.Press("drag a stand onto the drop area", () => stand = (stand is not null && ScreenPoints.CanPress(stand) ? stand : PickStand()), DragOntoDropArea, ScreenFrames))
            .Add(PointerSteps.Tap("accept the stand", () => Ui.StandList?.AcceptButton, ScreenFrames));

        Arrive(script, order, "rewarding", Stage.REWARDING);
        script.RunUntil("the complete screen", () => Ui.CurrentInterface == UserInterface.Interfaces.COMPLETE, ScreenFrames)
            .Wait("the celebration", 24)
            .Screenshot(Shot(order, "celebration"));
        if (Options.TapsWhileMoving)
        {
            // taps on the card while the stars come out, before next is there to press
            script.Add(TourSteps.RepeatGesture("tap while the stars come out", () => ScreenPoints.CanPress(Ui.CompleteNextButton), pointer =>
            {
                // Aims at the middle of the card, or of the screen while there is no card.
                var at = Ui.CompleteScreen?.GetComponent<RectTransform>() is { } card ? card.ScreenRect.Center : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                pointer.Tap(at);
                // Moves with the finger up put a pause between one tap and the next.
                for (var i = 0; i < 6; i++) pointer.Move(at, false);
            }, ScreenFrames));
        }

        // Needed without the impatient taps; after them the button can normally be pressed already
        // and this passes quickly.
        script.RunUntil("the stars and the next button", () => ScreenPoints.CanPress(Ui.CompleteNextButton), ScreenFrames)
            .Wait("look at the stars", LookFrames)
            .Screenshot(Shot(order, "complete"))
            .Do("read the stars and the reward", () =>
            {
                // Read now, while the complete screen still shows them, because pressing next
                // leaves it.
                stars = ShownStars();
                reward = ShownReward();
            });
        // Also waits until the photo studio is no longer busy and its toast is up, so next is not
        // pressed halfway through a photo.
        if (Options.TakesPhoto) TakePhoto(script, order);
        script.Add(Options.DoubleClicks
                ? PointerSteps.DoubleTap("double-click next", () => Ui.CompleteNextButton, ScreenFrames)
                : PointerSteps.Tap("press next", () => Ui.CompleteNextButton, ScreenFrames))
            .RunUntil($"the start screen after order {order}", () => _probe.StartScreens > startScreens && Ui.CurrentInterface == UserInterface.Interfaces.START, ScreenFrames)
            .Do($"book order {order}", () =>
            {
                // Frames count from the step that noted the order, so the time spent on shopping
                // before it is left out.
                var played = new PlayedOrder(order, objectId, stars, reward, Time.FrameCount - startFrame);
                // Added before the event is raised, so a handler already finds this order in the
                // list.
                _played.Add(played);
                OrderPlayed?.Invoke(played);
                Log.Info($"Autoplay order {order}: object {objectId}, {stars} star{(stars == 1 ? string.Empty : "s")}, +{reward} in {played.Frames} frames");
            });
        return script;
    }

    // a hold in the stove's light, or while holds are toggles (whoever turned them on) a click that starts the heat
    private SceneScript Heat()
    {
        var script = new SceneScript("heat");
        // Decides the kind of gesture for the whole script, once, at the moment it is built.
        if (!AccessSettings.HoldsToggle)
        {
            return script.Add(TourSteps.RepeatGesture("hold to heat", () => Requests(Stage.POKING) > 0,
                pointer => pointer.Hold(WorkshopGestures.Heat, 40), 600));
        }

        // Clicking stops as soon as the toggled hold is on, because another click would let go
        // again. A missing Input counts as not holding. The wait that follows covers the time the
        // heat needs.
        return script.Add(TourSteps.RepeatGesture("click to heat", () => Requests(Stage.POKING) > 0 || Input?.IsToggledHold == true,
                pointer => pointer.Tap(WorkshopGestures.Heat), 600))
            .RunUntil("heated", () => Requests(Stage.POKING) > 0, 600);
    }

    /// <summary>Waits for the camera at <paramref name="stage"/>, lets the picture settle and takes one; impatient players tap meanwhile.</summary>
    private void Arrive(SceneScript script, int order, string name, Stage stage)
    {
        // Read anew at each check, so both branches below end on the same condition.
        bool Arrived() => Arrivals(stage) > 0;
        if (Options.TapsWhileMoving)
        {
            script.Add(TourSteps.RepeatGesture($"tap while moving to {name}", Arrived, pointer =>
            {
                // Stays in the middle of the screen: 25 to 75 percent of the width and 35 to 65
                // percent of the height, so 270 to 810 across a width of 1080.
                var at = new Vector2(Screen.Width * (0.25f + 0.5f * (float)_random.NextDouble()), Screen.Height * (0.35f + 0.3f * (float)_random.NextDouble()));
                pointer.Tap(at);
                for (var i = 0; i < 6; i++) pointer.Move(at, false);
            }, CameraFrames * 2));
        }
        else
        {
            script.RunUntil($"camera at {name}", Arrived, CameraFrames);
        }

        script.Wait($"look at {name}", LookFrames).Screenshot(Shot(order, name));
    }

    private Collider PickSandBox()
    {
        // Boxes without a collider are dropped here, which is what allows the null-forgiving
        // return below.
        var boxes = Manager.SandBoxesList.Where(b => b.SandBoxCollider is not null).ToList();
        // Fails with a clear message rather than with an index error from the empty list.
        if (boxes.Count == 0) throw new HarnessException("No sand box to tap.");
        return boxes[_random.Next(boxes.Count)].SandBoxCollider!;
    }

    /// <summary>A stand card of the picker the finger can reach (seeded, or the newest), once the picker is up.</summary>
    private ContentElementInGameView? PickStand()
    {
        // Null means not ready yet, so the caller's wait goes on; the same holds when no card can
        // be reached.
        if (Ui.StandList is not { IsActiveAndEnabled: true } list) return null;
        var reachable = list.Elements.Where(ScreenPoints.CanPress).ToList();
        if (reachable.Count == 0) return null;
        // The newest is the last reachable card in list order, so a later card out of the finger's
        // reach is passed over. The seeded pick draws a number on each call, but only once there
        // is a card to choose.
        return Options.NewestStand ? reachable[^1] : reachable[_random.Next(reachable.Count)];
    }

    // Up off the row first (a sideways start would scroll it), then over to the middle of the drop area, a rest, the release.
    private void DragOntoDropArea(ScriptedPointer pointer, Vector2 from)
    {
        var area = Ui.StandList?.GetComponentInChildren<DropAreaLook>();
        // Without a drop area the drag still ends somewhere definite, in the middle of the screen.
        var to = area is not null ? ScreenPoints.Of(area) : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var lift = WorkshopGestures.StandLift(from);
        pointer.Down(from);
        // Counting from 1 skips the point already pressed and ends exactly on the lift point, as 4
        // / 4 = 1; the next loop starts from there in the same way.
        for (var i = 1; i <= 4; i++) pointer.Move(Vector2.Lerp(from, lift, i / 4f), true);
        for (var i = 1; i <= 18; i++) pointer.Move(Vector2.Lerp(lift, to, i / 18f), true);
        for (var i = 0; i < 4; i++) pointer.Move(to, true);
        pointer.Up(to);
    }

    private int ShownStars()
    {
        var ui = Ui;
        // A star that is missing or inactive fails the pattern and is not counted, so the result
        // runs from 0 to 3.
        return new[] { ui.CompleteLeftStar, ui.CompleteStar, ui.CompleteRightStar }.Count(s => s is { ActiveInHierarchy: true });
    }

    private int ShownReward()
    {
        var text = Ui.CompleteRewardText?.Value ?? string.Empty;
        // The plus is trimmed because AllowThousands alone accepts no sign: "+1,250" becomes
        // "1,250" and gives 1250. Empty or other text throws, so a missing reward is not booked as
        // zero.
        return int.TryParse(text.TrimStart('+'), NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new HarnessException($"The complete screen shows no reward ('{text}').");
    }

    // the camera button, then the toast that says where the picture went
    private void TakePhoto(SceneScript script, int order) =>
        script.Add(PointerSteps.Tap("take a photo", () => Ui.CompletePhotoButton, ScreenFrames))
            .RunUntil("the photo's toast", () => Ui.PhotoStudio is { IsBusy: false, Toast.IsShown: true }, ScreenFrames)
            .Screenshot(Shot(order, "photo"));
}
