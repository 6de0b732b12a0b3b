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

    /// <summary>A rect transform's anchored position (x, y).</summary>
    AnchoredPosition,

    /// <summary>A rect transform's size delta (x, y).</summary>
    SizeDelta,

    /// <summary>A UI graphic's colour.</summary>
    GraphicColor,

    /// <summary>The alpha of a UI graphic's colour.</summary>
    GraphicAlpha,

    /// <summary>A canvas group's alpha.</summary>
    GroupAlpha,
}
