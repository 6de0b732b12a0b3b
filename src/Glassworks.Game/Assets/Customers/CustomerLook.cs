using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>What makes one customer recognisable: colours, outfit cut, hair, hat and what they carry.</summary>
public sealed record CustomerLook(
    string Name,
    Color Skin,
    Color Outfit,
    Color OutfitDark,
    Color Trim,
    Color Hair,
    Color Shoes,
    bool Dress,
    HatKind Hat,
    HairKind HairStyle,
    CustomerAccessory Accessory,
    bool Beard = false,
    bool Moustache = false);
