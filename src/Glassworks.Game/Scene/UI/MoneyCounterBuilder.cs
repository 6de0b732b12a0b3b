using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The money counter: a cream pill at the top of the screen with a coin overlapping its left end and the
/// balance in it. <c>MoneyCounterBuilder.Build(Transform parent) → NumbersConverter</c>: the counter's
/// converter (the screen controller's <c>CoinsComponent</c>), on the label's own object.
/// </summary>
public static class MoneyCounterBuilder
{
    public const string Name = "MoneyCounter";

    public static readonly Vector2 Size = new(340f, 112f);

    /// <summary>Builds the counter at the top centre of <paramref name="parent"/> (a full-screen node).</summary>
    public static NumbersConverter Build(Transform parent)
    {
        RectTransform root = ViewParts.Place(Name, parent, new Vector2(0.5f, 1f), Size, new Vector2(30f, -56f));
        RectTransform inner = ViewParts.Pill(root, UiPalette.PanelCream, UiPalette.WoodDark);
        RectTransform coin = ViewParts.Place("Coin", root.Transform, new Vector2(0f, 0.5f), new Vector2(136f, 136f), new Vector2(-58f, 0f));
        coin.Pivot = new Vector2(0.5f, 0.5f);
        ViewParts.Icon(coin, UiIcons.Coin);
        RectTransform label = ViewParts.Fill("Coins", inner.Transform, 70f, 0f, 24f, 0f);
        ViewParts.Label(label, "0", UiStyle.HeadingSize, UiPalette.TextDark);
        return label.SceneObject.AddComponent<NumbersConverter>();
    }
}
