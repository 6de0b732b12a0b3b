namespace Glassworks.Desktop.Rendering;

/// <summary>The shapes <see cref="UiShapeShader"/> covers by their signed distance.</summary>
internal enum UiShapeKind
{
    RoundedRectangle = 0,
    Ellipse,

    /// <summary>A five-pointed star, its top point towards the quad's -v.</summary>
    Star,

    /// <summary>A triangle whose tip is at the quad's -v edge and whose base is its +v edge.</summary>
    Triangle,
}
