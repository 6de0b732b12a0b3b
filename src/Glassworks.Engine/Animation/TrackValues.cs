using System.Numerics;

namespace Glassworks.Engine;

/// <summary>Reads and writes the live value a track animates, in the track's value layout.</summary>
internal static class TrackValues
{
    /// <summary>The value the property has now (colours: the renderer's override, else its material's, else white).</summary>
    public static Vector4 Read(ClipTrack track, Transform target, Renderer? renderer)
    {
        switch (track.Kind)
        {
            case TrackKind.Position:
                return new Vector4(target.LocalPosition, 0f);
            case TrackKind.Rotation:
            {
                var q = target.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            }
            case TrackKind.Scale:
                return new Vector4(target.LocalScale, 0f);
            case TrackKind.Active:
                return new Vector4(target.SceneObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            case TrackKind.Color:
                return renderer is null ? Vector4.One : CurrentColor(renderer, track.PropertyId);
            default:
                return new Vector4(renderer is null ? 1f : CurrentColor(renderer, track.PropertyId).W, 0f, 0f, 0f);
        }
    }

    /// <summary>Writes a value; colours go through <paramref name="scratch"/> into the renderer's property block.</summary>
    public static void Write(ClipTrack track, Transform target, Renderer? renderer, MaterialPropertyBlock? scratch, Vector4 value)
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
                target.SceneObject.SetActive(value.X > 0.5f);
                break;
            case TrackKind.Color:
                SetColor(renderer, scratch, track.PropertyId, value);
                break;
            default:
                if (renderer is null) break;
                var c = CurrentColor(renderer, track.PropertyId);
                SetColor(renderer, scratch, track.PropertyId, c with { W = value.X });
                break;
        }
    }

    private static Vector4 CurrentColor(Renderer renderer, int id)
    {
        if (renderer.PropertyOverrides.TryGet(id, out var v)) return v;
        var material = renderer.SharedMaterial;
        return material is not null && material.Sheet.TryGet(id, out v) ? v : Vector4.One;
    }

    private static void SetColor(Renderer? renderer, MaterialPropertyBlock? scratch, int id, Vector4 value)
    {
        if (renderer is null || scratch is null) return;
        renderer.GetPropertyBlock(scratch);
        scratch.SetColor(id, new Color(value.X, value.Y, value.Z, value.W));
        renderer.SetPropertyBlock(scratch);
    }
}
