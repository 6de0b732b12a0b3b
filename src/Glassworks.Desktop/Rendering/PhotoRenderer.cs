using System.Numerics;
using System.Runtime.InteropServices;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Draws the game's photos off the screen, as the window's last layer: a render texture of the shot's size with a
/// warm backdrop and a glow, the game's title, the object's models through the scene renderer with a soft shadow
/// under them, its name and its best stars, a wooden frame; then the pixels are read back and handed to the shot.
/// </summary>
internal sealed class PhotoRenderer : IPhotoRenderer, IDrawLayer, IDisposable
{
    private static readonly Raylib_cs.Color Top = SceneRenderer.ToRl(Engine.Color.FromHex("#FFF4DE"));
    private static readonly Raylib_cs.Color Bottom = SceneRenderer.ToRl(Engine.Color.FromHex("#F1C98F"));
    private static readonly Raylib_cs.Color Glow = SceneRenderer.ToRl(UiPalette.GoldLight.WithAlpha(0.85f));
    private static readonly Raylib_cs.Color Frame = SceneRenderer.ToRl(UiPalette.Wood);
    private static readonly Raylib_cs.Color TitleColor = SceneRenderer.ToRl(UiPalette.AmberDark);
    private static readonly Raylib_cs.Color Shadow = SceneRenderer.ToRl(UiPalette.TextShadow);
    private static readonly Raylib_cs.Color Ink = SceneRenderer.ToRl(UiPalette.TextDark);
    private static readonly Raylib_cs.Color Floor = SceneRenderer.ToRl(UiPalette.Wood.WithAlpha(0.28f));

    private readonly SceneRenderer _scene;
    private readonly FontSet _fonts;
    private readonly SpriteTextures _textures = new();
    private readonly Queue<PhotoShot> _pending = new();

    public PhotoRenderer(SceneRenderer scene, FontSet fonts)
    {
        _scene = scene;
        _fonts = fonts;
    }

    public void Request(PhotoShot shot)
    {
        ArgumentNullException.ThrowIfNull(shot);
        _pending.Enqueue(shot);
    }

    public void Draw(Scene scene)
    {
        // A photo needs several picture-sized buffers at once: the garbage of the play before goes first, and the
        // window's own offscreen pictures (drawn again next frame), so they reuse that memory instead of adding to it.
        if (_pending.Count > 0)
        {
            _scene.ReleaseScreenPictures();
            HeapTrim.Collect();
        }
        while (_pending.TryDequeue(out PhotoShot? shot))
        {
            try
            {
                Render(shot);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or ExternalException)
            {
                shot.Fail(e.Message);
            }
        }
    }

    public void Dispose() => _textures.Dispose();

    // The photo is drawn in bands of about this many rows into one band-sized target, each band with the whole
    // picture's viewport shifted over it, and each band's rows handed to the shot (which encodes them) before the
    // next is drawn: neither the whole picture nor a target of its size is ever held. The bands are the picture
    // drawn in one piece but for rounding: a few pixels on triangle edges, and where coplanar faces fight for depth.
    internal const int BandRows = 272;

    // Rows read back from the band target at a time (under the large-object size at the photo's width).
    private const int ChunkRows = 16;

    private void Render(PhotoShot shot)
    {
        int w = shot.Width, h = shot.Height;
        var bands = new PhotoBands(h, BandRows);
        RenderTexture2D target = Raylib.LoadRenderTexture(w, bands.Rows);
        if (target.Id == 0) throw new InvalidOperationException("no render texture could be made");
        try
        {
            // straight from the framebuffer a few rows at a time; through Raylib only as a whole band
            var buffer = new byte[w * 4 * (GlNative.CanReadPixels ? Math.Min(ChunkRows, bands.Rows) : bands.Rows)];
            for (int b = 0; b < bands.Count; b++)
            {
                int rows = bands.RowsOf(b);
                Raylib.BeginTextureMode(target);
                PictureSpace(w, h, bands.ViewportY(b));
                DrawPicture(shot, w, h, bands.ViewportY(b));
                Rlgl.DrawRenderBatchActive();
                if (GlNative.CanReadPixels) ReadRows(shot, bands.Rows, rows, w, buffer);
                Raylib.EndTextureMode();
                if (GlNative.CanReadPixels) continue;
                Span<byte> slice = buffer.AsSpan(0, rows * w * 4);
                ReadBack(target, slice, w);
                AddOpaque(shot, slice);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // The band's rows (the target's top ones) from the bound framebuffer into the shot, top to bottom, a chunk at a time.
    private static void ReadRows(PhotoShot shot, int targetRows, int rows, int w, byte[] buffer)
    {
        int chunk = buffer.Length / (w * 4);
        for (int top = 0; top < rows; top += chunk)
        {
            int n = Math.Min(chunk, rows - top);
            Span<byte> slice = buffer.AsSpan(0, n * w * 4);
            // GL counts rows from the bottom: picture rows top..top+n are the target's rows from targetRows-top-n up
            GlNative.ReadPixels(0, targetRows - top - n, w, n, slice);
            FlipRows(slice, w * 4);
            AddOpaque(shot, slice);
        }
    }

    // opaque: blended glass leaves alpha below one
    private static void AddOpaque(PhotoShot shot, Span<byte> rows)
    {
        for (int i = 3; i < rows.Length; i += 4) rows[i] = 255;
        shot.AddRows(rows);
    }

    // The bound band target as a window onto the whole picture: the picture's viewport and 2D projection, moved down
    // by the band's place (Raylib's texture mode sets them for the target's own size).
    private static void PictureSpace(int w, int h, int viewportY)
    {
        Rlgl.Viewport(0, viewportY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0.0, 1.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawPicture(PhotoShot shot, int w, int h, int viewportY)
    {
        Backdrop(shot, w, h);
        float aspect = (float)w / h;
        Matrix4x4 projection = Projection.OrthographicLeftHanded(shot.HalfHeight * aspect, shot.HalfHeight, -100000f, 100000f);
        _scene.DrawViewOffscreen(shot.View, shot.ViewMatrix, projection, shot.Centre - new Vector3(0f, 0f, 1000f), (0, viewportY, w, h));
        Caption(shot, w, h);
    }

    private void Backdrop(PhotoShot shot, int w, int h)
    {
        Raylib.ClearBackground(Top);
        Raylib.DrawRectangleGradientV(0, 0, w, h, Top, Bottom);
        int centreRow = (int)shot.RowOf(shot.Centre.Y);
        Raylib.DrawCircleGradient(w / 2, centreRow, w * 0.46f, Glow, new Raylib_cs.Color(Glow.R, Glow.G, Glow.B, (byte)0));
        float floorRow = shot.RowOf(shot.Floor);
        Raylib.DrawEllipse(w / 2, (int)(floorRow + h * 0.012f), w * 0.3f, h * 0.03f, Floor);

        const string title = PhotoShot.Title;
        float size = h * 0.085f;
        _fonts.DrawCentered(title, w * 0.5f + 4f, h * 0.045f + 6f, size, Shadow, bold: true);
        _fonts.DrawCentered(title, w * 0.5f, h * 0.045f, size, TitleColor, bold: true);
    }

    private void Caption(PhotoShot shot, int w, int h)
    {
        float nameSize = h * 0.052f;
        if (shot.Caption.Length > 0) _fonts.DrawCentered(shot.Caption, w * 0.5f, h * 0.815f, nameSize, Ink, bold: true);

        float star = h * 0.07f, gap = star * 0.15f;
        float left = (w - (3f * star + 2f * gap)) * 0.5f, top = h * 0.87f;
        for (int i = 0; i < 3; i++)
        {
            Sprite sprite = i < shot.Stars ? UiIcons.StarFilled : UiIcons.StarEmpty;
            Texture2D texture = _textures.Get(sprite);
            var dest = new Rectangle(left + i * (star + gap), top, star, star);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        float frame = w * 0.022f;
        Raylib.DrawRectangleLinesEx(new Rectangle(0, 0, w, h), frame, Frame);
    }

    // Rows read from GL run bottom-up: turned upright in place.
    private static void FlipRows(Span<byte> rows, int stride)
    {
        Span<byte> row = stride <= 16384 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = rows.Length / stride - 1; top < bottom; top++, bottom--)
        {
            Span<byte> a = rows.Slice(top * stride, stride), b = rows.Slice(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    // Without a direct read of the framebuffer: the band's texture through Raylib (two more copies of it), its top
    // rows (the band's) into the slice, upright.
    private static unsafe void ReadBack(RenderTexture2D target, Span<byte> slice, int w)
    {
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFlipVertical(ref image);
            if (image.Width != w || image.Height != target.Texture.Height || image.Data == null) throw new InvalidOperationException("the photo could not be read back");
            // upright, the band's rows are the image's first ones
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4)[..slice.Length].CopyTo(slice);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
