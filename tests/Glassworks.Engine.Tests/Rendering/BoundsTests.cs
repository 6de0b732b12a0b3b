/*
 * Checks Bounds: growing around points, enclosing a transformed box, and the distance at which a
 * ray enters.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class BoundsTests
{
    [Fact]
    public void Encapsulate_and_Contains_agree()
    {
        // The arguments are centre and size, so this starts as a single point that already counts
        // towards Min and Max: z runs from -2 to 1.
        var b = new Bounds(new Vector3(1f, 1f, 1f), Vector3.Zero);
        b.Encapsulate(new Vector3(-1f, 3f, 1f));
        b.Encapsulate(new Vector3(2f, 0f, -2f));

        Assert.Equal(new Vector3(-1f, 0f, -2f), b.Min);
        Assert.Equal(new Vector3(2f, 3f, 1f), b.Max);
        Assert.Equal(new Vector3(3f, 3f, 3f), b.Size);
        Assert.True(b.Contains(new Vector3(2f, 3f, 1f)));
        Assert.False(b.Contains(new Vector3(2.01f, 3f, 1f)));
    }

    [Fact]
    public void Transformed_bounds_enclose_the_rotated_scaled_box()
    {
        var b = new Bounds(new Vector3(1f, 0f, 0f), new Vector3(2f, 4f, 6f));
        Matrix4x4 m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 10f, 0f);

        Bounds t = b.Transform(m);

        Assert.True(Vector3.Distance(Vector3.Transform(b.Center, m), t.Center) < 1e-4f);
        // Doubling gives (4, 8, 12) and the quarter turn about Y swaps x and z: (12, 8, 4).
        Assert.True(Vector3.Distance(new Vector3(12f, 8f, 4f), t.Size) < 1e-4f, $"size {t.Size}");
    }

    /// <summary>
    /// The box spans -1 to 1 on each axis, so entry from -5 is at distance 4. The other rows point
    /// away, pass beside it at x = 3, and start inside, which is a hit at distance 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true, 4f)]
    [InlineData(0f, 0f, -5f, 0f, 0f, -1f, false, 0f)]
    [InlineData(3f, 0f, -5f, 0f, 0f, 1f, false, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, true, 0f)]
    [InlineData(-5f, 0.5f, 0f, 1f, 0f, 0f, true, 4f)]
    public void Slab_test_finds_entry_distance(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(hits, box.IntersectRay(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out float d));
        if (hits) Assert.Equal(distance, d, 4);
    }
}
