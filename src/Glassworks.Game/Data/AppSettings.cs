using Microsoft.Extensions.Configuration;

namespace Glassworks.Game;

/// <summary>
/// The game's settings: "appsettings.json" beside the running program, overridden by environment variables
/// with the prefix "GLASSWORKS_" ("GLASSWORKS_SaveCipher__Passphrase" sets "SaveCipher:Passphrase").
/// </summary>
public static class AppSettings
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "GLASSWORKS_";

    private static IConfiguration? _configuration;

    /// <summary>The settings, read once on first use.</summary>
    public static IConfiguration Configuration => _configuration ??= Build(AppContext.BaseDirectory);

    /// <summary>Reads the settings file in <paramref name="directory"/> (optional) and the environment over it.</summary>
    public static IConfiguration Build(string directory) =>
        new ConfigurationBuilder()
            .SetBasePath(directory)
            .AddJsonFile(FileName, optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .Build();
}
