using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// GPU textures of the sprites the UI draws: uploaded on first use, refreshed when <see cref="Sprite.Version"/>
/// changes, unloaded when unused for a while. Transparent texels take the colour of their neighbours before
/// upload, so filtering never pulls a dark fringe into soft edges (the sprite's own pixels are not touched).
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const int SweepEvery = 300;
    private const int KeepUnused = 600;

    // The upload buffer is kept for reuse up to this size; a larger one (a full-screen picture) goes with its upload.
    private const int KeepBufferBytes = 256 * 1024;
    private readonly Dictionary<Sprite, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = [];
    private byte[] _buffer = [];
    private long _frame;

    /// <summary>Texture uploads since start (first uploads and refreshes).</summary>
    public int Uploads { get; private set; }

    /// <summary>Called once per drawn frame.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        foreach (KeyValuePair<Sprite, Entry> pair in _textures)
        {
            if (_frame - pair.Value.LastUsed > KeepUnused) _stale.Add(pair.Key);
        }

        foreach (Sprite sprite in _stale)
        {
            Raylib.UnloadTexture(_textures[sprite].Texture);
            _textures.Remove(sprite);
        }

        _stale.Clear();
    }

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out Entry? entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version != sprite.Version)
            {
                Prepare(sprite);
                fixed (byte* data = _buffer) Raylib.UpdateTexture(entry.Texture, data);
                entry.Version = sprite.Version;
                Uploads++;
                DropLargeBuffer();
            }

            return entry.Texture;
        }

        Prepare(sprite);
        Texture2D texture;
        fixed (byte* data = _buffer)
        {
            var image = new Raylib_cs.Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[sprite] = new Entry { Texture = texture, Version = sprite.Version, LastUsed = _frame };
        Uploads++;
        DropLargeBuffer();
        return texture;
    }

    private void DropLargeBuffer()
    {
        if (_buffer.Length > KeepBufferBytes) _buffer = [];
    }

    public void Dispose()
    {
        foreach (Entry entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    // Copies the pixels and gives every fully transparent texel the mean colour of its visible neighbours
    // (two rings out), keeping its alpha at 0.
    private void Prepare(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height, n = w * h * 4;
        if (_buffer.Length < n) _buffer = new byte[n];
        Array.Copy(sprite.Pixels, _buffer, n);
        for (int pass = 0; pass < 2; pass++) Bleed(w, h, pass == 0 ? sprite.Pixels : _buffer);
    }

    private void Bleed(int w, int h, byte[] source)
    {
        byte[] b = _buffer;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (b[i + 3] != 0 || (b[i] | b[i + 1] | b[i + 2]) != 0) continue;
                int r = 0, g = 0, bl = 0, count = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= w) continue;
                        int j = (yy * w + xx) * 4;
                        if (source[j + 3] == 0 && (source[j] | source[j + 1] | source[j + 2]) == 0) continue;
                        r += source[j];
                        g += source[j + 1];
                        bl += source[j + 2];
                        count++;
                    }
                }

                if (count == 0) continue;
                b[i] = (byte)(r / count);
                b[i + 1] = (byte)(g / count);
                b[i + 2] = (byte)(bl / count);
            }
        }
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
