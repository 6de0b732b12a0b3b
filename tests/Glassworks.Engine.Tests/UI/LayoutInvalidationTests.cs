/*
 * Tests two savings of the interface: laying out just what changed, and reusing the last pointer
 * ray cast while nothing could alter its result. Tree builds a canvas with nested, grouped and
 * hidden nodes and lets it settle; a test then makes one named change, runs frames and looks at
 * the outcome. Layout results are compared as snapshots and against a forced full layout, while
 * skipped work is proved through the running counters RectTransform.LayoutCount and
 * UiRevision.Current, read before and after. The last theory covers the opposite risk, a
 * remembered hit that outlives a change under a resting pointer.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

/// <summary>
/// The canvas lays out only what changed: after each kind of change, the frame's layout must equal a full layout
/// (<see cref="LayoutCheck"/>), and a frame in which nothing changed must lay out nothing.
/// </summary>
public class LayoutInvalidationTests
{
    /// <summary>
    /// canvas / panel (stretched, insets) / box (centred) / inner (stretched, scaled node below the box);
    /// panel / row (horizontal group fitting its width to three children, one more hidden);
    /// panel / grid (flexible grid of four cells); canvas / other (a second parent); canvas / plain (no rectangle) / orphan.
    /// </summary>
    private sealed class Tree
    {
        public Tree()
        {
            Ui = new UiFixture();
            Panel = Ui.Node("panel", Vector2.Zero).Stretch(40f, 60f, 40f, 60f);
            Box = Ui.Node("box", new Vector2(300f, 200f), new Vector2(50f, -30f), Panel.Transform);
            Inner = Ui.Node("inner", Vector2.Zero, parent: Box.Transform).Stretch(10f, 10f, 10f, 10f);
            Ui.Node("leaf", new Vector2(20f, 20f), new Vector2(5f, 5f), Inner.Transform);
            Row = Ui.Node("row", new Vector2(0f, 120f), new Vector2(0f, 400f), Panel.Transform);
            RowGroup = Row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            RowGroup.Spacing = 10f;
            RowGroup.FitWidthToChildren = true;
            RowGroup.ChildAlignment = TextAnchor.MiddleCenter;
            // Widths are 80, 100, 120 and 140. With the last one hidden the group has 300 of
            // children and two gaps of 10 to fit, so 320 before any padding; showing the fourth
            // adds another 150.
            for (int i = 0; i < 4; i++) Cells.Add(Ui.Node($"cell{i}", new Vector2(80f + 20f * i, 60f), parent: Row.Transform));
            Cells[3].SceneObject.SetActive(false);
            Grid = Ui.Node("grid", new Vector2(500f, 400f), new Vector2(0f, -400f), Panel.Transform);
            GridGroup = Grid.SceneObject.AddComponent<GridLayoutGroup>();
            // Four cells of 100 fit side by side in a width of 500 but not in 250, so the case
            // that narrows the grid has to wrap them into more rows.
            GridGroup.CellSize = new Vector2(100f, 100f);
            for (int i = 0; i < 4; i++) Ui.Node($"g{i}", new Vector2(10f, 10f), parent: Grid.Transform);
            Other = Ui.Node("other", new Vector2(200f, 200f), new Vector2(-300f, 700f));
            // Deliberately without a rectangle, so that a later case can add one between the
            // canvas and a node that is already laid out.
            Plain = new SceneObject("plain", Ui.CanvasObject.Transform);
            Ui.Node("orphan", new Vector2(50f, 50f), parent: Plain.Transform);
            // Lets the first layout settle, so that work counted or seen afterwards stems from the
            // change under test.
            Ui.H.RunFrames(2);
        }

        public UiFixture Ui { get; }

        public RectTransform Panel { get; }

        public RectTransform Box { get; }

        public RectTransform Inner { get; }

        public RectTransform Row { get; }

        public HorizontalLayoutGroup RowGroup { get; }

        public List<RectTransform> Cells { get; } = [];

        public RectTransform Grid { get; }

        public GridLayoutGroup GridGroup { get; }

        public RectTransform Other { get; }

        public SceneObject Plain { get; }

        public List<LayoutSnapshot> Snapshot()
        {
            var s = new List<LayoutSnapshot>();
            Ui.Canvas.RectTransform.Record(s);
            return s;
        }
    }

    /// <summary>
    /// Each entry is one test case: the key names it and finds its action, which gets a tree of its
    /// own. The key's text matters too, since the test treats names containing "position set by
    /// hand" differently, so check that condition before renaming or adding one. Actions that run
    /// frames themselves do so to let an intermediate state be laid out first.
    /// </summary>
    private static readonly Dictionary<string, Action<Tree>> Changes = new()
    {
        ["anchored position"] = t => t.Box.AnchoredPosition += new Vector2(7f, 3f),
        ["size delta"] = t => t.Box.SizeDelta = new Vector2(320f, 180f),
        ["pivot"] = t => t.Box.Pivot = new Vector2(0f, 1f),
        ["anchors"] = t => (t.Box.AnchorMin, t.Box.AnchorMax) = (new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.6f)),
        ["local scale"] = t => t.Box.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f),
        ["local scale in height"] = t => t.Box.Transform.LocalScale = new Vector3(1f, 2f, 1f),
        ["parent's insets"] = t => t.Panel.Stretch(10f, 20f, 30f, 40f),
        ["local position set by hand"] = t => t.Inner.Transform.LocalPosition = new Vector3(123f, 45f, 2f),
        ["world position set by hand"] = t => t.Box.Transform.Position = new Vector3(1f, 2f, 0f),
        ["height of the local position set by hand"] = t => t.Inner.Transform.LocalPosition = t.Inner.Transform.LocalPosition with { Y = 77f },
        ["reparented"] = t => t.Box.Transform.SetParent(t.Other.Transform, false),
        ["reparented, then forced"] = t =>
        {
            // The forced update lays out ahead of the frame; the frame after it must still arrive
            // at the full layout's result.
            t.Box.Transform.SetParent(t.Other.Transform, false);
            t.Box.ForceUpdateRectTransforms();
        },
        ["moved by hand, then forced"] = t =>
        {
            t.Box.AnchoredPosition = new Vector2(-100f, 0f);
            t.Box.ForceUpdateRectTransforms();
        },
        ["group child resized"] = t => t.Cells[1].SizeDelta = new Vector2(200f, 60f),
        ["group child's pivot"] = t => t.Cells[0].Pivot = new Vector2(1f, 0f),
        ["group child deactivated"] = t => t.Cells[0].SceneObject.SetActive(false),
        ["group child activated"] = t => t.Cells[3].SceneObject.SetActive(true),
        ["group child moved to the front"] = t => t.Cells[2].Transform.SetSiblingIndex(0),
        ["group child added"] = t => t.Ui.Node("new", new Vector2(50f, 50f), parent: t.Row.Transform),
        ["group child destroyed"] = t => SceneObject.Destroy(t.Cells[0].SceneObject),
        ["group child's rectangle destroyed"] = t => SceneObject.Destroy(t.Cells[0]),
        ["group spacing"] = t => t.RowGroup.Spacing = 30f,
        ["group padding"] = t => t.RowGroup.Padding = new RectOffset(5, 15, 0, 0),
        ["group alignment"] = t => t.RowGroup.ChildAlignment = TextAnchor.UpperLeft,
        ["group re-enabled after a child grew"] = t =>
        {
            // The child grows to 300 while its group is off and a frame passes in between, so on
            // its return the group must read the new size and not rely on what it knew before.
            t.RowGroup.Enabled = false;
            t.Ui.H.RunFrames(1);
            t.Cells[0].SizeDelta = new Vector2(300f, 60f);
            t.Ui.H.RunFrames(1);
            t.RowGroup.Enabled = true;
        },
        ["group added"] = t => t.Box.SceneObject.AddComponent<HorizontalLayoutGroup>(),
        ["grid cell size"] = t => t.GridGroup.CellSize = new Vector2(150f, 80f),
        ["grid constraint"] = t => (t.GridGroup.Constraint, t.GridGroup.ConstraintCount) = (GridConstraint.FixedColumnCount, 1),
        ["grid narrowed by its parent"] = t => t.Grid.SizeDelta = new Vector2(250f, 400f),
        ["shown again after its parent changed"] = t =>
        {
            // Both the panel above and the node inside change while the box is hidden, and a frame
            // passes them by; showing the box has to catch up on both.
            t.Box.SceneObject.SetActive(false);
            t.Ui.H.RunFrames(1);
            t.Panel.Stretch(0f, 0f, 200f, 0f);
            t.Inner.Stretch(30f, 30f, 30f, 30f);
            t.Ui.H.RunFrames(1);
            t.Box.SceneObject.SetActive(true);
        },
        ["rectangle added above nodes"] = t => RectTransform.Of(t.Plain).Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(0f, 300f)),
        ["copy instantiated"] = t => SceneObject.Instantiate(t.Box.SceneObject, t.Other.Transform),
        ["window resized"] = t => Screen.SetSize(600, 900),
        ["landscape window"] = t => Screen.SetSize(1280, 720),
        ["interface at 90 %"] = t => Canvas.UserScale = 0.9f,
        ["interface at 125 %"] = t => Canvas.UserScale = 1.25f,
        ["canvas re-enabled after changes"] = t =>
        {
            // The same for a whole canvas: a node's size and the window's size change while it is
            // disabled, and both must count once it returns.
            t.Ui.Canvas.Enabled = false;
            t.Ui.H.RunFrames(1);
            t.Box.SizeDelta = new Vector2(10f, 10f);
            Screen.SetSize(700, 700);
            t.Ui.H.RunFrames(1);
            t.Ui.Canvas.Enabled = true;
        },
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_frame_lays_out_what_a_full_layout_gives(string change)
    {
        var tree = new Tree();
        List<LayoutSnapshot> before = tree.Snapshot();

        Changes[change](tree);
        tree.Ui.H.RunFrames(2); // a destroy takes effect at the end of the first
        List<LayoutSnapshot> after = tree.Snapshot();

        try
        {
            // A static switch, so the finally block turns it off even when the check throws;
            // otherwise it would stay on for tests that run later.
            LayoutCheck.Enabled = true;
            Canvas.ForceUpdateCanvases(); // lays out in full after the (empty) pass and throws on a difference
        }
        finally
        {
            LayoutCheck.Enabled = false;
        }

        // Three names contain the phrase. "world position set by hand" and "height of the local
        // position set by hand" may end where they began, so no difference is demanded of them.
        // "local position set by hand", which also sets a Z of 2, must differ like the remaining
        // cases; without a visible difference, agreement with the full layout would prove little.
        if (!change.Contains("position set by hand", StringComparison.Ordinal) || change == "local position set by hand") // the layout puts it back
            Assert.True(Differ(before, after), "the change moved nothing: the case shows no fault");
        Assert.False(Differ(after, tree.Snapshot()), "the check's full layout changed the result");
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_lays_out_nothing_and_keeps_the_ray_cast()
    {
        var tree = new Tree();
        tree.Ui.Hover(UiFixture.Px(50f, -30f));
        tree.Ui.H.RunFrames(1);
        // Both counters are static and keep running across frames, so their values now serve as
        // the baseline. The frame before has already handled the hover.
        int laidOut = RectTransform.LayoutCount;
        int revision = UiRevision.Current;

        tree.Ui.H.RunFrames(5);

        Assert.Equal(laidOut, RectTransform.LayoutCount);
        Assert.Equal(revision, UiRevision.Current);
    }

    /// <summary>
    /// The flag tells whether the change is expected to cause layout work; the ray cast must be
    /// kept in all four cases. A name added here needs its own case in the test's switch, which has
    /// no default and would otherwise change nothing.
    /// </summary>
    public static TheoryData<string, bool> QuietChanges => new()
    {
        { "depth of a node's position", false },
        { "depth of a node's scale", false },
        { "colour of a graphic", false },
        { "node that catches no pointer moved", true },
    };

    [Theory]
    [MemberData(nameof(QuietChanges))]
    public void A_change_that_cannot_move_what_the_pointer_hits_keeps_the_ray_cast(string change, bool laysOut)
    {
        var tree = new Tree();
        Image shown = tree.Ui.Panel("shown", new Vector2(100f, 100f), new Vector2(0f, 600f));
        // Switched off before the baseline frame, so that this change itself is not counted among
        // the effects measured below.
        shown.RaycastTarget = false;
        tree.Ui.Hover(UiFixture.Px(50f, -30f));
        tree.Ui.H.RunFrames(1);
        int laidOut = RectTransform.LayoutCount;
        int revision = UiRevision.Current;

        Transform t = tree.Box.Transform;
        switch (change)
        {
            case "depth of a node's position": t.LocalPosition = t.LocalPosition with { Z = 5f }; break;
            case "depth of a node's scale": t.LocalScale = t.LocalScale with { Z = 300f }; break;
            case "colour of a graphic": shown.Color = new Color(1f, 0f, 0f, 0.5f); break;
            case "node that catches no pointer moved": shown.RectTransform.AnchoredPosition = new Vector2(0f, 0f); break;
        }

        tree.Ui.H.RunFrames(1);
        // Asks whether any layout ran, not how much: moving the node must raise the count, while
        // depth and colour must leave it alone.
        Assert.Equal(laysOut, RectTransform.LayoutCount != laidOut);
        Assert.Equal(revision, UiRevision.Current);
    }

    [Fact]
    public void Moving_one_node_lays_out_that_node_and_what_lies_below_it_only()
    {
        var tree = new Tree();
        int laidOut = RectTransform.LayoutCount;

        tree.Box.AnchoredPosition += new Vector2(1f, 0f);
        tree.Ui.H.RunFrames(1);

        Assert.Equal(3, RectTransform.LayoutCount - laidOut); // box, inner, leaf
    }

    public static TheoryData<string> HitChanges => new()
    {
        "target deactivated",
        "target no longer a raycast target",
        "target's graphic disabled",
        "group lets the pointer through",
        "target moved away",
        "target's parent moved away",
        "target destroyed",
        "cover added on top",
        "cover moved in front",
        "canvas with a cover sorted above",
        "mask clips the target",
    };

    [Theory]
    [MemberData(nameof(HitChanges))]
    public void A_change_under_a_resting_pointer_is_seen_by_the_next_ray_cast(string change)
    {
        var ui = new UiFixture();
        Vector2 at = UiFixture.Px(0f, 0f);
        // The order of creation matters: the cover comes after the holder and so lies in front of
        // the target inside it. At x = 800 with a width of 400 it begins at 600, clear of the
        // pointer at 0, until a case moves it to the centre.
        RectTransform holder = ui.Node("holder", new Vector2(600f, 600f));
        Image cover = ui.Panel("cover", new Vector2(400f, 400f), new Vector2(800f, 0f));
        Image target = ui.Panel("target", new Vector2(200f, 200f), parent: holder.Transform);
        var group = holder.SceneObject.AddComponent<CanvasGroup>();
        var mask = holder.SceneObject.AddComponent<RectMask>();
        // Group and mask exist from the start, so their cases flip a single property instead of
        // adding a component, which could trigger a new ray cast by itself.
        mask.Enabled = false;
        ui.Hover(at);
        ui.H.RunFrames(2);
        // Confirms that the target is hit beforehand; without this the final NotSame could pass
        // with no change having been noticed.
        Assert.Same(target.SceneObject, ui.Events.EventData.PointerCurrentRaycast);

        switch (change)
        {
            case "target deactivated": target.SceneObject.SetActive(false); break;
            case "target no longer a raycast target": target.RaycastTarget = false; break;
            case "target's graphic disabled": target.Enabled = false; break;
            case "group lets the pointer through": group.BlocksRaycasts = false; break;
            case "target moved away": target.RectTransform.AnchoredPosition = new Vector2(0f, 500f); break;
            case "target's parent moved away": holder.AnchoredPosition = new Vector2(0f, 500f); break;
            case "target destroyed": SceneObject.Destroy(target.SceneObject); break;
            case "cover added on top": ui.Panel("late cover", new Vector2(100f, 100f)); break;
            case "cover moved in front": cover.RectTransform.AnchoredPosition = Vector2.Zero; break;
            case "canvas with a cover sorted above":
                var top = new SceneObject("top canvas");
                var canvas = top.AddComponent<Canvas>();
                // Starts below the first canvas and runs a frame with its cover in place, so that
                // raising the order to 1 is the one change left for the ray cast to notice.
                canvas.SortingOrder = -1;
                ui.H.Add(top);
                ui.Panel("top cover", new Vector2(100f, 100f), parent: top.Transform);
                ui.H.RunFrames(1);
                canvas.SortingOrder = 1;
                break;
            case "mask clips the target": // the target sticks out of its masked holder, under the pointer
                // The holder, 600 high, now spans -700 to -100, while the target at -400 + 400 = 0
                // stays under the pointer. It is still hit as long as the mask is off, which the
                // check below confirms, and clipped away once it is on.
                holder.AnchoredPosition = new Vector2(0f, -400f);
                target.RectTransform.AnchoredPosition = new Vector2(0f, 400f);
                ui.H.RunFrames(1);
                Assert.Same(target.SceneObject, ui.Events.EventData.PointerCurrentRaycast);
                mask.Enabled = true;
                break;
        }

        ui.H.RunFrames(2);
        SceneObject? hit = ui.Events.EventData.PointerCurrentRaycast;
        Assert.NotSame(target.SceneObject, hit);
        // The hit the event system holds must equal a ray cast made on the spot, be it a cover,
        // another object or null when nothing is left under the pointer.
        Assert.Same(EventSystem.Raycast(at), hit);
    }

    /// <summary>
    /// Compares node by node in recorded order. A differing count settles it at once and keeps the
    /// index within both lists; FirstDifference answers null for equal entries.
    /// </summary>
    private static bool Differ(List<LayoutSnapshot> a, List<LayoutSnapshot> b)
    {
        if (a.Count != b.Count) return true;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].FirstDifference(b[i]) is not null) return true;
        }

        return false;
    }
}
