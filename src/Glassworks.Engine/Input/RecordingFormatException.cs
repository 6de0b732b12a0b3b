namespace Glassworks.Engine;

/// <summary>A pointer recording could not be read; the message names the file and line.</summary>
public sealed class RecordingFormatException(string message) : Exception(message);
