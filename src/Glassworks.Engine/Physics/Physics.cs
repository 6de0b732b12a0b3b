namespace Glassworks.Engine;

/// <summary>Ray casts against the colliders of the current scene.</summary>
public static class Physics
{
    private static readonly List<Collider> Colliders = new(64);
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (Collider collider in Gather())
        {
            if (collider.Raycast(ray, out RaycastHit h, best) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }
        Colliders.Clear();
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with every hit (one per collider), nearest first; returns the count.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (Collider collider in Gather())
        {
            if (collider.Raycast(ray, out RaycastHit h, maxDistance)) results.Add(h);
        }
        Colliders.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Every hit along the ray (one per collider), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var list = new List<RaycastHit>();
        RaycastAll(ray, list, maxDistance);
        return [.. list];
    }

    private static List<Collider> Gather()
    {
        Colliders.Clear();
        Scene.Current?.FindColliders(Colliders);
        return Colliders;
    }
}
