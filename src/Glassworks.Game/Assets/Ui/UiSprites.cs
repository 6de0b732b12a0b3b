using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The white, tintable helper sprites of the screens: a soft glow, a sparkle and a round dot.</summary>
public static class UiSprites
{
    /// <summary>A soft radial glow, fully bright in the middle, gone at the edge (behind rewards, stars).</summary>
    public static Sprite Glow => UiIcons.Get("glow", () => IconPainter.Paint("glow", 128,
        new IconPart(p => Sdf.Circle(p, new Vector2(50f, 50f), 49f), Color.White, IconFinish.Soft) { Softness = 49f }));

    /// <summary>A four-pointed twinkle with a little halo.</summary>
    public static Sprite Sparkle => UiIcons.Get("sparkle", () =>
    {
        Vector2[] star =
        [
            new(50f, 3f), new(57f, 43f), new(97f, 50f), new(57f, 57f),
            new(50f, 97f), new(43f, 57f), new(3f, 50f), new(43f, 43f),
        ];
        return IconPainter.Paint("sparkle", 96,
            new IconPart(p => Sdf.Circle(p, new Vector2(50f, 50f), 24f), Color.White.WithAlpha(0.55f), IconFinish.Soft) { Softness = 24f },
            new IconPart(p => Sdf.Polygon(p, star, 0.8f), Color.White, IconFinish.Flat));
    });

    /// <summary>A round dot (paging dots, marks).</summary>
    public static Sprite Dot => UiIcons.Get("dot", () => IconPainter.Paint("dot", 48,
        new IconPart(p => Sdf.Circle(p, new Vector2(50f, 50f), 46f), Color.White, IconFinish.Flat)));

    /// <summary>Every helper sprite.</summary>
    public static IReadOnlyList<Sprite> All => [Glow, Sparkle, Dot];
}
