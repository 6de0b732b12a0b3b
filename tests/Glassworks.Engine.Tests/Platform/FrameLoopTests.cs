/*
 * Checks how FrameLoop turns clock time into fixed steps, presents and pauses. Most of the work
 * goes through a FakeFrameHost: a test sets its clock and window status, calls Iterate or Run, and
 * reads the steps returned, the host's counts and the journal that the probe's Recorder fills. A
 * fresh loop runs one step in its first iteration, so several tests call Iterate once before the
 * part they check. Time and Application are static, which is why the constructor resets the engine
 * before building anything.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.Tests.Scene;

namespace Glassworks.Engine.Tests.Platform;

public sealed class FrameLoopTests
{
    private const float Step = 1f / 30f;
    private readonly List<string> _journal = [];
    private readonly FakeFrameHost _host = new();
    private readonly Engine.Scene _scene;
    private readonly FrameLoop _loop;

    public FrameLoopTests()
    {
        EngineState.Reset();
        _scene = new Engine.Scene();
        var obj = new SceneObject("probe");
        obj.AddComponent<Recorder>().Journal = _journal;
        _scene.Add(obj);
        _loop = new FrameLoop(_scene, _host, Step);
    }

    /// <summary>
    /// The loop carries the remainder between iterations. At 0.05 s per iteration, each adds 1.5
    /// steps: after the opening step come 1 (0.5 left), 2 (0 left), 1, 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(1.0 / 60, new[] { 1, 0, 1, 0, 1, 0 })]
    [InlineData(1.0 / 15, new[] { 1, 2, 2, 2, 2, 2 })]
    [InlineData(0.05, new[] { 1, 1, 2, 1, 2, 1 })]
    public void Every_iteration_runs_the_whole_steps_the_clock_accumulated(double interval, int[] expected)
    {
        var steps = new List<int>();
        for (var i = 0; i < expected.Length; i++)
        {
            _host.Now = i * interval;
            steps.Add(_loop.Iterate());
        }

        Assert.Equal(expected, steps);
        Assert.Equal(expected, _host.Presents);
        Assert.Equal(expected.Sum() * Step, Time.GameTime, 4);
        Assert.Equal(Step, Time.DeltaTime);
    }

    [Fact]
    public void A_stall_runs_at_most_the_largest_elapsed_time_and_the_loop_does_not_fall_behind()
    {
        _loop.Iterate();
        _host.Now = 5.0;
        var afterStall = _loop.Iterate();
        _host.Now = 5.0 + Step;
        var next = _loop.Iterate();

        // The stall is cut to MaxElapsed and the rest is dropped, so one more step of clock time
        // owes one step, not a backlog.
        Assert.Equal((int)(_loop.MaxElapsed / Step), afterStall);
        Assert.Equal(1, next);
    }

    [Fact]
    public void A_present_asked_for_in_a_step_ends_that_iteration_and_the_owed_steps_follow_later()
    {
        _loop.Iterate();
        _loop.Stepped += loop =>
        {
            if (loop.Steps == 3) loop.PresentAfterThisStep();
        };
        _host.Now = 6 * Step; // six steps owed after the first

        var first = _loop.Iterate();
        // The clock has not moved, so these four steps come from the time carried over: 6 - 2 = 4.
        var second = _loop.Iterate();

        Assert.Equal(2, first); // steps 2 and 3, then the picture of step 3
        Assert.Equal(4, second);
        Assert.Equal(new[] { 1, 2, 4 }, _host.Presents);
    }

    [Fact]
    public void Minimising_pauses_without_steps_or_presents_and_resuming_drops_the_paused_time()
    {
        _loop.Iterate();
        _journal.Clear();
        _host.Status = new HostStatus(false, true, Minimised: true);
        for (var i = 1; i <= 20; i++)
        {
            _host.Now = i * 0.1;
            Assert.Equal(0, _loop.Iterate());
        }

        Assert.Equal(["r:Pause"], _journal);
        Assert.True(Application.IsPaused);
        Assert.Equal([1], _host.Presents);
        Assert.Equal(20, _host.Idles);

        _host.Status = HostStatus.Running;
        _host.Now = 2.05;
        // More than two seconds have passed on the clock since the last step, yet resuming runs
        // one step, as a first iteration does.
        Assert.Equal(1, _loop.Iterate());
        Assert.Equal(["r:Pause", "r:Resume", "r:Update", "r:LateUpdate"], _journal);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void Unfocused_pauses_and_still_presents_at_its_slow_rate_unless_told_to_keep_running()
    {
        _loop.Iterate();
        _host.Status = new HostStatus(false, Focused: false, false);
        for (var i = 1; i <= 10; i++)
        {
            _host.Now = i * 0.1;
            _loop.Iterate();
        }

        Assert.Equal(1, _loop.Steps);
        Assert.Equal([1, 0, 0], _host.Presents); // at 0.5 s and 1.0 s

        _loop.PauseWhenUnfocused = false;
        _host.Now = 1.1;
        // The window is still unfocused; 0.1 s has passed since the last iteration, about three
        // steps, but the one that resumes runs a single step.
        Assert.Equal(1, _loop.Iterate());
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void The_step_limit_quit_and_close_each_end_the_run()
    {
        _loop.MaxSteps = 5;
        _host.Advance = 10.0; // every iteration is a stall: the limit must still be exact
        // The first iteration runs one step, so the limit has to cut the second, stalled one short
        // after four.
        Assert.Equal(5, _loop.Run());
        Assert.True(_loop.IsFinished);

        _host.Advance = Step;
        var quitting = new FrameLoop(new Engine.Scene(), _host, Step);
        quitting.Stepped += l =>
        {
            if (l.Steps == 3) Application.Quit();
        };
        Assert.Equal(3, quitting.Run());

        // The quit request is static and would outlive its loop, so it is cleared before the close
        // request is tested alone.
        Application.Reset();
        var closing = new FrameLoop(new Engine.Scene(), _host, Step);
        _host.Status = new HostStatus(CloseRequested: true, true, false);
        Assert.Equal(0, closing.Run());
        Assert.True(closing.CloseRequested);
    }

    /// <summary>
    /// 1/30, 1/60 and 1/7 have no exact binary form, so summed time could round to 0 or 2 steps in
    /// an iteration; 10,000 iterations give such an error room to show.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 7f)]
    [InlineData(0.25f)]
    public void Headless_runs_exactly_one_step_per_iteration_without_drift(float step)
    {
        var host = new HeadlessHost(new Engine.Scene(), step);
        var steps = host.Run(10_000);

        Assert.Equal(10_000, steps);
        Assert.Equal(10_000, host.Presents);
        Assert.Equal(step, Time.DeltaTime);
    }

    [Fact]
    public void The_harness_pauses_like_a_window_when_its_host_loses_the_focus()
    {
        var harness = new SceneHarness();
        harness.Host.Focused = false;
        harness.Host.Run(5);
        Assert.Equal(0, harness.Host.Loop.Steps);
        Assert.True(Application.IsPaused);
        harness.Host.Focused = true;
        Assert.Equal(3, harness.Host.Run(3));
    }
}
