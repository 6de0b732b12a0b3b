/*
 * Checks the mixer's group tree, its exposed volume parameters and the conversion between decibels
 * and gain. The constructor builds a fresh mixer for each test, with Music and SFX under the
 * built-in Master group, and exposes both volumes by name.
 */
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer _mixer = new("mix");
    private readonly AudioMixerGroup _music;
    private readonly AudioMixerGroup _sfx;

    public AudioMixerTests()
    {
        _music = _mixer.AddGroup("Music", volumeDb: -6f);
        _sfx = _mixer.AddGroup("SFX");
        _mixer.ExposeVolume("MusicVolume", _music);
        _mixer.ExposeVolume("FXVolume", _sfx);
    }

    [Theory]
    [InlineData("Master", new[] { "Master", "Master/Music", "Master/SFX" })]
    [InlineData("SFX", new[] { "Master/SFX" })]
    [InlineData("Master/Music", new[] { "Master/Music" })]
    [InlineData("Mast", new string[0])]
    [InlineData("usic", new string[0])]
    public void FindMatchingGroups_matches_whole_names_in_creation_order(string subPath, string[] expected) =>
        Assert.Equal(expected, _mixer.FindMatchingGroups(subPath).Select(g => g.Path));

    [Fact]
    public void Exposed_parameters_read_set_clamp_and_clear()
    {
        Assert.True(_mixer.GetFloat("MusicVolume", out var authored));
        Assert.Equal(-6f, authored);
        // Values out of range are accepted but clamped, and ClearFloat goes back to the authored
        // -6 dB.
        Assert.True(_mixer.SetFloat("MusicVolume", -200f));
        Assert.True(_mixer.GetFloat("MusicVolume", out var low));
        Assert.Equal(AudioMath.SilenceDb, low);
        Assert.Equal(0f, _music.Gain);
        Assert.True(_mixer.SetFloat("FXVolume", 50f));
        Assert.Equal(AudioMath.MaxDb, _sfx.VolumeDb);
        Assert.True(_mixer.ClearFloat("MusicVolume"));
        Assert.Equal(-6f, _music.VolumeDb);

        Assert.False(_mixer.SetFloat("Nope", 0f));
        Assert.False(_mixer.GetFloat("Nope", out var missing));
        Assert.Equal(0f, missing);
        // The name is known here, so it is the NaN that is refused.
        Assert.False(_mixer.SetFloat("FXVolume", float.NaN));
    }

    [Fact]
    public void Group_gain_includes_every_parent()
    {
        var sub = _mixer.AddGroup("Stings", _sfx, -6.0206f);
        _mixer.ExposeVolume("Master", _mixer.Master);
        _mixer.SetFloat("Master", -6.0206f);
        // -6.0206 dB is a gain of 0.5. Stings and Master each have it and SFX is at 0 dB, so the
        // product is 0.5 * 1 * 0.5 = 0.25.
        Assert.Equal(0.25f, sub.Gain, 3);
        _mixer.SetFloat("FXVolume", -80f);
        Assert.Equal(0f, sub.Gain);
        Assert.Equal("Master/SFX/Stings", sub.Path);
        // A parent group has to belong to the same mixer.
        Assert.Throws<ArgumentException>(() => new AudioMixer("other").AddGroup("x", _sfx));
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so 20 dB gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_convert_to_gain(float db, float gain) => Assert.Equal(gain, AudioMath.DbToGain(db), 3);

    /// <summary>
    /// The floor matters at both ends of silence: the logarithm of 0 is minus infinity, and 1e-9
    /// would be -180 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(1e-9f, -80f)]
    public void Gain_converts_to_decibels(float gain, float db) => Assert.Equal(db, AudioMath.GainToDb(gain), 3);
}
