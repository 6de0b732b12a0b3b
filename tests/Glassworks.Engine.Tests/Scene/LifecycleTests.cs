/*
 * Checks the order and timing of component callbacks, destruction, lookup and application events
 * by running a scene frame by frame. Recorders built by Make write entries such as "a:Awake" into
 * one shared journal, which the tests compare with the expected sequence. An object is built
 * detached, enters the scene through the harness's Add and then advances with RunFrames. The
 * journal is cleared between steps so that an assertion sees just the entries since then. xUnit
 * creates a new instance of the class for each test, so journal and harness start fresh.
 */
using System.Reflection;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly List<string> _journal = [];
    private readonly SceneHarness _h = new();

    /// <summary>
    /// Puts a Recorder on the given object, or on a new detached one named after the label. Journal
    /// and label are set after AddComponent, so the object must not be live in a scene yet: Awake
    /// would run before the recorder knows where to write.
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
        a.StartRoutine(a.Tick());
        Assert.Equal(["a:Routine"], _journal); // first step runs at once
        _journal.Clear();
        // Start is held back to the first frame and precedes both Updates, so it appears in the
        // first expected line and not in the second. The routine belongs to a, yet its step waits
        // until b has updated too.
        _h.RunFrames(2);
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
        // The child stays active itself and is held back by its parent alone, so the frame below
        // brings it neither Awake nor Update.
        parent.SetActive(false);
        _h.Add(parent).RunFrames(1);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], _journal);
        var routine = child.StartRoutine(child.Tick());
        _h.RunFrames(1);
        _journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], _journal);
        Assert.True(routine.IsDone);
        _h.RunFrames(2);
        Assert.Equal(["c:OnDisable"], _journal);

        _journal.Clear();
        // Written while the parent is inactive: OnDisable has already run, so switching the
        // component off adds no second entry.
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
        // The root's recorder was created before the host's component, so its Update has run by
        // the time the host asks for the destruction; its LateUpdate is still to come.
        _h.Add(root.SceneObject).Add(host).RunFrames(1);

        Assert.True(root.SceneObject.IsDestroyed);
        Assert.True(kid.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find("root"));
        // IndexOf gives -1 for a missing entry, and any OnDestroy would then count as later, so
        // the entry's presence is asserted first.
        var afterUpdate = _journal.IndexOf("root:LateUpdate");
        Assert.True(afterUpdate >= 0, "the object still ran its LateUpdate in the destroying frame");
        Assert.True(_journal.IndexOf("root:OnDestroy") > afterUpdate);
        Assert.Contains("kid:OnDestroy", _journal);
        Assert.True(_journal.IndexOf("root:OnDisable") < _journal.IndexOf("root:OnDestroy"));
        Assert.DoesNotContain(_h.Scene.Roots, o => o.Name == "root");

        _journal.Clear();
        // The host calls Destroy on the same target again in this frame, which must bring no
        // second OnDisable or OnDestroy.
        _h.RunFrames(1);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Find_by_name_and_tag_skips_inactive_and_ids_are_unique()
    {
        var a = new SceneObject("thing") { Tag = "Prop" };
        var b = new SceneObject("thing") { Tag = "Prop" };
        b.SetActive(false);
        _h.Add(a).Add(b);
        Assert.Same(a, SceneObject.Find("thing"));
        var tagged = new List<SceneObject>();
        SceneObject.FindObjectsWithTag("Prop", tagged);
        Assert.Equal([a], tagged);
        Assert.NotEqual(a.GetInstanceID(), b.GetInstanceID());
        a.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("Prop"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_active_component()
    {
        _h.Add(Make("a").SceneObject).Add(Make("b").SceneObject);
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
        _h.Add(spawner).RunFrames(1);
        Assert.Equal(["spawned:Awake", "spawned:OnEnable"], _journal);
        _h.RunFrames(1);
        Assert.Equal(["spawned:Awake", "spawned:OnEnable", "spawned:Start", "spawned:Update", "spawned:LateUpdate"], _journal);
    }

    [Fact]
    public void Destroyed_objects_and_components_leave_the_scene_wherever_they_stand_in_creation_order()
    {
        var objects = new[] { "k0", "d1", "k2", "k3", "d4", "k5" }.Select(n => Make(n).SceneObject).ToArray();
        foreach (var o in objects)
        {
            o.AddComponent<BoxCollider>();
            o.AddComponent<Animator>();
            _h.Add(o);
        }

        _h.RunFrames(1);
        // Collected before the destruction, while the objects still hold their components, so the
        // lists can be searched for these very instances later.
        var doomed = objects[4].Components.Concat(objects[1].Components).ToList();
        var collider = objects[2].GetComponent<BoxCollider>()!;
        doomed.Add(collider);

        // one made late first, then in the next frame one made early and a component of a kept object
        SceneObject.Destroy(objects[4]);
        _h.RunFrames(1);
        SceneObject.Destroy(objects[1]);
        SceneObject.Destroy(collider);
        _h.RunFrames(1);
        _journal.Clear();
        _h.RunFrames(2);

        // The colon in the suffix keeps "k0:LateUpdate" out. Four kept objects over two frames
        // give eight names.
        Assert.Equal(["k0", "k2", "k3", "k5", "k0", "k2", "k3", "k5"], _journal.Where(e => e.EndsWith(":Update", StringComparison.Ordinal)).Select(e => e[..2]));
        foreach (var list in new[] { "_components", "_colliders", "_players" })
        {
            // The names are private fields of the scene read by reflection: renaming one there
            // makes GetField return null and this test fail.
            var members = SceneList(list);
            Assert.DoesNotContain(members, doomed.Contains);
            Assert.Equal(members.OrderBy(c => c.TickOrder), members);
        }

        // Six animators less those of d4 and d1 leave four; the colliders also lose k2's, which
        // leaves three.
        Assert.Equal(4, SceneList("_players").Count);
        Assert.Equal(3, SceneList("_colliders").Count);
    }

    // One of the scene's component lists, read for the check above.
    private List<Component> SceneList(string field) =>
        [.. ((System.Collections.IEnumerable)typeof(Glassworks.Engine.Scene).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(_h.Scene)!).Cast<Component>()];

    private sealed class DestroyInUpdate : Component
    {
        public SceneObject? Target;

        public override void Update() => SceneObject.Destroy(Target);
    }

    private sealed class Spawner : Component
    {
        public List<string>? Journal;
        /// <summary>
        /// Limits the spawning to the first Update; otherwise the second frame would add another
        /// object and its entries to the journal.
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
