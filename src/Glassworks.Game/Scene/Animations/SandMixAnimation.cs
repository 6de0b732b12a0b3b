using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The sand's way from the mixer into the stove, on the workshop's root. "Drop" lifts the kneaded bunch out of
/// the mixer and throws it into the stove's mouth, where it lands in the crucible (<see cref="ArrivedEvent"/>);
/// "Heat" true plays the melt, as fast as the float "Speed" says (a third while the player holds, so the clip's
/// one second lasts the three seconds of heating; 0 pauses it); "Heat" false returns to the idle pose with the
/// bunch back in the mixer and the crucible empty.
/// </summary>
public static class SandMixAnimation
{
    public const string Drop = "Drop";
    public const string Heat = "Heat";
    public const string Speed = "Speed";
    public const string IdleState = "Idle";
    public const string DropState = "Drop";
    public const string HeatState = "Heat";

    public const string BunchPath = "Mixer/BunchPivot/" + WorkshopBuilder.BunchName;
    public const string HeatingSandPath = "Stove/Crucible/HeatingSand";
    private const string CruciblePath = "Stove/Crucible";
    private const string BodyPath = "Stove/Body";
    private const string GlowPath = "Stove/Glow";

    /// <summary>The id of the event that says the dropped sand is in the stove.</summary>
    public const int ArrivedEvent = 3;

    public const float ArrivedTime = 1.2f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("SandMix").AddTrigger(Drop).AddBool(Heat).AddFloat(Speed);
        controller.AddState(IdleState, IdleClip());
        controller.AddState(DropState, DropClip());
        controller.AddState(HeatState, HeatClip(), 1f, Speed);
        controller.AddAnyStateTransition(DropState, 0.1f).When(Drop);
        controller.AddTransition(DropState, HeatState, 0.2f).When(Heat);
        // the reset: whatever the melt had reached, the stove is emptied and a fresh bunch sits in the mixer
        controller.AddTransition(HeatState, IdleState, 0.3f).WhenNot(Heat);
        return controller;
    }

    private static Vector3 CrucibleRest => new(0, StoveBuilder.MouthY - 0.2f, StoveBuilder.CrucibleZ);

    private static AnimationClip IdleClip() => new AnimationClip("SandMix.Idle", 0.5f)
        .Active(BunchPath, 0f, true)
        .Position(BunchPath, 0f, Vector3.Zero)
        .Scale(BunchPath, 0f, Vector3.One)
        .Active(HeatingSandPath, 0f, false)
        .Scale(HeatingSandPath, 0f, new Vector3(0.3f))
        .Position(CruciblePath, 0f, CrucibleRest)
        .Position(BodyPath, 0f, Vector3.Zero)
        .Scale(GlowPath, 0f, Vector3.One);

    private static AnimationClip DropClip()
    {
        // the mouth and the crucible in the bunch pivot's frame (the mixer stands unturned)
        Vector3 mouth = WorkshopLayout.StoveMouth - WorkshopLayout.Bunch + new Vector3(0, 0.02f, -0.05f);
        Vector3 inside = WorkshopLayout.Crucible - WorkshopLayout.Bunch;
        Vector3 top = (mouth * 0.5f) + new Vector3(0, 0.75f, 0);
        return new AnimationClip("SandMix.Drop", 1.5f)
            .Active(BunchPath, 0f, true)
            .Position(BunchPath, 0f, Vector3.Zero)
            .Scale(BunchPath, 0f, Vector3.One)
            .Scale(BunchPath, 0.15f, new Vector3(1.18f, 0.72f, 1.18f), Ease.OutQuad)
            .Position(BunchPath, 0.15f, Vector3.Zero)
            .Scale(BunchPath, 0.35f, new Vector3(0.82f, 1.3f, 0.82f), Ease.OutQuad)
            .Position(BunchPath, 0.7f, top, Ease.OutQuad)
            .Scale(BunchPath, 0.7f, new Vector3(0.9f), Ease.InOutQuad)
            .Position(BunchPath, 1.05f, mouth, Ease.InQuad)
            .Scale(BunchPath, 1.05f, new Vector3(0.75f, 0.85f, 0.75f), Ease.InQuad)
            .Position(BunchPath, ArrivedTime - 0.02f, inside, Ease.Linear)
            .Scale(BunchPath, ArrivedTime - 0.02f, new Vector3(0.5f), Ease.Linear)
            .Active(BunchPath, ArrivedTime, false)
            // it lands with a plop in the crucible
            .Active(HeatingSandPath, 0f, false)
            .Scale(HeatingSandPath, 0f, new Vector3(0.3f))
            .Active(HeatingSandPath, ArrivedTime, true)
            .Scale(HeatingSandPath, ArrivedTime, new Vector3(0.4f), Ease.Constant)
            .Scale(HeatingSandPath, 1.38f, new Vector3(1.2f, 0.8f, 1.2f), Ease.OutQuad)
            .Scale(HeatingSandPath, 1.5f, Vector3.One, Ease.OutBack)
            .Position(CruciblePath, 0f, CrucibleRest)
            .Position(CruciblePath, ArrivedTime, CrucibleRest)
            .Position(CruciblePath, 1.3f, CrucibleRest + new Vector3(0, -0.025f, 0), Ease.OutQuad)
            .Position(CruciblePath, 1.5f, CrucibleRest, Ease.OutBack)
            .Position(BodyPath, 0f, Vector3.Zero)
            .Scale(GlowPath, 0f, Vector3.One)
            .Scale(GlowPath, 1.3f, new Vector3(1.08f, 1.12f, 1f), Ease.OutQuad)
            .Scale(GlowPath, 1.5f, Vector3.One)
            .Event(ArrivedTime, ArrivedEvent);
    }

    /// <summary>One second of melt: the sand bubbles and slumps into a pool, the stove rumbles and glows.</summary>
    private static AnimationClip HeatClip()
    {
        var clip = new AnimationClip("SandMix.Heat", 1f);
        var random = new Random(7);
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            float bubble = i % 2 == 0 ? 1f : -1f;
            float melt = t * t * (3f - 2f * t);
            var sand = new Vector3(1f + 0.2f * melt + 0.04f * bubble, 1f - 0.35f * melt - 0.07f * bubble, 1f + 0.2f * melt + 0.04f * bubble);
            clip.Scale(HeatingSandPath, t, sand, Ease.InOutSine);
            float rumble = 0.004f + 0.008f * melt;
            var shake = new Vector3(((float)random.NextDouble() - 0.5f) * 2f * rumble, ((float)random.NextDouble() - 0.5f) * rumble, 0f);
            clip.Position(BodyPath, t, i == 0 ? Vector3.Zero : shake, Ease.InOutSine);
            clip.Position(CruciblePath, t, CrucibleRest + new Vector3(0, 0.006f * bubble * melt, 0), Ease.InOutSine);
            clip.Scale(GlowPath, t, new Vector3(1f + 0.05f * melt + 0.03f * bubble * melt, 1f + 0.1f * melt, 1f), Ease.InOutSine);
        }
        return clip.Active(HeatingSandPath, 0f, true).Active(BunchPath, 0f, false);
    }
}
