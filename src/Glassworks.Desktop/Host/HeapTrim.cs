using System.Runtime;
using Glassworks.Game;

namespace Glassworks.Desktop;

/// <summary>
/// Once the game has loaded (the first start screen) and its sounds are synthesised, runs one blocking, compacting
/// collection of every generation, the large-object heap included, and gives the freed memory back: start-up leaves
/// garbage (content parsing, the scene's build, the synthesis of the sounds) that the game never needs again.
/// </summary>
internal sealed class HeapTrim : IHostService
{
    private bool _done;

    public void Start()
    {
    }

    public void Update()
    {
        if (_done || !GameManager.Loaded || !SoundAssets.Rendered) return;
        _done = true;
        Collect();
    }

    /// <summary>A blocking, compacting collection of the whole heap that returns the freed memory to the system.</summary>
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void Dispose()
    {
    }
}
