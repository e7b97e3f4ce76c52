using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Varnholt.Tests;

/// <summary>A text that players see, and where it is written. A joined one is built from pieces, so no row can match it.</summary>
public sealed record SourceText(string Text, string Place, bool IsJoined = false);

/// <summary>
/// Finds the texts for players in C# source: whatever is given to a call that shows or translates it, and any other
/// whole literal with Vietnamese letters that is not for the log or compared with something.
/// </summary>
public static partial class SourceTexts
{
    /// <summary>The calls that translate an argument as a whole, with that argument's position.</summary>
    static readonly Dictionary<string, int> Messages = new()
    {
        ["L.T"] = 0,
        ["L.F"] = 0,
        ["L.S"] = 0,
        ["L.Ten"] = 0,
        ["GameNotice.Show"] = 0,
        ["Notify"] = 0,
        ["TargetNotifyClient"] = 0,
        ["Refuse"] = 1,
    };

    /// <summary>The calls that put an argument on a label, which translates itself.</summary>
    static readonly Dictionary<string, int> Labels = new (string Calls, int Position)[]
    {
        ("ConfirmDialog.Ask AddEmptyNote ThemNut ThemDong", 0),
        ("AddLabel AddText AddHeading AddHint AddCaption AddTextField AddCheckBox AddTabs AddChoice", 1),
        ("AddGoldButton AddCreamButton AddRedButton TcUi.Chu ChuHang NutHang PvpUiUtil.Label", 1),
        ("AddListRow Hud.AddButton Hud.AddTool GiaoDienChung.Chu GiaoDienChung.NutVang DungBang", 2),
        ("TcUi.Nut TcUi.NutVang ONhap", 4),
    }
        .SelectMany(group => group.Calls.Split(' ').Select(call => KeyValuePair.Create(call, group.Position)))
        .ToDictionary();

    /// <summary>Calls whose texts are compared, or are the log's label for a guarded step.</summary>
    static readonly string[] Unseen =
    [
        "Guard",
        "NvChay",
        "NvTinhNen",
        "Load",
        "Contains",
        "StartsWith",
        "EndsWith",
        "Equals",
        "Replace",
        "FindItem",
    ];

    /// <param name="onlyCalls">For code whose other Vietnamese is not for players.</param>
    /// <param name="labelsAsWritten">For a window that shows its own texts as written: only its messages are translated.</param>
    public static IEnumerable<SourceText> In(
        string source,
        string file,
        bool onlyCalls = false,
        bool labelsAsWritten = false
    )
    {
        foreach (var node in CSharpSyntaxTree.ParseText(source).GetRoot().DescendantNodes())
        {
            if (node is not ExpressionSyntax expression || Wording(expression) is not var (text, isJoined))
                continue;
            // The pieces of a sum are looked at as one, and its holes and tags need no translation.
            if (IsSum(node.Parent) || !Word().IsMatch(Markup().Replace(text, "")))
                continue;
            var user = UserOf(expression);
            bool isShown = isJoined
                ? IsArgumentOf(Messages, user)
                : IsArgumentOf(Messages, user)
                    || (!labelsAsWritten && (IsOnLabel(user) || (!onlyCalls && IsProse(text, user))));
            if (isShown)
                yield return new(
                    text,
                    $"{file}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}",
                    isJoined
                );
        }
    }

    static (string Text, bool IsJoined)? Wording(ExpressionSyntax expression) =>
        expression switch
        {
            LiteralExpressionSyntax { Token.Value: string text } => (text, false),
            InterpolatedStringExpressionSyntax joined => (
                string.Concat(
                    joined.Contents.Select(part => (part as InterpolatedStringTextSyntax)?.TextToken.ValueText ?? "{}")
                ),
                true
            ),
            BinaryExpressionSyntax sum
                when IsSum(sum)
                    && (Wording(sum.Left) ?? ("{}", true), Wording(sum.Right) ?? ("{}", true)) is var (left, right) => (
                left.Item1 + right.Item1,
                left.Item2 || right.Item2
            ),
            _ => null,
        };

    static bool IsSum(SyntaxNode? node) => node.IsKind(SyntaxKind.AddExpression);

    /// <summary>What takes the value, seen through choices and lists.</summary>
    static SyntaxNode UserOf(SyntaxNode value) =>
        value.Parent
            is ConditionalExpressionSyntax
                or ParenthesizedExpressionSyntax
                or SwitchExpressionArmSyntax
                or SwitchExpressionSyntax
                or ExpressionElementSyntax
                or CollectionExpressionSyntax
        || value.Parent.IsKind(SyntaxKind.CoalesceExpression)
            ? UserOf(value.Parent)
            : value.Parent!;

    static bool IsArgumentOf(Dictionary<string, int> calls, SyntaxNode user) =>
        user
            is ArgumentSyntax
            {
                NameColon: null,
                Parent: ArgumentListSyntax { Parent: InvocationExpressionSyntax call } list
            } argument
        && (
            calls.TryGetValue(call.Expression.ToString(), out int position)
            || calls.TryGetValue(MethodOf(call), out position)
        )
        && list.Arguments.IndexOf(argument) == position;

    static bool IsOnLabel(SyntaxNode user) =>
        IsArgumentOf(Labels, user)
        || user is AssignmentExpressionSyntax { Left: MemberAccessExpressionSyntax { Name.Identifier.Text: "Text" } }
        || user.Parent?.Parent
            is PrimaryConstructorBaseTypeSyntax { Type: GenericNameSyntax { Identifier.Text: "Panel" } };

    static bool IsProse(string text, SyntaxNode user) =>
        Vietnamese().IsMatch(text)
        && !text.StartsWith('[')
        && user is not (PatternSyntax or CaseSwitchLabelSyntax or BinaryExpressionSyntax or InterpolationSyntax)
        && user.Parent is not BracketedArgumentListSyntax
        && !(user.Parent?.Parent is InvocationExpressionSyntax call && Unseen.Contains(MethodOf(call)))
        && !user.AncestorsAndSelf().Any(IsForDevelopers);

    static bool IsForDevelopers(SyntaxNode node) =>
        node is ThrowStatementSyntax or ThrowExpressionSyntax or AttributeSyntax
        // A feature's step label names its step in the log when the step fails.
        || node is MethodDeclarationSyntax { Identifier.ValueText: "StepLabel" }
        // So does a panel's step in the sweep that closes panels when the view changes.
        || node is PropertyDeclarationSyntax { Identifier.ValueText: "BuocKhiQuaMap" }
        || node is AssignmentExpressionSyntax { Left: IdentifierNameSyntax { Identifier.ValueText: "BuocKhiQuaMap" } }
        || IsLog(node)
        || (
            node is VariableDeclaratorSyntax { Parent.Parent.Parent: BlockSyntax block } local && IsLogged(local, block)
        );

    static bool IsLogged(VariableDeclaratorSyntax local, BlockSyntax block) =>
        block
            .DescendantNodes()
            .Where(IsLog)
            .SelectMany(log => log.DescendantTokens())
            .Any(token => token.Text == local.Identifier.Text);

    // The log's own calls, and a component's own Log method that writes its lines there.
    static bool IsLog(SyntaxNode node) =>
        node is InvocationExpressionSyntax call
        && (
            call.Expression.ToString().StartsWith("Log.")
            || call.Expression is IdentifierNameSyntax { Identifier.ValueText: "Log" }
        );

    static string MethodOf(InvocationExpressionSyntax call) =>
        ((call.Expression as MemberAccessExpressionSyntax)?.Name ?? call.Expression) is SimpleNameSyntax name
            ? name.Identifier.Text
            : call.Expression.GetLastToken().Text;

    [GeneratedRegex(@"<[^>]*>|\{[^}]*\}")]
    private static partial Regex Markup();

    // Two letters of which the second is small ("Xu"), three capitals, or any Vietnamese letter: "x", "XP" and "OK"
    // are the same in every language.
    [GeneratedRegex("[A-Za-z][a-z]|[A-Z]{3}|[À-ÖØ-öø-ưẠ-ỹ]")]
    private static partial Regex Word();

    [GeneratedRegex("[À-ÖØ-öø-ưẠ-ỹ]")]
    private static partial Regex Vietnamese();
}
