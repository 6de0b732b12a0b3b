/*
 * Reacts to animation messages. A finished camera move either refreshes the HUD labels and colours
 * the preview's next part, or prepares the preview for colouring; a start panel event locks or
 * unlocks the start button; an interface clip event goes to the action held for the current
 * interface. A payload of another type is dropped.
 */
using System.Globalization;

namespace Glassworks.Game;

public partial class UserInterface
{
    public void I_AnimationEvent(object? data)
    {
        if (data is not AnimationEvent_Message m) return;
        if (m.AnimationEvent == AnimationEvents.CameraAnimationComplete)
        {
            if (m.AnimationId == (int)ContentManager.ContentProductionStage.BLOWING) OnCameraAtBlowing();
            else if (m.AnimationId == (int)ContentManager.ContentProductionStage.DROPPING) _referenceProduction?.PrepareForColoring();
        }
        else if (m.AnimationEvent == AnimationEvents.StartPanelUpgrade)
        {
            // Id 0 unlocks the button; any other id locks it.
            if (StartView?.StartButton is { } start) start.Interactable = m.AnimationId == 0;
        }
        else if (m.AnimationEvent == AnimationEvents.UserInterfaceAnimation)
        {
            // The lookup uses the interface current at this moment, and one without an entry
            // ignores the event.
            if (_animationActions.TryGetValue(_currentInterface, out var action)) action(m.AnimationId);
        }
    }

    /// <summary>The HUD's clips: 1 when the preview has played out, 2 when the blowing controls have slid away.</summary>
    public void HudAnimationListner(int id)
    {
        if (id == 2) BlowingView?.SceneObject.SetActive(false);
        else if (id == 1) DestroyReferencePreview();
    }

    /// <summary>
    /// Replaces the numbers StartGame wrote from the order's record with ContentManager's live
    /// ones. CurrentLevel counts from zero, so level 0 reads "Order 1".
    /// </summary>
    private void OnCameraAtBlowing()
    {
        var culture = CultureInfo.InvariantCulture;
        if (OrderNumber is not null) OrderNumber.Value = string.Format(culture, "Order {0}", DataManager.PlayerData.CurrentLevel + 1);
        if (PartNumberCurrent is not null) PartNumberCurrent.Value = string.Format(culture, "Part {0}/", ContentManager.CurrentPartNumber);
        // the total needs an object in production; a camera event without one leaves the label as it is
        if (PartNumberTotal is not null && ContentManager.ConstructableObject is not null) PartNumberTotal.Value = string.Format(culture, "{0}", ContentManager.TotalPartsNumber);
        I_ShowHud(new ShowHud_Message(true));
        // StartGame left the holder at y 500; this moves it to -250.
        if (ReferenceProductionObjectParent is not null) ReferenceProductionObjectParent.AnchoredPosition = PreviewHolderInHud;
        _referenceProduction?.ColorizeNextPart();
    }
}
