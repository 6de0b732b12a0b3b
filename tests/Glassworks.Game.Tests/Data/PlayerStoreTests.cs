/*
 * Checks how the player's progress and settings are created, written and read back through real
 * files. The usual path is Load to create the store, an edit of the decrypted JSON or a save by
 * the game, then Restart and Load to read the file anew. Restart matters because the store
 * otherwise keeps answering from memory. All tests work through _scope, which owns the data
 * directory and the static state.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glassworks.Game.Tests.Data;

public sealed class PlayerStoreTests : IDisposable
{
    /// <summary>
    /// Not readonly because Replace swaps in a scope with other content.
    /// </summary>
    private DataTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void First_start_creates_both_files_and_a_second_start_reads_them_back()
    {
        var player = _scope.Load();

        Assert.Equal(2, _scope.Warnings.Count);
        Assert.True(File.Exists(_scope.GameSettingsPath));
        var json = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!.AsObject();
        // The sequences are compared in document order, so moving a property in the saved record
        // fails here as well as renaming one.
        Assert.Equal(
            ["TutorialLevel", "TutorialStage", "CurrentLevel", "LastProductionObject", "CurrentProductionObject", "Resources", "CollectionList", "ExitTime", "OwnedColors", "OwnedStand", "OwnedShapes", "UpgradeLevels", "OrderNumber"],
            json.Select(p => p.Key));
        Assert.Equal(0, (int)json["TutorialLevel"]!);
        Assert.Equal(-1, (int)json["CurrentProductionObject"]!);
        Assert.Equal("[0,0,0]", json["UpgradeLevels"]!.ToJsonString());
        Assert.Equal("[{\"Type\":1,\"Count\":150}]", json["Resources"]!.ToJsonString());
        Assert.Equal(DefaultIds(DataManager.BaseData.ColorTypesList.Select(c => (c.Id, c.Default))), player.OwnedColors);
        Assert.Equal(DefaultIds(DataManager.BaseData.ShapeTypesList.Select(s => (s.Id, s.Default))), player.OwnedShapes);
        Assert.Equal(DefaultIds(DataManager.BaseData.StandTypesList.Select(s => (s.Id, s.Default))), player.OwnedStand);
        var settings = JsonNode.Parse(File.ReadAllText(_scope.GameSettingsPath))!.AsObject();
        Assert.Equal(["EnableMusic", "EnableSounds"], settings.Select(p => p.Key));
        Assert.True((bool)settings["EnableMusic"]! && (bool)settings["EnableSounds"]!);

        // Taken before the restart, to show that a second start leaves the contents of both files
        // unchanged.
        var progressFile = File.ReadAllText(_scope.PlayerPrefsPath);
        var settingsFile = File.ReadAllText(_scope.GameSettingsPath);
        // Also clears the captured logs, so the warnings checked below belong to the second start
        // alone.
        _scope.Restart();
        var again = _scope.Load();

        Assert.Empty(_scope.Warnings);
        // The two records are separate instances, so they are compared by their serialised
        // content.
        Assert.Equal(JsonSerializer.Serialize(player, DataJson.Options), JsonSerializer.Serialize(again, DataJson.Options));
        Assert.Equal(progressFile, File.ReadAllText(_scope.PlayerPrefsPath));
        Assert.Equal(settingsFile, File.ReadAllText(_scope.GameSettingsPath));
    }

    [Fact]
    public void The_progress_file_is_base64_of_pretty_json_without_byte_order_mark()
    {
        _scope.Load();

        var bytes = File.ReadAllBytes(_scope.PlayerPrefsPath);
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        // The call is itself the check: it throws FormatException when the text is not base64.
        Convert.FromBase64String(File.ReadAllText(_scope.PlayerPrefsPath));
        Assert.Contains("\n  \"TutorialLevel\": 0,", _scope.ReadPlayerPrefsJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_player_owns_every_default_in_content_order_and_nothing_hidden()
    {
        // Colours 9 and 2 are defaults listed in that order, so [9, 2] shows that ids are not
        // sorted. Colour -1 is a default too, but is hidden by its negative id.
        var content = new TestContent(empty: true).Tier(1).Model(0)
            .Color(0).Color(4).Color(9, isDefault: true).Color(2, isDefault: true).Color(-1, isDefault: true)
            .Shape(5).Shape(3, isDefault: true).Stand(0, isDefault: true).Object(0, 3);
        Replace(content);

        var player = _scope.Load();

        Assert.Equal([9, 2], player.OwnedColors);
        Assert.Equal([3], player.OwnedShapes);
        Assert.Equal([0], player.OwnedStand);
    }

    [Fact]
    public void Duplicate_collection_entries_collapse_to_the_later_value_at_the_earlier_place()
    {
        _scope.Load();
        var json = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!;
        // Id 7 comes first and third. Its first place is kept and the third entry's StandId 2
        // wins, which gives the keys 7, 3.
        json["CollectionList"] = JsonNode.Parse("""[{"Id":7,"StandId":1,"Parts":[]},{"Id":3,"StandId":0,"Parts":[]},{"Id":7,"StandId":2,"Parts":[]}]""");
        _scope.WritePlayerPrefsJson(json.ToJsonString());
        _scope.Restart();

        var player = _scope.Load();

        Assert.Equal([7, 3], player.Collection.Keys);
        Assert.Equal(2, player.Collection[7].StandId);
        Assert.Equal(player.Collection.Values, player.CollectionList);
        // Saving again shows that the merged list, not the duplicates, is what reaches the file.
        DataManager.SavePlayerPrefs();
        var saved = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["CollectionList"]!.AsArray();
        Assert.Equal([7, 3], saved.Select(e => (int)e!["Id"]!));
    }

    [Fact]
    public void A_collected_object_loads_when_only_parts_past_its_definitions_name_an_unknown_colour()
    {
        _scope.Load();
        var definition = DataManager.BaseData.ConstructableObjectsList[0];
        // Makes one part more than the definition has. The parts within the definition repeat its
        // colours; only the extra last one names colour 999.
        var parts = string.Join(",", Enumerable.Range(0, definition.Parts.Count + 1)
            .Select(i => $$"""{"Id":0,"ColorId":{{(i < definition.Parts.Count ? definition.Parts[i].ColorId : 999)}},"Size":0.5}"""));
        var json = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!;
        json["CollectionList"] = JsonNode.Parse($$"""[{"Id":{{definition.Id}},"StandId":{{definition.StandId}},"Parts":[{{parts}}]}]""");
        _scope.WritePlayerPrefsJson(json.ToJsonString());
        _scope.Restart();

        var player = _scope.Load();

        Assert.Equal(definition.Parts.Count + 1, player.Collection[definition.Id].Parts.Count);
        // No file with this prefix means that the progress file was not set aside as unreadable.
        Assert.Empty(_scope.FilesNamed("pp.dat.unreadable-"));
    }

    [Fact]
    public void Finished_objects_are_saved_in_first_entry_order_with_the_latest_value()
    {
        _scope.Load();
        var definitions = DataManager.BaseData.ConstructableObjects;

        Produce(definitions[7], standId: 1).SaveModelToCollection();
        Produce(definitions[3], standId: 1).SaveModelToCollection();
        // The second save of object 7 replaces its value without moving it behind object 3.
        Produce(definitions[7], standId: 2).SaveModelToCollection();

        var saved = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["CollectionList"]!.AsArray();
        Assert.Equal([7, 3], saved.Select(e => (int)e!["Id"]!));
        Assert.Equal(2, (int)saved[0]!["StandId"]!);
        Assert.Equal(definitions[7].Parts.Count, saved[0]!["Parts"]!.AsArray().Count);
    }

    [Fact]
    public void A_produced_part_is_written_with_only_its_five_stored_keys()
    {
        _scope.Load();
        var produced = Produce(DataManager.BaseData.ConstructableObjects[9], standId: 0);
        // A negative size has to survive the round trip. -0.25 is exact in binary, so the
        // comparisons need no tolerance.
        produced.Parts[1].Size = -0.25f;
        produced.Parts[1].ColorId = 3;

        produced.SaveModelToCollection();

        var part = JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["CollectionList"]![0]!["Parts"]![1]!.AsObject();
        Assert.Equal(["Id", "ColorId", "Size", "Model", "ColorType"], part.Select(p => p.Key));
        Assert.Equal(["Id", "PublicName", "PrefabName"], part["Model"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["Id", "Tier", "PublicName", "HTMLColor", "Color", "Cost", "Default"], part["ColorType"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["r", "g", "b", "a"], part["ColorType"]!["Color"]!.AsObject().Select(p => p.Key));
        Assert.Equal(-0.25f, (float)part["Size"]!);
        Assert.Equal(3, (int)part["ColorId"]!);

        // The values are read once more after a restart, so they come from the file and not from
        // the object just saved.
        _scope.Restart();
        var stored = _scope.Load().Collection[9].GetConstructableObject();
        Assert.Equal(-0.25f, stored.Parts[1].Size);
        Assert.Equal(3, stored.Parts[1].ColorId);
    }

    [Fact]
    public void Reading_an_absent_record_logs_data_is_null()
    {
        _scope.Load();
        // The store is already loaded at this point, so the getter returns the null and logs it
        // instead of reading the files again.
        DataManager.PlayerData = null!;

        Assert.Null(DataManager.PlayerData);
        Assert.Contains(_scope.Logs, l => l.Channel == Engine.LogChannel.Error && l.Text == "Data is null");
    }

    /// <summary>
    /// The expected defaults: flagged elements with a non-negative id, in the order given. For
    /// example (9, true), (4, false), (-1, true), (2, true) gives 9, 2.
    /// </summary>
    private static List<int> DefaultIds(IEnumerable<(int Id, bool Default)> elements) =>
        [.. elements.Where(e => e.Default && e.Id >= 0).Select(e => e.Id)];

    /// <summary>
    /// Stands in for a finished order. The stand is set on a clone, so the catalogue's definition
    /// keeps its own StandId.
    /// </summary>
    private static ConstructableObject Produce(ConstructableObject definition, int standId)
    {
        var produced = definition.Clone();
        produced.StandId = standId;
        return produced;
    }

    private void Replace(TestContent content)
    {
        // The old scope must go first: its Dispose resets the static game state and would
        // otherwise wipe what the new scope has just set up.
        _scope.Dispose();
        _scope = new DataTestScope(content.Json);
    }
}
