namespace Glassworks.Fuzz;

/// <summary>Every fuzz target, by name.</summary>
public static class FuzzTargets
{
    public static readonly IReadOnlyList<string> Names = ["save", "settings", "content", "notifications"];

    /// <summary>A new target of that name; its scratch data directory is made under <paramref name="scratch"/>.</summary>
    public static IFuzzTarget Create(string name, string scratch) => name switch
    {
        "save" => new SaveTarget(scratch),
        "settings" => new SettingsTarget(scratch),
        "content" => new ContentTarget(),
        "notifications" => new NotificationTarget(scratch),
        _ => throw new ArgumentException($"no fuzz target '{name}' (known: {string.Join(", ", Names)})", nameof(name)),
    };
}
