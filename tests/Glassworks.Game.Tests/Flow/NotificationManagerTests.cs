/*
 * Checks how the notification manager turns its reminders into scheduled notifications when the
 * game is paused or quit, and how the store behind it copes with damaged or unwritable files.
 * Tests put a manager into the harness with CreateManager, send pause and quit calls, then look at
 * the result through Reloaded, which reads the file afresh. Fire times are computed from the
 * scope's clock, so they can be compared exactly.
 */
using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Flow;

public sealed class NotificationManagerTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private static NotificationSO OneShot(int hours) =>
        new() { Title = "Coins", Message = "Come back", DelayHours = hours, DelaySeconds = 0, RepeatType = NotificationRepeatInterval.None };

    private NotificationManager CreateManager(params NotificationSO[] reminders)
    {
        var obj = new SceneObject("Notifications");
        // The reminders are set before the object joins the harness, so they are in place when the
        // manager starts.
        obj.AddComponent<NotificationManager>().GameExitNotifications = [.. reminders];
        _scope.Harness.Add(obj);
        return obj.GetComponent<NotificationManager>()!;
    }

    /// <summary>What a later run of the game finds in "notifications.json".</summary>
    private static NotificationFile Reloaded()
    {
        // Drops the copy in memory, so the next access to Current has to load from disk. Without
        // this a check would pass even if nothing had been saved.
        NotificationStore.Unload();
        return NotificationStore.Current.Data;
    }

    [Fact]
    public void A_one_shot_fires_once_after_its_delay_on_the_registered_channel_with_both_icons()
    {
        CreateManager(OneShot(2));
        Application.NotifyPause(true);

        var file = Reloaded();
        Assert.Equal([new NotificationChannel("channel_id", "Default Channel", NotificationImportance.High, "Generic notifications")], file.Channels);
        var scheduled = Assert.Single(file.Scheduled);
        Assert.Equal(("channel_id", "Coins", "Come back", _scope.Now.AddHours(2), "icon_0", "icon_1"),
            (scheduled.ChannelId, scheduled.Title, scheduled.Text, scheduled.FireTime, scheduled.SmallIcon, scheduled.LargeIcon));
        Assert.Empty(file.Repeating);
    }

    [Fact]
    public void A_new_record_repeats_every_minute_first_after_25_seconds()
    {
        // Left unconfigured on purpose of the check below: title, text, 25 second delay and repeat
        // interval are all the record's own defaults.
        CreateManager(new NotificationSO());
        Application.NotifyPause(true);

        var pending = Assert.Single(Reloaded().Repeating);
        Assert.Equal(("Demo Repeat Notification", "Demo repeat notification message", _scope.Now.AddSeconds(25), NotificationRepeatInterval.EveryMinute),
            (pending.Title, pending.Body, pending.FirstFireTime, pending.Repeat));
    }

    [Fact]
    public void Background_twice_schedules_each_once_and_quitting_after_it_doubles_the_one_shots()
    {
        var manager = CreateManager(OneShot(2), new NotificationSO());
        manager.OnApplicationPause(true);
        // Moving the clock gives the second batch its own fire time, five minutes later, so the
        // check below can tell which batch survived.
        _scope.Now = _scope.Now.AddMinutes(5);
        manager.OnApplicationPause(false);
        manager.OnApplicationPause(true);

        var file = Reloaded();
        // Going to the background replaces the earlier schedule: only the one-shot due two hours
        // after the second pause is left.
        Assert.Equal([_scope.Now.AddHours(2)], file.Scheduled.Select(n => n.FireTime));
        Assert.Single(file.Repeating);

        // Quitting schedules again without withdrawing the one-shot, which makes two, while the
        // repeating reminder stays single.
        manager.OnApplicationQuit();
        file = Reloaded();
        Assert.Equal(2, file.Scheduled.Count);
        Assert.Single(file.Repeating);
    }

    [Fact]
    public void Resuming_withdraws_nothing()
    {
        var manager = CreateManager(OneShot(1));
        manager.OnApplicationPause(true);
        manager.OnApplicationPause(false);
        Assert.Single(Reloaded().Scheduled);
    }

    [Fact]
    public void Without_the_kit_module_every_record_shows_the_alert_and_nothing_is_scheduled()
    {
        // Has to be set before the manager is created, since it decides whether the module is
        // initialized on start.
        MobileServicesKit.InitializeNotificationsOnStart = false;
        var manager = CreateManager(OneShot(2), new NotificationSO());
        manager.OnApplicationPause(true);

        Assert.Equal(2, _scope.LogTexts(LogChannel.Warning).Count(w => w == "[Alert] Please initialize first."));
        Assert.Empty(Reloaded().Scheduled);
        Assert.Empty(Reloaded().Repeating);

        // The first call initializes the module by hand; the second one finds it ready and logs
        // the warning.
        manager.Init();
        manager.Init();
        Assert.Contains("[Already Initialized] Notification module is already initalized.", _scope.LogTexts(LogChannel.Warning));
        Assert.True(manager.InitCheck());
    }

    /// <summary>
    /// The flag tells whether the file as a whole is unreadable and must be set aside. The rows
    /// with false do parse, but hold null lists, null entries or ids at the limits of int, where
    /// simply counting NextId up would overflow or collide.
    /// </summary>
    public static TheoryData<string, bool> DamagedFiles => new()
    {
        { "{ this is not json", true },
        { "", true },
        { "null", true },
        { "[1, 2, 3]", true },
        { "{\"Scheduled\": [{\"Id\": \"seven\"}]}", true },
        { "{\"Repeating\": [{\"Id\": 1, \"Repeat\": \"EveryFortnight\"}]}", true },
        { "{\"Channels\": null, \"Scheduled\": [null, {\"Id\": 4, \"Title\": null}], \"Repeating\": null, \"NextId\": -3}", false },
        { "{\"NextId\": 2147483647}", false },
        { "{\"Scheduled\": [{\"Id\": 2147483647}, {\"Id\": 1}], \"Repeating\": [{\"Id\": -2147483648}], \"NextId\": 2}", false },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_notifications_file_never_stops_the_game(string text, bool unreadable)
    {
        var path = _scope.PathOf(NotificationStore.FileName);
        // Written before the manager is created, so that the damaged text is what the store loads.
        File.WriteAllText(path, text);

        var manager = CreateManager(OneShot(2), new NotificationSO());
        manager.OnApplicationPause(true);
        manager.OnApplicationQuit();

        var file = Reloaded();
        // One one-shot from the pause and one from the quit; entries from the damaged file, such
        // as the ids 2147483647 and 1, are no longer there.
        Assert.Equal(2, file.Scheduled.Count);
        Assert.Single(file.Repeating);
        // Ids are unique across both lists together: two one-shots and one repeating reminder need
        // three different ids.
        Assert.Equal(file.Scheduled.Count + file.Repeating.Count, file.Scheduled.Select(n => n.Id).Concat(file.Repeating.Select(n => n.Id)).Distinct().Count());
        Assert.True(file.Scheduled.TrueForAll(n => n.Id > 0));

        var aside = Directory.GetFiles(_scope.DataDirectory, NotificationStore.FileName + ".unreadable-*");
        if (unreadable)
        {
            // The unreadable text is kept unchanged in exactly one file beside the new one.
            Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
            Assert.Contains(_scope.LogTexts(LogChannel.Warning), w => w.StartsWith("Notifications file", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(aside);
        }

        // Whatever the file held before, it is valid JSON again afterwards, with a real array
        // where there was null.
        using var written = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(JsonValueKind.Array, written.RootElement.GetProperty("Scheduled").ValueKind);
    }

    [Fact]
    public void A_data_directory_that_cannot_hold_the_file_keeps_the_schedule_for_the_run()
    {
        Directory.CreateDirectory(_scope.PathOf(NotificationStore.FileName + ".tmp")); // the temporary file cannot be created

        var manager = CreateManager(OneShot(2));
        manager.OnApplicationPause(true);

        // Read from memory and not through Reloaded, because nothing reached the disk and
        // unloading would lose the schedule.
        Assert.Single(NotificationStore.Current.Data.Scheduled);
        Assert.Single(_scope.LogTexts(LogChannel.Warning), w => w.StartsWith("Notifications cannot be saved", StringComparison.Ordinal));
    }
}
