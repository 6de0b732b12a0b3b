using System.Diagnostics;

namespace Glassworks.Desktop;

/// <summary>
/// Holds a frame-rate cap by sleeping, never spinning: each frame has a deadline one period after the last,
/// so the coarse granularity of a sleep evens out over frames; a frame that overran starts a new schedule.
/// With <see cref="SliceMilliseconds"/> the wait is cut into slices with a call between them (reading the window's input).
/// </summary>
internal sealed class FramePacer
{
    private long _deadline;
    private long _period;

    /// <summary>The cap in frames per second; 0 or less leaves frames unpaced.</summary>
    public int Fps
    {
        get => _period > 0 ? (int)Math.Round((double)Stopwatch.Frequency / _period) : 0;
        set
        {
            _period = value > 0 ? Stopwatch.Frequency / value : 0;
            _deadline = 0;
        }
    }

    /// <summary>The longest sleep between two calls of the wait's action; 0 sleeps the wait in one go.</summary>
    public int SliceMilliseconds { get; set; }

    /// <summary>
    /// Sleeps until the end of the current frame's period (call once per presented frame), calling
    /// <paramref name="between"/> after each slice that leaves time to wait.
    /// </summary>
    public void Wait(Action? between = null)
    {
        if (_period <= 0) return;
        var now = Stopwatch.GetTimestamp();
        _deadline = _deadline == 0 || now - _deadline > _period ? now + _period : _deadline + _period;
        while (true)
        {
            var ms = (_deadline - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency;
            if (ms <= 0) return;
            if (between is null || SliceMilliseconds <= 0 || ms <= SliceMilliseconds)
            {
                Thread.Sleep((int)ms);
                return;
            }

            Thread.Sleep(SliceMilliseconds);
            between();
        }
    }
}
