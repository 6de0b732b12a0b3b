using System.Runtime.InteropServices;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// The GL calls rlgl lacks: clearing buffers by their own bits (inside the current scissor box), reading the
/// bound framebuffer's pixels straight into managed memory, and alpha-only textures.
/// </summary>
/// <remarks>
/// Depth is cleared together with stencil, which nothing draws with: a software rasteriser then fills whole
/// depth-stencil words instead of keeping the stencil bits of each one (several times faster per pixel).
/// </remarks>
internal static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;
    private static readonly IntPtr Library = Load();
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> GlReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Export("glReadPixels");
    private static readonly delegate* unmanaged<uint, int, void> GlPixelStorei = (delegate* unmanaged<uint, int, void>)Export("glPixelStorei");
    private static readonly delegate* unmanaged<uint, uint, void> GlBindTexture = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int*, void> GlTexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)Export("glTexParameteriv");

    /// <summary>True when <see cref="AlphaFromRed"/> can be used.</summary>
    public static bool CanSwizzle => GlBindTexture != null && GlTexParameteriv != null;

    /// <summary>
    /// Makes a one-channel texture sample as white with its red channel as alpha (an alpha mask in a quarter of
    /// RGBA's memory, where Raylib's grayscale reads as opaque grey).
    /// </summary>
    public static void AlphaFromRed(uint texture)
    {
        if (!CanSwizzle) throw new InvalidOperationException("texture swizzles are not available");
        int* swizzle = stackalloc int[] { One, One, One, Red };
        GlBindTexture(Texture2D, texture);
        GlTexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        GlBindTexture(Texture2D, 0);
    }

    /// <summary>True when pixels can be read with <see cref="ReadPixels"/>.</summary>
    public static bool CanReadPixels => GlReadPixels != null && GlPixelStorei != null;

    /// <summary>Clears the depth buffer (and the unused stencil); does nothing when the GL library could not be found.</summary>
    public static void ClearDepth()
    {
        if (GlClear != null) GlClear(DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Clears colour to <paramref name="color"/>, depth and the unused stencil (Raylib's <c>ClearBackground</c> leaves the stencil).</summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        if (GlClear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Clears colour alone to transparent black (a target whose depth is never tested).</summary>
    public static void ClearColorOnly()
    {
        Raylib_cs.Rlgl.ClearColor(0, 0, 0, 0);
        if (GlClear != null) GlClear(ColorBufferBit);
        else Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Reads <paramref name="width"/> × <paramref name="height"/> RGBA pixels of the bound framebuffer from its
    /// column <paramref name="x"/> and row <paramref name="y"/> (counted from the bottom) into <paramref name="rgba"/>,
    /// bottom row first (flush the render batch before).
    /// </summary>
    public static void ReadPixels(int x, int y, int width, int height, Span<byte> rgba)
    {
        if (!CanReadPixels) throw new InvalidOperationException("glReadPixels is not available");
        if (rgba.Length < width * height * 4) throw new ArgumentException("The buffer is smaller than the pixels.", nameof(rgba));
        GlPixelStorei(PackAlignment, 1);
        fixed (byte* data = rgba) GlReadPixels(x, y, width, height, Rgba, UnsignedByte, data);
        GlPixelStorei(PackAlignment, 4);
    }

    private static IntPtr Load()
    {
        string[] names = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "glClear", out _)) return lib;
        }
        return IntPtr.Zero;
    }

    private static IntPtr Export(string name) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out IntPtr fn) ? fn : IntPtr.Zero;
}
