using System.Numerics;

namespace Glassworks.Engine.Testing;

/// <summary>A pointer device fed by a script: one queued sample per frame, then the last state held.</summary>
public sealed class ScriptedPointer : IPointerDevice
{
    private readonly Queue<PointerSample> _queue = new();
    private bool _down;
    private Vector2 _position;

    /// <summary>Frames still queued.</summary>
    public int Pending => _queue.Count;

    public PointerSample Poll()
    {
        if (_queue.Count > 0)
        {
            var s = _queue.Dequeue();
            _down = s.Down;
            _position = s.Position;
            return s;
        }

        return new PointerSample(_down, false, false, _position);
    }

    /// <summary>Queues any sample (a wheel turn, a button lost without a release).</summary>
    public void Enqueue(PointerSample sample) => _queue.Enqueue(sample);

    /// <summary>Queues the button going down at a pixel.</summary>
    public void Down(Vector2 at) => _queue.Enqueue(new PointerSample(true, true, false, at));

    /// <summary>Queues a held move to a pixel.</summary>
    public void Move(Vector2 to, bool down) => _queue.Enqueue(new PointerSample(down, false, false, to));

    /// <summary>Queues the button going up at a pixel.</summary>
    public void Up(Vector2 at) => _queue.Enqueue(new PointerSample(false, false, true, at));

    /// <summary>Queues a frame in which the button went down and up again.</summary>
    public void Click(Vector2 at) => _queue.Enqueue(new PointerSample(false, true, true, at));

    /// <summary>Queues a press on one frame and the release on the next.</summary>
    public void Tap(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    /// <summary>Queues a press, <paramref name="frames"/> held frames in place, and the release.</summary>
    public void Hold(Vector2 at, int frames)
    {
        Down(at);
        for (var i = 0; i < frames; i++) Move(at, true);
        Up(at);
    }

    /// <summary>Queues a press at <paramref name="from"/>, an even move to <paramref name="to"/> over <paramref name="frames"/> frames and (optionally) the release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        Down(from);
        for (var i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, (float)i / frames), true);
        if (release) Up(to);
    }
}
