/*
 * Feeds methods marked with a call attribute, types marked as records or codecs, and fields that
 * look synchronised into one incremental pipeline. CallReader and TypeReader turn the syntax into
 * models, which are gathered into a single Declarations value. Three outputs hang on that value:
 * the diagnostics from Check, one source per call table written by CallSource, and one
 * Records.g.cs written by CatalogueSource.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Platform.Net.Generator;

/// <summary>
/// Generates the senders and readers of network calls and the wire forms of records. What is emitted depends on models
/// without source positions, so an edit that changes no signature regenerates nothing.
/// </summary>
[Generator]
public sealed class NetGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var syntax = context.SyntaxProvider;
        var calls = Calls(syntax, CallKind.Server)
            .Combine(Calls(syntax, CallKind.Target))
            .Combine(Calls(syntax, CallKind.Observer))
            .Select((all, _) => new Items<CallDeclaration>([.. all.Left.Left, .. all.Left.Right, .. all.Right]));
        // Combine nests its pairs to the left, so Left.Left.Left holds the calls, Left.Left.Right
        // the records, Left.Right the codecs and Right the synchronised uses. Another Combine in
        // this chain shifts all of these paths.
        var declarations = calls
            .Combine(Types(syntax, "NetRecord", TypeReader.ReadRecord).Collect())
            .Combine(Types(syntax, "NetCodec", TypeReader.ReadCodecs).SelectMany((codecs, _) => codecs).Collect())
            .Combine(
                syntax
                    .CreateSyntaxProvider(
                        (node, _) => TypeReader.LooksSynchronised(node),
                        (field, _) => TypeReader.ReadSynchronised(field)
                    )
                    .SelectMany((uses, _) => uses)
                    .Collect()
            )
            .Select((all, _) => new Declarations(all.Left.Left.Left, all.Left.Left.Right, all.Left.Right, all.Right));

        context.RegisterSourceOutput(declarations, (output, all) => all.Check().ForEach(output.ReportDiagnostic));
        // Hint names must be unique within a generator, so the source is named after the full name
        // of the owner: global::Game.Player gives Game.Player.g.cs.
        context.RegisterSourceOutput(
            declarations.SelectMany((all, _) => all.CallTables()).WithTrackingName("CallTables"),
            (output, table) =>
                output.AddSource($"{table.Owner.FullName.Replace("global::", "")}.g.cs", CallSource.Write(table))
        );

        var rootNamespace = context.AnalyzerConfigOptionsProvider.Select(
            (options, _) =>
                options.GlobalOptions.TryGetValue("build_property.RootNamespace", out var name) ? name : null
        );
        context.RegisterSourceOutput(
            declarations.Select((all, _) => all.Catalogue()).Combine(rootNamespace),
            (output, input) =>
            {
                // With nothing to register, the source is left out instead of adding two empty
                // classes to the project.
                if (input.Left is not { Records.Count: 0, Derived.Count: 0, Codecs.Count: 0 })
                    output.AddSource("Records.g.cs", CatalogueSource.Write(input.Left, input.Right));
            }
        );
    }

    /// <summary>
    /// The name of the enum member is part of the attribute's metadata name: CallKind.Server looks
    /// for Platform.Net.ServerCallAttribute. Renaming a member without its attribute makes the
    /// lookup match nothing, without an error here.
    /// </summary>
    static IncrementalValueProvider<Items<CallDeclaration>> Calls(SyntaxValueProvider syntax, CallKind kind) =>
        syntax
            .ForAttributeWithMetadataName(
                $"Platform.Net.{kind}CallAttribute",
                (node, _) => node is MethodDeclarationSyntax,
                (method, _) => CallReader.Read(method, kind)
            )
            .Collect()
            .Select((calls, _) => new Items<CallDeclaration>(calls));

    /// <summary>
    /// The cast holds because the predicate lets through type declarations alone, and the symbol of
    /// one is a named type.
    /// </summary>
    static IncrementalValuesProvider<T> Types<T>(
        SyntaxValueProvider syntax,
        string attribute,
        Func<INamedTypeSymbol, T> read
    ) =>
        syntax.ForAttributeWithMetadataName(
            $"Platform.Net.{attribute}Attribute",
            (node, _) => node is TypeDeclarationSyntax,
            (type, _) => read((INamedTypeSymbol)type.TargetSymbol)
        );
}
