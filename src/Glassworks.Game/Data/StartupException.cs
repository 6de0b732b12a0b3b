namespace Glassworks.Game;

/// <summary>A problem that keeps the game from starting; the message is one line for the player, naming the cause.</summary>
public sealed class StartupException(string message) : Exception(message);
