using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

/// <summary>
/// A 540 × 960 screen with one canvas (scale 0.5: a canvas unit is half a pixel, the centre is pixel 270, 480)
/// and an event system. Nodes are placed in canvas units from the canvas centre.
/// </summary>
internal sealed class UiFixture
{
    public static readonly Vector2 Centre = new(270f, 480f);

    public UiFixture()
    {
        CanvasObject = new SceneObject("canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        var events = new SceneObject("events");
        Events = events.AddComponent<EventSystem>();
        H.Add(CanvasObject).Add(events);
    }

    public SceneHarness H { get; } = new();

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>The screen pixel of a point given in canvas units from the centre.</summary>
    public static Vector2 Px(float x, float y) => Centre + new Vector2(x, y) * 0.5f;

    /// <summary>A node of <paramref name="size"/> centred at <paramref name="at"/> (canvas units from the parent's centre).</summary>
    public RectTransform Node(string name, Vector2 size, Vector2 at = default, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? CanvasObject.Transform);
        return RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), size, at);
    }

    public Image Panel(string name, Vector2 size, Vector2 at = default, Transform? parent = null) =>
        Node(name, size, at, parent).SceneObject.AddComponent<Image>();

    public Button Button(string name, Vector2 size, Vector2 at = default, Transform? parent = null, List<string>? clicks = null)
    {
        Image image = Panel(name, size, at, parent);
        var button = image.SceneObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Moves the pointer without pressing, for one frame.</summary>
    public UiFixture Hover(Vector2 at)
    {
        H.PointerDevice.Move(at, false);
        H.RunPointer();
        return this;
    }
}
