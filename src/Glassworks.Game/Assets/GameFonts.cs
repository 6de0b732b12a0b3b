namespace Glassworks.Game;

/// <summary>The shipped TTF fonts (DejaVu, see Assets/Fonts/LICENSE-DejaVu.txt), embedded in the game.</summary>
public static class GameFonts
{
    public const string Regular = "DejaVuSans.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";

    /// <summary>The bytes of a shipped font file.</summary>
    public static byte[] Load(string fileName)
    {
        using var stream = Open(fileName);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>A shipped font file as a stream (over the loaded assembly's own memory where it is mapped).</summary>
    public static Stream Open(string fileName) =>
        typeof(GameFonts).Assembly.GetManifestResourceStream("Fonts/" + fileName)
        ?? throw new FileNotFoundException($"Font '{fileName}' is not embedded.");
}
