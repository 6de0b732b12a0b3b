namespace Glassworks.Engine.Testing;

/// <summary>A scripted step of a <see cref="SceneHarness"/> did not hold.</summary>
public sealed class HarnessException(string message) : Exception(message);
