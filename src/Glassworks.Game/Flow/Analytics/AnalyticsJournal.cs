using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// What the desktop stand-ins of the analytics clients do with a call: append it as one JSON line
/// (time, client, call, arguments) to "analytics.jsonl" in the data directory. A desktop game has no
/// network; the journal keeps the reports inspectable. Whatever is already in the file is never read,
/// so a damaged journal cannot stop the game.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private bool _warned;

    /// <summary>Whether calls are recorded at all (the analytics setting).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Clock of the "time" field; replaceable in tests.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The journal file in the current data directory.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Appends one call. <paramref name="writeArgs"/> writes the properties of the "args" object.</summary>
    public void Append(string client, string call, Action<Utf8JsonWriter>? writeArgs = null)
    {
        if (!Enabled) return;
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", UtcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("client", client);
            json.WriteString("call", call);
            json.WriteStartObject("args");
            writeArgs?.Invoke(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        _buffer.Write("\n"u8);
        Write(_buffer.WrittenSpan);
    }

    private void Write(ReadOnlySpan<byte> line)
    {
        var path = FilePath;
        try
        {
            JournalFile.Append(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics journal '{path}' cannot be written ({e.Message}); reports are dropped.");
        }
    }
}
