/*
 * Carries a gesture's type, its starting ray and, for gestures that have one, a drag length.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A recognised touch gesture with the ray through its touch-down point.</summary>
public sealed class PlayerInput_Message
{
    public PlayerInputType InputType;
    public Ray StartViewRay;
    public float DragLength;

    /// <summary>
    /// Leaves DragLength at 0, so a receiver cannot tell an omitted length from a real 0 and should
    /// go by InputType.
    /// </summary>
    public PlayerInput_Message(PlayerInputType inputType, Ray startViewRay)
    {
        InputType = inputType;
        StartViewRay = startViewRay;
    }

    public PlayerInput_Message(PlayerInputType inputType, Ray startViewRay, float dragLength)
    {
        InputType = inputType;
        StartViewRay = startViewRay;
        DragLength = dragLength;
    }
}
