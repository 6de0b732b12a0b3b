/*
 * Guards the copying of component collections where no generic code can be made at run time. The
 * first test runs CloneScan over the component types of both assemblies and expects nothing to be
 * reported. The second runs the same scan on Holder, whose fields lead to known collections, to
 * show that an empty result means something.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Cloning;

public class CloneableCollectionTests
{
    // A natively compiled program makes no generic code at run time: every collection a clone of an engine or game
    // component meets must have its copy compiled ahead (named with CloneableCollections, or reference-type arguments).
    [Fact]
    public void Every_collection_a_component_clone_meets_copies_without_code_made_at_run_time()
    {
        // Open generic types are left out, since the scan runs class constructors and that needs a
        // closed type.
        var components = typeof(Component).Assembly.GetTypes().Concat(typeof(GEMP).Assembly.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.ContainsGenericParameters)
            .ToList();
        var missing = components
            .SelectMany(t => CloneScan.CollectionsNeedingDynamicCode(t).Select(c => $"{t.Name}: {c}"))
            .ToList();

        // Without a known component in the list, a filter that matched nothing would let the next
        // check pass.
        Assert.Contains(typeof(MeshUnion), components);
        Assert.Empty(missing);
    }

    [Fact]
    public void The_scan_finds_value_type_collections_inside_list_items_arrays_and_serializable_classes()
    {
        var found = CloneScan.CollectionsNeedingDynamicCode(typeof(Holder));

        // List<SceneObject> is absent for its reference-type argument, and List<double> because
        // its private field is not marked as scene data.
        Assert.Equal(
            new[] { typeof(Dictionary<string, decimal>), typeof(HashSet<long>), typeof(List<sbyte>), typeof(List<ushort>) },
            found.OrderBy(t => t.ToString(), StringComparer.Ordinal));
    }

    [Serializable]
    private sealed class Settings
    {
        public HashSet<long> Ids = [];
    }

    private sealed class Holder : Component
    {
        public List<Dictionary<string, decimal>> Tables = [];
        public List<ushort>[] Rows = [];
        [SerializeField] private Settings _settings = new();
        /// <summary>
        /// The scan reports this one through the property's backing field.
        /// </summary>
        public List<sbyte> Small { get; set; } = [];
        public List<SceneObject> Shared = [];
        private List<double> _notSceneData = [];

        public Settings Current => _settings;

        public int Count => _notSceneData.Count;
    }
}
