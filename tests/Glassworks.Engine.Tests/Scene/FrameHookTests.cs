/*
 * Checks when components receive Start, Update and LateUpdate, and how activity, enabling and
 * colour fades behave when they change between or during frames. Recorders write "label:Method" to
 * one shared journal, so its order is the order of calls across all objects. Tests add objects to
 * the harness, run frames to get past start-up, clear the journal, and then compare what the next
 * frames write.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.Scene;

public class FrameHookTests
{
    private readonly List<string> _journal = [];
    private readonly SceneHarness _h = new();

    [Fact]
    public void Each_frame_method_reaches_the_types_that_have_it_own_or_inherited_in_creation_order()
    {
        var root = new SceneObject("root");
        // Plain overrides no frame method, so it must leave no gap and not disturb the order of
        // the others.
        root.AddComponent<Plain>();
        root.AddComponent<Inherits>().Journal = _journal;
        root.AddComponent<Plain>();
        root.AddComponent<LateOnly>().Journal = _journal;
        var last = root.AddComponent<Recorder>();
        last.Journal = _journal;
        last.Label = "r";
        _h.Add(root);
        // Drops whatever was written while the objects entered the scene, leaving only the frames.
        _journal.Clear();

        // Each method goes through all components before the next method begins, and Start appears
        // only in the first frame.
        _h.RunFrames(2);

        Assert.Equal(
            [
                "sub:Start", "r:Start", "sub:Update", "r:Update", "sub:LateUpdate", "late:LateUpdate", "r:LateUpdate",
                "sub:Update", "r:Update", "sub:LateUpdate", "late:LateUpdate", "r:LateUpdate",
            ],
            _journal);
    }

    [Fact]
    public void Activity_follows_every_change_of_an_ancestor_or_a_parent()
    {
        var top = new SceneObject("top");
        var middle = new SceneObject("middle", top.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        var elsewhere = new SceneObject("elsewhere");
        var r = leaf.AddComponent<Recorder>();
        r.Journal = _journal;
        _h.Add(top).Add(elsewhere);
        _h.RunFrames(1);

        (Action Change, bool Active)[] steps =
        [
            (() => top.SetActive(false), false),
            (() => top.SetActive(true), true),
            (() => elsewhere.SetActive(false), true),
            (() => leaf.Transform.SetParent(elsewhere.Transform), false),
            (() => elsewhere.SetActive(true), true),
            (() => middle.SetActive(false), true),
            (() => leaf.Transform.SetParent(middle.Transform), false),
            (() => leaf.Transform.SetParent(null), true),
        ];
        // The steps build on each other. Switching "elsewhere" off does nothing until the leaf
        // moves under it, and switching "middle" off does nothing until the leaf moves back.
        // Detached from every parent, the leaf depends on its own state alone.
        foreach ((Action change, bool active) in steps)
        {
            change();
            Assert.Equal(active, leaf.ActiveInHierarchy);
            Assert.Equal(active, r.IsActiveAndEnabled);
            _journal.Clear();
            // A frame is run to prove that the flags agree with whether Update really arrives.
            _h.RunFrames(1);
            Assert.Equal(active, _journal.Contains("r:Update"));
        }
    }

    [Fact]
    public void A_component_enabled_or_a_fade_begun_during_the_update_pass_joins_it_only_after_the_caller()
    {
        var early = new SceneObject("early");
        var earlyRecorder = early.AddComponent<Recorder>();
        earlyRecorder.Journal = _journal;
        earlyRecorder.Label = "early";
        var earlyImage = early.AddComponent<Image>();
        var driver = new SceneObject("driver").AddComponent<Driver>();
        var late = new SceneObject("late");
        var lateRecorder = late.AddComponent<Recorder>();
        lateRecorder.Journal = _journal;
        lateRecorder.Label = "late";
        var lateImage = late.AddComponent<Image>();
        _h.Add(early).Add(driver.SceneObject).Add(late);
        // This frame uses up the Start calls, so they cannot appear in the journal checked later.
        _h.RunFrames(1);
        earlyRecorder.Enabled = false;
        lateRecorder.Enabled = false;
        _h.RunFrames(1);
        _journal.Clear();

        // Runs inside the driver's Update, after early's turn in the pass and before late's.
        driver.Act = () =>
        {
            earlyRecorder.Enabled = true;
            lateRecorder.Enabled = true;
            earlyImage.CrossFadeColor(Color.Black, 1f, ignoreTimeScale: false, useAlpha: false);
            lateImage.CrossFadeColor(Color.Black, 1f, ignoreTimeScale: false, useAlpha: false);
        };
        _h.RunFrames(1);

        // OnEnable fires at once for both, but early's turn has passed, so it gets only LateUpdate
        // this frame, while late still gets its Update.
        Assert.Equal(["early:OnEnable", "late:OnEnable", "late:Update", "early:LateUpdate", "late:LateUpdate"], _journal);
        Assert.Equal(Color.White, earlyImage.TintColor);
        // Fades follow the same rule: late's has advanced by one frame and early's has not begun.
        Assert.NotEqual(Color.White, lateImage.TintColor);
        var lateTint = lateImage.TintColor;

        _journal.Clear();
        _h.RunFrames(1);

        Assert.Equal(["early:Update", "late:Update", "early:LateUpdate", "late:LateUpdate"], _journal);
        // One frame behind, early's fade now shows exactly the tint that late's had after its
        // first step.
        Assert.Equal(lateTint, earlyImage.TintColor);
    }

    [Fact]
    public void A_fade_ends_at_its_target_and_a_later_fade_runs_again()
    {
        var image = new SceneObject("image").AddComponent<Image>();
        _h.Add(image.SceneObject);
        _h.RunFrames(1);

        image.CrossFadeColor(Color.Black, 0.2f, ignoreTimeScale: false, useAlpha: false);
        _h.RunFrames(10);
        Assert.Equal(Color.Black, image.TintColor);

        image.SceneObject.SetActive(false);
        // A fade requested on an inactive object does not advance, so ten frames leave the image
        // black. The request is kept and runs to white once the object is active again.
        image.CrossFadeColor(Color.White, 0.2f, ignoreTimeScale: false, useAlpha: false);
        _h.RunFrames(10);
        Assert.Equal(Color.Black, image.TintColor);

        image.SceneObject.SetActive(true);
        _h.RunFrames(10);
        Assert.Equal(Color.White, image.TintColor);
    }

    private sealed class Driver : Component
    {
        public Action? Act;

        public override void Update()
        {
            Act?.Invoke();
            // Makes the action run once; otherwise later frames would start the fades again.
            Act = null;
        }
    }

    private sealed class Plain : Component
    {
    }

    /// <summary>
    /// Holds the overrides for a subclass that declares none, to show that inherited frame methods
    /// are found too. With no journal assigned, nothing is recorded.
    /// </summary>
    private class Ticks : Component
    {
        public List<string>? Journal;

        public override void Start() => Journal?.Add("sub:Start");

        public override void Update() => Journal?.Add("sub:Update");

        public override void LateUpdate() => Journal?.Add("sub:LateUpdate");
    }

    // Every frame method comes from its base class.
    private sealed class Inherits : Ticks
    {
    }

    private sealed class LateOnly : Component
    {
        public List<string>? Journal;

        public override void LateUpdate() => Journal?.Add("late:LateUpdate");
    }
}
