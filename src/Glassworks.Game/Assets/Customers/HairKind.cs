/*
 * Selects the extra sphere CustomerHats.Hair adds; Short adds none.
 */
namespace Glassworks.Game;

public enum HairKind
{
    Short,
    Bun,
    Long,
}
