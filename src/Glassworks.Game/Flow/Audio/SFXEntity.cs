using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A sound player on a scene object: plays the <see cref="GEMP.Events.SoundPlay"/> commands addressed
/// to its object from a pool of audio sources, so sounds can overlap. Lasting sounds are bound to
/// their effect (<see cref="SoundEventType.PlaySingleEffect"/>) so they start once and stop later.
/// </summary>
public partial class SFXEntity : Component, ISoundPlay, IGlobalDestroy
{
    private int _objectId;
    private AudioSource _audioSource = null!;
    private List<AudioSource> _audioSources = [];
    private Dictionary<AudioData.SoundEffect, AudioSource> _audioSourceDictionary = [];

    /// <summary>Every source of this player, the object's own first.</summary>
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    public override void Awake()
    {
        GEMP.AddAllInterfaceListeners(this);
        _objectId = SceneObject.GetInstanceID();
        // the scene gives the object its template source; a bare object gets a default one
        _audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _audioSource.OutputAudioMixerGroup = AudioData.SFXMixer;
        _audioSources = [_audioSource];
        _audioSourceDictionary = [];
    }

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    public void I_SoundPlay(object? data)
    {
        if (data is not SoundPlay_Message message || message.ObjectId != _objectId) return;
        var source = GetAudioSource();
        source.Volume = message.Volume;
        source.Loop = message.SoundEventType == SoundEventType.PlayLoop;
        switch (message.SoundEventType)
        {
            case SoundEventType.PlayWithCustomVolume:
                source.PlayOneShot(AudioData.GetAudioClip(message.SoundEffect, message.TrackNumber), message.Volume);
                break;
            case SoundEventType.PlaySingleEffect:
                PlaySingleEffect(message, source);
                break;
            case SoundEventType.StopSingleEffect:
                if (_audioSourceDictionary.TryGetValue(message.SoundEffect, out var bound))
                {
                    bound.Volume = 1f;
                    bound.Stop();
                }

                break;
            case SoundEventType.PlayLoop:
                source.Stop();
                source.Clip = AudioData.GetAudioClip(message.SoundEffect, message.TrackNumber);
                source.Play();
                break;
            case SoundEventType.Play:
                if (source.IsPaused) source.UnPause();
                else source.Play();
                break;
            case SoundEventType.Pause:
                source.Pause();
                break;
            case SoundEventType.Stop:
                source.Stop();
                break;
        }
    }

    public void I_GlobalDestroy(object? data) => _audioSourceDictionary.Clear();

    public void Dispose()
    {
    }

    private void PlaySingleEffect(SoundPlay_Message message, AudioSource chosen)
    {
        if (_audioSourceDictionary.TryGetValue(message.SoundEffect, out var bound))
        {
            if (!bound.IsPlaying) bound.Play();
            return;
        }

        _audioSourceDictionary[message.SoundEffect] = chosen;
        chosen.Clip = AudioData.GetAudioClip(message.SoundEffect, message.TrackNumber);
        chosen.Loop = message.LoopCount > 1;
        chosen.Volume = message.Volume;
        chosen.Play();
    }

    // The first idle source (a paused one counts as idle); a new one like the template when all play.
    private AudioSource GetAudioSource()
    {
        foreach (var s in _audioSources)
        {
            if (!s.IsPlaying) return s;
        }

        var source = SceneObject.AddComponent<AudioSource>();
        source.SpatialBlend = _audioSource.SpatialBlend;
        source.RolloffMode = _audioSource.RolloffMode;
        source.MinDistance = _audioSource.MinDistance;
        source.MaxDistance = _audioSource.MaxDistance;
        source.OutputAudioMixerGroup = AudioData.SFXMixer;
        _audioSources.Add(source);
        return source;
    }
}
