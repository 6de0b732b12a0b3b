namespace Glassworks.Engine.UI;

/// <summary>Fades, disables or lets the pointer through everything under its node.</summary>
public sealed class CanvasGroup : Component
{
    // Bumped by every change that may change what a group above a node allows: a group's switches, a component
    // added or removed, a node moved or destroyed. Only ever compared for equality, so it needs no reset.
    private static int _interactionVersion;

    [SerializeField]
    private bool _blocksRaycasts = true;
    [SerializeField]
    private bool _interactable = true;

    /// <summary>Multiplies the alpha of every graphic below (groups nest by multiplying).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, every selectable below is disabled.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            _interactionVersion++;
        }
    }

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

    /// <summary>Changes whenever <see cref="AllowsInteraction"/> may give another answer for some node.</summary>
    internal static int InteractionVersion => _interactionVersion;

    internal override void OnEnabledChanged()
    {
        UiRevision.Bump();
        _interactionVersion++;
    }

    /// <summary>A node was moved, destroyed, or given or lost a component.</summary>
    internal static void TouchInteraction() => _interactionVersion++;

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
