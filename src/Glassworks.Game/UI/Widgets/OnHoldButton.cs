using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// A button that runs its hold action on every <see cref="Speed"/>-th frame while it is held and its end action once
/// on release. <see cref="OnEnter"/> and <see cref="OnExit"/> follow the pointer going down and up on its object.
/// With <see cref="AccessSettings.HoldsToggle"/> a press starts the hold and the next press ends it; releases do nothing.
/// </summary>
public class OnHoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable = true;
    public Button? Button;
    public int Speed = 1;

    private bool _isHoldNow;
    private Action? _holdAction;
    private Action? _endHoldAction;
    private int _currentFrame;

    /// <summary>Whether a hold is in progress.</summary>
    public bool IsHoldNow => _isHoldNow;

    public override void Awake() => _isHoldNow = false;

    public override void OnEnable() => _isHoldNow = false;

    public override void OnDisable() => _isHoldNow = false;

    public void SetInteractable(bool ineractable)
    {
        Interactable = ineractable;
        if (Button is not null) Button.Interactable = ineractable;
    }

    public void AddOnHold(Action? action) => _holdAction = action;

    public void AddOnEndHold(Action? action) => _endHoldAction = action;

    public void OnEnter()
    {
        if (!Interactable) return;
        _isHoldNow = true;
        _currentFrame = 1;
    }

    public void OnExit()
    {
        // released while not interactable: the hold is left as it is and no end action runs
        if (!Interactable) return;
        _isHoldNow = false;
        _endHoldAction?.Invoke();
    }

    public override void Update()
    {
        if (!Interactable || !_isHoldNow) return;
        if (_currentFrame >= Speed)
        {
            _holdAction?.Invoke();
            _currentFrame = 1;
        }
        else
        {
            _currentFrame++;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (AccessSettings.HoldsToggle && _isHoldNow) OnExit();
        else OnEnter();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!AccessSettings.HoldsToggle) OnExit();
    }
}
