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

    /// <summary>
    /// Where the blowing station looks from: back from the rod's tip along the line that puts the tip just below the
    /// middle of the window, over the blow button, far enough that the tallest part's outline keeps clear of the
    /// HUD's order card.
    /// </summary>
    public static readonly Vector3 BlowingEye = WorkshopLayout.TablePivot + new Vector3(-0.09f, 0.48f, -0.52f) * BlowingPullBack;

    /// <summary>How much farther than the close view (0.71 from the tip) the blowing station stands.</summary>
    public const float BlowingPullBack = 1.6f;

    // the direction it looks in: the tip just below the middle of the window
    private static readonly Vector3 BlowingView = new(0.09f, -0.44f, 0.52f);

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
        // the glass at the rod's tip on the work table (see BlowingEye)
        6 => CameraPose.Looking(BlowingEye, BlowingEye + BlowingView),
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
