namespace Varnholt;

/// <summary>The answer to a piece of smith's work. One that did not go through was refused, and changed nothing.</summary>
public readonly record struct CraftOutcome(bool Success, string Message, bool WentThrough)
{
    public static CraftOutcome Refused(string reason) => new(false, reason, false);

    public static CraftOutcome Succeeded(string message) => new(true, message, true);

    public static CraftOutcome Failed(string message) => new(false, message, true);
}
