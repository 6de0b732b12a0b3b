using System.Globalization;

namespace Glassworks.Engine;

/// <summary>
/// The engine log: error, warning and information channels, written to the console and,
/// once <see cref="OpenFile"/> was called, to a log file.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogChannel, string>? MessageLogged;

    /// <summary>Whether lines go to the console (standard error for errors, standard output otherwise).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Path of the open log file, or null.</summary>
    public static string? FilePath { get; private set; }

    public static void Error(string message) => Write(LogChannel.Error, message);

    public static void Warning(string message) => Write(LogChannel.Warning, message);

    public static void Info(string message) => Write(LogChannel.Info, message);

    /// <summary>Writes one line to a channel.</summary>
    public static void Write(LogChannel channel, string message)
    {
        var line = Format(channel, message);
        lock (Gate)
        {
            if (ConsoleEnabled)
            {
                if (channel == LogChannel.Error) Console.Error.WriteLine(line);
                else Console.Out.WriteLine(line);
            }

            _file?.WriteLine(line);
        }

        MessageLogged?.Invoke(channel, message);
    }

    /// <summary>Appends every following line to <paramref name="path"/> (the directory must exist).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
    }

    /// <summary>Closes the log file, if any.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
        }
    }

    /// <summary>Closes the file and drops every listener; whether lines reach the console stays as set (the engine reset).</summary>
    internal static void Reset()
    {
        CloseFile();
        MessageLogged = null;
    }

    private static string Format(LogChannel channel, string message)
    {
        var tag = channel switch
        {
            LogChannel.Error => "ERROR",
            LogChannel.Warning => "WARN ",
            _ => "INFO ",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {tag} {message}");
    }
}
