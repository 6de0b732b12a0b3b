/*
 * Walks down one child level per name between slashes, keeping only a span over the remaining
 * path; ClipBinding uses the result as a track's target.
 */
namespace Glassworks.Engine;

/// <summary>Resolves clip paths like <see cref="Transform.Find"/> ("" is the root itself), without allocating.</summary>
internal static class TrackPaths
{
    public static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var current = root;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var children = current.Children;
            for (var i = 0; i < children.Count; i++)
            {
                // Case-sensitive; among children of equal name the first wins, and later ones are
                // not tried if the path fails below it.
                if (part.SequenceEqual(children[i].SceneObject.Name))
                {
                    next = children[i];
                    break;
                }
            }

            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            // For "Arm/Hand" slash is 3, leaving "Hand".
            rest = rest[(slash + 1)..];
        }
    }
}
