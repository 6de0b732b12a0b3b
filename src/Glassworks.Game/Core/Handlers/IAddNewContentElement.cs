/*
 * Handler contract for AddNewContentElement; the attribute is what HandlerTable looks for.
 */
namespace Glassworks.Game;

public interface IAddNewContentElement : IEventBase
{
    [GEMPEvent(GEMP.Events.AddNewContentElement)]
    void I_AddNewContentElement(object? data);
}
