using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Audio;

/// <summary>
/// One output buffer of the software mixer with 8 overlapping sources of the game's own clips (the tune
/// in stereo, seven effects in mono, all looping), against only copying the samples those sources read.
/// </summary>
[MemoryDiagnoser]
public class MixBenchmarks
{
    private static readonly string[] ClipPaths =
    [
        SoundAssets.MusicPath, "sm-fire-firewood-small", "lava", "blowing_loop", "crushes_leek", "rock_Impact", "succeed", "star3",
    ];

    private readonly List<AudioSource> _sources = [];
    private AudioClip[] _clips = [];
    private int[] _copyPositions = [];
    private Scene _scene = null!;
    private float[] _output = [];
    private float[] _copy = [];

    /// <summary>Frames per output buffer.</summary>
    [Params(512, 2048)]
    public int Frames { get; set; }

    /// <summary>Whether the sources play at another pitch, so every voice is resampled.</summary>
    [Params(false, true)]
    public bool Resampled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _scene = new Scene();
        _clips = [.. ClipPaths.Select(p => SoundAssets.Get(p)!)];
        var mixer = new AudioMixer("bench");
        var group = mixer.AddGroup("SFX", volumeDb: -3f);
        for (var i = 0; i < _clips.Length; i++)
        {
            var obj = new SceneObject("source" + i);
            var source = obj.AddComponent<AudioSource>();
            source.Clip = _clips[i];
            source.Loop = true;
            source.Volume = 0.6f;
            source.Pitch = Resampled ? 1.07f : 1f;
            source.OutputAudioMixerGroup = group;
            _scene.Add(obj);
            source.Play();
            source.Time = i * 0.37f;
            _sources.Add(source);
        }

        _copyPositions = new int[_clips.Length];
        _output = new float[Frames * 2];
        _copy = new float[Frames * 2];
        AudioSystem.AttachOutput(AudioSystem.DefaultSampleRate);
    }

    [GlobalCleanup]
    public void Cleanup() => AudioSystem.DetachOutput();

    [Benchmark]
    public float Mix()
    {
        AudioSystem.Render(_scene, _output, AudioSystem.DefaultSampleRate);
        return _output[0];
    }

    /// <summary>The same samples moved without any arithmetic: each clip's next block copied out, wrapping at its end.</summary>
    [Benchmark(Baseline = true)]
    public float CopySamples()
    {
        for (var i = 0; i < _clips.Length; i++)
        {
            var clip = _clips[i];
            var count = Frames * clip.Channels;
            var at = _copyPositions[i];
            var length = clip.Samples * clip.Channels;
            var first = Math.Min(count, length - at);
            if (clip.SampleFormat == AudioSampleFormat.Pcm16)
            {
                // 16-bit clips (the tune) read back as floats, the least any mix of them must do
                clip.GetData(_copy.AsSpan(0, first), at / clip.Channels);
                clip.GetData(_copy.AsSpan(first, count - first), 0);
            }
            else
            {
                var data = clip.Data;
                data.Slice(at, first).CopyTo(_copy);
                data[..(count - first)].CopyTo(_copy.AsSpan(first));
            }

            _copyPositions[i] = (at + count) % length;
        }

        return _copy[0];
    }
}
