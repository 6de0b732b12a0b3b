using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Desktop;

/// <summary>
/// A script playing a run's pointer: its runner ticks at the start of every frame, the run quits when the
/// script ends, screenshot steps write FILE-NN-name.png, and the outcome becomes the exit code and a log line.
/// Inactive (no script) it changes nothing.
/// </summary>
internal sealed class ScriptRun(Func<Scene, SceneScript>? createScript)
{
    private ScriptRunner? _runner;
    private string? _pendingShot;
    private int _shots;

    public bool Active => createScript is not null;

    /// <summary>Raised when a step asks for a picture: the host should present before the script goes on.</summary>
    public event Action? ShotRequested;

    /// <summary>The script's pointer device once attached, else null.</summary>
    public IPointerDevice? Pointer => _runner?.Pointer;

    public void Attach(Scene scene)
    {
        if (createScript is null) return;
        _runner = new ScriptRunner(createScript(scene), new ScriptedPointer());
        _runner.Completed += static _ => Application.Quit();
        _runner.ScreenshotRequested += name =>
        {
            _pendingShot = name;
            ShotRequested?.Invoke();
        };
        scene.AddSystem(FramePhase.BeforeInput, _runner);
        Log.Info($"Script '{_runner.Script.Name}': {_runner.Script.Steps.Count} steps");
    }

    /// <summary>Fails the script with an exception its frame threw (true), or lets it pass on when there is no running script.</summary>
    public bool Abort(Exception error) => _runner is not null && _runner.Abort(error);

    /// <summary>The file of the picture a screenshot step asked for, once (FILE-NN-name.png next to FILE).</summary>
    public Func<int, string?>? ScreenshotFile(string? file)
    {
        if (file is null) return null;
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(full);
        return _ =>
        {
            if (_pendingShot is not { } name) return null;
            _pendingShot = null;
            return Path.Combine(dir, $"{stem}-{++_shots:00}-{ShotNames.Slug(name)}.png");
        };
    }

    /// <summary>0 when there is no script or it passed; 1 (with the reason logged) when it failed or did not finish.</summary>
    public int ExitCode(int frames)
    {
        if (_runner is null) return 0;
        switch (_runner.Outcome)
        {
            case ScriptOutcome.Passed:
                Log.Info($"Script '{_runner.Script.Name}' passed in {frames} frames");
                return 0;
            case ScriptOutcome.Failed:
                Log.Error(_runner.Failure!);
                return 1;
            default:
                Log.Error($"script '{_runner.Script.Name}' did not finish: stopped at {_runner.Current} after {frames} frames");
                return 1;
        }
    }
}
