namespace Glassworks.Game;

/// <summary>The contents of "notifications.json".</summary>
public sealed class NotificationFile
{
    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledNotification> Scheduled { get; set; } = [];

    public List<RepeatingNotification> Repeating { get; set; } = [];

    /// <summary>Drops what a damaged or hand-edited file may hold that the stand-ins cannot use.</summary>
    internal void Sanitize()
    {
        Channels = (Channels ?? []).Where(c => c is { Id: not null }).Select(c => c with { Name = c.Name ?? "", Description = c.Description ?? "" }).ToList();
        Scheduled = (Scheduled ?? []).Where(n => n is not null)
            .Select(n => n with { ChannelId = n.ChannelId ?? "", Title = n.Title ?? "", Text = n.Text ?? "", SmallIcon = n.SmallIcon ?? "", LargeIcon = n.LargeIcon ?? "" })
            .ToList();
        Repeating = (Repeating ?? []).Where(n => n is not null).Select(n => n with { Title = n.Title ?? "", Body = n.Body ?? "" }).ToList();
        var highest = Ids().DefaultIfEmpty(0).Max();
        // at the top of the range the ids go on from the lowest free one (TakeId skips those in use)
        if (NextId <= highest && highest < int.MaxValue) NextId = highest + 1;
        if (NextId < 1) NextId = 1;
    }

    /// <summary>A positive id no notification holds: <see cref="NextId"/>, else the lowest free one; never wraps round.</summary>
    internal int TakeId()
    {
        var id = NextId;
        if (id < 1 || Ids().Contains(id))
        {
            var used = Ids().ToHashSet();
            id = 1;
            while (used.Contains(id)) id++;
        }

        NextId = id < int.MaxValue ? id + 1 : 1;
        return id;
    }

    private IEnumerable<int> Ids() => Scheduled.Select(n => n.Id).Concat(Repeating.Select(n => n.Id));
}
