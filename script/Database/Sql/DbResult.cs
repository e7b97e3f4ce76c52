namespace Varnholt;

/// <summary>What a guarded database call gave: a value (which may be "no row"), or the message of its failure.</summary>
public readonly record struct DbResult<T>(T? Value, string? Error = null)
{
    public bool Ok => Error is null;

    public bool Failed => Error is not null;

    /// <summary>The value, or <paramref name="onFailure"/> when the call failed.</summary>
    public T Or(T onFailure) => Ok ? Value! : onFailure;
}
