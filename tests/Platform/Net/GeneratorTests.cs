/*
 * Compiles small pieces of source in memory and checks what the call generator and the two
 * analyzers report. Slice wraps members in a partial Player for the call tests, and Seam puts them
 * into a Game class beside the shared attribute declarations in Seams. Both go through Compile,
 * which uses the same references. The last test runs the generator twice to check that its results
 * are reused after an edit that leaves signatures alone.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Platform.Net.Generator;

namespace Tests.Net;

public sealed class GeneratorTests
{
    /// <summary>
    /// The runtime lists the paths of its assemblies under this key. Only the System ones and the
    /// two platform libraries are kept, so a snippet that uses another library would not compile.
    /// </summary>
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

    /// <summary>
    /// The class is partial, so slices from two files join into one Player. The file name matters
    /// because a message may point to it, as in Other.cs:1.
    /// </summary>
    static SyntaxTree Slice(string members, string file = "Player.cs") =>
        CSharpSyntaxTree.ParseText(
            $"using Platform.Net; public partial class Player : NetComponent {{ {members} }}",
            path: file
        );

    /// <summary>
    /// Built as a library, since the snippets have no entry point.
    /// </summary>
    static CSharpCompilation Compile(params SyntaxTree[] files) =>
        CSharpCompilation.Create("Game", files, References, new(OutputKind.DynamicallyLinkedLibrary));

    /// <summary>
    /// The members are compiled beside a server call A with number 5 in Other.cs, which is what the
    /// NET001 and NET005 cases clash with or call directly.
    /// </summary>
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
        // The generator reports some mistakes itself. The rest come from the analyzer, which runs
        // on the compilation with the generated code included.
        errors = errors.AddRange(await generated.WithAnalyzers([new NetAnalyzer()]).GetAllDiagnosticsAsync());

        // One mistake may be reported several times, hence Distinct. An ordinary compiler error
        // would add its own id and fail the case, while warnings are left out.
        Assert.Equal(
            [id],
            errors.Where(error => error.Severity == DiagnosticSeverity.Error).Select(error => error.Id).Distinct()
        );
        Assert.Contains(errors, error => error.GetMessage().Contains(words));
    }

    /// <summary>
    /// Declares the attributes under test. A method's shape is given by a delegate and a class's by
    /// a base class or interface. Follower is left open, so its one parameter may have any type.
    /// Tool has two shapes: none of its parameters by default, and an int and a bool when Danger is
    /// true.
    /// </summary>
    const string Seams = """
        #nullable enable
        using System;
        using Platform.Engine;
        public class Player;
        public abstract class Feature;
        public interface IStored;
        public delegate void Follower<T>(T happened);
        public delegate void Adds(Player player, ref int sum);
        [Shape(typeof(Action<Player>))] public sealed class StepAttribute : DeclaresAttribute;
        [Shape(typeof(Follower<>))] public sealed class FollowAttribute : DeclaresAttribute;
        [Shape(typeof(Adds))] public sealed class AddsAttribute : DeclaresAttribute;
        [Shape(typeof(Func<Player, string?>))] public sealed class RefusalAttribute : DeclaresAttribute;
        [Shape(typeof(Action))]
        [Shape(typeof(Action<int, bool>), When = "Danger")]
        public sealed class ToolAttribute : DeclaresAttribute { public bool Danger { get; set; } }
        [Shape(typeof(Feature))] public sealed class PartAttribute : DeclaresAttribute;
        [Shape(typeof(IStored))] public sealed class RecordAttribute : DeclaresAttribute;
        """;

    /// <summary>
    /// The arguments are the snippet, the expected id, words naming the culprit, and words for the
    /// shape it needs. The match is stricter than a delegate conversion: a Refusal method taking
    /// object is rejected, although C# would let it stand for one taking Player. A missing static
    /// or ref is rejected too.
    /// </summary>
    [Theory]
    [InlineData(
        "[Step] static void A(Player p, int extra) {}",
        "SEAM001",
        "Game.A is marked [Step]",
        "static void A(Player)"
    )]
    [InlineData("[Step] void A(Player p) {}", "SEAM001", "Game.A is marked [Step]", "static void A(Player)")]
    [InlineData(
        "[Follow] static bool A(string s) => true;",
        "SEAM001",
        "[Follow]",
        "void A(T happened), where T is any type"
    )]
    [InlineData("[Follow] static void A(string s, string t) {}", "SEAM001", "[Follow]", "void A(T happened)")]
    [InlineData(
        "[Adds] static void A(Player p, int sum) {}",
        "SEAM001",
        "[Adds]",
        "static void A(Player player, ref int sum)"
    )]
    [InlineData("[Refusal] static string? A(object p) => null;", "SEAM001", "[Refusal]", "static string? A(Player)")]
    [InlineData("[Tool] static void A(int place, bool inToolkit) {}", "SEAM001", "marked [Tool] ", "static void A()")]
    [InlineData(
        "[Tool(Danger = true)] static void A() {}",
        "SEAM001",
        "[Tool(Danger = true)]",
        "static void A(int, bool)"
    )]
    [InlineData("[Part] public sealed class Lone;", "SEAM002", "Lone is marked [Part]", "derive from Feature")]
    [InlineData("[Record] public sealed class Lone : Feature;", "SEAM002", "[Record]", "implement IStored")]
    [InlineData(
        "public sealed class BareAttribute : DeclaresAttribute;",
        "SEAM003",
        "BareAttribute marks a seam",
        "[Shape("
    )]
    public async Task ASeamThatDoesNotFitItsShapeIsACompileErrorThatSaysWhatItNeeds(
        string members,
        string id,
        string names,
        string needs
    )
    {
        var errors = await Seam(members);

        // Exactly one report is allowed, so a second one for the same seam fails the case.
        var error = Assert.Single(errors);
        Assert.Equal(id, error.Id);
        Assert.Contains(names, error.GetMessage());
        Assert.Contains(needs, error.GetMessage());
    }

    /// <summary>
    /// Parameter names need not match the delegate's, and a plain string may be returned where the
    /// shape has a nullable one. One attribute may also mark several methods in a class.
    /// </summary>
    [Theory]
    [InlineData("[Step] static void A(Player whoever) {}")]
    [InlineData("[Follow] static void A(string s) {} [Follow] static void B(Player p) {}")]
    [InlineData("[Adds] static void A(Player p, ref int total) {}")]
    [InlineData("[Refusal] static string A(Player p) => \"\";")]
    [InlineData("[Tool] static void A() {} [Tool(Danger = true)] static void B(int place, bool inToolkit) {}")]
    [InlineData("[Part] public sealed class Kept : Feature; [Record] public sealed class Stored : Feature, IStored;")]
    public async Task ASeamThatFitsItsShapeBuilds(string members) => Assert.Empty(await Seam(members));

    static async Task<Diagnostic[]> Seam(string members)
    {
        var compilation = Compile(
            CSharpSyntaxTree.ParseText(Seams, path: "Seams.cs"),
            CSharpSyntaxTree.ParseText(
                $"#nullable enable\nusing Platform.Engine;\npublic class Game {{ {members} }}",
                path: "Game.cs"
            )
        );
        // The snippet must be valid C# by itself, so that a typing slip in a case is not taken for
        // a finding. The analyzer then runs separately, and only its own reports are returned.
        Assert.Empty(compilation.GetDiagnostics().Where(error => error.Severity == DiagnosticSeverity.Error));
        var found = await compilation.WithAnalyzers([new SeamAnalyzer()]).GetAnalyzerDiagnosticsAsync();
        return [.. found];
    }

    [Fact]
    public void AnEditThatChangesNoSignatureRegeneratesNothing()
    {
        // The second version moves the call down two lines and changes its body, but keeps the
        // attribute and the parameters.
        var (before, after) = (
            Slice("[ServerCall(5)] void A(int a) {}"),
            Slice("\n\n[ServerCall(5)] void A(int a) { a++; }")
        );
        var compilation = Compile(before);
        // TrackedSteps, read below, is filled only when step tracking is switched on.
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            [new NetGenerator().AsSourceGenerator()],
            driverOptions: new(default, trackIncrementalGeneratorSteps: true)
        );

        // A driver is immutable, and the one returned by the first run carries the cached results,
        // so the second run has to be made on it.
        driver = driver.RunGenerators(compilation).RunGenerators(compilation.ReplaceSyntaxTree(before, after));

        var step = Assert.Single(driver.GetRunResult().Results[0].TrackedSteps["CallTables"]);
        // Unchanged means that the step ran again and its result equalled the earlier one, so the
        // work that depends only on it can be reused. A result that took in positions or bodies
        // would be reported as Modified.
        Assert.Equal(IncrementalStepRunReason.Unchanged, Assert.Single(step.Outputs).Reason);
    }
}
