using Glassworks.Fuzz;

// Glassworks.Fuzz TARGET                 run under the libFuzzer driver (fuzz/driver), forever
// Glassworks.Fuzz TARGET FILE|DIR ...    run the target once per file, saying which one escaped
// Glassworks.Fuzz --seeds DIR            write every target's seeds to DIR/TARGET/
var scratch = Path.Combine(Environment.GetEnvironmentVariable("GLASSWORKS_FUZZ_SCRATCH") ?? Path.GetTempPath(), "glassworks-fuzz");

if (args.Length == 2 && args[0] == "--seeds")
{
    foreach (var name in FuzzTargets.Names)
    {
        var folder = Directory.CreateDirectory(Path.Combine(args[1], name)).FullName;
        var count = 0;
        foreach (var (seed, data) in FuzzTargets.Create(name, scratch).Seeds())
        {
            File.WriteAllBytes(Path.Combine(folder, seed), data);
            count++;
        }

        Console.WriteLine($"{name}: {count} seeds in {folder}");
    }

    return 0;
}

if (args.Length == 0 || !FuzzTargets.Names.Contains(args[0]))
{
    Console.Error.WriteLine($"usage: Glassworks.Fuzz TARGET [FILE|DIR ...] | --seeds DIR   (targets: {string.Join(", ", FuzzTargets.Names)})");
    return 2;
}

if (args.Length == 1)
{
    // instrumented code may run only once the runner has mapped the shared counters: the target is made in the first call
    IFuzzTarget? fuzzed = null;
    SharpFuzz.Fuzzer.LibFuzzer.Run(span => (fuzzed ??= FuzzTargets.Create(args[0], scratch)).Run(span));
    return 0;
}

var target = FuzzTargets.Create(args[0], scratch);

var failed = 0;
foreach (var file in args.Skip(1).SelectMany(a => Directory.Exists(a) ? Directory.EnumerateFiles(a) : [a]).Order())
{
    try
    {
        target.Run(File.ReadAllBytes(file));
    }
    catch (Exception e)
    {
        failed++;
        Console.Error.WriteLine($"{file}: {e}");
    }
}

Console.WriteLine($"{args[0]}: {failed} of the inputs escaped");
return failed == 0 ? 0 : 1;
