using System.Globalization;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Writes a whole number into the label on its own object, cut to its leading digit and a length suffix
/// when it has more than <see cref="MaxSymbolsCount"/> characters (1000 → "1k").
/// </summary>
public class NumbersConverter : Component
{
    /// <summary>The longest number written in full.</summary>
    public int MaxSymbolsCount = 3;

    private Text? _numberText;
    private List<string> _reductions = [];
    private long? _shown;

    /// <summary>The suffixes by how many characters a number is longer than <see cref="MaxSymbolsCount"/> plus one.</summary>
    public static IReadOnlyList<string> Reductions { get; } = ["k", "kk", "K", "KK", "m", "M", "H"];

    /// <summary>The label written to (null before the component is created).</summary>
    public Text? NumberText => _numberText;

    public override void Awake()
    {
        _numberText = GetComponent<Text>();
        _reductions = [.. Reductions];
    }

    /// <summary>Writes <paramref name="number"/>, abbreviated, into the label.</summary>
    public void SetNumber(long number)
    {
        // set before the object was first active: take the label now
        if (_numberText is null) Awake();
        if (_numberText is null || _shown == number) return;
        _shown = number;
        _numberText.Value = Convert(number, MaxSymbolsCount, _reductions);
    }

    /// <summary>
    /// <paramref name="number"/> in plain decimal when it has at most <paramref name="maxSymbols"/> characters;
    /// otherwise its first digit and the suffix for its length (the last suffix for every longer number).
    /// A negative number keeps its sign in front of the digit; the sign does not count towards the length.
    /// </summary>
    public static string Convert(long number, int maxSymbols, IReadOnlyList<string> reductions)
    {
        ArgumentNullException.ThrowIfNull(reductions);
        string s = number.ToString(CultureInfo.InvariantCulture);
        bool negative = number < 0;
        string digits = negative ? s[1..] : s;
        int n = digits.Length;
        if (n <= maxSymbols || reductions.Count == 0) return s;
        int i = n - maxSymbols - 1;
        string suffix = i < reductions.Count ? reductions[i] : reductions[^1];
        return string.Concat(negative ? "-" : "", digits.AsSpan(0, 1), suffix);
    }
}
