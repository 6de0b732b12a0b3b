namespace Glassworks.Engine.UI;

/// <summary>
/// A deterministic stand-in for a font's metrics (headless runs and tests): every character has a fixed
/// width in em by its class — narrow marks, spaces, digits, lower case, capitals, wide letters.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0f;
        foreach (char c in text) em += Width(c);
        return em * fontSize * (bold ? 1.05f : 1f);
    }

    /// <summary>The width of one character in em.</summary>
    public static float Width(char c) => c switch
    {
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' or 'I' => 0.28f,
        ' ' => 0.3f,
        'M' or 'W' or 'm' or 'w' or '@' => 0.85f,
        >= '0' and <= '9' => 0.56f,
        >= 'A' and <= 'Z' => 0.66f,
        _ => 0.52f,
    };
}
