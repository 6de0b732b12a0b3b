using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Fuzz;

/// <summary>The data directory a target reads its files from, emptied before every input.</summary>
internal sealed class Scratch
{
    public Scratch(string root, string name)
    {
        Directory = Path.Combine(root, $"{name}-{Environment.ProcessId}");
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    public string PathOf(string file) => Path.Combine(Directory, file);

    public void Clear()
    {
        foreach (var entry in new DirectoryInfo(Directory).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo folder) folder.Delete(recursive: true);
            else entry.Delete();
        }
    }

    /// <summary>The game's state reset to a fresh start on this directory, its log lines kept off the console.</summary>
    public void ResetGame(string? contentJson = null)
    {
        GameStatics.Reset(Directory, contentJson);
        Log.ConsoleEnabled = false;
    }

    /// <summary>Every file's bytes, by name, at any depth.</summary>
    public Dictionary<string, byte[]> Files() =>
        System.IO.Directory.EnumerateFiles(Directory, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(Directory, f), File.ReadAllBytes);
}
