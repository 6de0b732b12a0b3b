/*
 * Handler contract for PlayerFail; handlers share the same data object within one emit.
 */
namespace Glassworks.Game;

public interface IPlayerFail : IEventBase
{
    [GEMPEvent(GEMP.Events.PlayerFail)]
    void I_PlayerFail(object? data);
}
