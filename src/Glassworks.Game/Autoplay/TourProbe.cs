/*
 * Tallies messages from the GEMP bus in counters that start at zero and only grow. Attach
 * subscribes the probe, the bus then calls the I_ handlers, and callers read the totals; messages
 * sent before Attach are not counted.
 */
namespace Glassworks.Game;

/// <summary>What a scripted player watches on the bus: screens shown, stages requested, orders completed.</summary>
public sealed class TourProbe : IShowLoadScreen, IShowStartScreen, IShowBlowScreen, IChangeProductionStage, IPlayerCompleteLevel, IAnimationEvent
{
    /// <summary>
    /// Indexed by the stage's numeric value; the extra 1 gives REWARDING its own slot, and looking
    /// up a higher stage throws.
    /// </summary>
    private readonly int[] _requested = new int[(int)ContentManager.ContentProductionStage.REWARDING + 1];
    private readonly int[] _arrived = new int[(int)ContentManager.ContentProductionStage.REWARDING + 1];

    public int LoadScreens { get; private set; }

    public int StartScreens { get; private set; }

    public int BlowScreens { get; private set; }

    public int CompletedOrders { get; private set; }

    /// <summary>How often <paramref name="stage"/> was requested.</summary>
    public int Requested(ContentManager.ContentProductionStage stage) => _requested[(int)stage];

    /// <summary>How often the camera arrived at <paramref name="stage"/>.</summary>
    public int Arrived(ContentManager.ContentProductionStage stage) => _arrived[(int)stage];

    public void Attach() => GEMP.AddAllInterfaceListeners(this);

    public void I_ShowLoadScreen(object? data) => LoadScreens++;

    public void I_ShowStartScreen(object? data) => StartScreens++;

    public void I_ShowBlowScreen(object? data) => BlowScreens++;

    public void I_ChangeProductionStage(object? data)
    {
        // A payload of another type, or a stage numbered above REWARDING, is ignored rather than
        // indexing past the array.
        if (data is ChangeProductionStage_Message m && (int)m.ProductionStage < _requested.Length) _requested[(int)m.ProductionStage]++;
    }

    public void I_PlayerCompleteLevel(object? data) => CompletedOrders++;

    public void I_AnimationEvent(object? data)
    {
        // The camera's animation id serves as the stage number: id 2 raises the count Arrived
        // returns for the stage with value 2. Other animation events and ids outside the array are
        // dropped.
        if (data is AnimationEvent_Message { AnimationEvent: AnimationEvents.CameraAnimationComplete } m
            && m.AnimationId >= 0 && m.AnimationId < _arrived.Length)
            _arrived[m.AnimationId]++;
    }

    public void Dispose()
    {
        // The check lets a probe that was never attached be disposed without a removal call.
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }
}
