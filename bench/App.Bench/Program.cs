// Benchmarks of the app, one per name: dotnet run --project bench/App.Bench -c Release -- <name>
// Without a name every benchmark runs. Add a benchmark with one line below.
using Lumo.App.Bench;

// The memory benchmark measures each scenario in a fresh process: this one, started again for it.
if (args is [MemoryBenchmark.ChildName, var scenario]) return MemoryBenchmark.Child(scenario);

var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["bus"] = BusBenchmark.Run,
    ["tables"] = TableBenchmark.Run,
    ["locale"] = LocaleBenchmark.Run,
    ["catalogue"] = CatalogueBench.Run,
    ["startup"] = StartupBenchmark.Run,
    ["idle"] = IdleBenchmark.Run,
    ["home"] = HomeBenchmark.Run,
    ["editor"] = EditorBenchmark.Run,
    ["ads"] = AdsPollBenchmark.Run,
    ["save"] = SaveBenchmark.Run,
    ["analytics"] = AnalyticsBenchmark.Run,
    ["memory"] = MemoryBenchmark.Run,
};

if (args.Length > 0 && !benchmarks.ContainsKey(args[0]))
{
    Console.Error.WriteLine($"unknown benchmark \"{args[0]}\"; choose one of: {string.Join(", ", benchmarks.Keys)}");
    return 2;
}
foreach (var (name, run) in benchmarks)
{
    if (args.Length > 0 && !name.Equals(args[0], StringComparison.OrdinalIgnoreCase)) continue;
    Console.WriteLine($"== {name}");
    run();
}
return 0;
