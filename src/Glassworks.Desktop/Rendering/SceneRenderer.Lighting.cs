/*
 * Builds the lighting values that one pass hands to its shader programs. BuildLighting starts from
 * a default key and fill light, then lets the first two directional lights in _list.Lights replace
 * them in list order. DrawPass calls it once per non-empty pass, so _passFade must be set before
 * the pass starts.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private static readonly Vector3 DefaultKeyDir = Vector3.Normalize(new Vector3(0.35f, -0.75f, 0.55f));
    private static readonly Vector3 DefaultFillDir = Vector3.Normalize(new Vector3(-0.6f, -0.25f, -0.4f));

    private FrameLighting BuildLighting(Vector3 eye)
    {
        var f = new FrameLighting
        {
            ViewPosition = eye,
            LightDir0 = DefaultKeyDir,
            LightColor0 = new Vector3(0.85f, 0.80f, 0.74f),
            LightDir1 = DefaultFillDir,
            LightColor1 = new Vector3(0.22f, 0.24f, 0.30f),
            AmbientSky = Rgb(RenderSettings.AmbientSkyColor),
            AmbientGround = Rgb(RenderSettings.AmbientGroundColor),
            Time = Time.UnscaledTime,
            UiFade = _passFade,
        };
        int used = 0;
        IReadOnlyList<Light> lights = _list.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Type != LightType.Directional) continue;
            Vector3 dir = light.Direction;
            // A zero direction would normalize to NaN, so it falls back to the default key
            // direction.
            dir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : DefaultKeyDir;
            Vector3 color = Rgb(light.Color) * light.Intensity;
            if (used == 0)
            {
                f.LightDir0 = dir;
                f.LightColor0 = color;
                // A single authored light: no invented fill.
                f.LightColor1 = Vector3.Zero;
            }
            else
            {
                f.LightDir1 = dir;
                f.LightColor1 = color;
            }
            // With three directional lights the third is ignored; with none, both defaults stay.
            if (++used == 2) break;
        }
        return f;
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
