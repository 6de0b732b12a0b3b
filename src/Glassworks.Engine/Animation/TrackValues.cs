/*
 * Moves values between the live scene and the Vector4 form that clip keys use. ClipBinding calls
 * ComponentFor when it resolves a track, then hands the component to Read when it captures a
 * snapshot and to Write for each sample. Read and Write must agree on the layout of each kind,
 * because a blend mixes a captured value with a keyed one and writes the result back. Renderer
 * colours are looked up by CurrentColor and stored by SetColor through a property block that the
 * caller owns.
 */
using System.Numerics;
using Glassworks.Engine.UI;

namespace Glassworks.Engine;

/// <summary>
/// Reads and writes the live value a track animates, in the track's value layout. Tracks of a component's
/// property (renderer colours, rect transforms, graphics, canvas groups) work on the component
/// <see cref="ComponentFor"/> found when the track was bound; without one they do nothing.
/// </summary>
internal static class TrackValues
{
    /// <summary>The component a track of <paramref name="kind"/> writes to on <paramref name="target"/>, or null.</summary>
    public static Component? ComponentFor(TrackKind kind, Transform target) => kind switch
    {
        TrackKind.Color or TrackKind.Alpha => target.SceneObject.GetComponent<Renderer>(),
        TrackKind.AnchoredPosition or TrackKind.SizeDelta => target.SceneObject.GetComponent<RectTransform>(),
        TrackKind.GraphicColor or TrackKind.GraphicAlpha => target.SceneObject.GetComponent<Graphic>(),
        TrackKind.GroupAlpha => target.SceneObject.GetComponent<CanvasGroup>(),
        _ => null,
    };

    /// <summary>The value the property has now (colours: the renderer's override, else its material's, else white).</summary>
    public static Vector4 Read(ClipTrack track, Transform target, Component? component)
    {
        switch (track.Kind)
        {
            case TrackKind.Position:
                // W is padding; Write ignores it for positions and scales.
                return new Vector4(target.LocalPosition, 0f);
            case TrackKind.Rotation:
            {
                var q = target.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            }
            case TrackKind.Scale:
                return new Vector4(target.LocalScale, 0f);
            case TrackKind.Active:
                // Flags travel as 1 or 0 in X, matching the threshold in Write.
                return new Vector4(target.SceneObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            case TrackKind.Color:
                return component is Renderer r ? CurrentColor(r, track.PropertyId) : Vector4.One;
            case TrackKind.Alpha:
                // Alpha moves from W to X, where alpha keys hold it: a colour (0.2, 0.4, 0.6, 0.5)
                // reads as (0.5, 0, 0, 0).
                return new Vector4(component is Renderer ra ? CurrentColor(ra, track.PropertyId).W : 1f, 0f, 0f, 0f);
            case TrackKind.AnchoredPosition:
                // Zero only fills the snapshot slot when there is no rect transform, since Write
                // then skips the track.
                return component is RectTransform rp ? new Vector4(rp.AnchoredPosition, 0f, 0f) : default;
            case TrackKind.SizeDelta:
                return component is RectTransform rs ? new Vector4(rs.SizeDelta, 0f, 0f) : default;
            case TrackKind.GraphicColor:
                return component is Graphic g ? g.Color.ToVector4() : Vector4.One;
            case TrackKind.GraphicAlpha:
                return new Vector4(component is Graphic ga ? ga.Color.A : 1f, 0f, 0f, 0f);
            default:
                // Reached only by GroupAlpha, the one kind without a case above; a new kind needs
                // its own case here and in Write.
                return new Vector4(component is CanvasGroup cg ? cg.Alpha : 1f, 0f, 0f, 0f);
        }
    }

    /// <summary>Writes a value; colours go through <paramref name="scratch"/> into the renderer's property block.</summary>
    public static void Write(ClipTrack track, Transform target, Component? component, MaterialPropertyBlock? scratch, Vector4 value)
    {
        switch (track.Kind)
        {
            case TrackKind.Position:
                target.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TrackKind.Rotation:
                target.LocalRotation = ClipTrack.AsQuaternion(value);
                break;
            case TrackKind.Scale:
                target.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TrackKind.Active:
                // Exactly 0.5 counts as inactive.
                target.SceneObject.SetActive(value.X > 0.5f);
                break;
            case TrackKind.Color:
                SetColor(component as Renderer, scratch, track.PropertyId, value);
                break;
            case TrackKind.Alpha:
                if (component is not Renderer renderer) break;
                // Read at write time, so the red, green and blue that an earlier colour track has
                // just written are kept. A colour track that comes later in the clip replaces the
                // alpha as well.
                var c = CurrentColor(renderer, track.PropertyId);
                SetColor(renderer, scratch, track.PropertyId, c with { W = value.X });
                break;
            case TrackKind.AnchoredPosition:
                if (component is RectTransform rp) rp.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TrackKind.SizeDelta:
                if (component is RectTransform rs) rs.SizeDelta = new Vector2(value.X, value.Y);
                break;
            case TrackKind.GraphicColor:
                if (component is Graphic g) g.Color = Color.FromVector4(value);
                break;
            case TrackKind.GraphicAlpha:
                // Only alpha changes; the graphic keeps its current red, green and blue.
                if (component is Graphic ga) ga.Color = ga.Color.WithAlpha(value.X);
                break;
            default:
                if (component is CanvasGroup cg) cg.Alpha = value.X;
                break;
        }
    }

    private static Vector4 CurrentColor(Renderer renderer, int id)
    {
        // The renderer's own override hides the material's value, so a colour animated earlier is
        // what the next read returns.
        if (renderer.PropertyOverrides.TryGet(id, out var v)) return v;
        var material = renderer.SharedMaterial;
        // White stands in when there is no material or its sheet lacks the property.
        return material is not null && material.Sheet.TryGet(id, out v) ? v : Vector4.One;
    }

    private static void SetColor(Renderer? renderer, MaterialPropertyBlock? scratch, int id, Vector4 value)
    {
        // ClipBinding creates the scratch block only once a colour or alpha track has found its
        // target; without a block or a renderer nothing is written.
        if (renderer is null || scratch is null) return;
        // One scratch block serves all tracks of a binding, so it is loaded from this renderer
        // before each change. Only the property with this id is then set, and the renderer's other
        // overrides go back with it.
        renderer.GetPropertyBlock(scratch);
        scratch.SetColor(id, new Color(value.X, value.Y, value.Z, value.W));
        renderer.SetPropertyBlock(scratch);
    }
}
