/*
 * Checks who owns a mesh, a material array or a property block after a scene object is
 * instantiated, and how a renderer derives its world bounds. Reading MeshFilter.Mesh swaps in a
 * private clone, while reading SharedMesh only returns the current reference, so the order of
 * these reads decides what each test observes.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class MeshFilterTests
{
    [Fact]
    public void Mesh_is_a_private_copy_made_once_on_first_access()
    {
        Mesh shared = TestMeshes.Triangle();
        var obj = new SceneObject("part");
        MeshFilter filter = obj.AddComponent<MeshFilter>();
        filter.SharedMesh = shared;

        // The first read clones the shared mesh, and later reads return that same clone.
        Mesh own = filter.Mesh;
        own.Vertices[0] = new Vector3(5f, 5f, 5f);

        Assert.NotSame(shared, own);
        Assert.Same(own, filter.Mesh);
        // The clone also takes the place of SharedMesh, so both properties now lead to one mesh.
        Assert.Same(own, filter.SharedMesh);
        Assert.Equal(Vector3.Zero, shared.Vertices[0]);
    }

    [Fact]
    public void Instantiated_copy_shares_the_mesh_until_it_asks_for_its_own()
    {
        var scene = new Engine.Scene();
        var original = new SceneObject("part");
        scene.Add(original);
        MeshFilter filter = original.AddComponent<MeshFilter>();
        filter.SharedMesh = TestMeshes.Triangle();
        // The original takes its private mesh before it is instantiated, so the copy starts out
        // pointing at a mesh that another filter owns and must still clone it on first access.
        Mesh originalOwn = filter.Mesh;

        SceneObject copy = SceneObject.Instantiate(original);
        MeshFilter copyFilter = copy.GetComponent<MeshFilter>()!;

        Assert.Same(originalOwn, copyFilter.SharedMesh);
        Mesh copyOwn = copyFilter.Mesh;
        Assert.NotSame(originalOwn, copyOwn);
        Assert.Same(originalOwn, filter.Mesh);
    }

    [Fact]
    public void Instantiate_copies_materials_and_property_blocks_per_renderer()
    {
        var scene = new Engine.Scene();
        var original = new SceneObject("part");
        scene.Add(original);
        original.AddComponent<MeshFilter>().SharedMesh = TestMeshes.Triangle();
        MeshRenderer renderer = original.AddComponent<MeshRenderer>();
        var glass = new Material(Shader.Glass);
        var outline = new Material(Shader.Outline);
        renderer.SharedMaterials = [glass, outline];
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperties.MainColor, Color.Green);
        renderer.SetPropertyBlock(block);

        MeshRenderer copy = SceneObject.Instantiate(original).GetComponent<MeshRenderer>()!;
        // One block is reused for both renderers: the original must keep green although the block
        // turns blue and goes to the copy.
        block.SetColor(ShaderProperties.MainColor, Color.Blue);
        copy.SetPropertyBlock(block);

        Assert.Equal([glass, outline], copy.SharedMaterials);
        // The materials are the same objects in the same order, but the array holding them is
        // separate.
        Assert.NotSame(renderer.SharedMaterials, copy.SharedMaterials);
        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(Color.Green, read.GetColor(ShaderProperties.MainColor));
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        var obj = new SceneObject("box");
        obj.AddComponent<MeshFilter>().SharedMesh = TestMeshes.Box(new Vector3(1f, 2f, 1f));
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Scaling the 1×2×1 box by 2 gives 2×4×2, and the quarter turn about Z swaps X and Y, so
        // the expected size is (4, 2, 2). The box is centred on its origin, so the centre is
        // simply the position.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        Bounds b = renderer.Bounds;

        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 0f), b.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(4f, 2f, 2f), b.Size) < 1e-4f, $"size {b.Size}");
    }
}
