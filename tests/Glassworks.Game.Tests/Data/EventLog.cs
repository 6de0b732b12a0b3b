/*
 * Collects event payloads in lists so that tests can check what was emitted and in which order.
 * The constructor registers the instance with GEMP, whose events then arrive at the I_ methods,
 * and each of these casts its payload and appends to its own list. Dispose ends the registration,
 * so an instance should be disposed before the next test begins.
 */
namespace Glassworks.Game.Tests.Data;

/// <summary>Records the payloads of the events the data layer emits.</summary>
internal sealed class EventLog : IUpdateResource, IOfflineIncome, IAnalyticsSend, IUpgradeLevelUpSuccess, ITutorialStage
{
    public EventLog() => GEMP.AddAllInterfaceListeners(this);

    public List<UpdateResource_Message> Resources { get; } = [];

    public List<OfflineIncome_Message> OfflineIncome { get; } = [];

    public List<AnalyticsSend_Message> Analytics { get; } = [];

    public List<int> UpgradeSuccess { get; } = [];

    public List<TutorialStage_Message> TutorialStages { get; } = [];

    /// <summary>The resource events as (count, transaction, isAdd), all of them money.</summary>
    public List<(int Count, bool Transaction, bool IsAdd)> Money =>
        [.. Resources.Select(m => (m.Count, m.Transaction, m.IsAdd))];

    public void I_UpdateResource(object? data) => Resources.Add((UpdateResource_Message)data!);

    public void I_OfflineIncome(object? data) => OfflineIncome.Add((OfflineIncome_Message)data!);

    public void I_AnalyticsSend(object? data) => Analytics.Add((AnalyticsSend_Message)data!);

    /// <summary>
    /// Only the upgrade's Type is kept, so tests can compare plain numbers.
    /// </summary>
    public void I_UpgradeLevelUpSuccess(object? data) => UpgradeSuccess.Add(((UpgradeLevelUpSuccess_Message)data!).Type);

    public void I_TutorialStage(object? data) => TutorialStages.Add((TutorialStage_Message)data!);

    /// <summary>
    /// Empties the lists but stays registered, so a test can drop the events of its setup and go on
    /// recording.
    /// </summary>
    public void Clear()
    {
        Resources.Clear();
        OfflineIncome.Clear();
        Analytics.Clear();
        UpgradeSuccess.Clear();
        TutorialStages.Clear();
    }

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
}
