using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

/// <summary>
/// One whole order played by itself, as a player would: taps, kneading drags, a swipe down, holds and rolling
/// drags through the pointer; the blow, colour and stand choices as the events the screens send, blowing each part
/// to its target so the order earns three stars. After the order it presses "next" (<c>RestartGame</c>) and ends
/// when the start screen is back. A picture is asked for shortly after the camera reaches each stage.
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
        void Arrive(string name, Stage stage) =>
            script.RunUntil($"camera at {name}", () => probe.Arrived(stage) > 0, CameraFrames).Wait($"look at {name}", 12).Screenshot(name);

        script.Do("watch the game", probe.Attach)
            .RunUntil("the start screen", () => probe.StartScreens > 0, 600)
            .Screenshot("start")
            .Do("start the order", () =>
            {
                GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
                GEMP.Emit(GEMP.Events.NextModel, new NextModel_Message(DataManager.PlayerData.CurrentProductionObject));
            });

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
            part => Part(probe, part), 60 * 60));

        Arrive("assembling", Stage.ASSEMBLING);
        script.Do("pick a stand", () => GEMP.Emit(GEMP.Events.SelectStand, new SelectStand_Message(DataManager.PlayerData.OwnedStand[^1])))
            .Wait("admire the stand", 30)
            .Do("accept the stand", () => GEMP.Emit(GEMP.Events.SaveSelectedStand));

        Arrive("rewarding", Stage.REWARDING);
        script.RunUntil("the order is complete", () => probe.CompletedOrders > 0, 120)
            .Do("next order", () => GEMP.Emit(GEMP.Events.RestartGame))
            .RunUntil("the start screen again", () => probe.StartScreens > 1, 300)
            .Screenshot("next order")
            .Do("stop watching", probe.Dispose);
        return script;
    }

    private static SceneScript Part(TourProbe probe, int part)
    {
        var colours = DataManager.PlayerData.OwnedColors;
        var colour = colours[part % colours.Count];
        var script = new SceneScript($"part {part}");
        script.RunUntil($"blow screen for part {part}", () => probe.BlowScreens >= part, CameraFrames * 2)
            .Wait($"look at part {part}", 12)
            .Screenshot($"blowing part {part}")
            .Add(TourSteps.EveryFrame($"blow part {part}", () => ContentManager.ConstructableObject!.CurrentWeight <= BlowTarget,
                () => GEMP.Emit(GEMP.Events.BlowModel), 600))
            .Do($"stop blowing part {part}", () => GEMP.Emit(GEMP.Events.CompleteBlowModel))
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
            .Do($"pick a colour for part {part}", () => GEMP.Emit(GEMP.Events.SelectColor, new SelectColor_Message(colour)))
            .Wait($"admire part {part}", 20)
            .Do($"accept the colour of part {part}", () => GEMP.Emit(GEMP.Events.SaveSelectedColor));
        return script;
    }
}
