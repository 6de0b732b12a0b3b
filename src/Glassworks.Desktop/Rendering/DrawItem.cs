using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Rendering;

/// <summary>One material pass of one renderer (or one particle system) in this frame's draw list.</summary>
internal struct DrawItem
{
    public Engine.Renderer? Renderer;
    public ParticleSystem? Particles;
    public Engine.Material Material;
    public GpuMesh? Mesh;
    public Matrix4x4 Model;
    public int Queue;
    public int ProgramOrder;
    public float DistanceSq;
    public int Sequence;
}
