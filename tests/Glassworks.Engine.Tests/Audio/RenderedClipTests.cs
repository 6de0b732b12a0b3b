/*
 * Checks clips whose samples come from a callback, either run in the background or put off until
 * someone reads them. The tests create a clip, read it through AudioSystem.Render, GetData or
 * Data, and compare the samples, the errors or the thread that did the work. The output is static
 * state, so the constructor attaches it and Dispose detaches it around each test.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Audio;

/// <summary>Clips whose samples are rendered on a worker thread: known length at once, exact samples on every read.</summary>
public sealed class RenderedClipTests : IDisposable
{
    private const int Rate = 1000;
    private readonly SceneHarness _h = new();

    public RenderedClipTests() => AudioSystem.AttachOutput(Rate);

    public void Dispose() => AudioSystem.DetachOutput();

    [Fact]
    public void A_clip_still_rendering_when_played_mixes_exactly_the_rendered_samples()
    {
        // Holds the callback back, so the clip is certain to be unfinished when IsRendered is
        // checked and Play is called.
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.CreateRendered("tune", 4, 2, Rate, () =>
        {
            gate.Wait();
            return [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.4f, -0.4f];
        });
        Assert.False(clip.IsRendered);
        Assert.Equal(4, clip.Samples);
        Assert.Equal(0.004f, clip.Length, 6);

        var source = TestClips.Source(clip);
        _h.Add(source.SceneObject);
        source.Play();
        // Has to be scheduled before Render, which blocks this thread until the samples exist;
        // opening the gate after Render would never happen.
        _ = Task.Delay(30).ContinueWith(_ => gate.Set(), TaskScheduler.Default);
        var stereo = new float[8];
        AudioSystem.Render(_h.Scene, stereo, Rate);

        Assert.True(clip.IsRendered);
        Assert.Equal([0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.4f, -0.4f], stereo);
        Assert.Equal([0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.4f, -0.4f], clip.Data.ToArray());
    }

    [Fact]
    public void A_render_of_the_wrong_length_or_one_that_fails_is_reported_at_the_first_read()
    {
        // Four frames of two channels need 8 samples. Creating the clip does not throw; the
        // mismatch appears when it is read.
        var shortClip = AudioClip.CreateRendered("short", 4, 2, Rate, () => new float[6]);
        var error = Assert.Throws<InvalidOperationException>(() => shortClip.GetData(new float[2], 0));
        Assert.Contains("'short' gave 6 samples, not 8", error.Message);

        var failing = AudioClip.CreateRendered("failing", 4, 1, Rate, () => throw new ArgumentException("no tune"));
        // Assert.Throws wants the exact type, so the callback's own exception must arrive
        // unwrapped.
        Assert.Equal("no tune", Assert.Throws<ArgumentException>(() => failing.Data.ToArray()).Message);
    }

    [Fact]
    public void Under_render_on_first_read_nothing_is_computed_until_a_reader_asks_and_then_the_reader_gets_the_same_samples()
    {
        AudioClip.RenderOnFirstRead = true;
        int renders = 0;
        int? renderThread = null;
        var clip = AudioClip.CreateRendered("tune", 2, 2, Rate, () =>
        {
            Interlocked.Increment(ref renders);
            renderThread = Environment.CurrentManagedThreadId;
            return [0.5f, -0.5f, 0.25f, -0.25f];
        });
        // The flag is static, so it is reset at once. The clip stays deferred all the same,
        // because the choice is made when it is created.
        AudioClip.RenderOnFirstRead = false;

        // Gives a background render, if one had been started, time to show up in the counter.
        Thread.Sleep(20);
        Assert.Equal(0, renders);
        Assert.False(clip.IsRendered);
        Assert.Equal(2, clip.Samples);

        var source = TestClips.Source(clip);
        _h.Add(source.SceneObject);
        source.Play();
        var stereo = new float[4];
        AudioSystem.Render(_h.Scene, stereo, Rate);

        Assert.Equal(Environment.CurrentManagedThreadId, renderThread);
        Assert.Equal([0.5f, -0.5f, 0.25f, -0.25f], stereo);
        Assert.Equal([0.5f, -0.5f, 0.25f, -0.25f], clip.Data.ToArray());
        Assert.True(clip.IsRendered);
        // Both Render and Data have read the clip by now, yet the callback ran once.
        Assert.Equal(1, renders);
    }
}
