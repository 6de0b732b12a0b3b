/*
 * Builds sample objects that exercise the glass, outline, lit and particle shaders. Items pairs
 * each title with a factory, so objects are made only when an item is created, and each call gives
 * a new one. Materials and vase meshes are shared between instances, while colour, heat and
 * blinking are set per renderer through Tint's property block. The lump is the exception: it
 * deforms its mesh, so it builds a new one each time.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>
/// The renderer's own check pieces: clear, molten and blinking glass, a dotted target outline,
/// and a lit lump with fire. Shown after the game's items (or alone when there are none).
/// </summary>
internal static class SampleShowcase
{
    private static readonly Material Glass = new(Engine.Shader.Glass, "Sample Glass");
    private static readonly Material Outline = new(Engine.Shader.Outline, "Sample Outline");
    private static readonly Material Lit = new(Engine.Shader.Lit, "Sample Lit");
    private static readonly Material Fire = new(Engine.Shader.Particle, "Sample Fire") { Additive = true };
    private static readonly Material Smoke = new(Engine.Shader.Particle, "Sample Smoke");
    /// <summary>
    /// Built on first use and then shared by the vases, so it must not be altered for a single one.
    /// </summary>
    private static readonly Lazy<Mesh> VaseMesh = new(() => GalleryMeshes.Lathe("Sample Vase", VaseProfile(1f), 40, Color.White));
    private static readonly Lazy<Mesh> BigVase = new(() => GalleryMeshes.Lathe("Sample Target", VaseProfile(1.2f), 40, Color.White));

    public static IEnumerable<ShowcaseItem> Items()
    {
        yield return new ShowcaseItem("Renderer check: clear glass", ShowcaseCategory.Part, () => Vase(new Color(0.55f, 0.80f, 0.95f, 0.35f)));
        yield return new ShowcaseItem("Renderer check: molten glass cooling", ShowcaseCategory.Part, () => Vase(new Color(1f, 0.5f, 0.2f, 0.8f)))
        {
            Animate = (obj, t) =>
            {
                // Heat falls from 1 to 0 over five seconds and then jumps back. The screenshot
                // times 0.2, 2.5 and 4.8 catch it at 0.96, 0.5 and 0.04.
                float heat = 1f - (t % 5f) / 5f;
                Tint(obj, Color.Lerp(new Color(0.25f, 0.75f, 0.45f, 0.45f), new Color(1f, 0.55f, 0.2f, 0.9f), heat), heat, 0f);
            },
            ScreenshotTimes = [0.2f, 2.5f, 4.8f],
        };
        yield return new ShowcaseItem("Renderer check: blinking part, dotted target", ShowcaseCategory.Part, BlinkWithTarget);
        yield return new ShowcaseItem("Renderer check: lit lump, fire and smoke", ShowcaseCategory.Prop, Lump);
    }

    private static SceneObject Vase(Color color)
    {
        var obj = new SceneObject("Sample Vase");
        obj.AddComponent<MeshFilter>().SharedMesh = VaseMesh.Value;
        obj.AddComponent<MeshRenderer>().SharedMaterial = Glass;
        Tint(obj, color, 0f, 0f);
        return obj;
    }

    private static SceneObject BlinkWithTarget()
    {
        var root = new SceneObject("Blink Sample");
        SceneObject vase = Vase(new Color(0.85f, 0.85f, 0.88f, 0.45f));
        vase.Transform.SetParent(root.Transform, false);
        // Vase has already tinted with blink 0; this second call keeps the colour and switches
        // blinking on.
        Tint(vase, new Color(0.85f, 0.85f, 0.88f, 0.45f), 0f, 1f);
        var target = new SceneObject("Target Outline", root.Transform);
        target.AddComponent<MeshFilter>().SharedMesh = BigVase.Value;
        target.AddComponent<MeshRenderer>().SharedMaterial = Outline;
        // The outline's profile is 1.2 times the vase's; its depth is flattened to a fifth, and it
        // is moved slightly towards negative Z, the side the gallery camera looks from.
        target.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
        target.Transform.LocalPosition = new Vector3(0f, 0f, -0.005f);
        return root;
    }

    private static SceneObject Lump()
    {
        var root = new SceneObject("Lump Sample");
        var lump = new SceneObject("Lump", root.Transform);
        Mesh mesh = GalleryMeshes.Sphere("Lump", 0.45f, 14, 24, new Color(0.93f, 0.80f, 0.55f));
        Vector3[] v = mesh.Vertices;
        var colors = mesh.Colors;
        for (int i = 0; i < v.Length; i++)
        {
            // A product of two sines, so n stays between -1 and 1; it drives both the bumps and
            // the colour.
            float n = MathF.Sin(v[i].X * 17f) * MathF.Sin(v[i].Z * 13f + v[i].Y * 7f);
            // Squashes the height, cuts it at -0.2 for a flattish base, then scales the point by
            // 0.94 to 1.06. A height of -0.4 becomes -0.28, is cut to -0.2, and with n = 1 ends at
            // -0.212.
            v[i] = new Vector3(v[i].X, MathF.Max(v[i].Y * 0.7f, -0.2f), v[i].Z) * (1f + 0.06f * n);
            // Uses the same n, so raised spots get the lighter colour and hollows the darker one.
            colors[i] = Color.Lerp(new Color(0.86f, 0.70f, 0.46f), new Color(0.98f, 0.88f, 0.64f), 0.5f + 0.5f * n);
        }
        mesh.Vertices = v;
        mesh.Colors = colors;
        // Must follow the assignment of the new vertices, or the shading would still be that of
        // the smooth ball.
        mesh.RecalculateNormals();
        lump.AddComponent<MeshFilter>().SharedMesh = mesh;
        lump.AddComponent<MeshRenderer>().SharedMaterial = Lit;
        // Lifts the lump by the depth of the cut, so its base rests near the root's floor.
        lump.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);

        var fire = new SceneObject("Fire", root.Transform);
        fire.Transform.LocalPosition = new Vector3(0.75f, 0f, 0f);
        ParticleSystem flames = fire.AddComponent<ParticleSystem>();
        flames.SharedMaterial = Fire;
        flames.StartColor = new Color(1f, 0.55f, 0.15f, 0.9f);
        flames.StartColorAlt = new Color(1f, 0.85f, 0.35f, 0.9f);
        flames.StartSize = 0.22f;
        flames.EndSizeFactor = 0.3f;
        flames.StartSpeed = 0.9f;
        flames.StartLifetime = 0.7f;
        flames.EmissionRate = 70f;
        flames.ConeAngle = 12f;
        flames.ShapeRadius = 0.1f;
        // About 70 x 0.7 = 49 flames live at once, so the cap leaves room; raising the rate or
        // lifetime may need a higher one.
        flames.MaxParticles = 80;
        var smoke = new SceneObject("Smoke", fire.Transform);
        // Flames rise at most about 0.9 x 0.7 = 0.63, so the smoke starts within their upper part.
        smoke.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        ParticleSystem puffs = smoke.AddComponent<ParticleSystem>();
        puffs.SharedMaterial = Smoke;
        puffs.StartColor = new Color(0.45f, 0.40f, 0.38f, 0.45f);
        puffs.StartSize = 0.2f;
        puffs.EndSizeFactor = 3f;
        puffs.StartSpeed = 0.5f;
        puffs.StartLifetime = 2.2f;
        puffs.EmissionRate = 10f;
        puffs.ConeAngle = 18f;
        // About 10 x 2.2 = 22 puffs live at once, well below the cap.
        puffs.MaxParticles = 40;
        return root;
    }

    private static void Tint(SceneObject obj, Color color, float heat, float blink)
    {
        var block = new MaterialPropertyBlock();
        // The renderer must sit on the object itself, not on a child, which is why BlinkWithTarget
        // tints the vase and not its root.
        MeshRenderer r = obj.GetComponent<MeshRenderer>()!;
        // Starting from the current block keeps values set elsewhere, such as the panel's clip
        // rectangle, when an animation tints every frame.
        r.GetPropertyBlock(block);
        block.SetColor(ShaderProperties.MainColor, color);
        block.SetFloat(ShaderProperties.Reflection, 0.8f);
        block.SetFloat(ShaderProperties.Heat, heat);
        block.SetFloat(ShaderProperties.IsBlinked, blink);
        block.SetColor(ShaderProperties.BlinkColor, new Color(1f, 0.85f, 0.2f, 0.9f));
        r.SetPropertyBlock(block);
    }

    private static Vector2[] VaseProfile(float s)
    {
        // Points are radius and height. The line climbs the outside from the bottom centre,
        // crosses the lip and descends the inside to the axis, so the glass has thickness: 0.03 at
        // the widest ring and 0.04 at the floor.
        Vector2[] outside = [new(0f, 0f), new(0.30f, 0f), new(0.42f, 0.22f), new(0.46f, 0.48f), new(0.38f, 0.78f), new(0.20f, 0.98f), new(0.16f, 1.18f), new(0.23f, 1.30f)];
        Vector2[] inside = [new(0.20f, 1.30f), new(0.13f, 1.18f), new(0.17f, 0.98f), new(0.35f, 0.78f), new(0.43f, 0.48f), new(0.39f, 0.23f), new(0.27f, 0.04f), new(0f, 0.04f)];
        return [.. outside.Concat(inside).Select(p => p * s)];
    }
}
