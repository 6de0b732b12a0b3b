namespace Glassworks.Desktop.Rendering;

/// <summary>
/// A picture of <see cref="Height"/> rows cut into <see cref="Count"/> bands of equal height (<see cref="Rows"/>, the
/// last one possibly shorter), each drawn into one target of <see cref="Rows"/> rows with the whole picture's viewport
/// shifted by <see cref="ViewportY"/>: the band's rows then fall on the target's top rows, bottom-up as GL counts them.
/// </summary>
internal readonly struct PhotoBands
{
    public PhotoBands(int height, int maxRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxRows, 1);
        Height = height;
        Count = (height + maxRows - 1) / maxRows;
        Rows = (height + Count - 1) / Count;
    }

    /// <summary>Rows of the whole picture.</summary>
    public int Height { get; }

    /// <summary>Number of bands.</summary>
    public int Count { get; }

    /// <summary>Rows of the target (the height of every band but perhaps the last).</summary>
    public int Rows { get; }

    /// <summary>The picture row (from the top) of band <paramref name="band"/>'s first row.</summary>
    public int Top(int band) => band * Rows;

    /// <summary>The rows band <paramref name="band"/> holds.</summary>
    public int RowsOf(int band) => Math.Min(Rows, Height - Top(band));

    /// <summary>
    /// The viewport's bottom edge in the target's rows (GL's, from the bottom) for band <paramref name="band"/>: the
    /// picture's row r lands on target row <c>Top + Rows - 1 - r</c>, so the band's first row on the target's top row.
    /// </summary>
    public int ViewportY(int band) => Top(band) + Rows - Height;

}
