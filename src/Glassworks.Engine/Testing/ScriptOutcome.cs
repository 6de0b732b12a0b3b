namespace Glassworks.Engine.Testing;

/// <summary>Where a <see cref="ScriptRunner"/> stands.</summary>
public enum ScriptOutcome
{
    Running,
    Passed,
    Failed,
}
