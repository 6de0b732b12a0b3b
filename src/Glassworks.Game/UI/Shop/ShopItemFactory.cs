using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The steps every element type's <c>CreateModelForUI</c> begins and ends with.</summary>
internal static class ShopItemFactory
{
    private static readonly List<Renderer> Renderers = [];
    private static readonly MaterialPropertyBlock Block = new();

    /// <summary>A new cell from the template, with no parent.</summary>
    public static ShopItem Begin()
    {
        SceneObject template = Resources.Load(ShopItem.TemplatePath)
            ?? throw new InvalidOperationException($"No template registered at '{ShopItem.TemplatePath}'.");
        SceneObject cell = SceneObject.Instantiate(template);
        return cell.GetComponentInChildren<ShopItem>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{ShopItem.TemplatePath}' has no {nameof(ShopItem)}.");
    }

    /// <summary>An instance of the template at <paramref name="path"/> as the item's model.</summary>
    public static SceneObject Model(ShopItem item, string path)
    {
        SceneObject template = Resources.Load(path) ?? throw new InvalidOperationException($"No template registered at '{path}'.");
        SceneObject model = SceneObject.Instantiate(template, (item.ModelParent?.Transform ?? item.Transform));
        item.Model = model;
        return model;
    }

    /// <summary>Sets one colour on the last renderer among the model and its children, through its property block.</summary>
    public static void Tint(SceneObject model, int property, Color color)
    {
        Renderers.Clear();
        model.GetComponentsInChildren(Renderers, includeInactive: true);
        if (Renderers.Count > 0)
        {
            Renderer last = Renderers[^1];
            last.GetPropertyBlock(Block);
            Block.SetColor(property, color);
            last.SetPropertyBlock(Block);
        }

        Renderers.Clear();
    }

    /// <summary>Flattens the item in depth (x and y kept).</summary>
    public static void FlattenItem(ShopItem item)
    {
        Vector3 s = item.Transform.LocalScale;
        item.Transform.LocalScale = new Vector3(s.X, s.Y, 0.1f);
    }

    /// <summary>Clip, id, button and name; the model is fitted into its cell. Returns the item's object.</summary>
    public static SceneObject End(ShopItem item, int id, string name)
    {
        SceneObject model = item.Model ?? throw new InvalidOperationException("The shop item has no model.");
        model.AddComponent<MaskObscure>();
        item.Id = id;
        item.ElementButton ??= item.GetComponent<Button>();
        if (item.ElementButton is not null && item.GetComponent<Image>() is { } image) item.ElementButton.TargetGraphic = image;
        item.SceneObject.Name = name;
        item.FitModel();
        return item.SceneObject;
    }

    /// <summary>The first colour in list order marked default: it tints the shape previews.</summary>
    public static Color DefaultColor() =>
        DataManager.BaseData.ColorTypesList.First(c => c.Default).Color;
}
