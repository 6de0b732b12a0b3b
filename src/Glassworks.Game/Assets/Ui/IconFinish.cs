namespace Glassworks.Game;

/// <summary>How an <see cref="IconPart"/> is painted.</summary>
public enum IconFinish
{
    /// <summary>The toy look: a darker rim, a light-to-base gradient and a glossy band along the top edges.</summary>
    Toy = 0,

    /// <summary>Only the filled shape, with soft edges (details on a toy part).</summary>
    Flat,

    /// <summary>A soft-edged shape whose colour fades out from its inside towards its edge (glows).</summary>
    Soft,
}
