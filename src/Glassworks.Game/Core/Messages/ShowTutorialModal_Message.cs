/*
 * Carries the type of tutorial modal to show; no text or other content travels with it.
 */
namespace Glassworks.Game;

public sealed class ShowTutorialModal_Message
{
    public TutorialManager.TutorialModalType ModalType;

    public ShowTutorialModal_Message(TutorialManager.TutorialModalType modalType)
    {
        ModalType = modalType;
    }
}
