/*
 * Listens to the game's event bus and keeps what arrives in one list, so that tests can check
 * order, payloads and frames. Creating an instance registers it; each handler passes its event id
 * and data to Add, which notes the current frame, and the query methods all search that list.
 * Dispose takes it off the static bus again, without which it would go on recording.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Flow;

/// <summary>Records the flow events with the frame in which they arrived.</summary>
internal sealed class FlowEvents :
    IUpdateLoadingProgress, IShowLoadScreen, IShowStartScreen, IShowCompleteScreen, IShowFailScreen, IShowHud,
    IGamePause, IRestartGame, IGlobalDestroy, ICameraMoveTo, ITutorialInit, ITutorialStage, IUpdateResource,
    ICreateAnalyticsManager, ICreateTimerManager, ICreateContentManager, ICreateInputManager, ICreateTutorialManager,
    ICreateUpgradeManager, ITimerAdded, ITimerTick, IPlayerInput, INextModel
{
    /// <summary>
    /// Registration goes by the interfaces this class implements. To record another event, add its
    /// interface to the list above and a handler that calls Add.
    /// </summary>
    public FlowEvents() => GEMP.AddAllInterfaceListeners(this);

    public List<(GEMP.Events Id, object? Data, int Frame)> All { get; } = [];

    /// <summary>Runs inside the ShowLoadScreen handler (to look at the state at that moment).</summary>
    public Action? OnShowLoadScreen { get; set; }

    /// <summary>Runs inside the PlayerInput handler.</summary>
    public Action<PlayerInput_Message>? OnPlayerInput { get; set; }

    /// <summary>
    /// Evaluated when enumerated, so it also sees events that arrive after the call; copy the
    /// result before emitting more in a loop over it.
    /// </summary>
    public IEnumerable<(object? Data, int Frame)> Of(GEMP.Events id) => All.Where(e => e.Id == id).Select(e => (e.Data, e.Frame));

    /// <summary>
    /// A list made at once, which later events do not change. A payload of another type fails the
    /// cast instead of being skipped.
    /// </summary>
    public List<T> Payloads<T>(GEMP.Events id) => [.. All.Where(e => e.Id == id).Select(e => (T)e.Data!)];

    public int Count(GEMP.Events id) => All.Count(e => e.Id == id);

    /// <summary>
    /// Throws when the event never came, unlike IndexOf.
    /// </summary>
    public int FirstFrame(GEMP.Events id) => All.First(e => e.Id == id).Frame;

    /// <summary>
    /// Gives -1 when the event never came. Rule that out before comparing two positions, as -1
    /// would pass for the earlier one.
    /// </summary>
    public int IndexOf(GEMP.Events id) => All.FindIndex(e => e.Id == id);

    public void Clear() => All.Clear();

    public void I_UpdateLoadingProgress(object? data) => Add(GEMP.Events.UpdateLoadingProgress, data);

    public void I_ShowLoadScreen(object? data)
    {
        // Recorded before the hook runs, so the hook finds this event in the list and whatever it
        // emits comes later.
        Add(GEMP.Events.ShowLoadScreen, data);
        OnShowLoadScreen?.Invoke();
    }

    public void I_ShowStartScreen(object? data) => Add(GEMP.Events.ShowStartScreen, data);

    public void I_ShowCompleteScreen(object? data) => Add(GEMP.Events.ShowCompleteScreen, data);

    public void I_ShowFailScreen(object? data) => Add(GEMP.Events.ShowFailScreen, data);

    public void I_ShowHud(object? data) => Add(GEMP.Events.ShowHud, data);

    public void I_GamePause(object? data) => Add(GEMP.Events.GamePause, data);

    public void I_RestartGame(object? data) => Add(GEMP.Events.RestartGame, data);

    public void I_GlobalDestroy(object? data) => Add(GEMP.Events.GlobalDestroy, data);

    public void I_CameraMoveTo(object? data) => Add(GEMP.Events.CameraMoveTo, data);

    public void I_TutorialInit(object? data) => Add(GEMP.Events.TutorialInit, data);

    public void I_TutorialStage(object? data) => Add(GEMP.Events.TutorialStage, data);

    public void I_UpdateResource(object? data) => Add(GEMP.Events.UpdateResource, data);

    public void I_CreateAnalyticsManager(object? data) => Add(GEMP.Events.CreateAnalyticsManager, data);

    public void I_CreateTimerManager(object? data) => Add(GEMP.Events.CreateTimerManager, data);

    public void I_CreateContentManager(object? data) => Add(GEMP.Events.CreateContentManager, data);

    public void I_CreateInputManager(object? data) => Add(GEMP.Events.CreateInputManager, data);

    public void I_CreateTutorialManager(object? data) => Add(GEMP.Events.CreateTutorialManager, data);

    public void I_CreateUpgradeManager(object? data) => Add(GEMP.Events.CreateUpgradeManager, data);

    public void I_TimerAdded(object? data) => Add(GEMP.Events.TimerAdded, data);

    public void I_TimerTick(object? data) => Add(GEMP.Events.TimerTick, data);

    public void I_NextModel(object? data) => Add(GEMP.Events.NextModel, data);

    public void I_PlayerInput(object? data)
    {
        // the input manager reuses its payload: keep a copy
        if (data is not PlayerInput_Message m)
        {
            // Kept as it came, so that a wrong payload stays visible to the test; the hook is not
            // run, as it needs a real message.
            Add(GEMP.Events.PlayerInput, data);
            return;
        }

        Add(GEMP.Events.PlayerInput, new PlayerInput_Message(m.InputType, m.StartViewRay, m.DragLength));
        // The hook gets the live payload, not the copy, so it must not hold on to it after it
        // returns.
        OnPlayerInput?.Invoke(m);
    }

    public void Dispose()
    {
        // With this check a second Dispose does nothing.
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    private void Add(GEMP.Events id, object? data) => All.Add((id, data, Time.FrameCount));
}
