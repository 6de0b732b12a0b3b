using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// The window's one user-interface layer, drawn after the 3D scene: it lays the canvases out into a
/// <see cref="UiDrawList"/> and turns every command into Raylib calls in order — soft-edged rounded
/// rectangles and ellipses, sprites, text in the shipped font, scissor clips and 3D models (through the
/// scene renderer, at their place in the UI order). The list's coordinates are screen pixels from the
/// bottom-left; Raylib's are from the top-left.
/// </summary>
internal sealed partial class UiLayer : IDrawLayer, IDisposable
{
    private readonly SceneRenderer _scene;
    private readonly FontSet _fonts;
    private readonly UiDrawList _list = new();
    private readonly UiShapeShader _shader = new();
    private readonly SpriteTextures _textures = new();
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private float _screenHeight;
    private Rect _clip;
    private bool _clipped;

    public UiLayer(SceneRenderer scene, FontSet fonts)
    {
        _scene = scene;
        _fonts = fonts;
    }

    /// <summary>Commands drawn in the last frame.</summary>
    public int Commands { get; private set; }

    /// <summary>Sprite texture uploads since start.</summary>
    public int TextureUploads => _textures.Uploads;

    public void Draw(Scene scene)
    {
        _list.Build();
        Draw(_list.Commands);
    }

    /// <summary>Draws a list of commands (in order) over what is on screen.</summary>
    public void Draw(ReadOnlySpan<UiDrawCommand> commands)
    {
        _textures.NextFrame();
        Commands = commands.Length;
        if (commands.Length == 0) return;
        _screenHeight = Raylib.GetScreenHeight();
        _clipped = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.BeginShaderMode(_shader.Shader);
        foreach (ref readonly UiDrawCommand command in commands)
        {
            switch (command.Kind)
            {
                case UiDrawKind.Rectangle:
                    Shape(command.Rect, UiShapeKind.RoundedRectangle, command.Radius, command.Thickness, command.Color);
                    break;
                case UiDrawKind.Ellipse:
                    Shape(command.Rect, UiShapeKind.Ellipse, 0f, command.Thickness, command.Color);
                    break;
                case UiDrawKind.Star:
                    Shape(command.Rect, UiShapeKind.Star, 0f, command.Thickness, command.Color);
                    break;
                case UiDrawKind.Triangle:
                    Shape(command.Rect, UiShapeKind.Triangle, 0f, command.Thickness, command.Color, command.Shape);
                    break;
                case UiDrawKind.Sprite:
                    SpriteQuad(in command);
                    break;
                case UiDrawKind.Text:
                    TextRun(in command);
                    break;
                case UiDrawKind.Model:
                    Model(in command);
                    break;
                case UiDrawKind.PushClip:
                    SetClip(command.Clip, true);
                    break;
                case UiDrawKind.PopClip:
                    SetClip(command.Clip, command.Clipped);
                    break;
            }
        }

        Raylib.EndShaderMode();
        if (_clipped) Raylib.EndScissorMode();
        _clipped = false;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _shader.Dispose();
    }

    // Top of a bottom-left rectangle in Raylib's top-left coordinates.
    private float Top(in Rect r) => _screenHeight - (r.Y + r.Height);

    private static Raylib_cs.Color ToRl(Engine.Color c) => SceneRenderer.ToRl(c);
}
