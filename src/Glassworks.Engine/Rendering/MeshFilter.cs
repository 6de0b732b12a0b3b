namespace Glassworks.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField]
    private Mesh? _sharedMesh;
    private Mesh? _ownMesh;

    /// <summary>The mesh as shared with other filters.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    /// <summary>
    /// This filter's own mesh: on first access a copy of <see cref="SharedMesh"/> is made and kept,
    /// so writing into it changes no other object. A copied filter makes its own copy again.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            // The owner lives on the mesh (a shared asset, never remapped), so an instantiated copy
            // of this filter sees a foreign mesh and makes its own.
            if (_ownMesh is not null && ReferenceEquals(_ownMesh.Owner, this) && ReferenceEquals(_ownMesh, _sharedMesh)) return _ownMesh;
            _ownMesh = _sharedMesh?.Clone() ?? new Mesh();
            _ownMesh.Name = (_sharedMesh?.Name ?? "Mesh") + " (Instance)";
            _ownMesh.Owner = this;
            _sharedMesh = _ownMesh;
            return _ownMesh;
        }
        set
        {
            _sharedMesh = value;
            _ownMesh = value;
            if (value is not null) value.Owner = this;
        }
    }
}
