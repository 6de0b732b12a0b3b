using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>
/// Routes the pointer to the user interface in the frame's input slot (after the pointer is sampled, before
/// Update): enter/exit to the nodes under it, down/up/click, and begin-drag/drag/end-drag once a press moves
/// <see cref="PixelDragThreshold"/> pixels, each to the nearest handler at or above the topmost raycast target.
/// A press that lands on the user interface is consumed (<see cref="PointerConsumed"/>) until it is released,
/// so world gestures can ignore it.
/// </summary>
public sealed partial class EventSystem : Component
{
    private static readonly List<EventSystem> EnabledSystems = [];
    private readonly InputSlot _slot;
    private readonly PointerEventData _data = new();
    private Scene? _scene;
    private Vector2 _lastPosition;
    private bool _hasLast;
    private bool _pressActive;

    public EventSystem() => _slot = new InputSlot(this);

    /// <summary>The event system that routes the pointer: the last one enabled of those still enabled.</summary>
    public static EventSystem? Current { get; private set; }

    /// <summary>Whether a raycast target was under the pointer this frame.</summary>
    public static bool IsPointerOverUI { get; private set; }

    /// <summary>Whether an interactable <see cref="Selectable"/> is at or above the topmost raycast target under the pointer this frame.</summary>
    public static bool IsPointerOverInteractable { get; private set; }

    /// <summary>The object of the selectable that took the last press on the user interface (null after a press elsewhere).</summary>
    public static SceneObject? CurrentSelected { get; private set; }

    /// <summary>Whether the press in progress (or released this frame) went down on the user interface.</summary>
    public static bool PointerConsumed { get; private set; }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The pointer as routed this frame.</summary>
    public PointerEventData EventData => _data;

    /// <summary>The topmost raycast target at a screen point (pixels, origin bottom-left), from the last layout.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint);

    public override void OnEnable()
    {
        EnabledSystems.Remove(this);
        EnabledSystems.Add(this);
        Current = this;
        _scene = SceneObject.Scene;
        _scene?.AddSystem(FramePhase.Input, _slot);
    }

    public override void OnDisable()
    {
        _scene?.RemoveSystem(_slot);
        _scene = null;
        EnabledSystems.Remove(this);
        CancelPress();
        ClearHover();
        _hasLast = false;
        if (Current != this) return;
        Current = EnabledSystems.Count > 0 ? EnabledSystems[^1] : null;
        IsPointerOverUI = IsPointerOverInteractable = PointerConsumed = false;
    }

    internal static void ResetStatics()
    {
        EnabledSystems.Clear();
        Current = null;
        CurrentSelected = null;
        IsPointerOverUI = IsPointerOverInteractable = PointerConsumed = false;
    }

    private sealed class InputSlot(EventSystem owner) : ISceneSystem
    {
        public void Run(Scene scene)
        {
            if (Current == owner && owner.IsActiveAndEnabled) owner.Process();
        }
    }
}
