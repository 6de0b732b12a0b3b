/*
 * Checks how the cipher settings are read from the settings file and the environment, and how bad
 * input is reported. AppSettings.Build turns a directory into a configuration, and
 * SaveCipherSettings.From picks the three values out of it and validates them. A malformed file
 * already fails in Build with a StartupException, while a missing or unusable value fails in From
 * with an InvalidOperationException. Tests with their own file write it to a temporary directory
 * that Dispose removes.
 */
using Microsoft.Extensions.Configuration;

namespace Glassworks.Game.Tests.Data;

public sealed class SaveCipherSettingsTests : IDisposable
{
    /// <summary>
    /// The configuration reads the double underscore as the section separator, so this variable
    /// addresses SaveCipher:Passphrase.
    /// </summary>
    private const string Variable = "GLASSWORKS_SaveCipher__Passphrase";
    private readonly string _directory = Directory.CreateTempSubdirectory("glassworks-settings-").FullName;

    public void Dispose()
    {
        // Environment variables belong to the whole process, so a leftover value would override
        // the passphrase in later tests.
        Environment.SetEnvironmentVariable(Variable, null);
        Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void The_shipped_file_lies_beside_the_program_with_values_of_the_fixed_lengths()
    {
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, AppSettings.FileName)));

        var settings = SaveCipherSettings.From(AppSettings.Build(AppContext.BaseDirectory));

        Assert.Equal(18, settings.Passphrase.Length);
        Assert.Equal(16, settings.SaltKey.Length);
        Assert.Equal(16, settings.VIKey.Length);
        Assert.All(settings.Passphrase + settings.SaltKey + settings.VIKey, c => Assert.InRange(c, '!', '~'));
        // AES holds these keys in static state, so this only passes if tests that install other
        // cipher settings put the shipped ones back.
        Assert.Equal(settings.SaltKey, AES.SaltKey);
        Assert.Equal(settings.VIKey, AES.VIKey);
    }

    [Fact]
    public void An_environment_variable_overrides_the_file()
    {
        WriteSettings("file-passphrase-18", "salt-salt-salt-1", "iv-iv-iv-iv-iv-1");
        Environment.SetEnvironmentVariable(Variable, "from-the-environment");

        // Overriding works key by key: the passphrase comes from the variable, the salt still from
        // the file. The 20 characters are accepted, so From does not insist on the 18 of the
        // shipped passphrase.
        var settings = SaveCipherSettings.From(AppSettings.Build(_directory));

        Assert.Equal("from-the-environment", settings.Passphrase);
        Assert.Equal("salt-salt-salt-1", settings.SaltKey);
    }

    [Theory]
    [InlineData(null, "salt-salt-salt-1", "iv-iv-iv-iv-iv-1", "Passphrase")]
    [InlineData("secret-passphrase!", null, "iv-iv-iv-iv-iv-1", "SaltKey")]
    [InlineData("secret-passphrase!", "salt-salt-salt-1", "short-iv", "VIKey")]
    public void A_missing_or_unusable_setting_is_named_but_no_value_is_shown(string? passphrase, string? salt, string? iv, string named)
    {
        // A null leaves its key out of the file, which gives the missing case; "short-iv" is
        // present but has 8 characters instead of 16.
        WriteSettings(passphrase, salt, iv);

        var error = Assert.Throws<InvalidOperationException>(() => SaveCipherSettings.From(AppSettings.Build(_directory)));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        foreach (var value in new[] { passphrase, salt, iv })
        {
            if (value is not null) Assert.DoesNotContain(value, error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each row holds a label, a writer for the file and a text the error must contain. The nested
    /// row closes all 70 of its braces, so only the depth limit of 64 can reject it. Line numbers
    /// in JSON errors count from 0.
    /// </summary>
    public static TheoryData<string, Action<string>, string> MalformedFiles => new()
    {
        { "a syntax error", path => File.WriteAllText(path, "{ \"SaveCipher\": { \"VIKey\" 5 } }"), "LineNumber: 0" },
        { "an empty file", path => File.WriteAllText(path, string.Empty), "JSON" },
        { "nesting past 64", path => File.WriteAllText(path, string.Concat(Enumerable.Repeat("{\"a\":", 70)) + "1" + new string('}', 70)), "depth" },
        { "a dangling link", path => File.CreateSymbolicLink(path, "/nonexistent/appsettings.json"), "/nonexistent/appsettings.json" },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_settings_file_is_one_line_naming_the_file_and_the_problem(string what, Action<string> write, string problem)
    {
        var path = Path.Combine(_directory, AppSettings.FileName);
        write(path);

        var error = Assert.Throws<StartupException>(() => AppSettings.Build(_directory));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        // The label goes into the failure message because a delegate would not identify the row.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{what}: {error.Message}");
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_settings_object_never_prints_its_values()
    {
        // The word "secret" occurs only in the passphrase, so finding it in the text would mean
        // the passphrase was printed.
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["SaveCipher:Passphrase"] = "secret-passphrase!",
            ["SaveCipher:SaltKey"] = "salt-salt-salt-1",
            ["SaveCipher:VIKey"] = "iv-iv-iv-iv-iv-1",
        }).Build();

        Assert.DoesNotContain("secret", SaveCipherSettings.From(configuration).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Values go into the JSON unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private void WriteSettings(string? passphrase, string? salt, string? iv)
    {
        var entries = new List<string>();
        if (passphrase is not null) entries.Add($"\"Passphrase\": \"{passphrase}\"");
        if (salt is not null) entries.Add($"\"SaltKey\": \"{salt}\"");
        if (iv is not null) entries.Add($"\"VIKey\": \"{iv}\"");
        File.WriteAllText(Path.Combine(_directory, AppSettings.FileName), $"{{ \"SaveCipher\": {{ {string.Join(", ", entries)} }} }}");
    }
}
