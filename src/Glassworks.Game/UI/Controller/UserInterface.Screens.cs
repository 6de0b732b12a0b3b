/*
 * Switches the game between its screens. Every request ends the same way: it stores the wanted
 * screen in _currentInterface and calls UpdateInterfaces, which derives the visibility of all
 * screen objects from that one field. The field must therefore be set before the call. Entry
 * points with extra work, such as the start screen and the shop, do it around that pair, while the
 * plain ones go through Show.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Shows <see cref="CurrentInterface"/> and hides every other screen; with <paramref name="playAnimation"/> the state machine follows.</summary>
    public void UpdateInterfaces(bool playAnimation)
    {
        // One local copy is compared throughout, so a handler that switches screens during the
        // events below cannot leave this pass with a mix of two screens.
        var s = _currentInterface;
        // The stored progress and the slider are cleared together on each refresh, so the loading
        // bar starts empty the next time it shows.
        _currentLoadingProgress = 0f;
        if (LoadingProgress is not null) LoadingProgress.Value = 0f;

        // Shows 0 until the resource manager is initialised, because the balance is only asked for
        // after that.
        CoinsComponent?.SetNumber(ResourceManager.IsInitialized ? ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false) : 0);

        // The enum's number goes straight to the state machine: COMPLETE sends 3, HIDE_ALL sends
        // -1. Renumbering the enum would break the transitions.
        if (_animator is { Controller: not null } && playAnimation) _animator.SetInteger(StateParameter, (int)s);

        // HIDE_ALL equals none of the values compared from here on, so it needs no case of its
        // own: each screen simply gets false.
        HudScreen?.SetActive(s == Interfaces.HUD);
        FailScreen?.SetActive(s == Interfaces.FAIL);
        CompleteScreen?.SetActive(s == Interfaces.COMPLETE);
        StartView?.SceneObject.SetActive(s == Interfaces.START);

        if (s == Interfaces.START)
        {
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.ClickGoHome, 1));
            ApplyTutorialGating();
        }

        LoadingScreen?.SetActive(s == Interfaces.LOAD);

        ContentShopView?.SceneObject.SetActive(s == Interfaces.CONTENT_SHOP);
        if (s == Interfaces.CONTENT_SHOP)
            GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.MainMenuContentShopVisit, GAType.DESIGN, false, 0, 0));

        CollectionView?.SceneObject.SetActive(s == Interfaces.COLLECTION);
        if (s == Interfaces.COLLECTION)
            GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.MainMenuCollectionVisit, GAType.DESIGN, false, 0, 0));

        // START, HUD and HIDE_ALL run without the backdrop.
        Background?.SetActive(s is Interfaces.LOAD or Interfaces.COMPLETE or Interfaces.FAIL or Interfaces.CONTENT_SHOP or Interfaces.COLLECTION);
        Tutorial?.SetActive(GameManager.IsTutorial);
        StartView?.UpdateNotificationState();
    }

    /// <summary>Opens the collection; called directly by the start view, not through the bus.</summary>
    public void I_ShowCollection(object? data)
    {
        _currentInterface = Interfaces.COLLECTION;
        UpdateInterfaces(true);
    }

    /// <summary>Opens the content shop; called directly by the start view, not through the bus.</summary>
    public void I_ShowContentShopScreen(object? data)
    {
        if (GameManager.IsTutorial)
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.OpenContentShop, 1));
        _currentInterface = Interfaces.CONTENT_SHOP;
        UpdateInterfaces(true);
        // UpdateInterfaces only switches the shop's object on, so its notifications and open tab
        // are refreshed separately afterwards.
        ContentShopView?.UpdateNotificationsElements();
        ContentShopView?.UpdateCurrentTab();
    }

    public void I_ShowLoadScreen(object? data) => Show(Interfaces.LOAD, true);

    public void I_ShowStartScreen(object? data)
    {
        if (GameManager.IsTutorial)
        {
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.ClickGoHome, 1));
            GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(
                TutorialStage_Message.TutorialStage_MessageType.CompleteConstructableObjectId, DataManager.PlayerData.CurrentLevel));
        }

        _currentInterface = Interfaces.START;
        // The order is refreshed before UpdateInterfaces makes the start view visible.
        StartView?.UpdateOrder();
        UpdateInterfaces(true);
    }

    /// <summary>
    /// Animation is the default: null or any other payload plays it, and only a ShowHud_Message
    /// with PlayAnimation false switches the screens while leaving the animator's state alone.
    /// </summary>
    public void I_ShowHud(object? data) => Show(Interfaces.HUD, data is not ShowHud_Message m || m.PlayAnimation);

    public void I_ShowCompleteScreen(object? data) => Show(Interfaces.COMPLETE, true);

    public void I_ShowFailScreen(object? data) => Show(Interfaces.FAIL, true);

    public void I_HideAllScreen(object? data) => Show(Interfaces.HIDE_ALL, true);

    private void Show(Interfaces screen, bool playAnimation)
    {
        _currentInterface = screen;
        UpdateInterfaces(playAnimation);
    }
}
