using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Turns the primary pointer into gesture events (<see cref="GEMP.Events.PlayerInput"/>): a tap, drags in
/// four directions and holds, each carrying the ray from the main camera through the touch-down point.
/// A press that goes down on the user interface (a raycast target) is the interface's: it and the drag or
/// hold that follows emit nothing. With <see cref="AccessSettings.HoldsToggle"/> a click on the workshop also starts a
/// virtual hold (HOLD every frame, as if the pointer stayed down) that the next press ends with a release (NONE);
/// a change of production stage ends it too, so a tap that finished one station never holds at the next.
/// </summary>
public class InputManager : Component, IChangeProductionStage
{
    private const float DegToRad = 0.0174532924f;
    private const float RadToDeg = 57.29578f;

    /// <summary>Pixels the pointer must move from the touch-down point to count as a drag.</summary>
    public float InputTreshold = 0.04f;

    /// <summary>Seconds a touch must last before HOLD events start.</summary>
    public float HoldTime = 0.2f;

    private PlayerInputType _currentInput;
    private Vector3 _startClickPosition;
    private Ray _startClicRay;
    private float _startHoldTime;
    private bool _pressOnUi;
    private bool _toggledHold;

    private readonly PlayerInput_Message _message = new(PlayerInputType.NONE, default, 0f);

    public override void Awake() => GEMP.AddAllInterfaceListeners(this);

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    public void Dispose()
    {
        // the bus never calls it; nothing to release
    }

    /// <summary>Whether a click started a hold that the next press ends (toggle mode).</summary>
    public bool IsToggledHold => _toggledHold;

    public override void Update()
    {
        if (Pointer.Pressed && _toggledHold)
        {
            // the press that ends a toggled hold is its release, nothing more
            _toggledHold = false;
            _currentInput = PlayerInputType.NONE;
            Emit(PlayerInputType.NONE, 0f);
            _pressOnUi = true;
            return;
        }

        if (Pointer.Pressed) _pressOnUi = EventSystem.PointerConsumed || EventSystem.Raycast(Pointer.Position) is not null;
        if (_pressOnUi)
        {
            if (Pointer.Released || !Pointer.Held) _pressOnUi = false;
            return;
        }

        if (GameManager.GamePause) return;

        var position = new Vector3(Pointer.Position, 0f);
        if (Pointer.Pressed)
        {
            _startHoldTime = 0f;
            _currentInput = PlayerInputType.CLICK;
            _startClickPosition = position;
            _startClicRay = RayThrough(position);
        }

        if (Pointer.Released)
        {
            var kind = _currentInput == PlayerInputType.CLICK ? PlayerInputType.CLICK : PlayerInputType.NONE;
            Emit(kind, 0f);
            _toggledHold = kind == PlayerInputType.CLICK && AccessSettings.HoldsToggle;
            _currentInput = _toggledHold ? PlayerInputType.HOLD : PlayerInputType.NONE;
        }
        else if (_toggledHold)
        {
            Emit(PlayerInputType.HOLD, 0f);
        }

        if (Pointer.Held) HeldStep(position);

        if (GameManager.GamePause) Emit(PlayerInputType.NONE, 0f);
    }

    /// <summary>A new station: a toggled hold of the last one is over.</summary>
    public void I_ChangeProductionStage(object? data)
    {
        if (!_toggledHold) return;
        _toggledHold = false;
        _currentInput = PlayerInputType.NONE;
    }

    /// <summary>The drag direction from the touch-down point to <paramref name="inputPos"/>.</summary>
    public PlayerInputType CalcDirectionNormalized(Vector3 inputPos)
    {
        var d = inputPos - _startClickPosition;
        var length = d.Length();
        d = length > 0f ? d / length : Vector3.Zero;

        var angle = AngleDegrees(d, Vector3.UnitX) * DegToRad;
        var vertical = MathF.Sin(angle);
        if (d.Y < 0f) vertical = -vertical;
        var horizontal = MathF.Cos(angle);

        var result = PlayerInputType.CLICK;
        if (vertical > 0.5f) result = PlayerInputType.DRAG_UP;
        if (vertical < -0.5f) result = PlayerInputType.DRAG_DOWN;
        if (horizontal > 0.5f) result = PlayerInputType.DRAG_RIGHT;
        if (horizontal < -0.5f) result = PlayerInputType.DRAG_LEFT;
        return result;
    }

    private void HeldStep(Vector3 position)
    {
        var distance = Vector3.Distance(_startClickPosition, position);

        // a drag in progress keeps going, except DRAG_DOWN, which is re-tested like a fresh touch
        var isDrag = _currentInput is PlayerInputType.DRAG_LEFT or PlayerInputType.DRAG_RIGHT or PlayerInputType.DRAG_UP
                     || distance > InputTreshold;
        if (isDrag)
        {
            _currentInput = CalcDirectionNormalized(position);
            Emit(_currentInput, distance);
        }

        if (_startHoldTime < HoldTime)
        {
            _startHoldTime += Time.DeltaTime;
        }
        else
        {
            _currentInput = PlayerInputType.HOLD;
            Emit(PlayerInputType.HOLD, 0f);
        }
    }

    private static Ray RayThrough(Vector3 position)
    {
        var camera = Camera.Main;

        // the scene always carries a main camera; without one the ray stays at its default
        return camera is null ? default : camera.ScreenPointToRay(new Vector2(position.X, position.Y));
    }

    // Unsigned angle between two vectors in degrees, 0 when either is (nearly) zero.
    private static float AngleDegrees(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * RadToDeg;
    }

    // One payload reused for every gesture: held frames send one each, and handlers read it at once.
    private void Emit(PlayerInputType type, float dragLength)
    {
        _message.InputType = type;
        _message.StartViewRay = _startClicRay;
        _message.DragLength = dragLength;
        GEMP.Emit(GEMP.Events.PlayerInput, _message);
    }
}
