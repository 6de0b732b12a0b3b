using System.Numerics;

namespace Glassworks.Engine;

/// <summary>Projection and view helpers for the left-handed world (row vectors, OpenGL clip z in -1..1).</summary>
public static class Projection
{
    /// <summary>Perspective projection; view-space +Z is forward.</summary>
    public static Matrix4x4 PerspectiveLeftHanded(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>Orthographic projection with half-extents <paramref name="halfWidth"/> and <paramref name="halfHeight"/>.</summary>
    public static Matrix4x4 OrthographicLeftHanded(float halfWidth, float halfHeight, float near, float far)
    {
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    /// <summary>World-to-view matrix of a transform, ignoring its scale.</summary>
    public static Matrix4x4 WorldToLocalMatrixWithoutScale(this Transform transform)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        Matrix4x4.Invert(m, out Matrix4x4 inv);
        return inv;
    }
}
