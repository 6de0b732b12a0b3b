/*
 * Checks that log lines reach listeners and the file with their channel, that an unusable log file
 * costs one warning and no messages, and that a seeded RandomSource repeats. Log is static, so
 * each log test hooks a listener, silences the console, and undoes both in its finally block; the
 * file is closed there too, before its directory is deleted.
 */
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void Lines_reach_listeners_and_the_log_file_by_channel()
    {
        var dir = Directory.CreateTempSubdirectory("gw-log");
        var seen = new List<(LogChannel, string)>();
        void Listen(LogChannel c, string m) => seen.Add((c, m));
        Log.MessageLogged += Listen;
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            var file = Path.Combine(dir.FullName, "glassworks.log");
            Log.OpenFile(file);
            Log.Error("boom");
            Log.Warning("careful");
            Log.Info("hello");
            // From here messages still reach listeners but not the file, hence four entries seen
            // and three lines written.
            Log.CloseFile();
            Log.Info("after close");

            Assert.Equal([(LogChannel.Error, "boom"), (LogChannel.Warning, "careful"), (LogChannel.Info, "hello"), (LogChannel.Info, "after close")], seen);
            var lines = File.ReadAllLines(file);
            Assert.Equal(3, lines.Length);
            Assert.Contains("ERROR boom", lines[0]);
            Assert.Contains("WARN  careful", lines[1]);
            Assert.Contains("INFO  hello", lines[2]);
        }
        finally
        {
            Log.MessageLogged -= Listen;
            Log.ConsoleEnabled = console;
            Log.CloseFile();
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The first two places fail when the file is opened. /dev/full opens normally and refuses
    /// writes for lack of space, so it covers a failure that comes after opening.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableLogFiles => new()
    {
        { "a directory in its place", dir => Directory.CreateDirectory(Path.Combine(dir, "glassworks.log")).FullName },
        { "a missing directory", dir => Path.Combine(dir, "gone", "glassworks.log") },
        { "a full disk", _ => "/dev/full" },
    };

    [Theory]
    [MemberData(nameof(UnusableLogFiles))]
    public void A_log_file_that_cannot_be_opened_or_written_leaves_the_console_and_one_warning(string what, Func<string, string> place)
    {
        // Where the system has no /dev/full, this row returns early, as there is no full disk to
        // write to.
        if (what == "a full disk" && !File.Exists("/dev/full")) return;
        var dir = Directory.CreateTempSubdirectory("gw-log");
        var seen = new List<(LogChannel Channel, string Text)>();
        void Listen(LogChannel c, string m) => seen.Add((c, m));
        Log.MessageLogged += Listen;
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            var path = place(dir.FullName);
            Log.OpenFile(path);
            Log.Info("one");
            Log.Info("two");

            Assert.Null(Log.FilePath);
            // One warning covers both messages, so the log has given up the file instead of
            // failing again per line.
            var warning = Assert.Single(seen, l => l.Channel == LogChannel.Warning);
            Assert.Contains(path, warning.Text);
            Assert.Contains("console", warning.Text);
            Assert.Equal(["one", "two"], seen.Where(l => l.Channel == LogChannel.Info).Select(l => l.Text));
        }
        finally
        {
            Log.MessageLogged -= Listen;
            Log.ConsoleEnabled = console;
            Log.CloseFile();
            dir.Delete(true);
        }
    }

    [Fact]
    public void Seeded_random_repeats_and_stays_in_range()
    {
        RandomSource.Seed(42);
        var a = Enumerable.Range(0, 20).Select(_ => RandomSource.Range(0, 10)).ToArray();
        RandomSource.Seed(42);
        var b = Enumerable.Range(0, 20).Select(_ => RandomSource.Range(0, 10)).ToArray();
        Assert.Equal(a, b);
        // The upper bound is exclusive, so 10 is out of range; an empty range such as (3, 3)
        // returns its lower bound.
        Assert.All(a, v => Assert.InRange(v, 0, 9));
        Assert.Equal(3, RandomSource.Range(3, 3));
    }
}
