/*
 * Checks the single-clip Animation component: starting, restarting, stopping, looping, automatic
 * play and copying. Spawn puts the component on an object next to an EventLog, and the tests step
 * the harness by 0.125 s a frame and compare position, IsPlaying and the recorded event ids. The
 * component is used through an alias, because inside this namespace the plain name Animation means
 * the namespace itself.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using LegacyAnimation = Glassworks.Engine.Animation;

namespace Glassworks.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    private readonly SceneHarness _h = new(timeStep: 0.125f);

    /// <summary>
    /// The clip is four frames long and moves x by 1 a frame, so x tells how many frames have
    /// played. Tests share it, since the play position belongs to the component.
    /// </summary>
    private static readonly AnimationClip Shake = new AnimationClip("shake", 0.5f)
        .Position("", 0f, Vector3.Zero)
        .Position("", 0.5f, new Vector3(4f, 0f, 0f), Ease.Linear)
        .Event(0f, 1)
        .Event(0.5f, 2);

    [Fact]
    public void Play_restarts_Stop_holds_the_pose_and_a_non_looping_clip_ends()
    {
        var (animation, log) = Spawn(playAutomatically: false);
        _h.RunFrames(2);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0f, animation.Transform.LocalPosition.X);

        animation.Play();
        _h.RunFrames(2);
        Assert.Equal(2f, animation.Transform.LocalPosition.X, 4);
        animation.Play(); // restart
        _h.RunFrames(1);
        Assert.Equal(1f, animation.Transform.LocalPosition.X, 4);
        animation.Stop();
        _h.RunFrames(3);
        Assert.False(animation.IsPlaying);
        Assert.Equal(1f, animation.Transform.LocalPosition.X, 4);

        animation.Play();
        _h.RunFrames(3);
        Assert.True(animation.IsPlaying);
        _h.RunFrames(1);
        Assert.False(animation.IsPlaying);
        Assert.Equal(4f, animation.Transform.LocalPosition.X, 4);
        _h.RunFrames(2);
        // Each of the three Play calls fires event 1 at time 0; only the last run reaches 0.5 s
        // and fires event 2.
        Assert.Equal([1, 1, 1, 2], log.Ids);
    }

    [Fact]
    public void PlayAutomatically_starts_on_first_activation_only()
    {
        var (animation, log) = Spawn(playAutomatically: true, active: false);
        _h.RunFrames(2);
        Assert.Empty(log.Ids);

        animation.SceneObject.SetActive(true);
        Assert.True(animation.IsPlaying);
        _h.RunFrames(5);
        Assert.Equal([1, 2], log.Ids);

        // Switching the object off and on must not start the clip again, so the log stays as it
        // was.
        animation.SceneObject.SetActive(false);
        animation.SceneObject.SetActive(true);
        _h.RunFrames(5);
        Assert.Equal([1, 2], log.Ids);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_instantiated_copies_start_fresh()
    {
        var loop = new AnimationClip("wobble", 0.25f, loop: true).Event(0.125f, 3);
        var template = new SceneObject("pot");
        template.AddComponent<EventLog>();
        var original = template.AddComponent<LegacyAnimation>();
        original.Clip = loop;
        original.PlayAutomatically = true;

        // The template never enters the scene and so never plays. Instantiate alone is enough for
        // the copy to run.
        var copy = SceneObject.Instantiate(template);
        var animation = copy.GetComponent<LegacyAnimation>()!;
        Assert.Same(loop, animation.Clip);
        // Eight frames are 1 s, four rounds of the 0.25 s loop, with one event in each.
        _h.RunFrames(8);
        Assert.True(animation.IsPlaying);
        Assert.False(original.IsPlaying);
        Assert.Equal([3, 3, 3, 3], copy.GetComponent<EventLog>()!.Ids);
    }

    private (LegacyAnimation Animation, EventLog Log) Spawn(bool playAutomatically, bool active = true)
    {
        var obj = new SceneObject("cup");
        var log = obj.AddComponent<EventLog>();
        var animation = obj.AddComponent<LegacyAnimation>();
        animation.Clip = Shake;
        animation.PlayAutomatically = playAutomatically;
        if (!active) obj.SetActive(false);
        _h.Add(obj);
        return (animation, log);
    }
}
