using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Blends morph targets into a private copy of <see cref="m_MeshBase"/> shown by the own mesh filter.
/// Glass parts use target 0 for the blown shape and target 1 for the rolled surface.
/// </summary>
public partial class MeshMorphing : Component
{
    public Mesh? m_MeshBase;
    public MorphTarget[] m_MorphTargets = [];
    public bool m_GenerateNormals;

    private Mesh? _morphedMesh;
    private float[] _lastWeights = [];
    private Vector3[] _vertsBase = [];
    private Vector3[] _vertsCurrent = [];
    private MeshFilter? _mesh;
    private readonly List<(int Index, Vector3 Position)> _pins = new();

    /// <summary>The working copy ("Morphed Mesh") the mesh filter shows.</summary>
    public Mesh? MorphedMesh => _morphedMesh;

    public override void Awake()
    {
        _morphedMesh = new Mesh("Morphed Mesh") { IsDynamic = true };
        _mesh = GetComponent<MeshFilter>();
        if (_mesh is not null)
            _mesh.SharedMesh = _morphedMesh;
        ResetMesh();
        UpdateMorph();
    }

    public override void Update()
    {
        if (_lastWeights.Length != m_MorphTargets.Length)
        {
            // The targets were replaced since the last reset: start over from the base.
            ResetMesh();
            UpdateMorph();
            return;
        }
        bool changed = false;
        for (int i = 0; i < m_MorphTargets.Length; i++)
        {
            float weight = m_MorphTargets[i].Weight;
            if (weight != _lastWeights[i])
                changed = true;
            _lastWeights[i] = weight;
        }
        // After SetMorphTargetsValue the reset weights always differ; the working copy is usually already
        // the morph of these weights then, and morphing again would write the same values.
        if (changed && !ShowsCurrentMorph())
            UpdateMorph();
    }

    /// <summary>Copies the base mesh into the working copy, forgets the last weights and re-derives every target.</summary>
    public void ResetMesh()
    {
        if (!ForgetWeights())
            return;
        Array.Copy(_vertsBase, _vertsCurrent, _vertsBase.Length);
        _morphedMesh!.Vertices = _vertsCurrent;
        Vector3[] normals = _morphedMesh.Normals;
        if (normals.Length != m_MeshBase!.Normals.Length || ReferenceEquals(normals, m_MeshBase.Normals))
            normals = new Vector3[m_MeshBase.Normals.Length];
        Array.Copy(m_MeshBase.Normals, normals, normals.Length);
        _morphedMesh.Normals = normals;
        _morphedMesh.Bounds = m_MeshBase.Bounds;
    }

    /// <summary>Base plus every target's offsets times its weight, written into the working copy.</summary>
    public void UpdateMorph()
    {
        // With generated normals the morph starts over from the base (its topology, colours and targets),
        // keeping the weights seen so that the next frame does not morph again.
        if (!SyncWithBase())
            return;
        Bounds bounds = Blend();
        foreach ((int index, Vector3 position) in _pins)
        {
            _vertsCurrent[index] = position;
            bounds.Encapsulate(position);
        }
        if (!ReferenceEquals(_morphedMesh!.Vertices, _vertsCurrent))
            _morphedMesh.Vertices = _vertsCurrent;
        _morphedMesh.Bounds = bounds;
        if (m_GenerateNormals)
            _morphedMesh.RecalculateNormals();
        _morphedMesh.MarkChanged();
        RememberMorph();
    }

    /// <summary>Sets the weight of one target like <see cref="SetMorphTargetsValue(float, int[])"/>, without an array.</summary>
    public void SetMorphTargetsValue(float val, int idToSet) => SetMorphTargetsValue(val, new ReadOnlySpan<int>(in idToSet));

    /// <summary>
    /// Sets the weight of the listed targets (all when <paramref name="idsToSet"/> is empty or null), clamped to
    /// [−1, 1], after a reset from the base mesh, and morphs at once.
    /// </summary>
    public void SetMorphTargetsValue(float val, params int[]? idsToSet) => SetMorphTargetsValue(val, new ReadOnlySpan<int>(idsToSet));

    private void SetMorphTargetsValue(float val, ReadOnlySpan<int> idsToSet)
    {
        if (_mesh is not null && _morphedMesh is not null && !ReferenceEquals(_mesh.SharedMesh, _morphedMesh))
            _mesh.SharedMesh = _morphedMesh;
        // The morph below writes every vertex and, when generated, every normal: the copy of the base's is not needed.
        if (m_GenerateNormals)
            ForgetWeights();
        else
            ResetMesh();
        float clamped = Math.Clamp(val, -1f, 1f);
        if (idsToSet.IsEmpty)
        {
            foreach (MorphTarget target in m_MorphTargets)
                target.Weight = clamped;
        }
        else
        {
            foreach (int id in idsToSet)
            {
                if (id >= 0 && id < m_MorphTargets.Length)
                    m_MorphTargets[id].Weight = clamped;
            }
        }
        UpdateMorph();
    }

    /// <summary>Keeps a vertex at a fixed local position through later morphs (a welded joint).</summary>
    public void PinVertex(int index, Vector3 position)
    {
        _pins.RemoveAll(p => p.Index == index);
        _pins.Add((index, position));
        _pinEdits++;
    }

    /// <summary>Releases every pinned vertex; the next morph follows the targets again.</summary>
    public void ClearPins()
    {
        _pins.Clear();
        _pinEdits++;
    }

    public int PinCount => _pins.Count;
}
