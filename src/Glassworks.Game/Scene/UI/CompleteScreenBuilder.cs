/*
 * Builds the order-complete screen and, instead of returning it, stores the parts that change at
 * run time in the fields of the given UserInterface. Build makes the card, the model holder, the
 * reward and the confetti, and calls BuildStars and BuildExtras for the rest. The screen, the
 * filled stars, the next button, the new-best badge and the confetti each start inactive on their
 * own, so activating the screen alone shows only the card, the empty star slots, the reward and
 * the photo button.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The order-complete screen: a card with a ribbon, the finished object spinning on a glow, three star slots
/// that fill as they are revealed, the reward in coins and the next button, with a confetti burst.
/// </summary>
public static class CompleteScreenBuilder
{
    public const string PanelName = "Panel";

    /// <summary>
    /// Pieces take these colours in turn by index. The count of six is a multiple of the three used
    /// to pick shapes below, so the order here also decides which colours the stars get.
    /// </summary>
    private static readonly Color[] Confetti =
    [
        UiPalette.Gold, UiPalette.DangerRed, UiPalette.SecondaryBlue, UiPalette.PrimaryGreen, UiPalette.GoldLight, UiPalette.Amber,
    ];

    public static void Build(Transform parent, UserInterface ui)
    {
        var screen = ScreenKit.Node("CompleteScreen", parent);
        // The size is the card's own, repeated on the next line; change the two together.
        FitInParent.Screen(screen, new Vector2(920f, 1320f), 80f);
        var panel = ScreenKit.FramedPanel(PanelName, screen.Transform, new Vector2(0.5f, 0.5f), new Vector2(920f, 1320f), new Vector2(0f, 10f),
            UiPalette.PanelCream, UiPalette.Wood);

        var ribbon = ScreenKit.Node("Ribbon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 150f), new Vector2(0f, 40f));
        ScreenKit.Panel(ribbon, UiPalette.Amber, 40f);
        ScreenKit.Label(ScreenKit.Node("Label", ribbon.Transform), "ORDER COMPLETE!", UiStyle.HeadingSize, UiPalette.TextLight, shadow: true);

        // Made before the model holder so that the glow lies behind the object.
        ScreenKit.Picture("Glow", panel.Transform, new Vector2(0.5f, 0.66f), new Vector2(760f, 760f), Vector2.Zero, UiSprites.Glow,
            UiPalette.GoldLight.WithAlpha(0.9f));
        // high enough that the centre star stays under the object's stand
        var holder = ScreenKit.Node("FinishedObject", panel.Transform, new Vector2(0.5f, 0.65f), new Vector2(10f, 10f));
        holder.SceneObject.AddComponent<UiModel>();
        ui.CompleteProductionObjectParent = holder.Transform;

        BuildStars(panel.Transform, ui);

        var reward = ScreenKit.Node("Reward", panel.Transform, new Vector2(0.5f, 0.21f), new Vector2(560f, 130f));
        // The radius is half the height of 130, which gives the strip fully round ends.
        ScreenKit.Panel(reward, UiPalette.PanelCreamShade, 65f);
        ScreenKit.Picture("Coin", reward.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(40f, 0f), UiIcons.Coin);
        // "+0" is only the starting text; the label is kept in ui so the real reward can be
        // written later.
        ui.CompleteRewardText = ScreenKit.Label("CompleteRewardText", reward.Transform, new Vector2(1f, 0.5f), new Vector2(380f, 120f), new Vector2(-40f, 0f),
            "+0", 84f, UiPalette.AmberDark, alignment: TextAnchor.MiddleCenter);

        // below the reward with a gap (at 70 its top covered the reward's lower edge)
        var next = ScreenKit.PrimaryButton("CompleteNextButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 48f), "NEXT");
        // Inactive separately from the screen, so showing the screen does not yet offer the way
        // on.
        next.SceneObject.SetActive(false);
        ui.CompleteNextButton = next;
        BuildExtras(panel.Transform, ui);

        // A child of the screen rather than of the card, and added after it, so the pieces fly
        // over the card.
        var burst = ScreenKit.Node("CompleteParticles", screen.Transform, new Vector2(0.5f, 0.65f), new Vector2(10f, 10f));
        for (int i = 0; i < 28; i++)
        {
            // Every third piece is a square star and the others are upright rectangles: 10 stars
            // and 18 rectangles out of 28.
            var spark = ScreenKit.Node("Confetti" + i, burst.Transform, new Vector2(0.5f, 0.5f), i % 3 == 0 ? new Vector2(46f, 46f) : new Vector2(30f, 44f));
            var image = spark.SceneObject.AddComponent<Image>();
            image.Shape = i % 3 == 0 ? ImageShape.Star : ImageShape.Rectangle;
            image.CornerRadius = 6f;
            // Star indices are multiples of 3, so modulo 6 they give only 0 or 3, and stars come
            // out gold or green. The rectangles share the other four colours.
            image.Color = Confetti[i % Confetti.Length];
            // Confetti must not catch taps meant for the buttons beneath it.
            image.RaycastTarget = false;
        }

        var particles = burst.SceneObject.AddComponent<UiParticleBurst>();
        particles.Duration = 1.6f;
        particles.Speed = 1500f;
        particles.Gravity = 1500f;
        burst.SceneObject.SetActive(false);
        ui.CompleteParticles = particles;

        ui.CompleteScreen = screen.SceneObject;
        screen.SceneObject.SetActive(false);
    }

    // the photo button in the card's top-right corner, and the "New best!" badge as a round sticker beside the right star
    private static void BuildExtras(Transform panel, UserInterface ui)
    {
        ui.CompletePhotoButton = ScreenKit.IconButton("CompletePhotoButton", panel, new Vector2(1f, 1f), new Vector2(30f, -150f), UiIcons.Camera,
            UiStyle.SmallIconButton + new Vector2(0f, UiStyle.ButtonDepth), UiPalette.Amber, UiPalette.AmberDark);

        // Anchored at the same 0.36 of the card's height as the star row; move both together to
        // keep the badge beside the right star.
        var badge = ScreenKit.Node("CompleteNewBestBadge", panel, new Vector2(0.5f, 0.36f), new Vector2(170f, 170f), new Vector2(360f, 110f));
        badge.SceneObject.AddComponent<Image>().Shape = ImageShape.Ellipse;
        badge.SceneObject.GetComponent<Image>()!.Color = UiPalette.Gold;
        // The inset of 9 leaves a gold ring visible around the red face.
        var face = ScreenKit.Node("Face", badge.Transform).Stretch(9f, 9f, 9f, 9f);
        var faceImage = face.SceneObject.AddComponent<Image>();
        faceImage.Shape = ImageShape.Ellipse;
        faceImage.Color = UiPalette.DangerRed;
        faceImage.RaycastTarget = false;
        ScreenKit.Label(ScreenKit.Node("Label", face.Transform), "NEW\nBEST!", 40f, UiPalette.TextLight, shadow: true);
        badge.SceneObject.SetActive(false);
        ui.CompleteNewBestBadge = badge.SceneObject;
    }

    /// <summary>
    /// The middle star is larger and sits 20 higher than its neighbours. Centres are 230 apart and
    /// the half sizes add up to 85 + 110 = 195, so 35 remains between slots.
    /// </summary>
    private static void BuildStars(Transform panel, UserInterface ui)
    {
        var row = ScreenKit.Node("Stars", panel, new Vector2(0.5f, 0.36f), new Vector2(700f, 240f));
        ui.CompleteLeftStar = Star(row.Transform, "CompleteLeftStar", new Vector2(-230f, -10f), 170f);
        ui.CompleteStar = Star(row.Transform, "CompleteStar", new Vector2(0f, 10f), 220f);
        ui.CompleteRightStar = Star(row.Transform, "CompleteRightStar", new Vector2(230f, -10f), 170f);
    }

    /// <summary>An empty slot with its filled star above it; the filled star is the object the reveal shows.</summary>
    private static SceneObject Star(Transform row, string name, Vector2 position, float size)
    {
        var slot = ScreenKit.Picture(name + "Slot", row, new Vector2(0.5f, 0.5f), new Vector2(size, size), position, UiIcons.StarEmpty);
        // The filled star is 8% larger than its slot, for example 237.6 over 220, so it covers the
        // empty star's edge. As a child of the slot it can be switched on and off while the slot
        // stays visible.
        var star = ScreenKit.Picture(name, slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(size * 1.08f, size * 1.08f), Vector2.Zero, UiIcons.StarFilled);
        star.SceneObject.SetActive(false);
        return star.SceneObject;
    }
}
