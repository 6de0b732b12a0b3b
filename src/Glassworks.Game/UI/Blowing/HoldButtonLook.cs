using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// The feel of the hold-to-blow button: a ring breathes around it while it waits for a press, the face sinks onto
/// its base and the ring swells while it is held, and the ring fades out while the button is disabled.
/// </summary>
public class HoldButtonLook : Component
{
    public OnHoldButton? Hold;
    public RectTransform? Face;
    public RectTransform? Halo;
    public Image? HaloImage;
    public float PressDepth = UiStyle.ButtonDepth;

    private float _phase;

    public override void Update()
    {
        if (Hold is null) return;
        bool held = Hold.Interactable && Hold.IsHoldNow;
        bool waiting = Hold.Interactable && !held;
        _phase += Time.UnscaledDeltaTime;

        if (Face is not null)
        {
            var offset = new Vector2(0f, held ? -PressDepth : 0f);
            Face.OffsetMin = offset;
            Face.OffsetMax = offset;
        }

        if (Halo is null || HaloImage is null) return;
        float breath = 0.5f + 0.5f * MathF.Sin(_phase * 4f);
        float scale = held ? 1.1f + 0.03f * breath : 1f + 0.06f * breath;
        Halo.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float alpha = held ? 1f : waiting ? 0.5f + 0.45f * breath : 0f;
        HaloImage.Color = HaloImage.Color.WithAlpha(alpha);
    }
}
