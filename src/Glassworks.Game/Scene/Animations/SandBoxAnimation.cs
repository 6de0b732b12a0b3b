using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A sand box: "Drop" tips the crate towards the mixer on its front edge, shakes the sand out while the stream
/// runs (the stage machine shows the stream; the clip hides it at the end of the pour) and lets it settle back.
/// </summary>
public static class SandBoxAnimation
{
    public const string Drop = "Drop";
    public const string IdleState = "Idle";
    public const string DropState = "Drop";

    /// <summary>Seconds from the tap to the crate standing again.</summary>
    public const float Length = 1.4f;

    /// <summary>When the stream stops.</summary>
    public const float PourEnd = 1.05f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        const string Tilt = "Tilt", Stream = "Tilt/SandParticles";
        var drop = new AnimationClip("SandBox.Drop", Length)
            .Rotation(Tilt, 0f, Vector3.Zero)
            .Scale(Tilt, 0f, Vector3.One)
            // a little lean back and squash, then over it goes
            .Rotation(Tilt, 0.15f, new Vector3(7f, 0, 0), Ease.OutQuad)
            .Scale(Tilt, 0.15f, new Vector3(1.04f, 0.93f, 1.04f), Ease.OutQuad)
            .Rotation(Tilt, 0.45f, new Vector3(-50f, 0, 0), Ease.OutBack)
            .Scale(Tilt, 0.45f, new Vector3(0.98f, 1.04f, 0.98f))
            .Scale(Tilt, 0.6f, Vector3.One)
            // shaking the last grains out
            .Rotation(Tilt, 0.62f, new Vector3(-44f, 0, 2f))
            .Rotation(Tilt, 0.76f, new Vector3(-52f, 0, -2f))
            .Rotation(Tilt, 0.9f, new Vector3(-46f, 0, 1f))
            .Rotation(Tilt, 1.0f, new Vector3(-49f, 0, 0))
            .Active(Stream, 0f, true)
            .Active(Stream, PourEnd, false)
            .Rotation(Tilt, 1.3f, new Vector3(3f, 0, 0), Ease.InOutQuad)
            .Rotation(Tilt, Length, Vector3.Zero, Ease.OutQuad)
            .Scale(Tilt, 1.3f, new Vector3(1.03f, 0.95f, 1.03f))
            .Scale(Tilt, Length, Vector3.One, Ease.OutBack);

        var controller = new AnimatorController("SandBox").AddTrigger(Drop);
        controller.AddState(IdleState, null);
        controller.AddState(DropState, drop);
        // a box poured in an order that was left half way is poured again from its start
        controller.AddAnyStateTransition(DropState, 0.1f, canTransitionToSelf: true).When(Drop);
        controller.AddTransition(DropState, IdleState, 0.1f).WithExitTime(1f);
        return controller;
    }
}
