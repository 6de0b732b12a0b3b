using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// A camera looking along its transform's +Z. Projections follow the OpenGL clip convention
/// (z in -1..1) for the left-handed view space; screen points are pixels with the origin bottom-left.
/// </summary>
public class Camera : Component
{
    private static readonly List<Camera> EnabledCameras = [];

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 50f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 200f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height; 0 uses the screen's.</summary>
    public float AspectOverride { get; set; }

    /// <summary>Clear colour of the backdrop.</summary>
    public Color BackgroundColor { get; set; } = new(0.18f, 0.14f, 0.12f);

    /// <summary>Draw order among cameras (lower first).</summary>
    public float Depth { get; set; }

    public float Aspect => AspectOverride > 0f ? AspectOverride : (float)Screen.Width / Screen.Height;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
            {
                if (c.SceneObject.Tag == "MainCamera") return c;
            }

            return null;
        }
    }

    /// <summary>All enabled cameras.</summary>
    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicMatrix(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : PerspectiveMatrix(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>A perspective projection for a left-handed view (row vectors).</summary>
    public static Matrix4x4 PerspectiveMatrix(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>An orthographic projection for a left-handed view (row vectors).</summary>
    public static Matrix4x4 OrthographicMatrix(float size, float aspect, float near, float far) => new(
        1f / (size * aspect), 0f, 0f, 0f,
        0f, 1f / size, 0f, 0f,
        0f, 0f, 2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>Pixel position (origin bottom-left) and, in z, the distance along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (ndcY + 1f) * 0.5f * Screen.Height, view.Z);
    }

    /// <summary>The ray from the near plane through a pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var ndcX = 2f * pixel.X / Screen.Width - 1f;
        var ndcY = 2f * pixel.Y / Screen.Height - 1f;
        Vector3 originCam, dirCam;
        if (Orthographic)
        {
            originCam = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, NearClipPlane);
            dirCam = Vector3.UnitZ;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            dirCam = new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
            originCam = dirCam * NearClipPlane;
        }

        var rot = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(originCam, rot), Vector3.Transform(dirCam, rot));
    }

    public override void OnEnable()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    public override void OnDisable() => EnabledCameras.Remove(this);

    public override void OnDestroy() => EnabledCameras.Remove(this);

    /// <summary>Forgets every camera (a new scene or a test).</summary>
    public static void ResetAll() => EnabledCameras.Clear();
}
