namespace Glassworks.Engine;

/// <summary>
/// A pointer device that passes on another device's samples and writes each one, as the scene sees it
/// once per step, to a <see cref="PointerRecording"/> text (with a line for every change of the screen size).
/// </summary>
public sealed class PointerRecorder : IPointerDevice, IDisposable
{
    private const int FlushEvery = 30;
    private readonly IPointerDevice? _inner;
    private readonly TextWriter _writer;
    private int _width;
    private int _height;

    /// <summary>Starts a recording into <paramref name="writer"/> (owned from now on) with the current screen size.</summary>
    public PointerRecorder(IPointerDevice? inner, TextWriter writer, float step, int seed)
    {
        _inner = inner;
        _writer = writer;
        _width = Screen.Width;
        _height = Screen.Height;
        PointerRecording.WriteHeader(writer, _width, _height, step, seed);
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a recording into the file <paramref name="path"/> (created or overwritten).</summary>
    public static PointerRecorder Create(string path, IPointerDevice? inner, float step, int seed) =>
        new(inner, new StreamWriter(path, append: false), step, seed);

    public PointerSample Poll()
    {
        var sample = _inner?.Poll() ?? default;
        if (Screen.Width != _width || Screen.Height != _height)
        {
            _width = Screen.Width;
            _height = Screen.Height;
            PointerRecording.WriteScreen(_writer, _width, _height);
        }

        PointerRecording.WriteFrame(_writer, ++Frames, sample);
        if (Frames % FlushEvery == 0) _writer.Flush();
        return sample;
    }

    public void Dispose() => _writer.Dispose();
}
