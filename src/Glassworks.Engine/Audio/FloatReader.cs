namespace Glassworks.Engine;

/// <summary>Samples held as floats: read as they are.</summary>
internal readonly struct FloatReader : ISampleReader<float>
{
    public static float Read(float sample) => sample;
}
