namespace Glassworks.Engine.UI;

/// <summary>The vector shape an <see cref="Image"/> without a sprite fills its rectangle with.</summary>
public enum ImageShape
{
    /// <summary>A rectangle, rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rectangle = 0,
    Ellipse,

    /// <summary>A five-pointed star, point up.</summary>
    Star,
    TriangleUp,
    TriangleDown,
    TriangleLeft,
    TriangleRight,
}
