namespace Glassworks.Game;

/// <summary>The instruments of the background tune.</summary>
internal enum TuneVoice
{
    /// <summary>Two slightly detuned voices, one each side, swelling in and out.</summary>
    Pad,

    /// <summary>A plucked bass note, two beats long.</summary>
    Bass,

    /// <summary>A music-box tine: a struck fundamental, its octave and a bright partial.</summary>
    MusicBox,
}
