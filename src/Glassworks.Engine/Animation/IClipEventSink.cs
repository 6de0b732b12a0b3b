namespace Glassworks.Engine;

/// <summary>Where a player's clip events go.</summary>
internal interface IClipEventSink
{
    /// <summary>Delivers one event; false stops the rest of this frame's events (the player changed or stopped).</summary>
    bool Deliver(int id);
}
