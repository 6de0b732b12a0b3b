using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Lights the drop area's edge while a picker element is dragged, brighter while the pointer is inside it, and shows
/// its "Drop here" only while no stand is on the table (the accept button hidden): a tall piece on its stand reaches
/// up under it.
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
}
