using System.Globalization;
using System.Text;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Crash reporting for the desktop: an unhandled exception is written, with the last log lines, to
/// "crash-&lt;UTC time&gt;.log" in the data directory before the process ends. Registered secrets (the save
/// passphrase, the attribution key) are replaced in everything the report contains.
/// </summary>
public static partial class CrashReporter
{
    private const int RecentLineCount = 40;
    private const string Redacted = "[redacted]";

    private static readonly object Gate = new();
    private static readonly List<string> Secrets = [];
    private static readonly Queue<string> RecentLines = new();
    private static bool _installed;
    private static Exception? _reported;

    /// <summary>True once unhandled exceptions are being reported.</summary>
    public static bool IsInstalled
    {
        get
        {
            lock (Gate) return _installed;
        }
    }

    /// <summary>Reports unhandled exceptions from now on (safe to call more than once, from any thread).</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            _installed = true;
        }

        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Log.MessageLogged += Remember;
    }

    /// <summary>A text that must never appear in a crash log; empty texts are ignored.</summary>
    public static void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return;
        lock (Gate)
        {
            if (Secrets.Contains(secret)) return;
            Secrets.Add(secret);

            // longest first, so a secret that contains another is replaced whole
            Secrets.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        }
    }

    /// <summary>
    /// For an exception filter around the host's loop: writes the crash log while the failing frames are still
    /// on the stack (when reporting is up) and returns false, so the exception goes on as before.
    /// </summary>
    public static bool Report(Exception exception)
    {
        if (!IsInstalled) return false;
        lock (Gate) _reported = exception;
        Write(exception);
        return false;
    }

    /// <summary>Opens a new crash log for writing (tests make it fail).</summary>
    internal static Func<string, Stream> CreateFile { get; set; } = OpenNew;

    /// <summary>Writes a crash log for <paramref name="exception"/>; returns its path, or null when it could not be written.</summary>
    public static string? Write(Exception exception)
    {
        try
        {
            var utc = DateTime.UtcNow;
            var directory = Application.PersistentDataPath;
            Directory.CreateDirectory(directory);
            var path = UniquePath(directory, utc);
            var text = new UTF8Encoding(false).GetBytes(Compose(exception, utc));
            var stream = CreateFile(path);
            try
            {
                using (stream) stream.Write(text);
            }
            catch
            {
                // a report cut off by a full disk is no report: leave no empty or partial file behind
                TryDelete(path);
                throw;
            }

            return path;
        }
        catch (Exception e)
        {
            // the process is going down; the console is the last place left
            try
            {
                Console.Error.WriteLine("Crash log could not be written: " + Redact(e.Message));
                Console.Error.WriteLine(Redact(exception.ToString()));
            }
            catch (IOException)
            {
            }

            return null;
        }
    }

    /// <summary>Stops reporting and forgets secrets and remembered lines (tests).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            if (_installed)
            {
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
                Log.MessageLogged -= Remember;
            }

            _installed = false;
            _reported = null;
            CreateFile = OpenNew;
            Secrets.Clear();
            RecentLines.Clear();
        }
    }

    private static string UniquePath(string directory, DateTime utc)
    {
        var stamp = utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var path = Path.Combine(directory, $"crash-{stamp}.log");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(directory, $"crash-{stamp}-{n}.log");
        return path;
    }

    private static Stream OpenNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing more can be done while the process goes down
        }
    }

    internal static void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString());
        lock (Gate)
        {
            // already written by the host's filter while its frames were on the stack
            if (ReferenceEquals(exception, _reported)) return;
        }

        var path = Write(exception);
        if (path is not null) Console.Error.WriteLine("Crash log written to " + path);
    }
}
