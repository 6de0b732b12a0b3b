/*
 * Connects the start screen's buttons to the caller's callbacks and fills the state those handlers
 * use. Init passes each button through Register, and CloseThen puts closing the panel ahead of a
 * callback. The handlers read _tabs and _animator when they run, so registering some of them
 * before those fields are filled is fine.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class StartView
{
    /// <summary>
    /// Wires the buttons through <paramref name="addOnClick"/> (the click-sound registration): the tabs open the panel
    /// on their upgrade, the shop, collection and start buttons close the panel first, each level-up button buys its
    /// upgrade. Then fills the tabs and the marks.
    /// </summary>
    public void Init(UserInterface.AddOnClickDelegateType addOnClick, Action<int> selectBottomTab, Action? selectContentShop,
        Action? selectCollection, Action<int>? selectStart)
    {
        ArgumentNullException.ThrowIfNull(addOnClick);
        ArgumentNullException.ThrowIfNull(selectBottomTab);
        Register(addOnClick, FirstTabButton, () => selectBottomTab(0));
        Register(addOnClick, SecondTabButton, () => selectBottomTab(1));
        Register(addOnClick, ThirdTabButton, () => selectBottomTab(2));
        Register(addOnClick, FullScreenButton, CloseBottomPanel);
        Register(addOnClick, CloseButton, CloseBottomPanel);

        // The keys are the same numbers the tab buttons pass to selectBottomTab, and SelectTab
        // looks tabs up by them.
        _tabs.Clear();
        _tabs[0] = new Tab(FirstTabButton, FirstTabButtonStub?.SceneObject, FirstTabContent);
        _tabs[1] = new Tab(SecondTabButton, SecondTabButtonStub?.SceneObject, SecondTabContent);
        _tabs[2] = new Tab(ThirdTabButton, ThirdTabButtonStub?.SceneObject, ThirdTabContent);
        foreach (Tab tab in _tabs.Values) tab.stub?.SetActive(false);

        Register(addOnClick, ShopButton, CloseThen(selectContentShop));
        Register(addOnClick, CollectionButton, CloseThen(selectCollection));
        // The production object is read when the handler runs, so a later order change is picked
        // up. A null selectStart stays null, leaving a button that only closes the panel.
        Register(addOnClick, StartButton, CloseThen(selectStart is null ? null : () => selectStart(DataManager.PlayerData.CurrentProductionObject)));

        _animator = GetComponent<Animator>();

        for (int id = 0; id < TabsLevelUpButton.Length; id++)
        {
            UpdateTabContent(id);
            // The for variable is shared by all iterations; without this copy, with three buttons
            // every handler would call LevelUp(3).
            int upgrade = id;
            Register(addOnClick, TabsLevelUpButton[id], () => LevelUp(upgrade));
        }

        UpdateNotificationState();
        _canvas = FindCanvas();
    }

    private static void Register(UserInterface.AddOnClickDelegateType addOnClick, Button? button, Action? action)
    {
        if (button is not null) addOnClick(button, action);
    }

    /// <summary>
    /// The action runs even when CloseBottomPanel returns early at the tutorial level that locks
    /// the panel.
    /// </summary>
    private Action CloseThen(Action? action) => () =>
    {
        CloseBottomPanel();
        action?.Invoke();
    };

    /// <summary>
    /// The search starts at this node itself, so the nearest Canvas wins; null when no ancestor has
    /// one.
    /// </summary>
    private Canvas? FindCanvas()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) return canvas;
        }

        return null;
    }
}
