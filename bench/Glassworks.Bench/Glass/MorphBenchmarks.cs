using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game;

namespace Glassworks.Bench.Glass;

/// <summary>
/// Morphing the largest glass part (both targets weighted) against a plain loop computing base + weight × delta
/// over the same arrays. With normals is how the parts are set up; the blow step is what one blow event costs.
/// </summary>
[MemoryDiagnoser]
public class MorphBenchmarks
{
    private SceneHarness? _harness;
    private MeshMorphing _morph = null!;
    private Vector3[] _base = [];
    private Vector3[] _delta0 = [];
    private Vector3[] _delta1 = [];
    private Vector3[] _current = [];
    private float _weight;

    [Params(false, true)]
    public bool Normals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _harness = GlassBenchScene.Create();
        GlassPartDesign design = GlassBenchScene.LargestPart();
        SceneObject part = SceneObject.Instantiate(Resources.Load(design.PrefabName)!);
        _morph = part.GetComponent<MeshMorphing>()!;
        _morph.m_GenerateNormals = Normals;
        _morph.SetMorphTargetsValue(0.4f, 0);
        _morph.SetMorphTargetsValue(0.6f, 1);
        _base = _morph.m_MeshBase!.Vertices;
        _delta0 = _morph.m_MorphTargets[0].DifVertices;
        _delta1 = _morph.m_MorphTargets[1].DifVertices;
        _current = new Vector3[_base.Length];
        Console.WriteLine($"// largest part: {design.Name}, {_base.Length} vertices");
    }

    [Benchmark]
    public void UpdateMorph() => _morph.UpdateMorph();

    [Benchmark]
    public void BlowStep()
    {
        _weight = _weight > 0.9f ? -0.5f : _weight + 0.01f;
        _morph.SetMorphTargetsValue(_weight, 0);
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        Vector3[] b = _base, d0 = _delta0, d1 = _delta1, c = _current;
        const float W0 = 0.4f, W1 = 0.6f;
        for (int j = 0; j < b.Length; j++)
            c[j] = b[j] + d0[j] * W0 + d1[j] * W1;
    }
}
