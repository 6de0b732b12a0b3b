/*
 * Checks four small widgets that share no state: the colour to hex converter, the clip rectangle
 * given to models inside a masked area, the button that tints several graphics, and the swipe
 * handler. The converter tests need no canvas and work on a bare object or the static ToHex. The
 * others build nodes in a UiScope, run a frame so that the nodes are started and laid out, and
 * then read renderer overrides, tints or a call count.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.UI;

public class SmallWidgetTests
{
    /// <summary>
    /// Channels are scaled by 255 and rounded to the nearest whole number: 0.5 gives 127.5 and so
    /// 80, 0.25 gives 63.75 and so 40. The last row covers values out of range, which are clamped
    /// to 00 or FF, and NaN, which is written as 00.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, "#00000000")]
    [InlineData(1f, 1f, 1f, 1f, "#FFFFFFFF")]
    [InlineData(1f, 0.5f, 0.25f, 0.75f, "#FF8040BF")]
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, "#1A334D66")]
    [InlineData(1.5f, -0.2f, float.NaN, 2f, "#FF0000FF")]
    public void RGBA2HEXA_writes_eight_uppercase_digits_red_green_blue_alpha(float r, float g, float b, float a, string hex)
    {
        var converter = new SceneObject("hex").AddComponent<RGBA2HEXA>();
        converter.RGBAColor = new Color(r, g, b, a);

        converter.ConvertColor();

        Assert.Equal(hex, converter.HEXAColor);
    }

    /// <summary>
    /// Going from text to floats and back must lose nothing, so values next to each other such as
    /// 7F, 80 and 81 have to stay distinct.
    /// </summary>
    [Theory]
    [InlineData("#00000000")]
    [InlineData("#FFFFFFFF")]
    [InlineData("#E8F4F8C0")]
    [InlineData("#12AB7F80")]
    [InlineData("#01FE7F81")]
    public void RGBA2HEXA_gives_back_the_hex_text_a_colour_was_read_from(string hex)
    {
        Assert.True(Color.TryParseHtml(hex, out Color parsed));

        Assert.Equal(hex, RGBA2HEXA.ToHex(parsed));
    }

    [Fact]
    public void Every_shipped_colour_converts_back_to_its_hex_text()
    {
        GameStatics.Reset(Path.Combine(Path.GetTempPath(), "glassworks-ui-unused"));
        foreach (ColorType colour in DataManager.BaseData.ColorTypes.Values)
        {
            // A text of 7 characters is a # and six digits without alpha. The converter writes
            // alpha in full, so FF is added before comparing.
            string expected = colour.HTMLColor.Length == 7 ? colour.HTMLColor + "FF" : colour.HTMLColor;
            Assert.Equal(expected.ToUpperInvariant(), RGBA2HEXA.ToHex(colour.Color));
        }
    }

    [Fact]
    public void MaskObscure_clips_the_models_below_to_the_width_of_the_enclosing_mask_area_and_follows_a_resized_window()
    {
        using var scope = new UiScope(540, 960);
        RectTransform area = WidgetNodes.Node("Grid", scope.UserInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 600f));
        area.SceneObject.AddComponent<MaskComponent>();
        MeshRenderer inside = Model(area.Transform);
        MeshRenderer outside = Model(scope.UserInterface.Transform);
        scope.Settle();

        // W 540, scale 0.5: x0 = (540 - 800 * 0.5) / 2 + 1 = 71
        Assert.Equal(new Vector4(71f, 0f, 469f, 960f), inside.PropertyOverrides.TryGet(ShaderProperties.CustomClipRect, out Vector4 clip) ? clip : default);
        Assert.False(outside.PropertyOverrides.TryGet(ShaderProperties.CustomClipRect, out _));

        // a larger window: W 1080, scale 1, x0 = (1080 - 800) / 2 + 1 = 141
        Screen.SetSize(1080, 1920);
        scope.Settle();
        scope.Harness.RunFrames(1);
        Assert.Equal(new Vector4(141f, 0f, 939f, 1920f), inside.PropertyOverrides.TryGet(ShaderProperties.CustomClipRect, out clip) ? clip : default);
    }

    [Fact]
    public void MultiImageButton_tints_every_graphic_under_its_target_and_a_clicked_button_never_turns_black()
    {
        using var scope = new UiScope();
        RectTransform node = WidgetNodes.Node("Tab", scope.UserInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        Image face = WidgetNodes.Shape(node, Color.White, raycast: true);
        Image icon = WidgetNodes.Shape(WidgetNodes.Fill("Icon", node.Transform, 20f), Color.White);
        Text label = WidgetNodes.Label(WidgetNodes.Fill("Label", node.Transform), "Tab", 40f);
        MultiImageButton button = node.SceneObject.AddComponent<MultiImageButton>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.5f, 0.6f, 0.7f);
        button.DisabledColor = new Color(0.3f, 0.3f, 0.3f, 0.5f);
        // Without a fade the tint reaches its end value at once, so one frame is enough before
        // each check.
        button.FadeDuration = 0f;
        scope.Settle();

        scope.Harness.PointerDown(UiScope.CentreOf(node));
        Assert.All(new Graphic[] { face, icon, label }, g => Assert.Equal(button.PressedColor, g.TintColor));

        // The pointer leaves the button after the release, so the tint checked next is the
        // selected one that a click leaves behind, not one that comes from hovering.
        scope.Harness.PointerUp(UiScope.CentreOf(node)).PointerMove(new Vector2(5f, 5f)).RunFrames(1);
        Assert.All(button.Graphics, g => Assert.Equal(button.SelectedColor, g.TintColor));

        button.Interactable = false;
        scope.Settle();
        // Assert.All passes on an empty array, so the count is what proves that the target and
        // both graphics below it were found.
        Assert.Equal(3, button.Graphics.Length);
        Assert.All(button.Graphics, g => Assert.Equal(button.DisabledColor, g.TintColor));
    }

    [Fact]
    public void OnSwipe_runs_on_a_tap_and_at_the_end_of_a_drag_pressed_on_it_only()
    {
        using var scope = new UiScope();
        RectTransform node = WidgetNodes.Node("Card", scope.UserInterface.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        WidgetNodes.Shape(node, Color.White, raycast: true);
        RectTransform elsewhere = WidgetNodes.Node("Else", scope.UserInterface.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 300f));
        WidgetNodes.Shape(elsewhere, Color.White, raycast: true);
        var swipes = 0;
        node.SceneObject.AddComponent<OnSwipe>().OnSwiped = () => swipes++;
        scope.Settle();
        Vector2 centre = UiScope.CentreOf(node);

        scope.Harness.Tap(centre);
        scope.Harness.Drag(centre, centre + new Vector2(400f, 0f), 6);
        // The tap and the first drag count, although that drag ends 400 units away, outside the
        // 300-wide card. This one is released on the card but pressed elsewhere, so it adds
        // nothing and the total stays at 2.
        scope.Harness.Drag(UiScope.CentreOf(elsewhere), centre, 6);

        Assert.Equal(2, swipes);
    }

    /// <summary>
    /// The mask component goes on the parent and the renderer on a child, so an override found on
    /// the returned renderer shows that the component reaches renderers below its own object.
    /// </summary>
    private static MeshRenderer Model(Transform parent)
    {
        var model = new SceneObject("Model", parent);
        model.AddComponent<MaskObscure>();
        var child = new SceneObject("Body", model.Transform);
        child.AddComponent<MeshFilter>();
        return child.AddComponent<MeshRenderer>();
    }
}
