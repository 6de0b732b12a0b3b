/*
 * Compares audio clips stored as 16-bit samples with float clips built from the same data, first
 * as stored samples and WAV bytes, then as mixed output. The constructor attaches the shared audio
 * output at 1000 Hz and Dispose detaches it, so a test runs with an output in place. Noise
 * supplies repeatable samples, and Mix plays a clip through a scene and returns the rendered
 * stereo block. The vectorised adds are called on VoiceMixer directly, without a clip or scene,
 * because there the sums must match exactly instead of within a step.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Audio;

/// <summary>Clips held as 16-bit samples: the float samples within one step of 1/32767, mixed like the float clip.</summary>
public sealed class Pcm16ClipTests : IDisposable
{
    private const int Rate = 1000;
    private const float Lsb = 1f / 32767f;

    public Pcm16ClipTests() => AudioSystem.AttachOutput(Rate);

    public void Dispose() => AudioSystem.DetachOutput();

    // a seeded noise in -1..1 with the extremes in it
    private static float[] Noise(int count, int seed)
    {
        var random = new Random(seed);
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        samples[0] = 1f;
        samples[^1] = -1f;
        return samples;
    }

    [Fact]
    public void The_samples_round_trip_within_one_step_and_out_of_range_ones_are_clamped()
    {
        // Besides plain values the input has 1.5 and -7 to be clamped, NaN to become 0, 1e-6
        // (about 0.03 of a step) to round down to 0, and 0.6 of a step to round up to a whole one.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -7f, float.NaN, 1e-6f, Lsb * 0.6f, -0.3333333f];
        var clip = AudioClip.CreatePcm16("pcm", samples, 1, Rate);
        var back = new float[samples.Length];
        Assert.True(clip.GetData(back, 0));

        float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 1f, -1f, 0f, 0f, Lsb, -0.3333333f];
        // Rounding to the nearest step can be off by half a step at most. 0.5 is 16383.5 steps, so
        // it sits right at that limit.
        for (var i = 0; i < samples.Length; i++) Assert.InRange(back[i] - expected[i], -Lsb / 2, Lsb / 2);
        Assert.Equal(AudioSampleFormat.Pcm16, clip.SampleFormat);
        Assert.Equal(samples.Length, clip.Pcm16Data.Length);

        // The clip is mono, so offset 3 is both frame 3 and sample 3. The 2 shows that a later
        // write clamps just as creation does.
        Assert.True(clip.SetData([0.25f, 2f], 3));
        Assert.True(clip.GetData(back.AsSpan(0, 2), 3));
        Assert.InRange(back[0] - 0.25f, -Lsb / 2, Lsb / 2);
        Assert.Equal(1f, back[1]);
        // Three samples from two before the end overrun the clip by one, which is refused with
        // false instead of being cut short or wrapped.
        Assert.False(clip.SetData(new float[3], samples.Length - 2));
        Assert.False(clip.GetData(new float[3], samples.Length - 2));
        Assert.Throws<InvalidOperationException>(() => clip.Data.Length);
    }

    [Fact]
    public void A_rendered_16_bit_clip_holds_the_render_as_its_wav_file_has_it()
    {
        var samples = Noise(400, 3);
        // 200 frames of 2 channels use the 400 samples. The callback hands over a clone, so the
        // array compared below stays out of the rendered clip's reach.
        var rendered = AudioClip.CreateRendered("tune", 200, 2, Rate, () => (float[])samples.Clone(), AudioSampleFormat.Pcm16);
        var floats = AudioClip.Create("tune", samples, 2, Rate);

        Assert.Equal(samples.Select(WavWriter.ToPcm16), rendered.Pcm16Data.ToArray());
        Assert.Equal(WavWriter.Encode(floats), WavWriter.Encode(rendered));
    }

    public static TheoryData<int, float, bool, float> Playbacks => new()
    {
        // channels, pitch, loop, volume
        { 2, 1f, false, 1f },
        { 1, 1f, false, 0.7f },
        { 2, 1f, true, 0.5f },
        { 2, 0.73f, false, 1f },
        { 1, 1.37f, true, 0.9f },
        { 3, 1f, false, 1f },
        { 3, 0.8f, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Playbacks))]
    public void A_16_bit_clip_mixes_like_its_float_clip_within_one_step(int channels, float pitch, bool loop, float volume)
    {
        // The clip lasts 300 frames against 500 rendered ones, so at pitch 1 a one-shot ends
        // inside the mix and a loop wraps. At pitch 1.37 the mix covers 685 source frames and
        // wraps twice.
        var samples = Noise(channels * 300, channels);
        var floatMix = Mix(AudioClip.Create("f", samples, channels, Rate), pitch, loop, volume);
        var pcmMix = Mix(AudioClip.CreatePcm16("p", samples, channels, Rate), pitch, loop, volume);

        // Two silent mixes would also agree within a step, so the float mix must first be shown to
        // be loud.
        Assert.Contains(floatMix, v => MathF.Abs(v) > 0.5f);
        for (var i = 0; i < floatMix.Length; i++) Assert.InRange(pcmMix[i] - floatMix[i], -Lsb, Lsb);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(17)]
    [InlineData(64)]
    public void The_vectorised_16_bit_adds_give_the_one_sample_at_a_time_sums_exactly(int frames)
    {
        var random = new Random(frames);
        var stereoSamples = new short[frames * 2];
        var monoSamples = new short[frames];
        // The upper bound of Next is exclusive, hence the + 1 to let short.MaxValue come up.
        for (var i = 0; i < stereoSamples.Length; i++) stereoSamples[i] = (short)random.Next(short.MinValue, short.MaxValue + 1);
        for (var i = 0; i < monoSamples.Length; i++) monoSamples[i] = (short)random.Next(short.MinValue, short.MaxValue + 1);
        var start = new float[frames * 2];
        for (var i = 0; i < start.Length; i++) start[i] = (float)(random.NextDouble() - 0.5);
        const float gain = 0.731f;

        var stereo = (float[])start.Clone();
        VoiceMixer.AddScaledPcm16(stereo, stereoSamples, gain);
        var mono = (float[])start.Clone();
        VoiceMixer.AddMonoScaledPcm16(mono, monoSamples, gain);

        for (var i = 0; i < start.Length; i++)
        {
            // Equality is exact, so the vector code has to round as this expression does: sample
            // times Step, then times gain, then added. Another order or a fused multiply-add could
            // change the last bit.
            Assert.Equal(start[i] + stereoSamples[i] * Pcm16Reader.Step * gain, stereo[i]);
            // i / 2 sends one mono sample to both sides of its frame: output 6 and 7 both take
            // sample 3.
            Assert.Equal(start[i] + monoSamples[i / 2] * Pcm16Reader.Step * gain, mono[i]);
        }
    }

    // 500 frames in two renders with a volume change between them (so the gain ramps over the second)
    private static float[] Mix(AudioClip clip, float pitch, bool loop, float volume)
    {
        var h = new SceneHarness();
        AudioSystem.AttachOutput(Rate);
        var source = TestClips.Source(clip);
        h.Add(source.SceneObject);
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        var stereo = new float[1000];
        // 400 floats are 200 stereo frames. The remaining 600 floats make up the 300 frames that
        // follow the volume change.
        AudioSystem.Render(h.Scene, stereo.AsSpan(0, 400), Rate);
        source.Volume = volume;
        AudioSystem.Render(h.Scene, stereo.AsSpan(400), Rate);
        return stereo;
    }
}
