/*
 * Checks how routines started on a component are stepped, timed, nested and stopped. The
 * constructor puts one Host in a scene whose frames last 1/30 second, and the tests start small
 * iterators on it and count frames, so the expected numbers depend on that step.
 */
using System.Collections;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Scene;

public class RoutineTests
{
    private readonly SceneHarness _h = new(timeStep: 1f / 30f);
    private readonly Host _host;

    public RoutineTests()
    {
        var obj = new SceneObject("host");
        _host = obj.AddComponent<Host>();
        _h.Add(obj);
    }

    [Fact]
    public void Routines_that_end_over_frames_are_let_go_by_their_component_so_a_long_lived_one_keeps_none()
    {
        // A wait of 0.1 seconds is about three frames at this step, so five frames let both
        // routines end in each round. Anything kept per routine would pile up over 50 rounds.
        for (var i = 0; i < 50; i++)
        {
            _host.StartRoutine(Wait(0.1f, () => { }));
            _host.StartRoutine(Wait(0f, () => { }));
            _h.RunFrames(5);
        }

        Assert.Empty(_host.Routines ?? []);
        Assert.Empty(_h.Scene.Routines);
    }

    [Fact]
    public void WaitForSeconds_counts_game_time_in_frames()
    {
        var resumedAt = -1;
        _host.StartRoutine(Wait(2f, () => resumedAt = Time.FrameCount));
        // 2 seconds at 30 frames a second is 60 frames: still waiting after 59, resumed in the
        // 60th.
        _h.RunFrames(59);
        Assert.Equal(-1, resumedAt);
        _h.RunFrames(1);
        Assert.Equal(60, resumedAt);
    }

    [Fact]
    public void Time_scale_stretches_the_wait()
    {
        var done = false;
        // At half speed each frame adds only 1/60 second of game time, so a 1 second wait takes 60
        // frames.
        Time.TimeScale = 0.5f;
        _host.StartRoutine(Wait(1f, () => done = true));
        _h.RunFrames(59);
        Assert.False(done);
        _h.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_first_and_StopAllRoutines_stops_everything()
    {
        var log = new List<string>();
        _host.StartRoutine(Outer(log));
        // Yielding an iterator runs it to its first yield within the same call, so no frame passes
        // between the two entries.
        Assert.Equal(["outer", "inner1"], log);
        _h.RunFrames(1);
        Assert.Equal(["outer", "inner1", "inner2"], log);
        _h.RunFrames(1);
        // Inner's last yield costs this frame; when it then ends, Outer goes on in the same frame.
        Assert.Equal(["outer", "inner1", "inner2", "after"], log);

        var ticks = 0;
        _host.StartRoutine(Forever(() => ticks++));
        _h.RunFrames(3);
        _host.StopAllRoutines();
        _h.RunFrames(3);
        // One tick at the start and one in each of three frames; the three frames after the stop
        // add none.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Routines_stop_with_their_object()
    {
        var ticks = 0;
        _host.StartRoutine(Forever(() => ticks++));
        _h.RunFrames(2);
        SceneObject.Destroy(_host.SceneObject);
        _h.RunFrames(3);
        Assert.Equal(4, ticks); // start, frames 1-3; the destroy takes effect at the end of frame 3
    }

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        yield return Inner(log);
        log.Add("after");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner1");
        yield return null;
        log.Add("inner2");
        yield return null;
    }

    private sealed class Host : Component
    {
    }
}
