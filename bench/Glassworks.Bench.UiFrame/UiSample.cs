/*
 * The constructor builds a whole canvas under the given scene with small static helpers, most of
 * which create one object, place it by anchor, size and offset, and attach a graphic. Rounded is
 * the base for panels, shapes, buttons and the slider track, while Icon, Label and Vase set up
 * their own objects. Only the vase transform and the slider are kept, since Update moves nothing
 * else. Update derives both from the accumulated time, so equal sequences of steps give equal
 * poses.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game;

namespace Glassworks.Bench.UiFrame;

/// <summary>
/// A UI-heavy screen built from the art kit: a money bar, a wooden header, a cream panel with toy buttons,
/// icons, stars, text with shadow and outline, a slider, paging dots and a masked well holding a turning
/// 3D vase that overhangs its clip. It exercises every kind of UI draw command.
/// </summary>
internal sealed class UiSample
{
    private readonly Transform _vase;
    private readonly Slider _slider;
    /// <summary>
    /// Sum of the steps passed to Update, in the same unit as its argument.
    /// </summary>
    private float _time;

    public UiSample(Scene scene)
    {
        GameMaterials.RegisterAll();
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        scene.Add(canvasObject);
        Transform root = canvasObject.Transform;
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        scene.Add(events);

        // Anchors are fractions of the parent with y pointing up. Offsets from the top anchor are
        // therefore negative to go down into the parent, and offsets from the bottom anchor
        // positive to go up.
        Vector2 top = new(0.5f, 1f), middle = new(0.5f, 0.5f), bottom = new(0.5f, 0f);
        Rounded(root, "Money", top, new Vector2(440f, 110f), new Vector2(20f, -50f), UiPalette.WoodDark.WithAlpha(0.85f), 55f);
        Icon(root, UiIcons.Coin, top, 130f, new Vector2(-190f, -40f));
        Label(root, "12.5K", top, new Vector2(300f, 110f), new Vector2(50f, -50f), UiStyle.HeadingSize, UiPalette.TextLight, TextEffect.Shadow);

        Rounded(root, "Panel", middle, new Vector2(940f, 1440f), new Vector2(0f, -14f), UiPalette.WoodDark, UiStyle.PanelRadius + 8f);
        // The face is 28 units smaller each way and sits 4 higher than the wooden panel, which
        // leaves a border of 14 at the sides, 10 above and 18 below. The later panel items are
        // children of this face, so their offsets count from its edges.
        Transform panel = Rounded(root, "PanelFace", middle, new Vector2(912f, 1412f), new Vector2(0f, -10f), UiPalette.PanelCream, UiStyle.PanelRadius).Transform;
        Rounded(panel, "Header", top, new Vector2(700f, 150f), new Vector2(0f, 60f), UiPalette.Wood, 40f);
        // Same size and offset as the header plate, which keeps the two aligned; move them
        // together. The positive y lifts both towards and past the panel's top edge.
        Label(panel, "Workshop", top, new Vector2(700f, 150f), new Vector2(0f, 60f), UiStyle.HeadingSize, UiPalette.TextLight, TextEffect.Outline);

        Transform well = Rounded(panel, "Well", top, new Vector2(760f, 420f), new Vector2(0f, -130f), UiPalette.PanelCreamShade, 36f).Transform;
        // The mask clips the well's children to its 760 x 420 area. The glow below is 520 square,
        // so its top and bottom are cut.
        well.SceneObject.AddComponent<RectMask>();
        Icon(well, UiSprites.Glow, middle, 520f, Vector2.Zero, UiPalette.GoldLight.WithAlpha(0.8f));
        _vase = Vase(well);
        for (int i = 0; i < 3; i++)
        {
            // The three stars land at x = -150, 0 and 150. The middle one is larger and 20 units
            // higher, and the last one is the empty variant.
            Icon(panel, i < 2 ? UiIcons.StarFilled : UiIcons.StarEmpty, top, i == 1 ? 150f : 120f, new Vector2((i - 1) * 150f, i == 1 ? -570f : -590f));
        }

        Label(panel, "Blow the glass until it fills the dotted shape, then let go.", top, new Vector2(760f, 150f), new Vector2(0f, -740f), UiStyle.BodySize, UiPalette.TextDark, TextEffect.None);
        _slider = Slider(panel, top, new Vector2(0f, -920f));
        Button(panel, "START", UiPalette.PrimaryGreen, UiPalette.PrimaryGreenDark, top, new Vector2(0f, -1010f), UiStyle.PrimaryButton, UiIcons.ArrowRight);
        RoundButton(panel, UiIcons.Shop, UiPalette.SecondaryBlue, UiPalette.SecondaryBlueDark, top, new Vector2(-300f, -1190f));
        RoundButton(panel, UiIcons.Collection, UiPalette.SecondaryBlue, UiPalette.SecondaryBlueDark, top, new Vector2(-100f, -1190f));
        RoundButton(panel, UiIcons.Gear, UiPalette.Amber, UiPalette.AmberDark, top, new Vector2(100f, -1190f));
        RoundButton(panel, UiIcons.Close, UiPalette.DangerRed, UiPalette.DangerRedDark, top, new Vector2(300f, -1190f));
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres four dots: x = -84, -28, 28 and 84. The second is coloured
            // as the current page.
            Icon(panel, UiSprites.Dot, bottom, 30f, new Vector2((i - 1.5f) * 56f, 26f), i == 1 ? UiPalette.Amber : UiPalette.Empty);
        }

        // The paging arrows stand at 150 on either side, clear of the outer dots at 84.
        Shaped(panel, ImageShape.TriangleLeft, bottom, new Vector2(36f, 44f), new Vector2(-150f, 20f), UiPalette.WoodDark, 0f);
        Shaped(panel, ImageShape.TriangleRight, bottom, new Vector2(36f, 44f), new Vector2(150f, 20f), UiPalette.WoodDark, 0f);
        Shaped(well, ImageShape.Star, top, new Vector2(70f, 70f), new Vector2(-320f, -24f), UiPalette.Gold, 0f);
        // An outline width above zero draws the star as a line instead of filling it, so this one
        // and the star before it give two different draw commands.
        Shaped(well, ImageShape.Star, top, new Vector2(70f, 70f), new Vector2(-240f, -24f), UiPalette.GoldDark, 4f);
        Shaped(well, ImageShape.TriangleUp, top, new Vector2(50f, 40f), new Vector2(-320f, -110f), UiPalette.PrimaryGreen, 0f);
        Shaped(well, ImageShape.TriangleDown, top, new Vector2(50f, 40f), new Vector2(-250f, -110f), UiPalette.DangerRed, 0f);

        Transform bar = Rounded(root, "Bar", bottom, new Vector2(1080f, 170f), Vector2.Zero, UiPalette.Wood.WithAlpha(0.95f), 0f).Transform;
        Sprite[] icons = [UiIcons.Home, UiIcons.Pause, UiIcons.Restart, UiIcons.MusicNote, UiIcons.Speaker, UiIcons.Camera, UiIcons.Lock, UiIcons.PointingHand];
        // The 3.5 centres exactly eight icons, from x = -437.5 to 437.5, with gaps of 25 between
        // them. Changing the array's length means changing this number too.
        for (int i = 0; i < icons.Length; i++) Icon(bar, icons[i], middle, 100f, new Vector2((i - 3.5f) * 125f, 0f));
        Icon(panel, UiSprites.Sparkle, top, 90f, new Vector2(300f, -180f));
    }

    /// <summary>Turns the vase and moves the slider, as a live screen would.</summary>
    public void Update(float dt)
    {
        _time += dt;
        // The yaw is computed from the total time rather than added to the last rotation, so
        // rounding does not build up in the quaternion. At 1.2 radians per unit of time a full
        // turn takes about 5.2; the tilt stays at 0.25 radians.
        _vase.LocalRotation = Quaternion.CreateFromYawPitchRoll(_time * 1.2f, 0.25f, 0f);
        // The sine keeps the value between 0.05 and 0.95, so the handle never reaches either end.
        _slider.SetValueWithoutNotify(0.5f + 0.45f * MathF.Sin(_time * 0.8f));
    }

    /// <summary>
    /// Returns the image so that callers can change its shape, outline or raycast flag, or hang
    /// children on its transform. A radius of 0 leaves square corners.
    /// </summary>
    private static Image Rounded(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 at, Color color, float radius)
    {
        var obj = new SceneObject(name, parent);
        RectTransform.Of(obj).Place(anchor, size, at);
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Reuses Rounded with no corner radius and then switches the shape; an outline of 0 means
    /// filled.
    /// </summary>
    private static void Shaped(Transform parent, ImageShape shape, Vector2 anchor, Vector2 size, Vector2 at, Color color, float outline)
    {
        Image image = Rounded(parent, shape.ToString(), anchor, size, at, color, 0f);
        image.Shape = shape;
        image.OutlineWidth = outline;
    }

    private static Image Icon(Transform parent, Sprite sprite, Vector2 anchor, float size, Vector2 at, Color? tint = null)
    {
        var obj = new SceneObject(sprite.Name, parent);
        RectTransform.Of(obj).Place(anchor, new Vector2(size, size), at);
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        // White is the neutral tint and leaves the sprite's own colours as they are.
        image.Color = tint ?? Color.White;
        // Icons lie on top of buttons, so they must not catch the pointer meant for the button
        // beneath.
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Transform parent, string value, Vector2 anchor, Vector2 size, Vector2 at, float fontSize, Color color, TextEffect effect)
    {
        var obj = new SceneObject("Label", parent);
        RectTransform.Of(obj).Place(anchor, size, at);
        Text text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        // Weight follows from the effect: shadowed and outlined labels are bold, plain ones are
        // not.
        text.Bold = effect != TextEffect.None;
        text.Color = color;
        text.Effect = effect;
        text.EffectColor = UiPalette.TextShadow;
        // An outline spreads 4 units in both directions; the other effects take the style's shadow
        // offset, which has no bearing on a label without an effect.
        text.EffectDistance = effect == TextEffect.Outline ? new Vector2(4f, 4f) : UiStyle.TextShadowOffset;
        return text;
    }

    private static void Button(Transform parent, string caption, Color face, Color depth, Vector2 anchor, Vector2 at, Vector2 size, Sprite icon)
    {
        // The base has the face's size but sits ButtonDepth lower, so a strip of that height shows
        // under the face. It is a sibling, not a child, and does not move with the face.
        Rounded(parent, caption + "Base", anchor, size, at - new Vector2(0f, UiStyle.ButtonDepth), depth, UiStyle.ButtonRadius);
        Image image = Rounded(parent, caption, anchor, size, at, face, UiStyle.ButtonRadius);
        image.SceneObject.AddComponent<Button>();
        // The highlight leaves 20 units free on each side, and its radius is half its height,
        // which gives round ends: a button 100 high gets a highlight 36 high with radius 18.
        Rounded(image.Transform, "Shine", new Vector2(0.5f, 1f), new Vector2(size.X - 40f, size.Y * 0.36f), new Vector2(0f, -14f), Color.White.WithAlpha(0.22f), size.Y * 0.18f)
            .RaycastTarget = false;
        Rounded(image.Transform, "Rim", new Vector2(0.5f, 0.5f), size, Vector2.Zero, Palette.Shade(depth, -0.2f), UiStyle.ButtonRadius).OutlineWidth = 5f;
        // The caption is shifted 30 to the left to make room for the icon at the right edge.
        Label(image.Transform, caption, new Vector2(0.5f, 0.5f), size, new Vector2(-30f, 0f), UiStyle.ButtonTextSize + 14f, UiPalette.TextLight, TextEffect.Shadow);
        Icon(image.Transform, icon, new Vector2(1f, 0.5f), size.Y * 0.6f, new Vector2(-80f, 0f));
    }

    private static void RoundButton(Transform parent, Sprite icon, Color face, Color depth, Vector2 anchor, Vector2 at)
    {
        // Both discs use this size; the ellipse shape makes the corner radius irrelevant, hence
        // the 0 passed below.
        Vector2 size = UiStyle.IconButton;
        Image b = Rounded(parent, icon.Name + "Base", anchor, size, at - new Vector2(0f, 10f), depth, 0f);
        b.Shape = ImageShape.Ellipse;
        Image image = Rounded(parent, icon.Name + "Button", anchor, size, at, face, 0f);
        image.Shape = ImageShape.Ellipse;
        image.SceneObject.AddComponent<Button>();
        Icon(image.Transform, icon, new Vector2(0.5f, 0.5f), size.X * UiStyle.IconInButton, Vector2.Zero);
    }

    private static Slider Slider(Transform parent, Vector2 anchor, Vector2 at)
    {
        Image track = Rounded(parent, "Slider", anchor, new Vector2(640f, 44f), at, UiPalette.WoodDark.WithAlpha(0.35f), 22f);
        var fillArea = new SceneObject("Fill", track.Transform);
        RectTransform fillRect = RectTransform.Of(fillArea);
        fillRect.SizeDelta = Vector2.Zero;
        Image fill = fillArea.AddComponent<Image>();
        fill.Color = UiPalette.Amber;
        fill.CornerRadius = 22f;
        var handleObject = new SceneObject("Handle", track.Transform);
        RectTransform handleRect = RectTransform.Of(handleObject);
        handleRect.SizeDelta = new Vector2(76f, 0f);
        Image handle = handleObject.AddComponent<Image>();
        handle.Shape = ImageShape.Ellipse;
        handle.Color = UiPalette.PanelCream;
        Image rim = Rounded(handleObject.Transform, "HandleRim", new Vector2(0.5f, 0.5f), new Vector2(76f, 76f), Vector2.Zero, UiPalette.AmberDark, 0f);
        rim.Shape = ImageShape.Ellipse;
        rim.OutlineWidth = 6f;
        // The height is added to that of the track once the handle is stretched over it: 44 + 32 =
        // 76, which makes the handle a circle matching its 76 x 76 rim.
        handleRect.SizeDelta = new Vector2(76f, 32f);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = handle;
        // Assigned after the fill and handle rects are connected. It holds only until the first
        // Update, which overwrites it.
        slider.Value = 0.6f;
        return slider;
    }

    /// <summary>
    /// Returns the vase's transform rather than the holder's, so Update turns the mesh while the
    /// holder stays stretched over the well.
    /// </summary>
    private static Transform Vase(Transform well)
    {
        var holder = new SceneObject("Model", well);
        RectTransform.Of(holder).Stretch();
        holder.AddComponent<UiModel>();
        var vase = new SceneObject("Vase", holder.Transform);
        vase.Transform.LocalPosition = new Vector3(0f, -130f, 0f);
        // The mesh is modelled in small units, 1.45 high and 0.52 in radius at its widest, so this
        // scale makes it about 370 high and 265 wide on the canvas.
        vase.Transform.LocalScale = new Vector3(255f, 255f, 255f);
        var b = new MeshBuilder();
        // Each point is a radius and a height, listed from the bottom up. The first and last
        // points have radius 0, so the turned surface closes on the axis at both ends.
        Vector2[] outline =
        [
            new(0f, 0f), new(0.32f, 0f), new(0.5f, 0.25f), new(0.52f, 0.55f), new(0.3f, 0.95f),
            new(0.2f, 1.15f), new(0.32f, 1.4f), new(0.28f, 1.45f), new(0f, 1.45f),
        ];
        Primitives.Turned(b, Vector3.Zero, outline, 40, Color.FromHex("#8FD3EE"));
        vase.AddComponent<MeshFilter>().SharedMesh = b.ToMesh("vase");
        vase.AddComponent<MeshRenderer>().SharedMaterial = GameMaterials.Glass;
        return vase.Transform;
    }
}
