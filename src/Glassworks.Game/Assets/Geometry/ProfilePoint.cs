namespace Glassworks.Game;

/// <summary>One point of a lathe profile: distance from the Y axis, height, and lump layer.</summary>
public readonly record struct ProfilePoint(float Radius, float Height, float Layer = 1f);
