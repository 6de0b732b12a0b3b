using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Turns builder geometry into scene nodes of the templates.</summary>
public static class PropFactory
{
    /// <summary>A node drawing <paramref name="geometry"/>; faceted for the low-poly look unless told otherwise.</summary>
    public static SceneObject Node(string name, Transform? parent, MeshBuilder geometry, Material? material = null,
        bool faceted = true, Vector3? localPosition = null)
    {
        var node = new SceneObject(name, parent);
        if (localPosition is { } p)
            node.Transform.LocalPosition = p;
        MeshBuilder shaped = faceted ? geometry.Faceted() : geometry;
        node.AddComponent<MeshFilter>().SharedMesh = shaped.ToMesh(name);
        node.AddComponent<MeshRenderer>().SharedMaterial = material ?? GameMaterials.Lit;
        return node;
    }

    /// <summary>An empty node (a pivot) at a local position.</summary>
    public static SceneObject Empty(string name, Transform? parent, Vector3 localPosition)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// <summary>Varies the brightness of every triangle a little (faceted builders), for a hand-made look.</summary>
    public static MeshBuilder Jitter(MeshBuilder faceted, float amount, int seed)
    {
        var random = new Random(seed);
        for (int t = 0; t + 2 < faceted.Triangles.Count; t += 3)
        {
            float k = ((float)random.NextDouble() * 2f - 1f) * amount;
            for (int j = 0; j < 3; j++)
            {
                int i = faceted.Triangles[t + j];
                faceted.Colors[i] = Palette.Shade(faceted.Colors[i], k);
            }
        }
        return faceted;
    }

    /// <summary>Sets a per-renderer colour property on a template node (copied with every instance).</summary>
    public static void Tint(SceneObject node, int propertyId, Color color)
    {
        var renderer = node.GetComponent<Renderer>() ?? throw new InvalidOperationException($"{node.Name} has no renderer.");
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(propertyId, color);
        renderer.SetPropertyBlock(block);
    }
}
