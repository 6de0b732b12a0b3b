/*
 * Tests how component fields holding lists, dictionaries and sets are copied when the runtime may
 * not generate code. Collections with value type elements have to be named through
 * CloneableCollections beforehand; those made only of reference types work without it. One test
 * goes through SceneObject.Instantiate, the others call CollectionCopier.Make with dynamicCode set
 * to false, which gives the restricted behaviour on an ordinary runtime.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Scene;

public class CollectionCopyTests
{
    private readonly SceneHarness _h = new();

    [Fact]
    public void Named_value_type_collections_are_copied_like_any_other()
    {
        // The names are registered before the copy is made, one call for each collection type
        // among Track's fields.
        CloneableCollections.AddList<Vector2>();
        CloneableCollections.AddDictionary<short, Vector2>();
        CloneableCollections.AddSet<Vector2>();
        var root = new SceneObject("root");
        var track = root.AddComponent<Track>();
        track.Points.AddRange([Vector2.One, Vector2.UnitX]);
        track.Marks = new Dictionary<short, Vector2> { [3] = Vector2.UnitY };
        track.Seen = [Vector2.Zero];

        var copy = SceneObject.Instantiate(root).GetComponent<Track>()!;

        Assert.All([typeof(List<Vector2>), typeof(Dictionary<short, Vector2>), typeof(HashSet<Vector2>)],
            t => Assert.True(CollectionCopier.IsReadyWithoutDynamicCode(t)));
        Assert.NotSame(track.Points, copy.Points);
        Assert.Equal(track.Points, copy.Points);
        // The source list has grown to a capacity of 4 for its two points, so a capacity of 2
        // shows the copy was sized from the count.
        Assert.Equal(2, copy.Points.Capacity); // sized to the count, as a list copy always is
        Assert.NotSame(track.Marks, copy.Marks);
        Assert.Equal(track.Marks, copy.Marks);
        Assert.NotSame(track.Seen, copy.Seen);
        Assert.Equal(track.Seen, copy.Seen);
    }

    [Theory]
    [InlineData(typeof(List<int>), "List<Int32>", "AddList<Int32>()")]
    [InlineData(typeof(Dictionary<string, Vector3>), "Dictionary<String, Vector3>", "AddDictionary<String, Vector3>()")]
    [InlineData(typeof(HashSet<Color>), "HashSet<Color>", "AddSet<Color>()")]
    public void Without_dynamic_code_a_value_type_collection_that_was_not_named_fails_naming_what_to_add(Type type, string name, string add)
    {
        var e = Assert.Throws<NotSupportedException>(() => CollectionCopier.Make(type, dynamicCode: false));

        Assert.Contains($"Cannot clone a {name}", e.Message, StringComparison.Ordinal);
        Assert.Contains($"CloneableCollections.{add}", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(typeof(List<SceneObject>))]
    [InlineData(typeof(Dictionary<string, List<int>>))]
    [InlineData(typeof(HashSet<Action>))]
    public void Without_dynamic_code_collections_of_reference_types_are_still_copied(Type type)
    {
        var source = Activator.CreateInstance(type)!;

        // The map from originals to copies starts empty and compares by identity, so two equal but
        // separate objects would not be taken for one.
        var copy = CollectionCopier.Make(type, dynamicCode: false).Copy(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

        Assert.IsType(type, copy);
        Assert.NotSame(source, copy);
        Assert.True(CollectionCopier.IsReadyWithoutDynamicCode(type));
    }

    private sealed class Track : Component
    {
        public List<Vector2> Points = [];
        public Dictionary<short, Vector2> Marks = [];
        public HashSet<Vector2> Seen = [];
    }
}
