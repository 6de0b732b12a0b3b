#pragma warning disable CS0169, CS0414, CS0649 // fields in use once the handlers land
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Turns stage requests and the pause state into the camera animator's "State" and "GamePlaying".</summary>
public class CameraManagerAnimation : Component
{
    private Animator? _animator;
    private readonly string _animatorStateName = "State";
    private readonly string _animatorPlayGameName = "GamePlaying";
}
