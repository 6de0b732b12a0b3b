using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Writes <see cref="RGBAColor"/> as "#RRGGBBAA" into <see cref="HEXAColor"/>.</summary>
#pragma warning disable IDE1006 // fixed name of the game's vocabulary
public class RGBA2HEXA : Component
#pragma warning restore IDE1006
{
    public Color RGBAColor = Color.White;
    public string HEXAColor = string.Empty;

    public void ConvertColor() => HEXAColor = ToHex(RGBAColor);

    /// <summary>"#" and eight uppercase hexadecimal digits, red, green, blue, alpha; each channel clamped to 0..1, scaled to 0..255 and rounded half away from zero.</summary>
    public static string ToHex(Color color) => string.Create(CultureInfo.InvariantCulture,
        $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}");

    private static int Channel(float value) => float.IsNaN(value) ? 0 : (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
}
