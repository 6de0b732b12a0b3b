/*
 * Receives analytics reports as events and passes each to one or both clients, which share a
 * single journal. A report optionally goes first to the app-events client under its own naming,
 * then to the game-analytics client, where the GAType picks the kind of event and the id table
 * supplies its name. Awake must have run before a report arrives, because it creates the clients
 * and the table.
 */
using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Forwards <see cref="GEMP.Events.AnalyticsSend"/> reports to the game-analytics client and, when asked,
/// to the app-events client. Components never call the clients themselves.
/// </summary>
public partial class AnalyticsManager : Component, IAnalyticsSend
{
    private const string Currency = "Money";

    /// <summary>
    /// Empty until Awake fills it from BuildActions; read through TryAction, which handles missing
    /// types.
    /// </summary>
    private Dictionary<AnalyticsType, string> _gaActions = [];
    private AnalyticsJournal? _journal;
    private AppEventsClient? _appEvents;
    private GameAnalyticsClient? _gameAnalytics;

    /// <summary>The game-analytics client (null before Awake).</summary>
    public GameAnalyticsClient? GameAnalytics => _gameAnalytics;

    /// <summary>The app-events client (null before Awake).</summary>
    public AppEventsClient? AppEvents => _appEvents;

    public override void Awake()
    {
        _gaActions = BuildActions();
        // Created before the clients because each one writes its initialisation call to it
        // straight away.
        _journal = new AnalyticsJournal();
        _appEvents = new AppEventsClient(_journal);
        _appEvents.Init();
        _gameAnalytics = new GameAnalyticsClient(_journal);
        _gameAnalytics.Initialize();
        // Registered last, so no event can reach the handler while the clients are still null; the
        // null-forgiving calls below rely on this.
        GEMP.AddAllInterfaceListeners(this);
    }

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    public void I_AnalyticsSend(object? data)
    {
        if (data is not AnalyticsSend_Message message)
        {
            LogSystem.Log("Invalid cast analytics send", LogSystem.LogImportance.important, LogSystem.NotificationType.Error);
            return;
        }

        // The app event is an addition, not an alternative: the game-analytics send follows either
        // way, and a type lacking an event id there has still been sent here.
        if (message.SendToFB) SendAppEvent(message);
        SendGameAnalytics(message);
    }

    public void Dispose() => SceneObject.Destroy(this);

    private void SendAppEvent(AnalyticsSend_Message message)
    {
        // Stage completions carry their number in the name, so value 2 gives "TutorialStage2";
        // other types use the enum name, such as "AchievedLevel".
        var name = message.Type == AnalyticsType.CompleteTutorialStage
            ? "TutorialStage" + message.Value.ToString(CultureInfo.InvariantCulture)
            : message.Type.ToString();

        // The level travels as text and the success flag as an int, and the client keeps that
        // difference in its JSON. Other types send null, which is recorded as a null "parameters"
        // rather than an empty object.
        Dictionary<string, object>? parameters = message.Type switch
        {
            AnalyticsType.AchievedLevel => new() { ["fb_level"] = message.Value.ToString(CultureInfo.InvariantCulture) },
            AnalyticsType.CompleteTutorial => new() { ["fb_success"] = 1 },
            _ => null,
        };

        // Used for the log line alone, for example "fb_level: 5"; the client gets the dictionary
        // itself.
        var text = parameters is null
            ? string.Empty
            : string.Join(",", parameters.Select(p => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", p.Key, p.Value)));
        LogSystem.Log("Anal type: " + name + ", params: " + text, LogSystem.LogImportance.unimportant, LogSystem.NotificationType.Warning);
        _appEvents!.LogAppEvent(name, null, parameters);
    }

    /// <summary>
    /// Sends at most one event. Every channel looks up its id first and stops when there is none; a
    /// GAType without a case sends nothing.
    /// </summary>
    private void SendGameAnalytics(AnalyticsSend_Message message)
    {
        switch (message.GAType)
        {
            case GAType.DESIGN:
            {
                if (!TryAction(message, out var entry)) return;
                // The value becomes part of the id and is not sent separately, unlike in
                // DESIGN_VALUE, where the id stays fixed and the value goes beside it.
                var id = Format(entry, message.Value);
                LogSystem.Log(id, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
                _gameAnalytics!.NewDesignEvent(id);
                break;
            }

            case GAType.DESIGN_VALUE:
            {
                if (!TryAction(message, out var entry)) return;
                LogSystem.Log(entry, LogSystem.LogImportance.unimportant, LogSystem.NotificationType.Warning);
                _gameAnalytics!.NewDesignEvent(entry, message.Value);
                break;
            }

            case GAType.PROGRESSION:
            {
                // Other types are dropped here without a log line, before the lookup could report
                // them.
                if (message.Type is not (AnalyticsType.OrderIdStart or AnalyticsType.OrderIdComplete)) return;
                if (!TryAction(message, out var entry)) return;
                var id = Format(entry, message.Value);
                LogSystem.Log(id, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
                // The score accompanies a completion only. Both calls use the same id, such as
                // "OderID_7" for value 7, so the status tells start from finish.
                if (message.Type == AnalyticsType.OrderIdStart) _gameAnalytics!.NewProgressionEvent(GAProgressionStatus.Start, id);
                else _gameAnalytics!.NewProgressionEvent(GAProgressionStatus.Complete, id, message.Score);
                break;
            }

            case GAType.RESOURCE:
            {
                if (!TryAction(message, out var entry)) return;
                var (itemType, flow) = ResourceItem(message.Type);
                LogSystem.Log(entry, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
                // The int value widens to float here, so amounts above 16,777,216 may be rounded:
                // 16,777,217 is recorded as 16,777,216.
                _gameAnalytics!.NewResourceEvent(flow, Currency, message.Value, itemType, entry);
                break;
            }
        }
    }

    // A type without a name has no id to send; reporting it on a named channel is a caller's mistake.
    private bool TryAction(AnalyticsSend_Message message, out string entry)
    {
        // On false the entry is null despite its type, so callers must return without using it.
        if (_gaActions.TryGetValue(message.Type, out entry!)) return true;
        LogSystem.Log($"Analytics type {message.Type} has no event id for channel {message.GAType}; nothing sent",
            LogSystem.LogImportance.important, LogSystem.NotificationType.Error);
        return false;
    }

    /// <summary>
    /// The invariant culture keeps ids identical whatever the player's locale. An entry without {0}
    /// comes back unchanged.
    /// </summary>
    private static string Format(string entry, int value) => string.Format(CultureInfo.InvariantCulture, entry, value);
}
