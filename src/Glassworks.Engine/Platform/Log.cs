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

    /// <summary>Writes one line to a channel; never fails (a log file that fails is dropped with one warning).</summary>
    public static void Write(LogChannel channel, string message)
    {
        var line = Format(channel, message);
        string? dropped = null;
        lock (Gate)
        {
            if (ConsoleEnabled) WriteConsole(channel, line);
            try
            {
                _file?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                dropped = $"The log file {FilePath} cannot be written ({e.Message}); logging to the console only.";
                DropFile();
            }
        }

        MessageLogged?.Invoke(channel, message);
        if (dropped is not null) WarnFileLost(dropped);
    }

    /// <summary>
    /// Appends every following line to <paramref name="path"/> (the directory must exist). When it cannot be
    /// opened, lines go to the console only and one warning says why; returns whether the file is open.
    /// </summary>
    public static bool OpenFile(string path)
    {
        string problem;
        lock (Gate)
        {
            DropFile();
            try
            {
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream) { AutoFlush = true };
                FilePath = path;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = $"The log file {path} cannot be opened ({e.Message}); logging to the console only.";
            }
        }

        WarnFileLost(problem);
        return false;
    }

    /// <summary>Closes the log file, if any.</summary>
    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    /// <summary>Closes the file and drops every listener; whether lines reach the console stays as set (the engine reset).</summary>
    internal static void Reset()
    {
        CloseFile();
        MessageLogged = null;
    }

    // Called under the gate. Disposing flushes, which fails again on a full disk.
    private static void DropFile()
    {
        var file = _file;
        _file = null;
        FilePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the lines that did not reach the file went to the console and the listeners
        }
    }

    // The file is gone by now, so the warning cannot fail the same way again.
    private static void WarnFileLost(string warning) => Write(LogChannel.Warning, warning);

    private static void WriteConsole(LogChannel channel, string line)
    {
        try
        {
            if (channel == LogChannel.Error) Console.Error.WriteLine(line);
            else Console.Out.WriteLine(line);
        }
        catch (IOException)
        {
            // a closed console drops the line
        }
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
