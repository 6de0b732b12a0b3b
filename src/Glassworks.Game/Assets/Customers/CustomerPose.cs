namespace Glassworks.Game;

/// <summary>A named key pose of a customer ("Idle", "Reward"): the joints it sets.</summary>
[Serializable]
public sealed class CustomerPose
{
    public string Name = string.Empty;
    public JointPose[] Joints = [];
}
