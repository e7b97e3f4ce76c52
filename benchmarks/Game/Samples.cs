namespace Benchmarks;

/// <summary>Statistics of a series of measurements.</summary>
static class Samples
{
    /// <summary>Not a number when there is no sample, which misses every target.</summary>
    public static double Percentile(this IEnumerable<double> samples, int percent) =>
        samples.Order().ToArray() is { Length: > 0 } sorted
            ? sorted[Math.Min(sorted.Length * percent / 100, sorted.Length - 1)]
            : double.NaN;
}
