using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Where the workshop's gestures go, in pointer pixels (origin bottom-left): the strokes the built-in player makes and
/// the announced targets name, so both put the finger in the same places.
/// </summary>
public static class WorkshopGestures
{
    /// <summary>The blow cannot shrink a part beyond this weight; a player still holding there lets go.</summary>
    public const float LowestWeight = -0.5f;

    /// <summary>The middle of a sand box through the camera: a tap there pours it.</summary>
    public static Vector2 SandBox(Collider box)
    {
        ArgumentNullException.ThrowIfNull(box);
        return ScreenPoints.OfWorld(box.Bounds.Center);
    }

    /// <summary>A stroke across the sand bunch, a tenth of the screen wide, just above its middle.</summary>
    public static (Vector2 From, Vector2 To) Knead(MeshDeformer bunch)
    {
        ArgumentNullException.ThrowIfNull(bunch);
        var centre = ScreenPoints.OfWorld(bunch.Transform.Position + new Vector3(0f, 0.06f, 0f));
        var reach = Screen.Width * 0.05f;
        return (centre - new Vector2(reach, 0f), centre + new Vector2(reach, 0f));
    }

    /// <summary>The swipe down that drops the mixed sand into the stove.</summary>
    public static (Vector2 From, Vector2 To) DropSwipe =>
        (new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f), new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));

    /// <summary>Where the finger rests to heat the stove.</summary>
    public static Vector2 Heat => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>The sideways sweep that rolls the rod: from right to left on even sweeps, back on odd ones.</summary>
    public static (Vector2 From, Vector2 To) Roll(int sweep)
    {
        var y = Screen.Height * 0.45f;
        var (from, to) = sweep % 2 == 0 ? (0.8f, 0.2f) : (0.2f, 0.8f);
        return (new Vector2(Screen.Width * from, y), new Vector2(Screen.Width * to, y));
    }

    /// <summary>Where a stand card is lifted to before it goes across: straight up off its row, so the row does not scroll.</summary>
    public static Vector2 StandLift(Vector2 card) => card + new Vector2(0f, Screen.Height * 0.06f);

    /// <summary>Whether a blow aimed at <paramref name="aim"/> is done: the part's weight has come down to it (or as low as it goes).</summary>
    public static bool BlownTo(float aim) =>
        ContentManager.ConstructableObject is not { } glass || glass.CurrentWeight <= aim || glass.CurrentWeight <= LowestWeight;
}
