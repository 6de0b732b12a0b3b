/*
 * Builds the one animator controller that customers share, and offers a timed cheer for the
 * gallery. On first use of the controller, the idle and reward key poses are fetched, turned into
 * lookups by joint path, and baked into two clips. The idle clip loops; the trigger starts the
 * reward clip from any state, and its end blends back to idle. Keys are written against fixed
 * joint paths such as "Rig/Head", so both poses must contain the joints read here.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Every customer: an idle loop (breathing, a little sway, a glance about) and "Reward": a crouch, both hands
/// reaching for the object, a cheer with the arms up and two hops, then back to idle. Built from the shared key
/// poses, so one controller serves every look.
/// </summary>
public static class CustomerAnimation
{
    public const string Reward = "Reward";
    public const string IdleState = "Idle";
    public const string RewardState = "Reward";

    /// <summary>
    /// Also the time of the last cheer key, so it must stay above 1.5, the time of the key before
    /// it.
    /// </summary>
    public const float RewardLength = 1.9f;

    /// <summary>
    /// Built once, on first access; an exception thrown by the build is cached and thrown again on
    /// later accesses.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>The gallery's loop: idle, a cheer one second into every three.</summary>
    public static void CheerEveryFewSeconds(SceneObject customer, float age)
    {
        // The window is 0.2 s wide because age moves in frame steps and would rarely hit 1
        // exactly: age 4.1 leaves 1.1 and fires, 4.3 does not. The state check stops later frames
        // in the window from triggering again once the cheer is the current state.
        if (customer.GetComponent<Animator>() is { } animator && age % 3f is >= 1f and < 1.2f && animator.CurrentStateName == IdleState)
            animator.SetTrigger(Reward);
    }

    private static AnimatorController Build()
    {
        List<CustomerPose> poses = CustomerBuilder.KeyPoses();
        Dictionary<string, JointPose> idle = poses.Find(p => p.Name == CustomerPoses.Idle)!.Joints.ToDictionary(j => j.Path);
        Dictionary<string, JointPose> cheer = poses.Find(p => p.Name == CustomerPoses.Reward)!.Joints.ToDictionary(j => j.Path);

        var controller = new AnimatorController("Customer").AddTrigger(Reward);
        controller.AddState(IdleState, Idle(idle));
        controller.AddState(RewardState, Cheer(idle, cheer));
        // A trigger during a cheer restarts it instead of being ignored.
        controller.AddAnyStateTransition(RewardState, 0.15f, canTransitionToSelf: true).When(Reward);
        controller.AddTransition(RewardState, IdleState, 0.35f).WithExitTime(1f);
        return controller;
    }

    private static AnimationClip Idle(Dictionary<string, JointPose> idle)
    {
        const float Loop = 2.4f;
        var clip = new AnimationClip("Customer.Idle", Loop, loop: true);
        JointPose rig = idle["Rig"], head = idle["Rig/Head"], armL = idle["Rig/ArmL"], armR = idle["Rig/ArmR"];
        for (int i = 0; i <= 4; i++)
        {
            // Five keys, at 0, 0.6, 1.2, 1.8 and 2.4 s; the first and last hold equal values, so
            // the loop closes without a jump.
            float t = i * Loop / 4f;
            // Breath peaks at keys 1 and 3, sway goes right through one full swing, so there are
            // two breaths to each sway.
            float breathe = i % 2 == 0 ? 0f : 1f;
            float sway = i switch { 1 => 1f, 3 => -1f, _ => 0f };
            clip.Position("Rig", t, rig.LocalPosition + new Vector3(0, 0.012f * breathe, 0), Ease.InOutSine)
                .Rotation("Rig", t, rig.LocalEuler + new Vector3(0, 0, 2.5f * sway), Ease.InOutSine)
                .Scale("Rig", t, new Vector3(1f - 0.01f * breathe, 1f + 0.015f * breathe, 1f - 0.01f * breathe), Ease.InOutSine)
                .Position("Rig/Head", t, head.LocalPosition, Ease.InOutSine)
                .Rotation("Rig/Head", t, head.LocalEuler + new Vector3(2f * breathe, 8f * sway, -3f * sway), Ease.InOutSine)
                .Position("Rig/ArmL", t, armL.LocalPosition, Ease.InOutSine)
                .Rotation("Rig/ArmL", t, armL.LocalEuler + new Vector3(4f * sway, 0, 3f * breathe), Ease.InOutSine)
                .Position("Rig/ArmR", t, armR.LocalPosition, Ease.InOutSine)
                .Rotation("Rig/ArmR", t, armR.LocalEuler + new Vector3(-4f * sway, 0, -3f * breathe), Ease.InOutSine);
        }
        return clip;
    }

    private static AnimationClip Cheer(Dictionary<string, JointPose> idle, Dictionary<string, JointPose> cheer)
    {
        var clip = new AnimationClip("Customer.Reward", RewardLength);
        // (time, rig lift, rig squash, head, arms: 0 idle, 1 reaching forward, 2 up in the air)
        (float T, float Lift, float Squash, Vector3 Head, int Arms, Ease Ease)[] keys =
        [
            (0f, 0f, 0f, Vector3.Zero, 0, Ease.InOutQuad),
            (0.18f, -0.03f, 0.08f, new Vector3(8f, 0, 0), 0, Ease.OutQuad),
            (0.45f, 0.01f, 0f, new Vector3(14f, 0, 0), 1, Ease.OutBack),
            (0.7f, 0f, 0.05f, new Vector3(10f, 0, 0), 1, Ease.InOutQuad),
            (0.9f, 0.14f, -0.06f, cheer["Rig/Head"].LocalEuler, 2, Ease.OutQuad),
            (1.05f, 0f, 0.08f, cheer["Rig/Head"].LocalEuler, 2, Ease.InQuad),
            (1.2f, 0.07f, -0.03f, new Vector3(-10f, 0, -9f), 2, Ease.OutQuad),
            (1.35f, 0f, 0.05f, new Vector3(-6f, 0, -4f), 2, Ease.InQuad),
            (1.5f, 0f, 0f, Vector3.Zero, 2, Ease.OutBack),
            (RewardLength, 0f, 0f, Vector3.Zero, 0, Ease.InOutQuad),
        ];
        foreach (var k in keys)
        {
            // Positive squash shortens and widens: 0.08 gives a height of 0.92 and a width of
            // 1.048; a negative one stretches the body in the hops.
            clip.Position("Rig", k.T, idle["Rig"].LocalPosition + new Vector3(0, k.Lift, 0), k.Ease)
                .Rotation("Rig", k.T, Vector3.Zero, k.Ease)
                .Scale("Rig", k.T, new Vector3(1f + k.Squash * 0.6f, 1f - k.Squash, 1f + k.Squash * 0.6f), k.Ease)
                .Position("Rig/Head", k.T, idle["Rig/Head"].LocalPosition, k.Ease)
                .Rotation("Rig/Head", k.T, k.Head, k.Ease);
            foreach (string arm in new[] { "Rig/ArmL", "Rig/ArmR" })
            {
                // Mirrors the sideways angle, so the two reaching arms turn opposite ways.
                float side = arm == "Rig/ArmL" ? 1f : -1f;
                Vector3 euler = k.Arms switch
                {
                    1 => new Vector3(72f, 0, side * 12f),
                    2 => cheer[arm].LocalEuler,
                    _ => idle[arm].LocalEuler,
                };
                // Reaching has no key pose of its own, so it keeps the idle arm position and
                // changes only the rotation.
                JointPose pose = k.Arms == 2 ? cheer[arm] : idle[arm];
                clip.Position(arm, k.T, pose.LocalPosition, k.Ease).Rotation(arm, k.T, euler, k.Ease);
            }
        }
        return clip;
    }
}
