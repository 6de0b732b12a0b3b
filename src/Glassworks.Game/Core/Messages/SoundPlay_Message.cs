/*
 * Bundles what a sound command needs: source key, effect, kind of command, track, volume and loop
 * count.
 */
namespace Glassworks.Game;

/// <summary>A sound command; the object id keys the audio source.</summary>
public sealed class SoundPlay_Message
{
    public int ObjectId;
    public AudioData.SoundEffect SoundEffect;
    public SFXEntity.SoundEventType SoundEventType;
    public int TrackNumber;
    public float Volume;
    public int LoopCount;

    /// <summary>
    /// Nothing is clamped or checked. trackNumber and loopCount are both int on either side of
    /// volume, so exchanging them compiles without a warning; named arguments help at call sites.
    /// </summary>
    public SoundPlay_Message(int objectId, AudioData.SoundEffect soundEffect, SFXEntity.SoundEventType soundEventType, int trackNumber, float volume, int loopCount)
    {
        ObjectId = objectId;
        SoundEffect = soundEffect;
        SoundEventType = soundEventType;
        TrackNumber = trackNumber;
        Volume = volume;
        LoopCount = loopCount;
    }
}
