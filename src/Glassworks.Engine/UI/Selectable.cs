namespace Glassworks.Engine.UI;

/// <summary>
/// The base of the controls the pointer works: it tracks whether the pointer is over it and pressing it,
/// and tints its <see cref="TargetGraphic"/> with the colour of its <see cref="State"/>. The tint fades over
/// <see cref="FadeDuration"/> seconds of real time, so menus respond while the game is paused.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private static readonly List<Selectable> ActiveSelectables = [];
    [SerializeField]
    private bool _interactable = true;
    private SelectionState _shown;
    private bool _hasShown;
    private RectTransform? _rect;

    // What the canvas groups above allowed, as of CanvasGroup.InteractionVersion.
    private bool _groupsAllow;
    private int _groupsVersion = -1;

    /// <summary>Enabled selectables in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> All => ActiveSelectables;

    /// <summary>
    /// Whether it responds to the pointer. Reads false while a canvas group at or above its node is not
    /// interactable, whatever was set; setting it sets the control's own switch.
    /// </summary>
    public bool Interactable
    {
        get => _interactable && GroupsAllow();
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            Refresh(instant: false);
        }
    }

    /// <summary>The rectangle of this control's node.</summary>
    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>The graphic tinted by the transition (the node's own graphic unless set, also one added after the control).</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Multiplies the state colours (above 1 brightens); the tint's alpha stays at most 1.</summary>
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>Seconds of real time the tint takes to reach a new state's colour.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Whether the pointer is over its node or a node below it.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether a press went down on it and is still held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether it took the last press of the event system.</summary>
    public bool IsSelected => EventSystem.CurrentSelected == SceneObject && EventSystem.CurrentSelected is not null;

    /// <summary>The state as the pointer and the interactable switches make it now.</summary>
    public SelectionState State
    {
        get
        {
            if (!Interactable) return SelectionState.Disabled;
            if (IsPressed) return SelectionState.Pressed;
            if (IsPointerInside) return SelectionState.Highlighted;
            return IsSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>The tint colour of a state (before <see cref="ColorMultiplier"/>).</summary>
    public Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    public override void OnEnable()
    {
        if (!ActiveSelectables.Contains(this)) ActiveSelectables.Add(this);
        _hasShown = false;
        Refresh(instant: true);
    }

    public override void OnDisable()
    {
        ActiveSelectables.Remove(this);
        IsPressed = IsPointerInside = false;
        _hasShown = false;
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    public override void Update() => Refresh(instant: false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = Interactable;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    internal static void ResetAll() => ActiveSelectables.Clear();

    private bool GroupsAllow()
    {
        int version = CanvasGroup.InteractionVersion;
        if (_groupsVersion != version)
        {
            _groupsAllow = CanvasGroup.AllowsInteraction(Transform);
            _groupsVersion = version;
        }

        return _groupsAllow;
    }

    /// <summary>Starts the transition to the current state if it changed (or at once when <paramref name="instant"/>).</summary>
    protected void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        TargetGraphic ??= GetComponent<Graphic>(); // a graphic added after the control
        SelectionState state = State;
        if (_hasShown && state == _shown) return;
        _shown = state;
        _hasShown = true;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows <paramref name="state"/>: with the colour-tint transition, fades the target graphic to its colour.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition != SelectionTransition.ColorTint || TargetGraphic is null) return;
        Color target = ColorOf(state) * ColorMultiplier;
        TargetGraphic.CrossFadeColor(target.WithAlpha(MathF.Min(1f, target.A)), instant ? 0f : FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
