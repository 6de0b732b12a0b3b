using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG; a picture that cannot be written is a warning.</summary>
internal static class Screenshot
{
    /// <summary>Call inside the frame, before EndDrawing.</summary>
    public static void Save(string file)
    {
        string path;
        try
        {
            path = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot {file} could not be written ({e.Message})");
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) Log.Info($"Screenshot written to {path}");
            else Log.Warning($"Screenshot could not be written to {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
