/*
 * Splits the text into lines, each kept as a start, a length and a measured width into the string
 * rather than as a copy. UpdateLines cuts at newlines, BreakParagraph wraps each piece to the
 * width, and AddLine trims and measures the result.
 */
namespace Glassworks.Engine.UI;

public sealed partial class Text
{
    private readonly List<TextLine> _lines = [];
    private string? _linesFor;
    private float _linesSize;
    private float _linesWidth;
    private bool _linesBold;
    private bool _linesWrap;
    private ITextMeasurer? _linesMeasurer;

    /// <summary>Breaks <see cref="Value"/> into lines for a rectangle <paramref name="width"/> wide; kept until something changes.</summary>
    public void UpdateLines(float width)
    {
        string s = Value ?? "";
        // The string is compared by reference, which is cheap; an equal string in another instance
        // is broken again.
        if (ReferenceEquals(s, _linesFor) && _linesSize == FontSize && _linesWidth == width && _linesBold == Bold
            && _linesWrap == Wrap && ReferenceEquals(_linesMeasurer, Measurer)) return;
        _linesFor = s;
        _linesSize = FontSize;
        _linesWidth = width;
        _linesBold = Bold;
        _linesWrap = Wrap;
        _linesMeasurer = Measurer;
        _lines.Clear();
        if (s.Length == 0) return;
        int start = 0;
        // Runs one past the end so the last paragraph, which has no newline after it, is added
        // too: "a\nb" gives lines at 0 and 2.
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            BreakParagraph(s, start, i - start, width);
            start = i + 1;
        }
    }

    private void BreakParagraph(string s, int start, int length, float width)
    {
        ITextMeasurer m = Measurer;
        int end = start + length;
        if (!Wrap || m.Measure(s.AsSpan(start, length), FontSize, Bold) <= width)
        {
            AddLine(s, start, length);
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            // the longest run of whole words that fits; else as many characters as fit (at least one)
            int fit = lineStart, lastBreak = -1;
            for (int i = lineStart; i < end; i++)
            {
                if (m.Measure(s.AsSpan(lineStart, i + 1 - lineStart), FontSize, Bold) > width) break;
                fit = i + 1;
                if (s[i] == ' ') lastBreak = i;
            }

            // If nine characters of "one two three" fit, the last space is at 7, so the line is
            // "one two" and the next starts at "three". Taking at least one character keeps the
            // loop advancing when even that is too wide.
            int lineEnd = fit == end ? end : lastBreak > lineStart ? lastBreak : Math.Max(fit, lineStart + 1);
            AddLine(s, lineStart, lineEnd - lineStart);
            lineStart = lineEnd;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
        }
    }

    private void AddLine(string s, int start, int length)
    {
        while (length > 0 && s[start + length - 1] == ' ') length--;
        // Measured after trimming, so trailing spaces add no width; a line of only spaces stays as
        // an empty line.
        _lines.Add(new TextLine(start, length, Measurer.Measure(s.AsSpan(start, length), FontSize, Bold)));
    }
}
