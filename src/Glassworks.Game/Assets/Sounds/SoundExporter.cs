using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Writes every synthesized clip as a 16-bit WAV file, for listening and checking.</summary>
public static class SoundExporter
{
    /// <summary>
    /// Writes one file per clip into <paramref name="directory"/> (created when missing), named after the
    /// clip's resource path with characters other than letters, digits, '-' and '_' replaced by '_'.
    /// </summary>
    /// <returns>The paths written, in clip order.</returns>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var path in SoundAssets.ClipPaths)
        {
            var clip = SoundAssets.Get(path)!;
            var file = System.IO.Path.Combine(directory, FileNameOf(path) + ".wav");
            WavWriter.Write(file, clip);
            written.Add(file);
        }

        return written;
    }

    /// <summary>The file name (without extension) a clip path is exported under.</summary>
    public static string FileNameOf(string clipPath)
    {
        var chars = clipPath.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') chars[i] = '_';
        }

        return new string(chars);
    }
}
