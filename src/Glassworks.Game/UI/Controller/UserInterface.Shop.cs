/*
 * Handles the callbacks of the upgrade panel and the content shop. The purchase is the delicate
 * part: it picks an element without changing player data, then pays, and only after a successful
 * payment records ownership, updates the shop view, saves and announces the new element. The shop
 * view may be missing, in which case the purchase still goes through and just the visual steps are
 * skipped.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Opens the main menu's upgrade panel on tab <paramref name="tabId"/> (0..2).</summary>
    public void SelectStartBottomTab(int tabId)
    {
        // During the tutorial the tab number travels with the stage event.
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

    /// <summary>
    /// The shop's buy button: pays the current tier's price of the tab's type and unlocks one element of that tier not
    /// owned yet, the one nearest the page in view (a random one among the equally near).
    /// </summary>
    public void BuyRandomElement(DataManager.ElementType tab, int page)
    {
        var shop = ContentShopView;
        // Covers all tiers of the type. It is narrowed to the current tier below, but its full
        // count later tells whether anything is left to buy.
        List<IBaseElementType> notOwned = ElementsUtils.GetElements(tab, ElementsUtils.ElementStatus.NotOwned);
        if (notOwned.Count == 0) return;
        TierType tier = ElementsUtils.CalcCurrentTier(tab);
        List<IBaseElementType> candidates = [.. notOwned.Where(e => e.GetTierId == tier.Id)];
        // Nothing has been charged yet, so leaving here costs the player nothing.
        if (candidates.Count == 0) return;

        // Without a shop view each element counts as page 0, so all candidates tie and the pick is
        // purely random.
        int Distance(IBaseElementType e) => Math.Abs((shop?.GetElementPage(e.GetId, tab) ?? 0) - page);
        // With page 2 in view and candidates on pages 0, 1 and 3, the distances are 2, 1 and 1;
        // the nearest is 1, and the draw is between the elements on pages 1 and 3.
        int nearest = candidates.Min(Distance);
        List<IBaseElementType> nearestOnes = [.. candidates.Where(e => Distance(e) == nearest)];
        int chosen = nearestOnes[RandomSource.Range(0, nearestOnes.Count)].GetId;

        // The point of no return: a refused payment leaves before ownership, analytics or the view
        // change, and everything below relies on the price having been paid.
        if (!ResourceManager.SpendResourceByType(tier.Cost.Type, tier.Cost.Count, false, false)) return;
        // Stand is the default arm here and in the list choice below, so a new element type would
        // be handled as a stand until it gets its own arm in both.
        var (buy, sink) = tab switch
        {
            DataManager.ElementType.Shape => (AnalyticsType.ContentShopBuyShape, AnalyticsType.SinkContentShape),
            DataManager.ElementType.Color => (AnalyticsType.ContentShopBuyColor, AnalyticsType.SinkContentColor),
            _ => (AnalyticsType.ContentShopBuyStand, AnalyticsType.SinkContentStand),
        };
        // The first event carries the id of the element bought, the second the amount spent.
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(buy, GAType.DESIGN_VALUE, false, chosen, 0));
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(sink, GAType.RESOURCE, false, tier.Cost.Count, 0));
        var player = DataManager.PlayerData;
        var owned = tab switch
        {
            DataManager.ElementType.Shape => player.OwnedShapes,
            DataManager.ElementType.Color => player.OwnedColors,
            _ => player.OwnedStand,
        };
        // Must come before SavePlayerPrefs, or the saved data would have the payment without the
        // element.
        owned.Add(chosen);

        shop?.UnlockElement(chosen);
        shop?.SelectElementInGrid(chosen);
        shop?.InstantiateTopElement(chosen);
        DataManager.SavePlayerPrefs();
        // The list was taken before the purchase, so a count of 1 means the element just bought
        // was the last of its type.
        if (notOwned.Count == 1) shop?.SetBuyButtonActive(false);
        shop?.UpdateNotificationsElements();
        GEMP.Emit(GEMP.Events.AddNewContentElement, new AddNewContentElement_Message(tab, chosen));
        shop?.UpdateCurrentTab();

        if (GameManager.IsTutorial)
        {
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.BuyShapeId, 1));
            // Read after the stage event, so a stage change made by its handlers is taken into
            // account.
            int l = player.TutorialLevel, t = player.TutorialStage;
            // Tutorial level 2 alone locks the buttons: buying is open at stage 2 and closing at
            // stage 3. At level 2, stage 3, the buy button is off and the close button on; at any
            // other level both are on.
            if (shop?.GetRandomElementButton is { } buyButton) buyButton.Interactable = l != 2 || t == 2;
            if (shop?.CloseContentShopButton is { } closeButton) closeButton.Interactable = l != 2 || t == 3;
        }
    }
}
