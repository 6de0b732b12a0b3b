using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>Marks a scrolling area whose width clips the 3D models below it (<see cref="MaskObscure"/>).</summary>
public class MaskComponent : Component
{
    public RectTransform? Rect;

    public override void Awake() => Rect = RectTransform.Of(SceneObject);
}
