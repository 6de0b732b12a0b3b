/*
 * Runs two randomised properties against the start of the store. The constructor creates four save
 * files and keeps their bytes in _saved. The first property rebuilds the directory from those
 * bytes with random damage through Arrange, the second leaves the files alone and varies the
 * cipher settings; both then restart and call TryOpen. DataManager, AppSettings, AES and the
 * directory are shared by all samples, so sampling uses one thread and each sample must leave
 * usable state behind.
 */
using CsCheck;
using Microsoft.Extensions.Configuration;

namespace Glassworks.Game.Tests.Data;

/// <summary>Whatever the data directory or the settings hold, the start keeps every save and fails only with one clear line.</summary>
public sealed class SaveRobustnessProperties : IDisposable
{
    /// <summary>
    /// The order matters: the first property reads index 0 as the current progress and index 1 as
    /// its backup.
    /// </summary>
    private static readonly string[] SaveNames = ["pp.dat", "pp.dat.bak", "gs.dat", "gs.dat.bak"];

    private readonly DataTestScope _scope = new();
    private readonly FaultySaveFileSystem _files = new();
    private readonly Dictionary<string, byte[]> _saved = [];

    public SaveRobustnessProperties()
    {
        SaveFile.FileSystem = _files;

        // pp.dat holds level 2, its backup level 1; the settings file and its backup likewise hold two saves
        _scope.Load();
        DataManager.PlayerData.CurrentLevel = 1;
        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();
        DataManager.PlayerData.CurrentLevel = 2;
        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();
        // Reading fails if one of the four files is missing, so the double saves above are needed
        // to produce both backups.
        foreach (var name in SaveNames) _saved[name] = File.ReadAllBytes(PathOf(name));
    }

    private enum Entry
    {
        Good,
        Absent,
        Truncated,
        Flipped,
        Directory,
        /// <summary>
        /// The bytes on disk are intact, but _files is told to refuse this name.
        /// </summary>
        Unreadable,
    }

    public void Dispose()
    {
        // Must come first: the lines below read the shipped keys from the configuration, which
        // would otherwise still be the one a sample installed.
        AppSettings.UseForTests(null);
        var shipped = SaveCipherSettings.From(AppSettings.Configuration);
        AES.SaltKey = shipped.SaltKey;
        AES.VIKey = shipped.VIKey;
        _scope.Dispose();
    }

    [Fact]
    public void Whatever_the_data_directory_holds_the_start_loads_the_last_good_save_or_stops_with_one_line_and_destroys_nothing()
    {
        var entry = Gen.Enum<Entry>();
        var position = Gen.Double[0, 1];
        Gen.Select(entry.Array[SaveNames.Length], position.Array[SaveNames.Length], Gen.Bool).Sample((entries, where, readOnly) =>
        {
            var damaged = Arrange(entries, where);
            _files.ReadOnly = readOnly;
            _scope.Restart();

            var started = TryOpen(out var error);

            // Progress comes from pp.dat, else its backup, else a fresh record: a truncated pp.dat
            // beside a good backup gives level 1. The state of the gs.dat files does not enter.
            var expected = entries[0] == Entry.Good ? 2 : entries[1] == Entry.Good ? 1 : 0;
            if (started) Assert.Equal(expected, DataManager.PlayerData.CurrentLevel);
            else Assert.DoesNotContain('\n', error!.Message);
            // Reads with the real file system, so files marked unreadable can be compared too.
            // Names are ignored, because a damaged file may have been moved aside.
            var kept = Directory.GetFiles(_scope.DataDirectory).Select(File.ReadAllBytes).ToList();
            foreach (var bytes in damaged) Assert.Contains(kept, k => k.AsSpan().SequenceEqual(bytes));
            for (var i = 0; i < SaveNames.Length; i++)
            {
                if (entries[i] == Entry.Directory) Assert.True(Directory.Exists(PathOf(SaveNames[i])));
            }

            // The same _files serves every sample, and Unreadable only grows unless it is emptied
            // here.
            _files.ReadOnly = false;
            _files.Unreadable.Clear();
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void Whatever_the_cipher_settings_hold_no_save_is_renamed_or_replaced()
    {
        var shipped = SaveCipherSettings.From(AppSettings.Configuration);
        // Mixes absent, empty and arbitrary values with ones of exactly 16 characters, which pass
        // a length check and are wrong only in content.
        var text = Gen.OneOf(
            Gen.Const<string?>((string?)null),
            Gen.Const<string?>(string.Empty),
            Gen.String[Gen.Char['!', '~'], 1, 24].Select(s => (string?)s),
            Gen.String[Gen.Char['!', '~'], 16, 16].Select(s => (string?)s),
            Gen.String[Gen.Char.AlphaNumeric, 1, 20].Select(s => (string?)s));
        // Keeping single shipped values lets a sample be wrong in just one or two settings.
        string? Pick(string shippedValue, string? other, bool keep) => keep ? shippedValue : other;
        Gen.Select(text, text, text, Gen.Bool, Gen.Bool, Gen.Bool).Sample((passphrase, salt, iv, keepPassphrase, keepSalt, keepIv) =>
        {
            var settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["SaveCipher:Passphrase"] = Pick(shipped.Passphrase, passphrase, keepPassphrase),
                ["SaveCipher:SaltKey"] = Pick(shipped.SaltKey, salt, keepSalt),
                ["SaveCipher:VIKey"] = Pick(shipped.VIKey, iv, keepIv),
            }).Build();
            // Has to precede the opening of the store, which reads the cipher settings from here.
            AppSettings.UseForTests(settings);
            _scope.Restart();

            var started = TryOpen(out _);

            Assert.Equal(keepPassphrase && keepSalt && keepIv, started);
            // The files are never rebuilt between samples, so any change would also show in later
            // ones. The count below rules out extra files such as ones set aside.
            foreach (var name in SaveNames) Assert.Equal(_saved[name], File.ReadAllBytes(PathOf(name)));
            Assert.Equal(SaveNames.Length, Directory.GetFiles(_scope.DataDirectory).Length);
        }, iter: 150, threads: 1);
    }

    // Puts each save file in the state drawn for it; returns the contents of the files it damaged.
    private List<byte[]> Arrange(Entry[] entries, double[] where)
    {
        // Clears what the previous sample left, including directories and files set aside; an old
        // copy could otherwise pass for a kept one.
        foreach (var path in Directory.GetFileSystemEntries(_scope.DataDirectory))
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else File.Delete(path);
        }

        var damaged = new List<byte[]>();
        for (var i = 0; i < SaveNames.Length; i++)
        {
            var name = SaveNames[i];
            var good = _saved[name];
            // A position of 1 would give the full length, so it is capped: for 100 bytes the index
            // is at most 99, and a truncated file is always shorter than the good one.
            var at = Math.Min(good.Length - 1, (int)(where[i] * good.Length));
            byte[]? bytes = entries[i] switch
            {
                Entry.Good or Entry.Unreadable => good,
                Entry.Truncated => good[..at],
                Entry.Flipped => Flip(good, at / 2), // clear of the last Base64 characters, whose spare bits decode to nothing
                _ => null,
            };
            if (entries[i] == Entry.Directory) Directory.CreateDirectory(PathOf(name));
            if (bytes is null) continue;
            File.WriteAllBytes(PathOf(name), bytes);
            if (entries[i] == Entry.Unreadable) _files.Unreadable.Add(name);
            // Unreadable files count as damaged as well, so their bytes must survive the start.
            if (entries[i] != Entry.Good) damaged.Add(bytes);
        }

        return damaged;
    }

    // True when the store opened; false with the start-up error. Anything else fails the property.
    private static bool TryOpen(out StartupException? error)
    {
        error = null;
        try
        {
            DataManager.Open();
            return true;
        }
        catch (StartupException e)
        {
            error = e;
            return false;
        }
    }

    private string PathOf(string name) => Path.Combine(_scope.DataDirectory, name);

    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        // Exclusive or with a non-zero mask always changes the byte; the clone protects the bytes
        // in _saved, which later samples reuse.
        copy[index] ^= 0x24;
        return copy;
    }
}
