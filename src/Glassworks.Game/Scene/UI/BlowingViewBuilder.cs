using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Builds the hold-to-blow controls: a big round amber button low in the middle of the portrait screen, with a
/// breathing ring that invites a press, a face that sinks while held, and the words "Hold to blow" below it.
/// Nodes (canvas units of the 1080 × 1920 reference):
/// <list type="bullet">
/// <item>"BlowingView" — fills the parent; carries <see cref="BlowingView"/>.</item>
/// <item>"BlowButton" — 380 × 380, its bottom 250 above the parent's bottom centre; <see cref="MultiImageButton"/>,
/// <see cref="OnHoldButton"/> (bound to its own pointer down and up) and <see cref="HoldButtonLook"/>.</item>
/// <item>"BlowButton/Halo" — the breathing ring; "BlowButton/Base" — the darker base; "BlowButton/Face" — the
/// face (the hit area) with "Rim", "Gloss" and "Icon" (the blowpipe).</item>
/// <item>"HoldLabel" — "Hold to blow" under the button.</item>
/// </list>
/// <see cref="BlowingView.OkButton"/> is left unset.
/// </summary>
public static class BlowingViewBuilder
{
    public const float ButtonSize = 380f;
    public const float ButtonBottom = 250f;
    public const string HoldText = "Hold to blow";

    private const float HaloOutset = 50f;
    private const float LabelHeight = 90f;

    /// <summary>How far the halo reaches past the button's edge at its widest breath (HoldButtonLook scales it up to 1.13).</summary>
    public const float HaloReach = HaloOutset + 0.13f * (ButtonSize * 0.5f + HaloOutset);

    /// <summary>The words under the button when holds are toggles.</summary>
    public const string ToggleText = "Tap to blow, tap to stop";

    public static BlowingView Build(Transform parent)
    {
        RectTransform root = WidgetNodes.Fill("BlowingView", parent);
        BlowingView view = root.SceneObject.AddComponent<BlowingView>();

        RectTransform button = WidgetNodes.Node("BlowButton", root.Transform, new Vector2(0.5f, 0f), new Vector2(ButtonSize, ButtonSize),
            new Vector2(0f, ButtonBottom));
        button.Pivot = new Vector2(0.5f, 0.5f);
        button.AnchoredPosition = new Vector2(0f, ButtonBottom + ButtonSize * 0.5f);

        RectTransform halo = WidgetNodes.Fill("Halo", button.Transform, -HaloOutset);
        Image haloImage = WidgetNodes.Shape(halo, UiPalette.GoldLight, ImageShape.Ellipse);
        haloImage.OutlineWidth = 22f;

        Image face = WidgetNodes.ToyFace(button, UiPalette.Amber, UiPalette.AmberDark, ImageShape.Ellipse, 0f);
        RectTransform icon = WidgetNodes.Fill("Icon", face.RectTransform.Transform, 62f);
        WidgetNodes.Picture(icon, WidgetIcons.Blow);

        MultiImageButton tint = button.SceneObject.AddComponent<MultiImageButton>();
        tint.TargetGraphic = face;
        tint.NormalColor = Color.White;
        tint.HighlightedColor = new Color(1f, 0.97f, 0.9f);
        tint.PressedColor = new Color(0.86f, 0.8f, 0.74f);
        tint.SelectedColor = Color.White;
        tint.DisabledColor = new Color(0.72f, 0.7f, 0.68f, 0.75f);
        tint.FadeDuration = 0.08f;

        OnHoldButton hold = button.SceneObject.AddComponent<OnHoldButton>();
        hold.Button = tint;
        view.BlowButton = hold;

        HoldButtonLook look = button.SceneObject.AddComponent<HoldButtonLook>();
        look.Hold = hold;
        look.Face = face.RectTransform;
        look.Halo = halo;
        look.HaloImage = haloImage;

        // below the halo at its widest breath
        RectTransform label = WidgetNodes.Node("HoldLabel", root.Transform, new Vector2(0.5f, 0f), new Vector2(900f, LabelHeight),
            new Vector2(0f, ButtonBottom - HaloReach - LabelHeight - 6f));
        view.HoldLabel = WidgetNodes.Label(label, HoldText, UiStyle.HeadingSize);
        return view;
    }
}
