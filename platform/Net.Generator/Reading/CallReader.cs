/*
 * Builds a CallDeclaration from one marked method. Read takes the number and options from the
 * attribute, and ReadParameter decides for each parameter how it is declared, how it travels and
 * what happens when null arrives. FaultOf then looks for a broken rule, but a fault does not stop
 * the reading: its text travels inside the finished model.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Platform.Net.Generator;

/// <summary>Turns a method that carries a call attribute into its model.</summary>
static class CallReader
{
    public static CallDeclaration Read(GeneratorAttributeSyntaxContext context, CallKind kind)
    {
        var method = (IMethodSymbol)context.TargetSymbol;
        var attribute = context.Attributes[0];
        // A missing or non-integer argument becomes -1, which the range check in FaultOf turns
        // into a message instead of an exception here.
        var number = attribute.ConstructorArguments.FirstOrDefault().Value as int? ?? -1;
        var options = attribute.NamedArguments.Where(option => option.Value.Value is true).Select(option => option.Key);
        var call = new Call(number, method.Name, kind, new(options), new(method.Parameters.Select(ReadParameter)));
        return new(ReadOwner(method.ContainingType), call, Place.Of(method), FaultOf(method, context.TargetNode, call));
    }

    static CallOwner ReadOwner(INamedTypeSymbol type) =>
        new(
            type.FullName(),
            type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString(),
            new(type.Nesting().Select(part => part.Name)),
            new(type.Bases().Select(parent => parent.FullName())),
            type.IsPublic()
        );

    /// <summary>
    /// The first broken rule wins, so a method with several faults shows them one at a time. Null
    /// means that the method can be generated for.
    /// </summary>
    static string? FaultOf(IMethodSymbol method, SyntaxNode syntax, Call call)
    {
        var owner = method.ContainingType;
        if (!owner.IsNetComponent() || owner.IsGenericType || owner.IsHidden())
            return "must be declared in a public or internal NetComponent that is not generic";
        // CallSource reopens each class of the nesting as partial, so one level without the
        // modifier would make the generated source fail to compile.
        if (
            !syntax
                .Ancestors()
                .OfType<TypeDeclarationSyntax>()
                .All(type => type.Modifiers.Any(SyntaxKind.PartialKeyword))
        )
            return $"needs {owner.Name}, and any class around it, to be partial";
        if (call.Number is < 0 or > ushort.MaxValue)
            return "needs a number from 0 to 65535";
        if (method.IsStatic || method.IsGenericMethod || method.IsAsync || !method.ReturnsVoid)
            return "must be a plain instance method that returns void";
        if (method.Parameters.Any(parameter => parameter.RefKind != RefKind.None))
            return "cannot have ref, in or out parameters";
        // A null Type marks a NetConnection, which the receiver fills with the sender.
        if (call.Kind != CallKind.Server && call.Parameters.Any(parameter => parameter.Type == null))
            return "takes no connection: choose the receiver when sending, with To(connection)";
        return null;
    }

    static Parameter ReadParameter(IParameterSymbol parameter)
    {
        var type = parameter.Type;
        var element = type.ElementType();
        // The order of the tests matters, as a string is also a reference type: string gives
        // EmptyText, string? and int give Pass, List<string> gives EmptyCollection with the last
        // flag set, and another non-nullable class gives DropCall.
        return new(
            parameter.Name,
            type.AnnotatedName(),
            parameter.HasExplicitDefaultValue ? DefaultOf(parameter) : null,
            type.IsNet("NetConnection") ? null : type.ToWire(),
            !RefusesNull(type) ? WhenAbsent.Pass
                : type.SpecialType == SpecialType.System_String ? WhenAbsent.EmptyText
                : element != null ? WhenAbsent.EmptyCollection
                : WhenAbsent.DropCall,
            element is { SpecialType: SpecialType.System_String } && RefusesNull(element)
        );
    }

    /// <summary>
    /// Code compiled without nullable annotations has the annotation None, so its reference types
    /// count as accepting null.
    /// </summary>
    static bool RefusesNull(ITypeSymbol type) =>
        type.IsReferenceType && type.NullableAnnotation == NullableAnnotation.NotAnnotated;

    /// <summary>
    /// The cast gives an enum constant its type back, as in (global::Game.Mode)(2), and the inner
    /// brackets keep a negative value from reading as a subtraction. A null constant, which a
    /// struct's default also has, becomes the word default.
    /// </summary>
    static string DefaultOf(IParameterSymbol parameter) =>
        parameter.ExplicitDefaultValue is { } value
            ? $"({parameter.Type.FullName()})({SymbolDisplay.FormatPrimitive(value, true, false)})"
            : "default";
}
