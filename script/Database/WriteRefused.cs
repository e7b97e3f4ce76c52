namespace Varnholt;

/// <summary>
/// Thrown by a change inside a write to roll the whole write back, because what it was to take is no longer there: the
/// last use of a code that another player took first, a place filled since it was asked for. It is a refusal that the
/// caller answers, not a failure, so it is not logged.
/// </summary>
public sealed class WriteRefused() : Exception("Điều kiện của lần ghi không còn đúng.");
