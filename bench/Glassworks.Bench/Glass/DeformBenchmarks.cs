/*
 * Measures one deforming touch on the sand bunch mesh, with a bare normal recomputation on the
 * same mesh as the baseline. Setup instantiates the bunch in a headless scene and prepares a ring
 * of touch points, which the benchmark then works through in turn.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;

namespace Glassworks.Bench.Glass;

/// <summary>One kneading touch on the sand bunch (every vertex visited, positions written back, normals recomputed).</summary>
[MemoryDiagnoser]
public class DeformBenchmarks
{
    private SceneHarness? _harness;
    private MeshDeformer _deformer = null!;
    private Vector3[] _points = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _harness = GlassBenchScene.Create();
        SceneObject bunch = SceneObject.Instantiate(Resources.Load(PropTemplates.SandBunchPath)!);
        _deformer = bunch.GetComponent<MeshDeformer>()!;
        _harness.RunFrames(1);
        // Sixteen points on a circle of radius 0.1 at height 0.2, 0.8 radians apart. The last lies
        // at 12 radians, just short of two full turns, so the second turn falls between the points
        // of the first.
        _points = Enumerable.Range(0, 16)
            .Select(i => new Vector3(0.1f * MathF.Cos(i * 0.8f), 0.2f, 0.1f * MathF.Sin(i * 0.8f)))
            .ToArray();
        Console.WriteLine($"// sand bunch: {_deformer.DeformingMesh!.VertexCount} vertices");
    }

    [Benchmark]
    public void AddDeformingForce()
    {
        _deformer.AddDeformingForce(_points[_next], 5f);
        _next = (_next + 1) % _points.Length;
    }

    [Benchmark(Baseline = true)]
    public void RecalculateNormalsOnly() => _deformer.DeformingMesh!.RecalculateNormals();
}
