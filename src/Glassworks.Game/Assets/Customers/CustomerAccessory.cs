/*
 * Selects the mesh CustomerAccessories builds; None leaves the hand empty.
 */
namespace Glassworks.Game;

public enum CustomerAccessory
{
    None,
    Bouquet,
    Spyglass,
    HerbBasket,
    Ladle,
    Fan,
}
