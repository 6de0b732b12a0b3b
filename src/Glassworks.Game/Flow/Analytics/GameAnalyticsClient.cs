/*
 * Records each analytics call as one journal line, with the method name as "call" and the
 * parameters as "args". The methods pass a callback that writes their properties while the journal
 * has the "args" object open, so a callback must add named properties and leave that object open.
 */
namespace Glassworks.Game;

/// <summary>Desktop stand-in of the game-analytics client: every call goes to the journal.</summary>
public sealed class GameAnalyticsClient(AnalyticsJournal journal)
{
    private const string Client = "GameAnalytics";

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        // Set for callers to read; the event methods do not check it.
        IsInitialized = true;
        journal.Append(Client, nameof(Initialize));
    }

    public void NewDesignEvent(string eventId) =>
        journal.Append(Client, nameof(NewDesignEvent), w => w.WriteString("eventId", eventId));

    /// <summary>
    /// Shares its call name with the overload above; in the journal the "value" property tells them
    /// apart.
    /// </summary>
    public void NewDesignEvent(string eventId, float value) =>
        journal.Append(Client, nameof(NewDesignEvent), w =>
        {
            w.WriteString("eventId", eventId);
            w.WriteNumber("value", value);
        });

    /// <summary>
    /// The status is written by its enum name, "Start" rather than 1, so renaming a member changes
    /// the journal.
    /// </summary>
    public void NewProgressionEvent(GAProgressionStatus status, string progression01) =>
        journal.Append(Client, nameof(NewProgressionEvent), w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteString("progression01", progression01);
        });

    /// <summary>
    /// A completed order 7 with score 2 gives status "Complete", progression01 "OderID_7" and score
    /// 2.
    /// </summary>
    public void NewProgressionEvent(GAProgressionStatus status, string progression01, int score) =>
        journal.Append(Client, nameof(NewProgressionEvent), w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteString("progression01", progression01);
            w.WriteNumber("score", score);
        });

    /// <summary>
    /// The amount is written as given; the direction is carried by flowType, so a purchase of 50 is
    /// "Sink" with 50, not -50.
    /// </summary>
    public void NewResourceEvent(GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        journal.Append(Client, nameof(NewResourceEvent), w =>
        {
            w.WriteString("flowType", flowType.ToString());
            w.WriteString("currency", currency);
            w.WriteNumber("amount", amount);
            w.WriteString("itemType", itemType);
            w.WriteString("itemId", itemId);
        });
}
