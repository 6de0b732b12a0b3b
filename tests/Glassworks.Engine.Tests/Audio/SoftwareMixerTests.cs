/*
 * Checks the samples that AudioSystem.Render mixes from the sources in a scene: summing, looping,
 * resampling, volume ramps, fades and muting. Playing puts a source in the scene and starts it,
 * and Render pulls a number of frames into a fresh buffer. With the output attached, those pulls
 * move the play heads, so successive Render calls continue where the last one ended. Attaching is
 * static state and is undone in Dispose after each test.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Audio;

/// <summary>The software mixer with an output attached at 1000 frames per second (so frames read as milliseconds).</summary>
public sealed class SoftwareMixerTests : IDisposable
{
    private const int Rate = 1000;
    private readonly SceneHarness _h = new();
    private readonly AudioMixer _mixer = new("m");

    public SoftwareMixerTests() => AudioSystem.AttachOutput(Rate);

    public void Dispose() => AudioSystem.DetachOutput();

    private AudioSource Playing(AudioClip clip, AudioMixerGroup? group = null)
    {
        var source = TestClips.Source(clip, group);
        _h.Add(source.SceneObject);
        source.Play();
        return source;
    }

    /// <summary>
    /// Samples are interleaved, two for each frame: frame i has its left sample at 2 * i and its
    /// right one at 2 * i + 1.
    /// </summary>
    private float[] Render(int frames)
    {
        var stereo = new float[frames * 2];
        AudioSystem.Render(_h.Scene, stereo, Rate);
        return stereo;
    }

    [Fact]
    public void Sources_sum_with_volume_and_group_gain_and_mono_feeds_both_sides()
    {
        var half = _mixer.AddGroup("Half", volumeDb: -6.0206f);
        var a = Playing(TestClips.Constant(1f, 0.5f));
        // Set before the first Render, so the volume applies from the first sample instead of
        // ramping down from 1.
        a.Volume = 0.5f;
        Playing(TestClips.Constant(1f, 0.4f), half);
        var stereo = TestClips.Source(AudioClip.Create("lr", [0.1f, -0.3f, 0.1f, -0.3f], 2, Rate));
        _h.Add(stereo.SceneObject);
        stereo.Play();

        var out2 = Render(2);
        // The parts are 0.5 * 0.5, then 0.4 at half gain, then the stereo clip's own left or right
        // sample.
        Assert.Equal(0.25f + 0.2f + 0.1f, out2[0], 4);
        Assert.Equal(0.25f + 0.2f - 0.3f, out2[1], 4);
    }

    [Fact]
    public void Rendering_moves_the_play_heads_and_not_game_time()
    {
        var source = Playing(TestClips.Ramp(100));
        _h.RunFrames(10); // frames advance game time, not the play head
        Assert.Equal(0f, source.Time);
        var first = Render(40);
        // The ramp's sample i is i / 1000, so a value names its frame: index 78 is the left side
        // of frame 39.
        Assert.Equal(0.039f, first[78], 5);
        Assert.Equal(0.04f, source.Time, 4);
        var rest = Render(80);
        // The second buffer starts at frame 40, so its frame 59 is the clip's last, 99.
        Assert.Equal(0.099f, rest[2 * 59], 5);
        Assert.Equal(0f, rest[2 * 60]); // ended after frame 99
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_wraps_sample_exactly()
    {
        var source = Playing(TestClips.Ramp(10));
        source.Loop = true;
        // Two and a half rounds of ten samples, so a sample lost or repeated at the wrap would
        // shift all that follow.
        var out1 = Render(25);
        float[] left = [.. Enumerable.Range(0, 25).Select(i => out1[2 * i])];
        Assert.Equal([.. Enumerable.Range(0, 25).Select(i => (i % 10) / 1000f)], left);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Clips_at_another_rate_are_resampled_linearly()
    {
        var clip = AudioClip.Create("slow", [0f, 0.2f, 0.4f, 0.6f], 1, Rate / 2);
        var source = Playing(clip);
        var output = Render(10);
        float[] left = [.. Enumerable.Range(0, 8).Select(i => output[2 * i])];
        // Each output frame moves half a clip sample, so four samples last eight frames. The last
        // one, at position 3.5, has no right neighbour and blends 0.6 with silence to 0.3.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.3f], left, new Tolerance(1e-5f));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_stereo_clip_at_another_rate_interpolates_across_the_wrap()
    {
        // left 0, 0.2, 0.4; right the negatives; half the output rate
        var clip = AudioClip.Create("lr", [0f, 0f, 0.2f, -0.2f, 0.4f, -0.4f], 2, Rate / 2);
        var source = Playing(clip);
        source.Loop = true;
        var output = Render(9);
        float[] left = [.. Enumerable.Range(0, 9).Select(i => output[2 * i])];
        float[] right = [.. Enumerable.Range(0, 9).Select(i => output[2 * i + 1])];
        // Frame 5 is at position 2.5, between the last sample 0.4 and the first sample 0, which
        // gives 0.2. Without looping, a clip's end blends into silence instead.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.2f, 0f, 0.1f, 0.2f], left, new Tolerance(1e-5f));
        Assert.Equal(left.Select(v => -v), right, new Tolerance(1e-5f));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_changes_ramp_instead_of_jumping()
    {
        var source = Playing(TestClips.Constant(2f, 1f));
        // Lets the source sound at full volume first, so that the change has something to ramp
        // from.
        Render(10);
        source.Volume = 0f;
        var output = Render(400);
        var steps = Enumerable.Range(1, 399).Max(i => MathF.Abs(output[2 * i] - output[2 * (i - 1)]));
        // Steps below 1/200 mean that the fall from 1 to 0 takes more than 200 frames; the last
        // check requires it to be over by frame 300.
        Assert.True(steps < 1f / 200, $"largest step {steps}");
        Assert.True(output[2 * 10] > 0.9f);
        Assert.Equal(0f, output[2 * 300]);
    }

    [Fact]
    public void Stop_is_immediate_for_the_game_but_fades_out_for_the_ear()
    {
        var source = Playing(TestClips.Constant(2f, 1f));
        Render(10);
        source.Stop();
        Assert.False(source.IsPlaying);
        var output = Render(400);
        Assert.True(output[0] > 0.95f);
        // About half the level is left at frame 128, so the fade is gradual and not a late cut.
        Assert.True(output[2 * 128] is > 0.3f and < 0.7f);
        Assert.Equal(0f, output[2 * 300]);
        Assert.Equal(0f, Render(10)[0]);
    }

    [Fact]
    public void A_muted_group_and_inactive_sources_are_silent()
    {
        var sfx = _mixer.AddGroup("SFX");
        _mixer.ExposeVolume("FXVolume", sfx);
        _mixer.SetFloat("FXVolume", AudioMath.SilenceDb);
        Playing(TestClips.Constant(1f), sfx);
        var other = Playing(TestClips.Constant(1f));
        // Switched off before anything was rendered, so there is no fade to hear and the buffer is
        // zero from its first sample.
        other.SceneObject.SetActive(false);
        Assert.All(Render(50), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Render_needs_whole_stereo_frames() =>
        Assert.Throws<ArgumentException>(() => AudioSystem.Render(_h.Scene, new float[3], Rate));

    /// <summary>
    /// Compares samples one by one within an absolute difference, since interpolated values carry
    /// rounding errors.
    /// </summary>
    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
