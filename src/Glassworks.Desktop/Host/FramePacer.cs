using System.Diagnostics;

namespace Glassworks.Desktop;

/// <summary>
/// Holds a frame-rate cap by sleeping, never spinning: each frame has a deadline one period after the last,
/// so the coarse granularity of a sleep evens out over frames; a frame that overran starts a new schedule.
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

    /// <summary>Sleeps until the end of the current frame's period (call once per presented frame).</summary>
    public void Wait()
    {
        if (_period <= 0) return;
        var now = Stopwatch.GetTimestamp();
        _deadline = _deadline == 0 || now - _deadline > _period ? now + _period : _deadline + _period;
        var ms = (_deadline - now) * 1000 / Stopwatch.Frequency;
        if (ms > 0) Thread.Sleep((int)ms);
    }
}
