using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Platform.Net.Generator;

namespace Tests.Net;

public sealed class GeneratorTests
{
    static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path =>
                Path.GetFileName(path).StartsWith("System.")
                || Path.GetFileName(path) is "Platform.Net.dll" or "Platform.Engine.dll"
            )
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    static SyntaxTree Slice(string members, string file = "Player.cs") =>
        CSharpSyntaxTree.ParseText(
            $"using Platform.Net; public partial class Player : NetComponent {{ {members} }}",
            path: file
        );

    static CSharpCompilation Compile(params SyntaxTree[] files) =>
        CSharpCompilation.Create("Game", files, References, new(OutputKind.DynamicallyLinkedLibrary));

    [Theory]
    [InlineData("[TargetCall(5)] void B() {}", "NET001", "taken by A (Other.cs:1)")]
    [InlineData("public partial class Son : Player { [ServerCall(5)] void B() {} }", "NET001", "taken by A")]
    [InlineData("[TargetCall(6)] void B(NetConnection to) {}", "NET002", "takes no connection")]
    [InlineData("public class Shy : NetComponent { [ServerCall(0)] void B() {} }", "NET002", "partial")]
    [InlineData("[ServerCall(6)] void B(System.DateTime[] when) {}", "NET003", "B sends DateTime")]
    [InlineData("public struct Plain; readonly SyncList<Plain> list = new();", "NET003", "list sends Plain")]
    [InlineData("[NetRecord] public class Node { public Node[] children; }", "NET004", "contain itself")]
    [InlineData("void B() => A();", "NET005", "Server.A(...)")]
    [InlineData("System.Action B() => A;", "NET005", "Server.A(...)")]
    [InlineData("static readonly SyncValue<int> shared = new();", "NET006", "shared")]
    public async Task AMistakeIsACompileErrorThatNamesIt(string members, string id, string words)
    {
        CSharpGeneratorDriver
            .Create(new NetGenerator())
            .RunGeneratorsAndUpdateCompilation(
                Compile(Slice("[ServerCall(5)] void A() {}", "Other.cs"), Slice(members)),
                out var generated,
                out var errors
            );
        errors = errors.AddRange(await generated.WithAnalyzers([new NetAnalyzer()]).GetAllDiagnosticsAsync());

        Assert.Equal(
            [id],
            errors.Where(error => error.Severity == DiagnosticSeverity.Error).Select(error => error.Id).Distinct()
        );
        Assert.Contains(errors, error => error.GetMessage().Contains(words));
    }

    [Fact]
    public void AnEditThatChangesNoSignatureRegeneratesNothing()
    {
        var (before, after) = (
            Slice("[ServerCall(5)] void A(int a) {}"),
            Slice("\n\n[ServerCall(5)] void A(int a) { a++; }")
        );
        var compilation = Compile(before);
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            [new NetGenerator().AsSourceGenerator()],
            driverOptions: new(default, trackIncrementalGeneratorSteps: true)
        );

        driver = driver.RunGenerators(compilation).RunGenerators(compilation.ReplaceSyntaxTree(before, after));

        var step = Assert.Single(driver.GetRunResult().Results[0].TrackedSteps["CallTables"]);
        Assert.Equal(IncrementalStepRunReason.Unchanged, Assert.Single(step.Outputs).Reason);
    }
}
