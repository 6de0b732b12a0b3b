/*
 * Fills a panel with one element per owned colour or stand and turns a pick into events.
 * InitColors or InitStands builds the elements and wires the accept button; both append to the
 * same list and add a listener, so a panel needs just one of them, once. A tap or a drop then runs
 * Select, which moves the highlight, emits the id and reveals the accept button. Accept hides the
 * panel, and the next OnEnable clears the highlights and the button while the elements stay.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// One in-game picker panel: a row of owned colours (tapped) or stands (dragged onto the drop area) and an accept
/// button. A selection emits <c>SelectColor</c> / <c>SelectStand</c>; accepting hides the panel and emits
/// <c>SaveSelectedColor</c> / <c>SaveSelectedStand</c>. Each showing asks for a fresh selection.
/// </summary>
public class ContentListInGameView : Component
{
    public const string PaintElementPath = "UI/Game/ContentElement_Paint";
    public const string StandElementPath = "UI/Game/ContentElement_Stand";
    public const string PaintPath = "UI/Game/Bottle";
    private const float SelectVolume = 0.9f;
    private const float AcceptVolume = 0.45f;

    public SceneObject? Content;
    public Button? AcceptButton;

    /// <summary>
    /// Null until the first Init call, which OnEnable and Select allow for. Elements are only
    /// appended, so the index captured by each one's handler stays right.
    /// </summary>
    private List<ContentElementInGameView>? _content;
#pragma warning disable IDE1006 // fixed names of the game's vocabulary
    private readonly string _prefabElementName_Paint = PaintElementPath;
    private readonly string _prefabElementName_Stand = StandElementPath;
#pragma warning restore IDE1006
    private readonly string _prefabPaintName = PaintPath;
    private SceneObject? _elementPrefab;
    private SceneObject? _paintPrefab;
    private UserInterface.AddOnClickDelegateType? _clickDelegate;
    private int _mainColorId;
    /// <summary>
    /// Starts at 0 before anything is picked, so it does not by itself tell that a selection was
    /// made; OnEnable leaves it alone.
    /// </summary>
    private int _selectedElementIndex;
    private readonly List<Renderer> _renderers = [];
    private readonly MaterialPropertyBlock _block = new();

    /// <summary>The elements in creation order; an element's position is its index.</summary>
    public IReadOnlyList<ContentElementInGameView> Elements => (IReadOnlyList<ContentElementInGameView>?)_content ?? [];

    /// <summary>The index of the element selected last (kept across showings).</summary>
    public int SelectedElementIndex => _selectedElementIndex;

    /// <summary>The registration callable the screen controller gave (kept for it; the picker wires its own buttons).</summary>
    public UserInterface.AddOnClickDelegateType? ClickDelegate => _clickDelegate;

    public void InitColors(UserInterface.AddOnClickDelegateType? clickDelegate)
    {
        _content ??= [];
        _clickDelegate = clickDelegate;
        foreach (int colorId in DataManager.PlayerData.OwnedColors) InitOneColor(colorId);
        AcceptButton?.OnClick.AddListener(() => Accept(GEMP.Events.SaveSelectedColor));
    }

    public void InitStands(UserInterface.AddOnClickDelegateType? clickDelegate)
    {
        _content ??= [];
        _clickDelegate = clickDelegate;
        // Set outright here, so the InitOneStand calls below find it loaded and their own lookup
        // is skipped.
        _elementPrefab = Template(_prefabElementName_Stand);
        foreach (int standId in DataManager.PlayerData.OwnedStand) InitOneStand(standId);
        AcceptButton?.OnClick.AddListener(() => Accept(GEMP.Events.SaveSelectedStand));
    }

    public void InitOneColor(int colorId)
    {
        _content ??= [];
        _elementPrefab = Template(_prefabElementName_Paint);
        _paintPrefab = Template(_prefabPaintName);
        _mainColorId = Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty);

        ContentElementInGameView element = CreateElement();
        SceneObject bottle = SceneObject.Instantiate(_paintPrefab, ModelParentOf(element));
        // The list is shared by all bottles; emptied first, a bottle without renderers gives a
        // count of 0 and is left unpainted.
        _renderers.Clear();
        bottle.GetComponentsInChildren(_renderers, includeInactive: true);
        if (_renderers.Count > 0)
        {
            // The last renderer found is taken as the paint. PaintSwatch picks its colour source
            // by the same rule, so a change in the bottle's renderer order affects both.
            Renderer paint = _renderers[^1];
            // Read before the colour is set, so other overrides on this renderer are written back
            // along with it.
            paint.GetPropertyBlock(_block);
            _block.SetColor(_mainColorId, DataManager.BaseData.ColorTypes[colorId].Color);
            paint.SetPropertyBlock(_block);
        }
        if (element.Caption is { } caption) caption.Value = DataManager.BaseData.ColorTypes[colorId].PublicName;

        // Taken before the element is added, so it equals the position it is about to get: with
        // two elements present it is 2. The handler captures this local, not the growing count.
        int index = _content.Count;
        element.Button?.OnClick.AddListener(() => Select(index, GEMP.Events.SelectColor, colorId));
        _content.Add(element);
    }

    public void InitOneStand(int standId)
    {
        _content ??= [];
        _elementPrefab ??= Template(_prefabElementName_Stand);
        ContentElementInGameView element = CreateElement();
        SceneObject stand = SceneObject.Instantiate(Template(DataManager.BaseData.StandTypes[standId].PrefabName), ModelParentOf(element));
        stand.Transform.LocalScale = new Vector3(25f, 25f, 25f);
        stand.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        if (element.Caption is { } caption) caption.Value = DataManager.BaseData.StandTypes[standId].PublicName;

        int index = _content.Count;
        // A stand is picked through its drop action alone; its button gets no listener here.
        element.OnDrop = () => Select(index, GEMP.Events.SelectStand, standId);
        _content.Add(element);
    }

    public override void OnEnable()
    {
        if (_content is not null)
        {
            foreach (ContentElementInGameView element in _content) element.Selection?.SetActive(false);
        }

        // DropAreaLook reads this button's active state as "a stand is placed", so hiding it also
        // brings back the drop hint.
        AcceptButton?.SceneObject.SetActive(false);
    }

    private void Select(int index, GEMP.Events selectEvent, int id)
    {
        bool stand = selectEvent == GEMP.Events.SelectStand;
        PlaySound(stand ? AudioData.SoundEffect.SELECT_STAND : AudioData.SoundEffect.SELECT_COLOR, SelectVolume);
        // The old highlight goes off before the new one comes on, so picking the same element
        // again leaves it lit. The range check covers a remembered index that has no element.
        if (_content is not null && _selectedElementIndex >= 0 && _selectedElementIndex < _content.Count)
            _content[_selectedElementIndex].Selection?.SetActive(false);
        if (_content is not null && index < _content.Count) _content[index].Selection?.SetActive(true);
        _selectedElementIndex = index;
        if (stand) GEMP.Emit(selectEvent, new SelectStand_Message(id));
        else GEMP.Emit(selectEvent, new SelectColor_Message(id));
        AcceptButton?.SceneObject.SetActive(true);
    }

    private void Accept(GEMP.Events saveEvent)
    {
        PlaySound(AudioData.SoundEffect.OK_CLICK, AcceptVolume);
        // Hidden before the event goes out, so a handler that shows the panel again is not undone.
        // The save event carries no id; the choice was announced by the earlier select event.
        SceneObject.SetActive(false);
        GEMP.Emit(saveEvent);
    }

    private static void PlaySound(AudioData.SoundEffect effect, float volume) =>
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(ContentManager.InstanceId, effect,
            SFXEntity.SoundEventType.PlayWithCustomVolume, -1, volume, 1));

    private ContentElementInGameView CreateElement()
    {
        // Without a Content object the elements hang directly under the panel. The element
        // template must be loaded before this call, as both InitOne methods do.
        SceneObject parent = Content ?? SceneObject;
        SceneObject obj = SceneObject.Instantiate(_elementPrefab!, parent.Transform);
        return obj.GetComponent<ContentElementInGameView>()
            ?? throw new InvalidOperationException($"Template '{obj.Name}' has no {nameof(ContentElementInGameView)}.");
    }

    private static Transform ModelParentOf(ContentElementInGameView element) => (element.ModelParent ?? element.SceneObject).Transform;

    private static SceneObject Template(string path) =>
        Resources.Load(path) ?? throw new InvalidOperationException($"No template registered at '{path}'.");
}
