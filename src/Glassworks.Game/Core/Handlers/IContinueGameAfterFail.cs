/*
 * Handler contract for ContinueGameAfterFail, bound by event id and not by method name.
 */
namespace Glassworks.Game;

public interface IContinueGameAfterFail : IEventBase
{
    [GEMPEvent(GEMP.Events.ContinueGameAfterFail)]
    void I_ContinueGameAfterFail(object? data);
}
