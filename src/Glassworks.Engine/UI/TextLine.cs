namespace Glassworks.Engine.UI;

/// <summary>One laid-out line of a <see cref="Text"/>: a part of its string and its width in canvas units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
