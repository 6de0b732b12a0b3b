/*
 * Handler contract for ShowHud; GEMP.EmitDelayed delivers it later from the timer routine.
 */
namespace Glassworks.Game;

public interface IShowHud : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowHud)]
    void I_ShowHud(object? data);
}
