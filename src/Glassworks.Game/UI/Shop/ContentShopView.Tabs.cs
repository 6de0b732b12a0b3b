/*
 * Switches tabs and keeps what depends on the open tab and the player's belongings up to date:
 * locks, buy button, price, tier line and notification marks. SelectTab is the central refresh and
 * can be repeated at will through UpdateCurrentTab; OnTabPressed adds the replay of the tab's
 * remembered selection. A buy press only checks the cooldown and the price here, then hands the
 * purchase to the callback given to Init. _currentTab is the shared state that the buy button and
 * the other parts of the view act on.
 */
using System.Globalization;
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class ContentShopView
{
    public void SelectTab(DataManager.ElementType tab)
    {
        // The first call builds the grids, and EnsureGrids then opens the previous _currentTab
        // through OnTabPressed, which re-enters this method. Its flag is already set by then, so
        // the nesting ends, and the requested tab is assigned only afterwards and wins.
        EnsureGrids();
        _currentTab = tab;
        EnableElements([ShapesTabButtonStub, ColorsTabButtonStub, StandsTabButtonStub], false);
        foreach ((DataManager.ElementType type, ScrollSnapRectElementChanging? grid) in _tabGrids)
        {
            bool open = type == tab;
            // The grid's parent object is switched, so whatever else sits under that parent
            // appears and disappears with it.
            grid?.Transform.Parent?.SceneObject.SetActive(open);
            StubOf(type)?.SetActive(open);
        }

        TierType tier = ElementsUtils.CalcCurrentTier(tab);
        List<IBaseElementType> notOwned = ElementsUtils.GetElements(tab, ElementsUtils.ElementStatus.NotOwned);
        FollowOwnership(tab);
        SetBuyButtonActive(notOwned.Count > 0);
        SetBuyButtonColor(ResourceManager.HasResourceByType(tier.Cost, false));
        SetTierPriceToButton(tier.Cost.Count);
        // The open tab shows its stub in place of its button; the other tabs show their buttons.
        foreach ((DataManager.ElementType type, SceneObject? button) in _buttonsObjects) button?.SetActive(type != _currentTab);
        if (CurrentTabName is not null) CurrentTabName.Value = _tabName[tab];
        if (GetRandomElementButton is { } buy && buy.Transform.ChildCount > 1) buy.Transform.GetChild(1).LocalEulerAngles = Vector3.Zero;
        ShowTierInfo(tab, tier, notOwned);
    }

    /// <summary>
    /// Refreshes the open tab without calling the element click delegate, unlike a press on the
    /// tab.
    /// </summary>
    public void UpdateCurrentTab() => SelectTab(_currentTab);

    public void SetBuyButtonActive(bool enabled)
    {
        // The button and the text for an empty tab are opposites: one is hidden whenever the other
        // is shown.
        GetRandomElementButton?.SceneObject.SetActive(enabled);
        NoAwailableElementsText?.SetActive(!enabled);
    }

    public void SetBuyButtonColor(bool enoughMoney)
    {
        if (GetRandomElementButton?.GetComponent<Image>() is { } image) image.Sprite = enoughMoney ? CanBuy : NotEnoughMoney;
    }

    public void SetTierPriceToButton(int price)
    {
        if (_getRandomElementButtonPrice is not null) _getRandomElementButtonPrice.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A tab's mark is shown while it has an element not owned whose tier's price the player holds (never in the tutorial).</summary>
    public void UpdateNotificationsElements()
    {
        foreach ((DataManager.ElementType type, SceneObject? mark) in _notificationObjects)
        {
            if (mark is null) continue;
            List<IBaseElementType> notOwned = ElementsUtils.GetElements(type, ElementsUtils.ElementStatus.NotOwned);
            // The count has to be tested first, since Min throws on an empty list. The cheapest
            // missing element decides: with prices 300 and 500 left, holding 300 is enough for the
            // mark.
            bool show = notOwned.Count > 0
                && ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, notOwned.Min(e => e.GetTier.Cost.Count), false)
                && !GameManager.IsTutorial;
            mark.SetActive(show);
        }
    }

    // The cells follow the owned list whenever a tab is shown, however an element came to be owned.
    private void FollowOwnership(DataManager.ElementType tab)
    {
        List<int> owned = tab switch
        {
            DataManager.ElementType.Shape => DataManager.PlayerData.OwnedShapes,
            DataManager.ElementType.Color => DataManager.PlayerData.OwnedColors,
            _ => DataManager.PlayerData.OwnedStand,
        };
        foreach (ShopItem item in ItemsOf(tab))
        {
            bool locked = !owned.Contains(item.Id);
            // Only cells whose state differs are touched, so a repeated refresh does not call
            // SetLocked on unchanged ones.
            if (item.IsLocked != locked) item.SetLocked(locked);
        }
    }

    private SceneObject? StubOf(DataManager.ElementType type) => type switch
    {
        DataManager.ElementType.Shape => ShapesTabButtonStub,
        DataManager.ElementType.Color => ColorsTabButtonStub,
        _ => StandsTabButtonStub,
    };

    private void OnTabPressed(DataManager.ElementType tab)
    {
        SelectTab(tab);
        IReadOnlyList<ShopItem> items = ItemsOf(tab);
        // The remembered index starts at 0, so a tab opened for the first time reports its first
        // cell as clicked. The range check covers an empty grid, where nothing is reported.
        int index = _tabSelectedElement.GetValueOrDefault(tab);
        if (index >= 0 && index < items.Count) OnElementClickDelegate?.Invoke(items[index], tab);
    }

    private void OnBuyPressed()
    {
        // a second press right after a purchase is the same intent (a double click), not a second purchase
        if (Time.UnscaledTime - _lastPurchaseTime < BuyCooldown) return;
        // The first press passes the cooldown because the last purchase time starts at negative
        // infinity. After a purchase at 10.0 s, a press at 10.3 is dropped and one at 10.5 goes
        // through.
        TierType tier = ElementsUtils.CalcCurrentTier(_currentTab);
        if (!ResourceManager.HasResourceByType(tier.Cost, false))
        {
            // A press the player can't afford leaves the purchase time alone, so it starts no
            // cooldown.
            GetRandomElementButton?.GetComponentInChildren<Animation>()?.Play();
            return;
        }

        SetBuyButtonColor(true);
        // The time is stamped before the callback runs, so the cooldown counts from the press. The
        // callback also gets the page in view, or 0 without a grid.
        _lastPurchaseTime = Time.UnscaledTime;
        _onBuyRandomElement?.Invoke(_currentTab, _tabGrids.GetValueOrDefault(_currentTab)?.ScrollSnapRect?.GetPage() ?? 0);
    }

    // How many elements the current tier still has and what the next tier costs; the purchase itself stays random.
    private void ShowTierInfo(DataManager.ElementType tab, TierType tier, List<IBaseElementType> notOwned)
    {
        if (TierInfoText is null) return;
        if (notOwned.Count == 0)
        {
            // the pill above already says "All collected!"; the line tells how many there are
            int all = ItemsOf(tab).Count;
            TierInfoText.Value = string.Create(CultureInfo.InvariantCulture, $"{all} {_tabName[tab].ToLowerInvariant()} in your workshop");
            return;
        }

        int left = notOwned.Count(e => e.GetTierId == tier.Id);
        string leftText = left == 1 ? "Last one in this tier" : left.ToString(CultureInfo.InvariantCulture) + " left in this tier";
        // The next tier is that of the first missing element with another tier id, so it depends
        // on the order of notOwned. Three left here and a next price of 700 read "3 left in this
        // tier · next tier 700"; with no other tier missing, the line ends in "last tier".
        IBaseElementType? next = notOwned.FirstOrDefault(e => e.GetTierId != tier.Id);
        TierInfoText.Value = next is null
            ? leftText + " · last tier"
            : leftText + " · next tier " + next.GetTier.Cost.Count.ToString(CultureInfo.InvariantCulture);
    }
}
