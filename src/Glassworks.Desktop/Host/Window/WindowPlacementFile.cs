using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Desktop;

/// <summary>
/// The window's own file in the data directory ("window.json"): read at start (a missing file is no placement,
/// an unreadable one is ignored with one warning) and written atomically at exit.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>The placement stored at <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement root = doc.RootElement;
            var placement = new WindowPlacement(
                Int(root, "x", -100000, 100000), Int(root, "y", -100000, 100000),
                Int(root, "width", 1, 16384), Int(root, "height", 1, 16384),
                root.TryGetProperty("fullScreen", out JsonElement fs) && fs.ValueKind == JsonValueKind.True);
            return placement;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            Log.Warning($"Window placement in {path} could not be read ({e.Message}); using the default window.");
            return null;
        }
    }

    /// <summary>Writes the placement through a flushed temporary file moved over the old one; a failure is logged, never thrown.</summary>
    public static bool Save(string path, WindowPlacement placement)
    {
        string temp = path + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("x", placement.X);
                    json.WriteNumber("y", placement.Y);
                    json.WriteNumber("width", placement.Width);
                    json.WriteNumber("height", placement.Height);
                    json.WriteBoolean("fullScreen", placement.FullScreen);
                    json.WriteEndObject();
                }

                file.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window placement could not be saved to {path} ({e.Message}).");
            TryDelete(temp);
            return false;
        }
    }

    private static int Int(JsonElement root, string name, int min, int max)
    {
        if (!root.TryGetProperty(name, out JsonElement e) || !e.TryGetInt32(out int v)) throw new InvalidDataException($"no whole number \"{name}\"");
        if (v < min || v > max) throw new InvalidDataException($"\"{name}\" out of range");
        return v;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
