namespace Glassworks.Engine;

/// <summary>
/// A tree of <see cref="AudioMixerGroup"/>s under one master group, with named parameters in
/// decibels that drive group volumes ("exposed parameters").
/// </summary>
public sealed class AudioMixer : IAsset
{
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer with its master group "Master".</summary>
    public AudioMixer(string name, float masterVolumeDb = 0f)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null, masterVolumeDb);
        _groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The root group every other group feeds.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>All groups in creation order, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDb = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.AudioMixer != this) throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent, ClampDb(volumeDb));
        _groups.Add(group);
        return group;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> as the parameter <paramref name="name"/>.</summary>
    public void ExposeVolume(string name, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (group.AudioMixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _parameters[name] = group;
    }

    /// <summary>Sets an exposed parameter (clamped to -80..20 dB).</summary>
    /// <returns>False when no parameter has that name.</returns>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var group) || float.IsNaN(value)) return false;
        group.VolumeDb = ClampDb(value);
        return true;
    }

    /// <summary>Reads an exposed parameter.</summary>
    /// <returns>False (and 0) when no parameter has that name.</returns>
    public bool GetFloat(string name, out float value)
    {
        if (_parameters.TryGetValue(name, out var group))
        {
            value = group.VolumeDb;
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>Returns an exposed parameter to the level the mixer was built with.</summary>
    public bool ClearFloat(string name)
    {
        if (!_parameters.TryGetValue(name, out var group)) return false;
        group.VolumeDb = group.AuthoredVolumeDb;
        return true;
    }

    /// <summary>
    /// The groups whose path contains <paramref name="subPath"/> as whole names ("Master" matches
    /// "Master" and everything below it; "SFX" matches "Master/SFX"), in creation order.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var result = new List<AudioMixerGroup>();
        foreach (var g in _groups)
        {
            if (PathMatches(g.Path, subPath)) result.Add(g);
        }

        return result.ToArray();
    }

    private static bool PathMatches(string path, string subPath)
    {
        if (string.IsNullOrEmpty(subPath)) return true;
        for (var at = path.IndexOf(subPath, StringComparison.Ordinal); at >= 0; at = path.IndexOf(subPath, at + 1, StringComparison.Ordinal))
        {
            var end = at + subPath.Length;
            var startsAtName = at == 0 || path[at - 1] == '/';
            if (startsAtName && (end == path.Length || path[end] == '/')) return true;
        }

        return false;
    }

    private static float ClampDb(float db) => Math.Clamp(db, AudioMath.SilenceDb, AudioMath.MaxDb);

    public override string ToString() => Name;
}
