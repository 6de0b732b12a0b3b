using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Flow;
using Modal = Glassworks.Game.TutorialManager.TutorialModalType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>A newcomer in the shipped game, headless, played by the built-in player through the pointer: the five tutorial levels and free play after them.</summary>
public sealed class TutorialPlaythroughTests
{
    /// <summary>Watches the start screen and the hints while the run plays.</summary>
    private sealed class Watch : Component
    {
        public readonly List<Modal> Shown = [];
        public readonly List<string> Menus = [];
        public readonly List<string> Misplaced = [];
        private UserInterface? _ui;
        private Modal? _last;

        public override void LateUpdate()
        {
            _ui ??= Scene.Current?.FindObjectOfType<UserInterface>(true);
            if (_ui is null) return;
            foreach (var hint in _ui.TutorialHints)
            {
                if (hint.Object is not { ActiveInHierarchy: true } obj) continue;
                if (_last != hint.Key) Shown.Add(hint.Key);
                _last = hint.Key;
                var view = obj.GetComponent<TutorialHintView>()!;
                if (view.ShownControl is { } control && view.PointsAt is { } at && !control.GetComponent<RectTransform>()!.ScreenRect.Contains(at))
                    Misplaced.Add($"{hint.Key} at {at}");
            }

            if (_ui.CurrentInterface == UserInterface.Interfaces.START && _ui.StartView is { } start && GameManager.IsTutorial)
            {
                var player = DataManager.PlayerData;
                var line = $"L{player.TutorialLevel}T{player.TutorialStage} shop {On(start.ShopButton)} collection {On(start.CollectionButton)} start {On(start.StartButton)} " +
                           $"upgrades {On(start.ThirdTabButton)}";
                if (Menus.Count == 0 || Menus[^1] != line) Menus.Add(line);
            }
        }

        private static char On(Button? button) => button is { Interactable: true } ? '+' : '-';
    }

    [Fact]
    public void A_newcomer_is_led_through_the_five_levels_by_the_hints_and_then_plays_freely()
    {
        using var scope = new FlowScope(DataManager.ShippedContent);
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var watch = new SceneObject("Watch").AddComponent<Watch>();
        scope.Harness.Add(watch.SceneObject);
        // the lessons' purchases only: the player's own spending after the tutorial is left out
        var player = new Autoplayer(scene, new AutoplayOptions { Orders = 5, Seed = 4, Shops = false });

        scope.Harness.Run(player.Script);

        // every hint the script names, in the script's order (the hidden ones do not show)
        Modal[] expected =
        [
            Modal.AcceptClick, Modal.SandDragDown, Modal.SandMixing, Modal.SandDroping, Modal.SandHeating, Modal.Blowing,
            Modal.BlowingAccept, Modal.Roling, Modal.Coloring, Modal.ColoringAccept, Modal.Assembling, Modal.AssemblingAccept,
            Modal.AcceptClick, Modal.SandHeating, Modal.Roling, Modal.Assembling,
            Modal.OpenContentShop, Modal.BuyShapeId, Modal.ClickGoHome,
            Modal.AcceptClick,
            Modal.ClickToThirdPanelButton, Modal.ClickToChangeParam,
        ];
        Assert.Equal(expected, watch.Shown);
        Assert.Empty(watch.Misplaced);

        // what the start screen let the player use at each level: orders at 0, 1 and 3, the shop at 2, the upgrades at 4
        Assert.Contains("L0T0 shop - collection - start + upgrades -", watch.Menus);
        Assert.Contains("L1T0 shop - collection - start + upgrades -", watch.Menus);
        Assert.Contains("L2T1 shop + collection - start - upgrades -", watch.Menus);
        Assert.Contains("L3T0 shop + collection + start + upgrades -", watch.Menus);
        Assert.Contains("L4T1 shop - collection - start - upgrades +", watch.Menus);

        Assert.False(GameManager.IsTutorial);
        Assert.Null(scene.FindObjectOfType<TutorialManager>());
        var ui = scene.FindObjectOfType<UserInterface>()!;
        Assert.False(ui.Tutorial!.ActiveSelf);
        Assert.Equal(5, player.Played.Count);

        // the saved progress: the tutorial over, a shape bought, blowing speed one level up, the free order booked
        DataManager.ResetForTests(scope.DataDirectory);
        var saved = DataManager.PlayerData;
        Assert.Equal(5, saved.TutorialLevel);
        Assert.Equal(5, saved.CurrentLevel);
        Assert.Equal(3, saved.OwnedShapes.Count);
        Assert.Equal([0, 0, 1], saved.UpgradeLevels);
    }

    [Fact]
    public void A_hasty_newcomer_who_double_clicks_and_taps_during_every_move_still_gets_through_the_tutorial()
    {
        using var scope = new FlowScope(DataManager.ShippedContent);
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var player = new Autoplayer(scene, new AutoplayOptions { Orders = 4, Seed = 9, DoubleClicks = true, TapsWhileMoving = true });

        scope.Harness.Run(player.Script);

        Assert.False(GameManager.IsTutorial);
        Assert.Equal(4, player.Played.Count);
        DataManager.ResetForTests(scope.DataDirectory);
        Assert.Equal(5, DataManager.PlayerData.TutorialLevel);
        Assert.Equal(4, DataManager.PlayerData.CurrentLevel);
    }
}
