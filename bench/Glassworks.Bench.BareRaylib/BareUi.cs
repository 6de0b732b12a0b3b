/*
 * Draws a scene's UI draw list with plain Raylib calls, in two ways that end in the same switch.
 * Record walks the list once, keeping each command with its cut text and, given a mesh cache, a
 * recorded model view; the public Draw replays them. DrawLive builds the list anew each frame and
 * keeps textures, texts and views between calls. Record must run before the public Draw, because
 * it loads the material and textures the replay reads. Both need an open window, and so does
 * Dispose, which frees GPU textures.
 */
using System.Numerics;
using Glassworks.Desktop;
using Glassworks.Desktop.Rendering;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// The baseline: a screen's draw commands recorded once (strings cut, textures uploaded), then drawn every
/// frame with Raylib's own shapes, DrawTexturePro, DrawTextEx and plain mesh draws for the models; or, for a
/// screen that changes (<see cref="DrawLive"/>), the draw list taken anew each frame and drawn the same way.
/// </summary>
internal sealed class BareUi(FontSet fonts) : IDisposable
{
    private readonly List<(UiDrawCommand Command, string? Text, RecordedView? View)> _commands = [];
    /// <summary>
    /// Keyed by object identity: a sprite is uploaded once, and later changes to its pixels are not
    /// picked up.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly BareMeshes _meshes = new();
    private Raylib_cs.Material _material;
    private RenderList? _renderList;
    private readonly UiDrawList _live = new();
    /// <summary>
    /// Views outlive the frame so that the materials they made per colour are reused.
    /// </summary>
    private readonly Dictionary<UiModelView, RecordedView> _liveViews = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The string in the key compares by value, so a text built anew each frame with the same
    /// characters still finds its cut copy.
    /// </summary>
    private readonly Dictionary<(string Text, int Start, int Length), string> _liveTexts = [];
    private bool _liveReady;

    public int Commands => _commands.Count;

    /// <summary>Records the draw list of the scene now; with <paramref name="cache"/> each model's view is recorded too (else the whole scene is drawn at a model).</summary>
    public void Record(Scene scene, MeshCache? cache = null)
    {
        var list = new UiDrawList();
        list.Build();
        _renderList = cache is null ? null : new RenderList();
        foreach (UiDrawCommand c in list.Commands)
        {
            // One render list serves all the views, since each copies its entries out before the
            // next fills it. Without a cache the view stays null, and Draw takes its whole-scene
            // model case.
            RecordedView? view = c.Kind == UiDrawKind.Model && c.Model is { } v && cache is not null ? new RecordedView(v, _renderList!, cache) : null;
            _commands.Add((c, c.Text?.Substring(c.TextStart, c.TextLength), view));
            if (c.Sprite is { } s) Upload(s);
        }

        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Takes the scene's draw list now and draws it with the plain calls of <see cref="Draw"/>: texts cut and sprites
    /// uploaded at first sight, each model view's meshes gathered again this frame (uploaded through <paramref name="cache"/>).
    /// </summary>
    public void DrawLive(Scene scene, MeshCache cache)
    {
        // The material is loaded on the first call and kept, since loading it each frame would add
        // to the time being measured.
        if (!_liveReady)
        {
            _liveReady = true;
            _renderList = new RenderList();
            _material = Raylib.LoadMaterialDefault();
        }

        _live.Build();
        float h = Raylib.GetScreenHeight(), w = Raylib.GetScreenWidth();
        foreach (ref readonly UiDrawCommand c in _live.Commands)
        {
            string? text = null;
            RecordedView? view = null;
            if (c.Kind == UiDrawKind.Text && c.Text is { } all)
            {
                if (!_liveTexts.TryGetValue((all, c.TextStart, c.TextLength), out text))
                {
                    text = all.Substring(c.TextStart, c.TextLength);
                    _liveTexts[(all, c.TextStart, c.TextLength)] = text;
                }
            }
            else if (c.Kind == UiDrawKind.Sprite && c.Sprite is { } sprite) Upload(sprite);
            else if (c.Kind == UiDrawKind.Model)
            {
                if (c.Model is not { } v) continue;
                // Hidden views are skipped before any recording. The skip must also pass over
                // Draw, where a model with a null view would draw the whole scene.
                if (!v.Enabled || !v.SceneObject.ActiveInHierarchy || c.Color.A <= 0f) continue;
                // A known view is recorded again in place; a new one records itself in its
                // constructor, so both hold this frame's models.
                if (_liveViews.TryGetValue(v, out view)) view.Record(v, _renderList!, cache);
                else _liveViews[v] = view = new RecordedView(v, _renderList!, cache);
            }

            Draw(in c, text, view, scene, w, h);
        }

        // Closes a scissor that the last clip command may have left open, so it does not cut what
        // is drawn next.
        Raylib.EndScissorMode();
    }

    private unsafe void Upload(Sprite s)
    {
        if (_textures.ContainsKey(s)) return;
        // The pixels stay pinned only while Raylib copies them to the GPU. The image is not
        // unloaded, because its data belongs to the managed array.
        fixed (byte* data = s.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            _textures[s] = t;
        }
    }

    public void Draw(Scene scene)
    {
        float h = Raylib.GetScreenHeight(), w = Raylib.GetScreenWidth();
        foreach ((UiDrawCommand c, string? text, RecordedView? view) in _commands) Draw(in c, text, view, scene, w, h);
        Raylib.EndScissorMode();
    }

    private void Draw(in UiDrawCommand c, string? text, RecordedView? view, Scene scene, float w, float h)
    {
        {
            Rect r = c.Rect;
            // UI rectangles measure y up from the bottom, Raylib's down from the top: with h 960,
            // y 100 and height 50 the top edge lands at 810.
            var rec = new Rectangle(r.X, h - r.Y - r.Height, r.Width, r.Height);
            Raylib_cs.Color color = SceneRenderer.ToRl(c.Color);
            switch (c.Kind)
            {
                // A thickness above zero means an outline. The guarded case must stand before the
                // plain one, which would otherwise take outlines as filled shapes.
                case UiDrawKind.Rectangle when c.Thickness > 0f:
                    Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(c.Radius, r), 0, c.Thickness, color);
                    break;
                case UiDrawKind.Rectangle:
                    Raylib.DrawRectangleRounded(rec, Roundness(c.Radius, r), 0, color);
                    break;
                case UiDrawKind.Ellipse when c.Thickness > 0f:
                    // Both radii come from the width: width 40 and thickness 3 give 17 and 20. A
                    // thickness beyond the radius is clamped to a full disc.
                    Raylib.DrawRing(Centre(rec), MathF.Max(0f, rec.Width / 2 - c.Thickness), rec.Width / 2, 0f, 360f, 0, color);
                    break;
                case UiDrawKind.Ellipse:
                    Raylib.DrawEllipse((int)(rec.X + rec.Width / 2), (int)(rec.Y + rec.Height / 2), rec.Width / 2, rec.Height / 2, color);
                    break;
                case UiDrawKind.Star:
                    // The star is drawn as a regular pentagon; -90 degrees puts a corner at the
                    // top, as screen y grows downwards.
                    Raylib.DrawPoly(Centre(rec), 5, MathF.Min(rec.Width, rec.Height) / 2, -90f, color);
                    break;
                case UiDrawKind.Triangle:
                    // Top, bottom left, bottom right is counter-clockwise on screen, the order
                    // Raylib needs for the triangle to show.
                    Raylib.DrawTriangle(new Vector2(rec.X + rec.Width / 2, rec.Y), new Vector2(rec.X, rec.Y + rec.Height), new Vector2(rec.X + rec.Width, rec.Y + rec.Height), color);
                    break;
                case UiDrawKind.Sprite when c.Sprite is { } s:
                    // An all-zero Uv stands for the whole sprite. Otherwise it holds two corners
                    // as fractions: X 0.25 and Z 0.75 on a 64 pixel wide sprite read 32 pixels
                    // from x 16.
                    Vector4 uv = c.Uv == Vector4.Zero ? new Vector4(0f, 0f, 1f, 1f) : c.Uv;
                    Raylib.DrawTexturePro(_textures[s], new Rectangle(uv.X * s.Width, uv.Y * s.Height, (uv.Z - uv.X) * s.Width, (uv.W - uv.Y) * s.Height), rec, Vector2.Zero, 0f, color);
                    break;
                case UiDrawKind.Text when text is not null:
                    Raylib.DrawTextEx(fonts.Atlas(c.FontSize, c.Bold, text), text, new Vector2(rec.X, rec.Y), c.FontSize, 0f, color);
                    break;
                case UiDrawKind.PushClip:
                // Raylib's scissor does not nest, so a pop that is still clipped sets the
                // rectangle carried by the command again; only an unclipped pop ends the scissor.
                case UiDrawKind.PopClip when c.Clipped:
                    Rect clip = c.Clip;
                    Raylib.BeginScissorMode((int)clip.X, (int)(h - clip.Y - clip.Height), (int)clip.Width, (int)clip.Height);
                    break;
                case UiDrawKind.PopClip:
                    Raylib.EndScissorMode();
                    break;
                case UiDrawKind.Model when view is not null:
                    view.Draw();
                    break;
                // Reached only for commands recorded without a mesh cache.
                case UiDrawKind.Model:
                    Rect box = c.Clip;
                    Raylib.BeginScissorMode((int)box.X, (int)(h - box.Y - box.Height), (int)box.Width, (int)box.Height);
                    // DrawAll mirrors x, so the screen's centre sits at -w/2: (-270, 480) for 540
                    // by 960. A view height of h makes one world unit one pixel.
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
        foreach ((_, _, RecordedView? view) in _commands) view?.Dispose();
        // Views free only their materials' maps; the meshes they draw belong to the cache passed
        // in.
        foreach (RecordedView view in _liveViews.Values) view.Dispose();
        _meshes.Dispose();
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: radius 10 on 100 by 40 gives
    /// 0.5. The inner floor of 1 avoids dividing by zero on an empty rectangle.
    /// </summary>
    private static float Roundness(float radius, Rect r) => Math.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
}
