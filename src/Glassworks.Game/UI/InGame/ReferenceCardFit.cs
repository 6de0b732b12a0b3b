using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Keeps the HUD's order card from reaching lower on screen than it does at 100 %: a larger interface size grows the
/// card down over the middle of the screen, where the blowing station shows the glass's outline. After the
/// animators have set the card's scale (its clips grow and shrink it) this scales it down by what the room under the
/// top bar allows at its resting place.
/// </summary>
public sealed class ReferenceCardFit : Component
{
    /// <summary>Where the card's pivot rests below the top of the screen, in canvas units.</summary>
    public float PivotFromTop = -UserInterface.PreviewHolderInHud.Y;

    /// <summary>How far the card reaches below its pivot at full size, in canvas units.</summary>
    public float BelowPivot = HudBuilder.PreviewCardBelowPivot;

    /// <summary>Where the card's bottom edge is at 100 % on the reference canvas, as a part of the screen's height from the top.</summary>
    public static readonly float LowestAtRest = (-UserInterface.PreviewHolderInHud.Y + HudBuilder.PreviewCardBelowPivot) / 1920f;

    /// <summary>The lowest its bottom edge may come, as a part of the screen's height from the top.</summary>
    public float LowestFromTop = LowestAtRest;

    private float _base = 1f;
    private float _written = float.NaN;

    /// <summary>The factor applied at the last frame.</summary>
    public float Fit { get; private set; } = 1f;

    public override void LateUpdate()
    {
        if (Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } screen || screen.Rect.Height <= 0f) return;
        Fit = Math.Clamp((LowestFromTop * screen.Rect.Height - PivotFromTop) / BelowPivot, 0.1f, 1f);

        // the animated scale, unless it is still the one written here last frame (no clip has set it since)
        float scale = Transform.LocalScale.X;
        if (MathF.Abs(scale - _written) > 1e-6f) _base = scale;
        _written = _base * Fit;
        if (MathF.Abs(scale - _written) > 1e-6f) Transform.LocalScale = new Vector3(_written, _written, 1f);
    }
}
