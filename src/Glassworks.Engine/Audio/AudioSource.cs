namespace Glassworks.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> (play, pause, stop, loop) and any number of overlapping one-shots,
/// routed to an <see cref="AudioMixerGroup"/>. Without an audio output the play heads advance with
/// game time, so <see cref="IsPlaying"/> is meaningful headless; with an output attached
/// (<see cref="AudioSystem.AttachOutput"/>) they advance as the output renders.
/// </summary>
public sealed partial class AudioSource : Component
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake;
    [SerializeField] private AudioMixerGroup? _outputAudioMixerGroup;
    [SerializeField] private float _spatialBlend;
    [SerializeField] private AudioRolloffMode _rolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] private float _minDistance = 1f;
    [SerializeField] private float _maxDistance = 500f;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the current clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Volume factor in 0..1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed factor (0.01..3); 1 plays at the clip's own rate.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 3f); }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get => _mute; set => _mute = value; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>The mixer group the source feeds; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get => _outputAudioMixerGroup; set => _outputAudioMixerGroup = value; }

    /// <summary>0 = 2D, 1 = fully 3D (kept for authoring; the software mixer renders in 2D).</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }

    public AudioRolloffMode RolloffMode { get => _rolloffMode; set => _rolloffMode = value; }

    public float MinDistance { get => _minDistance; set => _minDistance = Math.Max(0f, value); }

    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0f, value); }

    /// <summary>True while the clip or a one-shot is playing and not paused.</summary>
    public bool IsPlaying => _voice.Sounding || AnyOneShotSounding();

    /// <summary>True while the clip is paused.</summary>
    public bool IsPaused => _voice is { Active: true, Paused: true };

    /// <summary>Play position of the clip in seconds.</summary>
    public float Time
    {
        get => _clip is null || !_voice.Active ? 0f : (float)(_voice.Position / _clip.Frequency);
        set
        {
            if (_clip is null || !_voice.Active) return;
            _voice.Position = Math.Clamp(value * (double)_clip.Frequency, 0.0, Math.Max(0, _clip.Samples - 1));
        }
    }

    /// <summary>Starts the clip from the beginning (restarting it when it plays).</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null) return;
        _voice = AudioVoice.Start(_clip, 1f);
    }

    /// <summary>Holds the clip and the one-shots; <see cref="UnPause"/> resumes them.</summary>
    public void Pause()
    {
        if (_voice.Sounding) FadeOut(_voice, _loop);
        _voice.Paused = _voice.Active;
        for (var i = 0; i < _oneShotCount; i++)
        {
            if (_oneShots[i].Sounding) FadeOut(_oneShots[i]);
            _oneShots[i].Paused = true;
        }
    }

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (_voice is { Active: true, Paused: true }) Resume(ref _voice);
        for (var i = 0; i < _oneShotCount; i++)
        {
            if (_oneShots[i].Paused) Resume(ref _oneShots[i]);
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < _oneShotCount; i++)
        {
            if (_oneShots[i].Sounding) FadeOut(_oneShots[i]);
            _oneShots[i] = default;
        }

        _oneShotCount = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        if (_oneShotCount == _oneShots.Length) Array.Resize(ref _oneShots, Math.Max(4, _oneShots.Length * 2));
        _oneShots[_oneShotCount++] = AudioVoice.Start(clip, Math.Max(0f, volumeScale));
    }

    public override void OnEnable()
    {
        if (_playOnAwake) Play();
    }

    public override void OnDisable() => Stop();

    public override void Update()
    {
        if (!AudioSystem.IsDrivenByOutput) Advance(Glassworks.Engine.Time.DeltaTime);
    }
}
