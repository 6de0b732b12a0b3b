using Glassworks.Game;

namespace Glassworks.Desktop;

/// <summary>The <c>--export-sounds DIR</c> action: writes every synthesized clip as a WAV file.</summary>
internal static class SoundExportCommand
{
    /// <returns>The process exit code.</returns>
    public static int Run(string directory)
    {
        try
        {
            foreach (var file in SoundExporter.ExportAll(directory)) Console.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"glassworks: cannot export the sounds to '{directory}': {e.Message}");
            return 1;
        }
    }
}
