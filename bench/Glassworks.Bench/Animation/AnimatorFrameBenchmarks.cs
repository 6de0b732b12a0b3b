using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;

namespace Glassworks.Bench.Animation;

/// <summary>
/// One scene frame with one animator that is always blending (two looping states of four tracks on three paths,
/// position, rotation, scale and a colour, swapped by any-state transitions every eight frames, each blend longer
/// than that), against the same frame of the same scene without the animator. The difference is one animator frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorFrameBenchmarks
{
    private const float Step = 1f / 30f;
    private Engine.Scene _animated = null!;
    private Engine.Scene _still = null!;
    private Animator _animator = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Time.Reset();
        _still = new Engine.Scene();
        _still.Add(Rig(out _));
        _animated = new Engine.Scene();
        _animated.Add(Rig(out _animator));
        _animator.Controller = Controller();
        for (var i = 0; i < 64; i++) AnimatedFrame(); // bindings, snapshot buffer and parameter tables exist now
        if (!_animator.IsInTransition) throw new InvalidOperationException("The benchmark animator is expected to blend.");
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutAnimator() => _still.Step(Step);

    [Benchmark]
    public void FrameWithBlendingAnimator() => AnimatedFrame();

    private void AnimatedFrame()
    {
        if (++_frame % 8 == 0) _animator.SetBool("Raised", !_animator.GetBool("Raised"));
        _animated.Step(Step);
    }

    private static SceneObject Rig(out Animator animator)
    {
        var root = new SceneObject("rig");
        var arm = new SceneObject("Arm", root.Transform);
        var hand = new SceneObject("Hand", arm.Transform);
        hand.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
        root.AddComponent<Listener>();
        animator = root.AddComponent<Animator>();
        return root;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("rig").AddBool("Raised");
        controller.AddState("Low", Clip("low", 0f));
        controller.AddState("High", Clip("high", 1f));
        controller.AddAnyStateTransition("High", 0.5f).When("Raised");
        controller.AddAnyStateTransition("Low", 0.5f).WhenNot("Raised");
        return controller;
    }

    private static AnimationClip Clip(string name, float lift) => new AnimationClip(name, 1f, loop: true)
        .Position("", 0f, new Vector3(0f, lift, 0f))
        .Position("", 0.5f, new Vector3(1f, lift, 0f), Ease.InOutSine)
        .Position("", 1f, new Vector3(0f, lift, 0f), Ease.InOutSine)
        .Rotation("Arm", 0f, new Vector3(0f, 0f, -20f * lift))
        .Rotation("Arm", 0.5f, new Vector3(0f, 40f, 20f), Ease.OutCubic)
        .Rotation("Arm", 1f, new Vector3(0f, 0f, -20f * lift))
        .Scale("Arm/Hand", 0f, Vector3.One)
        .Scale("Arm/Hand", 0.5f, new Vector3(1.2f, 1.2f, 1.2f), Ease.OutBack)
        .Scale("Arm/Hand", 1f, Vector3.One)
        .Color("Arm/Hand", "_Color", 0f, Color.White)
        .Color("Arm/Hand", "_Color", 1f, new Color(1f, 0.5f * lift, 0.2f), Ease.Linear)
        .Event(0.5f, 1);

    private sealed class Listener : Component, IAnimationEventReceiver
    {
        public int Events;

        public void OnAnimationEvent(int id) => Events += id;
    }
}
