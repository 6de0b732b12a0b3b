namespace Glassworks.Engine;

/// <summary>
/// A component that receives a clip's events: the animator or animation playing the clip calls
/// <see cref="OnAnimationEvent"/> on every such component of its own scene object.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(int id);
}
