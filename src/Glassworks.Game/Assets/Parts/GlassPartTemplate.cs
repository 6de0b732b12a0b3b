using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Builds the template of a glass part: the base mesh, the glass material and the two morph targets.</summary>
public static class GlassPartTemplate
{
    public static SceneObject Build(GlassPartDesign design)
    {
        GlassPartMeshes meshes = GlassPartMeshes.Create(design);
        var root = new SceneObject(design.Name);
        root.AddComponent<MeshFilter>().SharedMesh = meshes.Base;
        root.AddComponent<MeshRenderer>().SharedMaterial = GameMaterials.Glass;
        MeshMorphing morph = root.AddComponent<MeshMorphing>();
        morph.m_MeshBase = meshes.Base;
        morph.m_GenerateNormals = true;
        // Weights 0 and 1: a plain instance (a shop preview, an outline copy) shows the finished target shape.
        morph.m_MorphTargets =
        [
            new MeshMorphing.MorphTarget { MorphMesh = meshes.Lump, Weight = 0f },
            new MeshMorphing.MorphTarget { MorphMesh = meshes.Rolled, Weight = 1f },
        ];
        return root;
    }
}
