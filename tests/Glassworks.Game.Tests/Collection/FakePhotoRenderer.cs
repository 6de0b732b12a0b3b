/*
 * Answers inside Request itself, before it returns, so a photo's picture is ready without a
 * window. Gradient is static, so a test can work out the pixels expected for a size and compare
 * them with the decoded file.
 */
namespace Glassworks.Game.Tests.Collection;

/// <summary>Stands in for the window's photo renderer: records the shots and answers each with a gradient (or a failure).</summary>
internal sealed class FakePhotoRenderer : IPhotoRenderer
{
    public List<PhotoShot> Shots { get; } = [];

    public string? FailWith { get; init; }

    public void Request(PhotoShot shot)
    {
        Shots.Add(shot);
        if (FailWith is not null)
        {
            shot.Fail(FailWith);
            return;
        }

        shot.Complete(Gradient(shot.Width, shot.Height));
    }

    public static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Multiplies before the integer division: a width of 4 gives 0, 63, 127, 191.
                rgba[i] = (byte)(x * 255 / width);
                rgba[i + 1] = (byte)(y * 255 / height);
                rgba[i + 2] = 180;
                rgba[i + 3] = 255;
            }
        }

        return rgba;
    }
}
