/*
 * Pins the exact content of the four save files: progress, which is encrypted, and settings, stars
 * and access, which are plain JSON. The first test fills the game's state, saves it, compares each
 * file with what ReflectionJson writes, then loads the files and saves again to see the same
 * bytes. The second starts from fixed texts of an earlier build, checks the loaded values and
 * saves them back. Both work in the temporary directory of a DataTestScope, and the static stores
 * must be loaded through it before they are changed.
 */
using System.Text;
using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Data;

/// <summary>The bytes of every save file as the game writes them, against the reflection-based serializer's.</summary>
public sealed class SaveFileFormatTests : IDisposable
{
    /// <summary>
    /// The content supplies the models, colours and objects that Populate refers to by index, so
    /// removing an entry here can break those lookups.
    /// </summary>
    private readonly DataTestScope _scope = new(new TestContent().Model(1).Color(1, html: "#FF000080").Color(2).Stand(1).Object(1, 0, 0).Object(2, 0).Json);

    public void Dispose() => _scope.Dispose();

    private string StarsPath => Path.Combine(_scope.DataDirectory, BestStars.FileName);

    private string AccessPath => Path.Combine(_scope.DataDirectory, AccessSettings.FileName);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_save_file_holds_the_reflection_serializers_bytes_and_reads_back_to_them(bool populated)
    {
        // Load comes first because it reads the store and then sets up the resource ledger from
        // it; Populate needs both.
        var player = _scope.Load();
        var stars = new BestStarsRecord();
        var access = new AccessRecord();
        if (populated)
        {
            // Id 2 is recorded twice, with 2 and then 3 stars, so the file must show the better
            // result while the entry is still listed first.
            Record(stars, (2, 2), (0, 3), (1, 1), (2, 3));
            // The chained assignment gives the game's setting and the expected record the same
            // value, so the two cannot drift apart.
            AccessSettings.HoldsToggle = access.HoldsToggle = true;
            AccessSettings.UiScalePercent = access.UiScalePercent = 125;
            DataManager.GameSettings.EnableMusic = false;
            Populate(player);
        }
        else
        {
            Record(stars, (0, 1));
            AccessSettings.UiScalePercent = access.UiScalePercent = 90;
            DataManager.GameSettings.EnableMusic = DataManager.GameSettings.EnableSounds = false;
            Strip(player);
        }

        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();

        // Serialized after the save, so whatever saving writes into the record is part of the
        // expected text as well.
        var progress = JsonSerializer.Serialize(DataManager.PlayerData, ReflectionJson.Save);
        Assert.Equal(progress, _scope.ReadPlayerPrefsJson());
        // The cipher gives the same output for the same text, passphrase and settings, which is
        // what allows encrypted files to be compared byte for byte.
        Assert.Equal(Encoding.UTF8.GetBytes(AES.Encrypt(progress, DataTestScope.Passphrase)), File.ReadAllBytes(_scope.PlayerPrefsPath));
        AssertHolds(_scope.GameSettingsPath, JsonSerializer.Serialize(DataManager.GameSettings, ReflectionJson.Save));
        AssertHolds(StarsPath, JsonSerializer.Serialize(stars, ReflectionJson.Save));
        AssertHolds(AccessPath, JsonSerializer.Serialize(access, ReflectionJson.Save));

        // Taken before anything is reloaded, as the second save overwrites these files.
        var written = Files();
        DataManager.PlayerData = PlayerPrefsDataObject.Parse(_scope.ReadPlayerPrefsJson());
        // The ledger must be set up again after the record is replaced, or the next save could
        // combine the new record with amounts from the old one.
        ResourceManager.Init();
        DataManager.GameSettings = GameSettingsDataObject.Parse(File.ReadAllText(_scope.GameSettingsPath));
        // Stars and access settings are reset so that the checks below rest on what their files
        // hold, not on values left in memory.
        BestStars.Reset();
        AccessSettings.Reset();
        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();
        // Not a no-op: the getter runs and then the setter. There is no separate save call for the
        // access settings in these tests, so assigning the property takes its place.
        AccessSettings.UiScalePercent = AccessSettings.UiScalePercent;

        // xUnit compares the nested arrays element by element, so one differing byte in any of the
        // four files fails here.
        Assert.Equal(written, Files());
        Assert.All(stars.Best, best => Assert.Equal(best.Value, BestStars.Of(best.Key)));
        Assert.Equal(access.HoldsToggle, AccessSettings.HoldsToggle);
    }

    [Fact]
    public void Files_written_by_an_earlier_build_load_and_save_again_byte_for_byte()
    {
        // The files must be in place before Load, the first use of the store; written later, they
        // would not be what it reads.
        _scope.WritePlayerPrefsJson(EarlierProgress);
        File.WriteAllText(_scope.GameSettingsPath, EarlierSettings);
        File.WriteAllText(StarsPath, EarlierStars);
        File.WriteAllText(AccessPath, EarlierAccess);

        var player = _scope.Load();
        // Checked right after loading, so a warning logged while reading the old files is not
        // missed.
        Assert.Empty(_scope.Warnings);
        Assert.Equal([2], player.Collection.Keys);
        // Exact equality is intended: the shortest text of a float parses back to the same bits,
        // so 0.33333334 is 1f / 3f again and 1E-45 is float.Epsilon.
        Assert.Equal(new Color(1f / 3f, float.Epsilon, 0.1f, 1e-7f), player.Collection[2].Parts[0].ColorType.Color);
        Assert.Equal(-1e-7f, player.Collection[2].Parts[0].Size);
        Assert.Equal((3, 1), (BestStars.Of(2), BestStars.Of(0)));
        Assert.True(AccessSettings.HoldsToggle);
        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();
        AccessSettings.UiScalePercent = AccessSettings.UiScalePercent;

        // The reloaded record must reproduce the old text in full, including member order,
        // indentation and number format.
        Assert.Equal(EarlierProgress, _scope.ReadPlayerPrefsJson());
        AssertHolds(_scope.GameSettingsPath, EarlierSettings);
        AssertHolds(AccessPath, EarlierAccess);
    }

    // Every field set, with numbers whose text is easy to get wrong: a float's shortest round trip, its extremes, 2^31 - 1.
    private static void Populate(PlayerPrefsDataObject player)
    {
        var content = DataManager.BaseData;
        player.TutorialLevel = 3;
        player.TutorialStage = 2;
        player.CurrentLevel = int.MaxValue;
        player.LastProductionObject = 1;
        player.CurrentProductionObject = 2;
        player.ExitTime = 1_893_456_000;
        player.OwnedColors = [0, 2, 1];
        player.OwnedStand = [1, 0];
        player.OwnedShapes = [0, 7];
        player.UpgradeLevels = [2, 0, 1];
        player.OrderNumber = 42;
        // The with expression makes a changed copy, so the colour in the shared content keeps its
        // own value.
        var tinted = content.ColorTypes[1] with { Color = new Color(1f / 3f, float.Epsilon, 0.1f, 1e-7f) };
        player.Collection[2] = Made(2, 1, Part(content.Models[1], tinted, 1f / 3f));
        player.Collection[1] = Made(1, 0, Part(content.Models[0], content.ColorTypes[0], float.MaxValue), Part(content.Models[1], content.ColorTypes[2], -1e-7f));
        // Money is added through the ledger and not by setting a field of the record, so the
        // populated save covers that route too.
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 12_345, transaction: false);
    }

    // Empty lists, a missing list, null texts (a part's model and colour at their defaults), a negative zero.
    private static void Strip(PlayerPrefsDataObject player)
    {
        player.OwnedColors = [];
        player.OwnedStand = [];
        player.OwnedShapes = [];
        // Null and an empty list give different JSON (null against []), so both forms appear in
        // this record.
        player.UpgradeLevels = null;
        player.ExitTime = int.MinValue;
        player.Collection[0] = new ConstructableObjectForSave { Id = 0, Parts = [] };
        // -0f equals 0f under ==, so only comparing the written text can show whether the sign
        // survives.
        player.Collection[1] = new ConstructableObjectForSave { Id = 1, StandId = -1, Parts = [new ConstructableObjectPartsForSave { Size = -0f }] };
    }

    /// <summary>
    /// Feeds the game and the expected record the same results. The expectation keeps the maximum,
    /// with 0 for an id not seen before: (2, 2) then (2, 3) leaves 3, and a lower later result
    /// would change nothing.
    /// </summary>
    private static void Record(BestStarsRecord expected, params (int Id, int Stars)[] made)
    {
        foreach (var (id, stars) in made)
        {
            BestStars.Record(id, stars);
            expected.Best[id] = Math.Max(stars, expected.Best.GetValueOrDefault(id));
        }
    }

    private static ConstructableObjectForSave Made(int id, int stand, params ConstructableObjectPartsForSave[] parts) =>
        new() { Id = id, StandId = stand, Parts = [.. parts] };

    /// <summary>
    /// A saved part holds the ids of its model and colour as well as the full records; both are
    /// filled from the same arguments so that they agree.
    /// </summary>
    private static ConstructableObjectPartsForSave Part(ModelType model, ColorType color, float size) =>
        new() { Id = model.Id, ColorId = color.Id, Size = size, Model = model, ColorType = color };

    // As the build before the typed metadata wrote them.
    private const string EarlierProgress = """
        {
          "TutorialLevel": 3,
          "TutorialStage": 2,
          "CurrentLevel": 2147483647,
          "LastProductionObject": 1,
          "CurrentProductionObject": 2,
          "Resources": [
            {
              "Type": 1,
              "Count": 12495
            }
          ],
          "CollectionList": [
            {
              "Id": 2,
              "Parts": [
                {
                  "Id": 1,
                  "ColorId": 1,
                  "Size": -1E-07,
                  "Model": {
                    "Id": 1,
                    "PublicName": "Model 1",
                    "PrefabName": "Parts/M1"
                  },
                  "ColorType": {
                    "Id": 1,
                    "Tier": 1,
                    "PublicName": "Colour 1",
                    "HTMLColor": "#FF000080",
                    "Color": {
                      "r": 0.33333334,
                      "g": 1E-45,
                      "b": 0.1,
                      "a": 1E-07
                    },
                    "Cost": {
                      "Type": 1,
                      "Count": 100
                    },
                    "Default": false
                  }
                }
              ],
              "StandId": 1
            }
          ],
          "ExitTime": 1893456000,
          "OwnedColors": [
            0,
            2,
            1
          ],
          "OwnedStand": [
            1,
            0
          ],
          "OwnedShapes": [],
          "UpgradeLevels": [
            2,
            0,
            1
          ],
          "OrderNumber": 42
        }
        """;

    /// <summary>
    /// Raw string literals drop the indentation of the closing quotes but keep the line breaks of
    /// the source, so the line endings of this source are part of the expected bytes.
    /// </summary>
    private const string EarlierSettings = """
        {
          "EnableMusic": false,
          "EnableSounds": true
        }
        """;

    private const string EarlierStars = """
        {
          "Best": {
            "2": 3,
            "0": 1
          }
        }
        """;

    private const string EarlierAccess = """
        {
          "HoldsToggle": true,
          "UiScalePercent": 125
        }
        """;

    /// <summary>
    /// ReadAllText removes a byte order mark, so the text check alone would accept a file that
    /// starts with one; the byte check does not. The text check runs first because its failure
    /// message is easier to read.
    /// </summary>
    private static void AssertHolds(string path, string json)
    {
        Assert.Equal(json, File.ReadAllText(path));
        Assert.Equal(Encoding.UTF8.GetBytes(json), File.ReadAllBytes(path));
    }

    /// <summary>
    /// The order is fixed so that two snapshots line up, and a file that is missing throws instead
    /// of being skipped.
    /// </summary>
    private byte[][] Files() =>
        [.. new[] { _scope.PlayerPrefsPath, _scope.GameSettingsPath, StarsPath, AccessPath }.Select(File.ReadAllBytes)];
}
