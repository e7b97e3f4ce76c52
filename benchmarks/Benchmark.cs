namespace Benchmarks;

/// <summary>One run of ./bench. Every subclass in this project is found by its name.</summary>
abstract class Benchmark(string name, string description)
{
    public string Name => name;
    public string Description => description;

    public static List<Benchmark> All() =>
        [
            .. typeof(Benchmark)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
                .Select(type => (Benchmark)Activator.CreateInstance(type)!)
                .OrderBy(benchmark => benchmark.Name),
        ];

    public abstract void Run(Report report, string[] options);

    /// <summary>What the benchmark needs of the machine, which ./bench provides before it runs.</summary>
    public Needs Needs =>
        GetType().GetCustomAttributes(typeof(NeedsAttribute), inherit: false) is [NeedsAttribute needs, ..]
            ? needs.What
            : Needs.Nothing;

    /// <summary>The words that ./bench reads: "window", "database", or nothing.</summary>
    public string NeedsWords =>
        string.Join(
            ' ',
            new[] { (Needs.Window, "window"), (Needs.Database, "database") }
                .Where(need => Needs.HasFlag(need.Item1))
                .Select(need => need.Item2)
        );
}

[Flags]
enum Needs
{
    Nothing = 0,
    Window = 1,
    Database = 2,
}

/// <summary>Says that a benchmark draws in a window, or starts a server on a database of its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class NeedsAttribute(Needs what) : Attribute
{
    public Needs What => what;
}
