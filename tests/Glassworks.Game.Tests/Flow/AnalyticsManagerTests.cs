/*
 * Drives AnalyticsManager through the event bus and checks what ends up in the journal file and
 * the log. Each test builds a manager in a fresh FlowScope, emits AnalyticsSend messages and reads
 * the journal back as one JSON record per line. Creating the manager already writes two
 * initialisation records, which Reports checks and strips. The later tests disturb the file
 * itself: damaged, unwritable, changed from outside, or moved to another data directory.
 */
using System.Text;
using System.Text.Json;
using Glassworks.Engine;
using Microsoft.Extensions.Configuration;

namespace Glassworks.Game.Tests.Flow;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private string JournalPath => _scope.PathOf(AnalyticsJournal.FileName);

    /// <summary>
    /// Must run before Send, since the manager is what listens on the bus. Adding it to the harness
    /// is also what puts the two initialisation records in the journal.
    /// </summary>
    private void CreateManager()
    {
        var obj = new SceneObject("AnalyticsManager");
        obj.AddComponent<AnalyticsManager>();
        _scope.Harness.Add(obj);
    }

    private static void Send(AnalyticsType type, GAType channel, bool fb, int value, int score = 0) =>
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(type, channel, fb, value, score));

    /// <summary>The journal's records after the two initialisation calls, as compact "client.call args" texts.</summary>
    private List<string> Reports()
    {
        // Works only on a journal that holds nothing but the manager's own records: a line that
        // isn't JSON makes the parse throw, and anything other than the two initialisation calls
        // in front fails the assertion.
        var lines = File.ReadAllLines(JournalPath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["AppEvents.Init", "GameAnalytics.Initialize"], lines.Take(2).Select(r => $"{r.GetProperty("client")}.{r.GetProperty("call")}"));
        // The arguments are compared as raw JSON text, so property order, explicit nulls and
        // number format all count as part of the expected result.
        return [.. lines.Skip(2).Select(r => $"{r.GetProperty("client")}.{r.GetProperty("call")} {r.GetProperty("args").GetRawText()}")];
    }

    /// <summary>
    /// Columns are type, channel, Facebook flag, value, score and the expected records in file
    /// order. The flag and the channel work independently: CompleteTutorialStage with both set
    /// gives two records, the AppEvents one first, while AchievedLevel with channel NONE gives the
    /// AppEvents one alone. The value may end up in an id, an amount or a parameter, and an empty
    /// list means that nothing is sent.
    /// </summary>
    public static TheoryData<AnalyticsType, GAType, bool, int, int, string[]> Forwarding => new()
    {
        { AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, 7, 0,
            ["GameAnalytics.NewProgressionEvent {\"status\":\"Start\",\"progression01\":\"OderID_7\"}"] },
        { AnalyticsType.OrderIdComplete, GAType.PROGRESSION, false, 8, 120,
            ["GameAnalytics.NewProgressionEvent {\"status\":\"Complete\",\"progression01\":\"OderID_8\",\"score\":120}"] },
        { AnalyticsType.StartLevel, GAType.PROGRESSION, false, 3, 0, [] },
        { AnalyticsType.CompleteTutorialStage, GAType.DESIGN, true, 4, 0,
            ["AppEvents.LogAppEvent {\"logEvent\":\"TutorialStage4\",\"valueToSum\":null,\"parameters\":null}",
             "GameAnalytics.NewDesignEvent {\"eventId\":\"TutorialStage:4:Complete\"}"] },
        { AnalyticsType.AchievedLevel, GAType.NONE, true, 12, 300,
            ["AppEvents.LogAppEvent {\"logEvent\":\"AchievedLevel\",\"valueToSum\":null,\"parameters\":{\"fb_level\":\"12\"}}"] },
        { AnalyticsType.CompleteTutorial, GAType.NONE, true, 0, 0,
            ["AppEvents.LogAppEvent {\"logEvent\":\"CompleteTutorial\",\"valueToSum\":null,\"parameters\":{\"fb_success\":1}}"] },
        { AnalyticsType.UpgradeSalesRevenue, GAType.DESIGN_VALUE, false, 2, 0,
            ["GameAnalytics.NewDesignEvent {\"eventId\":\"Upgrade:SalesRevenue:Purchase\",\"value\":2}"] },
        { AnalyticsType.MainMenuCollectionVisit, GAType.DESIGN, false, 0, 0,
            ["GameAnalytics.NewDesignEvent {\"eventId\":\"MainMenu:Collection:Visit\"}"] },
        { AnalyticsType.SinkContentColor, GAType.RESOURCE, false, 250, 0,
            ["GameAnalytics.NewResourceEvent {\"flowType\":\"Sink\",\"currency\":\"Money\",\"amount\":250,\"itemType\":\"Content\",\"itemId\":\"Color\"}"] },
        { AnalyticsType.SinkUpgradeBlowControl, GAType.RESOURCE, false, 40, 0,
            ["GameAnalytics.NewResourceEvent {\"flowType\":\"Sink\",\"currency\":\"Money\",\"amount\":40,\"itemType\":\"Upgrade\",\"itemId\":\"BlowControl\"}"] },
        { AnalyticsType.SourceRewardOrderComplete, GAType.RESOURCE, false, 95, 0,
            ["GameAnalytics.NewResourceEvent {\"flowType\":\"Source\",\"currency\":\"Money\",\"amount\":95,\"itemType\":\"Reward\",\"itemId\":\"OrderComplete\"}"] },
    };

    [Theory]
    [MemberData(nameof(Forwarding))]
    public void Reports_reach_the_clients_with_the_described_names_and_arguments(
        AnalyticsType type, GAType channel, bool fb, int value, int score, string[] expected)
    {
        CreateManager();
        Send(type, channel, fb, value, score);
        Assert.Equal(expected, Reports());
    }

    [Theory]
    [InlineData(AnalyticsType.AchievedLevel, GAType.NONE, true, 12, LogChannel.Warning, "Anal type: AchievedLevel, params: fb_level: 12")]
    [InlineData(AnalyticsType.CompleteTutorialStage, GAType.NONE, true, 4, LogChannel.Warning, "Anal type: TutorialStage4, params: ")]
    [InlineData(AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, 7, LogChannel.Warning, "OderID_7")]
    [InlineData(AnalyticsType.SourceRewardOfflineIncome, GAType.RESOURCE, false, 5, LogChannel.Warning, "OfflineIncome")]
    public void Reports_are_logged(AnalyticsType type, GAType channel, bool fb, int value, LogChannel logChannel, string line)
    {
        CreateManager();
        Send(type, channel, fb, value);
        // Only the presence of the line is checked, so other warnings may stand beside it. A
        // report without parameters still ends in "params: " with its trailing space.
        Assert.Contains(line, _scope.LogTexts(logChannel));
    }

    [Fact]
    public void A_wrong_payload_or_a_type_without_an_id_is_logged_and_sends_nothing()
    {
        CreateManager();
        GEMP.Emit(GEMP.Events.AnalyticsSend, "not a message");
        GEMP.Emit(GEMP.Events.AnalyticsSend);
        // These two types are valid but have no id for the channel asked for, which is a different
        // error from the wrong payloads above. StartLevel on PROGRESSION, by contrast, is expected
        // to send nothing at all.
        Send(AnalyticsType.StartLevel, GAType.DESIGN, false, 1);
        Send(AnalyticsType.AchievedLevel, GAType.RESOURCE, false, 1);

        Assert.Empty(Reports());
        var errors = _scope.LogTexts(LogChannel.Error).ToList();
        // One error for the string payload and one for the event without any payload.
        Assert.Equal(2, errors.Count(e => e == "Invalid cast analytics send"));
        Assert.Equal(2, errors.Count(e => e.Contains("has no event id", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_analytics_setting_switched_off_writes_nothing()
    {
        // The setting goes in through configuration and has to be applied before the manager
        // exists, because the initialisation records would otherwise create the file.
        FlowSettings.Apply(new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Analytics:Enabled"] = "false" }).Build());
        try
        {
            CreateManager();
            Send(AnalyticsType.OrderIdStart, GAType.PROGRESSION, true, 1);
            // Not even the initialisation records are written, so the file is never created.
            Assert.False(File.Exists(JournalPath));
        }
        finally
        {
            // The switch is static and outlives this test's manager, so it is put back even when
            // an assertion fails.
            AnalyticsJournal.Enabled = true;
        }
    }

    [Fact]
    public void A_damaged_journal_does_not_stop_the_game_and_new_records_stay_whole()
    {
        var garbage = new byte[] { 0xff, 0xfe, 0x00, (byte)'{', (byte)'"', (byte)'t', 0xc3 }; // cut-off record, invalid UTF-8
        // The file ends in the middle of a record, without a newline. A record simply appended
        // would join the garbage and could not be parsed.
        File.WriteAllBytes(JournalPath, [.. Encoding.UTF8.GetBytes("not json at all\n"), .. garbage]);

        CreateManager();
        Send(AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, 3);

        var lines = File.ReadAllText(JournalPath, Encoding.UTF8).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only the last three lines are parsed, two initialisation records and the report, because
        // the lines before them are not valid JSON.
        var records = lines[^3..].Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["Init", "Initialize", "NewProgressionEvent"], records.Select(r => r.GetProperty("call").GetString()));
        // The scope's clock stands at 18:30 with an offset of one hour, so the record carries
        // 17:30 UTC.
        Assert.Equal("2030-03-04T17:30:00.000Z", records[2].GetProperty("time").GetString());
        // The old content stays in front: the journal is appended to, not rewritten.
        Assert.StartsWith("not json at all\n", File.ReadAllText(JournalPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_journal_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        Directory.CreateDirectory(JournalPath); // a directory where the file should be

        CreateManager();
        Send(AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, 3);
        Send(AnalyticsType.OrderIdComplete, GAType.PROGRESSION, false, 3, 10);

        // Two initialisation calls and two reports all fail to reach the file, but only one
        // warning is logged.
        Assert.Single(_scope.LogTexts(LogChannel.Warning), w => w.StartsWith("Analytics journal", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_record_is_in_the_file_when_the_call_returns()
    {
        CreateManager();
        for (var order = 1; order <= 3; order++)
        {
            // The file is read after every single send rather than after the loop, so a record
            // still held in a buffer would be missing from that round.
            Send(AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, order);

            // read by another handle while the game holds the journal: nothing waits in the process for a close
            var last = Reports()[^1];
            Assert.Equal($"GameAnalytics.NewProgressionEvent {{\"status\":\"Start\",\"progression01\":\"OderID_{order}\"}}", last);
        }
    }

    /// <summary>
    /// The first column names the change and also selects it in the test, which looks for the
    /// prefix "appended". Null content stands for deleting the file.
    /// </summary>
    public static TheoryData<string, string?> ChangedJournals => new()
    {
        { "deleted", null },
        { "emptied", "" },
        { "replaced, its last line cut off", "{\"time\":\"x\",\"client\":\"Other\",\"call\":\"Cut\",\"args\":{}}\n{\"ti" },
        { "appended to by something else", "{\"time\":\"x\",\"client\":\"Other\",\"call\":\"Whole\",\"args\":{}}\n" },
    };

    [Theory]
    [MemberData(nameof(ChangedJournals))]
    public void A_journal_changed_while_the_game_runs_gets_the_next_record_on_a_line_of_its_own(string change, string? content)
    {
        CreateManager();
        // Holds the two initialisation records, needed as the expected start when the change only
        // appends.
        var before = File.ReadAllText(JournalPath);
        if (content is null) File.Delete(JournalPath);
        else if (change.StartsWith("appended", StringComparison.Ordinal)) File.AppendAllText(JournalPath, content);
        else File.WriteAllText(JournalPath, content);

        Send(AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, 9);

        var text = File.ReadAllText(JournalPath);
        // What the file must still begin with after the next record: the old text plus the
        // addition, the replacement alone, or nothing when the file was deleted or emptied.
        var expectedStart = change.StartsWith("appended", StringComparison.Ordinal) ? before + content : content ?? "";
        Assert.StartsWith(expectedStart, text, StringComparison.Ordinal);
        // After a cut-off last line a newline may come before the record, and it is not part of
        // it.
        var added = text[expectedStart.Length..].TrimStart('\n');
        // Parse throws on anything after the first JSON value, so this also shows that exactly one
        // record was added and the initialisation records were not written again.
        var record = JsonDocument.Parse(added.TrimEnd('\n')).RootElement;
        Assert.Equal("OderID_9", record.GetProperty("args").GetProperty("progression01").GetString());
        Assert.EndsWith("}\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Records_follow_the_data_directory_and_the_reset_lets_go_of_the_file()
    {
        CreateManager();
        var first = JournalPath;
        var other = Directory.CreateTempSubdirectory("glassworks-flow-other-").FullName;
        try
        {
            // Changing the directory is enough: the next record goes to the new place without a
            // new manager.
            Application.PersistentDataPath = other;
            Send(AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, 5);
            var moved = File.ReadAllLines(Path.Combine(other, AnalyticsJournal.FileName));
            Assert.Single(moved);
            Assert.Contains("OderID_5", moved[0], StringComparison.Ordinal);
            // The old journal keeps just its two initialisation records, and the new one above
            // holds only the report.
            Assert.Equal(2, File.ReadAllLines(first).Length);

            var journal = Path.Combine(other, AnalyticsJournal.FileName);
            // Handles are counted through /proc, which exists on Linux only. The count of 1 before
            // the reset shows that the journal keeps its file open between records, which gives
            // the 0 afterwards its meaning.
            if (OperatingSystem.IsLinux()) Assert.Equal(1, OpenHandlesOn(journal));
            GameStatics.Reset(other);
            if (OperatingSystem.IsLinux()) Assert.Equal(0, OpenHandlesOn(journal));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    // the file descriptors of this process that are open on the file
    private static int OpenHandlesOn(string path) =>
        new DirectoryInfo("/proc/self/fd").GetFileSystemInfos().Count(fd => fd.LinkTarget == path);
}
