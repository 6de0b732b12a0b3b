namespace Glassworks.Engine.UI;

/// <summary>Measures text for layout and wrapping; the window backend supplies the font's own metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="fontSize"/> (in the same units).</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}
