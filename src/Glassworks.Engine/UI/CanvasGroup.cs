namespace Glassworks.Engine.UI;

/// <summary>Fades, disables or lets the pointer through everything under its node.</summary>
public sealed class CanvasGroup : Component
{
    [SerializeField]
    private bool _blocksRaycasts = true;

    /// <summary>Multiplies the alpha of every graphic below (groups nest by multiplying).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, every selectable below is disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every graphic below to what lies under them.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            UiRevision.Bump();
        }
    }

    internal override void OnEnabledChanged() => UiRevision.Bump();

    /// <summary>Whether every enabled group on <paramref name="node"/> and above lets its selectables work.</summary>
    public static bool AllowsInteraction(Transform node)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        }

        return true;
    }
}
