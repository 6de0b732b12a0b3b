using System.Numerics;
using Glassworks.Engine.UI;
using Glassworks.Game;
using Raylib_cs;

namespace Glassworks.Desktop.Rendering;

internal sealed partial class UiLayer
{
    private void SpriteQuad(in UiDrawCommand command)
    {
        if (command.Sprite is not { } sprite || command.Color.A <= 0f) return;
        Rect r = command.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        Texture2D texture = _textures.Get(sprite);
        Vector4 uv = command.Uv == Vector4.Zero ? new Vector4(0f, 0f, 1f, 1f) : command.Uv;
        var source = new Rectangle(uv.X * sprite.Width, uv.Y * sprite.Height, (uv.Z - uv.X) * sprite.Width, (uv.W - uv.Y) * sprite.Height);
        var dest = new Rectangle(r.X, Top(r), r.Width, r.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, ToRl(command.Color));
    }

    // One line: each glyph placed by the font's own advances (the same the layout measured with), snapped
    // to whole pixels, from the atlas nearest above the size.
    private void TextRun(in UiDrawCommand command)
    {
        if (command.Text is not { } text || command.TextLength <= 0 || command.FontSize <= 0f || command.Color.A <= 0f) return;
        float size = command.FontSize;
        int start = Math.Max(0, command.TextStart), end = Math.Min(text.Length, command.TextStart + command.TextLength);
        if (end <= start) return;
        Font font = _fonts.Atlas(size, command.Bold, text.AsSpan(start, end - start));
        TrueTypeMetrics metrics = GameTextMeasurer.Instance.Metrics(command.Bold);
        Raylib_cs.Color color = ToRl(command.Color);
        float x = command.Rect.X;
        float top = MathF.Round(Top(command.Rect));
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            int codepoint = c;
            float advance = metrics.Advance(c, size);
            if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                // The measurer counts both halves; so does the pen.
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                advance += metrics.Advance(text[i + 1], size);
                i++;
            }

            if (c > ' ') Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(x), top), size, color);
            x += advance;
        }
    }

    // Models draw through the scene renderer, outside the 2D shader; the renderer sets and clears its own
    // scissor from the view's clip, so the current clip is set again afterwards.
    private void Model(in UiDrawCommand command)
    {
        if (command.Model is not { } view) return;
        Raylib.EndShaderMode();
        if (_clipped) Raylib.EndScissorMode();
        _scene.DrawUiModel(view, command.Color.A);
        if (_clipped) Scissor(_clip);
        Raylib.BeginShaderMode(_shader.Shader);
    }

    private void SetClip(in Rect clip, bool clipped)
    {
        Rlgl.DrawRenderBatchActive();
        if (!clipped)
        {
            if (_clipped) Raylib.EndScissorMode();
            _clipped = false;
            return;
        }

        _clip = clip;
        _clipped = true;
        Scissor(clip);
    }

    private void Scissor(in Rect clip)
    {
        int left = (int)MathF.Floor(clip.X), right = (int)MathF.Ceiling(clip.X + clip.Width);
        int top = (int)MathF.Floor(Top(clip)), bottom = (int)MathF.Ceiling(Top(clip) + clip.Height);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
