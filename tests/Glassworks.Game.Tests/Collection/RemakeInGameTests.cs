/*
 * Plays the built game through its interface: from the start screen into the collection, then a
 * remake of one stored object. The player record is prepared and saved before the scene is built,
 * and each step waits for frames to pass before the next tap. FlowScope supplies the harness and
 * is disposed after the test.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Flow;

namespace Glassworks.Game.Tests.Collection;

public sealed class RemakeInGameTests : IDisposable
{
    private readonly FlowScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private void Tap(Component target)
    {
        // The tap point comes from ScreenRect, so the layout has to be current before the centre
        // is read.
        Canvas.ForceUpdateCanvases();
        _scope.Harness.Tap(target.GetComponent<RectTransform>()!.ScreenRect.Center).RunFrames(1);
    }

    [Fact]
    public void In_the_whole_game_remake_from_the_collection_starts_an_order_of_the_chosen_object_not_the_next_one()
    {
        var player = DataManager.PlayerData;
        player.TutorialLevel = DataManager.BaseData.MaxTutorialLevel + 1;
        CollectionScene.Store(13);
        CollectionScene.Store(20);
        // 2 differs from both stored ids, so the checks at the end can tell the remade object from
        // the pending order.
        player.CurrentProductionObject = 2;
        DataManager.SavePlayerPrefs();

        GameScene.Build(_scope.Harness.Scene);
        var ui = _scope.Harness.Scene.FindObjectOfType<UserInterface>()!;
        _scope.Harness.RunUntil(() => ui.CurrentInterface == UserInterface.Interfaces.START, 200, "the start screen");
        _scope.Harness.RunFrames(15);
        Tap(ui.StartView!.CollectionButton!);
        _scope.Harness.RunFrames(12);
        Assert.Equal(UserInterface.Interfaces.COLLECTION, ui.CurrentInterface);
        Assert.Equal([13, 20], player.CollectionList.Select(e => e.Id));

        // Index 1 is object 20, as the collection lists 13 first.
        Tap(ui.CollectionView!.CraftedModelsInUI[1].Button!);
        Tap(ui.CollectionView.RemakeButton!);

        var production = _scope.Harness.Scene.FindObjectOfType<ContentManager>()!;
        _scope.Harness.RunUntil(() => production.CurrentStage == ContentManager.ContentProductionStage.POURING, 300, "the order's first stage");
        Assert.Equal(UserInterface.Interfaces.HUD, ui.CurrentInterface);
        Assert.Equal(20, ui.ReferenceProduction!.Data!.Id);
        Assert.Equal($"{ui.ReferenceProduction.PartsMesh.Count + 1}", ui.PartNumberTotal!.Value);
        // the order picked for the start button is left for later
        Assert.Equal(2, player.CurrentProductionObject);
    }
}
