using System.Numerics;

namespace Glassworks.Game;

/// <summary>
/// Where the camera looks from at each production stage (world eye and target, framed for a portrait window).
/// The overview looks at the world origin: the forced camera move at loading and restart aims the camera at the
/// origin, which then changes nothing.
/// </summary>
public static class CameraStations
{
    public static readonly Vector3 OverviewEye = new(-0.25f, 3.0f, -3.5f);

    public static CameraPose Overview => CameraPose.Looking(OverviewEye, Vector3.Zero);

    /// <summary>The view of each stage value, 0 (the overview) to 10.</summary>
    public static CameraPose ForStage(int stage) => stage switch
    {
        // the three sand boxes and the mixer in front of them
        1 => CameraPose.Looking(new Vector3(-1.45f, 2.3f, -0.9f), new Vector3(-1.45f, 0.4f, 1.4f)),
        // close on the bunch and its rings
        2 => CameraPose.Looking(new Vector3(-1.45f, 1.75f, 0.2f), WorkshopLayout.Bunch + new Vector3(0, 0.03f, 0)),
        // along the bunch's flight: the mixer below, the stove's mouth above
        3 => CameraPose.Looking(new Vector3(-2.55f, 1.95f, 0.4f), new Vector3(-0.4f, 0.55f, 1.45f)),
        // the mouth, the fire inside and the chimney's smoke
        4 => CameraPose.Looking(new Vector3(0.6f, 1.4f, 0.45f), WorkshopLayout.StoveMouth + new Vector3(0, 0.1f, 0)),
        // the rod reaching into the stove
        5 => CameraPose.Looking(new Vector3(-0.55f, 1.75f, -0.4f), new Vector3(0.45f, 0.8f, 1.5f)),
        // close on the glass at the rod's tip on the work table
        6 => CameraPose.Looking(new Vector3(1.0f, 1.22f, -0.22f), WorkshopLayout.TablePivot + new Vector3(0, 0.06f, 0)),
        // the rod on its rails, room to roll it both ways
        7 => CameraPose.Looking(new Vector3(0f, 1.95f, -0.45f), new Vector3(0f, 0.9f, 0.95f)),
        // the glass on the work table, above the colour picker
        8 => CameraPose.Looking(new Vector3(0.95f, 1.4f, -0.4f), WorkshopLayout.TablePivot + new Vector3(0, 0.02f, 0)),
        // the turntable, above the stand picker
        9 => CameraPose.Looking(new Vector3(1.75f, 1.5f, -1.6f), WorkshopLayout.TablePivotAssembling + new Vector3(0, 0.05f, 0)),
        // the final table and the customer beside it
        10 => CameraPose.Looking(new Vector3(-0.8f, 1.6f, -2.9f), new Vector3(-0.9f, 0.75f, -0.85f)),
        _ => Overview,
    };
}
