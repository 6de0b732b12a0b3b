/*
 * Checks which calls to LogSystem reach the engine log and on which channel. Each test sets the
 * static LogImportanceParam threshold first, then logs and compares the lines captured by
 * BusFixture. The fixture's reset on disposal separates the tests.
 */
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Game.Tests.Core;

public sealed class LogSystemTests : IDisposable
{
    private readonly BusFixture _bus = new();

    public void Dispose() => _bus.Dispose();

    /// <summary>
    /// The columns are threshold, importance of the message, kind, and expected channel, where null
    /// means that nothing is logged. The rows show that a message equal to the threshold passes,
    /// that events ranks below unimportant, and that the threshold none blocks even veryImportant.
    /// The last row passes the threshold but has an undefined kind, 7, and so produces no line.
    /// </summary>
    public static TheoryData<LogSystem.LogImportance, LogSystem.LogImportance, LogSystem.NotificationType, LogChannel?> Cases => new()
    {
        { LogSystem.LogImportance.unimportant, LogSystem.LogImportance.events, LogSystem.NotificationType.Log, null },
        { LogSystem.LogImportance.unimportant, LogSystem.LogImportance.unimportant, LogSystem.NotificationType.Log, LogChannel.Info },
        { LogSystem.LogImportance.unimportant, LogSystem.LogImportance.important, LogSystem.NotificationType.Warning, LogChannel.Warning },
        { LogSystem.LogImportance.veryImportant, LogSystem.LogImportance.important, LogSystem.NotificationType.Error, null },
        { LogSystem.LogImportance.veryImportant, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error, LogChannel.Error },
        { LogSystem.LogImportance.none, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error, null },
        { LogSystem.LogImportance.events, LogSystem.LogImportance.events, LogSystem.NotificationType.Log, LogChannel.Info },
        { LogSystem.LogImportance.events, LogSystem.LogImportance.veryImportant, (LogSystem.NotificationType)7, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Threshold_and_kind_decide_the_channel(LogSystem.LogImportance threshold, LogSystem.LogImportance importance, LogSystem.NotificationType kind, LogChannel? expected)
    {
        LogSystem.LogImportanceParam = threshold;
        // An integer is passed to show that a value which is not a string is logged as its text.
        LogSystem.Log(12345, importance, kind);
        if (expected is null) Assert.Empty(_bus.Lines);
        else Assert.Equal([(expected.Value, "12345")], _bus.Lines);
    }

    [Fact]
    public void Short_forms_use_unimportant_and_Log_by_default()
    {
        LogSystem.LogImportanceParam = LogSystem.LogImportance.unimportant;
        LogSystem.Log("plain");
        LogSystem.Log("warned", LogSystem.NotificationType.Warning);
        // Importance alone does not raise the channel: without a kind, an important message is
        // still logged as Info.
        LogSystem.Log("important", LogSystem.LogImportance.important);
        LogSystem.Log(GEMP.Events.GamePause); // events lines are below the default threshold
        Assert.Equal([(LogChannel.Info, "plain"), (LogChannel.Warning, "warned"), (LogChannel.Info, "important")], _bus.Lines);

        _bus.Lines.Clear();
        // Lowering the threshold to events lets the event overload through, which adds its own
        // prefix to the name.
        LogSystem.LogImportanceParam = LogSystem.LogImportance.events;
        LogSystem.Log(GEMP.Events.TutorialComplete);
        Assert.Equal([(LogChannel.Info, "Emmiting event:TutorialComplete")], _bus.Lines);
    }
}
