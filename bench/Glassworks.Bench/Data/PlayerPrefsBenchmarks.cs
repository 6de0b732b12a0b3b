/*
 * Compares the game's own save and load of player progress with plain JSON written to and read
 * from a temporary directory. Setup resets the game onto that directory, loads content and fills
 * the shared DataManager.PlayerData, which the save benchmarks then write out. Results are grouped
 * by category, so the Save and Load groups each have their own baseline.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Glassworks.Engine;
using Glassworks.Game;

namespace Glassworks.Bench.Data;

/// <summary>
/// Saving and loading the progress of a player who owns everything and made every object, against writing and
/// reading the same JSON unencrypted (plainly, and through the same flushed temporary-file write).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PlayerPrefsBenchmarks
{
    private string _dataDirectory = string.Empty;
    private string _plainPath = string.Empty;
    private string _atomicPath = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Directory.CreateTempSubdirectory("glassworks-bench-prefs-").FullName;
        GameStatics.Reset(_dataDirectory);
        Log.ConsoleEnabled = false;
        LogSystem.LogImportanceParam = LogSystem.LogImportance.none;
        _plainPath = Path.Combine(_dataDirectory, "plain.json");
        _atomicPath = Path.Combine(_dataDirectory, "atomic.json");
        // Has to come before FillCollection, which reads the content lists in
        // DataManager.BaseData.
        ResourceManager.Init();
        FillCollection(DataManager.PlayerData);
        // Writes plain.json once here, so that ReadPlainJson finds its file even when
        // WritePlainJson has not been run.
        WritePlainJson();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDirectory, recursive: true);

    [Benchmark]
    [BenchmarkCategory("Save")]
    public void SavePlayerPrefs() => DataManager.SavePlayerPrefs();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Save")]
    public void WritePlainJson() => File.WriteAllText(_plainPath, JsonSerializer.Serialize(DataManager.PlayerData, DataJson.SaveOptions));

    /// <summary>
    /// Serializes exactly as the baseline does; only the file write differs, so the gap between the
    /// two is the cost of SaveFile.Write over File.WriteAllText.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("Save")]
    public void WritePlainJsonAtomically() => SaveFile.Write(_atomicPath, JsonSerializer.Serialize(DataManager.PlayerData, DataJson.SaveOptions));

    [Benchmark]
    [BenchmarkCategory("Load")]
    public void LoadPlayerPrefs() => DataManager.LoadPlayerPrefs();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Load")]
    public PlayerPrefsDataObject ReadPlainJson() => PlayerPrefsDataObject.Parse(File.ReadAllText(_plainPath));

    /// <summary>
    /// Changes the given player in place. The content lists for colors and stands must not be
    /// empty, since their last entries are taken with ^1.
    /// </summary>
    private static void FillCollection(PlayerPrefsDataObject player)
    {
        var content = DataManager.BaseData;
        player.OwnedShapes = [.. content.ShapeTypesList.Select(s => s.Id)];
        player.OwnedColors = [.. content.ColorTypesList.Select(c => c.Id)];
        player.OwnedStand = [.. content.StandTypesList.Select(s => s.Id)];
        player.UpgradeLevels = [12, 9, 7];
        player.CurrentLevel = 240;
        var lastColor = content.ColorTypesList[^1].Id;
        foreach (var definition in content.ConstructableObjectsList)
        {
            // Stand, colors and sizes are set on a clone, because the definition belongs to the
            // content list being looped over.
            var made = definition.Clone();
            made.StandId = content.StandTypesList[^1].Id;
            foreach (var part in made.Parts)
            {
                part.ColorId = lastColor;
                part.Size = 0.123456f;
            }

            made.SaveModelToCollection();
        }
    }
}
