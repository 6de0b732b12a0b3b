/*
 * Keeps a fixed table of customer looks and offers each one to TemplateCatalog as a factory that
 * calls CustomerBuilder.Build with that look. RegisterAll builds no customer itself; it only
 * passes the factories on. The keys come from PathOf, so code that looks a customer up through
 * PathOf gets the same path that was registered.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Registers the customers under "Character/" followed by the content's prefab names.</summary>
public static class CustomerTemplates
{
    public const string Prefix = "Character/";

    /// <summary>
    /// Names must be unique: a path that already exists is skipped, so a second "Chef" would be
    /// dropped and the first look kept.
    /// </summary>
    public static readonly IReadOnlyList<CustomerLook> Looks =
    [
        new("Florist", Color.FromHex("#F6C9A8"), Color.FromHex("#F28FA6"), Color.FromHex("#C2607A"), Palette.Cream,
            Color.FromHex("#C0683A"), Palette.WoodDeep, Dress: true, HatKind.Straw, HairKind.Long, CustomerAccessory.Bouquet),
        new("Captain", Color.FromHex("#EDB993"), Color.FromHex("#2E4F8C"), Color.FromHex("#1F3563"), Palette.Gold,
            Color.FromHex("#F2F2EE"), Palette.Ink, Dress: false, HatKind.Captain, HairKind.Short, CustomerAccessory.Spyglass, Beard: true),
        new("Herbalist", Color.FromHex("#D9A07A"), Color.FromHex("#5E9E63"), Color.FromHex("#3F6E45"), Palette.Cork,
            Color.FromHex("#4A3426"), Palette.WoodDark, Dress: true, HatKind.Hood, HairKind.Bun, CustomerAccessory.HerbBasket),
        new("Chef", Color.FromHex("#F1C6A2"), Color.FromHex("#F7F3EA"), Color.FromHex("#6B6F7A"), Color.FromHex("#D64545"),
            Color.FromHex("#5A3A28"), Palette.Ink, Dress: false, HatKind.Toque, HairKind.Short, CustomerAccessory.Ladle, Moustache: true),
        new("Lady", Color.FromHex("#F3CFB3"), Color.FromHex("#8E5BB5"), Color.FromHex("#673F8A"), Palette.Cream,
            Color.FromHex("#2F2320"), Palette.Velvet, Dress: true, HatKind.WideBrim, HairKind.Bun, CustomerAccessory.Fan),
    ];

    /// <summary>
    /// Plain joining without a check that the name is in Looks: "Florist" gives
    /// "Character/Florist".
    /// </summary>
    public static string PathOf(string prefabName) => Prefix + prefabName;

    public static void RegisterAll()
    {
        // The loop variable is new on each pass, so every lambda keeps its own look.
        foreach (CustomerLook look in Looks)
            TemplateCatalog.Register(PathOf(look.Name), () => CustomerBuilder.Build(look));
    }
}
