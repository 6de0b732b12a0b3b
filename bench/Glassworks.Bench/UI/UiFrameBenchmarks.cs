/*
 * Measures a synthetic scrolling screen, built once in the global setup and then stepped for as
 * long as the benchmark runs. Each frame advances the scene by a fixed step and then rebuilds the
 * draw list from it. Scene, pointer and animation keep their state between invocations, so
 * successive frames differ and the result is a mean over the sweep and the animation loop. The
 * second benchmark rebuilds the list without stepping, so its scene stands still.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Bench.UI;

/// <summary>
/// A screen-sized interface frame: a scroll list of 30 rows (each a rounded panel, a button with a label, a
/// slider) under a mask, dragged and flicked by a sweeping finger, with a looping panel animation on UI tracks;
/// the frame is the scene step (layout, event routing, tints, scrolling, the animator) plus the draw list. The
/// draw list alone is measured too.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private const float Step = 1f / 30f;
    private readonly UiDrawList _list = new();
    private Engine.Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineState.Reset();
        Log.ConsoleEnabled = false;
        Screen.SetSize(540, 960);
        Pointer.Device = new SweepingPointer();
        _scene = new Engine.Scene();
        _scene.Add(BuildScreen());
        // AddComponent returns the component, so SceneObject leads back to the new object, which
        // joins the scene as a second root beside the canvas.
        _scene.Add(new SceneObject("events").AddComponent<EventSystem>().SceneObject);
        // At 1/30 s each, 120 frames make 4 s: two loops of the 2 s clip and five full 23-frame
        // pointer sweeps, with five frames of a sixth.
        for (int i = 0; i < 120; i++) Frame(); // bindings, snapshots and lists sized
        ScrollRect scroll = _scene.FindObjectOfType<ScrollRect>()!;
        // Fails the setup when the drag did not move the content or little is drawn, since the
        // benchmark would then time a nearly idle screen.
        if (scroll.Content!.AnchoredPosition.Y <= 0f || _list.Count < 100)
            throw new InvalidOperationException("The benchmark list is expected to be scrolled and drawn.");
    }

    [Benchmark(Baseline = true)]
    public void UiFrame() => Frame();

    [Benchmark]
    public int DrawListOnly()
    {
        _list.Build();
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // dropped as unused.
        return _list.Count;
    }

    private void Frame()
    {
        // The step comes first so that the list is built from this frame's layout, scroll position
        // and animated values.
        _scene.Step(Step);
        _list.Build();
    }

    private static SceneObject BuildScreen()
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var screen = new SceneObject("Screen", canvas.Transform);
        RectTransform.Of(screen).Stretch();
        var panel = new SceneObject("Panel", screen.Transform);
        RectTransform.Of(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 1400f));
        panel.AddComponent<Image>().CornerRadius = 40f;
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<RectMask>();
        var scroll = panel.AddComponent<ScrollRect>();
        // Only vertical scrolling is needed: the sweeping pointer keeps x at 270 and changes y
        // alone.
        scroll.Horizontal = false;

        var content = new SceneObject("Content", panel.Transform);
        RectTransform rows = RectTransform.Of(content);
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = Vector2.One;
        rows.Pivot = new Vector2(0.5f, 1f);
        // 30 rows at a pitch of 180 make 5400 units, against a panel height of 1400, which leaves
        // plenty to scroll. The row count and pitch are repeated in the loop below and in Row, so
        // change them together.
        rows.SizeDelta = new Vector2(0f, 30 * 180f);
        scroll.Content = rows;
        for (int i = 0; i < 30; i++) Row(content.Transform, i);

        var animator = screen.AddComponent<Animator>();
        var controller = new AnimatorController("screen");
        // The tracks address their target by the name "Panel", which must match the child created
        // above. Each track has equal keys at 0 s and 2 s, so the loop closes without a jump.
        controller.AddState("Breathe", new AnimationClip("breathe", 2f, loop: true)
            .AnchoredPosition("Panel", 0f, Vector2.Zero)
            .AnchoredPosition("Panel", 1f, new Vector2(0f, 20f))
            .AnchoredPosition("Panel", 2f, Vector2.Zero)
            .CanvasGroupAlpha("Panel", 0f, 1f)
            .CanvasGroupAlpha("Panel", 1f, 0.8f)
            .CanvasGroupAlpha("Panel", 2f, 1f)
            .GraphicColor("Panel", 0f, Color.White)
            .GraphicColor("Panel", 1f, new Color(1f, 0.9f, 0.8f))
            .GraphicColor("Panel", 2f, Color.White));
        animator.Controller = controller;
        return canvas;
    }

    private static void Row(Transform parent, int i)
    {
        var row = new SceneObject("row " + i, parent);
        // Row i is offset by -10 - i * 180, so row 0 is at -10 and row 29 at -5230; a height of
        // 160 in a pitch of 180 leaves 20 units between rows.
        RectTransform.Of(row).Place(new Vector2(0.5f, 1f), new Vector2(860f, 160f), new Vector2(0f, -10f - i * 180f));
        row.AddComponent<Image>().CornerRadius = 24f;

        var button = new SceneObject("button", row.Transform);
        RectTransform.Of(button).Place(new Vector2(0f, 0.5f), new Vector2(300f, 120f), new Vector2(20f, 0f));
        button.AddComponent<Image>().CornerRadius = 30f;
        button.AddComponent<Button>().OnClick.AddListener(static () => { });
        var label = new SceneObject("label", button.Transform);
        RectTransform.Of(label).Stretch();
        label.AddComponent<Text>().Value = "Buy " + i;

        var track = new SceneObject("slider", row.Transform);
        RectTransform.Of(track).Place(new Vector2(1f, 0.5f), new Vector2(400f, 40f), new Vector2(-20f, 0f));
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        var fill = new SceneObject("fill", track.Transform);
        slider.FillRect = RectTransform.Of(fill);
        slider.FillRect.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>();
        // Gives each row a different fill, from 0 in row 0 through 0.5 in row 15 to about 0.97 in
        // row 29.
        slider.Value = i / 30f;
    }
}
