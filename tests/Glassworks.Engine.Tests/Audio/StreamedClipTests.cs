/*
 * Checks that a clip whose samples are pulled from a source during playback matches a clip holding
 * the same samples in memory. Pair builds both from one noise array and records the sources the
 * streamed clip opens, so tests can inspect how many there are and how often they were sought.
 * Play drives either clip through one fixed script of renders and control changes, and the two
 * outputs are compared for exact equality. The remaining tests cover allocation while looping,
 * reads by offset, WAV encoding and late opening. The audio output is static state, attached in
 * the constructor and detached in Dispose.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Audio;

/// <summary>Clips made as they play: heard, read and written exactly as the same samples held in memory.</summary>
public sealed class StreamedClipTests : IDisposable
{
    private const int Rate = 1000;

    // longer than two of the mixer's windows, and no multiple of one
    private const int Frames = StreamWindow.Capacity * 2 + 1234;

    public StreamedClipTests() => AudioSystem.AttachOutput(Rate);

    public void Dispose() => AudioSystem.DetachOutput();

    /// <summary>Serves held samples in order, as a synthesiser would, and counts its seeks.</summary>
    private sealed class Source(short[] samples, int channels) : IPcm16Source
    {
        private int _at;

        public int Seeks { get; private set; }

        public void Seek(int frame)
        {
            Seeks++;
            _at = frame * channels;
        }

        public void Read(Span<short> interleaved)
        {
            // Throwing on a part frame makes the rule testable: whatever odd range a caller asks
            // the clip for, the clip has to request whole frames from here.
            if (interleaved.Length % channels != 0) throw new InvalidOperationException("A part frame was asked for.");
            for (var i = 0; i < interleaved.Length; i++)
            {
                // The wrap happens on the read after the last sample, so a loop continues from
                // frame 0 with no Seek. A seek to the very end lands here too.
                if (_at == samples.Length) _at = 0;
                interleaved[i] = samples[_at++];
            }
        }
    }

    private static short[] Noise(int count, int seed)
    {
        var random = new Random(seed);
        var samples = new short[count];
        for (var i = 0; i < count; i++) samples[i] = (short)random.Next(-30000, 30001);
        return samples;
    }

    private static (AudioClip Held, AudioClip Streamed, List<Source> Opened) Pair(int channels, int frames = Frames)
    {
        var samples = Noise(frames * channels, channels);
        // Dividing by 32767 gives the float that converts back to the same short. The next line
        // proves this for the whole array, since the comparisons in the tests rest on it.
        var held = AudioClip.CreatePcm16("held", samples.Select(s => s / 32767f).ToArray(), channels, Rate);
        Assert.Equal(samples, held.Pcm16Data.ToArray());
        var opened = new List<Source>();
        var streamed = AudioClip.CreateStreamed("streamed", frames, channels, Rate, () =>
        {
            var source = new Source(samples, channels);
            // The list is locked in case the clip calls the factory on another thread than the
            // test's.
            lock (opened) opened.Add(source);
            return source;
        });
        return (held, streamed, opened);
    }

    public static TheoryData<int, float, int> Playbacks => new()
    {
        // channels, pitch, output rate
        { 2, 1f, Rate },
        { 1, 1f, Rate },
        { 3, 1f, Rate },
        { 2, 1f, 1370 },
        { 2, 0.73f, Rate },
        { 1, 1.37f, Rate },
        { 2, 2.9f, 800 },
        { 3, 0.8f, 1100 },
    };

    [Theory]
    [MemberData(nameof(Playbacks))]
    public void A_streamed_clip_is_heard_exactly_as_its_held_samples_through_loops_pauses_volume_seeks_and_restarts(int channels, float pitch, int rate)
    {
        var (held, streamed, _) = Pair(channels);
        var expected = Play(held, pitch, rate);
        var heard = Play(streamed, pitch, rate);

        // Guards against a pass in which both clips are merely silent.
        Assert.Contains(expected, v => MathF.Abs(v) > 0.5f);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_looping_stream_goes_round_without_seeking_and_mixes_without_allocating()
    {
        var (held, streamed, opened) = Pair(2);
        var h = new SceneHarness();
        var source = Looping(h, streamed);
        // 733 frames do not divide the clip length, so the loop's end falls inside a block and not
        // on its edge.
        var block = new float[2 * 733];
        // One render goes first, so that whatever is set up at the start of playback is not
        // counted as allocation by the mixing.
        AudioSystem.Render(h.Scene, block, Rate);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // past the loop's end three times
        for (var i = 0; i < 40; i++) AudioSystem.Render(h.Scene, block, Rate);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(opened);
        Assert.Equal(0, opened[0].Seeks);
        // The product is taken before the remainder: 41 blocks of 733 are 30053 frames, and what
        // is left after whole loops is the play position.
        Assert.Equal(41 * 733 % Frames / (float)Rate, source.Time, 1e-4f);
        var tail = new float[block.Length];
        // The last block started 733 frames before that position. Comparing it with the held
        // samples shows that position and sound agree after the loops, with no gain or rounding
        // added.
        Assert.True(held.GetData(tail, 41 * 733 % Frames - 733));
        Assert.Equal(tail.Select(v => v * 1f), block);
    }

    [Fact]
    public void A_streamed_clip_reads_and_writes_like_its_held_samples_without_moving_the_mixers_source()
    {
        var (held, streamed, opened) = Pair(2);
        Assert.True(streamed.IsStreamed);
        Assert.Equal(AudioSampleFormat.Pcm16, streamed.SampleFormat);
        // Offsets are frames and counts are samples. The cases are the whole clip, a read ending
        // in mid-frame (9 samples are four and a half stereo frames), one crossing the first
        // window boundary, and one stopping a single sample short of the end.
        foreach (var (offset, count) in new[] { (0, Frames * 2), (1, 9), (StreamWindow.Capacity - 3, 8000), (Frames - 5, 9) })
        {
            var want = new float[count];
            var got = new float[count];
            Assert.True(held.GetData(want, offset));
            Assert.True(streamed.GetData(got, offset));
            Assert.Equal(want, got);
        }

        // Four samples are two frames, one more than is left from the last frame, so the read
        // fails as a whole.
        Assert.False(streamed.GetData(new float[4], Frames - 1));
        Assert.Equal(WavWriter.Encode(held), WavWriter.Encode(streamed));
        Assert.Throws<InvalidOperationException>(() => streamed.Pcm16Data.Length);
        Assert.Throws<InvalidOperationException>(() => streamed.SetData([0f, 0f], 0));
        SpinWait.SpinUntil(() => streamed.IsRendered, TimeSpan.FromSeconds(10));
        // At most one seek per source means a reader does not jump about in a source that is
        // already playing; the four reads above would otherwise pile up seeks on it.
        Assert.All(opened, s => Assert.True(s.Seeks <= 1));
    }

    [Fact]
    public void A_stream_opened_on_first_read_opens_only_when_the_mixer_or_a_reader_needs_it()
    {
        // The switch is static and affects clips made elsewhere, so the finally block has to turn
        // it off even when an assertion fails.
        AudioClip.RenderOnFirstRead = true;
        try
        {
            var (_, streamed, opened) = Pair(1, 500);
            Assert.False(streamed.IsRendered);
            Assert.Empty(opened);
            // The length is known from the creation arguments; it is reading Window below that
            // calls for the source.
            Assert.Equal(500, streamed.Samples);
            Assert.NotNull(streamed.Window);
            Assert.True(streamed.IsRendered);
            Assert.Single(opened);
        }
        finally
        {
            AudioClip.RenderOnFirstRead = false;
        }
    }

    private static AudioSource Looping(SceneHarness h, AudioClip clip)
    {
        var source = TestClips.Source(clip);
        h.Add(source.SceneObject);
        source.Loop = true;
        source.Play();
        return source;
    }

    // Renders in uneven blocks through a volume ramp, a pause, a seek back, a stop and restart (whose fading tail plays
    // beside the new voice) and a seek close to the end that loops (or ends) past it.
    private static float[] Play(AudioClip clip, float pitch, int rate)
    {
        var h = new SceneHarness();
        // The constructor attached the output at 1000 Hz, so it is attached again here at the rate
        // of the case.
        AudioSystem.AttachOutput(rate);
        var source = TestClips.Source(clip);
        h.Add(source.SceneObject);
        source.Pitch = pitch;
        source.Loop = true;
        source.Play();
        var output = new List<float>();
        void Render(int frames)
        {
            // 6000 frames become six blocks of 997 and one of 18, which keeps block edges away
            // from the window and loop boundaries.
            for (var left = frames; left > 0; left -= 997)
            {
                var block = new float[2 * Math.Min(997, left)];
                AudioSystem.Render(h.Scene, block, rate);
                output.AddRange(block);
            }
        }

        Render(6000);
        source.Volume = 0.6f;
        Render(700);
        source.Pause();
        Render(300);
        source.UnPause();
        Render(1500);
        // At pitch 1 and equal rates 8200 frames have been played by now, so 1.25 s (frame 1250)
        // is a jump backwards.
        source.Time = 1.25f;
        Render(900);
        source.Stop();
        // Nothing is rendered between Stop and Play, so the old voice still has its fade to play
        // when the new one starts.
        source.Play();
        Render(2500);
        source.Time = (Frames - 40) / (float)Rate;
        // 40 frames remain before the end, so the render wraps almost at once and then runs on
        // past a full window's length.
        Render(StreamWindow.Capacity + 500);
        source.Loop = false;
        source.Time = (Frames - 300) / (float)Rate;
        // The slowest case, pitch 0.8 at 1100 Hz, needs about 412 output frames for the last 300,
        // so the clip ends inside this render in the cases listed and its silence is compared too.
        Render(1000);
        return [.. output];
    }
}
