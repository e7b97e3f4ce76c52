namespace Platform.Net;

/// <summary>Who sends a call to whom.</summary>
public enum CallKind
{
    Server,
    Target,
    Observer,
}

/// <summary>The switches of the call attributes.</summary>
[Flags]
public enum CallOptions
{
    None = 0,
    AnyConnection = 1,
    ReplayLast = 2,
    ExceptOwner = 4,
    AdminOnly = 8,
}

/// <summary>An argument that travels with a call.</summary>
public sealed record CallParameter(string Name, Type Type);

/// <summary>Reads a call's arguments and runs its handler.</summary>
public delegate void CallReceiver(NetComponent target, NetReader reader, NetConnection? sender);

/// <summary>One declared network call. Generated code creates these; <see cref="NetCalls"/> finds them.</summary>
public sealed record NetCall(
    Type Component,
    int Number,
    string Name,
    CallKind Kind,
    CallOptions Options,
    IReadOnlyList<CallParameter> Parameters,
    CallReceiver Receiver
)
{
    public bool Has(CallOptions option) => (Options & option) != 0;

    /// <summary>The component's and the call's names, made once: a busy server handles thousands of calls a second.</summary>
    public string Label { get; } = $"{Component.Name}.{Name}";

    public override string ToString() => Label;

    /// <summary>Keeps the promise of a parameter whose texts are not nullable.</summary>
    public static void FillAbsentTexts(IList<string?>? texts)
    {
        for (var i = 0; i < texts?.Count; i++)
            texts[i] ??= "";
    }

    internal void Run(NetComponent target, NetReader reader, NetConnection? sender)
    {
        try
        {
            Receiver(target, reader, sender);
        }
        catch (Exception error)
        {
            Log.Error($"[Net] {this} failed", error);
        }
    }
}
