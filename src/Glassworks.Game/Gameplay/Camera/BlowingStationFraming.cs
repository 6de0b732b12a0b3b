using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Frames the blowing station for the order being made: the camera stands back from the rod's tip by the least factor
/// of the close view's distance, never below 1, that keeps the dotted outline of every part of the order (at full size,
/// turned towards the camera as when it is blown) <see cref="MarginUnderCard"/> under the HUD's order card. All parts
/// share the order's distance. Set when the order is built, while the camera is still on its way to the stove, so the
/// moves into and out of the station blend into it. The vertical field of view fixes the card's place in the view, so
/// the distance is the same at every window shape.
/// </summary>
public sealed class BlowingStationFraming : Component
{
    /// <summary>The least gap between an outline's top and the card's lowest bottom edge, as a part of the window's height.</summary>
    public const float MarginUnderCard = 0.0025f;

    /// <summary>The blowing station's move on this rig's animator (re-keyed here).</summary>
    public AnimationClip? Move;

    /// <summary>The factor of the close view's distance the station's move now ends at.</summary>
    public float PullBack { get; private set; } = 1f;

    /// <summary>Re-keys the station's move for <paramref name="union"/>; call it only while the camera is elsewhere.</summary>
    public void FrameFor(MeshUnion union)
    {
        float pullBack = PullBackFor(union);
        if (pullBack == PullBack || Move is null) return;
        PullBack = pullBack;
        CameraAnimation.Aim(Move, CameraStations.Blowing(pullBack));
    }

    /// <summary>The least factor of the close view's distance (at least 1) that keeps every part's outline clear of the card.</summary>
    public static float PullBackFor(MeshUnion union)
    {
        CameraPose close = CameraStations.Blowing(1f);
        Quaternion turn = QuaternionUtil.Euler(close.Euler);
        Vector3 tip = CameraStations.BlowingTip, back = close.Eye - tip;
        // a point is clear when it is below the plane through the eye that the card's limit line spans: y <= k z in the
        // camera's frame; with the eye at tip + f back that reads dot(p - tip, edge) <= f dot(back, edge)
        float limit = ReferenceCardFit.LowestAtRest + MarginUnderCard;
        float k = MathF.Tan(CameraRigBuilder.FieldOfView * MathF.PI / 360f) * (1f - 2f * limit);
        Vector3 edge = Vector3.Transform(Vector3.UnitY, turn) - k * Vector3.Transform(Vector3.UnitZ, turn);
        float reach = Vector3.Dot(back, edge);

        // measured where it is blown: at the tip, facing the camera across the table
        Transform t = union.Transform;
        Vector3 position = t.LocalPosition;
        Quaternion rotation = t.LocalRotation;
        t.Position = tip;
        t.Forward = Vector3.Normalize(new Vector3(back.X, 0f, back.Z));
        float pullBack = 1f;
        foreach (SceneObject outline in union.ReferencedObjects)
        {
            if (outline.GetComponentInChildren<MeshFilter>(true) is not { SharedMesh: { } mesh } filter) continue;
            Matrix4x4 toWorld = filter.Transform.LocalToWorldMatrix;
            foreach (Vector3 v in mesh.Vertices)
                pullBack = MathF.Max(pullBack, Vector3.Dot(Vector3.Transform(v, toWorld) - tip, edge) / reach);
        }

        t.LocalPosition = position;
        t.LocalRotation = rotation;
        return pullBack;
    }
}
