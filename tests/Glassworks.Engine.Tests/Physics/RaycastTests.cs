/*
 * Checks ray casts against box, sphere and mesh colliders: what a hit reports, how an object's
 * scale and rotation shape its collider, which hits win and what counts as a miss. Add places an
 * object in the test's scene and gives it a collider; the static cast methods take no scene and
 * find colliders through engine-wide state. Expected points are worked out by hand from the
 * shapes, and Near compares vectors within a small distance. Physics and Scene carry the Engine
 * prefix because the bare names are also namespaces among these tests.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Tests.Rendering;

namespace Glassworks.Engine.Tests.Physics;

public class RaycastTests
{
    private readonly Engine.Scene _scene = new();

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The object is placed and in the scene before the collider is attached, and setup runs last,
    /// so changes to an attached collider must reach later casts.
    /// </summary>
    private T Add<T>(string name, Vector3 position, Action<T>? setup = null) where T : Collider, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        _scene.Add(obj);
        T c = obj.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>
    /// Each shape reaches 0.5 from the origin, so a ray from z = -10 meets it at z = -0.5 after
    /// 9.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float> Shapes => new()
    {
        // shape, ray origin, expected point, expected normal, expected distance
        { "box", new Vector3(0f, 0.25f, -10f), new Vector3(0f, 0.25f, -0.5f), -Vector3.UnitZ, 9.5f },
        { "sphere", new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -0.5f), -Vector3.UnitZ, 9.5f },
        { "mesh", new Vector3(0f, 0.25f, -10f), new Vector3(0f, 0.25f, -0.5f), -Vector3.UnitZ, 9.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Hits_each_shape_with_point_normal_distance_and_collider(string shape, Vector3 origin, Vector3 point, Vector3 normal, float distance)
    {
        Collider collider = shape switch
        {
            "box" => Add<BoxCollider>("box", Vector3.Zero),
            "sphere" => Add<SphereCollider>("sphere", Vector3.Zero),
            _ => Add<MeshCollider>("mesh", Vector3.Zero, m => m.SharedMesh = TestMeshes.Box(Vector3.One)),
        };

        Assert.True(Engine.Physics.Raycast(new Ray(origin, Vector3.UnitZ), out RaycastHit hit));

        Near(point, hit.Point);
        Near(normal, hit.Normal);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.Transform, hit.Transform);
        Assert.Equal(shape == "mesh", hit.TriangleIndex >= 0);
    }

    [Fact]
    public void Rotated_scaled_box_is_hit_on_its_world_face()
    {
        BoxCollider box = Add<BoxCollider>("box", new Vector3(5f, 0f, 0f), b => b.Size = new Vector3(1f, 1f, 4f));
        // Scale acts on the local axes before the turn. Unturned, the box would be hit at x = 4,
        // and with the stretch laid along world x at x = 1.
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // Turned 90° about Y, the local 4-long z axis lies along world x: faces at x = 3 and 7.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, 0f), Vector3.UnitX), out RaycastHit hit));
        Near(new Vector3(3f, 0f, 0f), hit.Point);
        Near(-Vector3.UnitX, hit.Normal);
        Assert.Equal(3f, hit.Distance, 4);
    }

    [Fact]
    public void Sphere_stays_round_under_scale_and_uses_the_largest_axis()
    {
        SphereCollider sphere = Add<SphereCollider>("sphere", new Vector3(0f, 0f, 10f), s => s.Radius = 1f);
        sphere.Transform.LocalScale = new Vector3(1f, 3f, 1f);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), Vector3.UnitZ), out RaycastHit hit));
        // The largest scale, 3, makes the world radius 3. At height 2 the surface lies √(9 - 4) =
        // √5 in front of the centre, about z = 7.76; a stretched ellipsoid would be met near z =
        // 9.25.
        Near(new Vector3(0f, 2f, 10f - MathF.Sqrt(5f)), hit.Point);
        Near(Vector3.Normalize(new Vector3(0f, 2f, -MathF.Sqrt(5f))), hit.Normal);
    }

    [Fact]
    public void Nearest_hit_wins_and_all_hits_come_sorted()
    {
        // The order of adding differs from the order along the ray, where the front surfaces are
        // at 2.5, 4.5 and 7.5; a limit of 6 therefore keeps two.
        Add<BoxCollider>("far", new Vector3(0f, 0f, 8f));
        BoxCollider near = Add<BoxCollider>("near", new Vector3(0f, 0f, 3f));
        Add<SphereCollider>("middle", new Vector3(0f, 0f, 5f));

        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Engine.Physics.Raycast(ray, out RaycastHit hit));
        Assert.Same(near, hit.Collider);

        RaycastHit[] all = Engine.Physics.RaycastAll(ray);
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.Collider!.SceneObject.Name));
        Assert.Equal(2, Engine.Physics.RaycastAll(ray, new List<RaycastHit>(), 6f));
    }

    [Fact]
    public void Distance_limit_disabled_inactive_and_inside_are_misses()
    {
        BoxCollider box = Add<BoxCollider>("box", new Vector3(0f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The front face is at 4.5, between the two limits.
        Assert.False(Engine.Physics.Raycast(ray, out _, 4f));
        Assert.True(Engine.Physics.Raycast(ray, out _, 4.6f));
        Assert.False(Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        // A ray that starts inside a box does not hit it.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), Vector3.UnitZ), out _));

        box.Enabled = false;
        Assert.False(Engine.Physics.Raycast(ray, out _));
        // Enabled again first, so the next miss comes from the inactive object alone.
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(ray, out _));
    }

    [Fact]
    public void MeshCollider_follows_vertices_written_in_place()
    {
        Mesh mesh = TestMeshes.Triangle();
        MeshCollider collider = Add<MeshCollider>("sheet", Vector3.Zero);
        // The collider has no mesh of its own set here and takes the one from the MeshFilter on
        // its object.
        collider.SceneObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        var ray = new Ray(new Vector3(0.2f, 0.2f, -1f), Vector3.UnitZ);

        Assert.True(Engine.Physics.Raycast(ray, out RaycastHit hit));
        Assert.Equal(1f, hit.Distance, 4);
        Assert.Equal(0, hit.TriangleIndex);

        // Push the sheet back by 2 without touching the bounds: the cast must see the new place.
        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += new Vector3(0f, 0f, 2f);
        // Writing array elements gives the mesh no notice; this call announces the change.
        mesh.MarkChanged();
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Assert.Equal(3f, hit.Distance, 4);
        Near(-Vector3.UnitZ, hit.Normal);

        // From behind, the two-sided test still hits, and the normal faces the ray.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0.2f, 0.2f, 5f), -Vector3.UnitZ), out hit));
        Near(Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Camera_ray_through_a_pixel_hits_what_is_drawn_there()
    {
        Screen.SetSize(540, 960);
        var camObj = new SceneObject("cam") { Tag = "MainCamera" };
        _scene.Add(camObj);
        Camera cam = camObj.AddComponent<Camera>();
        camObj.Transform.Position = new Vector3(0f, 1f, -5f);
        // Off-centre in both axes, so a ray with x or y flipped passes about 0.6 or more from the
        // centre and misses a ball of radius 0.3.
        SphereCollider target = Add<SphereCollider>("ball", new Vector3(0.7f, 1.3f, 2f), s => s.Radius = 0.3f);

        Vector3 screen = cam.WorldToScreenPoint(target.Transform.Position);
        Assert.True(Engine.Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit));
        Assert.Same(target, hit.Collider);
    }
}
