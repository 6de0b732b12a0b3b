using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshUnion
{
    /// <summary>One non-root part of the object, in content order.</summary>
    [Serializable]
    public sealed class Parts
    {
        public MeshFilter MeshFilterParts;
        public MeshMorphing MeshMorphingScript;
        public Renderer Renderer;

        /// <summary>The part's current blow weight (initially its content size).</summary>
        public float Weight;

        /// <summary>The torso vertex colour at which the part is attached.</summary>
        public Color NormalizedColor;

        public Parts(MeshFilter meshFilterParts, MeshMorphing meshMorphingScript, Renderer renderer, float weight,
            Color normalizedColor)
        {
            MeshFilterParts = meshFilterParts;
            MeshMorphingScript = meshMorphingScript;
            Renderer = renderer;
            Weight = weight;
            NormalizedColor = normalizedColor;
        }
    }
}
