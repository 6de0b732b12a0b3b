using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// Keyframe tracks on child paths of the animated object (position, rotation, scale, active, a renderer colour
/// property, its alpha) and events at marked times. Paths are relative to the object that plays the clip
/// ("" is that object itself, "Rod/Pipe" a grandchild); a path that does not resolve is skipped.
/// Keys of a track may be added in any order; the ease of a key shapes the segment that ends at it.
/// A shared asset: copies of scene objects share their clips.
/// </summary>
public sealed class AnimationClip : IAsset
{
    public AnimationClip(string name, float length, bool loop = false) => throw new NotImplementedException();

    public string Name => throw new NotImplementedException();

    /// <summary>Seconds of one pass.</summary>
    public float Length => throw new NotImplementedException();

    public bool Loop { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    /// <summary>A local-position key.</summary>
    public AnimationClip Position(string path, float time, Vector3 value, Ease ease = Ease.InOutQuad) => throw new NotImplementedException();

    /// <summary>A local-rotation key in Euler degrees (Z-X-Y order, as <see cref="Transform.LocalEulerAngles"/>); segments slerp.</summary>
    public AnimationClip Rotation(string path, float time, Vector3 eulerDegrees, Ease ease = Ease.InOutQuad) => throw new NotImplementedException();

    /// <summary>A local-scale key.</summary>
    public AnimationClip Scale(string path, float time, Vector3 value, Ease ease = Ease.InOutQuad) => throw new NotImplementedException();

    /// <summary>An active-flag key; it holds until the next key.</summary>
    public AnimationClip Active(string path, float time, bool value) => throw new NotImplementedException();

    /// <summary>A colour key of a material property (for example "_Color"), set through the renderer's property block.</summary>
    public AnimationClip Color(string path, string property, float time, Color value, Ease ease = Ease.InOutQuad) => throw new NotImplementedException();

    /// <summary>An alpha key of a colour property: only the alpha of the renderer's current value changes.</summary>
    public AnimationClip Alpha(string path, string property, float time, float alpha, Ease ease = Ease.InOutQuad) => throw new NotImplementedException();

    /// <summary>An event: at <paramref name="time"/> the player calls <see cref="IAnimationEventReceiver.OnAnimationEvent"/> with <paramref name="id"/>.</summary>
    public AnimationClip Event(float time, int id) => throw new NotImplementedException();

    /// <summary>Applies every track at <paramref name="time"/> (wrapped when looping, clamped otherwise) to the tree under <paramref name="root"/>.</summary>
    public void Sample(Transform root, float time) => throw new NotImplementedException();
}
