namespace Glassworks.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with its shared materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh filter on the same object, if any.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || !ReferenceEquals(_filter.SceneObject, SceneObject) || _filter.SceneObject.IsDestroyed)
            {
                _filter = SceneObject.GetComponent<MeshFilter>();
            }
            return _filter;
        }
    }

    /// <summary>World bounds of the filter's mesh (a zero box at the position when there is none).</summary>
    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = Filter?.SharedMesh;
            if (mesh is null) return new Bounds(Transform.Position, default);
            return mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }
}
