/*
 * Holds the fixed colours as literals parsed once, when the class is initialised, plus Shade for
 * deriving variants at run time. Shade moves red, green and blue by the fraction k towards 1 when
 * k is positive and scales them towards 0 when it is negative: a channel of 0.5 becomes 0.6 at k =
 * 0.2 and 0.4 at k = -0.2. Channels within 0..1 stay there only while k is within -1..1, since
 * nothing is clamped.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The warm, toy-like colours every procedural asset is painted with.</summary>
public static class Palette
{
    public static readonly Color WoodLight = Color.FromHex("#E0AA6E");
    /// <summary>
    /// The light, dark and deep variants are literals of their own, not results of Shade, so
    /// changing this colour leaves WoodLight, WoodDark and WoodDeep as they are. The same holds for
    /// the other families, such as Brass, Velvet and Brick.
    /// </summary>
    public static readonly Color Wood = Color.FromHex("#BC7A42");
    public static readonly Color WoodDark = Color.FromHex("#8C5431");
    public static readonly Color WoodDeep = Color.FromHex("#6B3D24");
    public static readonly Color Cork = Color.FromHex("#C9A27A");
    public static readonly Color CorkDark = Color.FromHex("#A9825C");
    public static readonly Color Stone = Color.FromHex("#A9A39B");
    public static readonly Color StoneDark = Color.FromHex("#86807A");
    public static readonly Color Brass = Color.FromHex("#E0AE48");
    public static readonly Color BrassDark = Color.FromHex("#B5832F");
    public static readonly Color Marble = Color.FromHex("#F1ECE4");
    public static readonly Color MarbleVein = Color.FromHex("#CFC6BA");
    public static readonly Color Velvet = Color.FromHex("#A8324A");
    public static readonly Color VelvetDark = Color.FromHex("#7E2237");
    public static readonly Color Gold = Color.FromHex("#F0C25A");
    /// <summary>
    /// Written with four hex pairs where the other entries have three. Shade passes the alpha
    /// through unchanged, so a lighter or darker crystal keeps the same translucency.
    /// </summary>
    public static readonly Color Crystal = Color.FromHex("#BFE6F2B0");
    public static readonly Color Brick = Color.FromHex("#C66A44");
    public static readonly Color BrickDark = Color.FromHex("#A5533A");
    public static readonly Color Mortar = Color.FromHex("#E6CFAE");
    public static readonly Color Plaster = Color.FromHex("#F3E4C8");
    public static readonly Color PlasterShade = Color.FromHex("#E6D1AE");
    public static readonly Color TileLight = Color.FromHex("#DDB98C");
    public static readonly Color TileDark = Color.FromHex("#C89C6C");
    public static readonly Color Iron = Color.FromHex("#4E4B52");
    public static readonly Color IronLight = Color.FromHex("#6E6A72");
    public static readonly Color Soot = Color.FromHex("#3C302B");
    public static readonly Color Copper = Color.FromHex("#C9784B");
    public static readonly Color Ember = Color.FromHex("#FF8A2A");
    public static readonly Color EmberBright = Color.FromHex("#FFD27A");
    public static readonly Color SandQuartz = Color.FromHex("#F4EBD6");
    public static readonly Color SandGolden = Color.FromHex("#EFC77E");
    public static readonly Color SandSoda = Color.FromHex("#E9E0EC");
    public static readonly Color SandMix = Color.FromHex("#FFF8AA");
    public static readonly Color Cloth = Color.FromHex("#5F9EA0");
    public static readonly Color ClothLight = Color.FromHex("#8CC3C0");
    public static readonly Color Cream = Color.FromHex("#FFF3DC");
    public static readonly Color Leaf = Color.FromHex("#6FAF5A");
    public static readonly Color Sky = Color.FromHex("#BFE3F0");
    public static readonly Color Ink = Color.FromHex("#2B2226");
    public static readonly Color Blush = Color.FromHex("#F2A08B");

    /// <summary>The colour a little lighter (k &gt; 0) or darker (k &lt; 0), alpha kept.</summary>
    public static Color Shade(Color c, float k) => k >= 0f
        ? new Color(c.R + (1f - c.R) * k, c.G + (1f - c.G) * k, c.B + (1f - c.B) * k, c.A)
        : new Color(c.R * (1f + k), c.G * (1f + k), c.B * (1f + k), c.A);
}
