/*
 * Record turns a UI draw list into data Raylib can replay, and Draw walks it in recorded order,
 * switching on each command's kind. Record must run first, with the window open, because it fills
 * the command list, texture table and material that Draw reads. UI rectangles count y from the
 * bottom and Raylib's 2D calls from the top, so Draw flips y. The font set belongs to the caller
 * and is not disposed here.
 */
using System.Numerics;
using Glassworks.Bench.BareRaylib;
using Glassworks.Desktop;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Bench.UiFrame;

/// <summary>
/// The baseline: the sample's draw commands recorded once (strings cut, textures uploaded), then drawn every
/// frame with Raylib's own shapes, DrawTexturePro, DrawTextEx and one mesh in an orthographic 3D pass.
/// </summary>
internal sealed class BareUi(FontSet fonts) : IDisposable
{
    private readonly List<(UiDrawCommand Command, string? Text)> _commands = [];
    /// <summary>
    /// Keyed by sprite instance, so a sprite shared by several commands is uploaded once.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly BareMeshes _meshes = new();
    private Raylib_cs.Material _material;

    public int Commands => _commands.Count;

    public unsafe void Record(Scene scene)
    {
        var list = new UiDrawList();
        list.Build();
        foreach (UiDrawCommand c in list.Commands)
        {
            _commands.Add((c, c.Text?.Substring(c.TextStart, c.TextLength)));
            if (c.Sprite is { } s && !_textures.ContainsKey(s))
            {
                // The pixels stay pinned only until the upload returns; the image just borrows
                // them, so it is not unloaded.
                fixed (byte* data = s.Pixels)
                {
                    var image = new Raylib_cs.Image { Data = data, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    Texture2D t = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                    _textures[s] = t;
                }
            }
        }

        _material = Raylib.LoadMaterialDefault();
    }

    public void Draw(Scene scene)
    {
        float h = Raylib.GetScreenHeight(), w = Raylib.GetScreenWidth();
        foreach ((UiDrawCommand c, string? text) in _commands)
        {
            Rect r = c.Rect;
            // With h = 960, a rect at y 100 and 50 high gets its top edge at 960 - 100 - 50 = 810.
            var rec = new Rectangle(r.X, h - r.Y - r.Height, r.Width, r.Height);
            Raylib_cs.Color color = Desktop.Rendering.SceneRenderer.ToRl(c.Color);
            switch (c.Kind)
            {
                case UiDrawKind.Rectangle when c.Thickness > 0f:
                    Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(c.Radius, r), 0, c.Thickness, color);
                    break;
                case UiDrawKind.Rectangle:
                    Raylib.DrawRectangleRounded(rec, Roundness(c.Radius, r), 0, color);
                    break;
                case UiDrawKind.Ellipse:
                    Raylib.DrawEllipse((int)(rec.X + rec.Width / 2), (int)(rec.Y + rec.Height / 2), rec.Width / 2, rec.Height / 2, color);
                    break;
                case UiDrawKind.Sprite when c.Sprite is { } s:
                    Raylib.DrawTexturePro(_textures[s], new Rectangle(0, 0, s.Width, s.Height), rec, Vector2.Zero, 0f, color);
                    break;
                case UiDrawKind.Text when text is not null:
                    Raylib.DrawTextEx(fonts.Atlas(c.FontSize, c.Bold), text, new Vector2(rec.X, rec.Y), c.FontSize, 0f, color);
                    break;
                case UiDrawKind.Model:
                    Rect clip = c.Clip;
                    Raylib.BeginScissorMode((int)clip.X, (int)(h - clip.Y - clip.Height), (int)clip.Width, (int)clip.Height);
                    // Looking along +z with y up puts x = 0 on the left screen edge and x = -w on
                    // the right. An orthographic height of h makes one world unit one pixel.
                    var camera = new Camera3D(new Vector3(-w / 2, h / 2, -500f), new Vector3(-w / 2, h / 2, 0f), Vector3.UnitY, h, CameraProjection.Orthographic);
                    Raylib.BeginMode3D(camera);
                    _meshes.DrawAll(scene, _material);
                    Raylib.EndMode3D();
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (Texture2D t in _textures.Values) Raylib.UnloadTexture(t);
        _meshes.Dispose();
    }

    /// <summary>
    /// Raylib wants a fraction of the shorter side: radius 20 on 200 x 80 gives 40 / 80 = 0.5. The
    /// floor of 1 avoids dividing by zero on an empty rect.
    /// </summary>
    private static float Roundness(float radius, Rect r) => Math.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
}
