using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Builds the user interface's root: a canvas with the event system, the screen controller with its state
/// machine, the relay of its clips' events and its click-sound player, and every screen in drawing order
/// (backdrop, loading, start, HUD with the blowing controls and pickers inside it, complete, fail, shop, collection, the
/// offline-income popup, the tutorial overlay, the desktop's pause and settings panels, then the toast) and the photo
/// studio. Every scene field of
/// the controller is set here. The loading screen and its backdrop are built shown: the game starts on them.
/// </summary>
public static class UserInterfaceBuilder
{
    public const string RootName = "UserInterface";

    /// <summary>The root, detached: add it to a scene as a root object.</summary>
    public static SceneObject Build()
    {
        // the pickers fill themselves from the element and model templates when the interface starts
        TemplateCatalog.RegisterAll();
        var root = new SceneObject(RootName);
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        new SceneObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        root.AddComponent<Animator>().Controller = UserInterfaceAnimation.Controller;
        root.AddComponent<AnimationEvent>().AnimationEventType = AnimationEvents.UserInterfaceAnimation;
        root.AddComponent<SFXEntity>();
        var ui = root.AddComponent<UserInterface>();
        var parent = rect.Transform;

        ui.Background = BackgroundBuilder.Build(parent);
        (ui.LoadingScreen, ui.LoadingProgress) = LoadingScreenBuilder.Build(parent);
        // the controller and its state machine start on the loading screen, so the first frame already shows it
        ui.Background.SetActive(true);
        ui.LoadingScreen.SetActive(true);

        ui.StartView = StartViewBuilder.Build(parent);
        // the money counter belongs to the start screen: shown and hidden with it
        ui.CoinsComponent = MoneyCounterBuilder.Build(ui.StartView.Transform);
        ui.StartView.SceneObject.SetActive(false);

        HudBuilder.Build(parent, ui);
        // the in-game controls belong to the HUD: whatever ends an order hides them with it
        var hud = ui.HudScreen!.Transform;
        ui.BlowingView = Hidden(BlowingViewBuilder.Build(hud));
        ui.PaintList = Hidden(ContentListInGameViewBuilder.BuildPaintList(hud));
        ui.StandList = Hidden(ContentListInGameViewBuilder.BuildStandList(hud));
        // "Drop here" keeps clear of the piece turning on the table
        ui.StandList.GetComponentInChildren<DropAreaLook>(true)!.PieceTop = new WorkshopPoints().TurningTop;

        CompleteScreenBuilder.Build(parent, ui);
        FailScreenBuilder.Build(parent, ui);
        ui.ContentShopView = ContentShopViewBuilder.Build(parent);
        ui.CollectionView = CollectionScreenBuilder.Build(parent);

        ui.OfflineIncomeView = Hidden(OfflineIncomeViewBuilder.Build(parent));

        var tutorial = new SceneObject("Tutorial", parent);
        var overlay = tutorial.AddComponent<RectTransform>().Stretch();
        ui.TutorialHints = TutorialHintsBuilder.Build(overlay, ui);
        tutorial.SetActive(false);
        ui.Tutorial = tutorial;

        PauseMenuBuilder.Build(parent, ui);

        var toast = ToastBuilder.Build(parent);
        ui.PhotoStudio = PhotoStudioBuilder.Build(root.Transform, toast);
        ui.CollectionView.PhotoStudio = ui.PhotoStudio;
        return root;
    }

    private static T Hidden<T>(T view) where T : Component
    {
        view.SceneObject.SetActive(false);
        return view;
    }
}
