/*
 * Runs the benchmark that the first argument names and turns missed targets into exit code 1,
 * unless the arguments ask for the client tour or a benchmark's needs.
 */
using Benchmarks;

if (args is [ClientTour.Command, .. var tour])
    return ClientTour.Run(tour);

var known = Benchmark.All();
if (args is ["--needs", var asked])
{
    Console.WriteLine(known.Find(benchmark => benchmark.Name == asked)?.NeedsWords ?? "");
    return 0;
}
if (args.Length == 0 || known.Find(benchmark => benchmark.Name == args[0]) is not { } chosen)
{
    Console.WriteLine("Usage: ./bench NAME [options]");
    foreach (var benchmark in known)
        Console.WriteLine($"  {benchmark.Name, -8} {benchmark.Description}");
    // A bare call only asks for the list; an unknown name gives 2.
    return args.Length == 0 ? 0 : 2;
}

Console.WriteLine(chosen.Description);
var report = new Report();
chosen.Run(report, args[1..]);
Console.WriteLine(report.Misses == 0 ? "Every target is met." : $"Targets missed: {report.Misses}.");
return report.Misses == 0 ? 0 : 1;
