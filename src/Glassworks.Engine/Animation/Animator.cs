namespace Glassworks.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its scene object. The scene advances every active animator once a
/// frame in the animation slot (after the routines, before LateUpdate): transitions are checked, time advances by
/// the frame's game time, the clips are sampled onto the object's tree, and the events whose time was passed fire
/// on the object's <see cref="IAnimationEventReceiver"/> components, each once per pass of its time, also when a
/// long frame jumps over it. Parameters start at the controller's defaults. Setting a parameter the controller
/// does not have logs one warning per name and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The state machine (a shared asset; scene data).</summary>
    public AnimatorController? Controller;

    /// <summary>Playback rate of every state.</summary>
    public float Speed = 1f;

    public void SetTrigger(string name) => throw new NotImplementedException();

    public void ResetTrigger(string name) => throw new NotImplementedException();

    public void SetBool(string name, bool value) => throw new NotImplementedException();

    public bool GetBool(string name) => throw new NotImplementedException();

    public void SetInteger(string name, int value) => throw new NotImplementedException();

    public int GetInteger(string name) => throw new NotImplementedException();

    public void SetFloat(string name, float value) => throw new NotImplementedException();

    public float GetFloat(string name) => throw new NotImplementedException();

    /// <summary>The state playing, or during a blend the destination state.</summary>
    public string? CurrentStateName => throw new NotImplementedException();

    /// <summary>Time in the current state over its clip's length (grows past 1 while a looping clip repeats).</summary>
    public float NormalizedTime => throw new NotImplementedException();

    public bool IsInTransition => throw new NotImplementedException();

    /// <summary>Jumps to a state at a normalised time, without a blend.</summary>
    public void Play(string state, float normalizedTime = 0f) => throw new NotImplementedException();
}
