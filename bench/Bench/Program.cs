namespace Bench;

/// <summary>
/// The benchmark harness: `dotnet run --project bench/Bench -c Release -- [name ...]`.
/// With no name every headless benchmark runs.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = BenchmarkList.All();
        var chosen = args.Length == 0 ? all.Where(b => b.Headless).ToList() : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.WriteLine("Benchmarks: " + string.Join(", ", all.Select(b => b.Name)));
            return 1;
        }
        int failures = 0;
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            if (!b.Run()) failures++;
        }
        return failures == 0 ? 0 : 2;
    }
}
