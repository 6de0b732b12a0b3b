namespace Glassworks.Engine.Testing;

/// <summary>
/// Advances a <see cref="SceneScript"/> frame by frame. Added to a scene at <see cref="FramePhase.BeforeInput"/>,
/// it runs at the start of every frame, before the pointer is sampled: steps that are done let the next one
/// start in the same frame; a step still running past its frame limit, a failed check or an exception
/// fails the script, naming the step, its limit and the frame.
/// </summary>
public sealed class ScriptRunner : ISceneSystem
{
    private int _index;
    private bool _begun;
    private int _stepFrames;
    private int _stepStart;
    private ScriptContext? _context;

    public ScriptRunner(SceneScript script, ScriptedPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(pointer);
        Script = script;
        Pointer = pointer;
    }

    public SceneScript Script { get; }

    /// <summary>The device the pointer steps play into; install it as <see cref="Engine.Pointer.Device"/>.</summary>
    public ScriptedPointer Pointer { get; }

    public ScriptOutcome Outcome { get; private set; }

    /// <summary>Why the script failed, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The exception that failed the script, if one did.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Frames seen so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The step running now, or null when the script ended.</summary>
    public ScriptStep? Current => Outcome == ScriptOutcome.Running && _index < Script.Steps.Count ? Script.Steps[_index] : null;

    /// <summary>Raised once when the script passed or failed.</summary>
    public event Action<ScriptRunner>? Completed;

    /// <summary>Raised by screenshot steps with the step's name.</summary>
    public event Action<string>? ScreenshotRequested;

    public void Run(Scene scene) => Tick(scene);

    /// <summary>One frame of the script.</summary>
    public void Tick(Scene scene)
    {
        if (Outcome != ScriptOutcome.Running) return;
        Frames++;
        _context ??= new ScriptContext(scene, Pointer, this);
        var steps = Script.Steps;
        while (_index < steps.Count)
        {
            var step = steps[_index];
            StepStatus status;
            try
            {
                if (!_begun)
                {
                    _begun = true;
                    _stepFrames = 0;
                    _stepStart = Frames;
                    step.Begin(_context);
                }

                status = step.Tick(_context);
            }
            catch (Exception e)
            {
                Fail(step, $"{e.GetType().Name}: {e.Message}", e);
                return;
            }

            if (status == StepStatus.Done)
            {
                _index++;
                _begun = false;
                continue;
            }

            if (_stepFrames >= step.FrameLimit)
            {
                Fail(step, step.Kind == ScriptStepKind.Check ? "the check does not hold" : $"not done within its limit of {step.FrameLimit} frames (started at frame {_stepStart})", null);
                return;
            }

            _stepFrames++;
            return;
        }

        Outcome = ScriptOutcome.Passed;
        Completed?.Invoke(this);
    }

    /// <summary>
    /// Fails the script with an exception thrown by the frame it drove (outside its steps), naming the step that ran;
    /// returns false when the script had already ended.
    /// </summary>
    public bool Abort(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Outcome != ScriptOutcome.Running) return false;
        var step = Current;
        Outcome = ScriptOutcome.Failed;
        Error = error;
        Failure = step is null
            ? $"script '{Script.Name}' failed in frame {Frames}: {error.GetType().Name}: {error.Message}"
            : $"script '{Script.Name}' failed at step {_index + 1} {step} in frame {Frames}: {error.GetType().Name}: {error.Message}";
        Completed?.Invoke(this);
        return true;
    }

    internal void RaiseScreenshot(string name) => ScreenshotRequested?.Invoke(name);

    private void Fail(ScriptStep step, string why, Exception? error)
    {
        Outcome = ScriptOutcome.Failed;
        Error = error;
        Failure = $"script '{Script.Name}' failed at step {_index + 1} {step} (limit {step.FrameLimit} frames) in frame {Frames}: {why}";
        Completed?.Invoke(this);
    }
}
