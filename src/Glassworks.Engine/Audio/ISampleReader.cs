namespace Glassworks.Engine;

/// <summary>Reads one stored sample of a clip as a float in -1..1 (the mixer's code is specialised per reader).</summary>
internal interface ISampleReader<T>
    where T : unmanaged
{
    static abstract float Read(T sample);
}
