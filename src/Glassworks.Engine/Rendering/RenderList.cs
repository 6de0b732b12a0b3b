using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// What a frame draws, built without any graphics device: the visible mesh renderers and particle
/// systems of a scene (or of one <see cref="UiModelView"/>'s subtree), culled against a view and
/// sorted — opaque queues first, transparent ones back to front. Also gathers lights and views.
/// </summary>
public sealed partial class RenderList
{
    private static readonly Comparer<UiModelView> BySortOrder = Comparer<UiModelView>.Create(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    private static readonly Comparison<RenderEntry> ByDrawOrder = default(RenderEntryComparer).Compare;
    private readonly List<Component> _components = new(16);
    private readonly List<MeshRenderer> _worldRenderers = new(256);
    private readonly List<ParticleSystem> _worldParticles = new(16);
    private readonly List<MeshRenderer> _viewRenderers = new(64);
    private readonly List<ParticleSystem> _viewParticles = new(8);
    private readonly List<UiModelView> _views = new(8);
    private readonly List<Light> _lights = new(4);
    private List<MeshRenderer> _renderers;
    private List<ParticleSystem> _particles;
    private RenderEntry[] _entries = new RenderEntry[256];
    private int _count;

    /// <summary>Creates an empty list.</summary>
    public RenderList()
    {
        _renderers = _worldRenderers;
        _particles = _worldParticles;
    }

    /// <summary>Material for particle systems that set none: additive "Particle".</summary>
    public static Material DefaultParticleMaterial { get; } = new(Shader.Particle, "Default Particle") { Additive = true };

    /// <summary>The sorted entries of the last <see cref="Build"/>.</summary>
    public ReadOnlySpan<RenderEntry> Entries => _entries.AsSpan(0, _count);

    /// <summary>Enabled lights found by <see cref="CollectScene"/>, in scene order.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled UI model views found by <see cref="CollectScene"/>, by sort order.</summary>
    public IReadOnlyList<UiModelView> Views => _views;

    /// <summary>Gathers the scene's renderers outside UI views, its lights and its views; selects the world for <see cref="Build"/>.</summary>
    public void CollectScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _worldRenderers.Clear();
        _worldParticles.Clear();
        _views.Clear();
        _lights.Clear();
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].Transform, _worldRenderers, _worldParticles, viewRoot: null);
        _views.Sort(BySortOrder);
        UseWorld();
    }

    /// <summary>Selects the world gathered by the last <see cref="CollectScene"/> for <see cref="Build"/>.</summary>
    public void UseWorld()
    {
        _renderers = _worldRenderers;
        _particles = _worldParticles;
    }

    /// <summary>Gathers the renderers below one view and selects them for <see cref="Build"/>.</summary>
    public void CollectView(UiModelView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _viewRenderers.Clear();
        _viewParticles.Clear();
        Walk(view.Transform, _viewRenderers, _viewParticles, view.Transform);
        _renderers = _viewRenderers;
        _particles = _viewParticles;
    }

    /// <summary>One entry per material of every selected renderer inside the view, plus live particle systems, sorted.</summary>
    public void Build(Matrix4x4 viewProjection, Vector3 eye)
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        Frustum frustum = Frustum.FromViewProjection(viewProjection);
        foreach (MeshRenderer renderer in _renderers)
        {
            Mesh? mesh = renderer.Filter?.SharedMesh;
            Material[] materials = renderer.SharedMaterials;
            if (mesh is null || mesh.VertexCount == 0 || mesh.Triangles.Length == 0 || materials.Length == 0) continue;
            Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
            Bounds world = mesh.Bounds.Transform(model);
            if (!frustum.Intersects(world)) continue;
            float distance = Vector3.DistanceSquared(world.Center, eye);
            foreach (Material? material in materials)
            {
                if (material is not null) Add(new RenderEntry { Renderer = renderer, Mesh = mesh, Material = material, Model = model, WorldBounds = world, DistanceSq = distance });
            }
        }
        foreach (ParticleSystem ps in _particles)
        {
            if (ps.ParticleCount == 0) continue;
            Vector3 p = ps.Transform.Position;
            Add(new RenderEntry
            {
                Particles = ps,
                Material = ps.SharedMaterial ?? DefaultParticleMaterial,
                Model = Matrix4x4.Identity,
                WorldBounds = new Bounds(p, Vector3.Zero),
                DistanceSq = Vector3.DistanceSquared(p, eye),
            });
        }
        // A cached delegate: sorting through a struct comparer would box it and allocate every frame.
        _entries.AsSpan(0, _count).Sort(ByDrawOrder);
    }

    private void Add(RenderEntry entry)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        entry.Queue = entry.Material.RenderQueue;
        entry.ShaderOrder = ShaderOrder(entry.Material.ShaderName);
        entry.Sequence = _count;
        _entries[_count++] = entry;
    }

    private static int ShaderOrder(string shaderName) => shaderName switch
    {
        Shader.Lit => 0,
        Shader.Unlit => 1,
        Shader.Glass => 2,
        Shader.Outline => 3,
        Shader.Particle => 4,
        _ => 5,
    };
}
