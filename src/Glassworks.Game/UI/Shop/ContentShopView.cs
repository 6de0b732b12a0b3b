using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The content shop's panel with the members the screen controller uses; its grids, tabs and purchase screen come later.</summary>
public class ContentShopView : Component
{
    // scene: the panel's buttons
    public Button? CloseContentShopButton;
    public Button? GetRandomElementButton;
    public Button? ShapesTabButton;
    public Button? ColorsTabButton;
    public Button? StandsTabButton;

    /// <summary>Registers the close button; the element and purchase callbacks are not used until the shop has its grids.</summary>
    public void Init(UserInterface.AddOnClickDelegateType addOnClickDelegate, Action<ShopItem, DataManager.ElementType> onElementClick,
        Action onCloseAction, Action<DataManager.ElementType, int> onBuyRandomElement)
    {
        if (CloseContentShopButton is not null) addOnClickDelegate(CloseContentShopButton, onCloseAction);
    }

    public void UpdateNotificationsElements()
    {
    }

    public void UpdateCurrentTab()
    {
    }

    public void SelectElementInGrid(ShopItem shopItem)
    {
    }

    public void InstantiateTopElement(ShopItem shopItem)
    {
    }
}
