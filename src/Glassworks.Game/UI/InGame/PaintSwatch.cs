using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Shows a colour element's paint as a bold swatch behind its bottle and a puddle under it: they take the "_MainColorPainted"
/// colour of the last renderer under the element's model holder, once the bottle is there. The colour's name under them
/// is made smaller where it would not fit on one line.
/// </summary>
public class PaintSwatch : Component
{
    public ContentElementInGameView? Element;
    public Image? Swatch;
    public Image? Puddle;
    public Text? ColourName;

    /// <summary>Size of the colour's name where it fits; a longer name is made smaller, down to <see cref="MinNameSize"/>.</summary>
    public const float NameSize = 34f;
    public const float MinNameSize = 24f;

    private readonly int _paintId = Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty);
    private readonly List<Renderer> _renderers = [];
    private Renderer? _paint;
    private int _seenVersion = -1;
    private string? _fittedName;

    public override void LateUpdate()
    {
        FitName();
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

    private void FitName()
    {
        if (ColourName is null || ReferenceEquals(ColourName.Value, _fittedName)) return;
        _fittedName = ColourName.Value;
        float width = ColourName.RectTransform.SizeDelta.X;
        ColourName.FontSize = NameSize;
        while (ColourName.FontSize > MinNameSize && width > 0f && ColourName.PreferredWidth > width) ColourName.FontSize -= 2f;
    }
}
