using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshMorphing
{
    // What the working copy was last morphed from: the weights, the base (and its version), the pin edits and
    // whether normals were generated. Any other change to the inputs shows in the targets' derivation check.
    private float[] _morphedWeights = [];
    private Mesh? _morphedBase;
    private int _morphedBaseVersion;
    private int _pinEdits;
    private int _morphedPinEdits;
    private bool _morphedNormals;
    private bool _showsMorph;

    /// <summary>Forgets the weights seen (a fresh start); false when there is nothing to morph.</summary>
    private bool ForgetWeights()
    {
        if (_lastWeights.Length != m_MorphTargets.Length)
            _lastWeights = new float[m_MorphTargets.Length];
        else
            Array.Clear(_lastWeights);
        _showsMorph = false;
        return SyncWithBase();
    }

    private void RememberMorph()
    {
        if (_morphedWeights.Length != m_MorphTargets.Length)
            _morphedWeights = new float[m_MorphTargets.Length];
        for (int i = 0; i < m_MorphTargets.Length; i++)
            _morphedWeights[i] = m_MorphTargets[i].Weight;
        _morphedBase = m_MeshBase;
        _morphedBaseVersion = m_MeshBase?.Version ?? 0;
        _morphedPinEdits = _pinEdits;
        _morphedNormals = m_GenerateNormals;
        _showsMorph = true;
    }

    /// <summary>Whether the working copy is the morph of the current weights, base, targets and pins.</summary>
    private bool ShowsCurrentMorph()
    {
        if (!_showsMorph || m_MeshBase is null || _morphedMesh is null)
            return false;
        if (!ReferenceEquals(_morphedBase, m_MeshBase) || _morphedBaseVersion != m_MeshBase.Version
            || _morphedPinEdits != _pinEdits || _morphedNormals != m_GenerateNormals
            || !ReferenceEquals(_morphedMesh.Vertices, _vertsCurrent) || _morphedWeights.Length != m_MorphTargets.Length)
            return false;
        for (int i = 0; i < m_MorphTargets.Length; i++)
        {
            MorphTarget target = m_MorphTargets[i];
            if (target.Weight != _morphedWeights[i] || !target.IsDerivedFrom(m_MeshBase))
                return false;
        }
        return true;
    }
}
