using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class ContentShopView
{
    /// <summary>Turntable speed of a stand's preview, degrees per second.</summary>
    public const float StandSpinSpeed = 50f;

    /// <summary>The shadow under a shape's or a stand's preview.</summary>
    public static readonly Color PreviewShadow = UiPalette.Wood.WithAlpha(0.2f);

    private readonly List<MaskObscure> _previews = [];
    private readonly List<Renderer> _previewRenderers = [];
    private readonly MaterialPropertyBlock _previewBlock = new();
    private SceneObject? _topElement;

    /// <summary>The preview shown above the grid, while there is one.</summary>
    public SceneObject? TopElement => _topElement is { IsDestroyed: false } ? _topElement : null;

    public void InstantiateTopElement(int elementId)
    {
        EnsureGrids();
        if (_gridElements[_currentTab].TryGetValue(elementId, out ShopItem? item)) InstantiateTopElement(item);
    }

    public void InstantiateTopElement(ShopItem shopItem)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        if (TopObjectPivot is null || shopItem.Model is null) return;

        _previews.Clear();
        TopObjectPivot.SceneObject.GetComponentsInChildren(_previews, includeInactive: true);
        foreach (MaskObscure old in _previews) SceneObject.Destroy(old.SceneObject);
        _previews.Clear();

        // the pivot turns the shapes and paints: a new preview starts from its rest
        TopObjectPivot.LocalRotation = Quaternion.Identity;
        SceneObject copy = SceneObject.Instantiate(shopItem.Model, TopObjectPivot);
        copy.SetActive(true);
        _topElement = copy;
        TopElementBackground?.SetActive(_currentTab == DataManager.ElementType.Shape);

        if (_currentTab == DataManager.ElementType.Color)
            TintLast(copy, Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty), DataManager.BaseData.ColorTypes[shopItem.Id].Color);
        else if (_currentTab == DataManager.ElementType.Shape)
            TintLast(copy, ShaderProperties.MainColor, ShopItemFactory.DefaultColor().WithAlpha(0.35f));

        Transform t = copy.Transform;
        (float scale, Vector3 position) = _currentTab switch
        {
            DataManager.ElementType.Shape => (TopShapeScale, new Vector3(0f, -146f, -80f)),
            DataManager.ElementType.Color => (TopColorScale, new Vector3(0f, 0f, -80f)),
            _ => (TopStandScale, new Vector3(0f, -100f, -120f)),
        };
        t.LocalScale *= scale;
        t.LocalPosition = position;
        FaceTheViewer(t);

        if (_currentTab == DataManager.ElementType.Stand)
        {
            t.Rotate(new Vector3(-15f, 0f, 0f));
            t.Rotate(new Vector3(0f, 45f, 0f));
            copy.AddComponent<RotateAround>().Init(StandSpinSpeed, Vector3.UnitY);
        }

        FitPreview(copy);
        ShowTopElementName(shopItem.Id);
        if (TopElementPuddle is not null)
        {
            TopElementPuddle.Color = _currentTab == DataManager.ElementType.Color
                ? DataManager.BaseData.ColorTypes[shopItem.Id].Color.WithAlpha(0.6f)
                : PreviewShadow;
        }
    }

    // The interface's viewer looks along +z at the canvas: the preview faces it as the grid's models do.
    private static void FaceTheViewer(Transform t) => t.Rotation = Quaternion.Identity;

    // Element models come in their own units: with a preview size set, the copy fills that box, centred on the pivot
    // (which turns; stands spin on their own turntable instead) and standing on the box's bottom.
    private void FitPreview(SceneObject copy)
    {
        if (TopObjectPivot is null) return;
        if (TopPreviewSize <= 0f || ModelBounds.Measure(copy, TopObjectPivot) is not { } bounds) return;
        float k = ModelBounds.FitScale(bounds, new Vector2(TopPreviewSize, TopPreviewSize));
        Transform t = copy.Transform;
        t.LocalScale *= k;
        // centred on the turning axis, standing on the bottom of the preview's box
        t.LocalPosition = (t.LocalPosition - bounds.Center) * k + new Vector3(0f, (bounds.Size.Y * k - TopPreviewSize) * 0.5f, 0f);
    }

    private void SpinPreview()
    {
        if (TopObjectPivot is null || TopSpinSpeed == 0f || _currentTab == DataManager.ElementType.Stand || TopElement is null) return;
        TopObjectPivot.Rotate(new Vector3(0f, TopSpinSpeed * Time.UnscaledDeltaTime, 0f));
    }

    private void ShowTopElementName(int id)
    {
        if (TopElementName is null) return;
        BaseDataObject content = DataManager.BaseData;
        TopElementName.Value = _currentTab switch
        {
            DataManager.ElementType.Shape => content.ShapeTypes.TryGetValue(id, out ShapeType shape) ? shape.TypeName : "",
            DataManager.ElementType.Color => content.ColorTypes.TryGetValue(id, out ColorType color) ? color.PublicName : "",
            _ => content.StandTypes.TryGetValue(id, out StandType? stand) ? stand.PublicName : "",
        };
    }

    private void TintLast(SceneObject model, int property, Color color)
    {
        _previewRenderers.Clear();
        model.GetComponentsInChildren(_previewRenderers, includeInactive: true);
        if (_previewRenderers.Count == 0) return;
        Renderer last = _previewRenderers[^1];
        last.GetPropertyBlock(_previewBlock);
        _previewBlock.SetColor(property, color);
        last.SetPropertyBlock(_previewBlock);
        _previewRenderers.Clear();
    }
}
