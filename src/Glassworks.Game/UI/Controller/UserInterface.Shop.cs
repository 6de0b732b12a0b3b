namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Opens the main menu's upgrade panel on tab <paramref name="tabId"/> (0..2).</summary>
    public void SelectStartBottomTab(int tabId)
    {
        if (GameManager.IsTutorial)
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.ClickToThirdPanelButton, tabId));
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.MainMenuUpgradeVisit, GAType.DESIGN, false, 0, 0));
        StartView?.OpenBottomPanel();
        StartView?.SelectTab(tabId);
    }

    /// <summary>A cell of the shop's grid was chosen: select it and show it on top.</summary>
    public void OnElementClickAction(ShopItem target, DataManager.ElementType tab)
    {
        ContentShopView?.SelectElementInGrid(target);
        ContentShopView?.InstantiateTopElement(target);
    }

    /// <summary>The shop's buy button. The purchase itself comes with the shop's screen; until then it buys nothing.</summary>
    public void BuyRandomElement(DataManager.ElementType tab, int page)
    {
    }
}
