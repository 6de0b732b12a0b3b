using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The background tune's 16-bit samples, made as they are read: its mix at its level, as the WAV file holds them.</summary>
internal sealed class TuneStream(TuneMix mix, float gain) : IPcm16Source
{
    private readonly float[] _block = new float[2048];

    public void Seek(int frame) => mix.Seek(frame);

    public void Read(Span<short> interleaved)
    {
        for (var at = 0; at < interleaved.Length; at += _block.Length)
        {
            var part = _block.AsSpan(0, Math.Min(_block.Length, interleaved.Length - at));
            mix.Read(part);
            for (var i = 0; i < part.Length; i++) interleaved[at + i] = WavWriter.ToPcm16(part[i] * gain);
        }
    }
}
