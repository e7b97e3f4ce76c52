namespace Benchmarks;

/// <summary>
/// What became of a request: the milliseconds to its answer, infinite when none came; why it was refused, when the
/// server said so or the plot showed it; and for one left unanswered, the last notice that came while it waited.
/// </summary>
readonly record struct Answer(string Chore, double Milliseconds, string? Refusal = null, string? Heard = null)
{
    public bool IsAnswered => !double.IsInfinity(Milliseconds);

    public bool IsUnanswered => !IsAnswered && Refusal == null;
}
