using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Glassworks.Desktop;

/// <summary>
/// The Windows release is a GUI-subsystem program, which gets no console of its own: started from a terminal it
/// attaches to that terminal's console, so <c>--help</c>, usage errors and start-up failures print there. Started
/// from Explorer there is no parent console and nothing changes. Elsewhere it does nothing.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Attaches to the parent's console; call before anything touches <see cref="Console"/>.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachOnWindows();
    }

    [SupportedOSPlatform("windows")]
    private static void AttachOnWindows()
    {
        // output already redirected to a file or pipe keeps going there
        if (GetStdHandle(StdOutputHandle) is not 0 and not -1) return;
        AttachConsole(AttachParentProcess);
    }

    private const int StdOutputHandle = -11;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    [SupportedOSPlatform("windows")]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [SupportedOSPlatform("windows")]
    private static partial nint GetStdHandle(int standardHandle);
}
