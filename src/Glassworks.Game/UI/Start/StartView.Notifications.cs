namespace Glassworks.Game;

public partial class StartView
{
    private static readonly DataManager.ElementType[] ShopKinds =
        [DataManager.ElementType.Color, DataManager.ElementType.Shape, DataManager.ElementType.Stand];

    /// <summary>
    /// Outside the tutorial: a mark on each upgrade tab whose next level is affordable, and on the shop button when
    /// some kind still has an element to buy at a price the ledger covers. During the tutorial: no marks.
    /// </summary>
    public void UpdateNotificationState()
    {
        bool tutorial = GameManager.IsTutorial;
        int upgrades = DataManager.BaseData.UpgradeDataList.Count;
        for (int i = 0; i < TabsNotification.Length; i++)
            TabsNotification[i]?.SetActive(!tutorial && i < upgrades && CanAfford(i));
        ShopNotification?.SetActive(!tutorial && ShopHasAffordable());
    }

    private static bool ShopHasAffordable()
    {
        foreach (var kind in ShopKinds)
        {
            if (ElementsUtils.GetElements(kind, ElementsUtils.ElementStatus.NotOwned).Count == 0) continue;
            if (ResourceManager.HasResourceByType(ElementsUtils.CalcCurrentTier(kind).Cost, false)) return true;
        }

        return false;
    }
}
