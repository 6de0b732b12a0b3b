/*
 * Ties implementers to GEMP.Events.SoundPlay through the method's attribute; data is untyped and
 * nullable.
 */
namespace Glassworks.Game;

public interface ISoundPlay : IEventBase
{
    [GEMPEvent(GEMP.Events.SoundPlay)]
    void I_SoundPlay(object? data);
}
