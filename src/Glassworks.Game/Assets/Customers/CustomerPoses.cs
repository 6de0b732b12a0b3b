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

    /// <summary>The gallery's loop: idle, a cheerful reward with a little hop, idle again (every 3 s).</summary>
    public static void Animate(SceneObject customer, float age)
    {
        if (customer.GetComponent<CustomerPoses>() is not { } poses)
            return;
        float t = age % 3f;
        float k = t < 1f ? 0f : t < 1.4f ? (t - 1f) / 0.4f : t < 2.4f ? 1f : 1f - (t - 2.4f) / 0.6f;
        float eased = k * k * (3f - 2f * k);
        poses.Blend(Idle, Reward, eased);
        if (customer.Transform.Find("Rig") is { } rig && eased > 0f)
            rig.LocalPosition += new Vector3(0f, 0.03f * MathF.Abs(MathF.Sin(age * 9f)) * eased, 0f);
    }
}
