using System.Text;
using Microsoft.Extensions.Configuration;

namespace Glassworks.Game;

/// <summary>
/// The three settings of the progress file's cipher. Files stay readable only while these values stay the same,
/// so the shipped values never change. The passphrase is never logged or shown.
/// </summary>
public sealed class SaveCipherSettings
{
    public const string Section = "SaveCipher";
    public const int BlockBytes = 16;

    private SaveCipherSettings(string passphrase, string saltKey, string viKey)
    {
        Passphrase = passphrase;
        SaltKey = saltKey;
        VIKey = viKey;
    }

    public string Passphrase { get; }

    public string SaltKey { get; }

    public string VIKey { get; }

    /// <summary>Reads and checks the settings.</summary>
    /// <exception cref="InvalidOperationException">A setting is missing or unusable; the message names it, never its value.</exception>
    public static SaveCipherSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var passphrase = Require(section, "Passphrase");
        var salt = Require(section, "SaltKey");
        var iv = Require(section, "VIKey");
        if (Encoding.UTF8.GetByteCount(iv) != BlockBytes)
        {
            throw new InvalidOperationException($"Setting {Section}:VIKey must be {BlockBytes} bytes in UTF-8.");
        }

        return new SaveCipherSettings(passphrase, salt, iv);
    }

    public override string ToString() => $"{nameof(SaveCipherSettings)} (values hidden)";

    private static string Require(IConfigurationSection section, string key)
    {
        var value = section[key];
        if (string.IsNullOrEmpty(value))
        {
            throw new InvalidOperationException($"Setting {Section}:{key} is missing (file {AppSettings.FileName} or variable {AppSettings.EnvironmentPrefix}{Section}__{key}).");
        }

        return value;
    }
}
