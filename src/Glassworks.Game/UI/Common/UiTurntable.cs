using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Spins the 3D models held by its UI node about the vertical axis. Models under a canvas get its pixel scale on
/// x and y only, so the node's own depth scale is kept such that below it the scale is the same on every axis; the
/// held models (scaled alike on every axis) are turned, not the node, so each turns as a solid of the same width
/// at every angle. A node turned inside the flat canvas scale would squeeze its model sideways at a quarter turn
/// and skew its normals.
/// </summary>
public class UiTurntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 40f;

    public override void LateUpdate()
    {
        Transform t = Transform;
        KeepDepthOfWidth(t);
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.UnscaledDeltaTime * (MathF.PI / 180f));
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            child.LocalRotation = Quaternion.Normalize(spin * child.LocalRotation);
        }
    }

    // the node's depth scale that makes its world scale the same on the depth axis as across
    private static void KeepDepthOfWidth(Transform t)
    {
        Vector3 s = t.LocalScale;
        float across = s.X;
        if (t.Parent is { } parent)
        {
            Matrix4x4 m = parent.LocalToWorldMatrix;
            float parentAcross = new Vector3(m.M11, m.M12, m.M13).Length();
            float parentDepth = new Vector3(m.M31, m.M32, m.M33).Length();
            if (parentDepth > 0f) across *= parentAcross / parentDepth;
        }
        if (s.Z != across) t.LocalScale = new Vector3(s.X, s.Y, across);
    }
}
