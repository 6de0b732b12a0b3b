/*
 * Handler contract for AnimationEvent; priority is read from the implementing method, not from
 * here.
 */
namespace Glassworks.Game;

public interface IAnimationEvent : IEventBase
{
    [GEMPEvent(GEMP.Events.AnimationEvent)]
    void I_AnimationEvent(object? data);
}
