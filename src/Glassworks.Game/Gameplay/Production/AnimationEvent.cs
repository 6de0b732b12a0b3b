using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Bridges animation clips and the bus: a clip's event becomes an <c>AnimationEvent</c> of <see cref="AnimationEventType"/>.</summary>
public class AnimationEvent : Component, IAnimationEventReceiver
{
    /// <summary>The kind of the events this object's clips raise (scene data).</summary>
    public AnimationEvents AnimationEventType;

    public void OnAnimationEvent(int id) =>
        GEMP.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEventType, id));
}
