namespace Glassworks.Engine;

/// <summary>An event of a clip: <see cref="Id"/> is sent when playback passes <see cref="Time"/>.</summary>
internal readonly record struct ClipEvent(float Time, int Id);
