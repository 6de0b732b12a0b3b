using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The last picture before a pause, kept as a texture: while the game is paused the window shows it again
/// instead of drawing the scene, which costs one textured quad.
/// </summary>
internal sealed class PausedFrame : IDisposable
{
    private Texture2D _texture;

    /// <summary>Whether a picture of the current render size is held.</summary>
    public bool Ready => _texture.Id != 0 && _texture.Width == Raylib.GetRenderWidth() && _texture.Height == Raylib.GetRenderHeight();

    /// <summary>Copies the frame drawn so far (call inside the frame, after the layers).</summary>
    public void Capture()
    {
        Release();
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draws the held picture over the whole window.</summary>
    public void Draw()
    {
        var source = new Rectangle(0, 0, _texture.Width, _texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Frees the picture (the next pause takes a new one).</summary>
    public void Release()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    public void Dispose() => Release();
}
