using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Animation;

/// <summary>Records the animation events its object receives with the frame they arrived in; may react to them.</summary>
public sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<int> Ids = [];
    public List<int> Frames = [];
    public Action<int>? OnEvent;

    public void OnAnimationEvent(int id)
    {
        Ids.Add(id);
        Frames.Add(Time.FrameCount);
        OnEvent?.Invoke(id);
    }
}
