using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The offline-income popup. <c>OfflineIncomeViewBuilder.Build(Transform parent) → OfflineIncomeView</c> puts a
/// hidden, full-screen "OfflineIncomeView" node under <paramref name="parent"/>: a dimmer that takes every press,
/// and a cream card with a wooden "WELCOME BACK!" header, a sleepy moon, "You were away for" with the duration,
/// the coins earned beside a big coin, and a green "COLLECT" button (the view's <c>CloseView</c>).
/// </summary>
public static class OfflineIncomeViewBuilder
{
    public const string Name = "OfflineIncomeView";

    public static readonly Vector2 CardSize = new(860f, 1040f);

    // how far the header stands above the card; the margin kept round both
    private const float HeaderRise = 58f;
    private const float Margin = 40f;

    public static OfflineIncomeView Build(Transform parent)
    {
        RectTransform root = ViewParts.Fill(Name, parent);
        OfflineIncomeView view = root.SceneObject.AddComponent<OfflineIncomeView>();
        ViewParts.Shape(ViewParts.Fill("Dimmer", root.Transform), UiPalette.Overlay, raycast: true);

        RectTransform card = ViewParts.Place("Card", root.Transform, new Vector2(0.5f, 0.5f), CardSize, new Vector2(0f, 40f));
        // a larger interface size shrinks the card, header and all, to keep a margin round it in a narrow window
        FitInParent.On(card, Margin, Margin, Margin, Margin).DesignSize = new Vector2(CardSize.X, CardSize.Y + 2f * (HeaderRise + 40f));
        ViewParts.Shape(card, UiPalette.WoodDark, UiStyle.PanelRadius, raycast: true);
        RectTransform face = ViewParts.Fill("Face", card.Transform, UiStyle.RimWidth * 1.5f, UiStyle.RimWidth * 2f, UiStyle.RimWidth * 1.5f, UiStyle.RimWidth * 1.5f);
        ViewParts.Shape(face, UiPalette.PanelCream, UiStyle.PanelRadius - UiStyle.RimWidth);
        RectTransform well = ViewParts.Place("Well", face.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 280f), new Vector2(0f, -444f));
        ViewParts.Shape(well, UiPalette.PanelCreamShade, 48f);

        RectTransform header = ViewParts.Place("Header", card.Transform, new Vector2(0.5f, 1f), new Vector2(660f, 130f), new Vector2(0f, HeaderRise));
        RectTransform headerFace = ViewParts.Pill(header, UiPalette.Wood, UiPalette.WoodDark);
        ViewParts.LightLabel(ViewParts.Fill("Text", headerFace.Transform), "WELCOME BACK!", 64f);

        RectTransform moon = ViewParts.Place("Moon", face.Transform, new Vector2(0.5f, 1f), new Vector2(180f, 180f), new Vector2(0f, -70f));
        ViewParts.Icon(moon, UpgradeIcons.OfflineIncome);

        RectTransform away = ViewParts.Place("Away", face.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 60f), new Vector2(0f, -262f));
        ViewParts.Label(away, "You were away for", UiStyle.BodySize, UiPalette.WoodDark, bold: false);
        RectTransform time = ViewParts.Place("TimeText", face.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 90f), new Vector2(0f, -324f));
        view.TimeText = ViewParts.Label(time, "", UiStyle.HeadingSize, UiPalette.TextDark);

        RectTransform earned = ViewParts.Place("Earned", well.Transform, new Vector2(0.5f, 1f), new Vector2(660f, 56f), new Vector2(0f, -22f));
        ViewParts.Label(earned, "Your workshop earned", UiStyle.SmallSize, UiPalette.WoodDark, bold: false);
        RectTransform coin = ViewParts.Place("Coin", well.Transform, new Vector2(0.5f, 0f), new Vector2(150f, 150f), new Vector2(-80f, 30f));
        ViewParts.Icon(coin, UiIcons.Coin);
        RectTransform coins = ViewParts.Place("AdditionalCoins", well.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 150f), new Vector2(155f, 30f));
        Text coinsText = ViewParts.Label(coins, "0", 96f, UiPalette.GoldDark, alignment: TextAnchor.MiddleLeft);
        coinsText.Effect = TextEffect.Outline;
        coinsText.EffectColor = UiPalette.PanelCream;
        view.AdditionalCoins = coins.SceneObject.AddComponent<NumbersConverter>();

        RectTransform collect = ViewParts.Place("CloseView", face.Transform, new Vector2(0.5f, 0f), UiStyle.PrimaryButton, new Vector2(0f, 56f));
        view.CloseView = ViewParts.ToyButton(collect, UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark, 64f);
        ViewParts.LightLabel(ViewParts.Fill("Text", collect.Transform.GetChild(0)), "COLLECT", UiStyle.ButtonTextSize + 8f);

        root.SceneObject.SetActive(false);
        return view;
    }
}
