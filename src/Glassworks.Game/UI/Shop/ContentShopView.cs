using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The content shop: three tabs (shapes, paints, stands), each a paged grid of every element of its type in tier
/// order with the ones not owned drawn locked, a large spinning preview of the selected element, and one buy button
/// that buys a random element of the current tier (the screen controller's <c>BuyRandomElement</c>). Notification
/// marks on the tabs tell which types have something affordable. One class in partial files: fields and wiring here,
/// then the grids, the tabs and the buy button, and the preview.
/// </summary>
public partial class ContentShopView : Component
{
    /// <summary>Tag of the buy button's price text.</summary>
    public const string PriceTag = "Price";

    /// <summary>Seconds after a purchase during which the buy button ignores presses (a double click buys once).</summary>
    public const float BuyCooldown = 0.4f;

    /// <summary>Called when a grid element is pressed.</summary>
    public delegate void OnElementClick(ShopItem target, DataManager.ElementType tab);

    public OnElementClick? OnElementClickDelegate;
    public UserInterface.AddOnClickDelegateType? AddOnClick;

    // editor
    public Transform? TopObjectPivot;
    // a title that follows the open tab, where a screen has one (the shop's ribbon carries its own title: the open tab's stub names it)
    public Text? CurrentTabName;
    public Button? CloseContentShopButton;
    public Button? GetRandomElementButton;
    public SceneObject? NoAwailableElementsText;
    private Text? _getRandomElementButtonPrice;
    public SceneObject? TopElementBackground;
    public Button? ShapesTabButton;
    public SceneObject? ShapesNotificationObject;
    public SceneObject? ShapesTabButtonStub;
    public Button? ColorsTabButton;
    public SceneObject? ColorsNotificationObject;
    public SceneObject? ColorsTabButtonStub;
    public Button? StandsTabButton;
    public SceneObject? StandsNotificationObject;
    public SceneObject? StandsTabButtonStub;
    public ScrollSnapRectElementChanging? ShapesElements;
    public ScrollSnapRectElementChanging? ColorElements;
    public ScrollSnapRectElementChanging? StandElements;

    private readonly Dictionary<DataManager.ElementType, string> _tabName = new()
    {
        [DataManager.ElementType.Color] = "Paints",
        [DataManager.ElementType.Shape] = "Shapes",
        [DataManager.ElementType.Stand] = "Stands",
    };

    private Dictionary<DataManager.ElementType, ScrollSnapRectElementChanging?> _tabGrids = [];
    private Dictionary<DataManager.ElementType, SceneObject?> _notificationObjects = [];
    private Dictionary<DataManager.ElementType, SceneObject?> _buttonsObjects = [];
    private Dictionary<DataManager.ElementType, OrderedDictionary<int, ShopItem>> _gridElements = [];
    private Dictionary<DataManager.ElementType, int> _tabSelectedElement = [];
    private DataManager.ElementType _currentTab = DataManager.ElementType.Shape;
    private bool _gridsBuilt;

    // editor
    public float TopShapeScale = 1f;
    public float TopColorScale = 1f;
    public float TopStandScale = 1f;
    public Sprite? CanBuy;
    public Sprite? NotEnoughMoney;

    // editor, beyond the buy button: what is left in the tier and what the next one costs; the preview's name, the shadow
    // under it (a puddle of the paint on the paints tab), its size and spin
    public Text? TierInfoText;
    public Text? TopElementName;
    public Image? TopElementPuddle;
    public float TopPreviewSize;
    public float TopSpinSpeed = 40f;

    private Action<DataManager.ElementType, int>? _onBuyRandomElement;
    private float _lastPurchaseTime = float.NegativeInfinity;

    /// <summary>The open tab.</summary>
    public DataManager.ElementType CurrentTab => _currentTab;

    /// <summary>The price text of the buy button, if it has one.</summary>
    public Text? PriceText => _getRandomElementButtonPrice;

    /// <summary>The grid of a tab.</summary>
    public ScrollSnapRectElementChanging? GridOf(DataManager.ElementType tab)
    {
        EnsureGrids();
        return _tabGrids.GetValueOrDefault(tab);
    }

    /// <summary>The grid elements of a tab in display order.</summary>
    public IReadOnlyList<ShopItem> ItemsOf(DataManager.ElementType tab)
    {
        EnsureGrids();
        return _gridElements.TryGetValue(tab, out var items) ? items.Values : [];
    }

    /// <summary>The notification mark of a tab.</summary>
    public SceneObject? NotificationOf(DataManager.ElementType tab) => _notificationObjects.GetValueOrDefault(tab);

    /// <summary>The display index of the selected element of a tab.</summary>
    public int SelectedIndexOf(DataManager.ElementType tab) => _tabSelectedElement.GetValueOrDefault(tab);

    /// <summary>The button of a tab.</summary>
    public Button? TabButtonOf(DataManager.ElementType tab) => tab switch
    {
        DataManager.ElementType.Shape => ShapesTabButton,
        DataManager.ElementType.Color => ColorsTabButton,
        _ => StandsTabButton,
    };

    public void Init(UserInterface.AddOnClickDelegateType addOnClickDelegate, OnElementClick onElementClick, Action onCloseAction,
        Action<DataManager.ElementType, int> onBuyRandomElement)
    {
        AddOnClick = addOnClickDelegate;
        OnElementClickDelegate = onElementClick;
        _onBuyRandomElement = onBuyRandomElement;

        _gridElements = new()
        {
            [DataManager.ElementType.Shape] = [],
            [DataManager.ElementType.Color] = [],
            [DataManager.ElementType.Stand] = [],
        };
        _tabSelectedElement = new()
        {
            [DataManager.ElementType.Shape] = 0,
            [DataManager.ElementType.Color] = 0,
            [DataManager.ElementType.Stand] = 0,
        };
        _tabGrids = new()
        {
            [DataManager.ElementType.Shape] = ShapesElements,
            [DataManager.ElementType.Color] = ColorElements,
            [DataManager.ElementType.Stand] = StandElements,
        };
        _notificationObjects = new()
        {
            [DataManager.ElementType.Shape] = ShapesNotificationObject,
            [DataManager.ElementType.Color] = ColorsNotificationObject,
            [DataManager.ElementType.Stand] = StandsNotificationObject,
        };
        _buttonsObjects = new()
        {
            [DataManager.ElementType.Shape] = ShapesTabButton?.SceneObject,
            [DataManager.ElementType.Color] = ColorsTabButton?.SceneObject,
            [DataManager.ElementType.Stand] = StandsTabButton?.SceneObject,
        };

        if (CloseContentShopButton is not null) AddOnClick(CloseContentShopButton, onCloseAction);
        if (GetRandomElementButton is not null) AddOnClick(GetRandomElementButton, OnBuyPressed);
        if (ShapesTabButton is not null) AddOnClick(ShapesTabButton, () => OnTabPressed(DataManager.ElementType.Shape));
        if (ColorsTabButton is not null) AddOnClick(ColorsTabButton, () => OnTabPressed(DataManager.ElementType.Color));
        if (StandsTabButton is not null) AddOnClick(StandsTabButton, () => OnTabPressed(DataManager.ElementType.Stand));

        // the grids' page arrows turn pages by themselves; registered here they click like every other button
        foreach (ScrollSnapRectElementChanging? grid in _tabGrids.Values)
        {
            foreach (SceneObject? arrow in new[] { grid?.ScrollSnapRect?.prevButton, grid?.ScrollSnapRect?.nextButton })
            {
                if (arrow?.GetComponent<Button>() is { } arrowButton) AddOnClick(arrowButton, null);
            }
        }

        _getRandomElementButtonPrice = FindPriceText();
        _gridsBuilt = false;
    }

    // The grids' item models are built when the shop is first shown or asked for its items, not at start: that is most of
    // the first frame's work, and nothing else looks at them before.
    private void EnsureGrids()
    {
        if (_gridsBuilt) return;
        _gridsBuilt = true;
        InitShapeElements();
        InitColorElements();
        InitStandElements();
        OnTabPressed(_currentTab);
    }

    public override void Update() => SpinPreview();

    private Text? FindPriceText()
    {
        if (GetRandomElementButton is null) return null;
        var texts = new List<Text>();
        GetRandomElementButton.SceneObject.GetComponentsInChildren(texts);
        foreach (Text text in texts)
        {
            if (text.SceneObject.Tag == PriceTag) return text;
        }

        return null;
    }

    public static void EnableElements(IEnumerable<SceneObject?> objects, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (SceneObject? obj in objects) obj?.SetActive(enabled);
    }
}
