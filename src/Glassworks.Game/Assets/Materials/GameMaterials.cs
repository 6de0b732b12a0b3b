/*
 * Binds fixed resource paths to factories for the materials that procedural assets share.
 * RegisterAll passes each path and factory to Register, and the properties look their path up
 * through Load on each access, so RegisterAll, or another registration of the same paths, has to
 * come first.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The shared materials of the procedural assets, by resource path.</summary>
public static class GameMaterials
{
    public const string GlassPath = "Materials/Glass";
    /// <summary>
    /// Taken from MeshUnion so that the outline is registered under the very path MeshUnion names;
    /// a separate literal here could drift from it.
    /// </summary>
    public const string OutlinePath = MeshUnion.OutlineMaterialPath;
    public const string LitPath = "Materials/Lit";
    public const string PaintPath = "Materials/Paint";
    public const string UnlitPath = "Materials/Unlit";
    public const string ParticlePath = "Materials/Particle";
    public const string AdditiveParticlePath = "Materials/ParticleAdditive";

    public static Material Glass => Load(GlassPath);
    public static Material Lit => Load(LitPath);
    public static Material Paint => Load(PaintPath);
    public static Material Unlit => Load(UnlitPath);
    public static Material Particle => Load(ParticlePath);
    public static Material AdditiveParticle => Load(AdditiveParticlePath);

    public static void RegisterAll()
    {
        Register(GlassPath, () => new Material(Shader.Glass, "Glass") { RenderQueue = RenderQueue.Transparent });
        Register(OutlinePath, () => new Material(Shader.Outline, "Outline") { RenderQueue = RenderQueue.Overlay });
        Register(LitPath, () => new Material(Shader.Lit, "Lit"));
        // Uses the same shader as Lit but is a separate Material under its own path, so settings
        // changed on one don't reach the other.
        Register(PaintPath, () => new Material(Shader.Lit, "Paint"));
        Register(UnlitPath, () => new Material(Shader.Unlit, "Unlit"));
        Register(ParticlePath, () => new Material(Shader.Particle, "Particle"));
        Register(AdditiveParticlePath, () => new Material(Shader.Particle, "Particle Additive") { Additive = true });
    }

    private static void Register(string path, Func<Material> factory)
    {
        // A path that already exists keeps its asset, which lets RegisterAll run again without
        // registering twice.
        if (!Resources.Exists(path))
            Resources.RegisterAsset(path, factory);
    }

    private static Material Load(string path) =>
        Resources.Load<Material>(path) ?? throw new InvalidOperationException($"Material '{path}' is not registered.");
}
