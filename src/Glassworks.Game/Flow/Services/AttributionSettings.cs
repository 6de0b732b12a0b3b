namespace Glassworks.Game;

/// <summary>Settings of the install-attribution client, filled from the configuration at start-up.</summary>
public static class AttributionSettings
{
    private static string _devKey = string.Empty;

    /// <summary>The developer key (22 alphanumeric characters). Never logged, and kept out of crash logs.</summary>
    public static string DevKey
    {
        get => _devKey;
        set
        {
            _devKey = value ?? string.Empty;
            CrashReporter.AddSecret(_devKey);
        }
    }

    /// <summary>Name of the scene object that carries the client's callback receiver.</summary>
    public static string CallbackObjectName { get; set; } = "AttributionObject";

    internal static void Reset()
    {
        _devKey = string.Empty;
        CallbackObjectName = "AttributionObject";
    }
}
