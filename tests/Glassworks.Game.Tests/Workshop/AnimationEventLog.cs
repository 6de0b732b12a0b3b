using Glassworks.Engine;

namespace Glassworks.Game.Tests.Workshop;

/// <summary>Records every animation event on the bus with the game time it arrived at.</summary>
internal sealed class AnimationEventLog : IAnimationEvent, IDisposable
{
    public AnimationEventLog() => GEMP.AddAllInterfaceListeners(this);

    public List<(AnimationEvents Kind, int Id, float Time)> All { get; } = [];

    public IEnumerable<int> Ids(AnimationEvents kind) => All.Where(e => e.Kind == kind).Select(e => e.Id);

    public void I_AnimationEvent(object? data)
    {
        var message = (AnimationEvent_Message)data!;
        All.Add((message.AnimationEvent, message.AnimationId, Time.GameTime));
    }

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
}
