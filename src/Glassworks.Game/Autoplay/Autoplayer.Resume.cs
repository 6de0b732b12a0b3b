/*
 * Drives an order from whatever stage it is in to the start screen. The step ticks each frame,
 * holds off while the pointer still has gestures pending, and otherwise calls ActOnStage at
 * intervals. That method keeps no progress of its own: it reads the current screen and stage
 * afresh and queues one stage's gestures, so a gesture that had no effect is simply tried again at
 * the next turn.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game;

public sealed partial class Autoplayer
{
    private const int ActEvery = 30;

    /// <summary>
    /// Finishes an order left anywhere (by another player or a monkey) and stops on the start screen: every
    /// <see cref="ActEvery"/> frames it does what the stage in progress asks for, through the pointer alone.
    /// Fails after <paramref name="maxFrames"/> frames.
    /// </summary>
    public static ScriptStep FinishOrderInProgress(Scene scene, int seed, int maxFrames) =>
        new ResumeStep(new Autoplayer(scene, new AutoplayOptions { Name = "finish the order in progress", Seed = seed }), maxFrames);

    /// <summary>
    /// Returns true only on the start screen. A stage whose guard fails matches no case, so nothing
    /// is pressed and the next turn looks again.
    /// </summary>
    private bool ActOnStage(ScriptedPointer pointer)
    {
        var ui = Ui;
        if (ui.CurrentInterface == UserInterface.Interfaces.START) return true;
        if (ui.CurrentInterface == UserInterface.Interfaces.COMPLETE)
        {
            if (ScreenPoints.CanPress(ui.CompleteNextButton)) pointer.Tap(ScreenPoints.Of(ui.CompleteNextButton!));
            return false;
        }

        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        switch (Manager.CurrentStage)
        {
            case Stage.POURING:
                pointer.Tap(ScreenPoints.OfWorld(PickSandBox().Bounds.Center));
                break;
            case Stage.MIXING when Manager.SandBunch is { } bunch:
                var centre = ScreenPoints.OfWorld(bunch.Transform.Position + new Vector3(0f, 0.06f, 0f));
                var reach = Screen.Width * 0.05f;
                pointer.Drag(centre - new Vector2(reach, 0f), centre + new Vector2(reach, 0f), 16);
                break;
            case Stage.DROPPING:
                pointer.Drag(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f), new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f), 6);
                break;
            // Must stand before the plain heating case, which would otherwise take this stage too.
            // The tap is skipped while a toggled hold is on, so repeated turns don't tap into a
            // running hold.
            case Stage.HEATING when AccessSettings.HoldsToggle:
                if (Input?.IsToggledHold != true) pointer.Tap(middle);
                break;
            case Stage.HEATING:
                pointer.Hold(middle, 40);
                break;
            case Stage.POKING or Stage.BLOWING when ScreenPoints.CanPress(ui.BlowingView?.BlowButton):
                // with holds as toggles a click starts the blow and the next one stops it
                var blow = ScreenPoints.Of(ui.BlowingView!.BlowButton!);
                if (AccessSettings.HoldsToggle) pointer.Tap(blow);
                else pointer.Hold(blow, 20);
                break;
            case Stage.ROLLING:
                pointer.Drag(new Vector2(Screen.Width * 0.8f, Screen.Height * 0.45f), new Vector2(Screen.Width * 0.2f, Screen.Height * 0.45f), 10);
                break;
            // Accept is checked in the same turn as the swatch tap; if it can't be pressed yet,
            // the next turn picks a swatch again, possibly another one.
            case Stage.COLORING when PickSwatch() is { } swatch && ScreenPoints.CanPress(swatch.Button):
                pointer.Tap(ScreenPoints.Of(swatch.Button!));
                if (ScreenPoints.CanPress(ui.PaintList?.AcceptButton)) pointer.Tap(ScreenPoints.Of(ui.PaintList!.AcceptButton!));
                break;
            // Comes before the stand drag so that a pressable accept button ends the stage instead
            // of another stand being dragged.
            case Stage.ASSEMBLING when ScreenPoints.CanPress(ui.StandList?.AcceptButton):
                pointer.Tap(ScreenPoints.Of(ui.StandList!.AcceptButton!));
                break;
            case Stage.ASSEMBLING when PickStand() is { } stand:
                DragOntoDropArea(pointer, ScreenPoints.Of(stand));
                break;
        }

        return false;
    }

    private sealed class ResumeStep(Autoplayer player, int maxFrames) : ScriptStep(ScriptStepKind.Pointer, "finish the order in progress", maxFrames)
    {
        /// <summary>
        /// Counts only ticks with no gesture pending. It starts at 0, so the first free tick acts
        /// at once; after that 29 free ticks pass and the 30th acts, with gesture time on top.
        /// </summary>
        private int _wait;

        public override StepStatus Tick(ScriptContext context)
        {
            if (context.Pointer.Pending > 0) return StepStatus.Running;
            // Checked ahead of the countdown, so reaching the start screen ends the step without
            // waiting for the next turn.
            if (player.Ui.CurrentInterface == UserInterface.Interfaces.START) return StepStatus.Done;
            if (--_wait > 0) return StepStatus.Running;
            _wait = ActEvery;
            return player.ActOnStage(context.Pointer) ? StepStatus.Done : StepStatus.Running;
        }
    }
}
