/*
 * Checks which renderers and particle systems reach a RenderList and in what order. Build()
 * collects the scene first and then builds the entries for an eye at the origin looking along +Z,
 * returning the object names in draw order. xUnit creates a new instance of the class for each
 * test, so the scene and list start empty, but a test that builds twice reuses the same list.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class RenderListTests
{
    private readonly Engine.Scene _scene = new();
    private readonly RenderList _list = new();
    /// <summary>
    /// No view matrix is multiplied in, so world space is also view space, with visible depth from
    /// 0.1 to 100.
    /// </summary>
    private static readonly Matrix4x4 ViewProjection = Camera.PerspectiveMatrix(60f, 1f, 0.1f, 100f);

    /// <summary>
    /// Only a root is added to the scene; a child gets there through its parent. Position is set
    /// after parenting and is in world space. Without materials the renderer gets a single Lit one.
    /// </summary>
    private MeshRenderer Add(string name, Vector3 position, Transform? parent = null, params Material[] materials)
    {
        var obj = new SceneObject(name, parent);
        if (parent is null) _scene.Add(obj);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().SharedMesh = TestMeshes.Box(Vector3.One);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterials = materials.Length > 0 ? materials : [new Material(Shader.Lit)];
        return r;
    }

    private string[] Build()
    {
        _list.CollectScene(_scene);
        _list.Build(ViewProjection, Vector3.Zero);
        // An entry without a renderer belongs to a particle system, so the name comes from there.
        return _list.Entries.ToArray().Select(e => e.Renderer?.SceneObject.Name ?? e.Particles!.SceneObject.Name).ToArray();
    }

    [Fact]
    public void Opaque_queues_draw_first_near_to_far_then_transparent_far_to_near()
    {
        var glass = new Material(Shader.Glass);
        var lit = new Material(Shader.Lit);
        // Objects are added out of order so that only sorting can give the expected list. The
        // overlay is nearest of all yet drawn last, because the queue outranks distance.
        Add("near glass", new Vector3(0f, 0f, 3f), null, glass);
        Add("far glass", new Vector3(0f, 0f, 20f), null, glass);
        Add("far wall", new Vector3(0f, 0f, 30f), null, lit);
        Add("mid glass", new Vector3(0f, 0f, 10f), null, glass);
        Add("near prop", new Vector3(0f, 0f, 2f), null, lit);
        Add("overlay", new Vector3(0f, 0f, 1.5f), null, new Material(Shader.Outline));

        Assert.Equal(["near prop", "far wall", "far glass", "mid glass", "near glass", "overlay"], Build());
    }

    [Fact]
    public void Each_material_is_a_pass_of_the_whole_mesh()
    {
        var outline = new Material(Shader.Outline);
        MeshRenderer r = Add("part", new Vector3(0f, 0f, 5f), null, new Material(Shader.Glass), outline);

        Build();

        RenderEntry[] entries = _list.Entries.ToArray();
        Assert.Equal(2, entries.Length);
        Assert.All(entries, e => Assert.Same(r, e.Renderer));
        Assert.Same(outline, entries[1].Material);
    }

    [Fact]
    public void Hidden_disabled_empty_and_off_screen_renderers_are_left_out()
    {
        // Apart from "behind" and "far left", everything sits at this visible spot, so only its
        // own state can keep it out.
        Add("shown", new Vector3(0f, 0f, 5f));
        Add("inactive", new Vector3(0f, 0f, 5f)).SceneObject.SetActive(false);
        Add("disabled", new Vector3(0f, 0f, 5f)).Enabled = false;
        Add("behind", new Vector3(0f, 0f, -5f));
        Add("far left", new Vector3(-50f, 0f, 5f));
        MeshRenderer empty = Add("no mesh", new Vector3(0f, 0f, 5f));
        empty.SceneObject.GetComponent<MeshFilter>()!.SharedMesh = new Mesh();
        var parent = Add("parent off", new Vector3(0f, 0f, 5f));
        // The child stays active itself and drops out only because its parent is switched off.
        Add("child of inactive", new Vector3(0f, 0f, 5f), parent.Transform);
        parent.SceneObject.SetActive(false);

        Assert.Equal(["shown"], Build());
    }

    [Fact]
    public void Models_under_a_view_are_drawn_only_by_that_view()
    {
        Add("world", new Vector3(0f, 0f, 5f));
        var panel = new SceneObject("panel");
        _scene.Add(panel);
        UiModelView view = panel.AddComponent<UiModelView>();
        view.ScreenRect = new Vector4(0f, 0f, 100f, 100f);
        Add("in panel", new Vector3(0f, 0f, 5f), panel.Transform);
        var light = new SceneObject("sun");
        _scene.Add(light);
        light.AddComponent<Light>();

        // One collection leaves the panel's model out of the entries but still records the view
        // and the light.
        Assert.Equal(["world"], Build());
        Assert.Equal([view], _list.Views);
        Assert.Single(_list.Lights);

        // CollectView replaces the scene's contents, so "world" is gone from the next build.
        _list.CollectView(view);
        _list.Build(view.ViewMatrix * view.ProjectionMatrix, Vector3.Zero);
        Assert.Equal(["in panel"], _list.Entries.ToArray().Select(e => e.Renderer!.SceneObject.Name));
    }

    [Fact]
    public void Live_particle_systems_are_sorted_with_transparent_meshes()
    {
        Add("glass", new Vector3(0f, 0f, 8f), null, new Material(Shader.Glass));
        var fire = new SceneObject("fire");
        _scene.Add(fire);
        fire.Transform.Position = new Vector3(0f, 0f, 12f);
        ParticleSystem ps = fire.AddComponent<ParticleSystem>();
        // With no live particles the system adds no entry.
        Assert.Equal(["glass"], Build());

        ps.Emit(3);
        // Fire at depth 12 is farther than glass at 8, so it draws first.
        Assert.Equal(["fire", "glass"], Build());
        Assert.Same(RenderList.DefaultParticleMaterial, _list.Entries[0].Material);
    }
}
