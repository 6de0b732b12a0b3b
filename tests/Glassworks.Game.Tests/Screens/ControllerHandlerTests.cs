/*
 * Sends game events to the interface and checks what its handlers change: the HUD animation and
 * its preview object, the picker lists, the tutorial hints and overlay, and the money counter.
 * Each test emits through the shared fixture and then reads the interface's public state, running
 * frames where an animation has to catch up. The last test emits a list of events with a missing
 * or mistyped payload and expects the visible screen to stay as it was.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Screens;

public sealed class ControllerHandlerTests : IDisposable
{
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_HUD_clips_let_the_preview_go_when_the_stand_picker_comes_and_the_screen_stays_the_HUD()
    {
        _f.Ui.StartGame(DataManager.PlayerData.CurrentProductionObject);
        // The preview has to exist before the picker opens, so play is started and the camera's
        // arrival at the blowing stage is announced first. The local variable keeps hold of the
        // object, so its destruction can still be checked once the interface has dropped its own
        // reference.
        _f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)Stage.BLOWING));
        var preview = _f.Ui.ReferenceProduction!;
        Assert.Equal(new System.Numerics.Vector2(0f, -250f), _f.Ui.ReferenceProductionObjectParent!.AnchoredPosition);
        _f.Harness.RunFrames(15);
        Assert.Equal(UserInterfaceAnimation.Hud, _f.Animator.CurrentStateName);

        _f.Emit(GEMP.Events.ShowOwnedStands, new ShowOwnedStands_Message(true));
        // The parameter changes as soon as the event is handled, while the animator needs the 20
        // frames below to reach its Hidden state. CurrentInterface stays HUD all the while, so the
        // animation state and the current screen must not be treated as one value.
        Assert.Equal(-1, _f.Animator.GetInteger(UserInterface.StateParameter));
        Assert.True(_f.Ui.StandList!.SceneObject.ActiveSelf);
        Assert.False(_f.Ui.StandList.AcceptButton!.SceneObject.ActiveSelf);
        _f.Harness.RunFrames(20);

        Assert.True(preview.SceneObject.IsDestroyed);
        Assert.Null(_f.Ui.ReferenceProduction);
        Assert.Equal(UserInterfaceAnimation.Hidden, _f.Animator.CurrentStateName);
        Assert.Equal(UserInterface.Interfaces.HUD, _f.Ui.CurrentInterface);
        Assert.True(_f.Ui.HudScreen!.ActiveSelf);
    }

    /// <summary>
    /// The two numbers are the expected growth of the paint and the stand picker. A colour adds (1,
    /// 0) and a stand (0, 1); a shape belongs to neither picker and must leave both counts alone.
    /// </summary>
    [Theory]
    [InlineData(DataManager.ElementType.Color, 1, 0)]
    [InlineData(DataManager.ElementType.Stand, 0, 1)]
    [InlineData(DataManager.ElementType.Shape, 0, 0)]
    public void A_bought_colour_or_stand_joins_its_picker(DataManager.ElementType type, int paints, int stands)
    {
        var (p, s) = (_f.Ui.PaintList!.Elements.Count, _f.Ui.StandList!.Elements.Count);
        // The id must come from the list that matches the type, since the message carries just the
        // type and the id; the last entry of each list is used.
        var id = type switch
        {
            DataManager.ElementType.Color => DataManager.BaseData.ColorTypesList[^1].Id,
            DataManager.ElementType.Stand => DataManager.BaseData.StandTypesList[^1].Id,
            _ => DataManager.BaseData.ShapeTypesList[^1].Id,
        };

        _f.Emit(GEMP.Events.AddNewContentElement, new AddNewContentElement_Message(type, id));

        Assert.Equal((p + paints, s + stands), (_f.Ui.PaintList.Elements.Count, _f.Ui.StandList.Elements.Count));
    }

    [Fact]
    public void Tutorial_hints_follow_the_modal_and_the_overlay_hides_during_drags_and_holds()
    {
        var first = new SceneObject("HintA", _f.Ui.Tutorial!.Transform);
        var second = new SceneObject("HintB", _f.Ui.Tutorial.Transform);
        _f.Ui.TutorialHints.Add(new UserInterface.TutorialHint(TutorialManager.TutorialModalType.Blowing, first));
        _f.Ui.TutorialHints.Add(new UserInterface.TutorialHint(TutorialManager.TutorialModalType.Roling, second));

        _f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(TutorialManager.TutorialModalType.Roling));
        // The Roling message must leave just the hint registered for Roling active; HintA,
        // registered for Blowing, goes dark.
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));

        // outside the tutorial gestures leave the overlay alone
        var ray = default(Ray);
        _f.Emit(GEMP.Events.PlayerInput, new PlayerInput_Message(PlayerInputType.CLICK, ray));
        Assert.False(_f.Ui.Tutorial.ActiveSelf);
        // With the flag set, the same CLICK that changed nothing above now shows the overlay,
        // while a drag leaves it hidden. The flag is static and read by the handler, so it has to
        // be set before the next input is emitted.
        GameManager.IsTutorial = true;
        _f.Emit(GEMP.Events.PlayerInput, new PlayerInput_Message(PlayerInputType.DRAG_LEFT, ray));
        Assert.False(_f.Ui.Tutorial.ActiveSelf);
        _f.Emit(GEMP.Events.PlayerInput, new PlayerInput_Message(PlayerInputType.CLICK, ray));
        Assert.True(_f.Ui.Tutorial.ActiveSelf);
    }

    [Fact]
    public void Money_updates_reach_the_counter_and_other_resources_do_not()
    {
        var label = _f.Ui.CoinsComponent!.GetComponent<Text>()!;
        _f.Emit(GEMP.Events.UpdateResource, new UpdateResource_Message(ResourceManager.ResourceType.MONEY, 12345, false, true));
        Assert.Equal("1kk", label.Value);
        // A handler that ignored the resource type would write this 7 into the counter, so the
        // unchanged label proves the type is checked.
        _f.Emit(GEMP.Events.UpdateResource, new UpdateResource_Message((ResourceManager.ResourceType)2, 7, false, true));
        Assert.Equal("1kk", label.Value);

        // a screen change shows the ledger's own amount again
        _f.Emit(GEMP.Events.ShowStartScreen);
        // The 12345 above travelled in a message and was never booked, so the ledger still holds
        // the starting amount. The invariant culture keeps the expected digits independent of the
        // machine's regional settings.
        Assert.Equal(ResourceManager.StartingMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    [Fact]
    public void Handlers_given_no_payload_or_another_record_do_nothing()
    {
        _f.Emit(GEMP.Events.ShowStartScreen);
        GEMP.Events[] ids =
        [
            GEMP.Events.UpdateLoadingProgress, GEMP.Events.UpdateResource, GEMP.Events.ShowOwnedPaints, GEMP.Events.ShowOwnedStands,
            GEMP.Events.AnimationEvent, GEMP.Events.AddNewContentElement, GEMP.Events.OfflineIncome, GEMP.Events.SelectColor,
            GEMP.Events.AddNewObjectToCollection, GEMP.Events.UpgradeLevelUpSuccess, GEMP.Events.ShowTutorialModal, GEMP.Events.PlayerInput,
        ];
        // Each event goes out twice, first with no payload and then with a string, so a handler
        // has to test the payload's type before reading it; a blind cast would fail on the second.
        foreach (var id in ids)
        {
            GEMP.Emit(id);
            GEMP.Emit(id, "not a record");
        }

        _f.Harness.RunFrames(2);
        // Exactly one shown screen is allowed: an event in the list that opened a screen despite
        // its bad payload would add a name here.
        Assert.Equal(["start"], _f.Screens.Where(s => s.Shown).Select(s => s.Name));
        Assert.False(_f.Ui.PaintList!.SceneObject.ActiveSelf);
        Assert.False(_f.Ui.OfflineIncomeView!.SceneObject.ActiveSelf);

        // ShowHud alone counts as shown with its animation
        _f.Emit(GEMP.Events.ShowHud, "not a record");
        Assert.Equal((int)UserInterface.Interfaces.HUD, _f.Animator.GetInteger(UserInterface.StateParameter));
    }
}
