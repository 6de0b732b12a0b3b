/*
 * Handles game messages by updating views, animator parameters and the finished or preview object.
 * Handlers that need a payload check its type first and ignore a mismatch. Resetting a round stops
 * running routines and hides the complete screen's pieces, so the next reveal starts from a blank
 * state.
 */
namespace Glassworks.Game;

public partial class UserInterface
{
    public void I_GlobalDestroy(object? data)
    {
        // Comes first: a LevelComplete routine still waiting would otherwise switch stars and the
        // next button back on after they are hidden below.
        StopAllRoutines();
        if (_completeProductionObject is not null)
        {
            Engine.SceneObject.Destroy(_completeProductionObject);
            _completeProductionObject = null;
        }

        CompleteParticles?.SceneObject.SetActive(false);
        CompleteLeftStar?.SetActive(false);
        CompleteStar?.SetActive(false);
        CompleteRightStar?.SetActive(false);
        CompleteNextButton?.SceneObject.SetActive(false);
        HideCompleteExtras();
    }

    public void I_TimerTick(object? data)
    {
    }

    public void I_ShowTutorialModal(object? data)
    {
        if (data is not ShowTutorialModal_Message m) return;
        // Hints whose key differs are switched off, so a type that matches no key clears them all.
        foreach (var hint in TutorialHints) hint.Object?.SetActive(hint.Key == m.ModalType);
    }

    public void I_UpdateLoadingProgress(object? data)
    {
        // Stores the target only; AdvanceLoadingBar moves the bar towards it.
        if (data is UpdateLoadingProgress_Message m) _currentLoadingProgress = m.Progress;
    }

    public void I_UpdateResource(object? data)
    {
        if (data is not UpdateResource_Message m) return;
        if (m.Type == ResourceManager.ResourceType.MONEY) CoinsComponent?.SetNumber(m.Count);
        // Runs for every resource type, while the coin label follows MONEY alone.
        StartView?.UpdateNotificationState();
    }

    public void I_ShowOwnedPaints(object? data)
    {
        if (data is not ShowOwnedPaints_Message m || PaintList is null) return;
        PaintList.SceneObject.SetActive(m.Enable);
        // The accept button starts hidden whether the list is being shown or closed.
        PaintList.AcceptButton?.SceneObject.SetActive(false);
    }

    public void I_ShowOwnedStands(object? data)
    {
        if (data is not ShowOwnedStands_Message m) return;
        if (StandList is not null)
        {
            StandList.SceneObject.SetActive(m.Enable);
            StandList.AcceptButton?.SceneObject.SetActive(false);
        }

        // Sent on closing the list as well as on opening it, and even when there is no StandList.
        if (_animator is { Controller: not null }) _animator.SetInteger(StateParameter, (int)Interfaces.HIDE_ALL);
    }

    public void I_ChangeProductionStage(object? data)
    {
    }

    public void I_AddNewContentElement(object? data)
    {
        if (data is not AddNewContentElement_Message m) return;
        // Adds one entry to the matching list instead of rebuilding it; other element types change
        // nothing here.
        switch (m.ElementType)
        {
            case DataManager.ElementType.Color:
                PaintList?.InitOneColor(m.ElementId);
                break;
            case DataManager.ElementType.Stand:
                StandList?.InitOneStand(m.ElementId);
                break;
        }
    }

    public void I_OfflineIncome(object? data)
    {
        if (data is not OfflineIncome_Message m || GameManager.IsTutorial) return;
        // Time is multiplied by the offline income interval before display, while Money is passed
        // on unchanged.
        OpenOfflineIncome(m.Time * DataManager.BaseData.IncomeIntervalOffline, m.Money);
    }

    public void I_SelectColor(object? data)
    {
        // Recolours the reference preview; without one the choice has no effect here.
        if (data is SelectColor_Message m) _referenceProduction?.SetColor(m.Id, -1, false, null);
    }

    public void I_UpgradeLevelUpSuccess(object? data)
    {
        if (data is UpgradeLevelUpSuccess_Message m) StartView?.UpdateTabContent(m.Type);
    }

    public void I_PlayerInput(object? data)
    {
        if (!GameManager.IsTutorial || data is not PlayerInput_Message m) return;
        // During the tutorial its object shows for no input or a click, and hides for other input
        // types.
        Tutorial?.SetActive(m.InputType is PlayerInputType.NONE or PlayerInputType.CLICK);
    }

    public void I_ShowBlowScreen(object? data)
    {
        if (BlowingView is not null)
        {
            BlowingView.SceneObject.SetActive(true);
            BlowingView.BlowButton?.SetInteractable(true);
        }

        if (_animator is { Controller: not null }) _animator.SetBool(ShowAdditionalButtonsParameter, true);
    }

    public void I_HideBlowScreen(object? data)
    {
        // Clears the flag without deactivating BlowingView; HudAnimationListner does that on id 2,
        // so the controls can slide away first.
        if (_animator is { Controller: not null }) _animator.SetBool(ShowAdditionalButtonsParameter, false);
    }
}
