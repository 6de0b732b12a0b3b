using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The game's logging facade: every line has an importance and a kind; one threshold filters them.</summary>
public static class LogSystem
{
    public enum LogImportance
    {
        none = -1,
        events = 0,
        unimportant = 1,
        important = 2,
        veryImportant = 3,
    }

    public enum NotificationType
    {
        Error = 0,
        Warning = 1,
        Log = 2,
    }

    private static readonly string[] EmitLines = BuildEmitLines();

    /// <summary>Lines below this importance are dropped; <see cref="LogImportance.none"/> drops all.</summary>
    public static LogImportance LogImportanceParam = LogImportance.unimportant;

    public static void Log(object? message, LogImportance importance, NotificationType kind)
    {
        if (LogImportanceParam == LogImportance.none) return;
        if (importance < LogImportanceParam) return;
        var channel = kind switch
        {
            NotificationType.Error => LogChannel.Error,
            NotificationType.Warning => LogChannel.Warning,
            NotificationType.Log => LogChannel.Info,
            _ => (LogChannel)(-1),
        };
        if ((int)channel < 0) return;
        try
        {
            Engine.Log.Write(channel, message?.ToString() ?? string.Empty);
        }
        catch (Exception)
        {
            // logging never fails
        }
    }

    public static void Log(object? message, LogImportance importance) => Log(message, importance, NotificationType.Log);

    public static void Log(object? message, NotificationType kind) => Log(message, LogImportance.unimportant, kind);

    public static void Log(object? message) => Log(message, LogImportance.unimportant, NotificationType.Log);

    /// <summary>Whether the bus's per-emit trace passes the filter (checked by the bus before it calls <see cref="Log(GEMP.Events)"/>).</summary>
    public static bool TracesEmits => LogImportanceParam != LogImportance.none && LogImportanceParam <= LogImportance.events;

    /// <summary>The bus's per-emit trace: "Emmiting event:" and the id's name, at importance events.</summary>
    public static void Log(GEMP.Events id)
    {
        if (!TracesEmits) return;
        var index = (int)id;
        var text = index >= 0 && index < EmitLines.Length ? EmitLines[index] : "Emmiting event:" + id;
        Log(text, LogImportance.events, NotificationType.Log);
    }

    private static string[] BuildEmitLines()
    {
        var values = Enum.GetValues<GEMP.Events>();
        var lines = new string[values.Length];
        foreach (var v in values) lines[(int)v] = "Emmiting event:" + v;
        return lines;
    }
}
