/*
 * Connects buttons to the controller's actions. WireViews hands AddPlayOnClickAction to the views
 * as a delegate, so buttons registered through it play the click sound before their action runs.
 * Screen buttons and views that are absent are skipped.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Adds a click listener to <paramref name="button"/> that plays the click sound, then runs <paramref name="action"/>.</summary>
    public void AddPlayOnClickAction(Button button, Action? action)
    {
        // Each call adds another listener, so wiring the same button twice would play the sound
        // and run the action twice per click.
        button.OnClick.AddListener(() =>
        {
            GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(
                _instanceID, AudioData.SoundEffect.UI_Click, SFXEntity.SoundEventType.PlayWithCustomVolume, -1, 1f, 1));
            action?.Invoke();
        });
    }

    /// <summary>Wires the screen buttons and initialises every view, once, when the controller first becomes active.</summary>
    private void WireViews()
    {
        AddOnClickDelegateType register = AddPlayOnClickAction;

        if (CompleteNextButton is not null)
        {
            AddPlayOnClickAction(CompleteNextButton, () =>
            {
                // Stops the chime that LevelComplete started, under the same
                // ContentManager.InstanceId, before the restart is emitted.
                GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(
                    ContentManager.InstanceId, AudioData.SoundEffect.ORDER_COMPLETE, SFXEntity.SoundEventType.StopSingleEffect, -1, 1f, 1));
                GEMP.Emit(GEMP.Events.RestartGame);
            });
        }

        if (FailRestartButton is not null) AddPlayOnClickAction(FailRestartButton, () => GEMP.Emit(GEMP.Events.RestartGame));
        WireExtras();

        // The start action is a lambda so that CurrentCollectionModelId is read at the click, not
        // at wiring time, when the player has yet to choose a model.
        CollectionView?.Init(register, () => I_ShowStartScreen(null), () => StartGame(CollectionView.CurrentCollectionModelId));
        ContentShopView?.Init(register, OnElementClickAction, () => I_ShowStartScreen(null), BuyRandomElement);
        PaintList?.InitColors(register);
        StandList?.InitStands(register);
        StartView?.Init(register, SelectStartBottomTab, () => I_ShowContentShopScreen(null), () => I_ShowCollection(null), StartGame);
        OfflineIncomeView?.Init(register, CloseOfflineIncome);
        BlowingView?.Init(register, BlowGlass, CloseBlowView);
    }
}
