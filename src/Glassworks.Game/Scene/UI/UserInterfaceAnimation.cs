using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The screen controller's state machine (int "State" = the screen, −1..6; bool "ShowAdditionalButtons" = the
/// blowing controls). Each screen's state pops its content in. The HUD has four states: "Hud" (bar and preview in),
/// "HudBlow" (the blow button pops in), "HudBlowOut" (it shrinks away, then event 2: the controls are done) and
/// "HudOut" (on State −1 the preview shrinks away, then event 1: the preview is done, and the machine rests in "Hidden").
/// Screens are shown and hidden by the controller; the clips only move what is inside them. The machine starts in "Load"
/// ("State" 0), as the controller starts on the loading screen.
/// </summary>
public static class UserInterfaceAnimation
{
    public const string Hidden = "Hidden";
    public const string Load = "Load";
    public const string Start = "Start";
    public const string Hud = "Hud";
    public const string HudBlow = "HudBlow";
    public const string HudBlowOut = "HudBlowOut";
    public const string HudOut = "HudOut";
    public const string Complete = "Complete";
    public const string Fail = "Fail";
    public const string Shop = "Shop";
    public const string Collection = "Collection";

    /// <summary>Id of the event that ends the preview.</summary>
    public const int PreviewDone = 1;

    /// <summary>Id of the event that ends the blowing controls.</summary>
    public const int BlowingControlsDone = 2;

    public const float PopLength = 0.35f;
    public const float OutLength = 0.3f;
    private const float Blend = 0.1f;

    private const string Bar = "HudScreen/" + HudBuilder.TopBarName;
    private const string Preview = "HudScreen/" + HudBuilder.PreviewName;
    private const string Blowing = "HudScreen/BlowingView";

    private static readonly string[] Screens = [Hidden, Load, Start, Hud, Complete, Fail, Shop, Collection];
    private static readonly string[] HudFamily = [Hud, HudBlow, HudBlowOut, HudOut];
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>The state shown for a "State" value (the HUD's entry state for 2).</summary>
    public static string StateOf(UserInterface.Interfaces screen) => Screens[(int)screen + 1];

    private static AnimatorController Build()
    {
        var c = new AnimatorController("UserInterface")
            .AddInt(UserInterface.StateParameter, (int)UserInterface.Interfaces.LOAD)
            .AddBool(UserInterface.ShowAdditionalButtonsParameter);
        c.AddState(Hidden, new AnimationClip(Hidden, 0.1f));
        c.AddState(Load, Pop(Load, "LoadingScreen/Content"));
        c.AddState(Start, new AnimationClip(Start, 0.1f));
        c.AddState(Hud, new AnimationClip(Hud, PopLength)
            .AnchoredPosition(Bar, 0f, HudBuilder.TopBarPosition + new Vector2(0f, 260f), Ease.Constant)
            .AnchoredPosition(Bar, PopLength, HudBuilder.TopBarPosition, Ease.OutBack)
            .Scale(Preview, 0f, Vector3.One, Ease.Constant));
        c.AddState(HudBlow, new AnimationClip(HudBlow, PopLength)
            .Scale(Blowing, 0f, new Vector3(0.6f, 0.6f, 1f), Ease.Constant)
            .Scale(Blowing, PopLength, Vector3.One, Ease.OutBack));
        c.AddState(HudBlowOut, Shrink(HudBlowOut, Blowing).Event(OutLength, BlowingControlsDone));
        c.AddState(HudOut, Shrink(HudOut, Preview).Event(OutLength, PreviewDone));
        c.AddState(Complete, Pop(Complete, "CompleteScreen/" + CompleteScreenBuilder.PanelName));
        c.AddState(Fail, Pop(Fail, "FailScreen/" + FailScreenBuilder.PanelName));
        c.AddState(Shop, Pop(Shop, "ContentShopView/Panel"));
        c.AddState(Collection, Pop(Collection, "CollectionView/Panel"));
        // the controller starts on the loading screen, so the first frame pops it in
        c.DefaultState = Load;

        foreach (UserInterface.Interfaces screen in Enum.GetValues<UserInterface.Interfaces>())
        {
            var to = StateOf(screen);
            foreach (var from in AllStates())
            {
                if (from == to) continue;
                var inHud = Array.IndexOf(HudFamily, from) >= 0;
                // inside the HUD, leaving for nothing plays the preview out first; entering the HUD again is no change
                if (inHud && screen is UserInterface.Interfaces.HIDE_ALL or UserInterface.Interfaces.HUD) continue;
                c.AddTransition(from, to, Blend).WhenEquals(UserInterface.StateParameter, (int)screen);
            }
        }

        foreach (var from in new[] { Hud, HudBlow, HudBlowOut })
            c.AddTransition(from, HudOut, Blend).WhenEquals(UserInterface.StateParameter, (int)UserInterface.Interfaces.HIDE_ALL);
        c.AddTransition(HudOut, Hidden, 0f).WithExitTime(1f);
        c.AddTransition(HudOut, Hud, Blend).WhenEquals(UserInterface.StateParameter, (int)UserInterface.Interfaces.HUD);

        c.AddTransition(Hud, HudBlow, Blend).When(UserInterface.ShowAdditionalButtonsParameter);
        c.AddTransition(HudBlow, HudBlowOut, 0f).WhenNot(UserInterface.ShowAdditionalButtonsParameter);
        c.AddTransition(HudBlowOut, HudBlow, Blend).When(UserInterface.ShowAdditionalButtonsParameter);
        c.AddTransition(HudBlowOut, Hud, 0f).WithExitTime(1f);
        return c;
    }

    private static IEnumerable<string> AllStates() => Screens.Concat([HudBlow, HudBlowOut, HudOut]);

    /// <summary>The node grows into place from a little smaller while it fades in (it carries a canvas group).</summary>
    private static AnimationClip Pop(string name, string path) => new AnimationClip(name, PopLength)
        .Scale(path, 0f, new Vector3(0.86f, 0.86f, 1f), Ease.Constant)
        .Scale(path, PopLength, Vector3.One, Ease.OutBack)
        .CanvasGroupAlpha(path, 0f, 0f, Ease.Constant)
        .CanvasGroupAlpha(path, PopLength * 0.6f, 1f, Ease.OutQuad);

    private static AnimationClip Shrink(string name, string path) => new AnimationClip(name, OutLength)
        .Scale(path, 0f, Vector3.One, Ease.Constant)
        .Scale(path, OutLength, new Vector3(0.01f, 0.01f, 1f), Ease.InCubic);
}
