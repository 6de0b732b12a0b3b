using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Lights the drop area's edge while a picker element is dragged, brighter while the pointer is inside it, and shows
/// its "Drop here" only while no stand is on the table (the accept button hidden). The label hangs inside the area's top
/// edge; a piece tall enough to reach up under it lifts it above the piece's top as it turns, at most up to just under
/// the HUD's top bar.
/// </summary>
public class DropAreaLook : Component
{
    public Image? Edge;
    public Image? Fill;
    public SceneObject? Hint;
    public Button? Accept;
    public Color EdgeIdle = UiPalette.PanelCream.WithAlpha(0.7f);
    public Color EdgeDragging = UiPalette.GoldLight;
    public Color EdgeInside = UiPalette.PrimaryGreen;
    public float FillIdleAlpha = 0.12f;
    public float FillActiveAlpha = 0.3f;

    /// <summary>The highest screen row (pixels, origin bottom-left) the piece on the table reaches as it turns, or null.</summary>
    public Func<float?>? PieceTop;

    /// <summary>How far the label and its shadow reach below its top edge, in canvas units.</summary>
    public float HintDrop = ContentListInGameViewBuilder.HintSize.Y + 16f;

    /// <summary>Kept free between the piece's top and the label's shadow, in canvas units.</summary>
    public float PieceGap = 16f;

    /// <summary>How far the HUD's top bar reaches down from the top of the screen, with a margin under it, in canvas units.</summary>
    public float TopBarReach = -HudBuilder.TopBarPosition.Y + HudBuilder.TopBarHeight + 16f;

    private RectTransform? _area;
    private RectTransform? _hint;

    public override void Update()
    {
        bool dragging = EventSystem.Current?.EventData is { Dragging: true, PointerDrag: { } dragged }
                        && dragged.GetComponent<OnDragDropUIAction>()?.DraggedCopy is not null;
        bool inside = dragging && OnDragDropUIAction.IsInsideDropArea(Pointer.Position);
        if (Edge is not null) Edge.Color = inside ? EdgeInside : dragging ? EdgeDragging : EdgeIdle;
        if (Fill is not null) Fill.Color = Fill.Color.WithAlpha(dragging ? FillActiveAlpha : FillIdleAlpha);
        bool placed = Accept is { SceneObject.ActiveSelf: true };
        if (Hint is not null && Hint.ActiveSelf == placed) Hint.SetActive(!placed);
    }

    // shown mid-frame (the picker comes up on an event), the first picture already has the label in place
    public override void OnEnable() => Place();

    // after the camera and the turntable have moved this frame
    public override void LateUpdate() => Place();

    private void Place()
    {
        if (Hint is not { ActiveInHierarchy: true } || (_area ??= GetComponent<RectTransform>()) is not { } area
            || (_hint ??= Hint.GetComponent<RectTransform>()) is not { } hint) return;
        if (area.Rect.Width <= 0f) Canvas.ForceUpdateCanvases();
        float lift = Lift(area.ScreenRect.YMax, area.PixelScale.Y);
        if (MathF.Abs(hint.AnchoredPosition.Y - lift) > 1e-3f) hint.AnchoredPosition = new Vector2(hint.AnchoredPosition.X, lift);
    }

    /// <summary>How far above the area's top edge the label's top goes, in canvas units, for the area's top at <paramref name="areaTop"/> pixels.</summary>
    public float Lift(float areaTop, float unit)
    {
        if (unit <= 0f || PieceTop?.Invoke() is not { } piece) return 0f;
        float clear = (piece - areaTop) / unit + HintDrop + PieceGap;
        float highest = (Screen.Height - areaTop) / unit - TopBarReach;
        return Math.Clamp(clear, 0f, MathF.Max(0f, highest));
    }
}
