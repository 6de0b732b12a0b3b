namespace Glassworks.Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>. Sources routed to it are scaled by its volume and by the
/// volumes of its parent groups.
/// </summary>
public sealed class AudioMixerGroup : IAsset
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float volumeDb)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
        AuthoredVolumeDb = volumeDb;
        VolumeDb = volumeDb;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer AudioMixer { get; }

    public string Name { get; }

    /// <summary>Names from the master group down, separated by '/', e.g. "Master/SFX".</summary>
    public string Path { get; }

    /// <summary>The group this one feeds, or null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The level the mixer was built with.</summary>
    public float AuthoredVolumeDb { get; }

    /// <summary>The current level in decibels (set through an exposed parameter).</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null && gain > 0f; g = g.Parent) gain *= AudioMath.DbToGain(g.VolumeDb);
            return gain;
        }
    }

    public override string ToString() => Path;
}
