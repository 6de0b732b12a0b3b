using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Gives the 3D models held by its UI node their depth back. Models under a canvas get its pixel scale on x and y
/// only, so a model laid flat in depth (scale z = 1) would be drawn as a flat card with every normal facing the
/// viewer; the node's depth scale is kept at <see cref="DepthScale"/> times that pixel scale, so the model is lit
/// as a solid. It suits a model that does not turn (or turns by half turns only); <see cref="UiTurntable"/> keeps a
/// spinning model solid.
/// </summary>
public class UiModelDepth : Component
{
    /// <summary>Depth scale of the held models relative to their width, in canvas units per model unit.</summary>
    public float DepthScale = 1500f;

    public override void LateUpdate()
    {
        float pixels = GetComponent<RectTransform>()?.PixelScale.X ?? 1f;
        Vector3 s = Transform.LocalScale;
        float depth = DepthScale * pixels;
        if (s.Z != depth) Transform.LocalScale = new Vector3(s.X, s.Y, depth);
    }
}
