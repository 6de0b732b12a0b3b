using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Flow;
using Modal = Glassworks.Game.TutorialManager.TutorialModalType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>
/// Hints whose room depends on the workshop, in the shipped game played by the built-in player, at every interface size,
/// in a portrait and a landscape window: "Tap to keep this colour" (the glass just painted close below the order's
/// card) and "Swipe sideways to roll it" (shown as the blow is let go, while the blow button is still drawn, and on
/// through the camera's move to the rolling station). The bubble, frame by frame while it shows, stays in the window and
/// covers no line (the top bar's order number included), no drawn control and not the card.
/// </summary>
public sealed class HintsInPlayTests
{
    private sealed class Watch : Component
    {
        public readonly List<string> Faults = [];
        public int Frames;
        public float GlassScale = 1f;
        public Modal Modal;
        private UserInterface? _ui;
        private bool _grown;

        public override void LateUpdate()
        {
            _ui ??= Scene.Current?.FindObjectOfType<UserInterface>(true);
            if (_ui is null) return;
            // the glass as blown in the window, past its outline: the band between it and the card is lower
            if (!_grown && _ui.PaintList is { IsActiveAndEnabled: true } && ContentManager.ConstructableObject is { IsDestroyed: false } glass)
            {
                glass.Transform.LocalScale *= GlassScale;
                _grown = true;
            }

            if (_ui.TutorialHints.FirstOrDefault(h => h.Key == Modal)?.Object is not { ActiveInHierarchy: true } hint) return;
            // the first frames lay the hint out
            if (++Frames <= 2) return;
            Canvas.ForceUpdateCanvases();
            var bubble = hint.GetComponent<TutorialHintView>()!.Bubble!.ScreenRect;
            if (bubble.X < 0f || bubble.Y < 0f || bubble.XMax > Screen.Width || bubble.YMax > Screen.Height) Fault($"the bubble at {bubble} left the window");
            if (_ui.ReferenceProductionObjectParent is { SceneObject.ActiveInHierarchy: true } card && TutorialHintLayoutTests.Overlap(bubble, card.ScreenRect))
                Fault($"the bubble at {bubble} covers the order's card at {card.ScreenRect}");
            foreach (var line in TutorialHintLayoutTests.ShownLines(_ui.SceneObject, _ui.Tutorial!, Screen.Width, Screen.Height))
            {
                if (TutorialHintLayoutTests.Overlap(bubble, TutorialHintLayoutTests.Drawn(line))) Fault($"the bubble at {bubble} covers '{line.Value}'");
            }

            foreach (var control in Selectable.All)
            {
                var r = control.RectTransform.ScreenRect;
                if (control.SceneObject.ActiveInHierarchy && TutorialHintLayoutTests.Overlap(bubble, r)
                    && !TutorialHintLayoutTests.Whole(r, Screen.Width, Screen.Height))
                    Fault($"the bubble at {bubble} covers {control.SceneObject.Name} at {r}");
            }
        }

        private void Fault(string fault)
        {
            if (!Faults.Contains(fault)) Faults.Add(fault);
        }
    }

    // the colour hint also with a glass blown far past its outline (grown from its pipe), which leaves the band under the card low
    public static TheoryData<Modal, int, int, int, float> Cases()
    {
        var cases = new TheoryData<Modal, int, int, int, float>();
        foreach (var (width, height, percent) in new[] { (540, 960, 90), (540, 960, 100), (540, 960, 125), (1280, 720, 90), (1280, 720, 125) })
        {
            cases.Add(Modal.Roling, width, height, percent, 1f);
            foreach (float scale in new[] { 1f, 1.8f }) cases.Add(Modal.ColoringAccept, width, height, percent, scale);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bubble_covers_no_line_no_control_and_not_the_order_card(Modal modal, int width, int height, int percent, float glassScale)
    {
        using var scope = new FlowScope(DataManager.ShippedContent);
        File.WriteAllText(scope.PathOf(AccessSettings.FileName), $"{{\"HoldsToggle\": false, \"UiScalePercent\": {percent}}}");
        Screen.SetSize(width, height);
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var watch = new SceneObject("Watch").AddComponent<Watch>();
        watch.GlassScale = glassScale;
        watch.Modal = modal;
        scope.Harness.Add(watch.SceneObject);
        var player = new Autoplayer(scene, new AutoplayOptions { Orders = 1, Seed = 4, Shops = false });

        scope.Harness.Run(player.Script);

        Assert.True(watch.Frames > 2, "the hint never showed");
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
    }
}
