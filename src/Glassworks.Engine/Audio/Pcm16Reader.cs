namespace Glassworks.Engine;

/// <summary>Samples held as 16-bit integers (<see cref="AudioSampleFormat.Pcm16"/>): read back to -1..1.</summary>
internal readonly struct Pcm16Reader : ISampleReader<short>
{
    public static float Read(short sample) => sample / AudioClip.Pcm16FullScale;
}
