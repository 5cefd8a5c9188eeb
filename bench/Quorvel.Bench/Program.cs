using Quorvel.Bench;

// Usage: dotnet run -c Release --project bench/Quorvel.Bench -- [name …] [--runs N]; no name runs
// them all. --runs sets how many runs per case the repeating benchmarks (human, sets) make.
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--runs")
    {
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var runs) || runs is < 1 or > 1000)
        {
            Console.Error.WriteLine("--runs takes a whole number of runs per seed, 1 to 1000");
            return 2;
        }

        BenchOptions.Runs = runs;
        i++;
        continue;
    }

    names.Add(args[i]);
}

var all = BenchList.All;
var chosen = names.Count == 0 ? all : all.Where(b => names.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("Known benchmarks: " + string.Join(", ", all.Select(b => b.Name)));
    return 2;
}

foreach (var bench in chosen)
{
    Console.WriteLine($"## {bench.Name}");
    bench.Run();
    Console.WriteLine();
}

return 0;
