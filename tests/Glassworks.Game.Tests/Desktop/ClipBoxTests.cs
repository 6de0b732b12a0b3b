using System.Numerics;
using Glassworks.Desktop.Rendering;
using Xunit;

namespace Glassworks.Game.Tests.Desktop;

/// <summary>The scissor box of a clip rectangle keeps exactly the pixels a gl_FragCoord test keeps.</summary>
public sealed class ClipBoxTests
{
    public static TheoryData<float, float, float, float> Rects => new()
    {
        { 3f, 4f, 20f, 30f },
        { 2.5f, 3.5f, 10.5f, 11.5f },     // edges through pixel centres: kept
        { 2.4999f, 3.5001f, 10.5001f, 11.4999f },
        { 7.2f, 7.2f, 7.8f, 7.8f },       // no centre inside
        { 7.5f, 7.5f, 7.5f, 7.5f },       // one centre, on every edge
        { 20f, 5f, 10f, 30f },            // inverted
        { -1e9f, -1e9f, 1e9f, 1e9f },     // everything
        { -5.3f, -2f, 4.6f, 3.3f },
        { float.NaN, 2f, 12f, float.NaN }, // a comparison with NaN is false: that edge clips nothing
        { float.NegativeInfinity, 1f, float.PositiveInfinity, 9f },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void The_box_holds_the_pixels_whose_centres_pass_the_fragment_test(float left, float bottom, float right, float top)
    {
        var clip = new Vector4(left, bottom, right, top);
        ClipBox box = ClipBox.Of(clip);
        for (int y = -8; y < 40; y++)
        {
            for (int x = -8; x < 40; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                bool kept = !(fx < clip.X || fy < clip.Y || fx > clip.Z || fy > clip.W);
                bool inBox = !box.IsEmpty && x >= box.X && x < box.X + box.W && y >= box.Y && y < box.Y + box.H;
                Assert.True(kept == inBox, $"pixel ({x}, {y}): fragment test {kept}, box {inBox} ({box})");
            }
        }
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 10, 10, 5, 5, 5, 5)]
    [InlineData(0, 0, 10, 10, 10, 0, 4, 4, 0, 0, 0, 0)]   // touching only: empty
    [InlineData(2, 3, 4, 5, 0, 0, 100, 100, 2, 3, 4, 5)]
    public void Boxes_intersect_to_the_pixels_in_both(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, int x, int y, int w, int h)
    {
        ClipBox both = new ClipBox(ax, ay, aw, ah).Intersect(new ClipBox(bx, by, bw, bh));
        Assert.Equal(w * h == 0 ? default : new ClipBox(x, y, w, h), both);
        Assert.Equal(both, new ClipBox(bx, by, bw, bh).Intersect(new ClipBox(ax, ay, aw, ah)));
    }
}
