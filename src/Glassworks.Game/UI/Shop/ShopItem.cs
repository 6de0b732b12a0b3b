using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// One cell of the content shop's grid: the element's 3D model, a selection frame and a lock picture. Made by the
/// element types' <c>CreateModelForUI</c> from the template at <see cref="TemplatePath"/>.
/// </summary>
public class ShopItem : Component
{
    public const string TemplatePath = "UI/ShopItem/UIElementParent";

    public int Id;
    public SceneObject? Model;

    // editor
    public Image? Stroke;
    public Image? NotUnlockedImage;

    public Button? ElementButton;
    public bool IsSelected;

    // editor: the node the model is built under, the box it is fitted into, the caption under it and the well behind it
    public RectTransform? ModelParent;
    public Vector2 ModelBox = new(180f, 170f);
    public Text? Caption;
    public Image? Swatch;

    /// <summary>Whether the element is drawn locked (not owned).</summary>
    public bool IsLocked => NotUnlockedImage is { } image && image.SceneObject.ActiveSelf;

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        Stroke?.SceneObject.SetActive(selected);
    }

    public void SetLocked(bool isLocked)
    {
        Model?.SetActive(!isLocked);
        NotUnlockedImage?.SceneObject.SetActive(isLocked);
    }

    /// <summary>
    /// Scales and moves <see cref="ModelParent"/> so that the model, as placed, fills <see cref="ModelBox"/> centred in
    /// the holder's area: element models come in their own units (metres for parts, canvas-sized jars and stands).
    /// </summary>
    public void FitModel()
    {
        if (Model is null || ModelParent is null) return;
        if (ModelBounds.Measure(Model, ModelParent.Transform) is not { } bounds) return;
        float k = ModelBounds.FitScale(bounds, ModelBox);
        ModelParent.Transform.LocalScale = new Vector3(k, k, k);
        ModelParent.AnchoredPosition = -new Vector2(bounds.Center.X, bounds.Center.Y) * k;
    }
}
