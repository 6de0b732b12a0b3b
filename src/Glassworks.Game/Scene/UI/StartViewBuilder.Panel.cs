/*
 * Builds the start screen's bottom panel: a bar of three tabs with one upgrade page per tab below
 * it, all on a single sheet that moves as a whole. BuildBottomPanel makes the sheet, then the
 * pages, then the bar with its tabs, and stores every control the screen needs later in the
 * StartView. One id, 0 to 2, ties a tab to its page, icon, caption, hint and slot in the view's
 * arrays. Nothing here reacts to presses or fills in prices; the code sets up nodes in their
 * closed, unaffordable state.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public static partial class StartViewBuilder
{
    /// <summary>Height of the tab bar, always in view at the bottom of the screen.</summary>
    public const float TabBarHeight = 220f;

    /// <summary>Height of a tab's page above the tab bar, shown while the panel is open.</summary>
    public const float PageHeight = 560f;

    /// <summary>A tab page's content: the page's size at the reference width of the canvas.</summary>
    private static readonly Vector2 PageContentSize = new(1080f - 2f * (UiStyle.RimWidth + UiStyle.Padding), PageHeight - 2f * UiStyle.Padding);

    /// <summary>
    /// Indexed by the same id as UpgradeHints and UpgradeIcons.For, so reorder them together. The
    /// tutorial also counts on the order: its blowing speed hint points at the third tab and at
    /// index 2 of the view's arrays.
    /// </summary>
    private static readonly string[] TabCaptions = ["Revenue", "Offline", "Speed"];

    private static readonly string[] UpgradeHints =
    [
        "Every order pays more",
        "Earn coins while you are away",
        "Glass swells faster as you blow",
    ];

    /// <summary>
    /// Build calls this after BuildFullScreenButton, so the panel is a later sibling of the dimming
    /// cover and lies over it, keeping tabs and pages usable while the cover is shown.
    /// </summary>
    private static void BuildBottomPanel(Transform parent, StartView view)
    {
        // The name is shared with StartPanelAnimation, whose controller Build puts on the parent;
        // keep the panel directly under that parent and take its name from there.
        RectTransform panel = ViewParts.Node(StartPanelAnimation.PanelName, parent);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0f);
        // With anchors and pivot on the bottom edge, the anchored y is the height of the panel's
        // bottom above the screen's. At 0 all 780 units (220 + 560) are in view; at -560 just the
        // 220 of the tab bar would be.
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(0f, TabBarHeight + PageHeight);
        panel.AnchoredPosition = StartPanelAnimation.ClosedPosition;
        view.BottomPanel = panel.SceneObject;

        // the tab bar is the panel's top: in view while the panel rests with its page below the screen's edge
        RectTransform sheet = ViewParts.Fill("Sheet", panel.Transform);
        // The sheet takes raycasts so that a press between the panel's controls stops here instead
        // of reaching the full-screen button on the cover behind.
        ViewParts.Shape(sheet, UiPalette.WoodDark, UiStyle.PanelRadius, raycast: true);
        // The top inset leaves the tab bar's strip free, so the face is 780 - 220 = 560 high,
        // which is PageHeight. There is no rim at the bottom, where the panel meets the screen's
        // edge.
        RectTransform sheetFace = ViewParts.Fill("Face", sheet.Transform, UiStyle.RimWidth, 0f, UiStyle.RimWidth, TabBarHeight);
        ViewParts.Shape(sheetFace, UiPalette.PanelCream);

        var levels = new Text[3];
        var names = new Text[3];
        var prices = new Text[3];
        var descriptions = new Text[3];
        var levelUp = new Button[3];
        var arrows = new Image?[3];
        var marks = new SceneObject[3];
        var pages = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            pages[i] = BuildPage(sheetFace.Transform, i, out levels[i], out names[i], out prices[i], out descriptions[i], out levelUp[i], out arrows[i]);
        }

        RectTransform bar = ViewParts.Fill("Tabs", panel.Transform, UiStyle.RimWidth, 0f, UiStyle.RimWidth, UiStyle.RimWidth);
        // Moving the lower anchor to the top edge turns the filled node into a strip: it runs from
        // TabBarHeight below the panel's top up to RimWidth below it, and keeps that height
        // whatever the page's height is.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.OffsetMin = new Vector2(UiStyle.RimWidth, -TabBarHeight);
        ViewParts.Shape(bar, UiPalette.Wood, UiStyle.PanelRadius - UiStyle.RimWidth);
        // A square-cornered lower half over the rounded bar: the bar's top corners stay round
        // while its bottom ones are filled in, to meet the page flush.
        RectTransform barBase = ViewParts.Fill("Base", bar.Transform);
        barBase.AnchorMax = new Vector2(1f, 0.5f);
        ViewParts.Shape(barBase, UiPalette.Wood);
        RectTransform barEdge = ViewParts.Fill("Edge", bar.Transform);
        barEdge.AnchorMax = new Vector2(1f, 0f);
        barEdge.OffsetMax = new Vector2(0f, 10f);
        ViewParts.Shape(barEdge, UiPalette.WoodDark);

        var tabs = new (Button Button, Image Stub)[3];
        for (int i = 0; i < 3; i++) tabs[i] = BuildTab(bar.Transform, i, out marks[i]);

        view.FirstTabButton = tabs[0].Button;
        view.FirstTabButtonStub = tabs[0].Stub;
        view.FirstTabContent = pages[0];
        view.SecondTabButton = tabs[1].Button;
        view.SecondTabButtonStub = tabs[1].Stub;
        view.SecondTabContent = pages[1];
        view.ThirdTabButton = tabs[2].Button;
        view.ThirdTabButtonStub = tabs[2].Stub;
        view.ThirdTabContent = pages[2];
        view.TabsLevelText = levels;
        view.TabsNameText = names;
        view.TabsPriceText = prices;
        view.TabsHintText = descriptions;
        view.TabsLevelUpButton = levelUp;
        view.TabsLevelUpArrow = arrows;
        view.TabsNotification = marks;
    }

    /// <summary>
    /// Gives the tab its third of the bar by anchors, so tabs follow the bar's width: id 1 spans
    /// 1/3 to 2/3. The 20 unit side offsets leave 40 between neighbours, and the 22 at the bottom
    /// clears the bar's 10 unit edge.
    /// </summary>
    private static (Button, Image) BuildTab(Transform bar, int id, out SceneObject mark)
    {
        float third = 1f / 3f;
        RectTransform tab = ViewParts.Node(TabName(id), bar);
        tab.AnchorMin = new Vector2(id * third, 0f);
        tab.AnchorMax = new Vector2((id + 1) * third, 1f);
        tab.OffsetMin = new Vector2(20f, 22f);
        tab.OffsetMax = new Vector2(-20f, -28f);
        Image face = ViewParts.Shape(tab, UiPalette.WoodLight, 40f, raycast: true);
        Button button = tab.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;

        // Negative insets make the stub reach 8 units past the tab on each side, covering its face
        // while shown. It is built before the icon, caption and mark so that they are drawn over
        // it.
        RectTransform stub = ViewParts.Fill("Stub", tab.Transform, -8f, -8f, -8f, -8f);
        Image stubImage = ViewParts.Shape(stub, UiPalette.Amber, 46f);
        RectTransform stubShine = ViewParts.Fill("Shine", stub.Transform, 26f, 0f, 26f, 10f);
        stubShine.AnchorMin = new Vector2(0f, 0.6f);
        ViewParts.Shape(stubShine, Color.White.WithAlpha(0.25f), 30f);

        RectTransform icon = ViewParts.Place("Icon", tab.Transform, new Vector2(0.5f, 1f), new Vector2(118f, 118f), new Vector2(0f, -6f));
        ViewParts.Icon(icon, UpgradeIcons.For(id));
        RectTransform caption = ViewParts.Place("Caption", tab.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 48f), new Vector2(0f, 10f));
        ViewParts.Label(caption, TabCaptions[id], UiStyle.SmallSize, UiPalette.TextDark);
        mark = ViewParts.Mark(tab.Transform, 60f);
        return (button, stubImage);
    }

    /// <summary>
    /// The name starts empty and the hint gets its fixed text here; the out parameters hand over
    /// the parts that BuildBottomPanel collects by id.
    /// </summary>
    private static SceneObject BuildPage(Transform sheet, int id, out Text level, out Text name, out Text price, out Text description, out Button levelUp, out Image arrow)
    {
        RectTransform page = ViewParts.Fill($"Page{id}", sheet, UiStyle.Padding, UiStyle.Padding, UiStyle.Padding, UiStyle.Padding);
        // laid out for the page of the reference width; a narrower page (a larger interface size) shrinks it whole,
        // so the name stays on the page and the level-up button clear of the level
        RectTransform content = ViewParts.Place("Content", page.Transform, new Vector2(0.5f, 0.5f), PageContentSize);
        FitInParent.On(content);
        Transform into = content.Transform;

        RectTransform iconWell = ViewParts.Place("IconWell", into, new Vector2(0f, 0.5f), new Vector2(260f, 260f), new Vector2(10f, 20f));
        ViewParts.Shape(iconWell, UiPalette.PanelCreamShade, shape: ImageShape.Ellipse);
        RectTransform icon = ViewParts.Fill("Icon", iconWell.Transform, 30f, 30f, 30f, 30f);
        ViewParts.Icon(icon, UpgradeIcons.For(id));

        // Name, hint and level all start at x 310, right of the icon well, so they share one left
        // edge.
        RectTransform nameRect = ViewParts.Place("Name", into, new Vector2(0f, 1f), new Vector2(660f, 84f), new Vector2(310f, -44f));
        name = ViewParts.Label(nameRect, "", UiStyle.HeadingSize, UiPalette.TextDark, alignment: TextAnchor.MiddleLeft);

        RectTransform hint = ViewParts.Place("Hint", into, new Vector2(0f, 1f), new Vector2(660f, 60f), new Vector2(310f, -136f));
        description = ViewParts.Label(hint, UpgradeHints[id], UiStyle.SmallSize, UiPalette.WoodDark, bold: false, alignment: TextAnchor.MiddleLeft);

        RectTransform levelRect = ViewParts.Place("Level", into, new Vector2(0f, 0f), new Vector2(230f, 96f), new Vector2(310f, 40f));
        RectTransform levelFace = ViewParts.Pill(levelRect, UiPalette.Amber, UiPalette.AmberDark);
        level = ViewParts.LightLabel(ViewParts.Fill("Text", levelFace.Transform), "Lvl 1", UiStyle.BodySize);

        RectTransform buttonRect = ViewParts.Place("LevelUpButton", into, new Vector2(1f, 0f), new Vector2(384f, 160f), new Vector2(0f, 22f));
        levelUp = LevelUpButton(buttonRect, out price, out arrow);

        // Pages start hidden, all lying in the same place on the sheet. While a page is inactive,
        // the tutorial finds no rectangle for its hint text.
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>The level-up price's size where it fits its button.</summary>
    public const float PriceSize = 64f;

    // The button's image and its arrow swap sprites (affordable or not). Child 0 holds the shake and the price, child 1 the arrow.
    private static Button LevelUpButton(RectTransform rect, out Text price, out Image arrowImage)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = ToyButtonSprites.CannotBuy;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;

        // The shake moves the coin and price together; the arrow is a sibling, so it stays still.
        // Create this node before the arrow, since child order matters.
        RectTransform shake = ViewParts.Fill("Shake", rect.Transform, 96f, 12f, 24f, 0f);
        shake.SceneObject.AddComponent<Animation>().Clip = StartPanelAnimation.LevelUpShake;
        RectTransform coin = ViewParts.Place("Coin", shake.Transform, new Vector2(0f, 0.5f), new Vector2(84f, 84f));
        ViewParts.Icon(coin, UiIcons.Coin);
        // The 88 inset is the coin's 84 plus a gap of 4. On the 384 wide button the price gets 384
        // - 96 - 24 - 88 = 176 units, the width its text must fit.
        RectTransform priceRect = ViewParts.Fill("Price", shake.Transform, 88f, 0f, 0f, 0f);
        price = ViewParts.LightLabel(priceRect, "0", PriceSize);
        price.Alignment = TextAnchor.MiddleLeft;
        // a price of many digits (the later levels) is made smaller to stay on the button
        FitTextWidth fit = priceRect.SceneObject.AddComponent<FitTextWidth>();
        fit.Size = PriceSize;
        fit.MinSize = 24f;

        RectTransform arrow = ViewParts.Place("Arrow", rect.Transform, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(18f, 6f));
        // The off arrow goes with the CannotBuy sprite set above; change both together so the
        // button starts in one consistent state.
        arrowImage = ViewParts.Icon(arrow, UpgradeIcons.LevelUpArrowOff);
        return button;
    }

    /// <summary>
    /// Every id but 0 and 1 gets the third name, so a fourth tab would need its own case here,
    /// besides new array sizes, loop bounds and anchor fractions.
    /// </summary>
    private static string TabName(int id) => id switch
    {
        0 => "FirstTabButton",
        1 => "SecondTabButton",
        _ => "ThirdTabButton",
    };
}
