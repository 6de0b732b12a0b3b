using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// Keyframe tracks on child paths of the animated object (position, rotation, scale, active, a renderer colour
/// property, its alpha; for the user interface a rect transform's anchored position and size delta, a graphic's
/// colour and alpha, a canvas group's alpha) and events at marked times. A track of a component's property
/// works on the component the node has when the clip is bound, and does nothing on a node without one. Paths are relative to the object that plays the clip
/// ("" is that object itself, "Rod/Pipe" a grandchild); a path that does not resolve is skipped.
/// Keys of a track may be added in any order; the ease of a key shapes the segment that ends at it.
/// A shared asset: copies of scene objects share their clips.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip length is finite and not negative.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; set; }

    /// <summary>Bumped whenever a track or event is added (players re-bind their paths).</summary>
    internal int Version { get; private set; }

    internal List<ClipTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    internal List<ClipEvent> Events => _events;

    /// <summary>A local-position key.</summary>
    public AnimationClip Position(string path, float time, Vector3 value, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.Position, 0, time, new Vector4(value, 0f), ease);

    /// <summary>A local-rotation key in Euler degrees (Z-X-Y order, as <see cref="Transform.LocalEulerAngles"/>); segments slerp.</summary>
    public AnimationClip Rotation(string path, float time, Vector3 eulerDegrees, Ease ease = Ease.InOutQuad)
    {
        var q = QuaternionUtil.Euler(eulerDegrees);
        return Key(path, TrackKind.Rotation, 0, time, new Vector4(q.X, q.Y, q.Z, q.W), ease);
    }

    /// <summary>A local-scale key.</summary>
    public AnimationClip Scale(string path, float time, Vector3 value, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.Scale, 0, time, new Vector4(value, 0f), ease);

    /// <summary>An active-flag key; it holds until the next key.</summary>
    public AnimationClip Active(string path, float time, bool value) =>
        Key(path, TrackKind.Active, 0, time, new Vector4(value ? 1f : 0f, 0f, 0f, 0f), Ease.Constant);

    /// <summary>A colour key of a material property (for example "_Color"), set through the renderer's property block.</summary>
    public AnimationClip Color(string path, string property, float time, Color value, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.Color, Shader.PropertyToID(property), time, value.ToVector4(), ease);

    /// <summary>An alpha key of a colour property: only the alpha of the renderer's current value changes.</summary>
    public AnimationClip Alpha(string path, string property, float time, float alpha, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.Alpha, Shader.PropertyToID(property), time, new Vector4(alpha, 0f, 0f, 0f), ease);

    /// <summary>A key of a <see cref="UI.RectTransform"/>'s anchored position (a panel sliding).</summary>
    public AnimationClip AnchoredPosition(string path, float time, Vector2 value, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.AnchoredPosition, 0, time, new Vector4(value, 0f, 0f), ease);

    /// <summary>A key of a <see cref="UI.RectTransform"/>'s size delta.</summary>
    public AnimationClip SizeDelta(string path, float time, Vector2 value, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.SizeDelta, 0, time, new Vector4(value, 0f, 0f), ease);

    /// <summary>A key of a <see cref="UI.Graphic"/>'s colour.</summary>
    public AnimationClip GraphicColor(string path, float time, Color value, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.GraphicColor, 0, time, value.ToVector4(), ease);

    /// <summary>A key of the alpha of a <see cref="UI.Graphic"/>'s colour (the rest of the colour is kept).</summary>
    public AnimationClip GraphicAlpha(string path, float time, float alpha, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.GraphicAlpha, 0, time, new Vector4(alpha, 0f, 0f, 0f), ease);

    /// <summary>A key of a <see cref="UI.CanvasGroup"/>'s alpha (a whole panel fading).</summary>
    public AnimationClip CanvasGroupAlpha(string path, float time, float alpha, Ease ease = Ease.InOutQuad) =>
        Key(path, TrackKind.GroupAlpha, 0, time, new Vector4(alpha, 0f, 0f, 0f), ease);

    /// <summary>An event: at <paramref name="time"/> the player calls <see cref="IAnimationEventReceiver.OnAnimationEvent"/> with <paramref name="id"/>.</summary>
    public AnimationClip Event(float time, int id)
    {
        time = Math.Clamp(CheckTime(time), 0f, Length);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new ClipEvent(time, id));
        Version++;
        return this;
    }

    /// <summary>Applies every track at <paramref name="time"/> (wrapped when looping, clamped otherwise) to the tree under <paramref name="root"/>.</summary>
    public void Sample(Transform root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var local = LocalTime(time);
        MaterialPropertyBlock? block = null;
        foreach (var track in _tracks)
        {
            var target = TrackPaths.Resolve(root, track.Path);
            if (target is null) continue;
            if (track.Kind is TrackKind.Color or TrackKind.Alpha) block ??= new MaterialPropertyBlock();
            TrackValues.Write(track, target, TrackValues.ComponentFor(track.Kind, target), block, track.Evaluate(local));
        }
    }

    /// <summary>Time within one pass: wrapped into [0, Length) when looping, clamped to [0, Length] otherwise.</summary>
    internal float LocalTime(double time)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return (float)Math.Clamp(time, 0.0, Length);
        var t = time % Length;
        if (t < 0.0) t += Length;
        return (float)t;
    }

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";

    private AnimationClip Key(string path, TrackKind kind, int propertyId, float time, Vector4 value, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time);
        ClipTrack? track = null;
        foreach (var t in _tracks)
        {
            if (t.Kind == kind && t.PropertyId == propertyId && t.Path == path)
            {
                track = t;
                break;
            }
        }

        if (track is null)
        {
            // alpha tracks go last, so they adjust the colour the colour tracks set
            track = new ClipTrack(path, kind, propertyId);
            var at = _tracks.Count;
            if (!IsAlpha(kind))
            {
                while (at > 0 && IsAlpha(_tracks[at - 1].Kind)) at--;
            }

            _tracks.Insert(at, track);
        }

        track.Add(new ClipKey(time, value, ease));
        Version++;
        return this;
    }

    private static bool IsAlpha(TrackKind kind) => kind is TrackKind.Alpha or TrackKind.GraphicAlpha;

    private static float CheckTime(float time) =>
        float.IsFinite(time) ? time : throw new ArgumentOutOfRangeException(nameof(time), time, "A key time is finite.");
}
