using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The main menu: the next order's preview and the money it pays, the start, shop and collection buttons, and
/// the bottom panel with one tab per upgrade (level, name, next price, level-up button). The screen controller
/// calls <see cref="Init"/> once and the update operations when events arrive; the view calls no manager.
/// </summary>
public partial class StartView : Component
{
    /// <summary>The boolean parameter of the view's animation state machine that slides the bottom panel.</summary>
    public const string BottomPanelParameter = "IsBottomPanelOpened";

    public Button? ShopButton;
    public Button? CollectionButton;
    public Button? StartButton;

    /// <summary>Covers the screen behind the open bottom panel; a press closes the panel.</summary>
    public Button? FullScreenButton;

    /// <summary>
    /// A close button on the cover just above the open panel's corner, so the way out shows; a press closes the panel as
    /// the cover does. Hidden while the panel cannot be closed.
    /// </summary>
    public Button? CloseButton;

    /// <summary>The upgrade panel.</summary>
    public SceneObject? BottomPanel;

    public Button? FirstTabButton;
    public Image? FirstTabButtonStub;
    public SceneObject? FirstTabContent;
    public Button? SecondTabButton;
    public Image? SecondTabButtonStub;
    public SceneObject? SecondTabContent;
    public Button? ThirdTabButton;
    public Image? ThirdTabButtonStub;
    public SceneObject? ThirdTabContent;

    /// <summary>Holder of the next order's preview.</summary>
    public Transform? OrderModelPivot;

    /// <summary>The money the next order pays before stars and upgrades.</summary>
    public Text? OrderPrice;

    /// <summary>The next order's reward: the coin and the price's pill.</summary>
    public RectTransform? OrderReward;

    /// <summary>The free band of the order's card between the preview's room and the title, where a tutorial hint's line goes.</summary>
    public RectTransform? HintRoom;

    /// <summary>Per upgrade: its level, name and next price.</summary>
    public Text[] TabsLevelText = [];
    public Text[] TabsNameText = [];
    public Text[] TabsPriceText = [];

    /// <summary>Per upgrade: the line describing it, above its level-up button.</summary>
    public Text[] TabsHintText = [];

    /// <summary>Per upgrade: its level-up button; a child animation shakes it, its second child is turned back when a tab opens.</summary>
    public Button[] TabsLevelUpButton = [];

    /// <summary>The burst played at the touch point of a purchase.</summary>
    public SceneObject? UpgradeParticle;

    /// <summary>Mark on the shop button: something in the shop is affordable.</summary>
    public SceneObject? ShopNotification;

    /// <summary>Per upgrade: mark on its tab: the next level is affordable.</summary>
    public SceneObject[] TabsNotification = [];

    private int? _currentTab;
    private Canvas? _canvas;
    private readonly Dictionary<int, Tab> _tabs = [];
    private Animator? _animator;

    /// <summary>Images of a level-up button when its price is affordable / not.</summary>
    public Sprite? CanBuyButton;
    public Sprite? NotEnoughMoney;

    /// <summary>Per upgrade: the arrow on its level-up button, and its sprites when affordable / not.</summary>
    public Image?[] TabsLevelUpArrow = [];
    public Sprite? CanBuyArrow;
    public Sprite? NotEnoughMoneyArrow;

    /// <summary>Whether the bottom panel is open.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>The open upgrade tab, if any.</summary>
    public int? CurrentTab => _currentTab;

    /// <summary>The canvas the view belongs to, found at <see cref="Init"/>.</summary>
    public Canvas? Canvas => _canvas;
}
