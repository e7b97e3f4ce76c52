using Microsoft.CodeAnalysis;

namespace Platform.Net.Generator;

/// <summary>The compile errors of network declarations.</summary>
static class Errors
{
    public static readonly DiagnosticDescriptor DuplicateNumber = Error(
        "NET001",
        "Call number {0} of {1} is taken by {2} ({3})"
    );

    public static readonly DiagnosticDescriptor BadCall = Error("NET002", "Network call {0} {1}");

    public static readonly DiagnosticDescriptor CannotTravel = Error(
        "NET003",
        "{0} sends {1}, which has no wire form: mark it [NetRecord] or give it a [NetCodec] class"
    );

    public static readonly DiagnosticDescriptor BadRecord = Error("NET004", "Network record {0} {1}");

    public static readonly DiagnosticDescriptor HandlerCalled = Error(
        "NET005",
        "{0} is the handler of a network call: send it with {1}.{0}(...), or move what both need into a plain method"
    );

    public static readonly DiagnosticDescriptor BadValue = Error(
        "NET006",
        "Synchronised value {0} must be a readonly instance field of a NetComponent"
    );

    static DiagnosticDescriptor Error(string id, string message) =>
        new(id, "Invalid network declaration", message, "Network", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
