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

    // editor: the node the model is built under, the box it is fitted into (centred that far from the cell's centre),
    // the caption under it, the well behind it and the shadow under it
    public RectTransform? ModelParent;
    public Vector2 ModelBox = new(180f, 170f);
    public Vector2 ModelCentre;
    public Text? Caption;
    public Image? Swatch;
    public RectTransform? Shadow;

    /// <summary>The caption's size where the name fits; a longer name takes two lines before it is made smaller, down to <see cref="MinCaptionSize"/>.</summary>
    public const float CaptionSize = 36f;
    public const float MinCaptionSize = 28f;
    public const int CaptionLines = 2;

    /// <summary>The widest well behind a captioned model, and the model's height in it.</summary>
    public const float MaxWellSize = 150f;
    public const float ModelShareOfWell = 0.85f;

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
        ModelParent.AnchoredPosition = ModelCentre - new Vector2(bounds.Center.X, bounds.Center.Y) * k;
    }

    /// <summary>
    /// Writes <paramref name="name"/> under the model, as large as <see cref="CaptionSize"/> on one line or on up to
    /// <see cref="CaptionLines"/> without breaking a word, else smaller; the well and the model's box take the room left
    /// above it.
    /// </summary>
    public void ShowCaption(string name)
    {
        if (Caption is null) return;
        Caption.Value = name;
        Caption.SceneObject.SetActive(true);
        RectTransform box = Caption.RectTransform;
        float width = box.SizeDelta.X;
        Caption.FontSize = CaptionSize;
        while (Caption.FontSize > MinCaptionSize && !CaptionFits(width)) Caption.FontSize -= 2f;
        Caption.UpdateLines(width);
        box.SizeDelta = new Vector2(width, Caption.TextHeight);
        PlaceAbove(box.AnchoredPosition.Y + Caption.TextHeight);
    }

    private bool CaptionFits(float width)
    {
        Text caption = Caption!;
        caption.UpdateLines(width);
        if (caption.Lines.Count > CaptionLines) return false;
        foreach (string word in caption.Value.Split(' '))
            if (Text.Measurer.Measure(word, caption.FontSize, caption.Bold) > width) return false;
        return true;
    }

    // the well, the model's box and its shadow in the room between the caption's top and the cell's top
    private void PlaceAbove(float floor)
    {
        float height = RectTransform.Of(SceneObject).SizeDelta.Y;
        float bottom = floor + 4f, top = height - 6f;
        float size = MathF.Min(MaxWellSize, top - bottom);
        var centre = new Vector2(0f, (bottom + top) * 0.5f - height * 0.5f);
        if (Swatch is not null)
        {
            Swatch.RectTransform.SizeDelta = new Vector2(size, size);
            Swatch.RectTransform.AnchoredPosition = centre;
        }

        ModelBox = new Vector2(size, size * ModelShareOfWell);
        ModelCentre = centre;
        if (Shadow is not null) Shadow.AnchoredPosition = new Vector2(0f, centre.Y + height * 0.5f - ModelBox.Y * 0.5f - Shadow.SizeDelta.Y * 0.5f);
    }
}
