/*
 * Compares methods and types with the shapes that an attribute class declares through
 * ShapeAttribute. A delegate shape applies to methods and any other shape to types, so CheckMethod
 * and CheckType each take their own half. Both ask ShapesOf which shapes hold for a use of an
 * attribute, and report when there are some and none fits; several shapes are therefore
 * alternatives. Fits and Same compare a method with a delegate, DerivesFrom checks a type, and
 * Signature and Marking word the message.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Platform.Net.Generator;

/// <summary>
/// Refuses a method or class marked with a seam's attribute that does not fit the shape the attribute gives, which
/// start-up would otherwise find unusable only when the game runs, and a seam's attribute that gives no shape.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SeamAnalyzer : DiagnosticAnalyzer
{
    /// <summary>
    /// Keeps messages short: no namespaces, and int instead of System.Int32.
    /// </summary>
    static readonly SymbolDisplayFormat Readable = new(
        typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypes,
        genericsOptions: SymbolDisplayGenericsOptions.IncludeTypeParameters,
        miscellaneousOptions: SymbolDisplayMiscellaneousOptions.UseSpecialTypes
            | SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
    );

    /// <summary>
    /// A diagnostic whose descriptor is missing from this list is rejected by the analyzer driver
    /// when it is reported, so a new error must be added here too.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics =>
        [Errors.SeamMethod, Errors.SeamClass, Errors.SeamWithoutShape];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may now run at the same time on several threads. The checks must keep their
        // working state in locals, as Fits does with its dictionary.
        context.EnableConcurrentExecution();
        context.RegisterSymbolAction(CheckMethod, SymbolKind.Method);
        context.RegisterSymbolAction(CheckType, SymbolKind.NamedType);
    }

    static void CheckMethod(SymbolAnalysisContext context)
    {
        var method = (IMethodSymbol)context.Symbol;
        foreach (var usage in method.GetAttributes())
        {
            // Attributes without delegate shapes, such as Obsolete, leave the list empty and are
            // skipped by the next test.
            var shapes = ShapesOf(usage).Where(shape => shape.TypeKind == TypeKind.Delegate).ToList();
            if (shapes.Count == 0 || shapes.Any(shape => Fits(method, shape)))
                continue;
            var needed = string.Join(" or ", shapes.Select(shape => Signature(method.Name, shape)));
            context.ReportDiagnostic(
                Diagnostic.Create(
                    Errors.SeamMethod,
                    method.Locations[0],
                    $"{method.ContainingType.Name}.{method.Name}",
                    Marking(usage),
                    needed
                )
            );
        }
    }

    static void CheckType(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        // Looks at the type as an attribute class, apart from the loop below, which looks at the
        // attributes on it. An abstract class may leave the shape to those that derive from it,
        // and an inherited shape is enough for a concrete one.
        if (!type.IsAbstract && type.Bases().Any(parent => parent.IsEngine("DeclaresAttribute")) && !Shapes(type).Any())
            context.ReportDiagnostic(Diagnostic.Create(Errors.SeamWithoutShape, type.Locations[0], type.Name));

        foreach (var usage in type.GetAttributes())
        {
            // Delegate shapes are left out because a class cannot fit them; when no other shape
            // remains, there is nothing to check.
            var shapes = ShapesOf(usage).Where(shape => shape.TypeKind != TypeKind.Delegate).ToList();
            if (shapes.Count == 0 || shapes.Any(shape => DerivesFrom(type, shape)))
                continue;
            var needed = string.Join(
                " or ",
                shapes.Select(shape =>
                    $"{(shape.TypeKind == TypeKind.Interface ? "implement" : "derive from")} {shape.ToDisplayString(Readable)}"
                )
            );
            context.ReportDiagnostic(
                Diagnostic.Create(Errors.SeamClass, type.Locations[0], type.Name, Marking(usage), needed)
            );
        }
    }

    /// <summary>The shapes that hold for one use of an attribute: those of a flag it sets, or else the plain ones.</summary>
    static IEnumerable<INamedTypeSymbol> ShapesOf(AttributeData usage)
    {
        if (usage.AttributeClass is not { } attribute)
            return [];
        var all = Shapes(attribute).ToList();
        var flags = usage
            .NamedArguments.Where(named => named.Value.Value is true)
            .Select(named => named.Key)
            .ToImmutableHashSet();
        // Suppose an attribute gives shape A plainly and shape B with When set to Late. Used
        // plainly or with Late = false it asks for A, and with Late = true for B alone. A flag
        // that no shape names changes nothing, and the plain shapes still hold.
        var flagged = all.Where(shape => shape.When is { } when && flags.Contains(when)).ToList();
        return (flagged.Count > 0 ? flagged : all.Where(shape => shape.When == null)).Select(shape => shape.Type);
    }

    /// <summary>The shapes an attribute class gives, or failing that the nearest of its bases.</summary>
    static IEnumerable<(INamedTypeSymbol Type, string? When)> Shapes(INamedTypeSymbol attribute)
    {
        // GetAttributes on a class symbol does not include inherited attributes, hence the walk.
        // The first level that gives a shape ends it, so a derived attribute's shapes replace
        // those of its base instead of adding to them.
        for (INamedTypeSymbol? level = attribute; level != null; level = level.BaseType)
        {
            // An entry whose argument is not a named type is dropped, and a level left with none
            // counts as giving no shape. A missing When reads as null, which marks a plain shape.
            var given = level
                .GetAttributes()
                .Where(data => data.AttributeClass.IsEngine("ShapeAttribute"))
                .Select(data =>
                    (
                        Type: data.ConstructorArguments.Length == 1
                            ? data.ConstructorArguments[0].Value as INamedTypeSymbol
                            : null,
                        When: data.NamedArguments.FirstOrDefault(named => named.Key == "When").Value.Value as string
                    )
                )
                .Where(shape => shape.Type != null)
                .Select(shape => (shape.Type!, shape.When))
                .ToList();
            if (given.Count > 0)
                return given;
        }
        return [];
    }

    /// <summary>
    /// For typeof(Handler&lt;&gt;) the original definition is used, so that its parameters are the
    /// type parameters that Same can bind. The result is null for a type that is not a delegate.
    /// </summary>
    static IMethodSymbol? Invoke(INamedTypeSymbol shape) =>
        (shape.IsUnboundGenericType ? shape.OriginalDefinition : shape).DelegateInvokeMethod;

    static bool Fits(IMethodSymbol method, INamedTypeSymbol shape)
    {
        // A shape without an Invoke method gives nothing to compare with, so it counts as fitting
        // and no diagnostic is reported.
        if (Invoke(shape) is not { } invoke)
            return true;
        if (!method.IsStatic || method.IsGenericMethod || method.Parameters.Length != invoke.Parameters.Length)
            return false;
        // One dictionary serves the parameters and the return type, so a type parameter means the
        // same type throughout. For T Merge<T>(T a, T b), a method from (int, int) to int fits,
        // and one from (int, string) does not.
        var bound = new Dictionary<ITypeParameterSymbol, ITypeSymbol>(SymbolEqualityComparer.Default);
        for (var i = 0; i < invoke.Parameters.Length; i++)
            if (
                method.Parameters[i].RefKind != invoke.Parameters[i].RefKind
                || !Same(method.Parameters[i].Type, invoke.Parameters[i].Type, bound)
            )
                return false;
        // Void fits void alone. Any other return type goes through Same with the bindings that the
        // parameters have made.
        return method.RefKind == invoke.RefKind
            && (
                invoke.ReturnsVoid
                    ? method.ReturnsVoid
                    : !method.ReturnsVoid && Same(method.ReturnType, invoke.ReturnType, bound)
            );
    }

    /// <summary>Whether a type is the one the shape asks for, where a type parameter of the shape takes any one type.</summary>
    static bool Same(ITypeSymbol actual, ITypeSymbol wanted, Dictionary<ITypeParameterSymbol, ITypeSymbol> bound)
    {
        if (wanted is ITypeParameterSymbol any)
        {
            // The first use of a type parameter binds it, and later uses must equal that type.
            if (bound.TryGetValue(any, out var earlier))
                return SymbolEqualityComparer.Default.Equals(earlier, actual);
            bound[any] = actual;
            return true;
        }
        // Types must match exactly, without conversions, though the default comparer ignores
        // nullable annotations on references. With Dictionary<string, T> wanted and
        // Dictionary<string, int> given, the definitions agree, string equals string and T is
        // bound to int. An array against a named type falls to the last case and fails.
        return (actual, wanted) switch
        {
            (IArrayTypeSymbol a, IArrayTypeSymbol w) => a.Rank == w.Rank && Same(a.ElementType, w.ElementType, bound),
            (INamedTypeSymbol a, INamedTypeSymbol w) when w.IsGenericType => SymbolEqualityComparer.Default.Equals(
                a.OriginalDefinition,
                w.OriginalDefinition
            ) && a.TypeArguments.Zip(w.TypeArguments, (x, y) => Same(x, y, bound)).All(same => same),
            _ => SymbolEqualityComparer.Default.Equals(actual, wanted),
        };
    }

    /// <summary>
    /// Original definitions are compared, so a class implementing IHandler&lt;int&gt; satisfies
    /// typeof(IHandler&lt;&gt;). The type itself is not among the candidates.
    /// </summary>
    static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol shape) =>
        type.Bases()
            .Concat(type.AllInterfaces)
            .Any(parent => SymbolEqualityComparer.Default.Equals(parent.OriginalDefinition, shape.OriginalDefinition));

    /// <summary>The signature a method of that name needs, as it would be written.</summary>
    static string Signature(string name, INamedTypeSymbol shape)
    {
        if (Invoke(shape) is not { } invoke)
            return shape.ToDisplayString(Readable);
        string Kind(RefKind kind) =>
            kind switch
            {
                RefKind.Ref => "ref ",
                RefKind.Out => "out ",
                RefKind.In => "in ",
                _ => "",
            };
        // The framework's own delegates name their parameters arg1, obj and so on, which would say nothing.
        var unnamed = shape.ContainingNamespace is { Name: "System", ContainingNamespace.IsGlobalNamespace: true };
        // With Action<int> a method OnHit is described as static void OnHit(int), while a
        // project's own delegate adds its parameter name, as in static void OnHit(int damage).
        var parameters = string.Join(
            ", ",
            invoke.Parameters.Select(parameter =>
                $"{Kind(parameter.RefKind)}{parameter.Type.ToDisplayString(Readable)}{(unnamed ? "" : " " + parameter.Name)}"
            )
        );
        var written =
            $"static {Kind(invoke.RefKind)}{invoke.ReturnType.ToDisplayString(Readable)} {name}({parameters})";
        // An open generic shape is printed with its type parameters, so the message has to say
        // that they are free: static void Load(T item), where T is any type.
        var anyTypes = shape.IsUnboundGenericType ? shape.OriginalDefinition.TypeParameters : [];
        return anyTypes.IsEmpty
            ? written
            : $"{written}, where {string.Join(" and ", anyTypes.Select(any => any.Name))} is any type";
    }

    /// <summary>The attribute as it is written, with the flag that chose its shape.</summary>
    static string Marking(AttributeData usage)
    {
        // The class is not null here: both callers report after ShapesOf has found a shape, and it
        // finds none for a use without a class.
        var name = usage.AttributeClass!.Name;
        if (name.EndsWith("Attribute", StringComparison.Ordinal))
            name = name.Substring(0, name.Length - "Attribute".Length);
        // Flags that no shape refers to are left out, since they had no part in the choice. If
        // Late alone is named by a shape, [Hook(Late = true, Quiet = true)] is shown as [Hook(Late
        // = true)].
        var flags = usage
            .NamedArguments.Where(named => named.Value.Value is true)
            .Select(named => named.Key)
            .Where(flag => Shapes(usage.AttributeClass).Any(shape => shape.When == flag))
            .ToList();
        return flags.Count == 0
            ? $"[{name}]"
            : $"[{name}({string.Join(", ", flags.Select(flag => flag + " = true"))})]";
    }
}
