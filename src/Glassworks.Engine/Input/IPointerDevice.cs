namespace Glassworks.Engine;

/// <summary>A source of pointer samples (the mouse, or a script in tests).</summary>
public interface IPointerDevice
{
    /// <summary>Reads the state since the previous poll.</summary>
    PointerSample Poll();
}
