namespace Glassworks.Game;

/// <summary>One note of the tune's score: its instrument, when it starts and for how long it is held.</summary>
internal readonly record struct TuneNote(TuneVoice Voice, float At, float Seconds, float Frequency)
{
    /// <summary>The frame of the loop the note starts on.</summary>
    public int Start => SoundSynth.Frames(At);

    /// <summary>Frames the note sounds, its ring after the hold included.</summary>
    public int Length => Voice switch
    {
        TuneVoice.Pad => SoundSynth.Frames(Seconds + 0.9f),
        TuneVoice.Bass => SoundSynth.Frames(2f * WorkshopTune.Beat + 0.3f),
        _ => SoundSynth.Frames(Seconds + 1.2f),
    };
}
