using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Keeps the one-line label on its object inside its rectangle's width: at <see cref="Size"/> where the text fits,
/// else as much smaller as it needs, down to <see cref="MinSize"/> (a price that grew by digits stays on its button).
/// </summary>
public sealed class FitTextWidth : Component
{
    /// <summary>The label's size where its text fits.</summary>
    public float Size = 40f;

    /// <summary>The smallest size it is made.</summary>
    public float MinSize = 20f;

    private Text? _label;
    private string? _fitted;
    private float _width;

    public override void LateUpdate() => Fit();

    /// <summary>Sets the label's size for its text and its rectangle as last laid out.</summary>
    public void Fit()
    {
        _label ??= GetComponent<Text>();
        if (_label is null) return;
        float width = _label.RectTransform.Rect.Width;
        if (width <= 0f || (ReferenceEquals(_label.Value, _fitted) && width == _width)) return;
        _fitted = _label.Value;
        _width = width;
        _label.FontSize = Size;
        float wide = _label.PreferredWidth;
        if (wide <= width) return;
        // the measured width grows about in proportion to the size; a step at a time where the font rounds it up
        _label.FontSize = MathF.Max(MinSize, MathF.Floor(Size * width / wide));
        while (_label.FontSize > MinSize && _label.PreferredWidth > width) _label.FontSize = MathF.Max(MinSize, _label.FontSize - 1f);
    }
}
