using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>The colours of a settings switch: the green toy button while on, a grey one while off, so the state reads at a glance.</summary>
public sealed class SwitchLook : Component
{
    public static readonly Color OnFace = UiPalette.PrimaryGreen;
    public static readonly Color OnBase = UiPalette.PrimaryGreenDark;
    public static readonly Color OffFace = UiPalette.Disabled;
    public static readonly Color OffBase = Palette.Shade(UiPalette.Disabled, -0.38f);

    public Image? Face;
    public Image? Base;

    /// <summary>Whether the switch shows on, as of the last <see cref="Show"/>.</summary>
    public bool IsOn { get; private set; } = true;

    public void Show(bool on)
    {
        IsOn = on;
        if (Face is not null) Face.Color = on ? OnFace : OffFace;
        if (Base is not null) Base.Color = on ? OnBase : OffBase;
    }
}
