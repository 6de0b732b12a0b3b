using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Assets;

/// <summary>Geometric properties of meshes that tests assert on.</summary>
internal static class MeshChecks
{
    /// <summary>Signed volume: positive when a closed mesh's faces point outwards.</summary>
    public static float SignedVolume(Vector3[] vertices, int[] triangles)
    {
        double volume = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return (float)(volume / 6.0);
    }

    /// <summary>Number of edges used by exactly one triangle (zero for a closed surface).</summary>
    public static int OpenEdges(int[] triangles)
    {
        var count = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                int a = triangles[t + e], b = triangles[t + (e + 1) % 3];
                var key = a < b ? (a, b) : (b, a);
                count[key] = count.GetValueOrDefault(key) + 1;
            }
        }
        return count.Values.Count(c => c == 1);
    }

    public static Dictionary<Color, int> Marks(Mesh mesh)
    {
        var marks = new Dictionary<Color, int>();
        for (int i = 0; i < mesh.Colors.Length; i++)
        {
            if (mesh.Colors[i] != Color.White)
                marks.Add(mesh.Colors[i], i);
        }
        return marks;
    }
}
