using System.Text.Json;

namespace Glassworks.Game;

/// <summary>
/// Checks the money against the analytics journal: from <see cref="Start"/> on, the balance must change by exactly
/// the money the journal's resource events booked in (sources) and out (sinks).
/// </summary>
internal sealed class LedgerWatch
{
    private long _money;
    private long _offset;

    /// <summary>Notes the balance and how far the journal goes.</summary>
    public void Start()
    {
        _money = Money();
        var path = AnalyticsJournal.FilePath;
        _offset = File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    /// <summary>Whether the balance moved by what the journal booked since <see cref="Start"/>.</summary>
    public bool Agrees(out string why)
    {
        var money = Money();
        why = string.Empty;
        if (money < 0)
        {
            why = $"money is {money}";
            return false;
        }

        if (!AnalyticsJournal.Enabled) return true;
        var booked = Booked(out var events);
        if (_money + booked == money) return true;
        why = $"money went from {_money} to {money}, but the journal booked {booked:+0;-0;0} in {events} resource events";
        return false;
    }

    private long Booked(out int events)
    {
        events = 0;
        var path = AnalyticsJournal.FilePath;
        if (!File.Exists(path)) return 0;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Seek(_offset, SeekOrigin.Begin);
        using var reader = new StreamReader(file);
        long sum = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0) continue;
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("call").GetString() != nameof(GameAnalyticsClient.NewResourceEvent)) continue;
            var args = root.GetProperty("args");
            var amount = (long)Math.Round(args.GetProperty("amount").GetDouble());
            sum += args.GetProperty("flowType").GetString() == nameof(GAResourceFlowType.Source) ? amount : -amount;
            events++;
        }

        return sum;
    }

    private static long Money() => ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);
}
