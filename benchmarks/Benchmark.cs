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
}
