using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Desktop stand-in of the platform-services application. Its dependency is a writable data
/// directory (crash logs go there); obtaining <see cref="DefaultInstance"/> brings crash reporting up.
/// </summary>
public sealed class PlatformServicesApp
{
    private static readonly object Gate = new();
    private static PlatformServicesApp? _default;

    private PlatformServicesApp() => CrashReporter.Install();

    /// <summary>The application instance, created on first use.</summary>
    public static PlatformServicesApp DefaultInstance
    {
        get
        {
            lock (Gate) return _default ??= new PlatformServicesApp();
        }
    }

    /// <summary>Checks the dependencies on a worker thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var directory = Application.PersistentDataPath;
        return Task.Run(() => Check(directory));
    }

    internal static DependencyStatus Check(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var probe = Path.Combine(directory, ".crash-probe-" + Environment.ProcessId);
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (DirectoryNotFoundException)
        {
            return DependencyStatus.UnavailableMissing;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ArgumentException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    /// <summary>Forgets the instance (tests).</summary>
    internal static void Reset()
    {
        lock (Gate) _default = null;
    }
}
