/*
 * Checks the event catalogue by reflection and the message payloads by construction. The first
 * test ties each GEMP.Events value to an interface, a method and an attribute that share its name,
 * and the second reads back what the payload constructors stored.
 */
using System.Reflection;
using Glassworks.Game;

namespace Glassworks.Game.Tests.Core;

public class CatalogueTests
{
    private static readonly Assembly Game = typeof(GEMP).Assembly;

    [Fact]
    public void Every_event_id_has_exactly_one_handler_interface_bound_to_it()
    {
        var ids = Enum.GetValues<GEMP.Events>();
        // The ids must run from 0 to 53 without a gap or a duplicate value; a new event means
        // raising the 54.
        Assert.Equal(Enumerable.Range(0, 54), ids.Select(i => (int)i));
        foreach (var id in ids)
        {
            var iface = Game.GetType($"Glassworks.Game.I{id}");
            Assert.NotNull(iface);
            Assert.True(typeof(IEventBase).IsAssignableFrom(iface), $"I{id}");
            // Reflection on an interface returns just the methods it declares, so members
            // inherited from IEventBase do not count towards the single one.
            var method = Assert.Single(iface!.GetMethods());
            Assert.Equal($"I_{id}", method.Name);
            Assert.Equal(typeof(object), method.GetParameters().Single().ParameterType);
            Assert.Equal(id, method.GetCustomAttribute<GEMPEventAttribute>()!.eventType);
        }
    }

    [Fact]
    public void Payload_constructors_fill_their_fields_as_described()
    {
        var stage = new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.SelectColor, 3);
        Assert.Equal(11, stage.Values.Count);
        Assert.Equal(3, stage.Values[TutorialStage_Message.TutorialStage_MessageType.SelectColor]);
        // One of the eleven entries holds the 3 passed in, which leaves ten at zero. The _Lenght
        // member gets no entry.
        Assert.Equal(10, stage.Values.Count(v => v.Value == 0));
        Assert.False(stage.Values.ContainsKey(TutorialStage_Message.TutorialStage_MessageType._Lenght));

        Assert.Equal(0f, new PlayerInput_Message(PlayerInputType.CLICK, default).DragLength);
        Assert.Equal(2.5f, new PlayerInput_Message(PlayerInputType.DRAG_UP, default, 2.5f).DragLength);

        var move = new CameraMoveTo_Message(new System.Numerics.Vector3(1, 2, 3), true);
        Assert.False(move.OverrideXOffsetView || move.OverrideYOffsetView || move.OverrideZOffsetView
                     || move.OverrideXOffset || move.OverrideYOffset || move.OverrideZOffset);
        Assert.True(move.ForceMove);

        Assert.True(new ShowHud_Message().PlayAnimation);
        // The named arguments are given in the opposite order to the comparison below, so swapped
        // fields would show up.
        var income = new OfflineIncome_Message(time: 60, money: 500);
        Assert.Equal((500, 60), (income.Money, income.Time));
        var timer = new SetTimer_Message(TimerManager.TimersType.DelayedEmit, 2f, GEMP.Events.GamePause, "x", 0.5f);
        Assert.Equal((2f, 0.5f, "x"), (timer.DelayTime, timer.TriggeredTime, timer.data));
        Assert.Equal(2, new UpgradeLevelUp_Message(Upgrade.BlowingSpeed).Type);
    }
}
