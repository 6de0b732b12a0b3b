/*
 * Checks playback control on AudioSource: play, pause, stop, looping, one-shots, pitch, play on
 * awake and copying. InScene supplies a source that has already started, and each RunFrames step
 * then moves its play head by 0.25 s times the pitch. This holds only while AudioSystem has no
 * output attached; with one, rendering moves the play heads instead.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Audio;

/// <summary>Without an output the play heads follow game time: a frame here is a quarter second.</summary>
public class AudioSourceTests
{
    private readonly SceneHarness _h = new(timeStep: 0.25f);

    /// <summary>
    /// Spends the frame in which Start runs before the test calls Play, so later frame counts
    /// translate directly into play time.
    /// </summary>
    private AudioSource InScene(AudioClip clip)
    {
        var source = TestClips.Source(clip);
        _h.Add(source.SceneObject);
        _h.RunFrames(1); // Start runs; play heads move from the next Update on
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_of_game_time()
    {
        var source = InScene(TestClips.Constant(1f));
        source.Play();
        Assert.True(source.IsPlaying);
        _h.RunFrames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Time, 3);
        // The fourth frame reaches the clip's full second, which ends playback and sets the
        // position back to 0.
        _h.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Looping_keeps_playing_and_wraps()
    {
        var source = InScene(TestClips.Constant(1f));
        source.Loop = true;
        source.Play();
        // Five frames are 1.25 s, so the head wraps once and stands at 0.25 s.
        _h.RunFrames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_resumes()
    {
        var source = InScene(TestClips.Constant(1f));
        source.Play();
        _h.RunFrames(2);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Eight frames are twice the clip's length, so a head that still moved could not stay at
        // 0.5 s. After UnPause, two frames play the remaining half second.
        _h.RunFrames(8);
        Assert.Equal(0.5f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
        _h.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_Stop_ends_everything()
    {
        var source = InScene(TestClips.Constant(1f));
        source.Play();
        _h.RunFrames(3);
        source.Play();
        Assert.Equal(0f, source.Time);
        // The two-second one-shot would keep IsPlaying true after Stop if Stop ended only the main
        // clip.
        source.PlayOneShot(TestClips.Constant(2f));
        source.Stop();
        Assert.False(source.IsPlaying);
        _h.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_count_as_playing_until_the_last_ends()
    {
        var source = InScene(TestClips.Constant(1f));
        // Play is not called in this test, so IsPlaying reflects the one-shots alone. The first
        // ends after frame 2; the second starts after frame 1 and ends after frame 5.
        source.PlayOneShot(TestClips.Constant(0.5f));
        _h.RunFrames(1);
        source.PlayOneShot(TestClips.Constant(1f));
        Assert.True(source.IsPlaying);
        _h.RunFrames(3);
        Assert.True(source.IsPlaying); // the second one-shot has 0.25 s left
        _h.RunFrames(1);
        Assert.False(source.IsPlaying);
        // A null clip is ignored without an exception.
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_changes_how_long_a_clip_lasts()
    {
        var source = InScene(TestClips.Constant(1f));
        // At pitch 2 a frame covers 0.5 s of the clip, so one second of sound lasts two frames.
        source.Pitch = 2f;
        source.Play();
        _h.RunFrames(1);
        Assert.Equal(0.5f, source.Time, 3);
        _h.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_starts_on_enable_and_disabling_stops()
    {
        var obj = new SceneObject("music");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(1f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying); // detached: no lifecycle
        _h.Add(obj);
        // No frame has run yet: entering the scene is enough to start the source.
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        // Every enabling starts the source again, unlike PlayAutomatically on the Animation
        // component, which works only on the first activation.
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing_and_changing_the_clip_stops()
    {
        var source = InScene(TestClips.Constant(1f));
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        source.Clip = TestClips.Constant(1f);
        source.Play();
        // Assigning another clip stops the running playback; the new clip needs its own Play.
        source.Clip = TestClips.Constant(2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Copies_keep_the_settings_and_share_the_clip_but_not_the_playback()
    {
        var mixer = new AudioMixer("m");
        var group = mixer.AddGroup("SFX");
        var clip = TestClips.Constant(1f);
        var template = new SceneObject("template");
        var original = template.AddComponent<AudioSource>();
        original.Clip = clip;
        original.Volume = 0.3f;
        original.Loop = true;
        original.OutputAudioMixerGroup = group;
        original.MaxDistance = 42f;

        // The copy refers to the same clip and mixer group objects, but playing it leaves the
        // original silent.
        var copy = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.Same(clip, copy.Clip);
        Assert.Same(group, copy.OutputAudioMixerGroup);
        Assert.Equal((0.3f, true, 42f), (copy.Volume, copy.Loop, copy.MaxDistance));
        copy.Play();
        Assert.True(copy.IsPlaying);
        Assert.False(original.IsPlaying);
    }
}
