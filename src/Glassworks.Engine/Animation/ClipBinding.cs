using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// A clip's tracks bound to the nodes under one player's object: paths are resolved once and again only when the
/// clip changed or a bound node was destroyed; paths that did not resolve are retried after the hierarchy changed.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Transform _root;
    private Transform?[] _targets = [];
    private Component?[] _components = [];
    private MaterialPropertyBlock? _scratch;
    private int _version = -1;
    private int _hierarchyVersion;
    private bool _missing;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        Clip = clip;
        _root = root;
    }

    public AnimationClip Clip { get; }

    public int TrackCount => _targets.Length;

    /// <summary>Re-resolves when needed.</summary>
    public void Refresh()
    {
        if (_version != Clip.Version || (_missing && _hierarchyVersion != Transform.HierarchyVersion)) Resolve();
        else
        {
            for (var i = 0; i < _targets.Length; i++)
            {
                var t = _targets[i];
                if (t is not null && t.SceneObject.IsDestroyed)
                {
                    Resolve();
                    return;
                }
            }
        }
    }

    /// <summary>Samples every bound track at clip time <paramref name="time"/>.</summary>
    public void Apply(float time)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target is null) continue;
            var track = tracks[i];
            TrackValues.Write(track, target, _components[i], _scratch, track.Evaluate(time));
        }
    }

    /// <summary>Blends from <paramref name="snapshot"/> (see <see cref="Capture"/>) towards the sample by <paramref name="weight"/>.</summary>
    public void ApplyBlend(float time, Vector4[] snapshot, float weight)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target is null) continue;
            var track = tracks[i];
            var value = ClipTrack.Mix(track.Kind, snapshot[i], track.Evaluate(time), weight);
            TrackValues.Write(track, target, _components[i], _scratch, value);
        }
    }

    /// <summary>Stores the live value of every bound track in <paramref name="snapshot"/> (at least <see cref="TrackCount"/> long).</summary>
    public void Capture(Vector4[] snapshot)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            snapshot[i] = target is null ? default : TrackValues.Read(tracks[i], target, _components[i]);
        }
    }

    private void Resolve()
    {
        var tracks = Clip.Tracks;
        if (_targets.Length != tracks.Count)
        {
            _targets = new Transform?[tracks.Count];
            _components = new Component?[tracks.Count];
        }

        _missing = false;
        _hierarchyVersion = Transform.HierarchyVersion;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = TrackPaths.Resolve(_root, tracks[i].Path);
            if (target is not null && target.SceneObject.IsDestroyed) target = null;
            _targets[i] = target;
            _components[i] = null;
            if (target is null)
            {
                _missing = true;
                continue;
            }

            _components[i] = TrackValues.ComponentFor(tracks[i].Kind, target);
            if (tracks[i].Kind is TrackKind.Color or TrackKind.Alpha) _scratch ??= new MaterialPropertyBlock();
        }

        _version = Clip.Version;
    }
}
