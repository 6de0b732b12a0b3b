namespace Glassworks.Engine;

/// <summary>Samples held as 16-bit integers (<see cref="AudioSampleFormat.Pcm16"/>): read back to -1..1.</summary>
internal readonly struct Pcm16Reader : ISampleReader<short>
{
    /// <summary>One step of a 16-bit sample (a multiplication, not a division, per sample read).</summary>
    public const float Step = 1f / AudioClip.Pcm16FullScale;

    public static float Read(short sample) => sample * Step;
}
