/*
 * Ties implementers to GEMP.Events.SpendResource through the method's attribute; data is untyped
 * and nullable.
 */
namespace Glassworks.Game;

public interface ISpendResource : IEventBase
{
    [GEMPEvent(GEMP.Events.SpendResource)]
    void I_SpendResource(object? data);
}
