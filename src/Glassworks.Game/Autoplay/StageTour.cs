using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

/// <summary>
/// One whole order played by itself through the pointer, as a player would: the start button, taps, kneading drags,
/// a swipe down, holds and rolling drags in the workshop; the blow button held until each part reaches its target
/// (so the order earns three stars), a paint bottle tapped and accepted, a stand dragged onto the drop area and
/// accepted. After the order it presses "next" and ends when the start screen is back. A picture is asked for on
/// the loading screen, shortly after the camera reaches each stage and on the complete screen.
/// </summary>
public static class StageTour
{
    private const int CameraFrames = 150;
    private const float BlowTarget = 0.02f;

    /// <summary>The tour of the current order of the game built in <paramref name="scene"/>.</summary>
    public static SceneScript Create(Scene scene)
    {
        var probe = new TourProbe();
        var script = new SceneScript("stage tour");
        ContentManager Manager() => scene.FindObjectOfType<ContentManager>() ?? throw new InvalidOperationException("No production manager.");
        UserInterface Ui() => scene.FindObjectOfType<UserInterface>() ?? throw new InvalidOperationException("No user interface.");
        void Arrive(string name, Stage stage) =>
            script.RunUntil($"camera at {name}", () => probe.Arrived(stage) > 0, CameraFrames).Wait($"look at {name}", 12).Screenshot(name);

        script.Do("watch the game", probe.Attach)
            .RunUntil("the loading screen", () => Ui().CurrentInterface == UserInterface.Interfaces.LOAD, 60)
            .Wait("look at the loading screen", 12)
            .Screenshot("loading")
            .RunUntil("the start screen", () => probe.StartScreens > 0, 600)
            .RunUntil("the start button", () => ScreenPoints.Usable(Ui().StartView?.StartButton), 120)
            .Wait("look at the start screen", 12)
            .Screenshot("start")
            .Tap("press start", () => ScreenPoints.Of(Ui().StartView!.StartButton!));

        Arrive("pouring", Stage.POURING);
        script.TapWorld("tap a sand box", () => Manager().SandBoxesList[1].SandBoxCollider!.Bounds.Center);

        Arrive("mixing", Stage.MIXING);
        script.Add(TourSteps.RepeatGesture("knead the sand", () => probe.Requested(Stage.DROPPING) > 0, pointer =>
        {
            var centre = ScriptSteps.ScreenPointOf(Manager().SandBunch!.Transform.Position + new Vector3(0f, 0.06f, 0f));
            var reach = Screen.Width * 0.05f;
            pointer.Drag(centre - new Vector2(reach, 0f), centre + new Vector2(reach, 0f), 16);
        }, 900));

        Arrive("dropping", Stage.DROPPING);
        script.Drag("swipe down into the stove", () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f),
            () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f), 6);

        Arrive("heating", Stage.HEATING);
        script.Add(TourSteps.RepeatGesture("hold to heat", () => probe.Requested(Stage.POKING) > 0,
            pointer => pointer.Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f), 40), 600));

        Arrive("poking", Stage.POKING);

        script.Add(TourSteps.Repeat("make every part", part => part <= ContentManager.TotalPartsNumber,
            part => Part(scene, probe, part), 60 * 60));

        Arrive("assembling", Stage.ASSEMBLING);
        var stands = Ui().StandList!;
        script.RunUntil("the stand picker", () => stands.IsActiveAndEnabled && stands.Elements.Count > 0, 60)
            .Wait("let the stands settle", 10)
            .Drag("drag a stand onto the table", () => ScreenPoints.Of(stands.Elements[^1]),
                () => ScreenPoints.Of(SceneObject.Find(OnDragDropUIAction.DropAreaName)!.GetComponent<Engine.UI.RectTransform>()!), 16)
            .RunUntil("the stand's OK", () => ScreenPoints.Usable(stands.AcceptButton), 30)
            .Wait("admire the stand", 20)
            .Tap("accept the stand", () => ScreenPoints.Of(stands.AcceptButton!));

        Arrive("rewarding", Stage.REWARDING);
        script.RunUntil("the order is complete", () => probe.CompletedOrders > 0, 120)
            .Wait("the celebration", 24)
            .Screenshot("celebration")
            .RunUntil("the next button", () => ScreenPoints.Usable(Ui().CompleteNextButton), 150)
            .Wait("look at the stars", 6)
            .Screenshot("complete")
            .Tap("take a photo", () => ScreenPoints.Of(Ui().CompletePhotoButton!))
            .RunUntil("the photo's toast", () => Ui().PhotoStudio is { IsBusy: false, Toast.IsShown: true }, 60)
            .Screenshot("photo")
            .Tap("press next", () => ScreenPoints.Of(Ui().CompleteNextButton!))
            .RunUntil("the start screen again", () => probe.StartScreens > 1, 300)
            .Screenshot("next order")
            .Do("stop watching", probe.Dispose);
        return script;
    }

    private static SceneScript Part(Scene scene, TourProbe probe, int part)
    {
        UserInterface Ui() => scene.FindObjectOfType<UserInterface>()!;
        var script = new SceneScript($"part {part}");
        script.RunUntil($"blow screen for part {part}", () => probe.BlowScreens >= part, CameraFrames * 2)
            .RunUntil($"the blow button for part {part}", () => Ui().BlowingView?.BlowButton is { Interactable: true } b && ScreenPoints.Usable(b.Button), 60)
            .Wait($"look at part {part}", 12)
            .Screenshot($"blowing part {part}")
            .Add(TourSteps.HoldUntil($"blow part {part}", () => ScreenPoints.Of(Ui().BlowingView!.BlowButton!),
                () => ContentManager.ConstructableObject!.CurrentWeight <= BlowTarget, 600))
            .RunUntil($"camera at rolling part {part}", () => probe.Arrived(Stage.ROLLING) >= part, CameraFrames)
            .Wait($"look at rolling part {part}", 12)
            .Screenshot($"rolling part {part}");

        var sweeps = 0;
        var colouringAsked = 0;
        script.Do($"ready to roll part {part}", () => colouringAsked = probe.Requested(Stage.COLORING))
            .Add(TourSteps.RepeatGesture($"roll part {part}", () => probe.Requested(Stage.COLORING) > colouringAsked, pointer =>
            {
                var y = Screen.Height * 0.45f;
                var (from, to) = sweeps++ % 2 == 0 ? (0.8f, 0.2f) : (0.2f, 0.8f);
                pointer.Drag(new Vector2(Screen.Width * from, y), new Vector2(Screen.Width * to, y), 10);
            }, 900))
            .RunUntil($"camera at colouring part {part}", () => probe.Arrived(Stage.COLORING) >= part, CameraFrames)
            .Wait($"look at colouring part {part}", 12)
            .Screenshot($"colouring part {part}")
            .RunUntil($"the colour picker for part {part}", () => Ui().PaintList is { IsActiveAndEnabled: true } p && p.Elements.Count > 0, 60)
            .Wait($"let the bottles settle for part {part}", 10)
            .Tap($"pick a colour for part {part}", () =>
            {
                var bottles = Ui().PaintList!.Elements;
                return ScreenPoints.Of(bottles[part % bottles.Count].Button!);
            })
            .RunUntil($"the colour's OK for part {part}", () => ScreenPoints.Usable(Ui().PaintList!.AcceptButton), 30)
            .Wait($"admire part {part}", 20)
            .Tap($"accept the colour of part {part}", () => ScreenPoints.Of(Ui().PaintList!.AcceptButton!));
        return script;
    }
}
