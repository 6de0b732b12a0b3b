namespace Glassworks.Game;

/// <summary>Desktop stand-in of the social-network app-events client: every call goes to the journal.</summary>
public sealed class AppEventsClient(AnalyticsJournal journal)
{
    private const string Client = "AppEvents";

    public bool IsInitialized { get; private set; }

    /// <summary>Initialises the client; the game registers no callbacks.</summary>
    public void Init()
    {
        IsInitialized = true;
        journal.Append(Client, nameof(Init));
    }

    /// <summary>Logs a named app event with an optional sum value and parameters (null: none).</summary>
    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        journal.Append(Client, nameof(LogAppEvent), w =>
        {
            w.WriteString("logEvent", logEvent);
            if (valueToSum is { } sum) w.WriteNumber("valueToSum", sum);
            else w.WriteNull("valueToSum");
            if (parameters is null)
            {
                w.WriteNull("parameters");
                return;
            }

            w.WriteStartObject("parameters");
            foreach (var (name, value) in parameters)
            {
                switch (value)
                {
                    case int i:
                        w.WriteNumber(name, i);
                        break;
                    case float f:
                        w.WriteNumber(name, f);
                        break;
                    default:
                        w.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            w.WriteEndObject();
        });
}
