using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Measures labels with the shipped fonts' own advances, so text wraps the same headless and in the window
/// (which places every glyph by these advances). The game installs it as <see cref="Text.Measurer"/> at start.
/// </summary>
public sealed class GameTextMeasurer : ITextMeasurer
{
    private static readonly Lazy<GameTextMeasurer> Shared = new(() =>
        new GameTextMeasurer(new TrueTypeMetrics(GameFonts.Load(GameFonts.Regular)), new TrueTypeMetrics(GameFonts.Load(GameFonts.Bold))));

    public GameTextMeasurer(TrueTypeMetrics regular, TrueTypeMetrics bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The measurer of the shipped fonts, read once per process.</summary>
    public static GameTextMeasurer Instance => Shared.Value;

    public TrueTypeMetrics Regular { get; }

    public TrueTypeMetrics Bold { get; }

    /// <summary>Makes every label measure with the shipped fonts.</summary>
    public static void Install() => Text.Measurer = Instance;

    public TrueTypeMetrics Metrics(bool bold) => bold ? Bold : Regular;

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => Metrics(bold).Measure(text, fontSize);
}
