using System.Text;
using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Checks the money against the analytics journal: from <see cref="Start"/> on, at the end of every frame in which
/// the balance changed, the balance must stand at its start plus the money the journal's resource events booked in
/// (sources) and out (sinks) since, and never below zero. The first disagreement is kept in <see cref="Fault"/>,
/// with what the run was doing then.
/// </summary>
internal sealed class LedgerWatch
{
    private Scene? _scene;
    private Func<string> _doing = static () => string.Empty;
    private long _start;
    private long _seen;
    private long _booked;
    private int _events;
    private long _offset;

    /// <summary>The first disagreement seen, or null.</summary>
    public string? Fault { get; private set; }

    /// <summary>Notes the balance and how far the journal goes, then checks every frame of <paramref name="scene"/>; <paramref name="doing"/> says what the run is doing (for the fault).</summary>
    public void Start(Scene scene, Func<string> doing)
    {
        Stop();
        _doing = doing;
        _start = _seen = Money();
        _booked = 0;
        _events = 0;
        var path = AnalyticsJournal.FilePath;
        _offset = File.Exists(path) ? new FileInfo(path).Length : 0;
        Fault = null;
        _scene = scene;
        scene.FrameEnded += OnFrameEnded;
    }

    /// <summary>Stops the per-frame checks.</summary>
    public void Stop()
    {
        if (_scene is not null) _scene.FrameEnded -= OnFrameEnded;
        _scene = null;
    }

    /// <summary>Whether the balance agrees with the journal now and did at every change since <see cref="Start"/>.</summary>
    public bool Agrees(out string why)
    {
        if (Fault is null) Check(Money());
        why = Fault ?? string.Empty;
        return Fault is null;
    }

    private void OnFrameEnded()
    {
        var money = Money();
        if (money == _seen || Fault is not null) return;
        Check(money);
    }

    private void Check(long money)
    {
        var from = _seen;
        _seen = money;
        if (money < 0)
        {
            Fault = $"money went from {from} to {money} {_doing()}";
            return;
        }

        if (!AnalyticsJournal.Enabled) return;
        ReadBooked();
        if (_start + _booked == money) return;
        Fault = $"money went from {from} to {money} {_doing()}, but the journal booked {_booked:+0;-0;0} in {_events} resource events since {_start}";
    }

    // the resource events of the whole lines appended since the last look
    private void ReadBooked()
    {
        var path = AnalyticsJournal.FilePath;
        if (!File.Exists(path)) return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length <= _offset) return;
        file.Seek(_offset, SeekOrigin.Begin);
        var bytes = new byte[file.Length - _offset];
        file.ReadExactly(bytes);
        var end = Array.LastIndexOf(bytes, (byte)'\n');
        if (end < 0) return;
        _offset += end + 1;
        foreach (var line in Encoding.UTF8.GetString(bytes, 0, end).Split('\n'))
        {
            if (line.Length == 0) continue;
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("call").GetString() != nameof(GameAnalyticsClient.NewResourceEvent)) continue;
            var args = root.GetProperty("args");
            var amount = (long)Math.Round(args.GetProperty("amount").GetDouble());
            _booked += args.GetProperty("flowType").GetString() == nameof(GAResourceFlowType.Source) ? amount : -amount;
            _events++;
        }
    }

    private static long Money() => ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);
}
