/*
 * Selects the geometry CustomerHats.Build makes; None leaves its builder empty.
 */
namespace Glassworks.Game;

public enum HatKind
{
    None,
    Straw,
    Captain,
    Hood,
    Toque,
    WideBrim,
}
