/*
 * Checks the notification store by loading a file of arbitrary bytes, adding to it, reading it
 * back and emptying it. Each run writes the input to a scratch directory and unloads the store, so
 * that the next use of Current reads that file. The store, its clock and the notification service
 * are static, so runs and seed generation share them and must not overlap. A broken rule is thrown
 * as a FuzzFinding, and other exceptions pass through to the caller.
 */
using System.Text.Json;
using Glassworks.Game;

namespace Glassworks.Fuzz;

/// <summary>
/// "notifications.json" read by the store of the desktop notification stand-ins, then used as the game uses it:
/// a channel registered, one notification of each kind scheduled, both cancelled. The file must still be in the
/// data directory after the load (read, or kept aside); a new notification's id must be unused; what the store
/// saves must read back unchanged.
/// </summary>
public sealed class NotificationTarget : IFuzzTarget
{
    /// <summary>
    /// A fixed clock makes the scheduled times the same in every run, so an input gives a
    /// repeatable result.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly Scratch _scratch;

    public NotificationTarget(string scratchRoot)
    {
        _scratch = new Scratch(scratchRoot, Name);
        _scratch.ResetGame();
        NotificationStore.Now = static () => Now;
    }

    public string Name => "notifications";

    public bool Run(ReadOnlySpan<byte> input)
    {
        _scratch.Clear();
        var path = _scratch.PathOf(NotificationStore.FileName);
        File.WriteAllBytes(path, input.ToArray());
        NotificationStore.Unload();
        var store = NotificationStore.Current;
        // A lambda cannot capture a ReadOnlySpan, so the check below needs the input as an array.
        var bytes = input.ToArray();
        // Must be read before anything is registered or scheduled, because those calls save the
        // file and would change its bytes.
        var accepted = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        Expect(_scratch.Files().Values.Any(b => b.AsSpan().SequenceEqual(bytes)), "the notifications file is no longer in the data directory");

        // Collected before the new notifications are sent, or their own ids would count as used.
        // Both kinds share one set, and ids repeated within the input simply collapse.
        var used = store.Data.Scheduled.Select(n => n.Id).Concat(store.Data.Repeating.Select(n => n.Id)).ToHashSet();
        LocalNotificationService.RegisterNotificationChannel(new NotificationChannel("fuzz", "Fuzz", NotificationImportance.Default, "checks"));
        var scheduled = LocalNotificationService.SendNotification("Title", "Text", Now.AddHours(1), "icon", "large", "fuzz");
        var kit = new KitNotifications();
        var repeating = kit.ScheduleLocalNotification("Title", "Body", TimeSpan.FromHours(2), NotificationRepeatInterval.EveryDay);
        // Add returns false for an id already present, so it tests and records at once: with 1 and
        // 2 in use, a new 3 passes and a new 2 is a finding.
        Expect(scheduled != repeating && used.Add(scheduled) && used.Add(repeating), "a new notification got an id already in use");

        var saved = JsonSerializer.Serialize(store.Data, NotificationJsonContext.Default.NotificationFile);
        // Drops the store in memory so that Current reads the file again; otherwise the comparison
        // would only match the data with itself.
        NotificationStore.Unload();
        var reread = JsonSerializer.Serialize(NotificationStore.Current.Data, NotificationJsonContext.Default.NotificationFile);
        Expect(reread == saved, "the notifications read back differ from the ones saved");

        // These calls act on the reread store, so cancelling is checked on notifications that came
        // back from the file.
        LocalNotificationService.CancelAllScheduledNotifications();
        kit.CancelAllPendingLocalNotifications();
        Expect(LocalNotificationService.Scheduled.Count == 0 && kit.Pending.Count == 0, "cancelled notifications are still pending");
        return accepted;
    }

    /// <summary>
    /// An iterator, so its steps run only as the caller enumerates. Each seed is the file as saved
    /// up to that point, and the second therefore also holds the channel of the first.
    /// </summary>
    public IEnumerable<(string Name, byte[] Data)> Seeds()
    {
        _scratch.Clear();
        NotificationStore.Unload();
        var path = _scratch.PathOf(NotificationStore.FileName);
        LocalNotificationService.RegisterNotificationChannel(new NotificationChannel("income", "Offline income", NotificationImportance.High, "Money waits"));
        yield return ("channel-only", File.ReadAllBytes(path));
        LocalNotificationService.SendNotification("Your workshop", "The furnace is warm", Now.AddHours(3), "icon_0", "icon_1", "income");
        new KitNotifications().ScheduleLocalNotification("Come back", "Orders are waiting", TimeSpan.FromDays(1), NotificationRepeatInterval.EveryWeek);
        yield return ("scheduled-and-repeating", File.ReadAllBytes(path));
        _scratch.Clear();
        NotificationStore.Unload();
    }

    private static void Expect(bool condition, string what)
    {
        if (!condition) throw new FuzzFinding(what);
    }
}
