namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>
    /// Shows the offline-income popup with the money earned and the time away; an absence that reached the longest
    /// time paid for reads "or more" after it (the player may have been away for days).
    /// </summary>
    public void OpenOfflineIncome(int seconds, int coins)
    {
        if (OfflineIncomeView is null) return;
        OfflineIncomeView.SceneObject.SetActive(true);
        OfflineIncomeView.SetCoins(coins);
        OfflineIncomeView.SetTime(seconds);
        var content = DataManager.BaseData;
        // the whole intervals of the longest absence paid for
        var most = content.IncomeIntervalOffline > 0 ? content.MaximumIncomeTimeOffline / content.IncomeIntervalOffline * content.IncomeIntervalOffline : 0;
        if (seconds > 0 && seconds >= most && OfflineIncomeView.TimeText is { } time) time.Value = time.Value.TrimEnd() + " or more";
    }

    public void CloseOfflineIncome() => OfflineIncomeView?.SceneObject.SetActive(false);

    /// <summary>The hold action of the blow button: one puff per call.</summary>
    public void BlowGlass() => GEMP.Emit(GEMP.Events.BlowModel);

    /// <summary>The release of the blow button: it stops taking presses, and the blowing is done.</summary>
    public void CloseBlowView()
    {
        BlowingView?.BlowButton?.SetInteractable(false);
        GEMP.Emit(GEMP.Events.CompleteBlowModel);
    }
}
