using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

public sealed class GameTextMeasurerTests
{
    // Advance sums in font units, read from the shipped fonts with an independent font tool;
    // both fonts have ascender 1901 and descender -483, so a size is 2384 units.
    [Theory]
    [InlineData("Glass Workshop 123", false, 20980)]
    [InlineData("Start", false, 5003)]
    [InlineData("€ 1,250 ★", false, 10304)]
    [InlineData("Wij", false, 3163)]
    [InlineData("Glass Workshop 123", true, 23492)]
    [InlineData("Start", true, 5825)]
    [InlineData("€ 1,250 ★", true, 11165)]
    public void Widths_are_the_fonts_own_advances_at_any_size(string text, bool bold, int units)
    {
        foreach (float size in new[] { 24f, 96f })
        {
            float expected = units * size / 2384f;
            Assert.InRange(GameTextMeasurer.Instance.Measure(text, size, bold), expected - 1f, expected + 1f);
        }
    }

    [Fact]
    public void Characters_the_font_lacks_measure_as_its_missing_glyph()
    {
        TrueTypeMetrics regular = GameTextMeasurer.Instance.Regular;
        Assert.Equal(regular.Advance('\uE000', 40f), regular.Advance('\uE001', 40f));
        Assert.True(regular.Advance('\uE000', 40f) > 0f);
    }

    [Fact]
    public void The_game_reset_installs_the_font_measurer_so_labels_wrap_by_the_font()
    {
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-measurer-test"));
        Assert.Same(GameTextMeasurer.Instance, Text.Measurer);

        // "iiiiiiiiii" is narrow in the font, wider in the stand-in measurer: in a box that fits its font width it stays one line.
        var node = new Glassworks.Engine.SceneObject("Label");
        var rt = node.AddComponent<RectTransform>();
        var label = node.AddComponent<Text>();
        label.Value = "iiiiiiiiii iiiiiiiiii";
        label.FontSize = 40f;
        float width = GameTextMeasurer.Instance.Measure(label.Value, 40f, false) + 2f;
        Assert.True(ApproximateTextMeasurer.Instance.Measure(label.Value, 40f, false) > width);
        rt.SizeDelta = new System.Numerics.Vector2(width, 200f);
        label.UpdateLines(width);
        Assert.Single(label.Lines);
    }
}
