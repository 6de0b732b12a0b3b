using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// One CSV row per autoplayed order: its number, the frames so far, the live scene objects and components, the
/// managed heap after a full blocking collection and the resident memory of the process. The collection costs a
/// few milliseconds per order, nothing per frame.
/// </summary>
public sealed class SoakLog : IDisposable
{
    public const string Header = "order,frames,scene_objects,components,managed_bytes,rss_bytes";

    private readonly StreamWriter _writer;
    private readonly List<Component> _components = [];

    public SoakLog(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        _writer.WriteLine(Header);
    }

    /// <summary>The live scene objects of <paramref name="scene"/>, its roots and all their descendants.</summary>
    public static int CountObjects(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var count = 0;
        foreach (var root in scene.Roots) count += Count(root.Transform);
        return count;
    }

    /// <summary>Writes the row of order <paramref name="order"/>.</summary>
    public void Row(Scene scene, int order)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _components.Clear();
        scene.FindObjectsOfType(_components, includeInactive: true);
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: false);
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{order},{Time.FrameCount},{CountObjects(scene)},{_components.Count},{managed},{Environment.WorkingSet}"));
        _components.Clear();
    }

    public void Dispose() => _writer.Dispose();

    private static int Count(Transform t)
    {
        if (t.SceneObject.IsDestroyed) return 0;
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
