/*
 * Checks that a save never costs the player the last good state. A test writes saves through
 * DataManager, damages the files directly on disk, calls Restart so that the next access reads
 * them again, and then inspects the loaded record, the files and the warnings. Progress (pp.dat)
 * is encrypted, settings (gs.dat) are plain JSON, and both have a .bak with the previous save. A
 * rejected file is renamed with an .unreadable- suffix, after which the backup or a fresh record
 * takes over.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Glassworks.Game.Tests.Data;

public sealed class SaveSafetyTests : IDisposable
{
    private readonly DataTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private string BackupPath => _scope.PlayerPrefsPath + ".bak";

    [Fact]
    public void Each_save_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        _scope.Load();
        // Loading from an empty directory already writes a first file, and the save below must
        // turn exactly that text into the backup.
        var first = File.ReadAllText(_scope.PlayerPrefsPath);

        DataManager.PlayerData.CurrentLevel = 4;
        DataManager.SavePlayerPrefs();

        Assert.Equal(first, File.ReadAllText(BackupPath));
        Assert.Contains("\"CurrentLevel\": 4", _scope.ReadPlayerPrefsJson(), StringComparison.Ordinal);
        // The exact list also shows that no temporary file and no file set aside remains.
        Assert.Equal(["pp.dat", "pp.dat.bak"], _scope.FilesNamed("pp."));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_backup_is_loaded()
    {
        SaveTwoGenerations();
        File.WriteAllText(_scope.PlayerPrefsPath, "garbage");
        // The name of the file set aside contains the UTC time, so a fixed clock makes it
        // predictable.
        _scope.Clock.Now = new DateTimeOffset(2031, 2, 3, 4, 5, 6, TimeSpan.Zero);
        _scope.Restart();

        var player = _scope.Load();

        Assert.Equal(1, player.CurrentLevel);
        var aside = "pp.dat.unreadable-20310203T040506Z";
        // Restoring from the backup does not write pp.dat; that file returns only with the next
        // save.
        Assert.Equal(["pp.dat.bak", aside], _scope.FilesNamed("pp."));
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(_scope.DataDirectory, aside)));
        Assert.Contains(_scope.Warnings, w => w.Contains(aside, StringComparison.Ordinal));
        Assert.Contains(_scope.Warnings, w => w.Contains("restored the last good save pp.dat.bak", StringComparison.Ordinal));

        DataManager.SavePlayerPrefs();
        Assert.Equal(1, JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["CurrentLevel"]!.GetValue<int>());
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_and_replaced_by_the_good_save_with_one_warning()
    {
        SaveTwoGenerations();
        File.WriteAllText(BackupPath, "garbage");
        _scope.Restart();

        Assert.Equal(2, _scope.Load().CurrentLevel);
        var aside = Assert.Single(_scope.FilesNamed("pp.dat.bak.unreadable-"));
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(_scope.DataDirectory, aside)));
        // The good save is copied over the backup, so both hold level 2 and a fallback exists
        // again at once.
        Assert.Equal(File.ReadAllText(_scope.PlayerPrefsPath), File.ReadAllText(BackupPath));
        var warning = Assert.Single(_scope.Warnings);
        Assert.Contains(aside, warning, StringComparison.Ordinal);

        _scope.Restart();
        _scope.Load();
        // The repair lasts: a second start finds two good files and has nothing to report.
        Assert.Empty(_scope.Warnings);
    }

    /// <summary>
    /// Each row turns the text of a good file into a bad one. The first rows break the encoding or
    /// the encryption; the garbage bytes are valid Base64 and fill four whole AES blocks, so
    /// neither the alphabet nor the length gives them away. The later rows decrypt and parse as
    /// JSON but break a rule of the record: 1e40, for instance, is a valid JSON number beyond the
    /// largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, Func<string, string>> BadProgressFiles => new()
    {
        { "empty", _ => string.Empty },
        { "not base64", _ => "This is not Base64 text!" },
        { "truncated", file => file[..(file.Length / 2)] },
        { "garbage bytes", _ => Convert.ToBase64String(Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray()) },
        { "wrong key", file => AES.Encrypt(AES.Decrypt(file, DataTestScope.Passphrase), "another passphrase") },
        { "not a record", _ => AES.Encrypt("[1, 2, 3]", DataTestScope.Passphrase) },
        { "json null", _ => AES.Encrypt("null", DataTestScope.Passphrase) },
        { "resource twice", file => Edit(file, j => j["Resources"] = JsonNode.Parse("""[{"Type":1,"Count":5},{"Type":1,"Count":6}]""")) },
        { "negative money", file => Edit(file, j => j["Resources"] = JsonNode.Parse("""[{"Type":1,"Count":-1}]""")) },
        { "two upgrade levels", file => Edit(file, j => j["UpgradeLevels"] = JsonNode.Parse("[1, 2]")) },
        { "no upgrade levels", file => Edit(file, j => j.AsObject().Remove("UpgradeLevels")) },
        { "owned list null", file => Edit(file, j => j["OwnedShapes"] = null) },
        { "collection entry null", file => Edit(file, j => j["CollectionList"] = JsonNode.Parse("[null]")) },
        { "unknown resource type", file => Edit(file, j => j["Resources"] = JsonNode.Parse("""[{"Type":99,"Count":5}]""")) },
        { "resource type 0", file => Edit(file, j => j["Resources"] = JsonNode.Parse("""[{"Type":0,"Count":5}]""")) },
        { "negative upgrade level", file => Edit(file, j => j["UpgradeLevels"] = JsonNode.Parse("[0, -1, 0]")) },
        { "largest upgrade level", file => Edit(file, j => j["UpgradeLevels"] = JsonNode.Parse("[2147483647, 0, 0]")) },
        { "owned colour not in the content", file => Edit(file, j => j["OwnedColors"] = JsonNode.Parse("[0, 999]")) },
        { "owned stand not in the content", file => Edit(file, j => j["OwnedStand"] = JsonNode.Parse("[-1]")) },
        { "collected object not in the content", file => Edit(file, j => j["CollectionList"] = JsonNode.Parse("""[{"Id":999,"Parts":[],"StandId":0}]""")) },
        { "collected object on a stand not in the content", file => Edit(file, j => j["CollectionList"] = JsonNode.Parse("""[{"Id":0,"Parts":[],"StandId":999}]""")) },
        { "collected part of a size beyond a float", file => Edit(file, j => j["CollectionList"] = JsonNode.Parse("""[{"Id":0,"Parts":[{"Id":0,"ColorId":0,"Size":1e40}],"StandId":0}]""")) },
        { "collected colour component beyond a float", file => Edit(file, j => j["CollectionList"] = JsonNode.Parse("""[{"Id":0,"Parts":[{"Id":0,"ColorId":0,"ColorType":{"Color":{"g":0.541e40}}}],"StandId":0}]""")) },
        { "collected part of a colour not in the content", file => Edit(file, j => j["CollectionList"] = JsonNode.Parse("""[{"Id":0,"Parts":[{"Id":0,"ColorId":999,"Size":1}],"StandId":0}]""")) },
    };

    [Theory]
    [MemberData(nameof(BadProgressFiles))]
    public void A_bad_progress_file_without_backup_gives_a_fresh_record_and_is_kept(string what, Func<string, string> corrupt)
    {
        _scope.Load();
        // Any level other than 0 will do, so that 0 after loading proves a fresh record.
        DataManager.PlayerData.CurrentLevel = 3;
        DataManager.SavePlayerPrefs();
        // Without this the load would fall back to the backup instead of starting afresh.
        File.Delete(BackupPath);
        var bad = corrupt(File.ReadAllText(_scope.PlayerPrefsPath));
        File.WriteAllText(_scope.PlayerPrefsPath, bad);
        _scope.Restart();

        var player = _scope.Load();

        Assert.True(player.CurrentLevel == 0, what);
        Assert.Equal([0, 0, 0], player.UpgradeLevels);
        var aside = Assert.Single(_scope.FilesNamed("pp.dat.unreadable-"));
        // The rejected file must keep its exact text, so that nothing is lost to the player.
        Assert.Equal(bad, File.ReadAllText(Path.Combine(_scope.DataDirectory, aside)));
        Assert.Contains(_scope.Warnings, w => w.Contains(aside, StringComparison.Ordinal));
        // Unlike a restored backup, a fresh record is written to pp.dat during the load, without a
        // further save.
        Assert.Equal(0, JsonNode.Parse(_scope.ReadPlayerPrefsJson())!["CurrentLevel"]!.GetValue<int>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_upgrade_level_loads_up_to_the_first_level_whose_price_fills_the_purse(int upgrade)
    {
        _scope.Load();
        var row = DataManager.BaseData.UpgradeDataList[upgrade];
        // The highest level is the first whose price has reached int.MaxValue; one level lower
        // still costs less, as the two assertions confirm.
        var highest = UpgradeManager.MaxLevel(row);
        Assert.Equal(int.MaxValue, UpgradeManager.Price(row, highest));
        Assert.True(UpgradeManager.Price(row, highest - 1) < int.MaxValue);

        DataManager.PlayerData.UpgradeLevels![upgrade] = highest;
        DataManager.SavePlayerPrefs();
        _scope.Restart();
        Assert.Equal(highest, _scope.Load().UpgradeLevels![upgrade]);

        // One level past the limit makes the whole record invalid: it is set aside and the level
        // starts again at 0 instead of being cut down to the limit.
        DataManager.PlayerData.UpgradeLevels![upgrade] = highest + 1;
        DataManager.SavePlayerPrefs();
        // The backup holds the valid save with the highest level and would be restored if it
        // stayed.
        File.Delete(BackupPath);
        _scope.Restart();
        Assert.Equal(0, _scope.Load().UpgradeLevels![upgrade]);
        Assert.Single(_scope.FilesNamed("pp.dat.unreadable-"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[true]")]
    public void A_settings_file_that_is_not_a_record_gives_fresh_settings_and_is_kept(string bad)
    {
        _scope.Load();
        File.WriteAllText(_scope.GameSettingsPath, bad);
        // Removes the fallback; File.Delete does nothing if there is no backup.
        File.Delete(_scope.GameSettingsPath + ".bak");
        _scope.Restart();

        // Settings are loaded on this access, so the file is set aside and a new one written here.
        var settings = DataManager.GameSettings;

        Assert.True(settings.EnableMusic && settings.EnableSounds);
        var aside = Assert.Single(_scope.FilesNamed("gs.dat.unreadable-"));
        Assert.Equal(bad, File.ReadAllText(Path.Combine(_scope.DataDirectory, aside)));
        Assert.True(File.Exists(_scope.GameSettingsPath));
    }

    [Fact]
    public void Settings_fall_back_to_their_backup()
    {
        _scope.Load();
        DataManager.GameSettings.EnableMusic = false;
        DataManager.SaveGameSettings();
        // The first save leaves the old settings, with music on, in the backup; only the second
        // moves the version with music off there.
        DataManager.SaveGameSettings();
        File.WriteAllText(_scope.GameSettingsPath, "{");
        _scope.Restart();

        Assert.False(DataManager.GameSettings.EnableMusic);
    }

    [Fact]
    public void Any_truncation_or_byte_flip_loads_the_last_good_save_or_a_fresh_record()
    {
        // Records are compared as JSON text, so a change in any saved field counts. This one is
        // taken before any progress exists and stands for a fresh start.
        var fresh = RecordJson(_scope.Load());
        SaveTwoGenerations();
        var current = File.ReadAllBytes(_scope.PlayerPrefsPath);
        var backup = File.ReadAllBytes(BackupPath);
        var latest = RecordJson(_scope.Load());
        var previous = RecordJson(PlayerPrefsDataObject.Parse(AES.Decrypt(Encoding.UTF8.GetString(backup), DataTestScope.Passphrase)));
        // A truncated file keeps 0 to Length - 1 bytes, and the flip mask is never 0, so every
        // sample really differs from the current file.
        var damage =
            Gen.OneOf(
                Gen.Int[0, current.Length - 1].Select(n => current[..n]),
                Gen.Select(Gen.Int[0, current.Length - 1], Gen.Byte[1, 255], (i, mask) => Flip(current, i, mask)));

        Gen.Select(damage, Gen.Bool).Sample((bytes, backupDamagedToo) =>
        {
            // The pattern also matches files set aside by earlier samples, which could otherwise
            // satisfy the check for kept bytes.
            foreach (var file in Directory.GetFiles(_scope.DataDirectory, "pp.dat*")) File.Delete(file);
            File.WriteAllBytes(_scope.PlayerPrefsPath, bytes);
            File.WriteAllBytes(BackupPath, backupDamagedToo ? Flip(backup, backup.Length / 2, 0x41) : backup);
            _scope.Restart();

            var loaded = RecordJson(_scope.Load());

            // the latest save itself only where the damage did not change what the file decodes to
            Assert.True(loaded == previous || loaded == latest || (backupDamagedToo && loaded == fresh), "an altered record was loaded");
            // If the damage did not alter the decoded content, the file was accepted and nothing
            // had to be set aside.
            if (loaded == latest) return;
            var kept = _scope.FilesNamed("pp.dat.unreadable-").Select(n => File.ReadAllBytes(Path.Combine(_scope.DataDirectory, n)));
            Assert.Contains(kept, k => k.AsSpan().SequenceEqual(bytes));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void A_damaged_block_inside_a_key_does_not_load_as_a_record_with_defaults()
    {
        SaveTwoGenerations();
        // The result is still valid JSON, but TutorialStage is missing and an unknown key stands
        // in its place. Loading it with a default would give level 2, so level 1 below shows that
        // the file was refused and the backup used.
        var json = _scope.ReadPlayerPrefsJson().Replace("\"TutorialStage\"", "\"Tutor\u00e9lStage\"", StringComparison.Ordinal);
        _scope.WritePlayerPrefsJson(json);
        _scope.Restart();

        Assert.Equal(1, _scope.Load().CurrentLevel);
        Assert.Single(_scope.FilesNamed("pp.dat.unreadable-"));
    }

    // pp.dat holds CurrentLevel 2, its backup CurrentLevel 1.
    private void SaveTwoGenerations()
    {
        // Loading writes a first file with level 0. Saving level 1 moves that to the backup, and
        // saving level 2 replaces it there with level 1.
        _scope.Load();
        DataManager.PlayerData.CurrentLevel = 1;
        DataManager.SavePlayerPrefs();
        DataManager.PlayerData.CurrentLevel = 2;
        DataManager.SavePlayerPrefs();
        // Drops the loaded record, so that the next access reads the files a test has damaged in
        // the meantime.
        _scope.Restart();
    }

    private static string RecordJson(PlayerPrefsDataObject record) => JsonSerializer.Serialize(record, DataJson.SaveOptions);

    private static byte[] Flip(byte[] bytes, int index, byte mask)
    {
        // Works on a copy, because the property test damages the same source bytes again in each
        // sample.
        var copy = (byte[])bytes.Clone();
        copy[index] ^= mask;
        return copy;
    }

    /// <summary>
    /// Encrypts again with the right passphrase, so the change inside the record is the only reason
    /// to reject the file. The callback must alter the node in place, since its return value is not
    /// used.
    /// </summary>
    private static string Edit(string file, Action<JsonNode> change)
    {
        var json = JsonNode.Parse(AES.Decrypt(file, DataTestScope.Passphrase))!;
        change(json);
        return AES.Encrypt(json.ToJsonString(), DataTestScope.Passphrase);
    }
}
