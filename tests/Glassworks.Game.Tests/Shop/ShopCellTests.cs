/*
 * Checks the shop's cells at two levels: single cells made from content by CreateModelForUI, and
 * the cells of the colour grid in the open shop. The cell tests look at the model's identity,
 * tint, pose and fit. The grid tests open the shop through ShopDriver first, then compare the clip
 * rectangles of the models with the grid's rectangle on screen, while a page moves and after the
 * window changes size.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Screens;
using Type = Glassworks.Game.DataManager.ElementType;

namespace Glassworks.Game.Tests.Shop;

public sealed class ShopCellTests : IDisposable
{
    private readonly ScreensFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_element_type_builds_its_cell_from_the_template_with_its_model_tinted_and_clipped()
    {
        BaseDataObject content = DataManager.BaseData;
        // The same choice the shape cell must make: the first default in list order.
        Color defaultColour = content.ColorTypesList.First(c => c.Default).Color;
        ColorType ruby = content.ColorTypes[10];

        SceneObject shape = content.ShapeTypes[0].CreateModelForUI();
        SceneObject colour = ruby.CreateModelForUI();
        SceneObject stand = content.StandTypes[3].CreateModelForUI();

        Assert.Equal(["Shape", "Color", "Stand"], new[] { shape, colour, stand }.Select(o => o.Name));
        foreach ((SceneObject cell, int id) in new[] { (shape, 0), (colour, 10), (stand, 3) })
        {
            ShopItem item = cell.GetComponent<ShopItem>()!;
            Assert.Equal(id, item.Id);
            Assert.NotNull(item.Model!.GetComponent<MaskObscure>());
            // The button tints the cell's own image, so its target must be the image on the cell's
            // root.
            Assert.Same(cell.GetComponent<Image>(), item.ElementButton!.TargetGraphic);
        }

        // a glass shape is tinted with the first default colour, fully opaque even where that colour is not
        Assert.True(defaultColour.A < 1f);
        // Only the alpha is raised to 1; red, green and blue stay those of the default colour.
        Assert.Equal(defaultColour.WithAlpha(1f).ToVector4(), LastPaint(shape, ShaderProperties.MainColor));
        // A colour cell shows its own colour with its alpha unchanged, through the paint bottle's
        // shader property.
        Assert.Equal(ruby.Color.ToVector4(), LastPaint(colour, Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty)));
        Assert.Equal("Ruby", colour.GetComponent<ShopItem>()!.Caption!.Value);
        Assert.Equal(0.1f, shape.Transform.LocalScale.Z);

        Transform standModel = stand.GetComponent<ShopItem>()!.Model!.Transform;
        Assert.Equal(new Vector3(1000f), standModel.LocalScale);
        Assert.Equal(new Vector3(0f, -37f, -105f), standModel.LocalPosition);
        // tilted towards the viewer, so its top shows
        Assert.InRange(Vector3.Dot(standModel.Up, -Vector3.UnitZ), 0.2f, 0.3f);

        // the model fills its box, whatever its own units
        foreach (SceneObject cell in new[] { shape, colour, stand })
        {
            ShopItem item = cell.GetComponent<ShopItem>()!;
            Bounds b = ModelBounds.Measure(item.Model!, cell.Transform)!.Value;
            // The larger of the two ratios must be 1, so the model touches its box on one axis and
            // stays within it on the other. A 100 × 40 model in a 100 × 50 box gives ratios of 1
            // and 0.8, and passes.
            Assert.InRange(MathF.Max(b.Size.X / item.ModelBox.X, b.Size.Y / item.ModelBox.Y), 0.99f, 1.01f);
        }
    }

    [Fact]
    public void A_shape_cell_cannot_be_made_without_a_default_colour()
    {
        var content = DataManager.BaseData;
        var colours = content.ColorTypesList;
        // Keeps the original entries; the loop puts changed copies in the list and leaves these as
        // they were.
        var saved = colours.ToList();
        for (int i = 0; i < colours.Count; i++) colours[i] = colours[i] with { Default = false };
        try
        {
            Assert.Throws<InvalidOperationException>(() => content.ShapeTypes[0].CreateModelForUI());
        }
        finally
        {
            // Refills the same list object, even when the assertion fails, so code that holds a
            // reference to it sees the colours again.
            colours.Clear();
            colours.AddRange(saved);
        }
    }

    [Fact]
    public void Grid_models_stay_inside_the_grid_while_a_page_glides_in()
    {
        ContentShopView shop = _f.OpenShop();
        _f.OpenTab(Type.Color);
        ScrollSnapRectElementChanging grid = shop.GridOf(Type.Color)!;
        Rect viewport = RectTransform.Of(grid.SceneObject).ScreenRect;

        grid.ScrollSnapRect!.NextScreen();
        // Three frames are enough to start the glide but not to end it, which the next check
        // confirms.
        _f.Harness.RunFrames(3);
        Assert.True(grid.ScrollSnapRect.IsLerping);

        var list = new UiDrawList();
        // Built by hand after the last frame, so the commands describe the cells in mid-glide.
        list.Build();
        var renderers = new List<Renderer>();
        int models = 0, partlyOutside = 0;
        foreach (UiDrawCommand command in list.Commands)
        {
            // Passes over commands without a source as well as models outside this grid.
            if (command.Kind != UiDrawKind.Model || command.Source?.Transform.IsChildOf(grid.Transform) != true) continue;
            models++;
            // A centre beyond the viewport marks a cell that is still entering or leaving, where
            // clipping matters.
            if (!viewport.Contains(command.Rect.Center)) partlyOutside++;
            renderers.Clear();
            command.Source.GetComponentsInChildren(renderers);
            foreach (Renderer renderer in renderers)
            {
                Rect kept = command.ClipFor(renderer);
                // What remains of each renderer must lie between the grid's left and right edges,
                // give or take half a pixel.
                Assert.InRange(kept.XMin, viewport.XMin - 0.5f, viewport.XMax);
                Assert.InRange(kept.XMax, viewport.XMin, viewport.XMax + 0.5f);
                // the clip of the models' own shader agrees with the grid's width
                Assert.True(UiModel.TryGetCustomClip(renderer, out Rect custom));
                Assert.InRange(custom.XMin, viewport.XMin, viewport.XMin + 2f);
            }
        }

        Assert.True(models >= 6, $"{models} models drawn");
        // Without such a cell the clip checks above would hold trivially.
        Assert.True(partlyOutside > 0, "no cell was on its way in or out");
    }

    [Fact]
    public void The_models_clip_follows_the_window_when_it_is_resized()
    {
        ContentShopView shop = _f.OpenShop();
        _f.OpenTab(Type.Color);
        ScrollSnapRectElementChanging grid = shop.GridOf(Type.Color)!;
        Renderer renderer = shop.ItemsOf(Type.Color)[0].Model!.GetComponentInChildren<Renderer>()!;

        // Twice the fixture's 540 × 960 in both directions; a clip kept from the old size would no
        // longer match the grid.
        Screen.SetSize(1080, 1920);
        // Frames for the layout and then the clip to follow the new size.
        _f.Harness.RunFrames(2);

        Rect viewport = RectTransform.Of(grid.SceneObject).ScreenRect;
        Assert.Equal(720f, viewport.Width, 0.5f);
        Assert.True(UiModel.TryGetCustomClip(renderer, out Rect custom));
        // The shader's clip lies one pixel inside the grid on the left and right.
        Assert.Equal(viewport.XMin + 1f, custom.XMin, 0.5f);
        Assert.Equal(viewport.XMax - 1f, custom.XMax, 0.5f);
        // The clip's top is the screen's top edge, so the grid narrows it in width only.
        Assert.Equal(1920f, custom.YMax);
    }

    /// <summary>
    /// Reads a vector property override from the last renderer under the cell's model, inactive
    /// ones included. It fails when that renderer has no such override, so a missing tint shows up
    /// as a failure and not as a zero colour.
    /// </summary>
    private static Vector4 LastPaint(SceneObject cell, int property)
    {
        var renderers = new List<Renderer>();
        cell.GetComponent<ShopItem>()!.Model!.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.True(renderers[^1].PropertyOverrides.TryGet(property, out Vector4 value));
        return value;
    }
}
