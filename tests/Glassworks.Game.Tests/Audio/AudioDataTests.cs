/*
 * Checks the audio catalogue: which clip an effect resolves to, what a failed lookup returns, and
 * how the saved switches set the mixer levels. AudioTestScope supplies a fresh data directory,
 * registered sound assets and captured logs. Tests that need saved settings call Restart before
 * AudioData.Initialize, then read the volumes through Levels. The last test renders real samples
 * to show that the levels reach the output.
 */
using Glassworks.Engine;
using static Glassworks.Game.AudioData.SoundEffect;

namespace Glassworks.Game.Tests.Audio;

public sealed class AudioDataTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces the scope in the middle of a test; Dispose then
    /// cleans up whichever one is current.
    /// </summary>
    private AudioTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    public static TheoryData<AudioData.SoundEffect, string> Catalogue => new()
    {
        { UI_Click, "Click" }, { FURNACE_WORK, "sm-fire-firewood-small" }, { FURNACE_DOOR_OPEN, "doorknob" },
        { SAND_MIXING, "crushes_leek" }, { SAND_DROPPING, "rock_Impact" }, { SAND_HEATING, "lava" },
        { BLOWING, "blowing_loop" }, { SELECT_COLOR, "biro_crossing_out" }, { SELECT_STAND, "pop sound" },
        { OK_CLICK, "succeed" }, { ORDER_COMPLETE, "final_window3" }, { STAR1, "star1" }, { STAR2, "star2" }, { STAR3, "star3" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_effect_has_the_one_clip_of_its_resource_path(AudioData.SoundEffect effect, string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // Index -1 asks for a random pick. With one clip in the list it must be the same object as
        // index 0.
        Assert.Same(clip, AudioData.GetAudioClip(effect, -1));
        Assert.Same(clip, AudioData.GetAudioClip(effect, 0));
        Assert.Empty(_scope.Logs);
    }

    [Fact]
    public void An_index_past_the_list_logs_and_returns_the_silent_clip()
    {
        var clip = AudioData.GetAudioClip(STAR1, 1);

        Assert.Equal([(LogChannel.Error, "Index 1 not found in STAR1 list")], _scope.Logs);
        Assert.Equal(("error", 1, 1, 44100, false), (clip.Name, clip.Samples, clip.Channels, clip.Frequency, clip.IsStreamed));
        Assert.Equal(0f, clip.Data[0]);
    }

    [Fact]
    public void An_effect_whose_clip_is_missing_has_an_empty_list()
    {
        // Has to be registered before the first GetAudioClip call, because the catalogue keeps the
        // clips it finds when it loads.
        Resources.RegisterAsset<AudioClip>("lava", () => null!);

        var random = AudioData.GetAudioClip(SAND_HEATING, -1);
        var first = AudioData.GetAudioClip(SAND_HEATING, 0);

        // The two lookups fail differently: a random pick reports an empty list, an explicit index
        // reports that index as not found. Both return the same silent clip.
        Assert.Equal(
            [(LogChannel.Error, "Audio clips of SAND_HEATING list is empty"), (LogChannel.Error, "Index 0 not found in SAND_HEATING list")],
            _scope.Logs);
        Assert.Same(random, first);
        Assert.Equal("error", first.Name);
    }

    [Fact]
    public void The_mixer_groups_are_Master_Music_and_SFX_of_one_mixer()
    {
        Assert.Equal(["Master", "Master/Music", "Master/SFX"], new[] { AudioData.MasterMixer, AudioData.MusicMixer, AudioData.SFXMixer }.Select(g => g.Path));
        Assert.Same(Resources.Load<AudioMixer>("AudioMixer"), AudioData.SFXMixer.AudioMixer);
        Assert.Same(AudioData.MasterMixer, AudioData.MusicMixer.Parent);
    }

    /// <summary>
    /// The authored levels are -9 dB for music and 0 dB for effects; a switch that is off puts its
    /// own group at -80 dB and leaves the other alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, -9f, 0f)]
    [InlineData(false, true, -9f, -80f)]
    [InlineData(true, false, -80f, 0f)]
    [InlineData(false, false, -80f, -80f)]
    public void Initialize_applies_the_saved_switches(bool sounds, bool music, float musicDb, float fxDb)
    {
        Restart($"{{\"EnableMusic\": {Json(music)}, \"EnableSounds\": {Json(sounds)}}}");

        AudioData.Initialize();

        Assert.Equal((musicDb, fxDb), Levels());
    }

    [Fact]
    public void Toggling_restores_the_authored_levels_without_saving()
    {
        Restart("{\"EnableMusic\": true, \"EnableSounds\": false}");
        AudioData.Initialize();
        // Read after Initialize, so the comparison at the end covers the toggles alone.
        var saved = File.ReadAllText(_scope.SettingsPath);

        AudioData.EnableSFX();
        Assert.Equal((-9f, 0f), Levels());
        Assert.True(DataManager.GameSettings.EnableSounds);

        AudioData.EnableMusic();
        Assert.Equal((-80f, 0f), Levels());
        Assert.False(DataManager.GameSettings.EnableMusic);
        AudioData.EnableMusic();
        AudioData.EnableSFX();
        // Each switch has now been flipped twice, so the levels are back at the start: music at
        // its authored -9, effects off.
        Assert.Equal((-9f, -80f), Levels());
        Assert.Equal(saved, File.ReadAllText(_scope.SettingsPath));
    }

    [Fact]
    public void Switched_off_effects_are_silent_in_the_mix_while_the_music_plays()
    {
        Restart("{\"EnableMusic\": true, \"EnableSounds\": false}");
        AudioData.Initialize();
        AudioSystem.AttachOutput(44100);
        var h = _scope.Harness;
        var effects = new SceneObject("effects");
        var player = effects.AddComponent<SFXEntity>();
        h.Add(effects);
        // A loop count of 2 makes the source loop, so it cannot run out before the buffer is
        // rendered.
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(effects.GetInstanceID(), FURNACE_WORK, SFXEntity.SoundEventType.PlaySingleEffect, -1, 1f, 2));
        var buffer = new float[2048];
        AudioSystem.Render(h.Scene, buffer, 44100);
        // Shows that the source is running, so the zeros below come from the muted group and not
        // from a sound that never started.
        Assert.True(player.AudioSources[0].IsPlaying);
        Assert.All(buffer, s => Assert.Equal(0f, s));

        h.Add(SoundAssets.CreateMusicPlayer());
        AudioSystem.Render(h.Scene, buffer, 44100);
        Assert.Contains(buffer, s => MathF.Abs(s) > 1e-3f);
    }

    /// <summary>
    /// bool.ToString would give "True" and "False", which are not valid JSON.
    /// </summary>
    private static string Json(bool b) => b ? "true" : "false";

    private static (float Music, float Fx) Levels()
    {
        var mixer = AudioData.MasterMixer.AudioMixer;
        mixer.GetFloat("MusicVolume", out var music);
        mixer.GetFloat("FXVolume", out var fx);
        return (music, fx);
    }

    private void Restart(string settingsJson)
    {
        // The old scope must go first: its Dispose resets the game statics to an unused directory,
        // which would undo the new scope's setup if the order were swapped.
        _scope.Dispose();
        _scope = new AudioTestScope(settingsJson);
    }
}
