using System.Diagnostics;
using System.Runtime;

namespace Glassworks.Desktop;

/// <summary>
/// With GLASSWORKS_START_TIMES=1, the milliseconds from the process's start to each mark of the way to the first
/// frame in the window, with the methods the main thread jitted so far, written as one line on standard error once
/// the first frame is shown (bench/window-start-time.sh reads it). Otherwise every call returns at once.
/// </summary>
internal static class StartTimes
{
    private const int Capacity = 8;

    private static readonly bool Enabled = Environment.GetEnvironmentVariable("GLASSWORKS_START_TIMES") == "1";
    private static readonly (string What, double Milliseconds, long Jitted)[] Marks = new (string, double, long)[Capacity];
    private static int _count;

    /// <summary>Notes that <paramref name="what"/> is done now (on the main thread); marks past the eighth are dropped.</summary>
    public static void Mark(string what)
    {
        if (!Enabled || _count == Capacity) return;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Marks[_count++] = (what, since.TotalMilliseconds, JitInfo.GetCompiledMethodCount(currentThread: true));
    }

    /// <summary>Marks the first frame shown and writes the line; later calls do nothing.</summary>
    public static void FirstFrame()
    {
        if (!Enabled || _count == Capacity) return;
        Mark("first-frame");
        var line = string.Join(", ", Marks.Take(_count).Select(m => $"{m.What} {m.Milliseconds:0} ms ({m.Jitted} jitted)"));
        Console.Error.WriteLine("start times: " + line);
        _count = Capacity;
    }
}
