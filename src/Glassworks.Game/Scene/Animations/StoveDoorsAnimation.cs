using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The stove's doors: "Open" rattles them and swings both wide with a bounce, hiding the sparks (shown by the
/// stage machine) after their burst; "Close", sent on every reset, swings them shut with a clank.
/// </summary>
public static class StoveDoorsAnimation
{
    public const string Open = "Open";
    public const string Close = "Close";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    public const float OpenAngle = 105f;
    public const float SparksEnd = 1.1f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        const string Left = "DoorLeft", Right = "DoorRight", Sparks = "DoorsParticle";
        var open = new AnimationClip("StoveDoors.Open", 1.2f);
        var closed = new AnimationClip("StoveDoors.Closed", 0.5f);
        foreach ((string door, float side) in new[] { (Left, 1f), (Right, -1f) })
        {
            open.Rotation(door, 0f, Vector3.Zero)
                .Rotation(door, 0.08f, new Vector3(0, side * 5f, 0), Ease.OutQuad)
                .Rotation(door, 0.14f, new Vector3(0, side * 1f, 0))
                .Rotation(door, 0.5f, new Vector3(0, side * (OpenAngle + 12f), 0), Ease.OutCubic)
                .Rotation(door, 0.72f, new Vector3(0, side * (OpenAngle - 6f), 0))
                .Rotation(door, 0.9f, new Vector3(0, side * OpenAngle, 0));
            // the blend swings them in; the clip is the clank as they meet
            closed.Rotation(door, 0f, Vector3.Zero)
                .Rotation(door, 0.12f, new Vector3(0, side * 6f, 0), Ease.OutQuad)
                .Rotation(door, 0.3f, Vector3.Zero, Ease.InQuad)
                .Rotation(door, 0.4f, new Vector3(0, side * 1.5f, 0))
                .Rotation(door, 0.5f, Vector3.Zero);
        }
        open.Active(Sparks, 0f, true).Active(Sparks, SparksEnd, false);
        closed.Active(Sparks, 0f, false);

        var controller = new AnimatorController("StoveDoors").AddTrigger(Open).AddTrigger(Close);
        controller.AddState(ClosedState, closed);
        controller.AddState(OpenState, open);
        controller.AddAnyStateTransition(OpenState, 0.05f).When(Open);
        // taken from any state, also when already closed, so a reset never leaves the trigger standing
        controller.AddAnyStateTransition(ClosedState, 0.45f, canTransitionToSelf: true).When(Close).WithEase(Ease.InOutCubic);
        return controller;
    }
}
