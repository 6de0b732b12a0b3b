/*
 * Checks that Camera's projection to the screen and its rays back are inverse to each other, in
 * perspective and orthographic form, and which camera counts as Camera.Main.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;

namespace Glassworks.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly SceneHarness _h = new(540, 960);

    private Camera MakeCamera(bool ortho = false)
    {
        var obj = new SceneObject("cam") { Tag = "MainCamera" };
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 4f;
        obj.Transform.Position = new Vector3(0, 1, -10);
        _h.Add(obj);
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_and_rays_agree(bool ortho)
    {
        var cam = MakeCamera(ortho);
        Assert.Same(cam, Camera.Main);

        // The point is straight ahead of the camera at (0, 1, -10), hence the middle of a 540 by
        // 960 screen.
        var centre = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        // Z is the depth in world units, here from z = -10 to 0.
        Assert.Equal(10f, centre.Z, 3);

        // +X is to the right of the screen, +Y up
        var right = cam.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.True(right.X > 270f && right.Y > 480f);

        foreach (var world in new[] { new Vector3(1.5f, 2f, 3f), new Vector3(-2f, -1f, 8f) })
        {
            var p = cam.WorldToScreenPoint(world);
            var ray = cam.ScreenPointToRay(new Vector2(p.X, p.Y));
            var toPoint = world - ray.Origin;
            // Projecting onto the direction finds the nearest point of the ray, so the check holds
            // wherever the ray starts; it relies on a unit-length direction.
            var along = Vector3.Dot(toPoint, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"{world}");
        }
    }

    [Fact]
    public void Turned_camera_looks_along_its_forward()
    {
        var cam = MakeCamera();
        // From (0, 1, -10) this target lies straight along +X, so the centre pixel's ray must be
        // UnitX.
        cam.Transform.LookAt(new Vector3(10, 1, -10));
        var ray = cam.ScreenPointToRay(new Vector2(270, 480));
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.Direction) < 1e-4f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(-10, 1, -10)).Z < 0f); // behind
    }

    [Fact]
    public void Main_camera_needs_the_tag_and_an_enabled_camera()
    {
        var cam = MakeCamera();
        cam.Enabled = false;
        Assert.Null(Camera.Main);
        // Enabled again, so that the missing tag alone explains the second null.
        cam.Enabled = true;
        cam.SceneObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }
}
