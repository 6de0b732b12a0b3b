using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Screens;
using Glassworks.Game.Tests.Shop;
using Modal = Glassworks.Game.TutorialManager.TutorialModalType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>
/// The hints of the start screen, the pickers, the blow button, the shop and the upgrades at every interface size, in a
/// portrait and a landscape window: the bubble covers no line, no control and not the order's preview, no line shows
/// twice, and the hand stays wholly inside the window and off its bubble through its whole motion; the buy hint's hand
/// also off the shop's grid and the level-up hint's off the upgrade's description (at 125 % only a hand pointing from the
/// side leaves them clear, in windows of either shape).
/// </summary>
public sealed class TutorialHintLayoutTests : IDisposable
{
    private static readonly Dictionary<Sprite, Rect> InkOfSprite = [];

    private readonly string _directory = Directory.CreateTempSubdirectory("glassworks-hint-sizes-").FullName;

    public static TheoryData<Modal, int, int, int> Cases()
    {
        var cases = new TheoryData<Modal, int, int, int>();
        Modal[] modals = [Modal.AcceptClick, Modal.OpenContentShop, Modal.ClickToThirdPanelButton, Modal.ClickToChangeParam, Modal.Blowing, Modal.BlowingAccept,
            Modal.Coloring, Modal.Assembling, Modal.BuyShapeId, Modal.ClickGoHome];
        foreach (var modal in modals)
        {
            foreach (var (width, height, percent) in new[] { (540, 960, 90), (540, 960, 100), (540, 960, 125), (1280, 720, 90), (1280, 720, 125) })
                cases.Add(modal, width, height, percent);
        }

        foreach (var (width, height) in new[] { (360, 640), (900, 700) }) cases.Add(Modal.BuyShapeId, width, height, 125);
        foreach (var (width, height, percent) in new[] { (360, 640, 90), (360, 640, 100), (360, 640, 125) }) cases.Add(Modal.ClickToChangeParam, width, height, percent);
        return cases;
    }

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

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bubble_covers_no_line_no_control_and_not_the_order_and_no_line_shows_twice(Modal modal, int width, int height, int percent)
    {
        using var f = Show(modal, width, height, percent, out var hint);
        var view = hint.GetComponent<TutorialHintView>()!;
        var bubble = view.Bubble!.ScreenRect;
        Assert.True(bubble.X >= 0f && bubble.Y >= 0f && bubble.XMax <= width && bubble.YMax <= height, $"the bubble at {bubble} left the screen");
        // the buy button's line stands beside it, level with it, not up on the stage
        if (modal == Modal.BuyShapeId)
        {
            var button = f.Ui.ContentShopView!.GetRandomElementButton!.RectTransform.ScreenRect;
            Assert.True(bubble.Y < button.Center.Y && button.Center.Y < bubble.YMax, $"the bubble at {bubble} is not level with the buy button at {button}");
        }


        var lines = ShownLines(f.Root, f.Ui.Tutorial!, width, height).ToList();
        Assert.Empty(lines.Where(t => Overlap(bubble, Drawn(t))).Select(t => $"'{t.Value}' at {Drawn(t)}"));
        // the open panel's cover (a press anywhere closes it) is under every place
        var controls = Selectable.All.Where(c => c.SceneObject.ActiveInHierarchy && c.Interactable && Overlap(bubble, c.RectTransform.ScreenRect)
            && !Whole(c.RectTransform.ScreenRect, width, height));
        Assert.Empty(controls.Select(c => $"{c.SceneObject.Name} at {c.RectTransform.ScreenRect}"));
        if (f.Ui.ReferenceProductionObjectParent is { SceneObject.ActiveInHierarchy: true } card)
            Assert.False(Overlap(bubble, card.ScreenRect), $"the bubble at {bubble} covers the order's card at {card.ScreenRect}");
        // the shop's turning piece stays in view
        if (f.Ui.ContentShopView is { SceneObject.ActiveInHierarchy: true, TopObjectPivot: { } pivot } shop)
        {
            var centre = pivot.SceneObject.GetComponent<RectTransform>()!;
            var half = new Vector2(shop.TopPreviewSize * 0.5f) * centre.PixelScale;
            var piece = Rect.FromMinMax(centre.ScreenRect.Center - half, centre.ScreenRect.Center + half);
            Assert.False(Overlap(bubble, piece), $"the bubble at {bubble} covers the shop's piece at {piece}");
            // the close hint's line inside the panel's rim or wholly off the panel, on the stage; in a portrait window at
            // 90 % the room inside the rim is too narrow for it, and the line stands over the rim beside the hand instead
            var frame = shop.Transform.Find(ContentShopViewBuilder.PanelName)!.SceneObject.GetComponent<RectTransform>()!;
            var rim = new Vector2(UiStyle.RimWidth * 1.5f) * frame.PixelScale;
            var inside = Rect.FromMinMax(frame.ScreenRect.Min + rim, frame.ScreenRect.Max - rim);
            bool within = bubble.X >= inside.X - 0.5f && bubble.XMax <= inside.XMax + 0.5f && bubble.Y >= inside.Y - 0.5f && bubble.YMax <= inside.YMax + 0.5f;
            bool overRim = width < height && percent < 100;
            Assert.True(modal != Modal.ClickGoHome || overRim || within || !Overlap(bubble, frame.ScreenRect), $"the bubble at {bubble} runs over the shop panel's frame at {frame.ScreenRect}");
        }

        // (behind the open panel's cover the order is dimmed, out of play)
        if (f.Ui.StartView!.FullScreenButton is not { SceneObject.ActiveInHierarchy: true } && PreviewRoom(f.Ui.StartView) is { } preview) Assert.False(Overlap(bubble, preview), $"the bubble at {bubble} covers the order at {preview}");

        // a bubble made smaller to fit still reads at nine tenths of its size at 100 %, or larger
        var caption = view.Caption!;
        float atHundred = UiStyle.BodySize * hint.GetComponent<RectTransform>()!.PixelScale.Y * 100f / percent;
        Assert.True(caption.FontSize * caption.RectTransform.PixelScale.Y >= 0.9f * atHundred - 0.01f, "the bubble's line was made too small to read");
        // and it breaks on two lines at most, inside its bubble
        caption.UpdateLines(caption.RectTransform.Rect.Width);
        Assert.True(caption.Lines.Count <= 2 && caption.TextHeight <= caption.RectTransform.Rect.Height + 0.5f,
            $"'{caption.Value}' takes {caption.Lines.Count} lines, {caption.TextHeight} units in a caption {caption.RectTransform.Rect.Height} high");
        var twice = lines.Append(caption).GroupBy(t => t.Value.Trim(), StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    // over two seconds (every motion's loop), frame by frame as drawn: the hand's picture wholly inside the window and never on
    // its bubble; the buy button's hand never on the grid above the button, the level-up button's never on the upgrade's
    // description above it, the fingertip on the button
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hand_stays_wholly_in_the_window_and_off_its_bubble_through_its_motion(Modal modal, int width, int height, int percent)
    {
        using var f = Show(modal, width, height, percent, out var hint);
        var bubble = hint.GetComponent<TutorialHintView>()!.Bubble!.ScreenRect;
        var hand = hint.Transform.Find("Pointer")!.Find(TutorialHintsBuilder.HandName)!.SceneObject.GetComponent<Image>()!;
        var shop = f.Ui.ContentShopView!;
        var levelUp = f.Ui.StartView!.TabsLevelUpButton[2];
        var (kept, target) = modal switch
        {
            Modal.BuyShapeId => (shop.ShapesElements!.Transform.Parent!.Find("Well")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect, shop.GetRandomElementButton!.RectTransform),
            Modal.ClickToChangeParam => (Drawn(f.Ui.StartView.TabsHintText[2]), levelUp.RectTransform),
            _ => ((Rect?)null, (RectTransform?)null),
        };
        for (int frame = 0; frame < 60; frame++)
        {
            f.Harness.RunFrames(1);
            Canvas.ForceUpdateCanvases();
            var r = Ink(hand);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"frame {frame}: the hand at {r} is cut off by the window's edge");
            Assert.False(Overlap(r, bubble), $"frame {frame}: the hand at {r} touches its bubble at {bubble}");
            if (kept is not { } area) continue;
            Assert.False(Overlap(r, area), $"frame {frame}: the hand at {r} covers the panel's content at {area}");
            var tip = hint.Transform.Find("Pointer")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.True(target!.ScreenRect.Contains(tip), $"the fingertip at {tip} is off its button at {target.ScreenRect}");
        }
    }

    // where the hand's picture has paint on screen: the sprite's painted pixels (rows from the top) in the image's rectangle
    internal static Rect Ink(Image hand)
    {
        var sprite = hand.Sprite!;
        if (!InkOfSprite.TryGetValue(sprite, out var ink))
        {
            var pixels = sprite.Pixels;
            int left = sprite.Width, top = sprite.Height, right = -1, bottom = -1;
            for (int y = 0; y < sprite.Height; y++)
            {
                for (int x = 0; x < sprite.Width; x++)
                {
                    if (pixels[((y * sprite.Width) + x) * 4 + 3] == 0) continue;
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }

            ink = Rect.FromMinMax(new Vector2(left / (float)sprite.Width, 1f - (bottom + 1) / (float)sprite.Height),
                new Vector2((right + 1) / (float)sprite.Width, 1f - top / (float)sprite.Height));
            InkOfSprite[sprite] = ink;
        }

        var r = hand.RectTransform.ScreenRect;
        return Rect.FromMinMax(r.Min + ink.Min * r.Size, r.Min + ink.Max * r.Size);
    }

    // the hint shown over its screen in that window at that interface size, settled, pointing at its target
    private ScreensFixture Show(Modal modal, int width, int height, int percent, out SceneObject hint)
    {
        File.WriteAllText(Path.Combine(_directory, AccessSettings.FileName), $"{{\"HoldsToggle\": false, \"UiScalePercent\": {percent}}}");
        var f = new ScreensFixture(directory: _directory);
        try
        {
            Screen.SetSize(width, height);
            GameManager.IsTutorial = true;
            ShowScreenOf(f, modal);
            f.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(modal));
            f.Harness.RunFrames(ShopDriver.SettleFrames);
            Canvas.ForceUpdateCanvases();
            hint = f.Ui.TutorialHints.Single(h => h.Key == modal).Object!;
            Assert.NotNull(hint.GetComponent<TutorialHintView>()!.PointsAt);
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    private static void ShowScreenOf(ScreensFixture f, Modal modal)
    {
        if (modal is Modal.BuyShapeId or Modal.ClickGoHome)
        {
            f.OpenShop();
            if (modal != Modal.ClickGoHome) return;
            ShopDriver.SetMoney(100000);
            f.Buy();
            f.Harness.RunFrames(60);
            return;
        }

        if (modal is Modal.AcceptClick or Modal.OpenContentShop or Modal.ClickToThirdPanelButton or Modal.ClickToChangeParam)
        {
            f.Emit(GEMP.Events.ShowStartScreen);
            f.Harness.RunFrames(ShopDriver.SettleFrames);
            if (modal != Modal.ClickToChangeParam) return;
            // the upgrades open as at the end of the last lesson (the tabs answer once the lessons before are done)
            DataManager.PlayerData.TutorialLevel = DataManager.BaseData.MaxTutorialLevel + 1;
            f.Tap(f.Ui.StartView!.ThirdTabButton!);
            // the lesson's level, which keeps the panel open (and its close button hidden) while the hint shows
            DataManager.PlayerData.TutorialLevel = StartView.PanelLockedTutorialLevel;
            f.Harness.RunFrames(30);
            Assert.True(f.Ui.StartView.IsOpened);
            return;
        }

        f.Ui.StartGame(DataManager.PlayerData.CurrentProductionObject);
        f.Emit(GEMP.Events.ShowHud, new ShowHud_Message(false));
        f.Harness.RunFrames(15);
        if (modal == Modal.Coloring) f.Emit(GEMP.Events.ShowOwnedPaints, new ShowOwnedPaints_Message(true));
        else if (modal == Modal.Assembling) f.Emit(GEMP.Events.ShowOwnedStands, new ShowOwnedStands_Message(true));
        else
        {
            // at the blowing station, with the order's card under the top bar
            f.Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)ContentManager.ContentProductionStage.BLOWING));
            f.Harness.RunFrames(30);
            Assert.True(f.Ui.ReferenceProductionObjectParent!.SceneObject.ActiveInHierarchy);
            f.Emit(GEMP.Events.ShowBlowScreen, new ShowBlowScreen_Message());
        }

        f.Harness.RunFrames(ShopDriver.SettleFrames);
    }

    // every line of text in view outside the tutorial's overlay: drawn after the last cover over the whole screen (the
    // open panel's dimming), in the order of the tree
    internal static IEnumerable<Text> ShownLines(SceneObject root, SceneObject tutorial, int width, int height)
    {
        var drawn = new List<SceneObject>();
        Walk(root, drawn);
        int cover = drawn.FindLastIndex(o => o.GetComponent<Selectable>() is { Interactable: true } c && Whole(c.RectTransform.ScreenRect, width, height));
        return drawn.Skip(cover + 1).Select(o => o.GetComponent<Text>()).OfType<Text>()
            .Where(t => t.Enabled && !string.IsNullOrWhiteSpace(t.Value) && t.Color.A > 0f && !t.Transform.IsChildOf(tutorial.Transform)
                && t.RectTransform.ScreenRect is { Width: > 0f, Height: > 0f });
    }

    private static void Walk(SceneObject node, List<SceneObject> drawn)
    {
        if (!node.ActiveSelf) return;
        drawn.Add(node);
        for (int i = 0; i < node.Transform.ChildCount; i++) Walk(node.Transform.GetChild(i).SceneObject, drawn);
    }

    // the room the turning preview of the order may fill, on screen, while the start screen shows
    private static Rect? PreviewRoom(StartView start)
    {
        if (start.OrderModelPivot is not { SceneObject.ActiveInHierarchy: true } pivot) return null;
        var rect = pivot.SceneObject.GetComponent<RectTransform>()!;
        var origin = rect.ScreenRect.Center;
        var low = StartView.PreviewBase - new Vector2(StartView.PreviewBox.X * 0.5f, 0f);
        var high = StartView.PreviewBase + new Vector2(StartView.PreviewBox.X * 0.5f, StartView.PreviewBox.Y);
        return Rect.FromMinMax(origin + low * rect.PixelScale, origin + high * rect.PixelScale);
    }

    // the part of a line's rectangle its text covers: as wide as the line drawn (its whole width once it wraps), placed by its alignment
    internal static Rect Drawn(Text text)
    {
        var r = text.RectTransform.ScreenRect;
        float width = MathF.Min(r.Width, text.PreferredWidth * MathF.Abs(text.RectTransform.PixelScale.X));
        float x = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.XMax - width,
            _ => r.Center.X - width * 0.5f,
        };
        return new Rect(x, r.Y, width, r.Height);
    }

    internal static bool Whole(Rect r, int width, int height) => r.X <= 0f && r.Y <= 0f && r.XMax >= width && r.YMax >= height;

    internal static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
