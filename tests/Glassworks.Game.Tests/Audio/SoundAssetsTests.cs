/*
 * Checks the game's synthesized clips by measuring their samples and by exporting them to WAV
 * files. Most tests fetch a clip by path from SoundAssets and read it through Samples, which gives
 * interleaved floats however the clip stores them. Theories run once per entry of
 * SoundAssets.ClipPaths, so a newly listed clip is held to the same level and edge rules. Other
 * tests compare direct renders with each other or with the clip built in the background.
 */
using System.Buffers.Binary;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Audio;

/// <summary>The synthesized clips as audio: clean levels, silent edges, seamless loops, and what they should sound like.</summary>
public class SoundAssetsTests
{
    /// <summary>
    /// Paths listed here are checked for a smooth join; any other clip must begin and end in
    /// silence. A new looping clip has to be added here.
    /// </summary>
    private static readonly string[] Loops = ["sm-fire-firewood-small", SoundAssets.MusicPath];

    public static TheoryData<string> Paths => [.. SoundAssets.ClipPaths];

    [Fact]
    public void There_are_fourteen_effects_and_the_tune()
    {
        // Counting distinct paths makes a duplicate show up as a missing clip. The next assertion
        // also fixes the order: the effects as AudioData lists them, then the tune.
        Assert.Equal(15, SoundAssets.ClipPaths.Distinct().Count());
        Assert.Equal(AudioData.ClipResourcePaths.Select(p => p.Path).Append(SoundAssets.MusicPath), SoundAssets.ClipPaths);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_clip_is_clean_audio_at_a_useful_level(string path)
    {
        var clip = SoundAssets.Get(path)!;
        var data = Samples(clip);
        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(path == SoundAssets.MusicPath ? 2 : 1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 30f);
        // The peak is the largest absolute sample. The allowed -12 to -2 dB corresponds to
        // amplitudes of about 0.25 to 0.79.
        var peak = 0f;
        foreach (var s in data)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // loud enough to hear, with headroom: no sample near clipping
        Assert.InRange(AudioMath.GainToDb(peak), -12f, -2f);
        var mean = 0.0;
        foreach (var s in data) mean += s;
        Assert.True(Math.Abs(mean / data.Length) < 1e-3, "no DC offset");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void One_shots_start_and_end_in_silence_and_loops_join_without_a_jump(string path)
    {
        var clip = SoundAssets.Get(path)!;
        var data = Samples(clip);
        var ch = clip.Channels;
        if (!Loops.Contains(path))
        {
            // Samples are interleaved, so the first ch values form the first frame and the last ch
            // values the last frame.
            for (var c = 0; c < ch; c++)
            {
                Assert.True(MathF.Abs(data[c]) < 1e-3f, "starts at silence");
                Assert.True(MathF.Abs(data[^(c + 1)]) < 1e-3f, "ends at silence");
            }

            return;
        }

        // the step from the last frame to the first is no larger than the usual steps inside the clip
        for (var c = 0; c < ch; c++)
        {
            var steps = new List<float>();
            // Compares samples ch apart, so a step stays within one channel. For stereo channel 1
            // the pairs are 3 and 1, 5 and 3, and so on.
            for (var i = ch + c; i < data.Length; i += ch) steps.Add(MathF.Abs(data[i] - data[i - ch]));
            steps.Sort();
            // The 99th percentile is used because a single sharp step inside the clip would make
            // the maximum too lenient. With 1000 steps this is index 990 of the sorted list.
            var typical = steps[(int)(steps.Count * 0.99)];
            var wrap = MathF.Abs(data[c] - data[data.Length - ch + c]);
            Assert.True(wrap <= typical, $"channel {c}: wrap {wrap} > 99th percentile step {typical}");
        }
    }

    [Fact]
    public void The_star_chimes_rise_from_one_to_three()
    {
        float[] notes = [1046.5f, 1318.5f, 1568f];
        for (var star = 0; star < 3; star++)
        {
            var clip = SoundAssets.Get("star" + (star + 1))!;
            var energies = notes.Select(f => Energy(Samples(clip), f)).ToArray();
            // Star 1 must be strongest at the first frequency, star 2 at the second and star 3 at
            // the third, so the index of the largest energy equals the star's index.
            Assert.Equal(star, Array.IndexOf(energies, energies.Max()));
        }
    }

    [Fact]
    public void Long_sounds_are_long_and_short_sounds_short()
    {
        static float Length(string path) => SoundAssets.Get(path)!.Length;
        Assert.True(Length("Click") < 0.15f);
        Assert.True(Length("pop sound") < 0.3f);
        // held sounds are restarted when they end; long clips keep the restarts rare
        Assert.True(Length("lava") >= 4f && Length("blowing_loop") >= 3f && Length("sm-fire-firewood-small") >= 4f);
        Assert.True(Length(SoundAssets.MusicPath) >= 15f);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        Assert.Equal(FurnaceFireSound.Render(), FurnaceFireSound.Render());
        Assert.Equal(KneadSound.Render(), KneadSound.Render());
    }

    [Fact]
    public void The_background_render_leaves_every_clip_built_with_the_samples_a_direct_render_gives()
    {
        SoundAssets.RenderInBackground();
        // Waits up to a minute for the background work. A timeout is reported by the assertion
        // that follows, not here.
        SpinWait.SpinUntil(() => SoundAssets.Rendered, TimeSpan.FromSeconds(60));

        Assert.True(SoundAssets.Rendered);
        // The clip holds 16-bit samples, so the direct render goes through the same conversion
        // before the two are compared.
        Assert.Equal(DoorSound.Render().Select(WavWriter.ToPcm16), SoundAssets.Get(DoorSound.Path)!.Pcm16Data.ToArray());
        Assert.True(SoundAssets.Get(SoundAssets.MusicPath)!.IsRendered);
    }

    [Fact]
    public void Export_writes_one_WAV_file_per_clip()
    {
        // The "out" folder does not exist yet, so the export has to create it. The cleanup removes
        // its parent, which takes the folder along.
        var dir = Path.Combine(Directory.CreateTempSubdirectory("glassworks-sounds-").FullName, "out");
        try
        {
            var files = SoundExporter.ExportAll(dir);
            Assert.Equal(15, files.Count);
            Assert.Contains(Path.Combine(dir, "pop_sound.wav"), files);
            // Zip pairs by position, so files must come back in the order of ClipPaths. It also
            // stops at the shorter list, which is why the count is checked first.
            foreach (var (file, path) in files.Zip(SoundAssets.ClipPaths))
            {
                var clip = SoundAssets.Get(path)!;
                var bytes = File.ReadAllBytes(file);
                // A 44-byte header is followed by two bytes per sample and channel: one second of
                // mono at 44100 Hz takes 88244 bytes. The header holds the channel count at byte
                // 22 and the sample rate at byte 24.
                Assert.Equal(44 + clip.Samples * clip.Channels * 2, bytes.Length);
                Assert.Equal(clip.Channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
                Assert.Equal(clip.Frequency, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    /// <summary>
    /// Spaces, dots and slashes each become one underscore while hyphens stay, so the three
    /// characters "../" turn into "___" and cannot lead to a parent folder.
    /// </summary>
    [Theory]
    [InlineData("pop sound", "pop_sound")]
    [InlineData("sm-fire-firewood-small", "sm-fire-firewood-small")]
    [InlineData("../x/y", "___x_y")]
    public void Exported_file_names_stay_in_the_directory(string path, string name) => Assert.Equal(name, SoundExporter.FileNameOf(path));

    // Goertzel power of one frequency over the whole clip.
    // the clip's samples as floats, whichever way it holds them (the tune as 16-bit)
    private static float[] Samples(AudioClip clip)
    {
        // clip.Samples counts frames per channel, so the buffer needs that number times the
        // channels.
        var samples = new float[clip.Samples * clip.Channels];
        Assert.True(clip.GetData(samples, 0));
        return samples;
    }

    /// <summary>
    /// Goertzel filter: runs the samples through a two-step recurrence tuned to one frequency and
    /// returns the squared magnitude. It assumes mono data at 44100 Hz. The result is not divided
    /// by the length, so compare values only within the same clip.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> data, float frequency)
    {
        var k = 2.0 * Math.Cos(2.0 * Math.PI * frequency / 44100.0);
        double s1 = 0, s2 = 0;
        foreach (var x in data)
        {
            var s = x + k * s1 - s2;
            s2 = s1;
            s1 = s;
        }

        return s1 * s1 + s2 * s2 - k * s1 * s2;
    }
}
