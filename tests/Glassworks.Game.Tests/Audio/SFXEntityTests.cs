/*
 * Drives the sound player through SoundPlay messages on the bus and inspects the audio sources it
 * uses. The constructor replaces the clips, builds an object with a template source and a player,
 * and stores its instance id, by which messages are addressed. Send emits a message, the harness
 * advances time, and Playing shows which sources are still sounding. Single effects are bound to a
 * source, so they can be stopped or recognised as running, while custom-volume sounds take
 * whichever source is idle.
 */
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
        // Must run before the catalogue first loads, or the real clips with their own lengths
        // would be used and the frame counts below would no longer fit.
        foreach (var (_, path) in AudioData.ClipResourcePaths) _scope.UseClip(path, 1f);
        var obj = new SceneObject("ContentManager");
        var template = obj.AddComponent<AudioSource>();
        // Distinctive values, so that a later test can recognise them on the sources the player
        // adds.
        template.SpatialBlend = 0.4f;
        template.MaxDistance = 12f;
        _player = obj.AddComponent<SFXEntity>();
        _scope.Harness.Add(obj).RunFrames(1);
        _id = obj.GetInstanceID();
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Evaluated anew at each access, so a list read before a message or a frame does not follow
    /// later changes.
    /// </summary>
    private List<AudioSource> Playing => [.. _player.AudioSources.Where(s => s.IsPlaying)];

    /// <summary>
    /// Addresses this test's player unless another id is given. The track is fixed at -1, so tests
    /// that need a certain track or another player build the message themselves.
    /// </summary>
    private void Send(AudioData.SoundEffect effect, SFXEntity.SoundEventType type, float volume = 1f, int loops = 1, int? objectId = null) =>
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(objectId ?? _id, effect, type, -1, volume, loops));

    [Fact]
    public void PlaySingleEffect_twice_while_it_plays_starts_it_once()
    {
        Send(BLOWING, PlaySingleEffect);
        _scope.Harness.RunFrames(2);
        Send(BLOWING, PlaySingleEffect);

        var playing = Assert.Single(Playing);
        // Two frames of 0.25 s make 0.5; a restart by the second message would have put the time
        // back to 0.
        Assert.Equal(0.5f, playing.Time, 3); // not restarted
        Assert.Same(AudioData.GetAudioClip(BLOWING, -1), playing.Clip);
    }

    [Fact]
    public void StopSingleEffect_stops_the_bound_source_and_the_next_play_restarts_that_source()
    {
        Send(SAND_HEATING, PlaySingleEffect, volume: 0.65f);
        var bound = Assert.Single(Playing);
        Assert.Equal(0.65f, bound.Volume);
        _scope.Harness.RunFrames(1);

        Send(SAND_HEATING, StopSingleEffect);
        Assert.Empty(Playing);
        // Stopping also puts the volume back from 0.65 to 1, so the source carries no old level
        // into its next use.
        Assert.Equal(1f, bound.Volume);

        Send(SAND_HEATING, PlaySingleEffect, volume: 0.65f);
        Assert.Same(bound, Assert.Single(Playing));
        Assert.Equal(0f, bound.Time);
    }

    [Fact]
    public void StopSingleEffect_of_an_effect_never_started_does_nothing()
    {
        Send(BLOWING, StopSingleEffect);
        Assert.Empty(Playing);
        // The one source is the template; a stop without a binding must not create another.
        Assert.Single(_player.AudioSources);
    }

    [Fact]
    public void Three_overlapping_single_effects_hold_three_sources_and_only_loop_counts_above_one_loop()
    {
        Send(FURNACE_WORK, PlaySingleEffect, loops: 2);
        Send(SAND_MIXING, PlaySingleEffect);
        Send(SAND_HEATING, PlaySingleEffect, volume: 0.65f);

        Assert.Equal(3, _player.AudioSources.Count);
        Assert.Equal([(true, 1f), (false, 1f), (false, 0.65f)], Playing.Select(s => (s.Loop, s.Volume)));

        // Six frames are 1.5 s, past the end of the 1 s clips, so the two that do not loop have
        // finished.
        _scope.Harness.RunFrames(6);
        var furnace = Assert.Single(Playing);
        Assert.Same(AudioData.GetAudioClip(FURNACE_WORK, -1), furnace.Clip);
    }

    [Fact]
    public void Short_sounds_play_as_one_shots_on_idle_sources_so_they_overlap()
    {
        Send(UI_Click, PlayWithCustomVolume);
        Send(STAR1, PlayWithCustomVolume, volume: 0.75f);

        Assert.Equal(2, Playing.Count);
        Assert.Equal([1f, 0.75f], Playing.Select(s => s.Volume));
        Assert.All(Playing, s => Assert.False(s.Loop));
        // Four frames are exactly the clip's 1 s, after which both sources count as idle.
        _scope.Harness.RunFrames(4);
        Assert.Empty(Playing);
        Send(UI_Click, PlayWithCustomVolume);
        Assert.Equal(2, _player.AudioSources.Count); // idle sources are reused
    }

    [Fact]
    public void Messages_for_another_object_are_ignored()
    {
        Send(UI_Click, PlayWithCustomVolume, objectId: _id + 1000);
        // Sent as both message types, since the id has to be checked before either way of playing.
        Send(BLOWING, PlaySingleEffect, objectId: _id + 1000);
        Assert.Empty(Playing);
    }

    [Fact]
    public void GlobalDestroy_forgets_the_bindings_but_lets_the_sounds_go_on()
    {
        Send(ORDER_COMPLETE, PlaySingleEffect, volume: 0.85f);
        var first = Assert.Single(Playing);
        GEMP.Emit(GEMP.Events.GlobalDestroy);
        Assert.True(first.IsPlaying);

        // With the binding gone, the player cannot tell that the effect is still running and
        // starts it on a second source. The stop then reaches that newer one, and the first plays
        // on unbound.
        Send(ORDER_COMPLETE, PlaySingleEffect, volume: 0.85f);
        Assert.Equal(2, Playing.Count);
        Send(ORDER_COMPLETE, StopSingleEffect);
        Assert.Same(first, Assert.Single(Playing));
    }

    [Fact]
    public void PlayLoop_restarts_the_chosen_source_looping()
    {
        Send(BLOWING, PlayLoop);
        _scope.Harness.RunFrames(9);
        var source = Assert.Single(Playing);
        Assert.True(source.Loop);
        // Nine frames are 2.25 s: two full passes of the 1 s clip and 0.25 s into the third.
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Every_source_feeds_the_effects_group_and_copies_the_templates_distance_settings()
    {
        Send(FURNACE_WORK, PlaySingleEffect, loops: 2);
        Send(BLOWING, PlaySingleEffect);
        // The looping furnace keeps the template source busy, so the second effect forces a new
        // source, found at index 1.
        var added = _player.AudioSources[1];
        Assert.All(_player.AudioSources, s => Assert.Same(AudioData.SFXMixer, s.OutputAudioMixerGroup));
        Assert.Equal((0.4f, 12f), (added.SpatialBlend, added.MaxDistance));
    }

    [Fact]
    public void A_missing_track_plays_the_silent_clip_and_logs_the_lookup()
    {
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(_id, STAR2, PlayWithCustomVolume, 3, 1f, 1));
        Assert.Contains((LogChannel.Error, "Index 3 not found in STAR2 list"), _scope.Logs);
        // The silent clip is one sample long, so a single frame outlasts it.
        _scope.Harness.RunFrames(1);
        Assert.Empty(Playing);
    }

    [Fact]
    public void A_player_without_a_template_source_makes_its_own()
    {
        // The object has no AudioSource, so the player must create one before it can play the
        // click.
        var bare = new SceneObject("ScreenController");
        var player = bare.AddComponent<SFXEntity>();
        _scope.Harness.Add(bare);
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(bare.GetInstanceID(), UI_Click, PlayWithCustomVolume, -1, 1f, 1));
        Assert.True(Assert.Single(player.AudioSources).IsPlaying);
        Assert.Empty(Playing); // the other player heard nothing
    }
}
