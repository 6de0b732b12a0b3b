using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Audio;

/// <summary>Small clips whose samples make the mixer's arithmetic visible.</summary>
internal static class TestClips
{
    /// <summary>A constant level: every rendered sample shows the gain applied to it.</summary>
    public static AudioClip Constant(float seconds, float value = 0.5f, int frequency = 1000, int channels = 1)
    {
        var frames = (int)(seconds * frequency);
        var data = new float[frames * channels];
        Array.Fill(data, value);
        return AudioClip.Create("constant", data, channels, frequency);
    }

    /// <summary>Frame k holds k / 1000 (so positions can be read back from the output).</summary>
    public static AudioClip Ramp(int frames, int frequency = 1000)
    {
        var data = new float[frames];
        for (var k = 0; k < frames; k++) data[k] = k / 1000f;
        return AudioClip.Create("ramp", data, 1, frequency);
    }

    public static AudioSource Source(AudioClip clip, AudioMixerGroup? group = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
