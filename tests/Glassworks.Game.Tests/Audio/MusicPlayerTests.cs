/*
 * Checks when the background music starts and that it keeps looping on the music mixer group. One
 * test creates the player detached and adds it to the harness scene; the other creates it under a
 * parent already in the scene.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Audio;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly AudioTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_tune_loops_on_the_music_group_from_the_start()
    {
        var music = SoundAssets.CreateMusicPlayer();
        var source = music.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying); // a detached object waits for the scene
        _scope.Harness.Add(music);

        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Same(AudioData.MusicMixer, source.OutputAudioMixerGroup);
        Assert.Same(Resources.Load<AudioClip>(SoundAssets.MusicPath), source.Clip);
        // Runs past the clip's end: at 0.25 s a frame, a 10 s clip gives 40 + 4 frames, or 11 s. A
        // source that did not loop would have stopped by then.
        _scope.Harness.RunFrames((int)(source.Clip!.Length / 0.25f) + 4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Under_a_parent_in_the_scene_it_starts_at_once()
    {
        var root = new SceneObject("Audio");
        _scope.Harness.Add(root);
        var music = SoundAssets.CreateMusicPlayer(root.Transform);
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
    }
}
