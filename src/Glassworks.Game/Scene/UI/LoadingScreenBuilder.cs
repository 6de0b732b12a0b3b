/*
 * Builds the loading screen as a hidden tree of nodes and returns its root and its progress bar,
 * so the caller can show the one and move the other. Build hangs everything visible from a single
 * content node: the sign with its cords, then the pictures, then the bar from BuildBar and the
 * line of text under it. Nothing here advances the bar; it stays empty until the returned slider
 * is given a value.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The loading screen: the game's title on a wooden sign and a bar filling below it.</summary>
public static class LoadingScreenBuilder
{
    public const string Title = "Glassworks";
    public const string Subtitle = "a little glass workshop";

    /// <summary>
    /// The width is also the design width given to FitInParent, so a wider sign makes the whole
    /// content shrink sooner.
    /// </summary>
    private static readonly Vector2 SignSize = new(940f, 430f);

    /// <summary>Builds the screen (hidden) and returns it with its bar.</summary>
    public static (SceneObject Screen, Slider Bar) Build(Transform parent)
    {
        var screen = ScreenKit.Node("LoadingScreen", parent);
        var content = ScreenKit.Node("Content", screen.Transform);
        content.SceneObject.AddComponent<CanvasGroup>();
        // a larger interface size in a narrow window shrinks it all, so the sign keeps a margin at the sides
        FitInParent.Screen(content, new Vector2(SignSize.X, 1f), 40f);

        var sign = ScreenKit.FramedPanel("TitleSign", content.Transform, new Vector2(0.5f, 0.66f), SignSize, Vector2.Zero,
            UiPalette.Wood, UiPalette.WoodDark);
        // two hanging cords above the sign
        for (int i = 0; i < 2; i++)
        {
            // The sign's parent is the panel's outer frame, so the cords stand at 20% and 80% of
            // the frame's top edge.
            var cord = ScreenKit.Node("Cord" + i, sign.Transform.Parent!, new Vector2(i == 0 ? 0.2f : 0.8f, 1f), new Vector2(14f, 260f), new Vector2(0f, 0f));
            // With the pivot at its foot the cord rises 260 from that edge; a pivot at the top
            // would hang it down over the sign.
            cord.Pivot = new Vector2(0.5f, 0f);
            ScreenKit.Panel(cord, UiPalette.WoodDark, 7f);
        }

        var title = ScreenKit.Label("Title", sign.Transform, new Vector2(0.5f, 0.62f), new Vector2(880f, 170f), Vector2.Zero,
            Title, 150f, UiPalette.TextLight, shadow: true);
        title.Wrap = false;
        title.EffectDistance = new Vector2(0f, -9f);
        var subtitle = ScreenKit.Label("Subtitle", sign.Transform, new Vector2(0.5f, 0.2f), new Vector2(860f, 80f), Vector2.Zero,
            Subtitle, 58f, UiPalette.GoldLight, bold: false);
        subtitle.Wrap = false;

        // Made before the flask so that it is drawn behind it; 520 against 300 leaves 110 of glow
        // at the left and right.
        ScreenKit.Picture("Glow", content.Transform, new Vector2(0.5f, 0.42f), new Vector2(520f, 520f), Vector2.Zero, UiSprites.Glow,
            UiPalette.GoldLight.WithAlpha(0.85f));
        ScreenKit.Picture("Flask", content.Transform, new Vector2(0.5f, 0.42f), new Vector2(300f, 300f), Vector2.Zero, UiIcons.Collection);
        for (int i = 0; i < 3; i++)
        {
            // Each sparkle is smaller, further right and lower than the last: sizes 70, 56 and 42
            // at (-170, 130), (-20, 90) and (130, 50).
            ScreenKit.Picture("Sparkle" + i, content.Transform, new Vector2(0.5f, 0.42f), new Vector2(70f - i * 14f, 70f - i * 14f),
                new Vector2(-170f + i * 150f, 130f - i * 40f), UiSprites.Sparkle, Color.White);
        }

        var bar = BuildBar(content.Transform);
        ScreenKit.Label("Loading", content.Transform, new Vector2(0.5f, 0.2f), new Vector2(700f, 70f), new Vector2(0f, -90f),
            "Warming up the furnace…", UiStyle.BodySize, UiPalette.TextLight, shadow: true);

        screen.SceneObject.SetActive(false);
        return (screen.SceneObject, bar);
    }

    private static Slider BuildBar(Transform parent)
    {
        var track = ScreenKit.Node("LoadingProgress", parent, new Vector2(0.5f, 0.2f), new Vector2(780f, 76f));
        ScreenKit.Panel(track, UiPalette.WoodDark, 38f);
        // The inset of 10 leaves 760 × 56 for the fill, whose radius of 28 is half that height, as
        // 38 is half the track's 76, so both have fully round ends.
        var area = ScreenKit.Node("FillArea", track.Transform).Stretch(10f, 10f, 10f, 10f);
        var fill = ScreenKit.Node("Fill", area.Transform);
        ScreenKit.Panel(fill, UiPalette.Gold, 28f);
        var shine = ScreenKit.Node("Shine", fill.Transform).Stretch(12f, 30f, 12f, 8f);
        ScreenKit.Panel(shine, Color.White.WithAlpha(0.35f), 12f);

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar only displays progress, so it takes no input and needs no change of look between
        // states.
        slider.Interactable = false;
        slider.Transition = SelectionTransition.None;
        slider.Value = 0f;
        return slider;
    }
}
