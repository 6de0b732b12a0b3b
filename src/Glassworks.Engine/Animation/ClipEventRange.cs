namespace Glassworks.Engine;

/// <summary>Finds the clip events a step of playback passed and delivers each once per pass.</summary>
internal static class ClipEventRange
{
    /// <summary>Most passes of a looping clip whose events one frame fires (the latest ones).</summary>
    public const int MaxLoopsPerFrame = 4;

    /// <summary>
    /// Delivers the events between play times <paramref name="from"/> and <paramref name="to"/> (unwrapped
    /// seconds): forwards those in (from, to], backwards those in [to, from); <paramref name="includeStart"/>
    /// includes an event exactly at <paramref name="from"/> (a state or clip just started there).
    /// </summary>
    public static void Fire(AnimationClip clip, double from, double to, bool includeStart, IClipEventSink sink)
    {
        var events = clip.Events;
        if (events.Count == 0 || (to == from && !includeStart)) return;
        var length = (double)clip.Length;
        var lo = Math.Min(from, to);
        var hi = Math.Max(from, to);
        var forward = to >= from;

        if (!clip.Loop || length <= 0.0)
        {
            var a = Math.Clamp(from, 0.0, length);
            var b = Math.Clamp(to, 0.0, length);
            if (a == b && !includeStart) return;
            FireWindow(events, 0.0, Math.Min(a, b), Math.Max(a, b), forward, includeStart, sink);
            return;
        }

        var first = Math.Floor(lo / length);
        var last = Math.Floor(hi / length);
        if (last - first > MaxLoopsPerFrame)
        {
            if (forward) first = last - MaxLoopsPerFrame;
            else last = first + MaxLoopsPerFrame;
        }

        for (var k = 0; k <= last - first; k++)
        {
            var pass = forward ? first + k : last - k;
            if (!FireWindow(events, pass * length, lo, hi, forward, includeStart, sink)) return;
        }
    }

    /// <summary>
    /// Calls every event receiver on <paramref name="player"/>'s object; false once a handler restarted or stopped
    /// the player (<paramref name="generation"/> changed) or switched it off.
    /// </summary>
    public static bool DeliverToReceivers(Component player, int id, ref int generation)
    {
        var before = generation;
        var components = player.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || c is not IAnimationEventReceiver receiver) continue;
            receiver.OnAnimationEvent(id);
            if (before != generation || !player.IsActiveAndEnabled) return false;
        }

        return true;
    }

    // Events offset by passStart inside the window; the start side is open unless includeStart.
    private static bool FireWindow(List<ClipEvent> events, double passStart, double lo, double hi, bool forward, bool includeStart, IClipEventSink sink)
    {
        var count = events.Count;
        for (var n = 0; n < count; n++)
        {
            var e = events[forward ? n : count - 1 - n];
            var t = passStart + e.Time;
            var inside = forward
                ? (t > lo || (includeStart && t >= lo)) && t <= hi
                : (t < hi || (includeStart && t <= hi)) && t >= lo;
            if (inside && !sink.Deliver(e.Id)) return false;
        }

        return true;
    }
}
