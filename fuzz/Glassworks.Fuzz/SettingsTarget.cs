/*
 * Feeds arbitrary bytes to the game's settings loaders as files on disk, then checks that no
 * contents are lost and that a save can be read back. Run writes the files into the scratch
 * directory, takes a snapshot, drives one of two loaders and compares a second snapshot with the
 * first. The game's settings are static state, so the constructor prepares them before Run is
 * called, and Seeds resets them again to produce valid examples.
 */
using System.Text.Json;
using Glassworks.Game;

namespace Glassworks.Fuzz;

/// <summary>
/// The settings files, plain JSON: the first byte's bit 0 chooses "gs.dat" (music and sounds, loaded by the store)
/// or "access.json" (holds as toggles, the interface size); with bit 1 the same text is also the backup. Every
/// file written must still be in the data directory afterwards (loaded, or kept aside), and what the game then
/// saves must read back unchanged.
/// </summary>
public sealed class SettingsTarget : IFuzzTarget
{
    private readonly Scratch _scratch;

    public SettingsTarget(string scratchRoot)
    {
        _scratch = new Scratch(scratchRoot, Name);
        _scratch.ResetGame();
        DataManager.Open();
    }

    public string Name => "settings";

    public bool Run(ReadOnlySpan<byte> input)
    {
        if (input.Length == 0) return false;
        var access = (input[0] & 1) != 0;
        // A one-byte input is valid and yields an empty file. A first byte of 3 sets both bits, so
        // the rest goes to the access file and to its backup.
        var file = input[1..].ToArray();
        var name = access ? AccessSettings.FileName : DataManager.GameSettingsFileName;

        _scratch.Clear();
        File.WriteAllBytes(_scratch.PathOf(name), file);
        if ((input[0] & 2) != 0) File.WriteAllBytes(_scratch.PathOf(name + SaveFile.BackupSuffix), file);
        var before = _scratch.Files();

        if (access)
        {
            AccessSettings.Reset();
            AccessSettings.Load();
            // The size to save comes from NextUiScale, so the round trip covers a value the game
            // offers, not the raw number in the input.
            var next = AccessSettings.NextUiScale();
            _ = AccessSettings.HoldsToggle;
            AccessSettings.UiScalePercent = next;
            AccessSettings.Reset();
            Expect(AccessSettings.UiScalePercent == next, "the interface size saved is not the one read back");
        }
        else
        {
            try
            {
                DataManager.LoadGameSettings();
            }
            catch (StartupException)
            {
                // A refused start counts as a rejected input, not a finding, and skips the save
                // and the contents check.
                return false;
            }

            DataManager.SaveGameSettings();
            // Comparing serialized text covers each member that is written out without listing
            // them here.
            var saved = JsonSerializer.Serialize(DataManager.GameSettings, DataJson.SaveOptions);
            var reread = GameSettingsDataObject.Parse(File.ReadAllText(DataManager.GameSettingsPath));
            Expect(JsonSerializer.Serialize(reread, DataJson.SaveOptions) == saved, "the settings read back differ from the ones saved");
        }

        var after = _scratch.Files();
        var accepted = !after.Keys.Any(f => f.Contains(SaveFile.UnreadableSuffix, StringComparison.Ordinal));
        foreach (var (written, bytes) in before)
        {
            // Matching goes by contents, not name, because a file may have been set aside under
            // another name. A file and its backup hold equal bytes, so one surviving copy
            // satisfies both.
            Expect(after.Values.Any(b => b.AsSpan().SequenceEqual(bytes)), $"the contents of {written} are no longer in the data directory");
        }

        return accepted;
    }

    public IEnumerable<(string Name, byte[] Data)> Seeds()
    {
        _scratch.Clear();
        _scratch.ResetGame();
        DataManager.Open();
        DataManager.GameSettings.EnableMusic = false;
        DataManager.SaveGameSettings();
        // The leading byte is the selector that Run decodes: 0 or 2 for the game settings, 1 or 3
        // for the access file, the higher of each pair adding the backup.
        yield return ("gs-music-off", [0, .. File.ReadAllBytes(DataManager.GameSettingsPath)]);
        DataManager.GameSettings.EnableMusic = true;
        DataManager.SaveGameSettings();
        yield return ("gs-default", [2, .. File.ReadAllBytes(DataManager.GameSettingsPath)]);

        AccessSettings.Reset();
        AccessSettings.HoldsToggle = true;
        AccessSettings.UiScalePercent = 125;
        // No save call precedes this read, so it relies on the setters having written the file.
        yield return ("access-toggle-125", [1, .. File.ReadAllBytes(AccessSettings.FilePath)]);
        AccessSettings.HoldsToggle = false;
        AccessSettings.UiScalePercent = 90;
        yield return ("access-90", [3, .. File.ReadAllBytes(AccessSettings.FilePath)]);
        _scratch.Clear();
    }

    private static void Expect(bool condition, string what)
    {
        if (!condition) throw new FuzzFinding(what);
    }
}
