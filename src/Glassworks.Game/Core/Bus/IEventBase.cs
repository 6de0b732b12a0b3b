namespace Glassworks.Game;

/// <summary>Base of every handler interface; the bus never calls Dispose.</summary>
public interface IEventBase : IDisposable
{
}
