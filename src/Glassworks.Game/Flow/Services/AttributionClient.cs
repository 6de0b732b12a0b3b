using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Desktop stand-in of the install-attribution client. A desktop build has no install to attribute:
/// it keeps the key in memory, checks its form and reports that it started. The key is never logged.
/// </summary>
public static class AttributionClient
{
    private static string _devKey = string.Empty;

    public static bool IsInitialized { get; private set; }

    /// <summary>The callback receiver's object name given at initialisation.</summary>
    public static string? CallbackObjectName { get; private set; }

    public static void SetDevKey(string devKey) => _devKey = devKey ?? string.Empty;

    public static void InitSdk(string devKey, string callbackObjectName)
    {
        if (!IsValidKey(devKey) || devKey != _devKey)
        {
            Log.Warning("Attribution client not started: the developer key setting is missing or not a 22-character alphanumeric key.");
            return;
        }

        IsInitialized = true;
        CallbackObjectName = callbackObjectName;
        if (SceneObject.Find(callbackObjectName) is null)
        {
            Log.Warning($"Attribution callback receiver '{callbackObjectName}' is not in the scene.");
        }

        Log.Info($"Attribution client started (callback receiver '{callbackObjectName}').");
    }

    /// <summary>Whether the stored key matches <paramref name="candidate"/> (the key itself is not exposed).</summary>
    public static bool HasKey(string candidate) => _devKey.Length > 0 && _devKey == candidate;

    internal static bool IsValidKey(string? key) => key is { Length: 22 } && key.All(char.IsAsciiLetterOrDigit);

    internal static void Reset()
    {
        _devKey = string.Empty;
        IsInitialized = false;
        CallbackObjectName = null;
    }
}
