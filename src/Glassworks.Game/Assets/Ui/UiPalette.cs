using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The colours of the screens: warm panels, wooden frames, friendly buttons, gold rewards.</summary>
public static class UiPalette
{
    /// <summary>Panel body.</summary>
    public static readonly Color PanelCream = Palette.Cream;

    /// <summary>The inner well or lower band of a panel.</summary>
    public static readonly Color PanelCreamShade = Color.FromHex("#F3DDB8");

    /// <summary>Panel frames, tabs, headers.</summary>
    public static readonly Color Wood = Palette.Wood;
    public static readonly Color WoodLight = Palette.WoodLight;
    public static readonly Color WoodDark = Palette.WoodDark;

    /// <summary>Highlights of wooden parts, selected tabs, progress fills.</summary>
    public static readonly Color Amber = Color.FromHex("#F2A33A");
    public static readonly Color AmberDark = Color.FromHex("#C47A1E");

    /// <summary>The main action (start, next, accept).</summary>
    public static readonly Color PrimaryGreen = Color.FromHex("#6CC24A");
    public static readonly Color PrimaryGreenDark = Color.FromHex("#3F8F2E");

    /// <summary>Secondary actions (shop, collection, settings).</summary>
    public static readonly Color SecondaryBlue = Color.FromHex("#4FA8E0");
    public static readonly Color SecondaryBlueDark = Color.FromHex("#2D74AE");

    /// <summary>Failure, close, notification marks.</summary>
    public static readonly Color DangerRed = Color.FromHex("#E8574A");
    public static readonly Color DangerRedDark = Color.FromHex("#A93328");

    /// <summary>Coins, stars, rewards.</summary>
    public static readonly Color Gold = Color.FromHex("#F6BC3C");
    public static readonly Color GoldLight = Color.FromHex("#FFE08A");
    public static readonly Color GoldDark = Palette.BrassDark;

    /// <summary>An unearned star, a locked slot.</summary>
    public static readonly Color Empty = Color.FromHex("#CDB79B");

    /// <summary>A control that cannot be used.</summary>
    public static readonly Color Disabled = Color.FromHex("#B9AEA2");

    /// <summary>Text on cream and light surfaces.</summary>
    public static readonly Color TextDark = Color.FromHex("#4A2E1F");

    /// <summary>Text on buttons and dark surfaces.</summary>
    public static readonly Color TextLight = Color.FromHex("#FFFBF2");

    /// <summary>Shadow and outline behind light text.</summary>
    public static readonly Color TextShadow = Color.FromHex("#3A22148C");

    /// <summary>The outline every drawn icon is traced with.</summary>
    public static readonly Color Outline = Color.FromHex("#5A3A28");

    /// <summary>The dimmer behind popups.</summary>
    public static readonly Color Overlay = Color.FromHex("#2B1A1299");
}
