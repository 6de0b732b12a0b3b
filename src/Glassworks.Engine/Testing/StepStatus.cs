namespace Glassworks.Engine.Testing;

/// <summary>What a <see cref="ScriptStep"/> reports each frame.</summary>
public enum StepStatus
{
    /// <summary>Needs more frames.</summary>
    Running,

    /// <summary>Finished; the next step starts in the same frame.</summary>
    Done,
}
