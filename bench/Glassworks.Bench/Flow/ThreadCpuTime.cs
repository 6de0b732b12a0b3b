using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glassworks.Bench.Flow;

/// <summary>
/// Processor time of the calling thread in microsecond resolution on Linux (getrusage with RUSAGE_THREAD);
/// elsewhere the process's time, which counts every thread and ticks coarsely.
/// </summary>
internal static partial class ThreadCpuTime
{
    private const int RusageThread = 1;

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && GetRusage(RusageThread, out var usage) == 0)
        {
            var micros = (usage.UserSec + usage.SystemSec) * 1_000_000 + usage.UserMicros + usage.SystemMicros;
            return TimeSpan.FromMicroseconds(micros);
        }

        return Process.GetCurrentProcess().TotalProcessorTime;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int GetRusage(int who, out Rusage usage);

    // struct rusage of 64-bit Linux: two timevals, then fourteen longs
    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSec;
        public long UserMicros;
        public long SystemSec;
        public long SystemMicros;
        private unsafe fixed long _rest[14];
    }
}
