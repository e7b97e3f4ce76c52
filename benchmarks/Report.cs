/*
 * Gives the benchmarks one row layout on the console: the two judged calls make the comparison
 * themselves and pass the verdict to Judge, while a note bypasses it and so leaves the count
 * alone.
 */
namespace Benchmarks;

/// <summary>Prints each figure beside its target and counts the misses.</summary>
sealed class Report
{
    public int Misses { get; set; }

    public void AtMost(string what, double figure, double target, string unit) =>
        Judge(what, figure, unit, $"at most {target:#,0.###}", figure <= target);

    public void AtLeast(string what, double figure, double target, string unit) =>
        Judge(what, figure, unit, $"at least {target:#,0.###}", figure >= target);

    /// <summary>A figure that has no target.</summary>
    public void Note(string what, double figure, string unit) => Console.WriteLine(Row(what, figure, unit).TrimEnd());

    void Judge(string what, double figure, string unit, string target, bool met)
    {
        Console.WriteLine($"{Row(what, figure, unit)} {target, -18} {(met ? "ok" : "MISSED")}");
        if (!met)
            Misses++;
    }

    /// <summary>
    /// The widths are minimums: a label longer than 58 characters is not cut but pushes the later
    /// columns right.
    /// </summary>
    static string Row(string what, double figure, string unit) => $"  {what, -58} {figure, 12:#,0.###} {unit, -8}";
}
