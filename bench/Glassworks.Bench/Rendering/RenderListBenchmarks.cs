/*
 * Measures collecting a scene's renderers and building the sorted draw list, with a plain search
 * for the same renderers as the baseline. Setup makes 30 groups of 10 quads that share one mesh
 * and two materials. Both benchmarks reuse their list between invocations and return a count.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glassworks.Engine;

namespace Glassworks.Bench.Rendering;

/// <summary>
/// Building a frame's draw list (walk, cull, sort) for a workshop-sized scene of 300 renderers,
/// a third of them glass, against merely walking the same hierarchy.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private readonly RenderList _list = new();
    /// <summary>
    /// Room for 512 is more than the 300 renderers, so the list need not grow during the walk.
    /// </summary>
    private readonly List<MeshRenderer> _walked = new(512);
    private Engine.Scene _scene = null!;
    private Matrix4x4 _viewProjection;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _scene = new Engine.Scene();
        var mesh = new Mesh("quad") { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)], Triangles = [0, 1, 2, 2, 1, 3] };
        var lit = new Material(Shader.Lit);
        var glass = new Material(Shader.Glass);
        for (int g = 0; g < 30; g++)
        {
            var group = new SceneObject("group " + g);
            _scene.Add(group);
            // Spreads the groups over six columns, five rows and five depths; g = 8 lands at (-1,
            // -1, 13).
            group.Transform.Position = new Vector3(g % 6 - 3f, g / 6 - 2f, 10f + g % 5);
            for (int i = 0; i < 10; i++)
            {
                var obj = new SceneObject("item " + i, group.Transform);
                obj.Transform.LocalPosition = new Vector3(i * 0.1f, 0f, i * 0.3f);
                obj.AddComponent<MeshFilter>().SharedMesh = mesh;
                // Items 0, 3, 6 and 9 of each group are glass, which makes 120 of the 300.
                obj.AddComponent<MeshRenderer>().SharedMaterial = i % 3 == 0 ? glass : lit;
            }
        }
        // A projection alone, with no view transform, matching the Vector3.Zero passed to Build.
        _viewProjection = Camera.PerspectiveMatrix(50f, 9f / 16f, 0.1f, 100f);
    }

    [Benchmark]
    public int CollectAndBuild()
    {
        _list.CollectScene(_scene);
        _list.Build(_viewProjection, Vector3.Zero);
        return _list.Entries.Length;
    }

    [Benchmark(Baseline = true)]
    public int WalkOnly()
    {
        // Emptied first so that the count covers a single walk.
        _walked.Clear();
        _scene.FindObjectsOfType(_walked);
        return _walked.Count;
    }
}
