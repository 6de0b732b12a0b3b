/*
 * Lists the gallery's exhibits by walking the game data and the part and prop catalogues. GetItems
 * calls TemplateCatalog.RegisterAll first, then gathers items that hold factories; the models are
 * built when a factory is invoked, not while the list is made. Instance serves the exhibits that
 * are plain templates, while PartExhibit and SandBunchExhibit add to theirs what the animation or
 * the kneading needs.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>What the desktop gallery shows of the glass work: objects, parts, stands, the sand bunch, props, customers.</summary>
public sealed class GlassShowcase : IShowcaseProvider
{
    public int Order => -10;

    public IEnumerable<ShowcaseItem> GetItems()
    {
        TemplateCatalog.RegisterAll();
        ref readonly BaseDataObject content = ref DataManager.BaseData;
        var items = new List<ShowcaseItem>();
        foreach (ConstructableObject definition in content.ConstructableObjectsList)
        {
            ConstructableObject record = definition;
            // CreateModel runs on a clone, not on the record held in the game data.
            items.Add(new ShowcaseItem(record.PublicName, ShowcaseCategory.Object, () => record.Clone().CreateModel()));
        }

        List<ColorType> colors = content.ColorTypesList;
        // Copied to a plain local because the Animate lambda below can't capture the ref local
        // content.
        Color hot = content.ModelHotColor;
        int colorIndex = 1;
        foreach (GlassPartDesign design in GlassPartCatalog.All)
        {
            string path = design.PrefabName;
            // Starts at the second colour and wraps round: with four colours the parts get 1, 2,
            // 3, 0, 1. The list must not be empty, or the remainder divides by zero.
            Color cold = colors[colorIndex++ % colors.Count].Color;
            // Animate takes child 0, which PartExhibit makes the part itself. The screenshot times
            // give blow weights of 0.95, −0.45 and 0 in PartSweep.At.
            items.Add(new ShowcaseItem(path, ShowcaseCategory.Part, () => PartExhibit(path))
            {
                Animate = (obj, age) => PartSweep.Apply(obj.Transform.GetChild(0).SceneObject, age, cold, hot),
                Duration = PartSweep.Period,
                // The hot lump, over-blown, and finished: rolled and cooled.
                ScreenshotTimes = [0.1f, 2.9f, 7.5f],
            });
        }

        foreach (StandType stand in content.StandTypesList)
        {
            string path = stand.PrefabName;
            items.Add(new ShowcaseItem(stand.PublicName, ShowcaseCategory.Stand, () => Instance(path)));
        }

        items.Add(new ShowcaseItem("Sand bunch", ShowcaseCategory.Kneadable, SandBunchExhibit)
        {
            Interactive = true,
            Duration = 12f,
            ScreenshotTimes = [0.1f, 1.6f],
        });
        items.Add(new ShowcaseItem("Workshop", ShowcaseCategory.Prop, WorkshopPreview.Build));
        foreach (string path in PropTemplates.ShowcasePaths)
            items.Add(new ShowcaseItem(path, ShowcaseCategory.Prop, () => Instance(path)));
        foreach (CharacterData character in content.Characters)
        {
            string path = CustomerTemplates.PathOf(character.PrefabName);
            string title = character.Name;
            items.Add(new ShowcaseItem(title, ShowcaseCategory.Character, () => Instance(path))
            {
                Animate = CustomerAnimation.CheerEveryFewSeconds,
                ScreenshotTimes = [0.5f, 1.9f],
            });
        }
        return items;
    }

    /// <summary>
    /// A missing template throws with its path, and does so when the exhibit is opened rather than
    /// when the list is built.
    /// </summary>
    private static SceneObject Instance(string path) =>
        SceneObject.Instantiate(Resources.Load(path) ?? throw new InvalidOperationException($"No template at '{path}'."));

    /// <summary>The part with its target outline behind it, as the blow screen shows it.</summary>
    private static SceneObject PartExhibit(string path)
    {
        var root = new SceneObject(path);
        Scene.Current?.Add(root);
        // The part has to be added before the outline, since the sweep finds it as the first
        // child.
        SceneObject part = SceneObject.Instantiate(Resources.Load(path)!, root.Transform);
        SceneObject outline = SceneObject.Instantiate(part, root.Transform);
        if (outline.GetComponent<Renderer>() is { } renderer)
            renderer.SharedMaterial = Resources.Load<Material>(GameMaterials.OutlinePath);
        // Squashed to a fifth of its depth and shifted along Z, so that points at z = 0 don't
        // coincide with the part's.
        outline.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
        outline.Transform.LocalPosition = new Vector3(0f, 0f, -0.005f);
        return root;
    }

    private static SceneObject SandBunchExhibit()
    {
        SceneObject bunch = Instance(PropTemplates.SandBunchPath);
        // The input component goes on the instance, so the sand bunch template stays without it.
        bunch.AddComponent<MeshDeformerInput>().forceOffset = SandBunchBuilder.KneadOffset;
        return bunch;
    }
}
