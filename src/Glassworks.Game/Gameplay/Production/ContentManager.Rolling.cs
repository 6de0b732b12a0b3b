/*
 * Turns sideways drags into rod travel during the rolling stage. The stage change zeroes the
 * travelled distance; each drag event then shifts the rod and spins the object by the change in
 * drag length. Once enough travel adds up, the rod is centred and colouring is requested.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Rolling: horizontal drags move the rod sideways, rolling and cooling the current part.</summary>
public partial class ContentManager
{
    private void RollingStageChange()
    {
        _pokingPassedDistance = 0f;
        GEMP.Emit(GEMP.Events.ShowHud);
    }

    /// <summary>A drag as a share of half the screen width, in [0, 1].</summary>
    public static float NormalizeDrag(float drag) => Math.Clamp(drag / Screen.Width * 2f, 0f, 1f);

    private void RollingStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
        if (inputType is not (PlayerInputType.DRAG_LEFT or PlayerInputType.DRAG_RIGHT)) return;
        if (Poking is null) return;

        var d = NormalizeDrag(dragLength);
        // An unchanged drag adds no travel, while a shrinking one gives a negative step that moves
        // the rod back.
        if (d == _prevDragLength) return;
        var step = (d - _prevDragLength) * _pokingSpeed;
        _prevDragLength = d;

        var p = Poking.Position;
        var x = inputType == PlayerInputType.DRAG_LEFT ? p.X + step : p.X - step;
        x = Math.Clamp(x, -_pokingOffset, _pokingOffset);

        if (_constructableObjectTransform is not null)
            _constructableObjectTransform.LocalEulerAngles = new Vector3(0f, 0f, x * 4f * -90f);
        // Counts the movement after clamping, so pushing against an end adds nothing. A full sweep
        // from -0.25 to 0.25 is 0.5, so passing 3.0 takes more than six.
        _pokingPassedDistance += Math.Abs(p.X - x);

        if (_pokingPassedDistance > _maxPokingDistance)
        {
            Poking.Position = new Vector3(0f, p.Y, p.Z);
            if (_constructableObjectTransform is not null) _constructableObjectTransform.Forward = CalculateCOForwardDir();
            RequestStage(ContentProductionStage.COLORING);
            PokingAnimator?.SetInteger("State", 8);
        }
        else
        {
            Poking.Position = new Vector3(x, p.Y, p.Z);
            _constructableObject?.RollCurrentPartWeight();
            _constructableObject?.UpdateColorPartColor();
        }
    }

    private void RollingAnimationEventListner(int id)
    {
    }
}
