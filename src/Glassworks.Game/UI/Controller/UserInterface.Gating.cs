/*
 * Sets which menu and shop buttons respond, from the player's tutorial level and stage. Past the
 * last tutorial level the listed buttons open up and the method returns; before that, each button
 * has its own condition. Nothing is remembered here, so it must run again after either number
 * changes.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Which buttons of the main menu and the shop the tutorial lets the player use.</summary>
    private void ApplyTutorialGating()
    {
        var player = DataManager.PlayerData;
        int l = player.TutorialLevel, t = player.TutorialStage;
        var start = StartView;
        var shop = ContentShopView;

        if (DataManager.BaseData.MaxTutorialLevel < l)
        {
            SetInteractable(start?.ShopButton, true);
            SetInteractable(start?.CollectionButton, true);
            start?.BottomPanel?.SetActive(true);
            // Start stays locked while the start view is opened.
            SetInteractable(start?.StartButton, start is not { IsOpened: true });
            SetInteractable(shop?.StandsTabButton, true);
            SetInteractable(shop?.ColorsTabButton, true);
            SetInteractable(start?.FirstTabButton, true);
            SetInteractable(start?.SecondTabButton, true);
            SetInteractable(start?.ThirdTabButton, true);
            return;
        }

        // False only during the first stage of level n: Past(4) fails at level 4 stage 1, but
        // holds at level 4 stage 2 and at level 5.
        bool Past(int n) => l != n || t > 1;
        SetInteractable(start?.ShopButton, l > 1 && Past(4));
        SetInteractable(start?.CollectionButton, l > 1 && Past(2) && Past(4));
        SetInteractable(start?.StartButton, Past(2) && Past(4));
        SetInteractable(shop?.StandsTabButton, l != 2);
        SetInteractable(shop?.ColorsTabButton, l != 2);
        // Level 2 leads through the shop: stage 1 allows the random element, stage 3 allows
        // closing, and stage 2 allows neither.
        SetInteractable(shop?.CloseContentShopButton, l != 2 || t == 3);
        SetInteractable(shop?.GetRandomElementButton, l != 2 || t == 1);
        SetInteractable(start?.FirstTabButton, l > 4);
        SetInteractable(start?.SecondTabButton, l > 4);
        SetInteractable(start?.ThirdTabButton, l > 3);
    }

    /// <summary>
    /// Accepts null because the callers reach buttons through views that may be absent.
    /// </summary>
    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
