namespace Glassworks.Fuzz;

/// <summary>A rule the game must keep was broken by an input that raised no exception of its own.</summary>
public sealed class FuzzFinding(string message) : Exception(message);
