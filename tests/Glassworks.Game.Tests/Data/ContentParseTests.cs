/*
 * Tests how BaseDataObject.Parse turns content JSON into records and lookups, and how stored
 * objects are cloned and merged with their definitions. Most cases start from the valid JSON of
 * TestContent, change one node and parse again, so a failure can be traced to that change.
 * Expected failures differ by exception: JsonException for malformed records, ArgumentException
 * for duplicate ids and KeyNotFoundException for broken references. The last tests work on the
 * parsed objects directly and use a private helper that opens a temporary data store.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glassworks.Game.Tests.Data;

public class ContentParseTests
{
    /// <summary>
    /// The order of the levels must not matter, and an empty tutorial gives -1, so that level 0
    /// still counts as a real level.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 3 }, 3)]
    [InlineData(new[] { 3, 0 }, 3)]
    public void The_highest_tutorial_level_is_derived(int[] levels, int expected)
    {
        var data = BaseDataObject.Parse(new TestContent().Tutorial(levels).Json);

        Assert.Equal(expected, data.MaxTutorialLevel);
    }

    [Fact]
    public void Colours_come_from_their_html_text_in_the_list_and_the_lookup()
    {
        var json = JsonNode.Parse(new TestContent().Color(5, html: "#FF000080").Json)!;
        // Index 1 is the added colour 5. Its numeric Color is set to something else on purpose, to
        // show that the HTML text wins.
        json["ColorTypesList"]![1]!["Color"] = JsonNode.Parse("""{"r":0.1,"g":0.2,"b":0.3,"a":0.4}""");

        var data = BaseDataObject.Parse(json.ToJsonString());

        // The hexadecimal alpha 80 is 128, so the expected alpha is 128 / 255, about 0.502.
        var expected = new Engine.Color(1f, 0f, 0f, 128 / 255f);
        Assert.Equal(expected, data.ColorTypesList[1].Color);
        Assert.Equal(expected, data.ColorTypes[5].Color);
        Assert.Equal(new Engine.Color(1f, 1f, 1f, 128 / 255f), data.ModelColdColor);
        Assert.Equal(Engine.Color.White, data.ConstructableObjects[0].Parts[0].PivotColor);
    }

    /// <summary>
    /// A float reaches about 3.4e38 in either direction, so both values are valid JSON numbers that
    /// do not fit.
    /// </summary>
    [Theory]
    [InlineData("1e40")]
    [InlineData("-3.5e38")]
    public void A_colour_component_beyond_a_float_fails_the_load_as_no_content_record(string component)
    {
        var json = JsonNode.Parse(new TestContent().Json)!;
        json["ColorTypesList"]![0]!["Color"] = JsonNode.Parse($$"""{"r":{{component}},"g":0,"b":0,"a":1}""");

        Assert.Throws<JsonException>(() => BaseDataObject.Parse(json.ToJsonString()));
    }

    [Fact]
    public void A_part_holds_its_own_copy_of_model_and_colour()
    {
        var content = new TestContent().Color(5, html: "#00FF00");
        // The part is pointed at colour 5 before the content is written out as JSON, so the link
        // is made by Parse and not by the test.
        content.Data.ConstructableObjectsList[0].Parts[0].ColorId = 5;
        var data = BaseDataObject.Parse(content.Json);
        var part = data.ConstructableObjects[0].Parts[0];

        Assert.Equal(new Engine.Color(0f, 1f, 0f), part.ColorType.Color);
        Assert.Equal("Parts/M0", part.Model.PrefabName);
        // Changes made through the part must not reach the lookup entry, which is read again
        // below.
        part.ColorType.PublicName = "changed";
        part.ColorType.Color = Engine.Color.Black;

        Assert.Equal("Colour 5", data.ColorTypes[5].PublicName);
        Assert.Equal(new Engine.Color(0f, 1f, 0f), data.ColorTypes[5].Color);
    }

    [Fact]
    public void Stands_and_definitions_are_shared_between_list_and_lookup()
    {
        var data = BaseDataObject.Parse(new TestContent().Json);

        // Here the list and the lookup hold the same instance, so a change through one is visible
        // through the other, unlike the copies that parts receive.
        Assert.Same(data.StandTypesList[0], data.StandTypes[0]);
        Assert.Same(data.ConstructableObjectsList[0], data.ConstructableObjects[0]);
        // A tier id leads to one entry per element type, and each entry carries that same id.
        var tier = data.TierTypes[1];
        Assert.Equal([DataManager.ElementType.Shape, DataManager.ElementType.Color, DataManager.ElementType.Stand], tier.Keys);
        Assert.All(tier.Values, t => Assert.Equal(1, t.Id));
    }

    [Theory]
    [InlineData("ShapeTypesList")]
    [InlineData("ModelsList")]
    [InlineData("ColorTypesList")]
    [InlineData("StandTypesList")]
    [InlineData("TierTypesList")]
    [InlineData("ConstructableObjectsList")]
    public void A_duplicate_id_fails_the_load(string list)
    {
        var json = JsonNode.Parse(new TestContent().Json)!;
        var array = json[list]!.AsArray();
        // A JsonNode can have just one parent, so the entry has to be cloned before it is added
        // again. The copy keeps its Id, and that collision makes the load fail.
        array.Add(array[0]!.DeepClone());

        Assert.Throws<ArgumentException>(() => BaseDataObject.Parse(json.ToJsonString()));
    }

    [Theory]
    [InlineData("StandTypesList")]
    [InlineData("TierTypesList")]
    [InlineData("ConstructableObjectsList")]
    [InlineData("UpgradeDataList")]
    [InlineData("Characters")]
    [InlineData("ConstructableObjectsList/0/Parts")]
    public void A_null_entry_in_a_list_of_records_fails_the_load_as_no_content_record(string list)
    {
        var json = JsonNode.Parse(new TestContent().Json)!;
        // Walks a path such as ConstructableObjectsList/0/Parts: a numeric segment indexes an
        // array and other segments name a key. A key that is absent gets an empty array, so the
        // null below has a list to go into.
        var node = list.Split('/').Aggregate(json, (n, key) => int.TryParse(key, out var i) ? n[i]! : n[key] ??= new JsonArray());
        node.AsArray().Add(null);

        Assert.Throws<JsonException>(() => BaseDataObject.Parse(json.ToJsonString()));
    }

    [Fact]
    public void An_object_without_a_parts_list_fails_the_load_as_no_content_record()
    {
        var json = JsonNode.Parse(new TestContent().Json)!;
        // A null list is refused outright, so it is not treated as an object without parts.
        json["ConstructableObjectsList"]![0]!["Parts"] = null;

        Assert.Throws<JsonException>(() => BaseDataObject.Parse(json.ToJsonString()));
    }

    /// <summary>
    /// In a part, Id names the model and ColorId the colour. 99 matches neither, and the lookup
    /// during Parse throws.
    /// </summary>
    [Theory]
    [InlineData("Id")]
    [InlineData("ColorId")]
    public void A_part_naming_a_missing_model_or_colour_fails_the_load(string key)
    {
        var json = JsonNode.Parse(new TestContent().Json)!;
        json["ConstructableObjectsList"]![0]!["Parts"]![0]![key] = 99;

        Assert.Throws<KeyNotFoundException>(() => BaseDataObject.Parse(json.ToJsonString()));
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_any_whitespace_is_read()
    {
        // Line breaks, a tab and spaces around the colons are part of the input, which also leaves
        // out most keys. Absent lists come back empty and not null, and absent numbers are zero.
        var data = BaseDataObject.Parse("{\n\t\"ShapeTypesList\" :\r\n [ { \"Id\" : 4 } ] ,\"ModelsList\":[]}");

        var shape = Assert.Single(data.ShapeTypesList);
        Assert.Equal(4, shape.Id);
        Assert.Equal(string.Empty, shape.TypeName);
        Assert.False(shape.Default);
        Assert.Empty(data.ColorTypesList);
        Assert.Empty(data.UpgradeDataList);
        Assert.Equal(0, data.IncomeIntervalOffline);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        // The first key differs from the real name just in its initial letter and is ignored
        // without an error, while the correctly spelled key beside it is still read.
        var data = BaseDataObject.Parse("""{"shapeTypesList":[{"Id":4}],"IncomeIntervalOffline":60}""");

        Assert.Empty(data.ShapeTypesList);
        Assert.Equal(60, data.IncomeIntervalOffline);
    }

    [Fact]
    public void Records_are_written_base_fields_first_in_declaration_order()
    {
        var tier = JsonNode.Parse(JsonSerializer.Serialize(new FullTierType(), DataJson.Options))!.AsObject();
        var definition = JsonNode.Parse(JsonSerializer.Serialize(new ConstructableObject { Parts = [new ConstructableObjectParts()] }, DataJson.Options))!.AsObject();

        // The comparison is on order as well as names, so moving or adding a serialised member
        // breaks this test. Id comes first in each of the three records.
        Assert.Equal(["Id", "Cost", "Reward", "ShapeCost", "ShapeReward", "ColorsCost", "ColorsReward", "StandsCost", "StandsReward"], tier.Select(p => p.Key));
        Assert.Equal(["Id", "StandId", "Parts", "Reward", "PublicName"], definition.Select(p => p.Key));
        Assert.Equal(
            ["Id", "ColorId", "Size", "Model", "ColorType", "Type", "IsRoot", "HTMLPivotColor", "PivotColor"],
            definition["Parts"]![0]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void A_stored_object_becomes_the_definition_with_its_own_colours_sizes_and_stand()
    {
        var data = BaseDataObject.Parse(new TestContent().Json);
        var definition = data.ConstructableObjects[0];
        // Adds a second part so that the merge can be checked by position: stored part 0 goes with
        // definition part 0, and 1 with 1. It is not a root, which gives the expected true and
        // false below.
        definition.Parts.Add(new ConstructableObjectParts { Id = 0, ColorId = 0, Type = 0, HTMLPivotColor = "#FF0000" });
        var stored = new ConstructableObjectForSave
        {
            Id = 0,
            StandId = 7,
            Parts = [new ConstructableObjectPartsForSave { ColorId = 11, Size = 0.25f }, new ConstructableObjectPartsForSave { ColorId = 12, Size = -0.5f }],
        };

        var made = GetConstructableObject(stored, definition);

        Assert.Equal(7, made.StandId);
        Assert.Equal([11, 12], made.Parts.Select(p => p.ColorId));
        Assert.Equal([0.25f, -0.5f], made.Parts.Select(p => p.Size));
        Assert.Equal([true, false], made.Parts.Select(p => p.IsRoot));
        // The definition must keep its own colours and stand. Its part instances are also the ones
        // in the live store, so a merge that wrote into them would show here.
        Assert.Equal([0, 0], definition.Parts.Select(p => p.ColorId));
        Assert.Equal(0, definition.StandId);
    }

    [Fact]
    public void Clones_share_no_part_with_their_source()
    {
        var definition = BaseDataObject.Parse(new TestContent().Object(1, 0, 0, 0).Json).ConstructableObjects[1];

        var clone = definition.Clone();
        // The list is typed for stored parts but filled with the richer definition parts, and the
        // clone must replace each of them with a new instance.
        var stored = new ConstructableObjectForSave { Id = 1, StandId = 2, Parts = [.. definition.Parts] };
        var saved = stored.Clone();

        Assert.Equal(definition.Parts.Count, clone.Parts.Count);
        Assert.All(clone.Parts, p => Assert.DoesNotContain(p, definition.Parts));
        Assert.Equal(definition.Parts.Select(p => (p.Type, p.IsRoot, p.HTMLPivotColor, p.PivotColor)), clone.Parts.Select(p => (p.Type, p.IsRoot, p.HTMLPivotColor, p.PivotColor)));
        // Seen as its base type, the object has a separate Parts list, which stays empty; the
        // parts of a definition live in the derived type's list.
        Assert.Empty(((ConstructableObjectForSave)clone).Parts);
        Assert.IsType<ConstructableObjectForSave>(saved);
        Assert.Equal((1, 2, 3), (saved.Id, saved.StandId, saved.Parts.Count));
        Assert.All(saved.Parts, p => Assert.DoesNotContain(p, stored.Parts));
    }

    [Fact]
    public void A_stored_part_clones_without_the_content_fields()
    {
        var part = new ConstructableObjectParts { Id = 2, ColorId = 3, Size = 0.5f, Type = 4, IsRoot = true, HTMLPivotColor = "#FF0000" };

        var clone = ((ConstructableObjectPartsForSave)part).Clone();
        var stored = new ConstructableObjectPartsForSave { Id = 2, ColorId = 3, Size = 0.5f }.Clone();

        // Cloning through the base type still keeps Type and IsRoot when the object is a full
        // part. A plain stored part has no such values, so its clone shows 0, false and an empty
        // string.
        Assert.Equal((4, true), (clone.Type, clone.IsRoot));
        Assert.Equal((2, 3, 0.5f, 0, false, string.Empty), (stored.Id, stored.ColorId, stored.Size, stored.Type, stored.IsRoot, stored.HTMLPivotColor));
    }

    // GetConstructableObject reads its definition from the store; this does the same against a given definition.
    private static ConstructableObject GetConstructableObject(ConstructableObjectForSave stored, ConstructableObject definition)
    {
        // The store exists just for this call and is closed on return, while the merged object
        // lives on in the test.
        using var scope = new DataTestScope(new TestContent().Json);
        // The definition with id 0 is the one replaced, so the stored object passed in must have
        // Id 0 for the merge to find it.
        var live = DataManager.BaseData.ConstructableObjects[0];
        live.Parts.Clear();
        // Adds the same part instances and not copies, so the caller can check afterwards that the
        // merge left them alone.
        live.Parts.AddRange(definition.Parts);
        return stored.GetConstructableObject();
    }
}
