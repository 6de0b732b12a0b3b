namespace Glassworks.Engine;

/// <summary>
/// Queue first; within an opaque queue by shader, then front to back (so early depth rejection skips hidden
/// pixels); within a transparent one back to front; then collection order.
/// </summary>
public readonly struct RenderEntryComparer : IComparer<RenderEntry>
{
    /// <inheritdoc/>
    public int Compare(RenderEntry a, RenderEntry b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        if (RenderQueue.IsTransparent(a.Queue))
        {
            c = b.DistanceSq.CompareTo(a.DistanceSq);
        }
        else
        {
            c = a.ShaderOrder.CompareTo(b.ShaderOrder);
            if (c == 0) c = a.DistanceSq.CompareTo(b.DistanceSq);
        }
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
