/*
 * Handler contract for CollideWithObject; the payload arrives untyped, so implementations must
 * cast it.
 */
namespace Glassworks.Game;

public interface ICollideWithObject : IEventBase
{
    [GEMPEvent(GEMP.Events.CollideWithObject)]
    void I_CollideWithObject(object? data);
}
