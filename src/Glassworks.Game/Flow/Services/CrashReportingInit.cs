using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Brings crash reporting up when it first becomes active, once the platform services' check succeeds.</summary>
public class CrashReportingInit : Component
{
    /// <summary>The continuation of the dependency check (nothing in the game waits for it).</summary>
    internal Task? Completion { get; private set; }

    public override void Start()
    {
        Completion = PlatformServicesApp.CheckAndFixDependenciesAsync().ContinueWith(
            static check =>
            {
                var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
                if (status == DependencyStatus.Available) _ = PlatformServicesApp.DefaultInstance;
                else Log.Error("Could not resolve all platform services dependencies: " + status);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }
}
