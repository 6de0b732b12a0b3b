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
        var highest = Scheduled.Select(n => n.Id).Concat(Repeating.Select(n => n.Id)).DefaultIfEmpty(0).Max();
        if (NextId <= highest) NextId = highest + 1;
    }
}
