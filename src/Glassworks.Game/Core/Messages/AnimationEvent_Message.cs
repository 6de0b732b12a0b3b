/*
 * Pairs the marked moment with the id of the animation that reached it, so one event can serve
 * several animations.
 */
namespace Glassworks.Game;

/// <summary>An animation reached a marked moment.</summary>
public sealed class AnimationEvent_Message
{
    public AnimationEvents AnimationEvent;
    public int AnimationId;

    public AnimationEvent_Message(AnimationEvents animationEvent, int animationId)
    {
        AnimationEvent = animationEvent;
        AnimationId = animationId;
    }
}
