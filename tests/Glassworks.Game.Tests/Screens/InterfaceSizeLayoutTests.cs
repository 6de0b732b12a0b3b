/*
 * Checks where the game's screens are drawn by comparing rectangles in window pixels, with Y
 * growing upwards from the bottom edge. The tests get their game from Open, which stores the
 * interface size in a settings file, builds the fixture on that directory and then sets the window
 * size. They bring up a screen by events, taps or direct calls, run frames until it has settled,
 * and usually force a canvas update so that the rectangles are current. Tests that compare with
 * 100 percent open two games one after the other through a local function, which disposes the
 * first before the second starts. AssertInside, AssertApart and AssertClearOfControls hold the
 * shared geometry.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Shop;

namespace Glassworks.Game.Tests.Screens;

/// <summary>Screens laid out at the offered interface sizes in a portrait and a landscape window: nothing cut, nothing overlapping, nothing pressable covered.</summary>
public sealed class InterfaceSizeLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each has its own directory. Within a case
    /// that opens two games, the second Open overwrites the settings file of the first.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("glassworks-sizes-").FullName;

    /// <summary>
    /// Window width, window height and interface size in percent.
    /// </summary>
    public static TheoryData<int, int, int> Windows => new()
    {
        { 540, 960, 90 }, { 540, 960, 100 }, { 540, 960, 125 },
        { 1280, 720, 90 }, { 1280, 720, 125 },
    };

    public void Dispose()
    {
        try
        {
            // A file still in use must not fail a test whose checks have passed, so only an
            // IOException is swallowed; other exceptions still surface.
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_upgrade_page_keeps_its_name_hint_level_and_button_on_the_page_and_apart(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        f.Emit(GEMP.Events.ShowStartScreen);
        var start = f.Ui.StartView!;
        foreach (var (tab, page) in new[] { (start.FirstTabButton!, start.FirstTabContent!), (start.SecondTabButton!, start.SecondTabContent!), (start.ThirdTabButton!, start.ThirdTabContent!) })
        {
            f.Tap(tab);
            // The page needs these frames to open, and rectangles read earlier could belong to a
            // page still on its way.
            f.Harness.RunFrames(30);
            Canvas.ForceUpdateCanvases();
            var area = RectTransform.Of(page).ScreenRect;
            var content = page.Transform.GetChild(0);
            // Looks a part up by name below the page's first child. A renamed or missing part
            // gives null and stops the test with an exception instead of being skipped.
            RectTransform Part(string name) => content.Find(name)!.SceneObject.GetComponent<RectTransform>()!;
            foreach (var name in new[] { "IconWell", "Name", "Hint", "Level", "LevelUpButton" })
                AssertInside(Part(name), area);
            AssertApart(Part("Level"), Part("LevelUpButton"));
            AssertApart(Part("IconWell"), Part("Name"));
            var title = Part("Name").SceneObject.GetComponent<Text>()!;
            // Both widths are in canvas units, before pixel scaling, so they compare directly at
            // any window size.
            Assert.True(title.PreferredWidth <= Part("Name").Rect.Width, $"'{title.Value}' is wider than its line");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_open_upgrade_panel_shows_a_close_button_in_the_window_clear_of_the_panel_that_closes_it(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        var start = ShowStart(f);
        // The button must be hidden while the panel is closed; otherwise its being visible after
        // the tap would prove nothing.
        Assert.False(start.CloseButton!.SceneObject.ActiveInHierarchy);
        f.Tap(start.SecondTabButton!);
        f.Harness.RunFrames(30);
        Canvas.ForceUpdateCanvases();

        var close = start.CloseButton.RectTransform;
        Assert.True(close.SceneObject.ActiveInHierarchy);
        AssertInside(close, new Rect(0f, 0f, Screen.Width, Screen.Height));
        AssertApart(close, RectTransform.Of(start.BottomPanel!));
        AssertApart(close, f.Menu.PauseButton!.RectTransform);
        // The listener shows that the button itself took the press exactly once. A closed panel
        // alone would not tell what closed it.
        int pressed = 0;
        start.CloseButton.OnClick.AddListener(() => pressed++);
        f.Tap(start.CloseButton);
        f.Harness.RunFrames(30);

        Assert.Equal(1, pressed);
        Assert.False(start.IsOpened);
        Assert.False(close.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_photo_toast_covers_no_control_on_the_complete_start_and_collection_screens(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        var toast = f.Ui.PhotoStudio!.Toast!;
        f.Emit(GEMP.Events.ShowCompleteScreen);
        // The routine is started directly with a wait of 0, and the frames that follow give it
        // time to bring up the next button.
        f.Ui.StartRoutine(f.Ui.LevelComplete(0f));
        f.Harness.RunFrames(110);
        // The toast check looks only at active controls, so without this button on screen it could
        // pass for want of anything to cover.
        Assert.True(f.Ui.CompleteNextButton!.SceneObject.ActiveInHierarchy);
        toast.Show("Photo saved to ~/Pictures/Glassworks/Three Part Vase 2027-01-04 23-59-59.png");
        f.Harness.RunFrames(1);
        AssertClearOfControls(toast, "complete");

        // the toast outlasts the screen it was shown on
        f.Emit(GEMP.Events.ShowStartScreen);
        f.Harness.RunFrames(2);
        AssertClearOfControls(toast, "start");

        f.Tap(f.Ui.StartView!.CollectionButton!);
        f.Harness.RunFrames(2);
        // Makes sure that the tap really opened the collection, so the last check does not measure
        // the start screen a second time.
        Assert.True(f.Ui.CollectionView!.SceneObject.ActiveInHierarchy);
        AssertClearOfControls(toast, "collection");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_blow_buttons_words_stay_on_one_line_below_its_breathing_halo(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        f.Ui.StartGame(DataManager.PlayerData.CurrentProductionObject);
        f.Emit(GEMP.Events.ShowHud, new ShowHud_Message(false));
        f.Emit(GEMP.Events.ShowBlowScreen, new ShowBlowScreen_Message());
        var view = f.Ui.BlowingView!;
        var halo = view.BlowButton!.Transform.Find("Halo")!.SceneObject.GetComponent<RectTransform>()!;
        var label = view.HoldLabel!;
        // The label has one wording for holding and one for tap to hold, and both must fit in the
        // same place.
        foreach (var words in new[] { BlowingViewBuilder.HoldText, BlowingViewBuilder.ToggleText })
        {
            label.Value = words;
            // Starts at the largest value for each wording, so the first frame measured replaces
            // it.
            float lowest = float.MaxValue;
            // The halo changes size while it breathes, so one reading could catch it small.
            // Following it for 90 frames finds the lowest point its lower edge reaches in that
            // time.
            for (int i = 0; i < 90; i++)
            {
                f.Harness.RunFrames(1);
                Canvas.ForceUpdateCanvases();
                lowest = MathF.Min(lowest, halo.ScreenRect.Y);
            }

            // With Y growing upwards, the label's top edge may not lie above the halo's lowest
            // edge: with the halo down to 200 px, a label top at 195 passes and one at 205 fails.
            Assert.True(label.RectTransform.ScreenRect.YMax <= lowest, $"'{words}' at {label.RectTransform.ScreenRect} reaches into the halo down to {lowest}");
            Assert.True(label.RectTransform.ScreenRect.Y >= 0f, $"'{words}' left the screen");
            Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width, $"'{words}' is wider than its line");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_welcome_back_card_and_its_header_keep_a_margin_inside_the_window(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        f.Emit(GEMP.Events.ShowStartScreen);
        var view = f.Ui.OfflineIncomeView!;
        // The card is switched on directly, so the test needs no saved absence or income to show
        // it.
        view.SceneObject.SetActive(true);
        f.Harness.RunFrames(2);
        Canvas.ForceUpdateCanvases();

        var card = view.Transform.Find("Card")!.SceneObject.GetComponent<RectTransform>()!;
        var header = card.Transform.Find("Header")!.SceneObject.GetComponent<RectTransform>()!;
        // The margin is 20 canvas units turned into pixels, so it grows with the drawn interface:
        // at a pixel scale of 1.5 it is 30 px.
        float margin = 20f * card.Canvas!.RectTransform.PixelScale.X;
        foreach (var part in new[] { card, header })
        {
            var r = part.ScreenRect;
            Assert.True(r.X >= margin && r.XMax <= width - margin && r.Y >= margin && r.YMax <= height - margin,
                $"{part.SceneObject.Name} at {r} comes nearer than {margin} px to the window's edge");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_loading_screens_sign_and_bar_keep_a_margin_inside_the_window(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        f.Emit(GEMP.Events.ShowLoadScreen);
        f.Harness.RunFrames(2);
        Canvas.ForceUpdateCanvases();

        var content = f.Ui.LoadingScreen!.Transform.Find("Content")!;
        float margin = 20f * f.Ui.LoadingScreen.GetComponent<RectTransform>()!.Canvas!.RectTransform.PixelScale.X;
        foreach (var name in new[] { "TitleSign", "LoadingProgress" })
        {
            var r = content.Find(name)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            // The margin applies to the left and right sides only; at the top and bottom it is
            // enough to stay within the window.
            Assert.True(r.X >= margin && r.XMax <= width - margin && r.Y >= 0f && r.YMax <= height, $"{name} at {r} comes nearer than {margin} px to the window's sides");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_orders_card_in_the_HUD_reaches_no_lower_than_at_100_percent(int width, int height, int percent)
    {
        // Opens a game of its own at the given size and returns how far below the window's top the
        // card's lower edge lies. In a window 960 px high, a card whose Y is 700 gives 260.
        float BottomFromTop(int size)
        {
            using var f = Open(width, height, size);
            f.Ui.StartGame(DataManager.PlayerData.CurrentProductionObject);
            // Reports the camera's arrival at the blowing stage without playing up to it. The
            // check on ActiveInHierarchy below makes sure that the card is showing before it is
            // measured.
            f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)ContentManager.ContentProductionStage.BLOWING));
            f.Harness.RunFrames(30);
            Canvas.ForceUpdateCanvases();
            var card = f.Ui.ReferenceProductionObjectParent!;
            Assert.True(card.SceneObject.ActiveInHierarchy);
            return height - card.ScreenRect.Y;
        }

        float atHundred = BottomFromTop(100);
        float here = BottomFromTop(percent);
        // Half a pixel is allowed for rounding. At 125 percent this upper limit is the only
        // demand, while at 90 percent the card must also reach about 0.9 times as far as at 100,
        // within 2 percent of the window's height.
        Assert.True(here <= atHundred + 0.5f, $"at {percent} % the card reaches {here} px down, at 100 % {atHundred} px");
        // and it is not made smaller where it fits
        if (percent <= 100) Assert.Equal(atHundred * (percent / 100f), here, 0.02f * height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_start_screens_order_card_reaches_down_to_the_main_buttons_as_at_100_percent(int width, int height, int percent)
    {
        // the gap in pixels between the card's showcase and the top of the row of main buttons
        float Gap(int size)
        {
            using var f = Open(width, height, size);
            var start = ShowStart(f);
            var showcase = start.Transform.Find("Order")!.Find("Showcase")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            // The three buttons may differ in height, so the gap is measured from the one that
            // reaches highest. A negative gap means that the card overlaps the row.
            var rowTop = new[] { start.StartButton!, start.ShopButton!, start.CollectionButton! }.Max(b => b.RectTransform.ScreenRect.YMax);
            return showcase.Y - rowTop;
        }

        // no wider than the designed gap drawn at this size, and no overlap
        float atHundred = Gap(100);
        float here = Gap(percent);
        // The permitted gap scales with the interface size, plus one pixel for rounding: 40 px at
        // 100 percent allows 0 to 51 px at 125 percent and 0 to 37 px at 90 percent.
        Assert.InRange(here, 0f, atHundred * percent / 100f + 1f);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_start_button_is_no_smaller_than_at_100_percent_at_a_larger_size_and_the_side_buttons_stay_beside_it_on_screen(int width, int height, int percent)
    {
        // Returns the start button's rectangle from a game of its own. The side buttons are
        // checked only when asked, so the 100 percent game serves purely as a reference.
        Rect StartAt(int size, bool check)
        {
            using var f = Open(width, height, size);
            var start = ShowStart(f);
            var button = start.StartButton!.RectTransform;
            if (check)
            {
                foreach (var side in new[] { start.ShopButton!, start.CollectionButton! })
                {
                    AssertApart(side.RectTransform, button);
                    var caption = side.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!;
                    var r = caption.RectTransform.ScreenRect;
                    // Measures the words as drawn, not the text's rectangle, taking them as
                    // centred in it: 80 units at a pixel scale of 1.5 are 120 px, so 60 px to each
                    // side of the centre.
                    float half = caption.PreferredWidth * caption.RectTransform.PixelScale.X / 2f;
                    Assert.True(r.Center.X - half >= 0f && r.Center.X + half <= width, $"'{caption.Value}' at {r} leaves the window");
                }
            }

            return button.ScreenRect;
        }

        var atHundred = StartAt(100, check: false);
        var here = StartAt(percent, check: true);
        // Below 100 percent the button may shrink in proportion, to 0.9 at 90 percent. Above it
        // the factor stays at 1, so the button need not grow but may not get smaller.
        float least = MathF.Min(1f, percent / 100f);
        Assert.True(here.Width >= atHundred.Width * least - 0.5f && here.Height >= atHundred.Height * least - 0.5f,
            $"at {percent} % the start button is {here.Width} × {here.Height} px, at 100 % {atHundred.Width} × {atHundred.Height}");
    }

    // the settings also in the smallest window, at every size
    public static TheoryData<int, int, int> SettingsWindows()
    {
        // The Windows property builds a new set on every read, so the rows added here do not reach
        // the tests that use Windows itself.
        var windows = Windows;
        foreach (var (width, height, percent) in new[] { (360, 640, 90), (360, 640, 100), (360, 640, 125), (1280, 720, 100) }) windows.Add(width, height, percent);
        return windows;
    }

    [Theory]
    [MemberData(nameof(SettingsWindows))]
    public void Every_settings_name_stays_on_one_line_clear_of_its_icon_and_switch(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        f.Emit(GEMP.Events.ShowStartScreen);
        f.Menu.Pause();
        f.Menu.OpenSettings();
        f.Harness.RunFrames(2);
        Canvas.ForceUpdateCanvases();
        var panel = f.Menu.SettingsPanel!.Transform.Find("Panel")!.Find("Body")!;
        foreach (var row in new[] { "MusicRow", "SoundRow", "ToggleHoldsRow", "UiScaleRow" })
        {
            var parts = panel.Find(row)!;
            RectTransform Part(string name) => parts.Find(name)!.SceneObject.GetComponent<RectTransform>()!;
            var label = Part("Name").SceneObject.GetComponent<Text>()!;
            // Preferred width is what the words need on a single line, so a name that fits within
            // its rectangle has no need to wrap.
            Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width, $"'{label.Value}' ({label.PreferredWidth}) is wider than its line ({label.RectTransform.Rect.Width})");
            AssertApart(Part("Icon"), Part("Name"));
            // Cutting the last three letters turns the row's name into its switch's name: MusicRow
            // gives MusicButton. A new row has to follow the same naming.
            AssertApart(Part("Name"), Part(row[..^3] + "Button"));
            // the name as drawn stands well clear of its switch, not up against it
            float unit = label.RectTransform.PixelScale.X, end = label.RectTransform.ScreenRect.X + label.PreferredWidth * unit;
            // Dividing by the pixel scale brings the distance back to canvas units, so one limit
            // serves all windows: 64 px at a scale of 1.6 are 40 units, which passes the limit of
            // 32.
            float gap = (Part(row[..^3] + "Button").ScreenRect.X - end) / unit;
            Assert.True(gap >= 32f, $"'{label.Value}' ends {gap} units before its switch");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_shop_tabs_caption_keeps_a_margin_from_its_icon_and_the_tabs_edge_open_or_not(int width, int height, int percent)
    {
        using var f = Open(width, height, percent);
        var shop = f.OpenShop();
        Canvas.ForceUpdateCanvases();
        // The shapes tab is open when the shop opens, so its stub is measured in place of its
        // button, next to the two tabs that are not open.
        var faces = new[] { shop.ShapesTabButtonStub!.Transform, shop.ColorsTabButton!.Transform, shop.StandsTabButton!.Transform }
            .Select(t => t.Find("Face")!).ToList();
        Assert.True(faces[0].SceneObject.ActiveInHierarchy, "the open tab's stub is not shown");
        foreach (var face in faces)
        {
            var box = face.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            var icon = face.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            var caption = face.Find("Caption")!.SceneObject.GetComponent<Text>()!;
            var line = caption.RectTransform.ScreenRect;
            float unit = caption.RectTransform.PixelScale.X, drawn = caption.PreferredWidth * unit;
            Assert.True(drawn <= line.Width, $"'{caption.Value}' ({drawn} px) is wider than its line ({line.Width} px)");
            // The caption is taken as centred in its line, so its drawn edges lie half its drawn
            // width from the line's centre. The line's own rectangle may be wider and would hide
            // how close the words come.
            float left = line.Center.X - drawn * 0.5f, right = line.Center.X + drawn * 0.5f;
            const float margin = 16f;
            // The margin is in canvas units and the positions are in pixels, so the margin is
            // scaled for the comparison and the distance is divided back for the message.
            Assert.True(left - icon.XMax >= margin * unit, $"'{caption.Value}' starts {(left - icon.XMax) / unit} units after its icon");
            Assert.True(box.XMax - right >= margin * unit, $"'{caption.Value}' ends {(box.XMax - right) / unit} units before the tab's edge");
        }
    }

    /// <summary>
    /// Shows the start screen and lets it settle for 30 frames, so that callers can read its
    /// rectangles at once.
    /// </summary>
    private static StartView ShowStart(ScreensFixture f)
    {
        f.Emit(GEMP.Events.ShowStartScreen);
        f.Harness.RunFrames(30);
        Canvas.ForceUpdateCanvases();
        return f.Ui.StartView!;
    }

    /// <summary>
    /// Starts a game in a window of the given size. The settings file has to be written before the
    /// fixture is built on the directory, and the window size is set afterwards, so the layout is
    /// updated and one frame run before a test goes on. The caller disposes the result.
    /// </summary>
    private ScreensFixture Open(int width, int height, int percent)
    {
        File.WriteAllText(Path.Combine(_directory, AccessSettings.FileName), $"{{\"HoldsToggle\": false, \"UiScalePercent\": {percent}}}");
        var f = new ScreensFixture(directory: _directory);
        Screen.SetSize(width, height);
        Canvas.ForceUpdateCanvases();
        f.Harness.RunFrames(1);
        return f;
    }

    private static void AssertClearOfControls(ToastView toast, string screen)
    {
        // A toast that has already gone covers nothing and would pass the rest, so its being shown
        // is checked first.
        Assert.True(toast.IsShown, $"{screen}: the toast went early");
        var r = toast.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(r.X >= 0f && r.XMax <= Screen.Width && r.Y >= 0f && r.YMax <= Screen.Height, $"{screen}: the toast at {r} left the screen");
        // Only controls that are visible and can be pressed count, and those of no width are left
        // out. The comparisons are strict, so a control that merely touches the toast's edge is
        // not covered.
        var covered = Selectable.All.Where(c => c.SceneObject.ActiveInHierarchy && c.Interactable)
            .Where(c => c.RectTransform.ScreenRect is var q && q.Width > 0f && r.X < q.XMax && q.X < r.XMax && r.Y < q.YMax && q.Y < r.YMax)
            .Select(c => c.SceneObject.Name);
        Assert.Empty(covered);
    }

    /// <summary>
    /// Allows half a pixel on each side, so that rounding in the layout does not count as reaching
    /// out.
    /// </summary>
    private static void AssertInside(RectTransform part, Rect area)
    {
        var r = part.ScreenRect;
        Assert.True(r.X >= area.X - 0.5f && r.Y >= area.Y - 0.5f && r.XMax <= area.XMax + 0.5f && r.YMax <= area.YMax + 0.5f,
            $"{part.SceneObject.Name} at {r} reaches out of {area}");
    }

    /// <summary>
    /// Two parts overlap only if they share more than half a pixel both across and up. Side by
    /// side, one ending at 100 and the other starting at 99.6 pass as apart, while a start at 99
    /// counts as an overlap if their heights meet too.
    /// </summary>
    private static void AssertApart(RectTransform a, RectTransform b)
    {
        var r = a.ScreenRect;
        var q = b.ScreenRect;
        var overlap = r.X < q.XMax - 0.5f && q.X < r.XMax - 0.5f && r.Y < q.YMax - 0.5f && q.Y < r.YMax - 0.5f;
        Assert.False(overlap, $"{a.SceneObject.Name} at {r} overlaps {b.SceneObject.Name} at {q}");
    }
}
