using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Scene;

public class FrameHookTests
{
    private readonly List<string> _journal = [];
    private readonly SceneHarness _h = new();

    [Fact]
    public void Each_frame_method_reaches_the_types_that_have_it_own_or_inherited_in_creation_order()
    {
        var root = new SceneObject("root");
        root.AddComponent<Plain>();
        root.AddComponent<Inherits>().Journal = _journal;
        root.AddComponent<Plain>();
        root.AddComponent<LateOnly>().Journal = _journal;
        var last = root.AddComponent<Recorder>();
        last.Journal = _journal;
        last.Label = "r";
        _h.Add(root);
        _journal.Clear();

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
        foreach ((Action change, bool active) in steps)
        {
            change();
            Assert.Equal(active, leaf.ActiveInHierarchy);
            Assert.Equal(active, r.IsActiveAndEnabled);
            _journal.Clear();
            _h.RunFrames(1);
            Assert.Equal(active, _journal.Contains("r:Update"));
        }
    }

    private sealed class Plain : Component
    {
    }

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
