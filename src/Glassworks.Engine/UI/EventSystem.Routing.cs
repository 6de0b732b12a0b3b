/*
 * Turns the sampled pointer into handler calls, once per run of Process, which InputSlot calls
 * while this system is current. Process ray-casts first, then updates hover, then handles press,
 * drag, release and scroll in that order. Handler picks the nearest suitable object at or above
 * the hit, and Execute calls the matching enabled components on that one object. Handlers receive
 * the same _data instance that holds the press state, and _pressActive decides whether the drag
 * and release steps run.
 */
using System.Numerics;

namespace Glassworks.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// The chain from the last hit up to its root, nearest object first; empty when nothing is
    /// hovered.
    /// </summary>
    private readonly List<SceneObject> _hovered = [];
    private readonly List<SceneObject> _hoverScratch = [];

    // The last ray cast: reused while the pointer stays put and nothing it reads changed (UiRevision).
    private SceneObject? _rayHit;
    private Vector2 _rayPosition;
    private int _rayRevision;
    private bool _hasRay;

    private void Process()
    {
        // The ray cast reads the last layout, so layouts are brought up to date before it.
        Canvas.ForceUpdateCanvases();
        Vector2 position = Pointer.Position;
        PointerEventData d = _data;
        // With no earlier position, as on the first run after enabling, the delta is zero instead
        // of a jump from a stale point.
        d.Delta = _hasLast ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLast = true;
        d.Position = position;
        d.ScrollDelta = Pointer.ScrollDelta;
        bool same = _hasRay && _rayRevision == UiRevision.Current && BitEquality.Same(position, _rayPosition);
        SceneObject? hit = same ? _rayHit : UiRaycaster.Raycast(position);
        if (same && LayoutCheck.Enabled) LayoutCheck.AgainstFreshRaycast(position, hit);
        _rayHit = hit;
        _rayPosition = position;
        // Stored before hover, press or drag handlers run, so if one of them bumps the revision,
        // the next frame casts a new ray.
        _rayRevision = UiRevision.Current;
        _hasRay = true;
        d.PointerCurrentRaycast = hit;
        IsPointerOverUI = hit is not null;
        IsPointerOverInteractable = hit is not null && HasInteractable(hit);
        // Release clears _pressActive but not this flag, so the flag still reads true for the rest
        // of the release frame and drops on the next one.
        if (!_pressActive) PointerConsumed = false;

        // the same hit under an unchanged hierarchy: the hovered chain is the same, no enter or exit
        if (!same) UpdateHover(hit);
        // Press, drag and release are tested in sequence within one frame, so a tap that starts
        // and ends between two frames still gets its down, up and click.
        if (Pointer.Pressed) Press(hit, position);
        if (_pressActive) DragStep(position);
        // The Held test also ends a press whose Released frame was missed.
        if (_pressActive && (Pointer.Released || !Pointer.Held)) Release(hit);
        if (d.ScrollDelta != 0f && hit is not null) Execute<IScrollHandler>(Handler<IScrollHandler>(hit), static (h, e) => h.OnScroll(e));
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        CancelPress(); // a press whose release was never seen
        // Cleared before the hit test, so a press on empty space deselects.
        CurrentSelected = null;
        if (hit is null) return;
        PointerEventData d = _data;
        PointerConsumed = true;
        _pressActive = true;
        d.PressPosition = position;
        d.PressTime = Time.UnscaledTime;
        d.Dragging = false;
        d.EligibleForClick = true;
        // Set again on each press before the handlers run, so turning it off affects the current
        // press only.
        d.UseDragThreshold = true;
        SceneObject? down = Handler<IPointerDownHandler>(hit);
        // An object that handles only clicks still becomes the pressed object. If a nearer object
        // handles pointer down, it takes the press instead, and a click handler further up gets no
        // click from it.
        d.PointerPress = down ?? Handler<IPointerClickHandler>(hit);
        // Looked up separately from the press, so a button inside a scrolling area can be pressed
        // while an ancestor is the one that would be dragged.
        d.PointerDrag = Handler<IDragHandler>(hit);
        if (d.PointerPress?.GetComponent<Selectable>() is not null) CurrentSelected = d.PointerPress;
        Execute<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        Execute<IInitializePotentialDragHandler>(d.PointerDrag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void DragStep(Vector2 position)
    {
        PointerEventData d = _data;
        if (d.PointerDrag is null) return;
        // With the default threshold of 10, a press at (100, 100) becomes a drag at (106, 108),
        // where the distance is exactly 10, but not at (103, 104), where it is 5. Without the
        // threshold, the first movement is enough.
        if (!d.Dragging && (Vector2.Distance(position, d.PressPosition) >= PixelDragThreshold || (!d.UseDragThreshold && position != d.PressPosition)))
        {
            d.Dragging = true;
            // Stays false until the next press, so moving back to the start point doesn't bring
            // the click back.
            d.EligibleForClick = false;
            Execute<IBeginDragHandler>(d.PointerDrag, static (h, e) => h.OnBeginDrag(e));
            if (d.PointerPress is not null && d.PointerPress != d.PointerDrag)
            {
                // the press turned into a drag of something else: the pressed node lets go
                Execute<IPointerUpHandler>(d.PointerPress, static (h, e) => h.OnPointerUp(e));
                // Cleared so that Release doesn't send this object a second pointer up.
                d.PointerPress = null;
            }
        }

        // Runs in the same frame as the begin, with that frame's movement only. PointerDrag is
        // tested again because a handler above may have disabled this system, which cancels the
        // press.
        if (d.Dragging && d.Delta != Vector2.Zero && d.PointerDrag is not null) Execute<IDragHandler>(d.PointerDrag, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit)
    {
        PointerEventData d = _data;
        SceneObject? press = d.PointerPress;
        Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        // The pointer may have moved to another child of the pressed object: the click counts as
        // long as the nearest click handler above the release point is that same object.
        if (press is not null && d.EligibleForClick && hit is not null && Handler<IPointerClickHandler>(hit) == press)
            Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        if (d.Dragging) Execute<IEndDragHandler>(d.PointerDrag, static (h, e) => h.OnEndDrag(e));
        d.PointerPress = d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
        _pressActive = false;
    }

    // The press ends without a click: the pressed object lets go and a drag in progress ends.
    private void CancelPress()
    {
        PointerEventData d = _data;
        // Without an active press no handler is called and only the state is reset, so Press and
        // OnDisable can call this unconditionally.
        if (_pressActive)
        {
            Execute<IPointerUpHandler>(d.PointerPress, static (h, e) => h.OnPointerUp(e));
            if (d.Dragging) Execute<IEndDragHandler>(d.PointerDrag, static (h, e) => h.OnEndDrag(e));
        }

        d.PointerPress = d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
        _pressActive = false;
    }

    private static bool HasInteractable(SceneObject hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A disabled or non-interactable selectable doesn't end the search; one further up
                // can still count.
                if (components[i] is Selectable s && s.IsActiveAndEnabled && s.Interactable) return true;
            }
        }

        return false;
    }

    private void UpdateHover(SceneObject? hit)
    {
        _hoverScratch.Clear();
        // Moving from A to its sibling B under P changes the chain from A, P to B, P: A exits, B
        // enters and P hears nothing. A null hit gives an empty chain, so everything hovered
        // exits.
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent) _hoverScratch.Add(t.SceneObject);
        for (int i = 0; i < _hovered.Count; i++)
        {
            if (!_hoverScratch.Contains(_hovered[i])) Execute<IPointerExitHandler>(_hovered[i], static (h, e) => h.OnPointerExit(e));
        }

        // Runs backwards so that parents are entered before their children; exits above go from
        // child to parent.
        for (int i = _hoverScratch.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_hoverScratch[i])) Execute<IPointerEnterHandler>(_hoverScratch[i], static (h, e) => h.OnPointerEnter(e));
        }

        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
    }

    private void ClearHover()
    {
        // Forces a new ray cast on the next run. Otherwise a system enabled again under a still
        // pointer would reuse the old hit, skip UpdateHover and send no enter events.
        _hasRay = false;
        for (int i = 0; i < _hovered.Count; i++) Execute<IPointerExitHandler>(_hovered[i], static (h, e) => h.OnPointerExit(e));
        _hovered.Clear();
    }

    /// <summary>The nearest object at or above <paramref name="obj"/> with an enabled component handling <typeparamref name="T"/>.</summary>
    private static SceneObject? Handler<T>(SceneObject obj) where T : class
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }

        return null;
    }

    private void Execute<T>(SceneObject? obj, Action<T, PointerEventData> call) where T : class
    {
        // An object remembered from an earlier frame, such as a hovered or pressed one, may have
        // been destroyed since.
        if (obj is null || obj.IsDestroyed) return;
        List<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Enabled state is checked just before each call, so a component that an earlier
            // handler switched off is skipped.
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, _data);
        }
    }
}
