/*
 * Holds the descriptors for errors in network declarations and in seams. Two private factories
 * fill in what a family shares: title, category and error severity, so an entry gives only its id
 * and message. Declarations.Check and NetAnalyzer pass the message arguments by position, so a
 * change to a placeholder must be matched where the diagnostic is created.
 */
using Microsoft.CodeAnalysis;

namespace Platform.Net.Generator;

/// <summary>The compile errors of network declarations.</summary>
static class Errors
{
    /// <summary>
    /// Filled with the number, the class's short name, the other call's name and its place, which
    /// prints as file name and line, such as Door.cs:12.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateNumber = Error(
        "NET001",
        "Call number {0} of {1} is taken by {2} ({3})"
    );

    /// <summary>
    /// The second argument is the declaration's fault text, which therefore has to read on from the
    /// name.
    /// </summary>
    public static readonly DiagnosticDescriptor BadCall = Error("NET002", "Network call {0} {1}");

    public static readonly DiagnosticDescriptor CannotTravel = Error(
        "NET003",
        "{0} sends {1}, which has no wire form: mark it [NetRecord] or give it a [NetCodec] class"
    );

    public static readonly DiagnosticDescriptor BadRecord = Error("NET004", "Network record {0} {1}");

    /// <summary>
    /// The second argument is the sender expression, so a handler Open marked as a target call
    /// gives To(connection).Open(...).
    /// </summary>
    public static readonly DiagnosticDescriptor HandlerCalled = Error(
        "NET005",
        "{0} is the handler of a network call: send it with {1}.{0}(...), or move what both need into a plain method"
    );

    public static readonly DiagnosticDescriptor BadValue = Error(
        "NET006",
        "Synchronised value {0} must be a readonly instance field of a NetComponent"
    );

    public static readonly DiagnosticDescriptor SeamMethod = Seam(
        "SEAM001",
        "{0} is marked {1} but does not fit it, so start-up could not use it: it must be {2}"
    );

    public static readonly DiagnosticDescriptor SeamClass = Seam(
        "SEAM002",
        "{0} is marked {1} but does not fit it, so start-up could not use it: it must {2}"
    );

    public static readonly DiagnosticDescriptor SeamWithoutShape = Seam(
        "SEAM003",
        "{0} marks a seam but gives no shape: put [Shape(typeof(D))] on it, with D the delegate that its methods must fit (or the class or interface that its classes derive from)"
    );

    static DiagnosticDescriptor Seam(string id, string message) =>
        new(id, "Seam that does not fit", message, "Seams", DiagnosticSeverity.Error, isEnabledByDefault: true);

    static DiagnosticDescriptor Error(string id, string message) =>
        new(id, "Invalid network declaration", message, "Network", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
