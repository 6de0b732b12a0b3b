namespace Glassworks.Engine;

/// <summary>Queue first; within an opaque queue by shader, within a transparent one back to front; then collection order.</summary>
public readonly struct RenderEntryComparer : IComparer<RenderEntry>
{
    /// <inheritdoc/>
    public int Compare(RenderEntry a, RenderEntry b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = RenderQueue.IsTransparent(a.Queue) ? b.DistanceSq.CompareTo(a.DistanceSq) : a.ShaderOrder.CompareTo(b.ShaderOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
