namespace Glassworks.Engine.Testing;

/// <summary>
/// One named step of a <see cref="SceneScript"/>: data that a <see cref="ScriptRunner"/> advances frame by
/// frame. A step that is still running after <see cref="FrameLimit"/> frames fails the script.
/// </summary>
public abstract class ScriptStep
{
    protected ScriptStep(ScriptStepKind kind, string name, int frameLimit)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegative(frameLimit);
        Kind = kind;
        Name = name;
        FrameLimit = frameLimit;
    }

    public ScriptStepKind Kind { get; }

    public string Name { get; }

    /// <summary>Frames the step may stay running.</summary>
    public int FrameLimit { get; }

    /// <summary>Called once, in the frame the step starts.</summary>
    public virtual void Begin(ScriptContext context)
    {
    }

    /// <summary>Called in the frame the step starts and every following frame until it is done.</summary>
    public abstract StepStatus Tick(ScriptContext context);

    public override string ToString() => $"{Kind} '{Name}'";
}
