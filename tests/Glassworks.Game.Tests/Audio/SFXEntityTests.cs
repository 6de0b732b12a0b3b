using Glassworks.Engine;
using static Glassworks.Game.AudioData.SoundEffect;
using static Glassworks.Game.SFXEntity.SoundEventType;

namespace Glassworks.Game.Tests.Audio;

/// <summary>The sound player on the bus; every effect's clip is a 1 s test clip and a frame is 0.25 s.</summary>
public sealed class SFXEntityTests : IDisposable
{
    private readonly AudioTestScope _scope = new();
    private readonly SFXEntity _player;
    private readonly int _id;

    public SFXEntityTests()
    {
        foreach (var (_, path) in AudioData.ClipResourcePaths) _scope.UseClip(path, 1f);
        var obj = new SceneObject("ContentManager");
        var template = obj.AddComponent<AudioSource>();
        template.SpatialBlend = 0.4f;
        template.MaxDistance = 12f;
        _player = obj.AddComponent<SFXEntity>();
        _scope.Harness.Add(obj).RunFrames(1);
        _id = obj.GetInstanceID();
    }

    public void Dispose() => _scope.Dispose();

    private List<AudioSource> Playing => [.. _player.AudioSources.Where(s => s.IsPlaying)];

    private void Send(AudioData.SoundEffect effect, SFXEntity.SoundEventType type, float volume = 1f, int loops = 1, int? objectId = null) =>
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(objectId ?? _id, effect, type, -1, volume, loops));

    [Fact]
    public void PlaySingleEffectTwiceWhileItPlaysStartsItOnce()
    {
        Send(BLOWING, PlaySingleEffect);
        _scope.Harness.RunFrames(2);
        Send(BLOWING, PlaySingleEffect);

        var playing = Assert.Single(Playing);
        Assert.Equal(0.5f, playing.Time, 3); // not restarted
        Assert.Same(AudioData.GetAudioClip(BLOWING, -1), playing.Clip);
    }

    [Fact]
    public void StopSingleEffectStopsTheBoundSourceAndTheNextPlayRestartsThatSource()
    {
        Send(SAND_HEATING, PlaySingleEffect, volume: 0.65f);
        var bound = Assert.Single(Playing);
        Assert.Equal(0.65f, bound.Volume);
        _scope.Harness.RunFrames(1);

        Send(SAND_HEATING, StopSingleEffect);
        Assert.Empty(Playing);
        Assert.Equal(1f, bound.Volume);

        Send(SAND_HEATING, PlaySingleEffect, volume: 0.65f);
        Assert.Same(bound, Assert.Single(Playing));
        Assert.Equal(0f, bound.Time);
    }

    [Fact]
    public void StopSingleEffectOfAnEffectNeverStartedDoesNothing()
    {
        Send(BLOWING, StopSingleEffect);
        Assert.Empty(Playing);
        Assert.Single(_player.AudioSources);
    }

    [Fact]
    public void ThreeOverlappingSingleEffectsHoldThreeSourcesAndOnlyLoopCountsAboveOneLoop()
    {
        Send(FURNACE_WORK, PlaySingleEffect, loops: 2);
        Send(SAND_MIXING, PlaySingleEffect);
        Send(SAND_HEATING, PlaySingleEffect, volume: 0.65f);

        Assert.Equal(3, _player.AudioSources.Count);
        Assert.Equal([(true, 1f), (false, 1f), (false, 0.65f)], Playing.Select(s => (s.Loop, s.Volume)));

        _scope.Harness.RunFrames(6);
        var furnace = Assert.Single(Playing);
        Assert.Same(AudioData.GetAudioClip(FURNACE_WORK, -1), furnace.Clip);
    }

    [Fact]
    public void ShortSoundsPlayAsOneShotsOnIdleSourcesSoTheyOverlap()
    {
        Send(UI_Click, PlayWithCustomVolume);
        Send(STAR1, PlayWithCustomVolume, volume: 0.75f);

        Assert.Equal(2, Playing.Count);
        Assert.Equal([1f, 0.75f], Playing.Select(s => s.Volume));
        Assert.All(Playing, s => Assert.False(s.Loop));
        _scope.Harness.RunFrames(4);
        Assert.Empty(Playing);
        Send(UI_Click, PlayWithCustomVolume);
        Assert.Equal(2, _player.AudioSources.Count); // idle sources are reused
    }

    [Fact]
    public void MessagesForAnotherObjectAreIgnored()
    {
        Send(UI_Click, PlayWithCustomVolume, objectId: _id + 1000);
        Send(BLOWING, PlaySingleEffect, objectId: _id + 1000);
        Assert.Empty(Playing);
    }

    [Fact]
    public void GlobalDestroyForgetsTheBindingsButLetsTheSoundsGoOn()
    {
        Send(ORDER_COMPLETE, PlaySingleEffect, volume: 0.85f);
        var first = Assert.Single(Playing);
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        Assert.True(first.IsPlaying);

        Send(ORDER_COMPLETE, PlaySingleEffect, volume: 0.85f);
        Assert.Equal(2, Playing.Count);
        Send(ORDER_COMPLETE, StopSingleEffect);
        Assert.Same(first, Assert.Single(Playing));
    }

    [Fact]
    public void PlayLoopRestartsTheChosenSourceLooping()
    {
        Send(BLOWING, PlayLoop);
        _scope.Harness.RunFrames(9);
        var source = Assert.Single(Playing);
        Assert.True(source.Loop);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void EverySourceFeedsTheEffectsGroupAndCopiesTheTemplatesDistanceSettings()
    {
        Send(FURNACE_WORK, PlaySingleEffect, loops: 2);
        Send(BLOWING, PlaySingleEffect);
        var added = _player.AudioSources[1];
        Assert.All(_player.AudioSources, s => Assert.Same(AudioData.SFXMixer, s.OutputAudioMixerGroup));
        Assert.Equal((0.4f, 12f), (added.SpatialBlend, added.MaxDistance));
    }

    [Fact]
    public void AMissingTrackPlaysTheSilentClipAndLogsTheLookup()
    {
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(_id, STAR2, PlayWithCustomVolume, 3, 1f, 1));
        Assert.Contains((LogChannel.Error, "Index 3 not found in STAR2 list"), _scope.Logs);
        _scope.Harness.RunFrames(1);
        Assert.Empty(Playing);
    }

    [Fact]
    public void APlayerWithoutATemplateSourceMakesItsOwn()
    {
        var bare = new SceneObject("ScreenController");
        var player = bare.AddComponent<SFXEntity>();
        _scope.Harness.Add(bare);
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(bare.GetInstanceID(), UI_Click, PlayWithCustomVolume, -1, 1f, 1));
        Assert.True(Assert.Single(player.AudioSources).IsPlaying);
        Assert.Empty(Playing); // the other player heard nothing
    }
}
