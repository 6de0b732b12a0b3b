namespace Glassworks.Engine.Testing;

/// <summary>A scripted step of a <see cref="SceneHarness"/> or a <see cref="ScriptRunner"/> did not hold.</summary>
public sealed class HarnessException(string message, Exception? inner = null) : Exception(message, inner);
