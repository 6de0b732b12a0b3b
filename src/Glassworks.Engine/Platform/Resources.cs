namespace Glassworks.Engine;

/// <summary>
/// Templates and assets by resource path. A template is a detached scene object built once by
/// its factory on first <see cref="Load(string)"/>; instances are made with <see cref="SceneObject.Instantiate"/>.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory of a template.</summary>
    public static void Register(string path, Func<SceneObject> factory) => RegisterAsset<SceneObject>(path, factory);

    /// <summary>Registers (or replaces) the factory of any asset.</summary>
    public static void RegisterAsset<T>(string path, Func<T> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        Factories[path] = factory;
        Loaded.Remove(path);
    }

    /// <summary>Whether something is registered under the path.</summary>
    public static bool Exists(string path) => Factories.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static SceneObject? Load(string path) => Load<SceneObject>(path);

    /// <summary>The asset at <paramref name="path"/> built once, or null when none is registered or of another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (Loaded.TryGetValue(path, out var done)) return done as T;
        if (!Factories.TryGetValue(path, out var factory)) return null;
        var built = factory();
        if (built is SceneObject { Scene: not null } obj)
        {
            throw new InvalidOperationException($"Template '{path}' must be built detached, but '{obj.Name}' is in a scene.");
        }

        Loaded[path] = built;
        return built as T;
    }

    /// <summary>Every registered path that starts with <paramref name="prefix"/>.</summary>
    public static IEnumerable<string> PathsUnder(string prefix) =>
        Factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal);

    /// <summary>Forgets every registration and built asset (tests).</summary>
    public static void Reset()
    {
        Factories.Clear();
        Loaded.Clear();
    }
}
