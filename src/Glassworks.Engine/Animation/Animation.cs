namespace Glassworks.Engine;

/// <summary>
/// Plays one clip on demand on its scene object (shakes, pops), advanced by the scene in the animation slot like
/// an <see cref="Animator"/>; its events reach the object's <see cref="IAnimationEventReceiver"/> components.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The clip (a shared asset; scene data).</summary>
    public AnimationClip? Clip;

    /// <summary>Starts the clip when the object first becomes active.</summary>
    public bool PlayAutomatically;

    public bool IsPlaying => throw new NotImplementedException();

    /// <summary>Plays the clip from its start (restarting it when it plays).</summary>
    public void Play() => throw new NotImplementedException();

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => throw new NotImplementedException();
}
