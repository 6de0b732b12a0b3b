using System.Numerics;

namespace Glassworks.Game;

/// <summary>Sizes of the screens in canvas units (the 1080 × 1920 portrait reference).</summary>
public static class UiStyle
{
    public const float TitleSize = 112f;
    public const float HeadingSize = 72f;
    public const float BodySize = 46f;
    public const float ButtonTextSize = 58f;
    public const float SmallSize = 36f;

    /// <summary>The main call to action (start, next).</summary>
    public static readonly Vector2 PrimaryButton = new(600f, 180f);

    /// <summary>Accept, restart, buy.</summary>
    public static readonly Vector2 SecondaryButton = new(420f, 140f);

    /// <summary>A round icon button (shop, collection, settings).</summary>
    public static readonly Vector2 IconButton = new(160f, 160f);

    /// <summary>A small icon button in a corner (pause, close).</summary>
    public static readonly Vector2 SmallIconButton = new(112f, 112f);

    /// <summary>An icon inside an icon button, as a part of the button's size.</summary>
    public const float IconInButton = 0.62f;

    /// <summary>Corner radius of buttons (limited to half their height when drawn).</summary>
    public const float ButtonRadius = 48f;

    /// <summary>Corner radius of panels.</summary>
    public const float PanelRadius = 56f;

    /// <summary>Width of the darker rim around buttons and panels.</summary>
    public const float RimWidth = 8f;

    /// <summary>How far a button's darker base shows below its face (the toy-like depth).</summary>
    public const float ButtonDepth = 12f;

    /// <summary>Offset of the shadow behind light text (x right, y up).</summary>
    public static readonly Vector2 TextShadowOffset = new(0f, -5f);

    /// <summary>Inner margin of panels.</summary>
    public const float Padding = 40f;

    /// <summary>Gap between stacked controls.</summary>
    public const float Spacing = 28f;
}
