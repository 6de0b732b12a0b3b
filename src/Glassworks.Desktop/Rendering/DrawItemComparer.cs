namespace Glassworks.Desktop.Rendering;

/// <summary>Queue first; opaque then by program to save switches, transparent back to front.</summary>
internal readonly struct DrawItemComparer : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        if (Engine.RenderQueue.IsTransparent(a.Queue))
        {
            c = b.DistanceSq.CompareTo(a.DistanceSq);
            if (c != 0) return c;
        }
        else
        {
            c = a.ProgramOrder.CompareTo(b.ProgramOrder);
            if (c != 0) return c;
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
