using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A sand box's pile ("Pile/SandPile"): "Rise" lets the poured sand gather in front of the crate, hop up into the
/// mixer and merge into the kneadable bunch, firing <see cref="PouredEvent"/> as it lands; "Drop" hides it again.
/// Each box has its own controller, since each pile flies its own way to the mixer.
/// </summary>
public static class SandPileAnimation
{
    public const string Rise = "Rise";
    public const string Drop = "Drop";
    public const string IdleState = "Idle";
    public const string RiseState = "Rise";
    public const string DroppedState = "Dropped";

    /// <summary>The id of the event that says the sand has poured into the mixer.</summary>
    public const int PouredEvent = 1;

    public const float PouredTime = 1.4f;
    public const float Length = 1.45f;

    private static readonly Lazy<AnimatorController>[] Shared =
        [.. Enumerable.Range(0, WorkshopLayout.SandBoxes.Length).Select(i => new Lazy<AnimatorController>(() => Build(i)))];

    public static AnimatorController ForBox(int index) => Shared[index].Value;

    private static AnimatorController Build(int index)
    {
        const string Pile = "SandPile";
        Vector3 start = SandBoxBuilder.PileStart;
        // the bunch in the box's own frame (boxes stand unturned)
        Vector3 mixer = WorkshopLayout.Bunch - WorkshopLayout.SandBoxes[index] + new Vector3(0, 0.02f, 0);
        Vector3 top = (start + mixer) / 2f + new Vector3(0, 0.45f, 0);
        var rise = new AnimationClip($"SandPile{index + 1}.Rise", Length)
            .Active(Pile, 0f, false)
            .Position(Pile, 0f, start)
            .Scale(Pile, 0f, new Vector3(0.2f))
            .Active(Pile, 0.4f, true)
            .Scale(Pile, 0.4f, new Vector3(0.3f, 0.2f, 0.3f))
            // the stream piles it up, it squashes, then stretches to jump
            .Scale(Pile, 0.8f, new Vector3(1.15f, 0.85f, 1.15f), Ease.OutBack)
            .Position(Pile, 0.9f, start, Ease.Linear)
            .Scale(Pile, 0.95f, new Vector3(0.8f, 1.3f, 0.8f), Ease.InOutQuad)
            .Position(Pile, 1.15f, top, Ease.OutQuad)
            .Scale(Pile, 1.15f, new Vector3(0.75f), Ease.OutQuad)
            .Position(Pile, PouredTime - 0.05f, mixer, Ease.InQuad)
            .Scale(Pile, PouredTime - 0.05f, new Vector3(0.7f, 0.35f, 0.7f), Ease.InQuad)
            .Active(Pile, PouredTime, false)
            .Event(PouredTime, PouredEvent);
        var hidden = new AnimationClip($"SandPile{index + 1}.Hidden", 0.1f)
            .Active(Pile, 0f, false)
            .Position(Pile, 0f, start)
            .Scale(Pile, 0f, Vector3.One);

        var controller = new AnimatorController($"SandPile{index + 1}").AddTrigger(Rise).AddTrigger(Drop);
        controller.AddState(IdleState, null);
        controller.AddState(RiseState, rise);
        controller.AddState(DroppedState, hidden);
        controller.AddAnyStateTransition(RiseState, 0f, canTransitionToSelf: true).When(Rise);
        controller.AddAnyStateTransition(DroppedState, 0f, canTransitionToSelf: true).When(Drop);
        return controller;
    }
}
