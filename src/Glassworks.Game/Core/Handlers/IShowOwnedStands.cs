/*
 * Lets a class handle ShowOwnedStands once GEMP.AddAllInterfaceListeners has registered it.
 */
namespace Glassworks.Game;

public interface IShowOwnedStands : IEventBase
{
    [GEMPEvent(GEMP.Events.ShowOwnedStands)]
    void I_ShowOwnedStands(object? data);
}
