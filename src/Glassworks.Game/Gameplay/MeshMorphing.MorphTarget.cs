using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshMorphing
{
    /// <summary>One blend shape: a mesh with the base's vertex order, its offsets from the base, and a weight.</summary>
    [Serializable]
    public sealed class MorphTarget
    {
        public Mesh? MorphMesh;
        public Vector3[] DifVertices = [];

        /// <summary>−1..1; <see cref="SetMorphTargetsValue"/> clamps, direct writes are trusted.</summary>
        public float Weight;

        private Mesh? _derivedMorph;
        private int _derivedMorphVersion;
        private Mesh? _derivedBase;
        private int _derivedBaseVersion;

        /// <summary>
        /// Offsets from the base vertices, one per vertex of <see cref="MorphMesh"/>. A mesh whose vertex count
        /// differs from the base keeps an offset array of its own length, which <see cref="UpdateMorph"/> skips.
        /// </summary>
        public void Initialize(Vector3[] m_VertsBase)
        {
            Vector3[] target = MorphMesh?.Vertices ?? [];
            if (DifVertices.Length != target.Length)
                DifVertices = new Vector3[target.Length];
            int n = Math.Min(target.Length, m_VertsBase.Length);
            for (int i = 0; i < n; i++)
                DifVertices[i] = target[i] - m_VertsBase[i];
        }

        /// <summary>Derives the offsets and remembers the meshes (and versions) they came from.</summary>
        internal void Initialize(Vector3[] m_VertsBase, Mesh baseMesh)
        {
            Initialize(m_VertsBase);
            (_derivedMorph, _derivedMorphVersion) = (MorphMesh, MorphMesh?.Version ?? 0);
            (_derivedBase, _derivedBaseVersion) = (baseMesh, baseMesh.Version);
        }

        /// <summary>Whether the offsets are still those of the current target and base meshes.</summary>
        internal bool IsDerivedFrom(Mesh baseMesh) =>
            ReferenceEquals(_derivedBase, baseMesh) && _derivedBaseVersion == baseMesh.Version
            && ReferenceEquals(_derivedMorph, MorphMesh) && _derivedMorphVersion == (MorphMesh?.Version ?? 0);
    }
}
