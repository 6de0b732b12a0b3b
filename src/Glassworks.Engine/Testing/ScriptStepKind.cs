namespace Glassworks.Engine.Testing;

/// <summary>What a <see cref="ScriptStep"/> does.</summary>
public enum ScriptStepKind
{
    /// <summary>Runs an action once.</summary>
    Do,

    /// <summary>Waits, frame by frame, until a condition holds (within its frame limit).</summary>
    RunUntil,

    /// <summary>Fails unless a condition holds now.</summary>
    Check,

    /// <summary>Lets frames pass.</summary>
    Wait,

    /// <summary>Plays pointer samples (tap, tap a world point, drag, hold), one per frame.</summary>
    Pointer,

    /// <summary>Asks the host for a picture of the frame.</summary>
    Screenshot,
}
