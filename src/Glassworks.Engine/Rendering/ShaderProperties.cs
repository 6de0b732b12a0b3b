namespace Glassworks.Engine;

/// <summary>Property ids the built-in shaders read, resolved once.</summary>
public static class ShaderProperties
{
    /// <summary>"_Color": tint of Lit, Unlit, Outline and Particle.</summary>
    public static readonly int Color = Shader.PropertyToID("_Color");

    /// <summary>"_MainColor": glass body colour; alpha is its opacity.</summary>
    public static readonly int MainColor = Shader.PropertyToID("_MainColor");

    /// <summary>"_Reflection": glass reflection strength 0..1.</summary>
    public static readonly int Reflection = Shader.PropertyToID("_Reflection");

    /// <summary>"_BlinkColor": colour the glass pulses towards while blinking.</summary>
    public static readonly int BlinkColor = Shader.PropertyToID("_BlinkColor");

    /// <summary>"_IsBlinked": 1 to pulse towards "_BlinkColor", 0 not.</summary>
    public static readonly int IsBlinked = Shader.PropertyToID("_IsBlinked");

    /// <summary>"_Heat": 0 cold .. 1 molten glow of glass.</summary>
    public static readonly int Heat = Shader.PropertyToID("_Heat");

    /// <summary>"_Emission": colour added to Lit surfaces (glowing coals, stove mouth).</summary>
    public static readonly int Emission = Shader.PropertyToID("_Emission");

    /// <summary>"_CustomClipRect": (left, bottom, right, top) in screen pixels, origin bottom-left; fragments outside are dropped.</summary>
    public static readonly int CustomClipRect = Shader.PropertyToID("_CustomClipRect");
}
