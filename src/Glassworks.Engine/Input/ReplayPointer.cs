namespace Glassworks.Engine;

/// <summary>
/// Plays a <see cref="PointerRecording"/> back, one sample per poll (one per step); after the last frame the
/// pointer stays up where it was. With <see cref="ApplyScreenSize"/> it also replays the recorded screen sizes.
/// </summary>
public sealed class ReplayPointer(PointerRecording recording) : IPointerDevice
{
    private int _nextChange;

    public PointerRecording Recording { get; } = recording;

    /// <summary>Whether recorded resizes set <see cref="Screen"/> (headless; a window has its own size).</summary>
    public bool ApplyScreenSize { get; init; } = true;

    /// <summary>Frames played so far.</summary>
    public int Played { get; private set; }

    /// <summary>True once every recorded frame was played.</summary>
    public bool Finished => Played >= Recording.Frames.Count;

    public PointerSample Poll()
    {
        var changes = Recording.ScreenChanges;
        while (_nextChange < changes.Count && changes[_nextChange].Frame <= Played + 1)
        {
            if (ApplyScreenSize) Screen.SetSize(changes[_nextChange].Width, changes[_nextChange].Height);
            _nextChange++;
        }

        if (Finished)
        {
            var last = Recording.Frames.Count > 0 ? Recording.Frames[^1].Position : default;
            return new PointerSample(false, false, false, last);
        }

        return Recording.Frames[Played++];
    }
}
