using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshUnion
{
    /// <summary>One step of the current part's change from the hot to the cold colour.</summary>
    public void UpdateColorPartColor()
    {
        _currentDefauldColorWeight = Math.Clamp(_currentDefauldColorWeight + Time.DeltaTime * _colorChangeSpeed, 0f, 1f);
        if (_defaultHotColor is not { } hot || _defaultColdColor is not { } cold)
            return;
        SetColor(-1, -1, true, Color.Lerp(hot, cold, _currentDefauldColorWeight));
    }

    /// <summary>
    /// Paints part <paramref name="currentPart"/> (−1: the current one) when <paramref name="applyNow"/>, with
    /// <paramref name="inputColor"/> or else colour type <paramref name="colorId"/>; records a colour id ≠ −1.
    /// </summary>
    public void SetColor(int colorId, int currentPart, bool applyNow, Color? inputColor)
    {
        int part = currentPart < 0 ? _currentParts : currentPart;
        if (applyNow && RendererOfPart(part) is { } renderer)
        {
            Color color = inputColor ?? DataManager.BaseData.ColorTypes[colorId].Color;
            // The renderer copies the block's values, so one scratch block serves every part and frame.
            MaterialPropertyBlock block = _paintBlock;
            block.Clear();
            block.SetColor(_colorPropertyId, color);
            // Molten glass glows until it has cooled on the rod.
            if (inputColor is not null && _defaultHotColor is not null)
                block.SetFloat(_heatPropertyId, 1f - _currentDefauldColorWeight);
            renderer.SetPropertyBlock(block);
        }
        if (colorId != -1 && _data is not null && part - 1 >= 0 && part - 1 < _data.Parts.Count)
            _data.Parts[part - 1].ColorId = colorId;
    }

    /// <summary>Reference colouring: every part passive, no reflection; the stand hidden.</summary>
    public void PrepareForColoring()
    {
        _coloringPropBlock = new MaterialPropertyBlock();
        ref readonly BaseDataObject content = ref DataManager.BaseData;
        for (int part = 1; part <= _maxParts; part++)
        {
            if (RendererOfPart(part) is not { } renderer)
                continue;
            renderer.GetPropertyBlock(_coloringPropBlock);
            _coloringPropBlock.SetColor(_colorPropertyId, content.ReferencePassiveColor);
            _coloringPropBlock.SetFloat(_reflectionPropertyId, 0f);
            _coloringPropBlock.SetColor(_blinkColorPropertyId, content.ReferenceActivePassiveColor);
            renderer.SetPropertyBlock(_coloringPropBlock);
        }
        EnableStand(false);
    }

    /// <summary>Reference model: the finished part takes its colour, the next one starts blinking.</summary>
    public void ColorizeNextPart()
    {
        ref readonly BaseDataObject content = ref DataManager.BaseData;
        if (_data is not null && _data.Parts.Count > 0)
        {
            int entry = Math.Clamp(_currentParts - 1, 0, _data.Parts.Count - 1);
            Color color = content.ColorTypes[_data.Parts[entry].ColorId].Color.WithAlpha(1f);
            ColoriseParts(_currentParts, color, 0);
        }
        _currentParts++;
        ColoriseParts(_currentParts, content.ReferenceActiveColor, 1);
    }

    /// <summary>Sets "_MainColor" and "_IsBlinked" of one part through the colouring block.</summary>
    public void ColoriseParts(int partId, Color color, int blink)
    {
        if (partId <= 0 || partId > _maxParts || RendererOfPart(partId) is not { } renderer)
            return;
        _coloringPropBlock ??= new MaterialPropertyBlock();
        renderer.GetPropertyBlock(_coloringPropBlock);
        _coloringPropBlock.SetColor(_colorPropertyId, color);
        _coloringPropBlock.SetFloat(_blinkPropertyId, blink);
        renderer.SetPropertyBlock(_coloringPropBlock);
    }
}
