using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Where the workshop's props stand (metres, world space, fronts facing −Z, the camera in front at −Z). The
/// production flows from the sand boxes at the back left through the mixer to the stove at the back right; the
/// rod's carriage stands in front of the stove with the rod on x = 0, the work table beside it, the turntable and
/// the final table with the customer at the front.
/// </summary>
public static class WorkshopLayout
{
    public static readonly Vector3[] SandBoxes = [new(-2.0f, 0, 1.85f), new(-1.45f, 0, 1.85f), new(-0.9f, 0, 1.85f)];
    public static readonly Vector3 Mixer = new(-1.45f, 0, 0.95f);
    public static readonly Vector3 Stove = new(0.75f, 0, 2.3f);
    public static readonly Vector3 Rod = new(0f, 0, 0.45f);
    public static readonly Vector3 WorkTable = new(1.15f, 0, 0.6f);
    public static readonly Vector3 AssemblyTable = new(1.95f, 0, -0.55f);
    public static readonly Vector3 FinalTable = new(-0.45f, 0, -0.9f);
    public static readonly Vector3 CharacterSpot = new(-1.28f, 0, -0.68f);

    /// <summary>The customer turns towards the final table and the view.</summary>
    public const float CharacterYaw = -50f;

    /// <summary>World position of the kneadable bunch in the mixer.</summary>
    public static Vector3 Bunch => Mixer + new Vector3(0, WorkshopFurniture.MixerTop + 0.03f, 0);

    /// <summary>World position of the rolling node ("Poking") at rest.</summary>
    public static Vector3 Poking => Rod + new Vector3(0, RodBuilder.RailHeight + 0.018f, 0);

    /// <summary>World position of the centre of the stove's mouth, on its front face.</summary>
    public static Vector3 StoveMouth => Stove + new Vector3(0, StoveBuilder.MouthY, StoveBuilder.FrontZ);

    /// <summary>World position of the top of the sand in the crucible.</summary>
    public static Vector3 Crucible => Stove + new Vector3(0, StoveBuilder.MouthY - 0.2f + 0.16f + 0.07f, StoveBuilder.CrucibleZ);

    /// <summary>World position of "TablePivot", where the glass is blown and coloured.</summary>
    public static Vector3 TablePivot => WorkTable + new Vector3(0, WorkshopFurniture.TableHeight, 0);

    public static Vector3 TablePivotAssembling => AssemblyTable + new Vector3(0, WorkshopFurniture.TableHeight + 0.06f, 0);

    public static Vector3 FinalTablePivot => FinalTable + new Vector3(0, WorkshopFurniture.TableHeight + 0.006f, 0);

    /// <summary>The first descendant of <paramref name="root"/> with this name, depth first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindDeep(child, name);
            if (deeper is not null) return deeper;
        }

        return null;
    }
}
