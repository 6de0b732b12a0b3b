namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Shows the offline-income popup with the money earned and the time away.</summary>
    public void OpenOfflineIncome(int seconds, int coins)
    {
        if (OfflineIncomeView is null) return;
        OfflineIncomeView.SceneObject.SetActive(true);
        OfflineIncomeView.SetCoins(coins);
        OfflineIncomeView.SetTime(seconds);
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
