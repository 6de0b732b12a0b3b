using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// One photo to draw: the models under <see cref="View"/> seen along +z, framed on <see cref="Centre"/> with
/// <see cref="HalfHeight"/> world units above and below it, on the game's backdrop with the title, the object's
/// name and its stars, into <see cref="Width"/> × <see cref="Height"/> pixels. The renderer completes it once.
/// </summary>
public sealed class PhotoShot
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1350;
    public const string Title = "GLASSWORKS";

    // the file being written while the rows arrive
    private PngWriter? _png;

    public required UiModelView View { get; init; }

    public Vector3 Centre { get; init; }

    public float HalfHeight { get; init; } = 1f;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>World height of the object's lowest point (where its shadow goes).</summary>
    public float Floor { get; init; }

    public string Caption { get; init; } = string.Empty;

    public int Stars { get; init; }

    /// <summary>The picture as a PNG file, once every row is drawn.</summary>
    public byte[]? Png { get; private set; }

    /// <summary>Why it could not be drawn, when it could not.</summary>
    public string? Error { get; private set; }

    public bool IsDone => Png is not null || Error is not null;

    /// <summary>The world-to-view matrix of the shot: the centre at the origin, looking along +z.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateTranslation(-Centre);

    /// <summary>The picture row (from the top) of a world height.</summary>
    public float RowOf(float worldY) => Height * 0.5f - (worldY - Centre.Y) / HalfHeight * Height * 0.5f;

    /// <summary>The whole picture at once: RGBA rows top to bottom.</summary>
    public void Complete(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("The pixels do not fit the shot's size.", nameof(rgba));
        AddRows(rgba);
    }

    /// <summary>
    /// The next RGBA rows below those given before (whole rows, top to bottom), encoded as they come so the whole
    /// picture is never held; after the last one the shot is done.
    /// </summary>
    public void AddRows(ReadOnlySpan<byte> rgba)
    {
        if (IsDone) return;
        _png ??= new PngWriter(Width, Height);
        _png.WriteRows(rgba);
        if (_png.Rows < Height) return;
        Png = _png.Finish();
        _png.Dispose();
        _png = null;
    }

    public void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        _png?.Dispose();
        _png = null;
    }
}
