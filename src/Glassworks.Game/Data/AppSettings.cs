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
    /// <exception cref="StartupException">The settings file exists but cannot be read; the message names it and the problem.</exception>
    public static IConfiguration Configuration => _configuration ??= Build(AppContext.BaseDirectory);

    /// <summary>Reads the settings file in <paramref name="directory"/> (optional) and the environment over it.</summary>
    /// <exception cref="StartupException">The settings file exists but cannot be read; the message names it and the problem.</exception>
    public static IConfiguration Build(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new ConfigurationBuilder()
                .SetBasePath(directory)
                .AddJsonFile(FileName, optional: true, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .Build();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            throw new StartupException($"The settings file {path} cannot be read: {Problem(path, e)}");
        }
    }

    /// <summary>Uses <paramref name="configuration"/> instead of the file until called with null (tests).</summary>
    internal static void UseForTests(IConfiguration? configuration) => _configuration = configuration;

    // The reader wraps the parser's error, which says where in the file the problem is.
    private static string Problem(string path, Exception e)
    {
        if (new FileInfo(path).LinkTarget is { } target && !File.Exists(Path.GetFullPath(target, Path.GetDirectoryName(path)!)))
        {
            return $"it links to {target}, which does not exist.";
        }

        while (e.InnerException is not null) e = e.InnerException;
        var message = e.Message;
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
