using Quorvel.Bench;

// Usage: dotnet run -c Release --project bench/Quorvel.Bench -- [name …]; no name runs them all.
var all = BenchList.All;
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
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
