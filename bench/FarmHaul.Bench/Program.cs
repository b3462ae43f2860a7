using FarmHaul.Bench;

// Whole-process benchmarks: each prints its figures as plain lines. Run with
//   dotnet run -c Release --project bench/FarmHaul.Bench -- [name ...]
if (BareBaselines.TryRun(args) || WindowBenchmark.TryRunChild(args) || ReloadBenchmark.TryRunChild(args))
{
    return 0;
}
var benchmarks = BenchmarkCatalog.All;
var chosen = args.Length == 0 ? benchmarks.Keys.ToList() : args.ToList();
foreach (var name in chosen)
{
    if (!benchmarks.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    Console.WriteLine($"== {name}");
    run();
}
return 0;
