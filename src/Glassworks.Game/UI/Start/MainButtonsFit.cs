using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Keeps the start screen's row of main buttons (shop, start, collection) whole in a narrow window: where the
/// window holds fewer canvas units than the row's designed width (a larger interface size), the three buttons and
/// the side buttons' margins shrink together by the same factor, so the start button keeps its share of the row
/// instead of being squeezed between side buttons that do not shrink. Each button keeps its top edge, so the row
/// stays as near the order card above it as at the designed width, where nothing changes.
/// </summary>
public sealed class MainButtonsFit : Component
{
    public RectTransform? StartButton;
    public RectTransform? ShopButton;
    public RectTransform? CollectionButton;

    /// <summary>Canvas units the row needs at full size: both side buttons with their margins and the start button between.</summary>
    public float DesignWidth = 1080f;

    /// <summary>The side buttons' distance from the window's edges at full size.</summary>
    public float EdgeMargin;

    /// <summary>The scale applied at the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    // the buttons' designed places, taken at the first layout
    private Vector2[]? _places;

    public override void LateUpdate() => Fit();

    /// <summary>Sets the buttons' scale and the side buttons' margins for the parent's current width.</summary>
    public void Fit()
    {
        if (StartButton is null || ShopButton is null || CollectionButton is null) return;
        if (StartButton.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent) return;
        var scale = Math.Clamp(parent.Rect.Width / DesignWidth, 0.1f, 1f);
        if (MathF.Abs(scale - Scale) < 1e-4f && MathF.Abs(StartButton.Transform.LocalScale.X - scale) < 1e-4f) return;
        Scale = scale;
        RectTransform[] buttons = [StartButton, ShopButton, CollectionButton];
        _places ??= [StartButton.AnchoredPosition, ShopButton.AnchoredPosition, CollectionButton.AnchoredPosition];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            var place = _places[i];
            // the side buttons' margins shrink with them; the top edge stays where it was designed
            var x = i == 0 ? place.X : MathF.Sign(place.X) * EdgeMargin * scale;
            var y = place.Y + button.SizeDelta.Y * (1f - button.Pivot.Y) * (1f - scale);
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
            button.AnchoredPosition = new Vector2(x, y);
        }
    }
}
