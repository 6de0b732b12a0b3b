using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>
/// On Linux, ends the game like a TERM when the process that started it goes away: a wrapper such as xvfb-run that
/// is itself killed passes nothing on, and its X server may go next, which would end the program without its
/// quit-time save. The parent is looked at four times a second, off the frame loop.
/// </summary>
internal static partial class ParentWatch
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(250);

    /// <summary>Starts watching; disposing the result stops it. Elsewhere than on Linux it does nothing.</summary>
    public static IDisposable? Start() => OperatingSystem.IsLinux() ? StartOnLinux() : null;

    [SupportedOSPlatform("linux")]
    private static Timer? StartOnLinux()
    {
        int parent = GetParentProcessId();
        // started by init (or already orphaned): nothing to watch
        if (parent <= 1) return null;
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            if (GetParentProcessId() == parent) return;
            timer?.Dispose();
            Log.Info("The parent process ended: quitting");
            Application.Quit();
        }, null, Period, Period);
        return timer;
    }

    [LibraryImport("libc.so.6", EntryPoint = "getppid")]
    [SupportedOSPlatform("linux")]
    private static partial int GetParentProcessId();
}
