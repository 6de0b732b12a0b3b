/*
 * Checks the short texts the game shows for large numbers and for lengths of time, mostly through
 * static calls with plain values; the last test runs the converter as a component that writes into
 * a Text.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

public sealed class NumberFormattingTests
{
    /// <summary>
    /// The suffix follows from the digits beyond the limit of 3: 250000 has three more, so it takes
    /// the third suffix, K. From seven extra digits on it stays H. The rest is cut off, not rounded
    /// (1999 gives 1k), and a minus sign isn't counted, so -999 is written in full.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1k")]
    [InlineData(1999L, "1k")]
    [InlineData(9999L, "9k")]
    [InlineData(10000L, "1kk")]
    [InlineData(99999L, "9kk")]
    [InlineData(250000L, "2K")]
    [InlineData(1234567L, "1KK")]
    [InlineData(98765432L, "9m")]
    [InlineData(123456789L, "1M")]
    [InlineData(2147483647L, "2H")]
    [InlineData(12345678901L, "1H")]
    [InlineData(long.MaxValue, "9H")]
    [InlineData(-5L, "-5")]
    [InlineData(-999L, "-999")]
    [InlineData(-1000L, "-1k")]
    [InlineData(-54321L, "-5kk")]
    [InlineData(long.MinValue, "-9H")]
    public void Numbers_longer_than_three_characters_keep_their_first_digit_and_a_length_suffix(long number, string expected)
    {
        Assert.Equal(expected, NumbersConverter.Convert(number, 3, NumbersConverter.Reductions));
    }

    [Theory]
    [InlineData(5, 99999L, "99999")]
    [InlineData(5, 100000L, "1k")]
    [InlineData(1, 42L, "4k")]
    public void The_longest_number_written_in_full_can_be_set_per_label(int maxSymbols, long number, string expected)
    {
        Assert.Equal(expected, NumbersConverter.Convert(number, maxSymbols, NumbersConverter.Reductions));
    }

    [Fact]
    public void The_suffixes_run_from_thousands_to_the_last_catch_all()
    {
        Assert.Equal(["k", "kk", "K", "KK", "m", "M", "H"], NumbersConverter.Reductions);
    }

    /// <summary>
    /// The day and hour parts bring their own trailing space and the minutes have none, hence "1h "
    /// for 3600. Parts that are zero are left out: 86460 is one day and one minute, written without
    /// hours. Less than a minute, or a negative time, gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(59, "")]
    [InlineData(60, "1m")]
    [InlineData(3599, "59m")]
    [InlineData(3600, "1h ")]
    [InlineData(3725, "1h 2m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(86400, "1d ")]
    [InlineData(90000, "1d 1h ")]
    [InlineData(86460, "1d 1m")]
    [InlineData(93784, "1d 2h 3m")]
    [InlineData(864000, "10d ")]
    [InlineData(-3600, "")]
    public void Durations_read_as_days_hours_and_minutes_without_the_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, OfflineIncomeView.FormatTime(seconds));
    }

    [Fact]
    public void The_converter_writes_into_the_label_on_its_own_object()
    {
        EngineState.Reset();
        var obj = new SceneObject("Coins");
        var text = obj.AddComponent<Text>();
        var converter = obj.AddComponent<NumbersConverter>();
        new Scene().Add(obj);

        converter.SetNumber(1000);
        Assert.Equal("1k", text.Value);
        converter.SetNumber(150);
        Assert.Equal("150", text.Value);
    }
}
