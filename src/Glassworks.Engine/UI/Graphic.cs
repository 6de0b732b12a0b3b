namespace Glassworks.Engine.UI;

/// <summary>
/// Something drawn in the user interface: a colour, whether it catches the pointer, and a tint that a
/// <see cref="Selectable"/> cross-fades (the drawn colour is <see cref="Color"/> times the tint, then the canvas groups' alpha).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;
    private Color _tint = Color.White;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fadeUnscaled;
    private bool _fading;
    [SerializeField]
    private bool _raycastTarget = true;

    protected Graphic() => UpdateIdle = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the event system can hit it.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            _raycastTarget = value;
            UiRevision.Bump();
        }
    }

    internal override void OnEnabledChanged() => UiRevision.Bump();

    /// <summary>The rectangle of this graphic's node.</summary>
    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>The cross-faded tint multiplied into <see cref="Color"/>.</summary>
    public Color TintColor => _tint;

    /// <summary><see cref="Color"/> times the tint.</summary>
    public Color DrawColor => Color * _tint;

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    /// <param name="ignoreTimeScale">Counts real time, not game time.</param>
    /// <param name="useAlpha">Fades the alpha as well; otherwise the tint keeps its alpha.</param>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target = target.WithAlpha(_tint.A);
        if (duration <= 0f)
        {
            _tint = target;
            _fading = false;
            UpdateIdle = true;
            return;
        }

        _fadeFrom = _tint;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _fadeUnscaled = ignoreTimeScale;
        _fading = true;
        UpdateIdle = false;
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tint.WithAlpha(alpha), duration, ignoreTimeScale, useAlpha: true);

    // Sealed, so that UpdateIdle (set while no fade runs) speaks for every graphic's Update.
    public sealed override void Update()
    {
        if (!_fading) return;
        _fadeElapsed += _fadeUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = _fadeElapsed / _fadeDuration;
        _tint = t >= 1f ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t < 1f) return;
        _fading = false;
        UpdateIdle = true;
    }

    /// <summary>Adds this graphic's commands to <paramref name="list"/>.</summary>
    protected internal abstract void Populate(UiDrawList list, in UiDrawContext context);

    /// <summary>The colour to draw with under the canvas groups' <paramref name="alpha"/>.</summary>
    protected Color FinalColor(float alpha)
    {
        Color c = DrawColor;
        return c.WithAlpha(c.A * alpha);
    }
}
