using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>Particle systems drawn the plain way: a camera-facing quad per particle through Raylib's batch, one batch per system.</summary>
internal sealed class BareParticles
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>Draw calls of the last <see cref="DrawAll"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the live systems below <paramref name="under"/> (or all but those below <paramref name="except"/>),
    /// facing the view's <paramref name="right"/> and <paramref name="up"/> (engine axes); mirrored in x for Raylib's
    /// right-handed camera unless <paramref name="mirrored"/> is false. Returns the triangles drawn.</summary>
    public int DrawAll(Engine.Scene scene, Vector3 right, Vector3 up, Engine.Transform? under = null, Engine.Transform? except = null, bool mirrored = true)
    {
        _systems.Clear();
        DrawCalls = 0;
        scene.FindObjectsOfType(_systems);
        int triangles = 0;
        var flip = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        foreach (ParticleSystem ps in _systems)
        {
            if (ps.ParticleCount == 0) continue;
            if (under is not null && !ps.Transform.IsChildOf(under)) continue;
            if (except is not null && ps.Transform.IsChildOf(except)) continue;
            Engine.Material material = ps.SharedMaterial ?? RenderList.DefaultParticleMaterial;
            Raylib.BeginBlendMode(material.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly Particle p in ps.Particles)
            {
                float half = ps.SizeOf(p) * 0.5f;
                Vector3 r = right * half, u = up * half;
                Engine.Color c = ps.ColorOf(p);
                Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
                Corner(flip * (p.Position - r - u), 0f, 0f);
                Corner(flip * (p.Position + r - u), 1f, 0f);
                Corner(flip * (p.Position + r + u), 1f, 1f);
                Corner(flip * (p.Position - r + u), 0f, 1f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
            triangles += ps.ParticleCount * 2;
            DrawCalls++;
        }
        return triangles;
    }

    private static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);
}
