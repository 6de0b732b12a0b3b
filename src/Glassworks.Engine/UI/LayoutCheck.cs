using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// A debugging switch for the user interface's change tracking: while on, every canvas layout that skipped
/// unchanged nodes is followed by a full one, and every ray cast the event system reused is made again; a
/// difference throws, naming the node. Slow; for test runs.
/// </summary>
public static class LayoutCheck
{
    private static readonly List<LayoutSnapshot> Before = [];
    private static readonly List<LayoutSnapshot> After = [];

    /// <summary>Whether layouts and reused ray casts are checked.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Lays <paramref name="canvas"/> out in full after the pass that just ran, and compares.</summary>
    internal static void AgainstFullLayout(RectTransform canvas, Vector2 size, Vector2 centre, float scale)
    {
        Before.Clear();
        canvas.Record(Before);
        canvas.LayoutAsCanvas(size, centre, scale, everything: true);
        After.Clear();
        canvas.Record(After);
        int n = Math.Min(Before.Count, After.Count);
        for (int i = 0; i < n; i++)
        {
            if (Before[i].FirstDifference(After[i]) is { } field)
                throw new InvalidOperationException($"Layout of '{PathOf(After[i].Node)}' differs from a full layout in {field}: {Describe(Before[i])} against {Describe(After[i])}.");
        }

        if (Before.Count != After.Count) throw new InvalidOperationException($"A full layout reached {After.Count} nodes, the pass {Before.Count}.");
    }

    /// <summary>Throws when a ray cast made now differs from the one the event system reused.</summary>
    internal static void AgainstFreshRaycast(Vector2 point, SceneObject? reused)
    {
        SceneObject? fresh = UiRaycaster.Raycast(point);
        if (!ReferenceEquals(fresh, reused))
            throw new InvalidOperationException($"The reused ray cast at {point} found '{Name(reused)}', a fresh one '{Name(fresh)}'.");
    }

    private static string Describe(in LayoutSnapshot s) =>
        $"rect {Box(s.Rect)}, screen {Box(s.ScreenRect)}, anchors {s.AnchorMin}-{s.AnchorMax}, position {s.AnchoredPosition}, size {s.SizeDelta}, local {s.LocalPosition}";

    private static string Box(Rect r) => $"({r.X}, {r.Y}, {r.Width} x {r.Height})";

    private static string Name(SceneObject? obj) => obj is null ? "nothing" : PathOf(obj.Transform);

    private static string PathOf(RectTransform node) => PathOf(node.Transform);

    private static string PathOf(Transform t)
    {
        string path = t.SceneObject.Name;
        for (Transform? p = t.Parent; p is not null; p = p.Parent) path = p.SceneObject.Name + "/" + path;
        return path;
    }
}
