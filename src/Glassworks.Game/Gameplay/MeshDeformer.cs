/*
 * Pulls the vertices of a mesh towards a target height wherever it is touched, and reports when
 * enough of them have arrived. Start copies the vertices, derives the height limits and the goal
 * count, and gives the same mesh to the collider. MeshDeformerInput casts a ray while the pointer
 * is held and passes each hit on a deformer to AddDeformingForce, which edits _displacedVertices
 * in place and raises the static BunchDeformed. I_GlobalDestroy, which arrives over the GEMP bus
 * that Start registers with, restores the shape from _originalVertices and clears the progress.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Makes the sand bunch kneadable: touches push nearby vertices towards a target height with damped
/// velocities; once enough of them got there, <see cref="BunchDeformed"/> turns true and the circles change colour.
/// </summary>
public class MeshDeformer : Component, IGlobalDestroy
{
    public Renderer? FirstCircle;
    public Renderer? SecondCircle;
    public float damping = 5f;
    /// <summary>
    /// The three touch sizes are half-extents of a box around the touch, along the mesh's own axes
    /// and after multiplying by the object's X scale.
    /// </summary>
    public float touchSizeX = 0.1f;
    public float touchSizeY = 0.01f;
    public float touchSizeZ = 0.01f;
    /// <summary>
    /// This and the next field are fractions of the mesh's starting height: with Y from 0 to 2, 0.3
    /// puts the target at 0.6 and 0.05 ends the bottom band at 0.1.
    /// </summary>
    public float heightOfResult = 0.3f;
    public float heightOfNonModifiedVertx = 0.05f;
    public float scaleFactor = 0.0001f;
    /// <summary>
    /// Caps single vertex widenings, not touches: with 40 vertices in the bottom band, the third
    /// touch widens 20 of them and then stops.
    /// </summary>
    public int scaleLimit = 100;
    public float percentOfVertexToNextStage = 0.8f;
    public Color BaseCircleColor = new(1f, 1f, 1f, 0.55f);
    public Color SuccessCircleColor = new(0.45f, 0.9f, 0.4f, 1f);

    /// <summary>The bunch is kneaded enough for the next stage.</summary>
    public static bool BunchDeformed;

    private Mesh? _deformingMesh;
    private Vector3[] _originalVertices = [];
    private Vector3[] _displacedVertices = [];
    private Vector3[] _vertexVelocities = [];
    private float _uniformScale = 1f;
    private float _minY;
    private float _maxY;
    private float _resultY;
    private float _minUnchangebleY;
    private int _scaleCount;
    /// <summary>
    /// The goal for _movedCount, not a plain count: 200 vertices above the band at 0.8 give 160.
    /// </summary>
    private int _vertexAboveUnchangebleY;
    private Vector3 _basePosition;
    /// <summary>
    /// A flag stays set once its vertex has arrived, so moving away later neither lowers the count
    /// nor lets the vertex count twice.
    /// </summary>
    private bool[] _moved = [];
    private int _movedCount;
    private readonly MaterialPropertyBlock _circleBlock = new();

    public int VertexAboveUnchangebleY => _vertexAboveUnchangebleY;
    public int MovedVertexCount => _movedCount;
    public int ScaleCount => _scaleCount;
    public float ResultY => _resultY;
    public Mesh? DeformingMesh => _deformingMesh;

    public override void Start()
    {
        GEMP.AddAllInterfaceListeners(this);
        MeshFilter? filter = GetComponent<MeshFilter>();
        _deformingMesh = filter?.Mesh;
        Vector3[] source = _deformingMesh?.Vertices ?? [];
        // A separate copy, because touches overwrite _displacedVertices and the reset needs the
        // untouched shape.
        _originalVertices = (Vector3[])source.Clone();
        _displacedVertices = new Vector3[source.Length];
        _minY = 9999f;
        _maxY = -9999f;
        for (int i = 0; i < source.Length; i++)
        {
            _displacedVertices[i] = source[i];
            _minY = MathF.Min(_minY, source[i].Y);
            _maxY = MathF.Max(_maxY, source[i].Y);
        }
        _resultY = _minY + heightOfResult * (_maxY - _minY);
        _minUnchangebleY = _minY + heightOfNonModifiedVertx * (_maxY - _minY);
        int above = 0;
        foreach (Vector3 v in source)
        {
            if (v.Y > _minUnchangebleY)
                above++;
        }
        _vertexAboveUnchangebleY = (int)MathF.Round(percentOfVertexToNextStage * above, MidpointRounding.ToEven);
        _uniformScale = Transform.LocalScale.X;
        _vertexVelocities = new Vector3[source.Length];
        _basePosition = Transform.Position;
        _moved = new bool[source.Length];
        _movedCount = 0;
        // Ray casts must meet the kneaded surface, not the template's.
        if (GetComponent<MeshCollider>() is { } collider && _deformingMesh is not null)
            collider.SharedMesh = _deformingMesh;
        SetCircles(BaseCircleColor);
    }

    public override void OnDestroy() => GEMP.RemoveAllInterfaceListeners(this);

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);

    /// <summary>One kneading touch at a world point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddDeformingForce(Vector3 point, float force)
    {
        if (_deformingMesh is null)
            return;
        Vector3 p = Transform.InverseTransformPoint(point);
        // Each vertex in the touch, or in the fixed band at the bottom, is pushed and moved in one pass.
        Vector3[] vertices = _displacedVertices;
        Vector3[] velocities = _vertexVelocities;
        bool[] moved = _moved;
        float scale = _uniformScale, sizeX = touchSizeX, sizeY = touchSizeY, sizeZ = touchSizeZ, fixedY = _minUnchangebleY;
        float dt = Time.DeltaTime;
        float keep = 1f - damping * dt;
        // Velocities are kept in scaled units, like d below; dividing by the scale turns a step
        // back into mesh units.
        float step = dt / _uniformScale;
        float resultY = _resultY, minY = _minY, maxY = _maxY;
        float arrived = _minY + 0.1f * (_maxY - _minY);
        // The bounds of the vertices as they leave the loop, gathered like Mesh.RecalculateBounds does.
        Vector3 low = vertices.Length > 0 ? vertices[0] : default, high = low;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 vertex = vertices[i];
            Vector3 d = (vertex - p) * scale;
            if (vertex.Y > fixedY && !(MathF.Abs(d.X) < sizeX && MathF.Abs(d.Y) < sizeY && MathF.Abs(d.Z) < sizeZ))
            {
                low = Vector3.Min(low, vertex);
                high = Vector3.Max(high, vertex);
                continue;
            }
            // The sign follows the side of the target, so vertices above it sink and those below
            // it rise. With dt 0.02, force 10, a touch right at the vertex, height 1 and target
            // 0.3, push is 0.14; damping of 5 leaves a velocity of -0.126, and at scale 1 the
            // vertex drops 0.00252.
            float push = dt * force / (d.LengthSquared() + 1f) * (vertex.Y - resultY);
            velocities[i] += new Vector3(0f, -1f, 0f) * push;
            if (vertex.Y > fixedY)
            {
                velocities[i] *= keep;
                vertex += velocities[i] * step;
                // Heights stay within the starting range. A vertex that sinks to fixedY or lower
                // is treated as part of the bottom band from the next touch on.
                vertex.Y = Math.Clamp(vertex.Y, minY, maxY);
                vertices[i] = vertex;
                if (!moved[i] && MathF.Abs(vertex.Y - resultY) <= arrived)
                {
                    moved[i] = true;
                    _movedCount++;
                }
                if (_movedCount >= _vertexAboveUnchangebleY && !BunchDeformed)
                {
                    BunchDeformed = true;
                    SetCircles(SuccessCircleColor);
                }
            }
            else if (_scaleCount < scaleLimit)
            {
                // Band vertices spread sideways wherever the touch lands, and their height stays
                // fixed.
                vertices[i] = new Vector3(vertex.X * (1f + scaleFactor), vertex.Y, vertex.Z * (1f + scaleFactor));
                _scaleCount++;
            }
            // vertex 0 moved: the bounds start from where it is now
            if (i == 0) low = high = vertices[0];
            low = Vector3.Min(low, vertices[i]);
            high = Vector3.Max(high, vertices[i]);
        }
        // If the mesh already holds this array, the loop has changed it in place and only the
        // bounds need replacing; otherwise, as on the first touch after Start, the array is handed
        // over.
        if (!ReferenceEquals(_deformingMesh.Vertices, _displacedVertices))
            _deformingMesh.Vertices = _displacedVertices;
        else
            _deformingMesh.Bounds = vertices.Length > 0 ? Bounds.FromMinMax(low, high) : default;
        _deformingMesh.RecalculateNormals();
    }

    public void I_GlobalDestroy(object? data)
    {
        // Cloned again, since handing out _originalVertices itself would let the next touch spoil
        // the shape kept for later resets.
        _displacedVertices = (Vector3[])_originalVertices.Clone();
        if (_deformingMesh is not null)
        {
            _deformingMesh.Vertices = _displacedVertices;
            _deformingMesh.RecalculateNormals();
        }
        Array.Clear(_vertexVelocities);
        // Being static, the flag outlives this component; clearing it also lets AddDeformingForce
        // recolour the circles again.
        BunchDeformed = false;
        _scaleCount = 0;
        Transform.Position = _basePosition;
        Array.Clear(_moved);
        _movedCount = 0;
        SetCircles(BaseCircleColor);
    }

    private void SetCircles(Color color)
    {
        SetCircle(FirstCircle, color);
        SetCircle(SecondCircle, color);
    }

    private void SetCircle(Renderer? circle, Color color)
    {
        if (circle is null)
            return;
        // The renderer's current block is read first, so that writing it back changes only the
        // colour.
        circle.GetPropertyBlock(_circleBlock);
        _circleBlock.SetColor(ShaderProperties.Color, color);
        circle.SetPropertyBlock(_circleBlock);
    }
}
