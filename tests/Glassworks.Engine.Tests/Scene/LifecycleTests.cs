/*
 * Checks when the engine calls each component hook as objects enter a scene, run frames, are
 * switched off and are destroyed. Each test builds detached objects, hands them to the harness and
 * compares one shared journal, which Recorder components fill, with the exact order expected. The
 * journal only grows, so a test clears it before the step it wants to judge. Two small private
 * components act from inside Update, to cover destroying and creating objects in the middle of a
 * frame.
 */
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly List<string> _journal = [];
    private readonly SceneHarness _h = new();

    /// <summary>
    /// Puts a Recorder on a new object, or on the one given. Journal and Label are set after
    /// AddComponent, which works because a detached object has had no Awake yet; in a live scene an
    /// Awake run by AddComponent would find no journal and leave no entry.
    /// </summary>
    private Recorder Make(string label, SceneObject? on = null)
    {
        on ??= new SceneObject(label);
        var r = on.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Frames_run_Awake_OnEnable_Start_then_Update_routine_LateUpdate_in_creation_order()
    {
        var a = Make("a");
        var b = Make("b");
        Assert.Empty(_journal); // detached: no lifecycle yet

        _h.Add(a.SceneObject).Add(b.SceneObject);
        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], _journal);

        _journal.Clear();
        // StartRoutine runs Tick up to its first yield before returning. That entry is checked and
        // cleared so that the list below holds only what the two frames write.
        a.StartRoutine(a.Tick());
        Assert.Equal(["a:Routine"], _journal); // first step runs at once
        _journal.Clear();
        _h.RunFrames(2);
        // Start comes once, for both components, before the first Update. In each frame the
        // routine resumes after both Updates and before both LateUpdates.
        Assert.Equal(
            [
                "a:Start", "b:Start", "a:Update", "b:Update", "a:Routine", "a:LateUpdate", "b:LateUpdate",
                "a:Update", "b:Update", "a:Routine", "a:LateUpdate", "b:LateUpdate",
            ],
            _journal);
    }

    [Fact]
    public void Inactive_objects_wait_for_Awake_and_deactivation_disables_and_stops_routines()
    {
        var parent = new SceneObject("parent");
        var child = Make("c", new SceneObject("child", parent.Transform));
        // The Recorder's own object stays active; it is the inactive parent that holds back its
        // Awake, even through a whole frame.
        parent.SetActive(false);
        _h.Add(parent).RunFrames(1);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], _journal);
        var routine = child.StartRoutine(child.Tick());
        // This frame uses up Start and the first Update, so the journal can be cleared and the
        // deactivation judged alone.
        _h.RunFrames(1);
        _journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], _journal);
        // Deactivation ends the routine for good: two more frames add no Routine entry.
        Assert.True(routine.IsDone);
        _h.RunFrames(2);
        Assert.Equal(["c:OnDisable"], _journal);

        _journal.Clear();
        // Disabling the component while its parent is inactive must not write a second OnDisable
        // either, since the journal is still empty two lines on.
        child.Enabled = false;
        parent.SetActive(true);
        Assert.Empty(_journal); // disabled component: no OnEnable, no Awake again
        child.Enabled = true;
        Assert.Equal(["c:OnEnable"], _journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_children()
    {
        var root = Make("root");
        var kid = Make("kid", new SceneObject("kid", root.Transform));
        var host = new SceneObject("host");
        host.AddComponent<DestroyInUpdate>().Target = root.SceneObject;
        // The root enters the scene before the host, so its Update has already run when the host
        // asks for the destroy; its LateUpdate is the call that proves the delay.
        _h.Add(root.SceneObject).Add(host).RunFrames(1);

        Assert.True(root.SceneObject.IsDestroyed);
        Assert.True(kid.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find("root"));
        var afterUpdate = _journal.IndexOf("root:LateUpdate");
        // IndexOf gives -1 for a missing entry, and any OnDestroy index would be above that, so
        // presence is checked before order.
        Assert.True(afterUpdate >= 0, "the object still ran its LateUpdate in the destroying frame");
        Assert.True(_journal.IndexOf("root:OnDestroy") > afterUpdate);
        Assert.Contains("kid:OnDestroy", _journal);
        Assert.True(_journal.IndexOf("root:OnDisable") < _journal.IndexOf("root:OnDestroy"));
        Assert.DoesNotContain(_h.Scene.Roots, o => o.Name == "root");

        _journal.Clear();
        // The host is still alive and calls Destroy on the dead target again in this frame; that
        // must add no entry.
        _h.RunFrames(1);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Find_by_name_and_tag_skips_inactive_and_ids_are_unique()
    {
        var a = new SceneObject("thing") { Tag = "Prop" };
        var b = new SceneObject("thing") { Tag = "Prop" };
        // Same name and tag as the first object, so only its inactive state can keep it out of the
        // results.
        b.SetActive(false);
        _h.Add(a).Add(b);
        Assert.Same(a, SceneObject.Find("thing"));
        var tagged = new List<SceneObject>();
        SceneObject.FindObjectsWithTag("Prop", tagged);
        Assert.Equal([a], tagged);
        Assert.NotEqual(a.GetInstanceID(), b.GetInstanceID());
        // With both objects inactive, the tag search has nothing left to return and gives null.
        a.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("Prop"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_active_component()
    {
        _h.Add(Make("a").SceneObject).Add(Make("b").SceneObject);
        // Drops the Awake and OnEnable entries written when the objects entered the scene.
        _journal.Clear();
        Application.NotifyPause(true);
        Application.NotifyPause(true); // no repeat
        Application.NotifyPause(false);
        Application.NotifyQuit();
        Assert.Equal(["a:Pause", "b:Pause", "a:Resume", "b:Resume", "a:Quit", "b:Quit"], _journal);
    }

    [Fact]
    public void Component_added_during_Update_starts_next_frame()
    {
        var spawner = new SceneObject("spawner");
        var s = spawner.AddComponent<Spawner>();
        s.Journal = _journal;
        // The spawned object enters the scene while Update is running: Awake and OnEnable come at
        // once, but Start, Update and even this frame's LateUpdate do not.
        _h.Add(spawner).RunFrames(1);
        Assert.Equal(["spawned:Awake", "spawned:OnEnable"], _journal);
        _h.RunFrames(1);
        // The journal was not cleared, so the list repeats the first frame's two entries before
        // the second frame's three.
        Assert.Equal(["spawned:Awake", "spawned:OnEnable", "spawned:Start", "spawned:Update", "spawned:LateUpdate"], _journal);
    }

    private sealed class DestroyInUpdate : Component
    {
        /// <summary>
        /// Set by the test before the object enters the scene, so the first Update already has it.
        /// </summary>
        public SceneObject? Target;

        public override void Update() => SceneObject.Destroy(Target);
    }

    private sealed class Spawner : Component
    {
        public List<string>? Journal;
        /// <summary>
        /// Limits the spawning to the first Update; without it the second frame would add another
        /// object and its entries.
        /// </summary>
        private bool _done;

        public override void Update()
        {
            if (_done) return;
            _done = true;
            // built detached so Awake sees its fields, then parented into the scene
            var obj = new SceneObject("spawned");
            var r = obj.AddComponent<Recorder>();
            r.Journal = Journal;
            r.Label = "spawned";
            obj.Transform.SetParent(Transform, false);
        }
    }
}
