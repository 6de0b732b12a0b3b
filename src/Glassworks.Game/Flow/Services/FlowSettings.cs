using Microsoft.Extensions.Configuration;

namespace Glassworks.Game;

/// <summary>
/// The flow services' settings from the game configuration: the attribution client's developer key and
/// callback receiver ("Attribution:DevKey", "Attribution:CallbackObjectName") and the analytics switch
/// ("Analytics:Enabled"). Secrets found in the configuration are kept out of crash logs.
/// </summary>
public static class FlowSettings
{
    public const string AttributionSection = "Attribution";
    public const string AnalyticsSection = "Analytics";

    /// <summary>Applies the settings to the services and registers every secret with the crash reporter.</summary>
    public static void Apply(IConfiguration configuration)
    {
        var attribution = configuration.GetSection(AttributionSection);
        AttributionSettings.DevKey = attribution["DevKey"] ?? string.Empty;
        var receiver = attribution["CallbackObjectName"];
        if (!string.IsNullOrEmpty(receiver)) AttributionSettings.CallbackObjectName = receiver;

        var enabled = configuration.GetSection(AnalyticsSection)["Enabled"];
        AnalyticsJournal.Enabled = !bool.TryParse(enabled, out var on) || on;

        var cipher = configuration.GetSection(SaveCipherSettings.Section);
        CrashReporter.AddSecret(cipher["Passphrase"]);
        CrashReporter.AddSecret(cipher["SaltKey"]);
        CrashReporter.AddSecret(cipher["VIKey"]);
    }
}
