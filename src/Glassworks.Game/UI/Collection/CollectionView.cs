using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The collection screen: every finished object as a small spinning model in a paged grid, a large spinning model
/// of the selected one on a glow, and the remake and home buttons. It keeps itself up to date as objects are
/// finished (a new cell, or the cell of a remade object rebuilt in place). One class in partial files: the
/// building of models and cells here, the selection and the screen's extras (name, best stars, empty state,
/// photo) beside it.
/// </summary>
public partial class CollectionView : Component, IAddNewObjectToCollection
{
    public const string ElementPrefabPath = "UI/Collection/UIElementParent";
    public const float PreviewScale = 22f;
    public const float CellModelScale = 17f;
    public const float TurntableSpeed = 50f;
    /// <summary>Both models lean back by 15 degrees about the viewer's right axis, so their tops show.</summary>
    public const float Tilt = -15f;

    /// <summary>
    /// The room a turning model has, in its holder's units: in a cell from the floor above the stars up to just below
    /// the cell's top edge, leaning as it turns; on the stage, upright, up to just below its top. A taller or wider object
    /// is made smaller than its scale above.
    /// </summary>
    public static readonly Rect CellModelRoom = new(-3f, 0f, 6f,
        (CollectionElementTemplate.ModelCeiling - CollectionElementTemplate.ModelFloor) / CollectionElementTemplate.HolderScale);
    public static readonly Vector2 PreviewModelBox = new(10f, 6f);

    // scene
    public SceneObject? ModelPreviewParent;
    public ScrollSnapRectElementChanging? CraftedModelsParent;
    public Button? RemakeButton;
    public Button? HomeButton;
    public SceneObject? GlowBackground;

#pragma warning disable IDE1006 // fixed names of the game's vocabulary
    private readonly string _collectionElementPrefabName = ElementPrefabPath;
#pragma warning restore IDE1006
    private SceneObject? _collectionElementPrefab;
    private List<ConstructableObjectForSave> _collection = [];
    private readonly List<SceneObject> _craftedModels = [];
    private readonly List<CollectionElementView> _craftedModelsInUI = [];
    private int _currentSelectedModelIndex;
    private UserInterface.AddOnClickDelegateType? _clickDelegate;

    /// <summary>The id of the selected entry of the collection; -1 while the collection is empty.</summary>
    public int CurrentCollectionModelId =>
        _currentSelectedModelIndex >= 0 && _currentSelectedModelIndex < _collection.Count ? _collection[_currentSelectedModelIndex].Id : -1;

    /// <summary>The large model of each entry, in collection order.</summary>
    public IReadOnlyList<SceneObject> CraftedModels => _craftedModels;

    /// <summary>The cell of each entry, in collection order.</summary>
    public IReadOnlyList<CollectionElementView> CraftedModelsInUI => _craftedModelsInUI;

    /// <summary>The index of the selected entry.</summary>
    public int CurrentSelectedModelIndex => _currentSelectedModelIndex;

    public void Init(UserInterface.AddOnClickDelegateType addOnClickDelegate, Action onCloseAction, Action onRemakeAction)
    {
        ArgumentNullException.ThrowIfNull(addOnClickDelegate);
        GEMP.AddAllInterfaceListeners(this);
        _clickDelegate = addOnClickDelegate;
        if (HomeButton is not null) addOnClickDelegate(HomeButton, onCloseAction);
        // with an empty collection there is no id to remake: the press does nothing
        if (RemakeButton is not null) addOnClickDelegate(RemakeButton, () =>
        {
            if (CurrentCollectionModelId >= 0) onRemakeAction();
        });
        if (PhotoButton is not null) addOnClickDelegate(PhotoButton, TakePhoto);
        // the grid's arrows turn pages themselves; registered here they click like every other button
        if (CraftedModelsParent?.ScrollSnapRect is { } pages)
        {
            if (pages.prevButton?.GetComponent<Button>() is { } prev) addOnClickDelegate(prev, null);
            if (pages.nextButton?.GetComponent<Button>() is { } next) addOnClickDelegate(next, null);
        }

        _collection = DataManager.PlayerData.CollectionList;
        BestStars.Load();
        _craftedModels.Clear();
        _craftedModelsInUI.Clear();
        _collectionElementPrefab = Resources.Load(_collectionElementPrefabName);
        LoadCraftedModels();
    }

    public void LoadCraftedModels()
    {
        for (int i = 0; i < _collection.Count; i++) InstantiateModel(i);
        CraftedModelsParent?.Init();
        CraftedModelsParent?.AddElements(_craftedModelsInUI);
        SelectCollectionModel(0);
    }

    /// <summary>Creates the large model and the cell of entry <paramref name="i"/>; true when a new cell was added.</summary>
    public bool InstantiateModel(int i)
    {
        ConstructableObjectForSave entry = _collection[i];
        SceneObject model = entry.CreateModel();
        model.SetActive(false);
        Transform t = model.Transform;
        if (ModelPreviewParent is not null) t.SetParent(ModelPreviewParent.Transform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        FaceTheViewer(t);
        t.LocalScale = new Vector3(ModelBounds.SpinFitScale(model, PreviewModelBox, PreviewScale));
        t.RotateAround(t.Position, Transform.Right, Tilt);
        model.AddComponent<RotateAround>().Init(TurntableSpeed, Vector3.UnitY);

        int index;
        if (i < _craftedModels.Count)
        {
            SceneObject.Destroy(_craftedModels[i]);
            _craftedModels[i] = model;
            index = i;
        }
        else
        {
            _craftedModels.Add(model);
            index = -1;
        }

        return CreateOrReplaceCollectionElementForUI(entry.CreateModel(), index);
    }

    public bool CreateOrReplaceCollectionElementForUI(SceneObject model, int index)
    {
        ArgumentNullException.ThrowIfNull(model);
        SceneObject cellObject = SceneObject.Instantiate(_collectionElementPrefab
            ?? throw new InvalidOperationException($"No template at {_collectionElementPrefabName}."), Transform);
        CollectionElementView cell = cellObject.GetComponent<CollectionElementView>()
            ?? throw new InvalidOperationException($"The template at {_collectionElementPrefabName} has no {nameof(CollectionElementView)}.");

        Transform t = model.Transform;
        if (cell.ModelParent is not null) t.SetParent(cell.ModelParent.Transform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        FaceTheViewer(t);
        t.RotateAround(t.Position, Transform.Right, Tilt);
        ModelBounds.StandTurningIn(model, CellModelRoom, CellModelScale);
        model.AddComponent<RotateAround>().Init(TurntableSpeed, Vector3.UnitY);

        cell.SetSelected(false);
        model.AddComponent<MaskObscure>();

        bool added;
        int selection;
        if (index == -1)
        {
            _craftedModelsInUI.Add(cell);
            selection = _craftedModelsInUI.Count - 1;
            added = true;
        }
        else
        {
            CollectionElementView old = _craftedModelsInUI[index];
            Transform oldTransform = old.Transform;
            int place = oldTransform.GetSiblingIndex();
            cellObject.Transform.SetParent(oldTransform.Parent, worldPositionStays: false);
            cellObject.Transform.SetSiblingIndex(place);
            cellObject.Transform.LocalPosition = Vector3.Zero;
            cellObject.Transform.LocalScale = Vector3.One;
            cellObject.Transform.LocalRotation = Quaternion.Identity;
            // out of the page at once, so the grid never lays out both
            old.SceneObject.SetActive(false);
            oldTransform.SetParent(Transform, worldPositionStays: false);
            SceneObject.Destroy(old.SceneObject);
            _craftedModelsInUI[index] = cell;
            selection = index;
            added = false;
        }

        cell.BestStars?.Show(BestStars.Of(_collection[selection].Id));
        if (cell.Button is not null) _clickDelegate?.Invoke(cell.Button, () => SelectCollectionModel(selection));
        return added;
    }

    public void I_AddNewObjectToCollection(object? data)
    {
        if (data is not AddNewObjectToCollection_Message m) return;
        int index = _collection.FindIndex(entry => entry.Id == m.Id);
        // an entry the list does not hold yet (it is rebuilt on every save) has nothing to show
        if (index < 0) return;
        if (InstantiateModel(index)) CraftedModelsParent?.AddElement(_craftedModelsInUI[^1]);
        SelectCollectionModel(0);
    }

    // A view destroyed with its scene leaves the bus (the running game keeps it for good).
    public override void OnDestroy()
    {
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    public void Dispose()
    {
        // the bus never calls it; nothing to release
    }

    // The models are drawn with the user interface, whose view looks along +z: facing it is facing -z.
    private static void FaceTheViewer(Transform t) => t.Forward = new Vector3(0f, 0f, -1f);
}
