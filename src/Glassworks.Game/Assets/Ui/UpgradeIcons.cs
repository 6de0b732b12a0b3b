using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The icons of the three upgrades, in the toy look of <see cref="UiIcons"/>, indexed by the <see cref="Upgrade"/> value.</summary>
public static class UpgradeIcons
{
    /// <summary>Sales revenue: a stack of coins with a rising arrow.</summary>
    public static Sprite SalesRevenue => UiIcons.Get("upgrade-sales", PaintSales);

    /// <summary>Offline income: a sleepy moon with a coin.</summary>
    public static Sprite OfflineIncome => UiIcons.Get("upgrade-offline", PaintOffline);

    /// <summary>Blowing speed: a glass bubble with speed lines.</summary>
    public static Sprite BlowingSpeed => UiIcons.Get("upgrade-blowing", PaintBlowing);

    /// <summary>The chevron of a level-up button: a cream arrow pointing up.</summary>
    public static Sprite LevelUpArrow => UiIcons.Get("level-up-arrow", () => PaintArrow("level-up-arrow", UiPalette.PrimaryGreenDark));

    /// <summary>The chevron of a level-up button without money for it: rimmed in the grey of that button's rim.</summary>
    public static Sprite LevelUpArrowOff => UiIcons.Get("level-up-arrow-off", () => PaintArrow("level-up-arrow-off", Palette.Shade(UiPalette.Disabled, -0.5f)));

    /// <summary>The icon of upgrade <paramref name="id"/> (0..2).</summary>
    public static Sprite For(int id) => id switch
    {
        0 => SalesRevenue,
        1 => OfflineIncome,
        _ => BlowingSpeed,
    };

    private static Sprite PaintSales()
    {
        Color gold = UiPalette.Gold;
        Color edge = Palette.Shade(gold, -0.25f);
        // The outline runs around from the tip, mirrored about x = 70. Changing one side means
        // changing its partner, such as 92 and 48, which both lie 22 away.
        Vector2[] arrow = [V(70f, 8f), V(92f, 34f), V(79f, 34f), V(79f, 58f), V(61f, 58f), V(61f, 34f), V(48f, 34f)];
        // The coins are 18 high but only 16 apart, so each higher one, painted later, covers 2
        // units of the one below. The arrow comes last because its shaft crosses the right end of
        // the top coin.
        return IconPainter.Paint("upgrade-sales", UiIcons.Size,
            new IconPart(p => Sdf.RoundBox(p, V(38f, 82f), V(30f, 9f), 8f), gold),
            new IconPart(p => Sdf.RoundBox(p, V(38f, 66f), V(30f, 9f), 8f), gold),
            new IconPart(p => Sdf.RoundBox(p, V(38f, 50f), V(30f, 9f), 8f), gold),
            new IconPart(p => Sdf.Capsule(p, V(20f, 50f), V(56f, 50f), 1.6f), edge, IconFinish.Flat),
            new IconPart(p => Sdf.Polygon(p, arrow, 3f), UiPalette.PrimaryGreen));
    }

    private static Sprite PaintOffline()
    {
        Color moon = UiPalette.GoldLight;
        // The crescent is a disc with a second one, shifted up and to the right, cut out of it.
        // The coin overlaps the moon's lower right and is painted after it to stand in front.
        return IconPainter.Paint("upgrade-offline", UiIcons.Size,
            new IconPart(p => Sdf.Subtract(Sdf.Circle(p, V(44f, 46f), 34f), Sdf.Circle(p, V(62f, 34f), 28f)), moon),
            new IconPart(p => Sdf.Polygon(p, Sdf.StarPoints(V(78f, 18f), 10f, 4.5f, 5), 1f), UiPalette.Gold),
            new IconPart(p => Sdf.Circle(p, V(72f, 74f), 18f), UiPalette.Gold),
            new IconPart(p => Sdf.Ring(p, V(72f, 74f), 11f, 1.8f), Palette.Shade(UiPalette.Gold, -0.28f), IconFinish.Flat));
    }

    private static Sprite PaintBlowing()
    {
        Color glass = Color.FromHex("#8FD3EE");
        Color wind = Color.FromHex("#FFF7EA");
        // The middle wind line ends at x 32 + 5 = 37, just short of the bubble's left edge at 38.
        // The outer two can reach 41 because the bubble curves away there.
        return IconPainter.Paint("upgrade-blowing", UiIcons.Size,
            new IconPart(p => Sdf.Capsule(p, V(14f, 34f), V(36f, 34f), 5f), wind) { Rim = UiPalette.Outline },
            new IconPart(p => Sdf.Capsule(p, V(11f, 52f), V(32f, 52f), 5f), wind) { Rim = UiPalette.Outline },
            new IconPart(p => Sdf.Capsule(p, V(14f, 70f), V(36f, 70f), 5f), wind) { Rim = UiPalette.Outline },
            new IconPart(p => Sdf.Circle(p, V(66f, 52f), 28f), glass),
            new IconPart(p => Sdf.Capsule(p, V(55f, 39f), V(51f, 52f), 4f), Color.White.WithAlpha(0.8f), IconFinish.Flat));
    }

    private static Sprite PaintArrow(string name, Color rim)
    {
        Vector2[] arrow = [V(50f, 10f), V(88f, 50f), V(66f, 50f), V(66f, 88f), V(34f, 88f), V(34f, 50f), V(12f, 50f)];
        return IconPainter.Paint(name, UiIcons.Size,
            new IconPart(p => Sdf.Polygon(p, arrow, 5f), Color.FromHex("#FFF7EA")) { Rim = rim, RimWidth = 5f });
    }

    /// <summary>
    /// UiIcons has the same helper, but it is private there.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);
}
