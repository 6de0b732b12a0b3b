using System.Runtime.InteropServices;

namespace Glassworks.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the native window library runs: without a display it
/// does not fail cleanly but crashes the process.
/// </summary>
/// <remarks>
/// An X server started alone (a virtual one, say) resets when its last client leaves and drops the connections
/// that arrive meanwhile. So the connection that answered stays open until the window has its own
/// (<see cref="Release"/>), and a dropped one is tried again a few times before the display counts as missing.
/// </remarks>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 5;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(100);

    private static IntPtr _held;

    /// <summary>The one line a run that needs the window and has no display ends with.</summary>
    public static string Failure(string problem) => $"the window could not be opened ({problem}; try xvfb-run, or --headless)";

    /// <summary>Null when a display is there (or the platform has no such check); else why there is none.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (_held != IntPtr.Zero) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set";
        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                _held = XOpenDisplay(display);
                if (_held != IntPtr.Zero) return null;
                if (attempt < Attempts) Thread.Sleep(Retry);
            }

            return $"the display {display} cannot be opened";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) is missing";
        }
    }

    /// <summary>Closes the connection the check kept open; call it once the window is open (or failed to open).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        _ = XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
