/*
 * Handles which collection entry is selected and what the screen shows about it.
 * SelectCollectionModel swaps the framed cell and large model, then ShowSelection refreshes
 * caption, stars and buttons from the selected entry's object id. TakePhoto passes that same entry
 * to the photo studio. All of them rely on _currentSelectedModelIndex, a position shared by the
 * collection, model and cell lists.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class CollectionView
{
    // scene: the screen's extras around the selection
    public Text? SelectedName;
    public BestStarsRow? SelectedStars;
    public SceneObject? SelectedCaption;
    public SceneObject? EmptyState;
    public Button? PhotoButton;
    public PhotoStudio? PhotoStudio;

    /// <summary>Selects entry <paramref name="id"/>: its cell framed, its large model shown in place of the last one.</summary>
    public void SelectCollectionModel(int id)
    {
        // Here id is a list position, not an object's Id; with three entries, 0 to 2 are accepted.
        bool known = id >= 0 && id < _craftedModels.Count;
        if (known)
        {
            foreach (CollectionElementView cell in _craftedModelsInUI) cell.SetSelected(false);
            _craftedModelsInUI[id].SetSelected(true);
            // The old model is hidden before the new one is shown, so reselecting the same entry
            // leaves it visible.
            if (_currentSelectedModelIndex >= 0 && _currentSelectedModelIndex < _craftedModels.Count)
                _craftedModels[_currentSelectedModelIndex].SetActive(false);
            _craftedModels[id].SetActive(true);
            _currentSelectedModelIndex = id;
        }

        GlowBackground?.SetActive(known);
        ShowSelection();
    }

    private void ShowSelection()
    {
        // An empty collection gives -1 even though the index starts at 0.
        bool any = CurrentCollectionModelId >= 0;
        EmptyState?.SetActive(!any);
        SelectedCaption?.SetActive(any);
        if (RemakeButton is not null) RemakeButton.Interactable = any;
        if (PhotoButton is not null) PhotoButton.Interactable = any;
        if (!any) return;

        int id = CurrentCollectionModelId;
        if (SelectedName is not null)
            SelectedName.Value = DataManager.BaseData.ConstructableObjects.TryGetValue(id, out var made) ? made.PublicName.ToUpperInvariant() : string.Empty;
        SelectedStars?.Show(BestStars.Of(id));
    }

    private void TakePhoto()
    {
        int index = _currentSelectedModelIndex;
        if (index < 0 || index >= _collection.Count) return;
        PhotoStudio?.Take(_collection[index]);
    }
}
