using System.Text;
using System.Text.Json;
using Glassworks.Game;

namespace Glassworks.Fuzz;

/// <summary>
/// The progress file: "pp.dat" (Base64 of AES of JSON, then the record's invariants) loaded the way the game
/// starts, then the start-up's uses of the record. The first byte chooses the form: bit 0 set, the rest is the
/// plain record and is encrypted by the game's cipher first (so the fuzzer reaches the JSON); bit 1 set, the same
/// text is also the backup "pp.dat.bak". A <see cref="StartupException"/> is the documented refusal; then both
/// files must be as they were. Otherwise every file written must still be in the data directory (loaded, or kept
/// aside), and a record the game accepted must survive the start-up's uses and a save and load unchanged.
/// </summary>
public sealed class SaveTarget : IFuzzTarget
{
    private readonly Scratch _scratch;
    private readonly string _passphrase;

    public SaveTarget(string scratchRoot)
    {
        _scratch = new Scratch(scratchRoot, Name);
        _scratch.ResetGame();
        _passphrase = SaveCipherSettings.From(AppSettings.Configuration).Passphrase;
        DataManager.Open();
    }

    public string Name => "save";

    public bool Run(ReadOnlySpan<byte> input)
    {
        if (input.Length == 0) return false;
        var flags = input[0];
        var body = input[1..].ToArray();
        var file = (flags & 1) != 0 ? Encoding.UTF8.GetBytes(AES.Encrypt(body, _passphrase)) : body;

        _scratch.Clear();
        File.WriteAllBytes(_scratch.PathOf(DataManager.PlayerPrefsFileName), file);
        if ((flags & 2) != 0) File.WriteAllBytes(_scratch.PathOf(DataManager.PlayerPrefsFileName + SaveFile.BackupSuffix), file);
        var before = _scratch.Files();

        UpgradeManager.ResetForTests();
        BestStars.Reset();
        try
        {
            DataManager.LoadPlayerPrefs();
        }
        catch (StartupException)
        {
            Expect(SameFiles(before, _scratch.Files()), "a refused start changed the files");
            return false;
        }

        var after = _scratch.Files();
        var accepted = after.TryGetValue(DataManager.PlayerPrefsFileName, out var loaded) && loaded.AsSpan().SequenceEqual(file);
        foreach (var (name, bytes) in before)
        {
            Expect(after.Values.Any(b => b.AsSpan().SequenceEqual(bytes)), $"the contents of {name} are no longer in the data directory");
        }

        UseAtStart(DataManager.PlayerData);
        DataManager.SavePlayerPrefs();
        var saved = JsonSerializer.Serialize(DataManager.PlayerData, DataJson.SaveOptions);
        var reread = DataManager.ReadSavedPlayerPrefs() ?? throw new FuzzFinding("the game cannot read back the progress it saved");
        Expect(JsonSerializer.Serialize(reread, DataJson.SaveOptions) == saved, "the progress read back differs from the one saved");
        return accepted;
    }

    public IEnumerable<(string Name, byte[] Data)> Seeds()
    {
        foreach (var (name, json) in SaveSeeds.Records(_scratch))
        {
            yield return ($"{name}-file", [0, .. Encoding.UTF8.GetBytes(AES.Encrypt(json, _passphrase))]);
            yield return ($"{name}-plain", [1, .. Encoding.UTF8.GetBytes(json)]);
        }
    }

    // What the start-up and the start screen do with a loaded record before the first order.
    private static void UseAtStart(PlayerPrefsDataObject player)
    {
        ResourceManager.Init();
        if (player.CurrentProductionObject == -1) player.CurrentProductionObject = player.GetNextProductionObject;
        DataManager.BaseData.ConstructableObjects.TryGetValue(player.CurrentProductionObject, out _);
        _ = UpgradeManager.CalculateOfflineTime();
        foreach (var kind in new[] { DataManager.ElementType.Shape, DataManager.ElementType.Color, DataManager.ElementType.Stand })
        {
            _ = ElementsUtils.GetElements(kind, ElementsUtils.ElementStatus.Owned);
            _ = ElementsUtils.CalcCurrentTier(kind);
        }

        // the in-game pickers and the collection look up every owned colour and stand and every collected object's
        // definition, stand and colours in the content
        var content = DataManager.BaseData;
        foreach (var id in player.OwnedColors) Expect(content.ColorTypes.ContainsKey(id), $"owned colour {id} is not in the content");
        foreach (var id in player.OwnedStand) Expect(content.StandTypes.ContainsKey(id), $"owned stand {id} is not in the content");
        BestStars.Load();
        foreach (var stored in player.CollectionList)
        {
            var made = stored.GetConstructableObject();
            _ = Utills.CalculateStars(made);
            _ = Utills.CalculateReward(made);
        }
    }

    private static bool SameFiles(Dictionary<string, byte[]> a, Dictionary<string, byte[]> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var other) && other.AsSpan().SequenceEqual(e.Value));

    private static void Expect(bool condition, string what)
    {
        if (!condition) throw new FuzzFinding(what);
    }
}
