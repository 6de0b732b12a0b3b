using System.Globalization;
using System.Text;

namespace Glassworks.Game;

/// <summary>Names and writes photo files: "Glassworks-&lt;object&gt;-&lt;time&gt;.png", written whole or not at all.</summary>
public static class PhotoFile
{
    /// <summary>The file name for object <paramref name="name"/> taken at <paramref name="when"/> (only letters, digits and dashes).</summary>
    public static string NameFor(string name, DateTimeOffset when)
    {
        var safe = new StringBuilder();
        foreach (char c in name)
        {
            if (char.IsAsciiLetterOrDigit(c)) safe.Append(c);
            else if (safe.Length > 0 && safe[^1] != '-') safe.Append('-');
        }

        string label = safe.ToString().Trim('-');
        if (label.Length > 40) label = label[..40].TrimEnd('-');
        string stamp = when.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return label.Length == 0 ? $"Glassworks-{stamp}.png" : $"Glassworks-{label}-{stamp}.png";
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="fileName"/> in <paramref name="folder"/> through a temporary
    /// file; an existing photo of that name is never replaced (a number is added). Returns the path written.
    /// </summary>
    public static string Write(string folder, string fileName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string target = Path.Combine(folder, fileName);
        string stem = Path.GetFileNameWithoutExtension(fileName), extension = Path.GetExtension(fileName);
        for (int n = 2; File.Exists(target); n++) target = Path.Combine(folder, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}{extension}");

        string temporary = target + SaveFile.TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: false);
            return target;
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // nothing was written there
            }

            throw;
        }
    }
}
