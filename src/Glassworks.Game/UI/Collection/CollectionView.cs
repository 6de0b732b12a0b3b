using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The collection's panel with the members the screen controller uses; its grid of finished objects comes later.</summary>
public class CollectionView : Component
{
    // scene: the panel's buttons
    public Button? HomeButton;
    public Button? RemakeButton;

    /// <summary>The id of the selected entry of the player's collection (the first until the grid exists); -1 when it is empty.</summary>
    public int CurrentCollectionModelId
    {
        get
        {
            var collection = DataManager.PlayerData.CollectionList;
            return collection.Count > 0 ? collection[0].Id : -1;
        }
    }

    /// <summary>Registers the home and remake buttons through the controller's click registration.</summary>
    public void Init(UserInterface.AddOnClickDelegateType addOnClickDelegate, Action onCloseAction, Action onRemakeAction)
    {
        if (HomeButton is not null) addOnClickDelegate(HomeButton, onCloseAction);
        if (RemakeButton is not null) addOnClickDelegate(RemakeButton, () =>
        {
            if (CurrentCollectionModelId >= 0) onRemakeAction();
        });
    }
}
