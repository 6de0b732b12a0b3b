using Glassworks.Engine;

namespace Glassworks.Game.Tests.Audio;

/// <summary>The tune made as it plays gives, from any frame, the samples of synthesising the whole loop at once.</summary>
public class WorkshopTuneTests
{
    // The whole loop at once: every note added whole into one loop-long buffer (wrapping round the end), the melody into
    // one of its own that the echo reads round the loop, then the whole brought to its loudness.
    private static readonly Lazy<short[]> Whole = new(() =>
    {
        var n = WorkshopTune.FrameCount;
        var mix = new float[n * 2];
        var dry = new float[n * 2];
        AddNotes(mix, WorkshopTune.Backing);
        AddNotes(dry, WorkshopTune.MelodyNotes);
        var gains = new float[4];
        var gain = 0.28f;
        for (var t = 0; t < 4; t++, gain *= 0.28f) gains[t] = gain;
        for (var i = 0; i < n; i++)
        {
            var left = dry[2 * i];
            var right = dry[2 * i + 1];
            for (var t = 0; t < 4; t++)
            {
                var j = 2 * ((i - (t + 1) * WorkshopTune.EchoDelay % n + n) % n);
                var (fromL, fromR) = t % 2 == 0 ? (dry[j + 1], dry[j]) : (dry[j], dry[j + 1]);
                left += fromL * gains[t] * 0.6f;
                right += fromR * gains[t] * 0.6f;
            }

            mix[2 * i] += left;
            mix[2 * i + 1] += right;
        }

        SoundSynth.NormalizeLoudness(mix, -19f, -3f);
        return [.. mix.Select(WavWriter.ToPcm16)];
    });

    private static void AddNotes(float[] stereo, TuneNote[] notes)
    {
        foreach (var note in notes)
        {
            var sounding = SoundingNote.Begin(note);
            for (var k = 0; k < note.Length; k++)
            {
                sounding.Next(out var left, out var right);
                var i = 2 * ((note.Start + k) % (stereo.Length / 2));
                stereo[i] += left;
                stereo[i + 1] += right;
            }
        }
    }

    [Fact]
    public void The_streamed_tune_holds_the_samples_of_the_whole_loop_at_once()
    {
        var clip = SoundAssets.Get(SoundAssets.MusicPath)!;
        Assert.True(clip.IsStreamed);
        Assert.Equal(WorkshopTune.FrameCount, clip.Samples);
        var samples = new float[clip.Samples * 2];
        Assert.True(clip.GetData(samples, 0));
        Assert.Equal(Whole.Value.Select(static s => s * (1f / 32767f)), samples);
    }

    public static TheoryData<int, int> Ranges => new()
    {
        // from frame, frames: inside the first note, across the echo's first repeats, the last notes ringing round the end
        { 1, 3000 },
        { WorkshopTune.EchoDelay - 500, 20000 },
        { WorkshopTune.FrameCount / 2 + 17, 5000 },
        { WorkshopTune.FrameCount - 4000, 4000 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_stream_sought_anywhere_and_read_on_round_the_end_gives_those_samples(int from, int frames)
    {
        var stream = WorkshopTune.OpenStream();
        stream.Seek(from);
        var read = new short[2 * (frames + 5000)];
        stream.Read(read);
        var n = WorkshopTune.FrameCount;
        for (var i = 0; i < read.Length; i++)
        {
            var expected = Whole.Value[(2L * from + i) % (2L * n)];
            if (read[i] != expected) Assert.Fail($"sample {i} after frame {from}: {read[i]}, not {expected}");
        }
    }
}
