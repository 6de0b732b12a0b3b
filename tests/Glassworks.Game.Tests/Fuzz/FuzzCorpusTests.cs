/*
 * Runs the fuzz targets as ordinary tests: each target must accept the seeds it writes itself, and
 * must get through each stored input without an exception. The target names and the input folders
 * supply the test cases, and a scratch directory made for each case is handed to the target.
 */
using Glassworks.Engine;
using Glassworks.Fuzz;

namespace Glassworks.Game.Tests.Fuzz;

/// <summary>
/// The fuzz targets' entry points (fuzz/Glassworks.Fuzz), uninstrumented: the seeds the game's encoders write must
/// load and keep every check, and every input a fuzzing run found (Fuzz/Inputs/TARGET/) must now be handled.
/// </summary>
public sealed class FuzzCorpusTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("glassworks-fuzz-").FullName;
    private readonly bool _console = Log.ConsoleEnabled;

    public static TheoryData<string> Targets => [.. FuzzTargets.Names];

    public static TheoryData<string, string> FoundInputs
    {
        get
        {
            var data = new TheoryData<string, string>();
            // The folder name is the target and the file name the input, so a new file there
            // becomes a test case without a code change. Sorting keeps the case order stable.
            foreach (var folder in Directory.EnumerateDirectories(InputsFolder).Order())
            {
                foreach (var file in Directory.EnumerateFiles(folder).Order()) data.Add(Path.GetFileName(folder), Path.GetFileName(file));
            }

            return data;
        }
    }

    private static string InputsFolder => Path.Combine(AppContext.BaseDirectory, "Fuzz", "Inputs");

    public void Dispose()
    {
        GameStatics.Reset();
        Log.ConsoleEnabled = _console;
        Directory.Delete(_scratch, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_seed_a_target_writes_is_taken_as_it_is(string target)
    {
        var fuzzed = FuzzTargets.Create(target, _scratch);
        var seeds = fuzzed.Seeds().ToList();

        Assert.NotEmpty(seeds);
        // Run returns false when the input is refused, and for a seed that counts as a failure.
        Assert.All(seeds, seed => Assert.True(fuzzed.Run(seed.Data), $"{target} refused its seed {seed.Name}"));
    }

    [Theory]
    [MemberData(nameof(FoundInputs))]
    public void An_input_a_fuzzing_run_found_is_handled(string target, string file)
    {
        var fuzzed = FuzzTargets.Create(target, _scratch);

        // The result of Run is ignored: a found input may be refused, but it must not throw.
        var exception = Record.Exception(() => fuzzed.Run(File.ReadAllBytes(Path.Combine(InputsFolder, target, file))));

        Assert.Null(exception);
    }
}
