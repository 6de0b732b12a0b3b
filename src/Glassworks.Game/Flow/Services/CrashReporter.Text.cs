/*
 * Builds the crash log's text and masks secrets in it. Once Install has subscribed it, Remember
 * queues recent log lines, which Compose prints after the exception for Write to store. The queue
 * and the secret list are accessed only under Gate, since logging and crashes may come from
 * different threads.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Glassworks.Engine;

namespace Glassworks.Game;

public static partial class CrashReporter
{
    /// <summary>The text of a crash log, secrets replaced.</summary>
    internal static string Compose(Exception exception, DateTime utc)
    {
        var text = new StringBuilder();
        text.AppendLine("Glassworks crash report");
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Time (UTC): {utc:yyyy-MM-dd HH:mm:ss.fff}"));
        text.AppendLine("Version: " + typeof(CrashReporter).Assembly.GetName().Version);
        text.AppendLine("Runtime: " + RuntimeInformation.FrameworkDescription);
        text.AppendLine("OS: " + RuntimeInformation.OSDescription);
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Frame: {Time.FrameCount}, game time {Time.GameTime:0.###} s"));
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine("Last log lines:");
        lock (Gate)
        {
            foreach (var line in RecentLines) text.AppendLine(line);
        }

        // Lines are queued unmasked and redacted here, so a secret registered after a line was
        // logged is still replaced.
        return Redact(text.ToString());
    }

    internal static string Redact(string text)
    {
        lock (Gate)
        {
            // Relies on AddSecret's longest-first order: replacing "abc" before "abcdef" would
            // leave "def" readable.
            foreach (var secret in Secrets) text = text.Replace(secret, Redacted, StringComparison.Ordinal);
        }

        return text;
    }

    private static void Remember(LogChannel channel, string message)
    {
        lock (Gate)
        {
            // The 41st line pushes out the oldest, keeping 40.
            RecentLines.Enqueue($"{channel}: {message}");
            while (RecentLines.Count > RecentLineCount) RecentLines.Dequeue();
        }
    }
}
