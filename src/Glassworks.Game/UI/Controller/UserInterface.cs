using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The screen controller: shows one screen at a time on the bus's events and turns button presses into
/// events. It owns every screen and view through its scene fields (set by the user-interface builder), keeps
/// the small reference preview of the order on the HUD and runs the level-complete sequence. One class in
/// partial files by concern: fields and lifecycle here, then screens, gating, the order start, the bus
/// handlers, animation events, the loading bar, buttons, the complete sequence and the shop's callbacks.
/// </summary>
public partial class UserInterface : Component,
    IGlobalDestroy, IShowCompleteScreen, IShowFailScreen, IShowHud, IShowStartScreen, IShowLoadScreen, ITimerTick,
    IShowTutorialModal, IUpdateLoadingProgress, IUpdateResource, IShowOwnedPaints, IShowOwnedStands, IAnimationEvent,
    IChangeProductionStage, IAddNewContentElement, IOfflineIncome, ISelectColor, IAddNewObjectToCollection,
    IUpgradeLevelUpSuccess, IPlayerInput, IShowBlowScreen, IHideBlowScreen, IHideAllScreen
{
    public const string StateParameter = "State";
    public const string ShowAdditionalButtonsParameter = "ShowAdditionalButtons";

    /// <summary>The screens; the value is the "State" parameter of the main animation state machine.</summary>
    public enum Interfaces
    {
        HIDE_ALL = -1,
        LOAD = 0,
        START = 1,
        HUD = 2,
        COMPLETE = 3,
        FAIL = 4,
        CONTENT_SHOP = 5,
        COLLECTION = 6,
    }

    /// <summary>One hint graphic of the tutorial, shown while its modal is up.</summary>
    public sealed class TutorialHint
    {
        public TutorialManager.TutorialModalType Key;
        public SceneObject? Object;

        public TutorialHint()
        {
        }

        public TutorialHint(TutorialManager.TutorialModalType key, SceneObject obj)
        {
            Key = key;
            Object = obj;
        }
    }

    private Interfaces _currentInterface;

    // scene: backdrop, tutorial overlay and hints
    public SceneObject? Background;
    public SceneObject? Tutorial;
    public List<TutorialHint> TutorialHints = [];

    // scene: the HUD
    public SceneObject? HudScreen;
    public RectTransform? ReferenceProductionObjectParent;
    public Text? OrderNumber;
    public Text? PartNumberCurrent;
    public Text? PartNumberTotal;

    // scene: fail and complete screens
    public SceneObject? FailScreen;
    public Button? FailRestartButton;
    public SceneObject? CompleteScreen;
    public Button? CompleteNextButton;
    public UiParticleBurst? CompleteParticles;
    public SceneObject? CompleteLeftStar;
    public SceneObject? CompleteStar;
    public SceneObject? CompleteRightStar;
    public Text? CompleteRewardText;
    public Transform? CompleteProductionObjectParent;
    private SceneObject? _completeProductionObject;

    // scene: the views
    public StartView? StartView;
    public SceneObject? LoadingScreen;
    public Slider? LoadingProgress;
    public ContentShopView? ContentShopView;
    public CollectionView? CollectionView;
    public ContentListInGameView? PaintList;
    public ContentListInGameView? StandList;
    public NumbersConverter? CoinsComponent;
    public OfflineIncomeView? OfflineIncomeView;
    public BlowingView? BlowingView;

    private float _currentLoadingProgress;
    private Animator? _animator;
    private int _instanceID;
    private MeshUnion? _referenceProduction;
    private Dictionary<Interfaces, Action<int>> _animationActions = [];

    /// <summary>The screen shown now.</summary>
    public Interfaces CurrentInterface => _currentInterface;

    /// <summary>The reference preview of the order on the HUD, while it exists.</summary>
    public MeshUnion? ReferenceProduction => _referenceProduction;

    /// <summary>The finished object on the complete screen, while it exists.</summary>
    public SceneObject? CompleteProductionObject => _completeProductionObject;

    /// <summary>The sound-source id of the click sounds (the controller's object).</summary>
    public int InstanceID => _instanceID;

    public override void Awake()
    {
        GEMP.AddAllInterfaceListeners(this);
        _animator = GetComponent<Animator>();
        _instanceID = SceneObject.GetInstanceID();
        _animationActions = new Dictionary<Interfaces, Action<int>> { [Interfaces.HUD] = HudAnimationListner };
    }

    public override void Start() => WireViews();

    public override void Update() => AdvanceLoadingBar(Time.DeltaTime);

    public override void OnDestroy()
    {
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    public void Dispose()
    {
        // the bus never calls it; nothing to release
    }
}
