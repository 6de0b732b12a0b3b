using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The key poses of a customer, as keyframe data an animation controller can play: each pose sets the local
/// position and rotation of named child joints ("Rig", "Rig/Head", "Rig/ArmL", "Rig/ArmR").
/// </summary>
public class CustomerPoses : Component
{
    public const string Idle = "Idle";
    public const string Reward = "Reward";

    public List<CustomerPose> Poses = new();

    public CustomerPose? Find(string name) => Poses.Find(p => p.Name == name);

    /// <summary>Sets every joint to the blend from pose <paramref name="from"/> to <paramref name="to"/> by <paramref name="t"/>.</summary>
    public void Blend(string from, string to, float t)
    {
        if (Find(from) is not { } a || Find(to) is not { } b)
            return;
        t = Math.Clamp(t, 0f, 1f);
        foreach (JointPose target in b.Joints)
        {
            if (Transform.Find(target.Path) is not { } joint)
                continue;
            JointPose start = Array.Find(a.Joints, j => j.Path == target.Path);
            Vector3 position = start.Path is null ? target.LocalPosition : Vector3.Lerp(start.LocalPosition, target.LocalPosition, t);
            Vector3 euler = start.Path is null ? target.LocalEuler : Vector3.Lerp(start.LocalEuler, target.LocalEuler, t);
            joint.LocalPosition = position;
            joint.LocalEulerAngles = euler;
        }
    }

    public void Apply(string pose) => Blend(pose, pose, 1f);
}
