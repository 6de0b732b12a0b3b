/*
 * Drives the settings panel with taps and then checks what the choice does elsewhere: how the blow
 * button answers and how large the canvas is drawn. Each test hands a temporary directory of its
 * own to ScreensFixture, and the settings file lives there. Building a second fixture on that
 * directory stands for a restart, and writing the file beforehand sets up an unusable one. The
 * helpers at the end open the panel and compare screen rectangles.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Screens;

/// <summary>The accessibility settings of the settings panel, through the pointer: holds as toggles and the interface size.</summary>
public sealed class AccessibilityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no settings file carries over from one to
    /// the next.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("glassworks-access-").FullName;

    /// <summary>
    /// A directory whose deletion ends in an IOException is left behind instead of failing the
    /// test; other exceptions still come through.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void With_holds_as_toggles_one_click_on_the_blow_button_blows_until_the_second_click()
    {
        using var f = new ScreensFixture(directory: _directory);
        OpenSettings(f);
        f.Tap(f.Menu.ToggleHoldsButton!);
        Assert.Equal(PauseMenu.On, f.Menu.ToggleHoldsState!.Value);
        f.Tap(f.Menu.SettingsCloseButton!);
        f.Tap(f.Menu.ResumeButton!);

        f.Emit(GEMP.Events.ShowHud);
        f.Emit(GEMP.Events.ShowBlowScreen);
        f.Harness.RunFrames(12);
        var button = f.Ui.BlowingView!.BlowButton!;
        Assert.Equal(BlowingViewBuilder.ToggleText, f.Ui.BlowingView.HoldLabel!.Value);
        f.Tap(button);
        f.Harness.RunFrames(20);
        var blows = f.Events.Blows;
        // The button must keep blowing by itself, at least once a frame, so 20 frames give 20
        // blows or more and the ten below another ten.
        Assert.True(blows >= 20, $"{blows} blows after the first click");
        Assert.Equal(0, f.Events.BlowEnds);
        f.Harness.RunFrames(10);
        Assert.True(f.Events.Blows >= blows + 10, "the blow stopped before the second click");

        f.Tap(button);
        var stopped = f.Events.Blows;
        f.Harness.RunFrames(10);
        Assert.Equal(stopped, f.Events.Blows);
        Assert.Equal(1, f.Events.BlowEnds);
    }

    [Fact]
    public void Without_the_setting_the_blow_button_blows_only_while_held()
    {
        using var f = new ScreensFixture(directory: _directory);
        f.Emit(GEMP.Events.ShowHud);
        f.Emit(GEMP.Events.ShowBlowScreen);
        f.Harness.RunFrames(12);
        Assert.Equal(BlowingViewBuilder.HoldText, f.Ui.BlowingView!.HoldLabel!.Value);
        f.Tap(f.Ui.BlowingView!.BlowButton!);
        // The tap may blow while it is down, so its count is the baseline; the ten frames after it
        // must add nothing.
        var afterTap = f.Events.Blows;
        f.Harness.RunFrames(10);

        Assert.Equal(afterTap, f.Events.Blows);
        Assert.Equal(1, f.Events.BlowEnds);
    }

    [Fact]
    public void The_interface_size_multiplies_the_canvas_scale_factor_keeps_every_control_on_screen_and_survives_a_restart()
    {
        float designed;
        using (var f = new ScreensFixture(directory: _directory))
        {
            Screen.SetSize(270, 480);
            Canvas.ForceUpdateCanvases();
            var canvas = RootCanvas(f);
            // Read while the size is still 100%, so it is the base that the factors 1.25 and 0.9
            // are checked against, in the second fixture too.
            designed = canvas.ScaleFactor;
            OpenSettings(f);
            Assert.Equal("100%", f.Menu.UiScaleState!.Value);

            f.Tap(f.Menu.UiScaleButton!);
            Assert.Equal("125%", f.Menu.UiScaleState.Value);
            Canvas.ForceUpdateCanvases();
            Assert.Equal(designed * 1.25f, canvas.ScaleFactor, 4);
            Assert.All(new Component[] { f.Menu.MusicButton!, f.Menu.SoundButton!, f.Menu.ToggleHoldsButton!, f.Menu.UiScaleButton!, f.Menu.SettingsCloseButton! },
                c => AssertOnScreen(c));
            f.Tap(f.Menu.SettingsCloseButton!);
            f.Tap(f.Menu.ResumeButton!);
            f.Emit(GEMP.Events.ShowStartScreen);
            f.Harness.RunFrames(30);
            var start = f.Ui.StartView!;
            Assert.All(new Component[] { start.StartButton!, start.ShopButton!, start.CollectionButton!, start.ThirdTabButton!, Card(start) },
                c => AssertOnScreen(c));
            AssertApart(start.StartButton!, start.ShopButton!);
            AssertApart(start.StartButton!, start.CollectionButton!);

            f.Emit(GEMP.Events.ShowHud);
            f.Harness.RunFrames(30);
            AssertApart(RectTransform.Of(f.Ui.HudScreen!.Transform.GetChild(0).SceneObject), f.Menu.PauseButton!);
        }

        using (var f = new ScreensFixture(directory: _directory))
        {
            Screen.SetSize(270, 480);
            Canvas.ForceUpdateCanvases();
            // Checked before the panel is opened, so the 125% comes from what the first fixture
            // stored and not from a tap.
            Assert.Equal(designed * 1.25f, RootCanvas(f).ScaleFactor, 4);
            OpenSettings(f);
            Assert.Equal("125%", f.Menu.UiScaleState!.Value);
            f.Tap(f.Menu.UiScaleButton!);
            // The button goes from 100% to 125% and from there to 90%.
            Assert.Equal("90%", f.Menu.UiScaleState.Value);
            Canvas.ForceUpdateCanvases();
            Assert.Equal(designed * 0.9f, RootCanvas(f).ScaleFactor, 4);
        }
    }

    /// <summary>
    /// The second text is valid JSON with a size that is refused. Its HoldsToggle of true is
    /// dropped as well, so one bad value discards the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"HoldsToggle\": true, \"UiScalePercent\": 300}")]
    public void An_unreadable_settings_file_is_kept_aside_with_one_warning_and_the_defaults_apply(string text)
    {
        File.WriteAllText(Path.Combine(_directory, AccessSettings.FileName), text);
        using var f = new ScreensFixture(directory: _directory);

        Assert.Single(f.Warnings, w => w.Contains(AccessSettings.FileName, StringComparison.Ordinal));
        Assert.False(AccessSettings.HoldsToggle);
        Assert.Equal(100, AccessSettings.UiScalePercent);
        Assert.Equal(1f, Canvas.UserScale);
        // The pattern also matches the settings file itself, which is filtered out; exactly one
        // other file must remain, with the text unchanged.
        var kept = Directory.GetFiles(_directory, AccessSettings.FileName + "*").Where(p => !p.EndsWith(AccessSettings.FileName, StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(Assert.Single(kept)));
    }

    private static void OpenSettings(ScreensFixture f)
    {
        f.Escape();
        f.Tap(f.Menu.SettingsButton!);
        Assert.True(f.Menu.SettingsPanel!.ActiveSelf);
    }

    private static Canvas RootCanvas(ScreensFixture f) => f.Ui.StartView!.Canvas ?? throw new InvalidOperationException("no canvas");

    // the next order's card
    private static RectTransform Card(StartView start) => RectTransform.Of(start.OrderModelPivot!.Parent!.SceneObject);

    private static void AssertApart(Component a, Component b)
    {
        Canvas.ForceUpdateCanvases();
        var r = a.GetComponent<RectTransform>()!.ScreenRect;
        var q = b.GetComponent<RectTransform>()!.ScreenRect;
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
        // touching edges pass: one ending at X 50 and one starting there are apart.
        var overlap = r.X < q.X + q.Width && q.X < r.X + r.Width && r.Y < q.Y + q.Height && q.Y < r.Y + r.Height;
        Assert.False(overlap, $"{a.SceneObject.Name} at {r} overlaps {b.SceneObject.Name} at {q}");
    }

    private static void AssertOnScreen(Component c)
    {
        Canvas.ForceUpdateCanvases();
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        // The tolerance is half a pixel on each side: on a screen 270 wide, a right edge at 270.5
        // passes and one at 270.6 fails.
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= Screen.Width + 0.5f && r.Y + r.Height <= Screen.Height + 0.5f,
            $"{c.SceneObject.Name} at {r} is cut at {Screen.Width}x{Screen.Height}");
    }
}
