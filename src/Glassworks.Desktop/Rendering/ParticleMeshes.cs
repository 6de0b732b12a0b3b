/*
 * Build turns a system's live particles into quads: it finds or creates the system's Holder,
 * allocates buffers when they are missing or too small, lets Fill write corners and colours, and
 * uploads just the part in use. Texture coordinates, normals and indices are the same for every
 * quad, so Allocate writes them once. The mesh handed out shares the Holder's buffers and is valid
 * only until they are reallocated, swept or disposed. Sweep must get the same frame counter as
 * Build.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glassworks.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Glassworks.Desktop.Rendering;

/// <summary>Per particle system, a dynamic quad mesh rewritten each frame as camera-facing billboards.</summary>
internal sealed class ParticleMeshes : IDisposable
{
    private readonly ConditionalWeakTable<ParticleSystem, Holder> _meshes = new();
    private readonly List<Holder> _all = new();

    /// <summary>Builds the billboards of <paramref name="system"/>; false when there is nothing to draw.</summary>
    public bool Build(ParticleSystem system, Vector3 right, Vector3 up, long frame, out RlMesh mesh)
    {
        mesh = default;
        int count = system.ParticleCount;
        if (count == 0) return false;
        if (!_meshes.TryGetValue(system, out Holder? holder))
        {
            holder = new Holder(system);
            _meshes.Add(system, holder);
            _all.Add(holder);
        }
        holder.LastUsedFrame = frame;
        // Sizing for MaxParticles at once avoids reallocating as a system fills up: 10 live
        // particles of at most 200 get room for 200.
        if (!holder.Uploaded || holder.Capacity < count) Allocate(holder, Math.Max(count, system.MaxParticles));
        Fill(system, ref holder.Mesh, right, up);
        int verts = count * 4;
        Raylib.UpdateMeshBuffer(holder.Mesh, 0, (ReadOnlySpan<Vector3>)holder.Mesh.VerticesAs<Vector3>()[..verts], 0);
        Raylib.UpdateMeshBuffer(holder.Mesh, 3, (ReadOnlySpan<RlColor>)holder.Mesh.ColorsAs<RlColor>()[..verts], 0);
        mesh = holder.Mesh;
        // Only the returned copy is trimmed; the Holder's mesh keeps its full triangle count. Ten
        // particles draw 20 triangles, and stale quads after them are left out.
        mesh.TriangleCount = count * 2;
        return true;
    }

    public void Sweep(long frame)
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            Holder h = _all[i];
            bool alive = h.Owner.TryGetTarget(out ParticleSystem? ps);
            // Build stamps the frame only when there are particles, so a live system that stays
            // empty for 600 frames loses its buffers too and gets new ones when it next emits.
            if (alive && frame - h.LastUsedFrame < 600) continue;
            Unload(h);
            if (alive) _meshes.Remove(ps!);
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (Holder h in _all) Unload(h);
        _all.Clear();
        _meshes.Clear();
    }

    private static void Allocate(Holder h, int capacity)
    {
        Unload(h);
        // Indices are 16-bit: 16000 quads use 64000 vertices, so the highest index is 63999.
        capacity = Math.Min(capacity, 16000);
        h.Mesh = new RlMesh(capacity * 4, capacity * 2);
        h.Mesh.AllocVertices();
        h.Mesh.AllocNormals();
        h.Mesh.AllocColors();
        h.Mesh.AllocTexCoords();
        h.Mesh.AllocIndices();
        Span<Vector2> uv = h.Mesh.TexCoordsAs<Vector2>();
        Span<Vector3> n = h.Mesh.NormalsAs<Vector3>();
        Span<ushort> idx = h.Mesh.IndicesAs<ushort>();
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4;
            // Corner order is bottom left, bottom right, top right, top left, and Fill must write
            // positions in the same order.
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(1, 0);
            uv[v + 2] = new Vector2(1, 1);
            uv[v + 3] = new Vector2(0, 1);
            for (int k = 0; k < 4; k++) n[v + k] = Vector3.UnitY;
            int i = q * 6;
            // Two triangles share the diagonal from corner 0 to corner 2; the second quad gets 4,
            // 5, 6 and 4, 6, 7.
            idx[i] = (ushort)v;
            idx[i + 1] = (ushort)(v + 1);
            idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v;
            idx[i + 4] = (ushort)(v + 2);
            idx[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref h.Mesh, true);
        h.Capacity = capacity;
        h.Uploaded = true;
    }

    /// <summary>
    /// Expects right and up as unit vectors, since each is scaled by half the particle's size: size
    /// 2 puts the corners 1 unit either way along both axes.
    /// </summary>
    private static void Fill(ParticleSystem system, ref RlMesh mesh, Vector3 right, Vector3 up)
    {
        Span<Vector3> pos = mesh.VerticesAs<Vector3>();
        Span<RlColor> col = mesh.ColorsAs<RlColor>();
        ReadOnlySpan<Particle> particles = system.Particles;
        int n = Math.Min(particles.Length, pos.Length / 4);
        for (int i = 0; i < n; i++)
        {
            ref readonly Particle p = ref particles[i];
            float half = system.SizeOf(p) * 0.5f;
            Vector3 r = right * half, u = up * half;
            int v = i * 4;
            pos[v] = p.Position - r - u;
            pos[v + 1] = p.Position + r - u;
            pos[v + 2] = p.Position + r + u;
            pos[v + 3] = p.Position - r + u;
            Engine.Color c = system.ColorOf(p);
            // Truncates instead of rounding, so 0.5 becomes 127.
            var rc = new RlColor(
                (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
                (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
                (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
                (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
            col[v] = rc;
            col[v + 1] = rc;
            col[v + 2] = rc;
            col[v + 3] = rc;
        }
    }

    /// <summary>
    /// Capacity keeps its old value here, which is why Build tests Uploaded as well.
    /// </summary>
    private static void Unload(Holder h)
    {
        if (!h.Uploaded) return;
        Raylib.UnloadMesh(h.Mesh);
        h.Mesh = default;
        h.Uploaded = false;
    }

    /// <summary>
    /// Refers to its owner weakly, because the list holds it strongly and would otherwise keep the
    /// system from being collected.
    /// </summary>
    private sealed class Holder(ParticleSystem owner)
    {
        public WeakReference<ParticleSystem> Owner { get; } = new(owner);

        public RlMesh Mesh;

        /// <summary>
        /// Counted in quads, one per particle, not in vertices.
        /// </summary>
        public int Capacity;

        public bool Uploaded;

        public long LastUsedFrame;
    }
}
