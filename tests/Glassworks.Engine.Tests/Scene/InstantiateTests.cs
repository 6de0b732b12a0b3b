/*
 * Describes what SceneObject.Instantiate copies, shares and resets. A template is built outside
 * the scene, instantiated, and the copy compared with it field by field: references inside the
 * template lead to the copies, while outside objects and assets stay shared. Wiring counts its
 * Awake calls, which shows when a copy comes alive and that the template does not. Store holds the
 * collection types, whose copies differ in depth.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Scene;

public class InstantiateTests
{
    /// <summary>
    /// Instantiate puts its copies into this harness's scene, as the first test checks, so the
    /// harness has to exist before a template is copied.
    /// </summary>
    private readonly SceneHarness _h = new();

    [Fact]
    public void Copy_is_deep_and_internal_references_point_to_the_copies()
    {
        var asset = new SharedAsset();
        var outside = new SceneObject("outside");
        var template = new SceneObject("lamp");
        var bulb = new SceneObject("bulb", template.Transform);
        bulb.Transform.LocalPosition = new Vector3(0, 2, 0);
        var wiring = template.AddComponent<Wiring>();
        wiring.Bulb = bulb.Transform;
        wiring.Self = wiring;
        wiring.Outside = outside;
        wiring.Asset = asset;
        // One part lies inside the template and one outside, so a single list shows both rules:
        // the copy holds the copied bulb next to the very same outside object.
        wiring.Parts = [bulb, outside];
        wiring.Numbers = [1, 2, 3];
        wiring.Settings = new WiringSettings { Brightness = 3, Target = bulb.Transform };
        wiring.Brightness = 7f;
        wiring.SetSecret(5);
        // Activating the template does not wake it, since it belongs to no scene; its Awake count
        // is still 0 at the end.
        template.SetActive(true);

        var copy = SceneObject.Instantiate(template);
        var cw = copy.GetComponent<Wiring>()!;
        var copyBulb = copy.Transform.Find("bulb")!;

        Assert.NotSame(wiring, cw);
        Assert.NotSame(bulb.Transform, copyBulb);
        Assert.Same(copyBulb, cw.Bulb);
        Assert.Same(cw, cw.Self);
        Assert.Same(outside, cw.Outside);
        Assert.Same(asset, cw.Asset);
        Assert.Equal([copyBulb.SceneObject, outside], cw.Parts);
        Assert.NotSame(wiring.Parts, cw.Parts);
        Assert.NotSame(wiring.Numbers, cw.Numbers);
        Assert.NotSame(wiring.Settings, cw.Settings);
        // The settings object is copied too, and the reference inside it is led to the copied bulb
        // just like a field on the component itself.
        Assert.Same(copyBulb, cw.Settings!.Target);
        Assert.Equal(7f, cw.Brightness);
        Assert.Equal(0, cw.Secret); // runtime state starts fresh
        Assert.Equal(new Vector3(0, 2, 0), copyBulb.LocalPosition);

        Assert.Equal(1, cw.AwakeCalls);
        Assert.Equal(0, wiring.AwakeCalls); // the template stays out of the scene
        Assert.Null(template.Scene);
        Assert.Same(_h.Scene, copy.Scene);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_its_local_pose_and_templates_are_built_once()
    {
        var builds = 0;
        // The registry is static, so it is cleared before the test registers its path and again at
        // the end, leaving nothing for other tests.
        Resources.Reset();
        Resources.Register("Props/Crate", () =>
        {
            builds++;
            var crate = new SceneObject("Crate");
            crate.Transform.LocalPosition = new Vector3(1, 0, 0);
            crate.AddComponent<Wiring>();
            return crate;
        });
        var table = new SceneObject("table");
        table.Transform.Position = new Vector3(0, 10, 0);
        _h.Add(table);

        var a = SceneObject.Instantiate(Resources.Load("Props/Crate")!, table.Transform);
        var b = SceneObject.Instantiate(Resources.Load("Props/Crate")!, table.Transform);

        // Load ran twice but the factory once, so both copies come from one stored template.
        Assert.Equal(1, builds);
        Assert.Null(Resources.Load("Props/Missing"));
        // The crate keeps its local (1, 0, 0) under the table at (0, 10, 0), which puts it at (1,
        // 10, 0). Keeping the world position instead would have left it at (1, 0, 0).
        Assert.Equal(new Vector3(1, 10, 0), a.Transform.Position);
        Assert.NotSame(a.GetComponent<Wiring>(), b.GetComponent<Wiring>());
        Assert.Equal(1, a.GetComponent<Wiring>()!.AwakeCalls);
        Resources.Reset();
    }

    [Fact]
    public void Inactive_children_stay_inactive_in_the_copy()
    {
        var template = new SceneObject("t");
        var hidden = new SceneObject("hidden", template.Transform);
        var w = hidden.AddComponent<Wiring>();
        hidden.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        var copyHidden = copy.Transform.Find("hidden")!.SceneObject;
        Assert.False(copyHidden.ActiveSelf);
        // An inactive object is copied without being woken; Awake waits for the first activation
        // in the scene.
        Assert.Equal(0, copyHidden.GetComponent<Wiring>()!.AwakeCalls);
        copyHidden.SetActive(true);
        Assert.Equal(1, copyHidden.GetComponent<Wiring>()!.AwakeCalls);
        Assert.Equal(0, w.AwakeCalls);
    }

    /// <summary>
    /// Carries the IAsset marker and nothing else. A field of this type keeps pointing at the same
    /// instance in the copy, unlike WiringSettings, which is duplicated.
    /// </summary>
    private sealed class SharedAsset : IAsset
    {
    }

    [Fact]
    public void Lists_are_copied_deeply_and_dictionaries_and_sets_by_their_copy_constructors()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var store = root.AddComponent<Store>();
        store.Children = [child, null];
        store.Names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };
        store.Nested = new Dictionary<int, List<int>> { [1] = [2, 3] };
        store.Seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "x" };
        // Two fields hold the same list, to show that the copy keeps them as one list and does not
        // make two.
        store.Again = store.Children;

        var copy = SceneObject.Instantiate(root).GetComponent<Store>()!;

        Assert.NotSame(store.Children, copy.Children);
        // The null entry keeps its place, and the child is replaced by the copied child.
        Assert.Equal([copy.Transform.GetChild(0).SceneObject, null], copy.Children);
        Assert.Same(copy.Children, copy.Again); // one list, copied once
        Assert.NotSame(store.Names, copy.Names);
        Assert.Equal(1, copy.Names["a"]);
        Assert.False(copy.Names.ContainsKey("A")); // the copy constructor takes the entries, not the comparer
        Assert.NotSame(store.Nested, copy.Nested);
        // Only the dictionary itself is new, so adding to a nested list through the copy also
        // changes the template's list. Lists held directly in a field go deeper, as the child
        // above shows.
        Assert.Same(store.Nested[1], copy.Nested[1]); // the values are shared
        Assert.NotSame(store.Seen, copy.Seen);
        Assert.Contains("x", copy.Seen);
        Assert.DoesNotContain("X", copy.Seen);
    }

    private sealed class Store : Component
    {
        public List<SceneObject?> Children = [];
        public List<SceneObject?> Again = [];
        public Dictionary<string, int> Names = [];
        public Dictionary<int, List<int>> Nested = [];
        public HashSet<string> Seen = [];
    }

    [Serializable]
    private sealed class WiringSettings
    {
        public int Brightness;
        public Transform? Target;
    }

    private sealed class Wiring : Component
    {
        public Transform? Bulb;
        public Wiring? Self;
        public SceneObject? Outside;
        public SharedAsset? Asset;
        public List<SceneObject> Parts = [];
        public int[] Numbers = [];
        public WiringSettings? Settings;
        /// <summary>
        /// A private field without a serialisation mark: the test sets it to 5 on the template and
        /// finds 0 in the copy.
        /// </summary>
        private int _secret;

        /// <summary>
        /// The public setter matters here: the value 7 does reach the copy, in contrast to the
        /// private field.
        /// </summary>
        public float Brightness { get; set; }

        public int AwakeCalls { get; private set; }

        public int Secret => _secret;

        public void SetSecret(int value) => _secret = value;

        /// <summary>
        /// Counting instead of setting a flag lets the tests tell a single wake-up from a repeated
        /// one.
        /// </summary>
        public override void Awake() => AwakeCalls++;
    }
}
