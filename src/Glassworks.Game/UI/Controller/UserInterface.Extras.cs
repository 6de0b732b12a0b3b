using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class UserInterface
{
    // scene: the complete screen's photo button and its "New best!" badge, the photo studio
    public Button? CompletePhotoButton;
    public SceneObject? CompleteNewBestBadge;
    public PhotoStudio? PhotoStudio;

    private int _completeObjectId = -1;
    private bool _completeNewBest;

    /// <summary>Whether the object shown on the complete screen beat its best stars.</summary>
    public bool CompleteNewBest => _completeNewBest;

    // Records the stars of a finished object; the reveal shows the badge when an earlier record was beaten.
    private void RecordBestStars(int id, float rating)
    {
        _completeObjectId = id;
        _completeNewBest = BestStars.Record(id, BestStars.StarsOf(rating));
    }

    private void ShowNewBest() => CompleteNewBestBadge?.SetActive(_completeNewBest);

    private void HideCompleteExtras()
    {
        CompleteNewBestBadge?.SetActive(false);
        _completeNewBest = false;
    }

    private void WireExtras()
    {
        if (CompletePhotoButton is null) return;
        AddPlayOnClickAction(CompletePhotoButton, () =>
        {
            if (DataManager.PlayerData.Collection.TryGetValue(_completeObjectId, out var saved)) PhotoStudio?.Take(saved);
        });
    }
}
