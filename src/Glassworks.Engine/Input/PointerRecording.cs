using System.Globalization;
using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// The pointer of every frame of a session, with what is needed to replay it: the screen size, the fixed
/// step and the seed of the random source. As text, a header of "key value" lines, then one line per frame:
/// <c>N DPR X Y SCROLL</c> (frame number from 1, the down/pressed/released flags as 0 or 1, pixels from the
/// bottom-left, wheel). A "screen W H" line between frames records a resize from the next frame on.
/// </summary>
public sealed partial class PointerRecording
{
    /// <summary>The first line of every recording.</summary>
    public const string Magic = "glassworks-pointer-recording";

    public const int Version = 1;

    private readonly List<PointerSample> _frames;
    private readonly List<(int Frame, int Width, int Height)> _screenChanges;

    private PointerRecording(int width, int height, float step, int seed, List<PointerSample> frames, List<(int, int, int)> screenChanges)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Step = step;
        Seed = seed;
        _frames = frames;
        _screenChanges = screenChanges;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>Seconds of game time per frame.</summary>
    public float Step { get; }

    public int Seed { get; }

    /// <summary>The sample of each frame; frame 1 is at index 0.</summary>
    public IReadOnlyList<PointerSample> Frames => _frames;

    /// <summary>Resizes: from frame <c>Frame</c> on the screen is Width × Height.</summary>
    public IReadOnlyList<(int Frame, int Width, int Height)> ScreenChanges => _screenChanges;

    /// <summary>Writes the header of a recording.</summary>
    public static void WriteHeader(TextWriter writer, int width, int height, float step, int seed)
    {
        writer.WriteLine(Magic);
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"version {Version}"));
        WriteScreen(writer, width, height);
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"step {step:R}"));
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}"));
    }

    /// <summary>Writes a screen size line.</summary>
    public static void WriteScreen(TextWriter writer, int width, int height) =>
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screen {width} {height}"));

    /// <summary>Writes the line of frame <paramref name="frame"/>.</summary>
    public static void WriteFrame(TextWriter writer, int frame, PointerSample s)
    {
        Span<char> flags = [s.Down ? '1' : '0', s.Pressed ? '1' : '0', s.Released ? '1' : '0'];
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {flags} {s.Position.X:R} {s.Position.Y:R} {s.Scroll:R}"));
    }

    /// <summary>Reads a recording file; a missing or malformed file throws <see cref="RecordingFormatException"/>.</summary>
    public static PointerRecording Load(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            return Parse(reader, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFormatException($"{path}: cannot be read: {e.Message}");
        }
    }

    /// <summary>Reads a recording; <paramref name="source"/> names it in errors.</summary>
    public static PointerRecording Parse(TextReader reader, string source) => new Parser(reader, source).Read();

    private static Vector2 At(float x, float y) => new(x, y);
}
