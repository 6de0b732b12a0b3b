namespace Glassworks.Engine;

/// <summary>What a clip track animates.</summary>
internal enum TrackKind
{
    Position = 0,
    Rotation,
    Scale,
    Active,
    Color,
    Alpha,
}
