using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// Where the camera looks from at each production stage (world eye and target, framed for a portrait window).
/// </summary>
public static class CameraStations
{
    /// <summary>The overview: the whole workshop from the front, slightly from above, the stove and the final table in view.</summary>
    public static readonly Vector3 OverviewEye = new(-0.55f, 3.9f, -3.3f);

    public static readonly Vector3 OverviewTarget = new(-0.35f, 0.2f, 0.55f);

    public static CameraPose Overview => CameraPose.Looking(OverviewEye, OverviewTarget);

    /// <summary>The stage value of the blowing station, whose distance is set per order (<see cref="Blowing"/>).</summary>
    public const int BlowingStage = 6;

    /// <summary>The rod's tip on the work table, where the glass is blown.</summary>
    public static Vector3 BlowingTip => WorkshopLayout.TablePivot;

    // the close view of the blowing station: the tip just below the middle of the window, over the blow button
    private static readonly Vector3 BlowingCloseEye = new(1.06f, 1.3f, 0.08f);

    private static Vector3 BlowingCloseTarget => WorkshopLayout.TablePivot + new Vector3(0, 0.04f, 0);

    /// <summary>
    /// The blowing station's view from <paramref name="pullBack"/> times the close view's distance from the rod's tip
    /// (1 or less: the close view), along the same line, so the tip stays where it is on screen.
    /// </summary>
    public static CameraPose Blowing(float pullBack)
    {
        if (!(pullBack > 1f)) return CameraPose.Looking(BlowingCloseEye, BlowingCloseTarget);
        Vector3 eye = BlowingTip + (BlowingCloseEye - BlowingTip) * pullBack;
        return CameraPose.Looking(eye, eye + (BlowingCloseTarget - BlowingCloseEye));
    }

    /// <summary>The view of each stage value, 0 (the overview) to 10.</summary>
    public static CameraPose ForStage(int stage) => stage switch
    {
        // the three sand boxes and the mixer in front of them
        1 => CameraPose.Looking(new Vector3(-1.45f, 2.55f, 0.05f), new Vector3(-1.45f, 0.3f, 1.5f)),
        // close on the bunch and its rings
        2 => CameraPose.Looking(new Vector3(-1.45f, 1.75f, 0.2f), WorkshopLayout.Bunch + new Vector3(0, 0.03f, 0)),
        // along the bunch's flight: the mixer below, the stove's mouth above
        3 => CameraPose.Looking(new Vector3(-2.55f, 1.95f, 0.4f), new Vector3(-0.4f, 0.55f, 1.45f)),
        // the mouth, the fire inside and the chimney's smoke
        4 => CameraPose.Looking(new Vector3(0.55f, 1.55f, 0.05f), WorkshopLayout.StoveMouth + new Vector3(0, 0.22f, 0)),
        // the rod reaching into the stove
        5 => CameraPose.Looking(new Vector3(-0.6f, 2.0f, -0.45f), new Vector3(0.45f, 0.8f, 1.5f)),
        // close on the glass at the rod's tip on the work table (each order's own distance: BlowingStationFraming)
        BlowingStage => Blowing(1f),
        // the rod on its rails, room to roll it both ways; the glass low enough to stay clear of the HUD's reference card
        7 => CameraPose.Looking(new Vector3(0f, 1.8f, -0.15f), new Vector3(0f, 1.07f, 1.05f)),
        // the glass on the work table, between the reference card above and the colour picker below
        8 => CameraPose.Looking(new Vector3(1.03f, 1.42f, -0.05f), WorkshopLayout.TablePivot + new Vector3(0, 0.16f, 0)),
        // the turntable, above the stand picker
        9 => CameraPose.Looking(new Vector3(1.7f, 1.6f, -1.75f), WorkshopLayout.TablePivotAssembling + new Vector3(0, 0.12f, 0)),
        // the final table and the customer beside it
        10 => CameraPose.Looking(new Vector3(-0.8f, 1.65f, -3.2f), new Vector3(-0.88f, 0.72f, -0.8f)),
        _ => Overview,
    };
}
