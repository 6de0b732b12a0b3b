namespace Glassworks.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A rectangle; rounded by <see cref="UiDrawCommand.Radius"/> when it is above 0.</summary>
    Rectangle = 0,
    Ellipse,
    Star,

    /// <summary>A triangle pointing the way <see cref="UiDrawCommand.Shape"/> says.</summary>
    Triangle,

    /// <summary>A sprite's <see cref="UiDrawCommand.Uv"/> part stretched over the rectangle, tinted.</summary>
    Sprite,

    /// <summary>One line of text: <see cref="UiDrawCommand.Text"/> from <see cref="UiDrawCommand.TextStart"/>, its box's bottom-left at the rectangle's.</summary>
    Text,

    /// <summary>The 3D models under a <see cref="UiModelView"/>, clipped by <see cref="UiDrawCommand.Clip"/>.</summary>
    Model,

    /// <summary>From here on draw only inside <see cref="UiDrawCommand.Clip"/> (already intersected with the enclosing clip).</summary>
    PushClip,

    /// <summary>Back to the enclosing clip: <see cref="UiDrawCommand.Clip"/> when <see cref="UiDrawCommand.Clipped"/>, else none.</summary>
    PopClip,
}
