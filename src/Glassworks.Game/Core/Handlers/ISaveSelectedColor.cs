/*
 * Handler contract for SaveSelectedColor, a separate event from SelectColor.
 */
namespace Glassworks.Game;

public interface ISaveSelectedColor : IEventBase
{
    [GEMPEvent(GEMP.Events.SaveSelectedColor)]
    void I_SaveSelectedColor(object? data);
}
