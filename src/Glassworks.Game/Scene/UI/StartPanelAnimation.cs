using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The start view's state machine and clips. "IsBottomPanelOpened" slides the bottom panel up ("PanelUp": the
/// cover behind it appears and <see cref="AnimationEvents.StartPanelUpgrade"/> 1 disables the start button at once)
/// or down ("PanelDown": the cover goes and event 0 gives the start button back when the panel has settled).
/// The resting state "PanelClosed" raises no event, so showing the screen never touches the start button.
/// Also the level-up button's shake. The controller and clips are shared assets, made once per process and never
/// changed afterwards (a stable cache, like the icons), so the game's reset leaves them.
/// </summary>
public static class StartPanelAnimation
{
    public const string PanelName = "BottomPanel";
    public const string CoverName = "FullScreenButton";

    public const string ClosedState = "PanelClosed";
    public const string OpeningState = "PanelUp";
    public const string ClosingState = "PanelDown";

    /// <summary>Event ids of <see cref="AnimationEvents.StartPanelUpgrade"/>: the start button is usable iff the id is 0.</summary>
    public const int PanelClosedEvent = 0;
    public const int PanelOpenedEvent = 1;

    public const float OpenSeconds = 0.32f;
    public const float CloseSeconds = 0.24f;

    /// <summary>The panel's anchored position while closed (only the tab bar shows) and while open.</summary>
    public static readonly Vector2 ClosedPosition = new(0f, -StartViewBuilder.PageHeight);
    public static readonly Vector2 OpenPosition = Vector2.Zero;

    /// <summary>How much the cover dims the screen behind the open panel.</summary>
    public static readonly float CoverAlpha = UiPalette.Overlay.A;

    private static AnimatorController? _controller;
    private static AnimationClip? _shake;

    /// <summary>The controller shared by every start view (a shared asset).</summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>The level-up button's "not enough money" wobble, played on the node holding the price.</summary>
    public static AnimationClip LevelUpShake => _shake ??= BuildShake();

    private static AnimatorController BuildController()
    {
        var closed = new AnimationClip(ClosedState, 0.1f)
            .AnchoredPosition(PanelName, 0f, ClosedPosition)
            .Active(CoverName, 0f, false);
        var up = new AnimationClip(OpeningState, OpenSeconds)
            .AnchoredPosition(PanelName, 0f, ClosedPosition)
            .AnchoredPosition(PanelName, OpenSeconds, OpenPosition, Ease.OutBack)
            .Active(CoverName, 0f, true)
            .GraphicAlpha(CoverName, 0f, 0f)
            .GraphicAlpha(CoverName, OpenSeconds * 0.7f, CoverAlpha, Ease.OutQuad)
            .Event(0f, PanelOpenedEvent);
        var down = new AnimationClip(ClosingState, CloseSeconds)
            .AnchoredPosition(PanelName, 0f, OpenPosition)
            .AnchoredPosition(PanelName, CloseSeconds, ClosedPosition, Ease.InQuad)
            .Active(CoverName, 0f, true)
            .GraphicAlpha(CoverName, 0f, CoverAlpha)
            .GraphicAlpha(CoverName, CloseSeconds, 0f, Ease.Linear)
            .Active(CoverName, CloseSeconds, false)
            .Event(CloseSeconds, PanelClosedEvent);

        var controller = new AnimatorController("StartView").AddBool(StartView.BottomPanelParameter);
        controller.AddState(ClosedState, closed);
        controller.AddState(OpeningState, up);
        controller.AddState(ClosingState, down);
        controller.DefaultState = ClosedState;
        controller.AddTransition(ClosedState, OpeningState, 0f).When(StartView.BottomPanelParameter, AnimatorConditionMode.If);
        controller.AddTransition(ClosingState, OpeningState, 0f).When(StartView.BottomPanelParameter, AnimatorConditionMode.If);
        controller.AddTransition(OpeningState, ClosingState, 0f).When(StartView.BottomPanelParameter, AnimatorConditionMode.IfNot);
        return controller;
    }

    private static AnimationClip BuildShake()
    {
        var clip = new AnimationClip("LevelUpShake", 0.42f);
        float[] times = [0f, 0.07f, 0.15f, 0.23f, 0.31f, 0.42f];
        float[] scales = [1f, 1.16f, 0.9f, 1.08f, 0.96f, 1f];
        for (int i = 0; i < times.Length; i++) clip.Scale("", times[i], new Vector3(scales[i], scales[i], 1f), Ease.OutQuad);
        return clip;
    }
}
