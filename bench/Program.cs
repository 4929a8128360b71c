using System.Reflection;

namespace Bench;

/// <summary>
/// Runs benchmarks by name: <c>dotnet run -c Release --project bench -- NAME [NAME...]</c>, or all of them
/// with no name. Each prints "name: value unit" lines.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.name, StringComparer.Ordinal)
            .ToList();
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.name)).ToList();
        var unknown = args.Where(a => all.All(b => b.name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}; known: {string.Join(", ", all.Select(b => b.name))}");
            return 2;
        }
        foreach (var b in chosen)
            b.Run(Console.Out);
        return 0;
    }
}
