using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Builds the user interface's root: a canvas with the event system, the screen controller with its state
/// machine, the relay of its clips' events and its click-sound player, and every screen in drawing order
/// (backdrop, loading, start, HUD with the blowing controls and pickers, complete, fail, shop, collection, the
/// offline-income popup, the tutorial overlay, then the desktop's pause and settings panels). Every scene field of
/// the controller is set here.
/// </summary>
public static class UserInterfaceBuilder
{
    public const string RootName = "UserInterface";

    /// <summary>The root, detached: add it to a scene as a root object.</summary>
    public static SceneObject Build()
    {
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

        // TODO(views): StartView with the money counter (NumbersConverter) from the views builder
        HudBuilder.Build(parent, ui);
        // TODO(widgets): BlowingView ("BlowingView", a direct child of the root) and the PaintList / StandList pickers from the widgets builder

        CompleteScreenBuilder.Build(parent, ui);
        FailScreenBuilder.Build(parent, ui);
        PlaceholderPanelBuilder.Build(parent, ui);

        // TODO(views): OfflineIncomeView from the views builder

        var tutorial = new SceneObject("Tutorial", parent);
        tutorial.AddComponent<RectTransform>().Stretch();
        tutorial.SetActive(false);
        ui.Tutorial = tutorial;
        ui.TutorialHints = [];

        PauseMenuBuilder.Build(parent, ui);
        return root;
    }
}
