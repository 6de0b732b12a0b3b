using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// A short message low on the screen: it pops in, stays <see cref="Duration"/> seconds and fades out. Presses go
/// through it, and it keeps off the controls the player may press: where it would cover one (the screen under it
/// changed, or a larger interface size put one there) it moves up to the lowest place that covers none.
/// </summary>
public class ToastView : Component
{
    public const float Duration = 3.2f;
    public const float FadeTime = 0.4f;

    /// <summary>Its place by default: the height of its lower edge above the screen's, in canvas units.</summary>
    public const float Height = 150f;

    /// <summary>Its width where the screen has room, and the least room it leaves at each side, in canvas units.</summary>
    public const float MaxWidth = 960f;
    public const float SideMargin = 30f;

    /// <summary>The step between the places tried above the default one, in canvas units.</summary>
    public const float Step = 30f;

    // scene
    public Text? Label;
    public CanvasGroup? Group;

    private float _left;
    private RectTransform? _rect;

    /// <summary>The message shown last.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Shown now.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    private RectTransform Rect => _rect ??= RectTransform.Of(SceneObject);

    public void Show(string message)
    {
        Message = message ?? string.Empty;
        if (Label is not null) Label.Value = Message;
        _left = Duration;
        if (Group is not null) Group.Alpha = 1f;
        Rect.AnchoredPosition = new Vector2(0f, Height);
        SceneObject.SetActive(true);
    }

    public override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (Group is not null) Group.Alpha = Math.Clamp(_left / FadeTime, 0f, 1f);
        if (_left <= 0f) SceneObject.SetActive(false);
    }

    public override void LateUpdate() => KeepOffControls();

    /// <summary>
    /// Narrows the toast to the screen (a larger interface size in a narrow window leaves less than its width), then
    /// moves it to the lowest place, from its default one up, where it covers no control that can be pressed now.
    /// </summary>
    public void KeepOffControls()
    {
        var rect = Rect;
        float room = (Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f) - 2f * SideMargin;
        float width = room > 0f ? MathF.Min(MaxWidth, room) : MaxWidth;
        if (MathF.Abs(rect.SizeDelta.X - width) > 0.5f)
        {
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
            rect.ForceUpdateRectTransforms();
        }

        if (rect.ScreenRect.Width <= 0f) Canvas.ForceUpdateCanvases();
        if (rect.ScreenRect.Width <= 0f || !CoversControl(rect.ScreenRect)) return;

        float pixels = rect.PixelScale.Y;
        float at = rect.AnchoredPosition.Y;
        float top = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        for (float y = Height; y + rect.SizeDelta.Y <= top; y += Step)
        {
            if (CoversControl(rect.ScreenRect with { Y = rect.ScreenRect.Y + (y - at) * pixels })) continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            rect.ForceUpdateRectTransforms();
            return;
        }
    }

    private static bool CoversControl(Rect area)
    {
        var all = Selectable.All;
        for (int i = 0; i < all.Count; i++)
        {
            var control = all[i];
            if (!control.SceneObject.ActiveInHierarchy || !control.Interactable) continue;
            var r = control.RectTransform.ScreenRect;
            if (r.Width > 0f && r.X < area.XMax && area.X < r.XMax && r.Y < area.YMax && area.Y < r.YMax) return true;
        }

        return false;
    }
}
