using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// A label in the game's font: <see cref="Value"/> at <see cref="FontSize"/> canvas units, aligned in its
/// rectangle and wrapped at its width (words first, long words by characters), with an optional shadow or
/// outline. Widths come from <see cref="Measurer"/>, which the window backend replaces by the font's metrics.
/// </summary>
public sealed partial class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>Measures every label; headless runs keep the deterministic <see cref="ApproximateTextMeasurer"/>.</summary>
    public static ITextMeasurer Measurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The string shown; '\n' breaks lines.</summary>
    public string Value { get; set; } = "";

    /// <summary>Text height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines that are wider than the rectangle.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line advance as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow, or reach of the outline, in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(3f, -3f);

    /// <summary>The lines as of the last layout of this label (see <see cref="UpdateLines"/>).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            string s = Value;
            int start = 0;
            for (int i = 0; i <= s.Length; i++)
            {
                if (i < s.Length && s[i] != '\n') continue;
                widest = MathF.Max(widest, Measurer.Measure(s.AsSpan(start, i - start), FontSize, Bold));
                start = i + 1;
            }

            return widest;
        }
    }

    /// <summary>Height of the laid-out lines, in canvas units.</summary>
    public float TextHeight => _lines.Count == 0 ? 0f : FontSize + (_lines.Count - 1) * FontSize * LineSpacing;

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        UpdateLines(RectTransform.Rect.Width);
        if (_lines.Count == 0) return;
        Color color = FinalColor(context.Alpha);
        if (color.A <= 0f) return;
        if (Effect != TextEffect.None)
        {
            Color effect = EffectColor.WithAlpha(EffectColor.A * color.A);
            Vector2 d = EffectDistance;
            if (Effect == TextEffect.Shadow) Emit(list, context, d, effect);
            else
            {
                for (int y = -1; y <= 1; y++)
                {
                    for (int x = -1; x <= 1; x++)
                    {
                        if (x != 0 || y != 0) Emit(list, context, new Vector2(x * MathF.Abs(d.X), y * MathF.Abs(d.Y)), effect);
                    }
                }
            }
        }

        Emit(list, context, Vector2.Zero, color);
    }

    private void Emit(UiDrawList list, in UiDrawContext context, Vector2 offset, Color color)
    {
        Rect r = RectTransform.Rect;
        float advance = FontSize * LineSpacing;
        float top = r.YMax - (r.Height - TextHeight) * Alignment.FromTop();
        float h = Alignment.Horizontal();
        float pixelSize = FontSize * context.Scale.Y;
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            if (line.Length == 0) continue;
            var local = new Vector2(r.X + (r.Width - line.Width) * h, top - i * advance - FontSize) + offset;
            Vector2 at = context.ToScreen(local);
            var box = new Rect(at.X, at.Y, line.Width * context.Scale.X, pixelSize);
            list.AddText(box, Value, line.Start, line.Length, pixelSize, Bold, color, SceneObject);
        }
    }
}
