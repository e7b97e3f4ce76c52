/*
 * Checks code as it is compiled, through two independent callbacks that Initialize registers.
 * CheckUse looks at each method call or method reference and reports a target that carries a call
 * attribute, naming the sender to use instead. CheckField looks at each field and reports a
 * synchronised value declared where it would not be found.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Platform.Net.Generator;

/// <summary>Refuses a handler that is run directly, and a synchronised value that would never be found.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class NetAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics =>
        [Errors.HandlerCalled, Errors.BadValue];

    public override void Initialize(AnalysisContext context)
    {
        // Generated code gets neither check, so a handler run directly from there is not reported.
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may run at the same time, so they must share no mutable state; both are static
        // and keep none.
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(CheckUse, OperationKind.Invocation, OperationKind.MethodReference);
        context.RegisterSymbolAction(CheckField, SymbolKind.Field);
    }

    static void CheckUse(OperationAnalysisContext context)
    {
        // Only the two registered kinds arrive, so what is not an invocation is a method
        // reference, such as a handler assigned to a delegate.
        var method = (context.Operation as IInvocationOperation)?.TargetMethod
            ?? ((IMethodReferenceOperation)context.Operation).Method;
        if (method.IsStatic || !method.ReturnsVoid)
            return;
        foreach (var attribute in method.GetAttributes())
        {
            var sender =
                attribute.AttributeClass.IsNet("ServerCallAttribute") ? "Server"
                : attribute.AttributeClass.IsNet("TargetCallAttribute") ? "To(connection)"
                : attribute.AttributeClass.IsNet("ObserverCallAttribute") ? "Observers"
                : null;
            if (sender != null)
                context.ReportDiagnostic(
                    Diagnostic.Create(Errors.HandlerCalled, context.Operation.Syntax.GetLocation(), method.Name, sender)
                );
        }
    }

    static void CheckField(SymbolAnalysisContext context)
    {
        var field = (IFieldSymbol)context.Symbol;
        // Breaking any one of the three conditions is enough for the error.
        if (
            field.Type.IsSyncMember() && (field.IsStatic || !field.IsReadOnly || !field.ContainingType.IsNetComponent())
        )
            context.ReportDiagnostic(Diagnostic.Create(Errors.BadValue, field.Locations[0], field.Name));
    }
}
