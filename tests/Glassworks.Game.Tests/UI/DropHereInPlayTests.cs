/*
 * Plays one order with the built-in player while a Watch component measures the label in
 * LateUpdate. Watch collects its findings as text instead of throwing, so a run goes to its end
 * and reports them together. Play prepares the settings file, window and scene, and returns the
 * Watch once the run is over. A test that needs a certain piece must change the player data before
 * calling Play. Both tests first require enough measured frames, as an empty fault list means
 * nothing if the label never showed.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Flow;
using Glassworks.Game.Tests.Tutorial;

namespace Glassworks.Game.Tests.UI;

/// <summary>
/// The stand picker's "Drop here" in the shipped game, with tall and short pieces turning on the table, at every interface
/// size in portrait and landscape windows: frame by frame while it shows, the label and its shadow stay above every
/// point of the piece, under the HUD's top bar, off every control and inside the window, and hold still as the piece turns;
/// placing it allocates nothing.
/// </summary>
public sealed class DropHereInPlayTests
{
    private sealed class Watch : Component
    {
        public readonly List<string> Faults = [];
        /// <summary>
        /// Counts just the frames that got past the early return, with the label showing and a
        /// piece on the table.
        /// </summary>
        public int Frames;
        private readonly List<MeshFilter> _filters = [];
        private UserInterface? _ui;
        /// <summary>
        /// The label's top edge in the first measured frame, against which later frames are
        /// compared; null until then.
        /// </summary>
        private float? _restingTop;

        public override void LateUpdate()
        {
            _ui ??= Scene.Current?.FindObjectOfType<UserInterface>(true);
            // Frames without an active picker, a main camera, a visible hint or a living piece are
            // left unmeasured. The hint is found by its path under the list, so renaming those
            // nodes would leave Frames at zero and fail the tests.
            if (_ui?.StandList is not { IsActiveAndEnabled: true } list || Camera.Main is not { } camera
                || list.Transform.Find($"{OnDragDropUIAction.DropAreaName}/Hint") is not { SceneObject.ActiveInHierarchy: true } node
                || ContentManager.ConstructableObject is not { IsDestroyed: false } piece) return;
            Frames++;
            Canvas.ForceUpdateCanvases();
            var hint = node.SceneObject.GetComponent<RectTransform>()!;
            // the label with its shadow, which hangs 16 units under it
            var r = hint.ScreenRect;
            // Screen y grows upwards, so lowering Min extends the rectangle downwards. The 16
            // units are scaled to pixels: at a scale of 0.5 the shadow adds 8.
            var label = Rect.FromMinMax(r.Min - new Vector2(0f, 16f * hint.PixelScale.Y), r.Max);

            float top = float.MinValue;
            _filters.Clear();
            piece.SceneObject.GetComponentsInChildren(_filters);
            foreach (var filter in _filters.Where(f => f.SceneObject.ActiveInHierarchy && f.SharedMesh is not null))
            {
                // Projects the actual vertices instead of a bounding box, whose corners can stand
                // higher on screen than the mesh does and would report overlaps that are not
                // there.
                foreach (var v in filter.SharedMesh!.Vertices) top = MathF.Max(top, camera.WorldToScreenPoint(filter.Transform.TransformPoint(v)).Y);
            }

            if (label.Y <= top) Fault($"the label at {label} reaches down over the piece, whose top is at {top:0.0}");
            if (label.X < 0f || label.Y < 0f || label.XMax > Screen.Width || label.YMax > Screen.Height) Fault($"the label at {label} left the window");
            // The bar is reached as the grandparent of the order number, so moving that text in
            // the hierarchy changes what is measured here.
            var bar = _ui.OrderNumber!.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            if (label.YMax > bar.Y) Fault($"the label at {label} reaches up to the top bar at {bar}");
            // Controls for which Whole holds at this window size are exempt from the overlap
            // check.
            foreach (var control in Selectable.All.Where(c => c.SceneObject.ActiveInHierarchy
                         && !TutorialHintLayoutTests.Whole(c.RectTransform.ScreenRect, Screen.Width, Screen.Height)))
            {
                if (TutorialHintLayoutTests.Overlap(label, control.RectTransform.ScreenRect)) Fault($"the label at {label} covers {control.SceneObject.Name}");
            }

            var strip = list.Transform.Find("Strip")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            if (TutorialHintLayoutTests.Overlap(label, strip)) Fault($"the label at {label} covers the picker at {strip}");
            // the tutorial's line keeps clear of it
            if (_ui.TutorialHints.FirstOrDefault(h => h.Key == TutorialManager.TutorialModalType.Assembling)?.Object is { ActiveInHierarchy: true } lesson
                && TutorialHintLayoutTests.Overlap(label, lesson.GetComponent<TutorialHintView>()!.Bubble!.ScreenRect))
                Fault($"the tutorial's bubble at {lesson.GetComponent<TutorialHintView>()!.Bubble!.ScreenRect} covers the label at {label}");
            // placing it each frame allocates nothing
            var look = list.GetComponentInChildren<DropAreaLook>()!;
            var area = look.GetComponent<RectTransform>()!;
            // An unmeasured first call takes any one-off cost of getting started, so that the
            // second call, with the same arguments, shows what a repeated placement costs. The
            // counter is per thread, so work on other threads does not disturb it.
            look.Lift(area.ScreenRect.YMax, area.PixelScale.Y);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            look.Lift(area.ScreenRect.YMax, area.PixelScale.Y);
            if (GC.GetAllocatedBytesForCurrentThread() != allocated) Fault("placing the label allocates");
            _restingTop ??= label.YMax;
            // Half a pixel of rounding is allowed: from a resting top of 500.0, 500.4 passes and
            // 500.6 is a fault.
            if (MathF.Abs(label.YMax - _restingTop.Value) > 0.5f) Fault($"the label moved from {_restingTop:0.0} to {label.YMax:0.0} as the piece turned");
        }

        private void Fault(string fault)
        {
            // Keeps a fault that repeats unchanged over many frames to one line. Messages carry
            // measured positions, so the same kind of fault at another place is listed separately.
            if (!Faults.Contains(fault)) Faults.Add(fault);
        }
    }

    public static TheoryData<string, int, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int, int>();
        // Width, height and interface size in percent. Five of these times three pieces make
        // fifteen cases.
        foreach (var (width, height, percent) in new[] { (540, 960, 90), (540, 960, 125), (360, 640, 100), (1280, 720, 100), (1280, 720, 125) })
        {
            foreach (var piece in new[] { "Swan Ewer", "Tall Vase", "Sun Bubble" }) cases.Add(piece, width, height, percent);
        }

        return cases;
    }

    // the first lesson's order, its stand dragged while the tutorial's hint shows above the label
    [Theory]
    [InlineData(540, 960, 90)]
    [InlineData(540, 960, 125)]
    [InlineData(1280, 720, 125)]
    public void In_the_first_lesson_drop_here_keeps_clear_of_the_piece_and_of_the_hint(int width, int height, int percent)
    {
        // Runs on the shipped content with the player data untouched, so that the order played is
        // the tutorial's first and its Assembling hint can share the screen with the label.
        using var scope = new FlowScope(DataManager.ShippedContent);
        var watch = Play(scope, width, height, percent, seed: 4);

        Assert.True(watch.Frames > 10, "the label never showed");
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drop_here_keeps_above_the_turning_piece_and_under_the_top_bar(string piece, int width, int height, int percent)
    {
        using var scope = new FlowScope();
        var player = DataManager.PlayerData;
        // Single throws if the name is missing or used twice, so a renamed piece fails here rather
        // than testing another one.
        var order = DataManager.BaseData.ConstructableObjectsList.Single(o => o.PublicName == piece);
        player.CurrentProductionObject = order.Id;
        // Grants the shapes the order needs. The filter runs lazily, just before each addition, so
        // a shape used by two parts is added once: the second part already finds it owned.
        foreach (var part in order.Parts.Where(p => !player.OwnedShapes.Contains(p.Type))) player.OwnedShapes.Add(part.Type);
        var watch = Play(scope, width, height, percent, seed: 2);

        Assert.True(watch.Frames > 10, "the label never showed");
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults));
    }

    private static Watch Play(FlowScope scope, int width, int height, int percent, int seed)
    {
        // Written before the scene is built, so that the game can start with this interface size.
        // The doubled braces print as single ones: 90 gives {"HoldsToggle": false,
        // "UiScalePercent": 90}.
        File.WriteAllText(scope.PathOf(AccessSettings.FileName), $"{{\"HoldsToggle\": false, \"UiScalePercent\": {percent}}}");
        Screen.SetSize(width, height);
        var scene = scope.Harness.Scene;
        GameScene.Build(scene);
        var watch = new SceneObject("Watch").AddComponent<Watch>();
        scope.Harness.Add(watch.SceneObject);
        // One order with shopping off keeps the run to the piece under test, and the fixed seed is
        // there to make it repeatable.
        scope.Harness.Run(new Autoplayer(scene, new AutoplayOptions { Orders = 1, Seed = seed, Shops = false }).Script);
        return watch;
    }
}
