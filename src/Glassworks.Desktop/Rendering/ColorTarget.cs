using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Render textures with a colour texture and no depth buffer, for pictures drawn without a depth test (the backdrop's
/// picture, outline masks): Raylib's own render texture always adds a depth buffer, as large again in memory.
/// Unloaded with <see cref="Raylib.UnloadRenderTexture"/> like any other.
/// </summary>
internal static unsafe class ColorTarget
{
    /// <summary>
    /// A target of <paramref name="width"/> × <paramref name="height"/> in <paramref name="format"/> (RGBA, or a
    /// one-channel mask: <see cref="PixelFormat.UncompressedGrayscale"/>, a quarter of the memory); its id is 0 when
    /// none could be made.
    /// </summary>
    public static RenderTexture2D Load(int width, int height, PixelFormat format = PixelFormat.UncompressedR8G8B8A8)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, format, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = format },
        };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
