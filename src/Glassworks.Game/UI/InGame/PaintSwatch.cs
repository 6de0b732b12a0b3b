using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Shows a colour element's paint as a bold swatch behind its bottle and a puddle under it: they take the "_MainColorPainted"
/// colour of the last renderer under the element's model holder, once the bottle is there.
/// </summary>
public class PaintSwatch : Component
{
    public ContentElementInGameView? Element;
    public Image? Swatch;
    public Image? Puddle;

    private readonly int _paintId = Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty);
    private readonly List<Renderer> _renderers = [];
    private Renderer? _paint;
    private int _seenVersion = -1;

    public override void LateUpdate()
    {
        if (Swatch is null || Element?.ModelParent is not { } holder) return;
        if (_paint is null || _paint.IsDestroyed)
        {
            _renderers.Clear();
            holder.GetComponentsInChildren(_renderers, includeInactive: true);
            if (_renderers.Count == 0) return;
            _paint = _renderers[^1];
            _seenVersion = -1;
        }

        if (_paint.PropertyOverrides.Version == _seenVersion) return;
        _seenVersion = _paint.PropertyOverrides.Version;
        if (!_paint.PropertyOverrides.TryGet(_paintId, out System.Numerics.Vector4 painted)) return;
        Color colour = Color.FromVector4(painted).WithAlpha(1f);
        Swatch.Color = colour;
        if (Puddle is not null) Puddle.Color = Palette.Shade(colour, -0.12f);
    }
}
