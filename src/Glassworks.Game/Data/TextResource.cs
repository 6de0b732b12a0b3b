using System.Text;

namespace Glassworks.Game;

/// <summary>Text resources embedded in the game assembly, by resource name ("data" is the content).</summary>
public static class TextResource
{
    public const string Content = "data";

    /// <exception cref="FileNotFoundException">No resource of that name is embedded.</exception>
    public static string Load(string name)
    {
        using var stream = typeof(TextResource).Assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"No text resource named '{name}'.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
