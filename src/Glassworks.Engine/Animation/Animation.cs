namespace Glassworks.Engine;

/// <summary>
/// Plays one clip on demand on its scene object (shakes, pops), advanced by the scene in the animation slot like
/// an <see cref="Animator"/>; its events reach the object's <see cref="IAnimationEventReceiver"/> components.
/// </summary>
public sealed class Animation : Component, IAnimationPlayer, IClipEventSink
{
    /// <summary>The clip (a shared asset; scene data).</summary>
    public AnimationClip? Clip;

    /// <summary>Starts the clip when the object first becomes active.</summary>
    public bool PlayAutomatically;

    // runtime state: private and not serialized, so copies start fresh
    private bool _playing;
    private bool _activatedOnce;
    private bool _entered;
    private double _time;
    private int _generation;
    private int _enabledInSlot;
    private ClipBinding? _binding;

    /// <summary>Whether the clip runs: from <see cref="Play"/> until <see cref="Stop"/> or the end of a clip that does not loop.</summary>
    public bool IsPlaying => _playing && Clip is not null;

    /// <summary>Plays the clip from its start (restarting it when it plays).</summary>
    public void Play()
    {
        _playing = Clip is not null;
        _time = 0.0;
        _entered = true;
        _generation++;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop()
    {
        _playing = false;
        _generation++;
    }

    public override void OnEnable()
    {
        _enabledInSlot = SceneObject.Scene?.RunningAnimationSlot ?? 0;
        if (_activatedOnce) return;
        _activatedOnce = true;
        if (PlayAutomatically) Play();
    }

    void IAnimationPlayer.Advance(float deltaTime, int slot)
    {
        if (slot == _enabledInSlot) return; // enabled during this slot: starts on the next
        Step(deltaTime);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Step(float deltaTime)
    {
        var clip = Clip;
        if (!_playing || clip is null) return;
        if (_binding is null || !ReferenceEquals(_binding.Clip, clip)) _binding = new ClipBinding(clip, Transform);
        _binding.Refresh();

        var from = _time;
        var to = from + deltaTime;
        _time = to;
        var includeStart = _entered;
        _entered = false;
        if (!clip.Loop && to >= clip.Length) _playing = false; // a handler below may start it again
        _binding.Apply(clip.LocalTime(to));
        if (!IsActiveAndEnabled) return;
        ClipEventRange.Fire(clip, from, to, includeStart, this);
    }

    bool IClipEventSink.Deliver(int id) => ClipEventRange.DeliverToReceivers(this, id, ref _generation);
}
