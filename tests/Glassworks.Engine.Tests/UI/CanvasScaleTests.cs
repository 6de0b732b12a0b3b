/*
 * Checks how Canvas.Fit turns a window size and a user scale into a scale factor and an area in
 * canvas units, and how the shared Canvas.UserScale is limited and reset.
 */
using System.Numerics;
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class CanvasScaleTests
{
    [Theory]
    [InlineData(540, 960, CanvasScaleMode.Expand, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, CanvasScaleMode.Expand, 1.25f, 0.625f, 864f, 1536f)]
    [InlineData(270, 480, CanvasScaleMode.Expand, 0.9f, 0.225f, 1200f, 2133.3333f)]
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 1.25f, 0.703125f, 2730.6667f, 1536f)]
    [InlineData(540, 960, CanvasScaleMode.Letterbox, 1.25f, 0.625f, 864f, 1536f)]
    public void The_user_scale_multiplies_the_scale_factor_and_the_area_in_units_shrinks_by_the_same_ratio_so_it_still_fills_the_window(
        int width, int height, CanvasScaleMode mode, float user, float scale, float areaWidth, float areaHeight)
    {
        // For 540 by 960 the 1080 by 1920 reference fits at 0.5; a user scale of 1.25 makes it
        // 0.625, and the area becomes 540 / 0.625 = 864 by 960 / 0.625 = 1536.
        var (s, size) = Canvas.Fit(Canvas.DefaultReferenceResolution, width, height, mode, user);

        Assert.Equal(scale, s, 4);
        Assert.Equal(areaWidth, size.X, 2);
        Assert.Equal(areaHeight, size.Y, 2);
        Assert.True(size.X * s <= width + 0.01f && size.Y * s <= height + 0.01f, "the area does not fit the window");
    }

    [Fact]
    public void The_user_scale_is_kept_within_its_bounds_and_a_reset_brings_it_back_to_one()
    {
        Canvas.UserScale = 10f;
        Assert.Equal(Canvas.MaxUserScale, Canvas.UserScale);
        // NaN compares false with any bound, so it needs its own rule: it falls back to 1.
        Canvas.UserScale = float.NaN;
        Assert.Equal(1f, Canvas.UserScale);
        Canvas.UserScale = 1.25f;
        // UserScale is static and would outlive a scene, so the engine reset has to restore it.
        EngineState.Reset();
        Assert.Equal(1f, Canvas.UserScale);
        Assert.Equal(Canvas.Fit(new Vector2(1080f, 1920f), 540, 960, CanvasScaleMode.Expand), Canvas.Fit(new Vector2(1080f, 1920f), 540, 960, CanvasScaleMode.Expand, 1f));
    }
}
