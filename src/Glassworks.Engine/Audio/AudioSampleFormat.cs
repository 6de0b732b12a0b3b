namespace Glassworks.Engine;

/// <summary>How a clip holds its samples.</summary>
public enum AudioSampleFormat
{
    /// <summary>32-bit floats in -1..1, as given.</summary>
    Float,

    /// <summary>16-bit integers (<see cref="WavWriter.ToPcm16"/>: clamped to -1..1, rounded to 1/32767), half the memory.</summary>
    Pcm16,
}
