/*
 * Checks what a crash log contains, that the configured secrets stay out of it, and that trouble
 * while writing it does not raise another exception. The tests reach CrashReporter directly,
 * through GameStartup.Prepare or through the CrashReportingInit component, and then look for crash
 * logs in the scope's data directory. The start of the attribution client is covered too, as its
 * key is one of those secrets. Reporter, settings and data path are static, and each test runs in
 * a FlowScope of its own.
 */
using Glassworks.Engine;
using Glassworks.Game.Tests.Data;

namespace Glassworks.Game.Tests.Flow;

public sealed class CrashReportingTests : IDisposable
{
    private readonly FlowScope _scope = new();

    /// <summary>
    /// Runs after the field initialiser, so the scope exists before the settings are applied. The
    /// secrets compared below come from the same configuration.
    /// </summary>
    public CrashReportingTests() => FlowSettings.Apply(AppSettings.Configuration);

    public void Dispose() => _scope.Dispose();

    private static string Passphrase => SaveCipherSettings.From(AppSettings.Configuration).Passphrase;

    /// <summary>
    /// Null when the setting is missing; the length check in The_configured_secrets_are_not_empty
    /// would then fail.
    /// </summary>
    private static string DevKey => AppSettings.Configuration["Attribution:DevKey"]!;

    private string[] CrashLogs() => Directory.GetFiles(_scope.DataDirectory, "crash-*.log");

    /// <summary>
    /// Really throws and catches, so that both exceptions carry a stack trace naming this method.
    /// The outer message holds one secret and the inner message the other, so redaction has to
    /// reach inner exceptions as well.
    /// </summary>
    private static Exception Leaky()
    {
        try
        {
            try
            {
                throw new InvalidOperationException($"cipher failed for '{Passphrase}'");
            }
            catch (InvalidOperationException inner)
            {
                throw new ApplicationException($"attribution key {DevKey} rejected", inner);
            }
        }
        catch (ApplicationException e)
        {
            return e;
        }
    }

    /// <summary>
    /// The redaction tests need real values to search for, so this makes sure that the
    /// configuration supplies both.
    /// </summary>
    [Fact]
    public void The_configured_secrets_are_not_empty()
    {
        Assert.False(string.IsNullOrEmpty(Passphrase));
        Assert.Equal(22, DevKey.Length);
    }

    [Fact]
    public void An_unhandled_exception_is_written_to_a_crash_log_without_the_passphrase_or_the_developer_key()
    {
        CrashReporter.Install();
        // Recent log lines go into the crash log too, so secrets in them have to be redacted just
        // like those in exception messages.
        Log.Info($"a careless line mentioning {Passphrase} and {DevKey}");
        // These three frames are the source of the "Frame: 3" expected below.
        _scope.Harness.RunFrames(3);

        // The handler is called directly, since an exception that really went unhandled would end
        // the test process.
        CrashReporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(Leaky(), isTerminating: true));

        var path = Assert.Single(CrashLogs());
        Assert.Matches(@"crash-\d{8}T\d{6}Z\.log$", path);
        var text = File.ReadAllText(path);
        Assert.DoesNotContain(Passphrase, text, StringComparison.Ordinal);
        Assert.DoesNotContain(DevKey, text, StringComparison.Ordinal);
        Assert.Contains("System.ApplicationException: attribution key [redacted] rejected", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: cipher failed for '[redacted]'", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Leaky), text, StringComparison.Ordinal); // the stack trace
        Assert.Contains("a careless line mentioning [redacted] and [redacted]", text, StringComparison.Ordinal);
        Assert.Contains("Frame: 3", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Crashes_in_the_same_second_get_their_own_logs()
    {
        // The time in the file name goes down to the second only, so quick writes can want the
        // same name; each must then find another one instead of overwriting.
        CrashReporter.Write(new InvalidOperationException("first"));
        CrashReporter.Write(new InvalidOperationException("second"));
        CrashReporter.Write(new InvalidOperationException("third"));
        Assert.Equal(3, CrashLogs().Length);
    }

    [Fact]
    public void A_crash_log_that_cannot_be_written_does_not_throw()
    {
        // The next line makes pp.dat a plain file, so no directory can exist below it and the log
        // cannot be created.
        Application.PersistentDataPath = Path.Combine(_scope.PathOf("pp.dat"), "below-a-file");
        File.WriteAllText(_scope.PathOf("pp.dat"), "x");
        Assert.Null(CrashReporter.Write(new InvalidOperationException("boom")));
    }

    [Fact]
    public void A_crash_while_the_saves_load_leaves_one_crash_log_with_the_lines_logged_before_it()
    {
        CrashReporter.Install();
        Log.Info("Glassworks starting");
        // Content that is not valid JSON makes Prepare throw while it loads.
        DataManager.ResetForTests("{ not content", _scope.DataDirectory);

        var crash = Assert.ThrowsAny<Exception>(GameStartup.Prepare);
        // Prepare, Report and the handler below all meet the same exception, yet only one log may
        // result from it.
        Assert.False(CrashReporter.Report(crash));
        CrashReporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(crash, isTerminating: true));

        var text = File.ReadAllText(Assert.Single(CrashLogs()));
        Assert.Contains("Glassworks starting", text, StringComparison.Ordinal);
        Assert.Contains(crash.GetType().Name, text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_start_brings_crash_reporting_up_before_it_reads_anything()
    {
        DataManager.ResetForTests("{ not content", _scope.DataDirectory);

        Assert.ThrowsAny<Exception>(GameStartup.Prepare);

        // The test never calls Install itself, so Prepare must have done it before it failed on
        // the content.
        Assert.True(CrashReporter.IsInstalled);
    }

    [Fact]
    public void A_crash_log_that_fails_while_being_written_leaves_no_empty_file()
    {
        // CreateNew puts the file on disk before the first write fails, so the reporter has to
        // delete it again.
        CrashReporter.CreateFile = path => new FullDiskStream(new FileStream(path, FileMode.CreateNew, FileAccess.Write));

        Assert.Null(CrashReporter.Write(new InvalidOperationException("boom")));

        Assert.Empty(CrashLogs());
    }

    [Fact]
    public async Task Crash_reporting_comes_up_after_the_dependency_check()
    {
        var obj = new SceneObject("CrashReporting");
        var init = obj.AddComponent<CrashReportingInit>();
        _scope.Harness.Add(obj).RunFrames(1);

        // The time limit turns a check that never completes into a failed test instead of a run
        // that hangs.
        await init.Completion!.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(CrashReporter.IsInstalled);
        Assert.Empty(_scope.LogTexts(LogChannel.Error));
    }

    [Fact]
    public async Task A_failed_dependency_check_logs_its_status_and_the_game_goes_on()
    {
        File.WriteAllText(_scope.PathOf("blocker"), "a file where the data directory should be");
        // The data path now names a file, which is what makes the dependency check fail.
        Application.PersistentDataPath = _scope.PathOf("blocker");
        var obj = new SceneObject("CrashReporting");
        var init = obj.AddComponent<CrashReportingInit>();
        _scope.Harness.Add(obj).RunFrames(1);

        await init.Completion!.WaitAsync(TimeSpan.FromMinutes(1));
        // Further frames after the failure show that the loop still runs.
        _scope.Harness.RunFrames(2);
        Assert.False(CrashReporter.IsInstalled);
        Assert.Contains("Could not resolve all platform services dependencies: UnavailableOther", _scope.LogTexts(LogChannel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_attribution_client_starts_with_the_configured_key_and_never_logs_it(bool validKey)
    {
        // Replaces the key applied by the constructor, and has to do so before the receiver runs,
        // as that is when the client starts.
        if (!validKey) AttributionSettings.DevKey = "short-key";
        var receiver = new SceneObject(AttributionSettings.CallbackObjectName);
        receiver.AddComponent<AttributionObject>();
        _scope.Harness.Add(receiver).RunFrames(1);

        Assert.Equal(validKey, AttributionClient.IsInitialized);
        Assert.Equal(validKey, AttributionClient.HasKey(DevKey));
        // Compares with the key now in force, so a refused key must not appear in the log either.
        Assert.All(_scope.Logs, l => Assert.DoesNotContain(AttributionSettings.DevKey, l.Text, StringComparison.Ordinal));
        if (validKey) Assert.Contains("Attribution client started (callback receiver 'AttributionObject').", _scope.LogTexts(LogChannel.Info));
        else Assert.Single(_scope.LogTexts(LogChannel.Warning), w => w.StartsWith("Attribution client not started", StringComparison.Ordinal));
    }
}
