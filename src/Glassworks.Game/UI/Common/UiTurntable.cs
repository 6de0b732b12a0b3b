using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Spins the 3D models held by its UI node about the vertical axis. Models under a canvas get its pixel scale on
/// x and y only; the node's depth scale is kept at <see cref="DepthScale"/> times that pixel scale so that a model
/// laid flat in depth (scale z = 1) turns as a solid instead of a card.
/// </summary>
public class UiTurntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 40f;

    /// <summary>Depth scale of the held models relative to their width, in canvas units per model unit.</summary>
    public float DepthScale = 1500f;

    public override void LateUpdate()
    {
        Transform.Rotate(new Vector3(0f, Speed * Time.UnscaledDeltaTime, 0f));
        float pixels = GetComponent<RectTransform>()?.PixelScale.X ?? 1f;
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, s.Y, DepthScale * pixels);
    }
}
