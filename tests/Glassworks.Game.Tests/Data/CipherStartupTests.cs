/*
 * Checks how DataManager.Open behaves when the save cipher's settings are unusable, differ from
 * those that wrote the save, or meet a damaged file. Each test first writes a save and its backup
 * under the shipped settings, then swaps settings or damages the file, restarts the scope and
 * opens again. Settings, AES keys and the environment variable are process-wide, so Dispose puts
 * them back.
 */
using Microsoft.Extensions.Configuration;

namespace Glassworks.Game.Tests.Data;

public sealed class CipherStartupTests : IDisposable
{
    /// <summary>
    /// In environment variable names the double underscore stands for the colon of a configuration
    /// key, here SaveCipher:VIKey.
    /// </summary>
    private const string VIKeyVariable = "GLASSWORKS_SaveCipher__VIKey";

    private readonly DataTestScope _scope = new();

    public void Dispose()
    {
        // The variable and the test settings must go first, because the shipped values are read
        // from AppSettings.Configuration just below. AES keeps its salt and IV in static members,
        // which would otherwise carry over into later tests.
        Environment.SetEnvironmentVariable(VIKeyVariable, null);
        AppSettings.UseForTests(null);
        var shipped = SaveCipherSettings.From(AppSettings.Configuration);
        AES.SaltKey = shipped.SaltKey;
        AES.VIKey = shipped.VIKey;
        _scope.Dispose();
    }

    /// <summary>
    /// Each row holds a function and not a finished configuration, so the environment variable is
    /// set inside the test body, after the saves have been written with the shipped settings.
    /// </summary>
    public static TheoryData<string, Func<IConfiguration>> UnusableSettings => new()
    {
        { "SaveCipher:VIKey", () => WithVariable(VIKeyVariable, "short") },
        { "SaveCipher:Passphrase", () => Shipped(("SaveCipher:Passphrase", string.Empty)) },
        { "SaveCipher:SaltKey", () => Shipped(("SaveCipher:SaltKey", null)) },
        { "SaveCipher:Passphrase", () => AppSettings.Build(Directory.CreateTempSubdirectory("glassworks-no-settings-").FullName) },
    };

    /// <summary>
    /// These values are usable but differ from the shipped ones, so startup gets as far as
    /// decrypting and fails there.
    /// </summary>
    public static TheoryData<string, Func<IConfiguration>> OtherKeys => new()
    {
        { "passphrase", () => Shipped(("SaveCipher:Passphrase", "another-passphrase")) },
        { "salt", () => Shipped(("SaveCipher:SaltKey", "another-salt-16b")) },
        { "iv", () => Shipped(("SaveCipher:VIKey", "another-iv-16byt")) },
    };

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void A_missing_or_invalid_cipher_setting_stops_the_start_naming_it_and_touches_no_file(string setting, Func<IConfiguration> settings)
    {
        SaveTwoGenerations();
        var before = Snapshot();
        AppSettings.UseForTests(settings());
        _scope.Restart();

        var error = Assert.Throws<StartupException>(DataManager.Open);

        Assert.Contains(setting, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        // "short" is the rejected value from the first row; the message may name the setting but
        // must not print its content.
        Assert.DoesNotContain("short", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [MemberData(nameof(OtherKeys))]
    public void A_save_and_backup_that_both_fail_to_decrypt_are_kept_in_place_and_no_fresh_record_starts(string other, Func<IConfiguration> settings)
    {
        SaveTwoGenerations();
        var before = Snapshot();
        AppSettings.UseForTests(settings());
        _scope.Restart();

        var error = Assert.Throws<StartupException>(DataManager.Open);

        Assert.True(error.Message.Contains("pp.dat.bak", StringComparison.Ordinal) && error.Message.Contains("cipher settings", StringComparison.Ordinal), other);
        Assert.Equal(before, Snapshot());

        AppSettings.UseForTests(null);
        _scope.Restart();
        // Returning to the shipped settings loads level 2 again, which shows that the refused
        // start left a readable save behind.
        Assert.Equal(2, _scope.Load().CurrentLevel);
    }

    [Fact]
    public void A_save_whose_first_block_is_damaged_while_its_backup_decrypts_is_kept_aside_and_the_backup_loads()
    {
        SaveTwoGenerations();
        var cipher = Convert.FromBase64String(File.ReadAllText(_scope.PlayerPrefsPath));
        // Changing one ciphertext byte garbles the whole 16-byte block it belongs to, here the
        // start of the record, while the length and the base64 form stay valid.
        cipher[3] ^= 0x5a;
        File.WriteAllText(_scope.PlayerPrefsPath, Convert.ToBase64String(cipher));
        _scope.Restart();

        // Level 1 comes from the backup; the damaged file held level 2.
        Assert.Equal(1, _scope.Load().CurrentLevel);
        Assert.Single(_scope.FilesNamed("pp.dat.unreadable-"));
    }

    /// <summary>
    /// Later configuration sources win, so the overrides replace shipped values, and a null
    /// override makes a setting count as missing.
    /// </summary>
    private static IConfiguration Shipped(params (string Key, string? Value)[] overrides) =>
        new ConfigurationBuilder()
            .AddConfiguration(AppSettings.Build(AppContext.BaseDirectory))
            .AddInMemoryCollection(overrides.Select(o => KeyValuePair.Create(o.Key, o.Value)))
            .Build();

    private static IConfiguration WithVariable(string name, string value)
    {
        // The variable has to be set before Build, which reads the environment while it loads.
        Environment.SetEnvironmentVariable(name, value);
        return AppSettings.Build(AppContext.BaseDirectory);
    }

    // pp.dat holds CurrentLevel 2, its backup CurrentLevel 1.
    private void SaveTwoGenerations()
    {
        _scope.Load();
        DataManager.PlayerData.CurrentLevel = 1;
        DataManager.SavePlayerPrefs();
        DataManager.PlayerData.CurrentLevel = 2;
        // The second save turns the first into the backup, so both files exist with different
        // levels.
        DataManager.SavePlayerPrefs();
    }

    /// <summary>
    /// Covers names and contents of the files in name order, so a file that was added, removed,
    /// renamed or rewritten changes the result.
    /// </summary>
    private string Snapshot() =>
        string.Join("\n", Directory.GetFiles(_scope.DataDirectory).Order().Select(f => Path.GetFileName(f) + "=" + Convert.ToBase64String(File.ReadAllBytes(f))));
}
