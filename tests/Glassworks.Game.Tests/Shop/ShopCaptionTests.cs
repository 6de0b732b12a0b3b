/*
 * Checks the paint names in the shop for size, line count and place below the swatch and jar. One
 * theory puts a given name on a single paint and measures its cell in the cell's local units; the
 * other opens the shop in small windows at several UI scales and measures each cell in screen
 * pixels. Both let the panel settle and force a canvas update before reading any rectangle, since
 * the layout is not final earlier.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Screens;
using Type = Glassworks.Game.DataManager.ElementType;

namespace Glassworks.Game.Tests.Shop;

/// <summary>A paint's name under its jar: as large as it can be read, on two lines where one is too narrow, clear of the swatch and the jar.</summary>
public sealed class ShopCaptionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own directory and no saved
    /// progress or settings pass from one case to the next.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("glassworks-captions-").FullName;

    /// <summary>
    /// Runs after the test method has disposed its fixture. A directory that can't be deleted
    /// because of an IOException is left behind rather than failing the test.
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

    /// <summary>
    /// "Extraordinarily Pale" is both broken and made smaller, because its first word alone is too
    /// wide at the full size. "Extraordinarily" has no space to break at, so it can only shrink.
    /// </summary>
    public static TheoryData<string, int, bool> Names => new()
    {
        // name, lines, at the full size
        { "Rose", 1, true },
        { "Clear Glass", 1, true },
        { "Sea Foam Green", 2, true },
        { "Extraordinarily Pale", 2, false },
        { "Extraordinarily", 1, false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_takes_two_lines_before_it_is_made_smaller_and_the_swatch_and_jar_keep_above_it(string name, int lines, bool fullSize)
    {
        JsonNode content = JsonNode.Parse(Flow.TutorialContent.ShippedWithoutTutorial)!;
        // Renames the first paint in the list, which the test later finds by its id 0. This has to
        // happen before the fixture is made, as the fixture takes the content as text.
        content["ColorTypesList"]![0]!["PublicName"] = name;
        using var f = new ScreensFixture(content.ToJsonString(), _directory);
        f.OpenShop();
        f.OpenTab(Type.Color);
        f.Harness.RunFrames(ShopDriver.SettleFrames);
        Canvas.ForceUpdateCanvases();
        var cells = new List<ShopItem>();
        f.Shop().ColorElements!.SceneObject.GetComponentsInChildren(cells, includeInactive: true);
        ShopItem item = cells.Single(c => c.Id == 0);
        SceneObject cell = item.SceneObject;
        Text caption = item.Caption!;

        Assert.Equal(name, caption.Value);
        Assert.True(caption.SceneObject.ActiveSelf);
        Assert.Equal(fullSize, caption.FontSize == ShopItem.CaptionSize);
        Assert.True(caption.FontSize >= ShopItem.MinCaptionSize);
        Rect box = CellRect(caption.RectTransform, cell);
        // Breaks the text again at the width just measured, so that the line count, height and
        // widths checked below belong to this box.
        caption.UpdateLines(box.Width);
        Assert.Equal(lines, caption.Lines.Count);
        Assert.True(caption.TextHeight <= box.Height + 1e-3f, $"'{name}' is {caption.TextHeight} high in a box {box.Height} high");
        Assert.All(caption.Lines, line => Assert.True(line.Width <= box.Width, $"a line of '{name}' is {line.Width} wide in {box.Width}"));
        // no word broken over two lines
        Assert.Equal(name.Replace(" ", "", StringComparison.Ordinal),
            string.Concat(caption.Lines.Select(l => name.Substring(l.Start, l.Length).Replace(" ", "", StringComparison.Ordinal))));

        // The cell, swatch, caption and jar are all in the cell's local units here, with Y growing
        // upwards, so "above the caption" means a lower edge at or over box.YMax.
        Rect cellRect = RectTransform.Of(cell).Rect;
        Rect well = CellRect(item.Swatch!.RectTransform, cell);
        Bounds jar = ModelBounds.Measure(item.Model!, cell.Transform)!.Value;
        Assert.True(box.X >= cellRect.X && box.XMax <= cellRect.XMax && box.Y >= cellRect.Y, $"the caption {box} leaves the cell {cellRect}");
        Assert.True(well.Y >= box.YMax && well.YMax <= cellRect.YMax, $"the swatch {well} is not between the caption {box} and the cell's top");
        Assert.True(jar.Min.Y >= box.YMax && jar.Max.Y <= cellRect.YMax, $"the jar {jar.Min.Y:F0}..{jar.Max.Y:F0} is not between the caption {box} and the cell's top");
    }

    public static TheoryData<int, int, int> Windows => new()
    {
        { 360, 640, 90 }, { 360, 640, 100 }, { 360, 640, 125 }, { 1280, 720, 90 }, { 540, 960, 90 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_paints_name_in_the_shop_is_at_least_ten_pixels_high_in_a_small_window(int width, int height, int percent)
    {
        // Written before the fixture is given the directory, so the UI scale is already there when
        // the game starts.
        File.WriteAllText(Path.Combine(_directory, AccessSettings.FileName), $"{{\"HoldsToggle\": false, \"UiScalePercent\": {percent}}}");
        using var f = new ScreensFixture(directory: _directory);
        Screen.SetSize(width, height);
        Canvas.ForceUpdateCanvases();
        f.Harness.RunFrames(1);
        f.OpenShop();
        f.OpenTab(Type.Color);
        f.Harness.RunFrames(ShopDriver.SettleFrames);
        Canvas.ForceUpdateCanvases();

        var cells = new List<ShopItem>();
        f.Shop().ColorElements!.SceneObject.GetComponentsInChildren(cells, includeInactive: true);
        // Matching the count to the content makes sure the loop below covers every paint and can't
        // pass on an empty list.
        Assert.Equal(DataManager.BaseData.ColorTypesList.Count, cells.Count);
        foreach (ShopItem cell in cells)
        {
            Text caption = cell.Caption!;
            // The font size is in canvas units; the pixel scale turns it into screen pixels. A
            // size of 20 at a scale of 0.5 gives 10 px, which just passes.
            float pixels = caption.FontSize * caption.RectTransform.PixelScale.Y;
            Assert.True(pixels >= 10f, $"'{caption.Value}' is {pixels:F1} px high");
            Rect name = caption.RectTransform.ScreenRect, well = cell.Swatch!.RectTransform.ScreenRect, card = RectTransform.Of(cell.SceneObject).ScreenRect;
            // The name may overlap the swatch by up to half a pixel, but it gets no such allowance
            // at the card's edges.
            Assert.True(name.X >= card.X && name.XMax <= card.XMax && name.Y >= card.Y && name.YMax <= well.Y + 0.5f,
                $"'{caption.Value}' at {name} is not under its swatch {well} inside its cell {card}");
        }
    }

    // a child's rectangle in the cell's local units
    private static Rect CellRect(RectTransform child, SceneObject cell)
    {
        // Goes through world space, so the offsets and scales of all parents between the child and
        // the cell are counted. Two corners are enough only while the child isn't rotated against
        // the cell.
        Vector3 a = cell.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(child.Rect.Min, 0f)));
        Vector3 b = cell.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(child.Rect.Max, 0f)));
        return Rect.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
