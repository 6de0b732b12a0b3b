/*
 * Handler contract for CameraMoveTo; an exception thrown here keeps later handlers from running.
 */
namespace Glassworks.Game;

public interface ICameraMoveTo : IEventBase
{
    [GEMPEvent(GEMP.Events.CameraMoveTo)]
    void I_CameraMoveTo(object? data);
}
