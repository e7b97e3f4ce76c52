using System.Text.RegularExpressions;

namespace Varnholt.Tests;

/// <summary>Every text that players see has one sound row in the translation table.</summary>
public partial class TranslationTests
{
    static readonly (string File, string[] Row)[] Found = [.. L.DocMoiDong()];

    static readonly string[][] Rows = [.. Found.Select(found => found.Row)];

    static readonly Lazy<List<SourceText>> Texts = new(() =>
        [
            .. TextsInCode(),
            .. TextsInContent(),
            .. TextsOfTheGuide(),
            .. TextsOfVillagersAndGifts(),
            .. TextsOfTheMainQuests(),
        ]
    );

    [Fact]
    public void EveryTextHasARow()
    {
        var keys = Rows.Select(row => row[0]).ToHashSet();
        var missing = Texts.Value.Where(text => !text.IsJoined && !keys.Contains(text.Text));
        AssertNone("texts have no row", missing.DistinctBy(text => text.Text).Select(Describe));
    }

    [Fact]
    public void NoMessageIsJoinedFromPieces() =>
        AssertNone(
            "messages need L.S or L.F with placeholders",
            Texts.Value.Where(text => text.IsJoined).Select(Describe)
        );

    [Fact]
    public void EveryRowHasThreeTranslationsWithThePlaceholdersOfItsKey() =>
        AssertNone(
            "rows are incomplete or differ in their placeholders",
            Rows.Where(row =>
                    row.Length != 4
                    || row.Any(cell =>
                        cell == ""
                        || !Placeholders(cell).SetEquals(Placeholders(row[0]))
                        || !PluralChoices(cell).IsSubsetOf(Placeholders(row[0]).Select(Index))
                    )
                )
                .Select(row => string.Join(" | ", row))
        );

    [Fact]
    public void NoKeyIsTranslatedInTwoWays() =>
        AssertNone(
            "rows differ from an earlier one with their key, which is the one that is used",
            Rows.Select(row => (Key: row[0], Line: string.Join(" | ", row)))
                .Distinct()
                .GroupBy(row => row.Key)
                .SelectMany(rows => rows.Skip(1))
                .Select(row => row.Line)
        );

    /// <summary>Each feature keeps its own rows, so that two features never fight over one.</summary>
    [Fact]
    public void NoKeyIsInTwoFiles() =>
        AssertNone(
            "keys have rows in two files; keep one",
            Found
                .GroupBy(found => found.Row[0])
                .Where(rows => rows.Select(found => found.File).Distinct().Count() > 1)
                .Select(rows => $"{rows.Key}: {string.Join(", ", rows.Select(found => found.File).Distinct())}")
        );

    /// <summary>
    /// A sum of the player's money, written "{0:N0} vàng" or "{0:N0} xu", is coins in every language, as on every
    /// price tag; a minigame's own points are counted without grouping and keep their names.
    /// </summary>
    [Fact]
    public void MoneyIsCoinsInEveryLanguage() =>
        AssertNone(
            "rows name the player's money gold",
            Rows.Where(row =>
                    MoneySum().IsMatch(row[0])
                    && (
                        row[1].Contains("gold", StringComparison.OrdinalIgnoreCase)
                        || row[3].Contains("ゴールド", StringComparison.Ordinal)
                    )
                )
                .Select(row => string.Join(" | ", row))
        );

    [GeneratedRegex(@"\{\d+:N0\} (vàng|xu)", RegexOptions.IgnoreCase)]
    private static partial Regex MoneySum();

    /// <summary>A villager's lines and pages call him by the name on his plate, in every language.</summary>
    [Theory]
    [InlineData("Trưởng Làng")]
    [InlineData("Thương Nhân Chợ Đen")]
    [InlineData("Cán Bộ Bầu Cử")]
    public void AVillagerIsCalledByHisOwnName(string villager)
    {
        var name = Rows.Single(row => row[0] == villager);
        AssertNone(
            $"rows that speak of {villager} call him otherwise than {string.Join(", ", name.Skip(1))}",
            Rows.Where(row =>
                    row != name
                    && row.Length == 4
                    && row[0].Contains(name[0], StringComparison.OrdinalIgnoreCase)
                    && Enumerable.Range(1, 3).Any(i => !row[i].Contains(name[i], StringComparison.OrdinalIgnoreCase))
                )
                .Select(row => string.Join(" | ", row))
        );
    }

    /// <summary>The festival hosts, called by their first names in the quests' lines, keep them in English.</summary>
    [Theory]
    [InlineData("Cô Hoa", "Miss Blossom")]
    [InlineData("Bà Tuyết", "Granny Snow")]
    [InlineData("Bếp Trưởng", "Chef")]
    [InlineData("Lão Ngư", "Fisherman")]
    public void AFestivalHostKeepsHerEnglishName(string vietnamese, string english) =>
        AssertNone(
            $"rows that speak of {vietnamese} do not call her {english}",
            Rows.Where(row =>
                    row.Length == 4
                    && row[0].Contains(vietnamese, StringComparison.Ordinal)
                    && !row[1].Contains(english, StringComparison.OrdinalIgnoreCase)
                )
                .Select(row => string.Join(" | ", row))
        );

    /// <summary>
    /// A line that sends the player to a map calls it in English as its sign and the quest book do, in capitals too.
    /// </summary>
    [Theory]
    [InlineData("Thành Phố", "City")]
    public void AMapKeepsItsEnglishName(string vietnamese, string english) =>
        AssertNone(
            $"rows that speak of {vietnamese} do not call it {english}",
            Rows.Where(row =>
                    row.Length == 4
                    && row[0].Contains(vietnamese, StringComparison.OrdinalIgnoreCase)
                    && !row[1].Contains(english, StringComparison.OrdinalIgnoreCase)
                )
                .Select(row => string.Join(" | ", row))
        );

    /// <summary>
    /// The newcomer's walk through the village is "the tutorial" in English wherever a line speaks of it; "Guide" is
    /// the HUD's button and the Guide Book it opens, which are another thing.
    /// </summary>
    [Fact]
    public void TheTutorialHasOneEnglishName() =>
        AssertNone(
            "English rows that call the newcomer's tutorial otherwise",
            Rows.Where(row =>
                    row.Length == 4
                    && row[0].Contains("hướng dẫn tân thủ", StringComparison.OrdinalIgnoreCase)
                    && (
                        !row[1].Contains("tutorial", StringComparison.OrdinalIgnoreCase)
                        || GuideButNotTheBook().IsMatch(row[1])
                    )
                )
                .Select(row => string.Join(" | ", row))
        );

    [GeneratedRegex(@"\bGuide\b(?! Book)", RegexOptions.IgnoreCase)]
    private static partial Regex GuideButNotTheBook();

    /// <summary>The tag that starts an admin's answer is written in the reader's language, one way in every feature.</summary>
    [Fact]
    public void TheAdminsTagIsTranslatedOneWay() =>
        AssertNone(
            "admin answers keep another tag than [Admin], [Admin], [管理员], [管理者]",
            Rows.Where(row =>
                    row[0].StartsWith("[Admin] ", StringComparison.Ordinal)
                    && row.Length == 4
                    && !(
                        row[1].StartsWith("[Admin] ", StringComparison.Ordinal)
                        && row[2].StartsWith("[管理员] ", StringComparison.Ordinal)
                        && row[3].StartsWith("[管理者] ", StringComparison.Ordinal)
                    )
                )
                .Select(row => string.Join(" | ", row))
        );

    /// <summary>
    /// A line that tells the player to press a button quotes the button's caption as the button reads it, in every
    /// language: "press Plan route" is no help beside a button that says "Plan the route".
    /// </summary>
    [Fact]
    public void APressedButtonIsQuotedAsItsCaptionReads()
    {
        var captions = Rows.Where(row => row.Length == 4).DistinctBy(row => row[0]).ToDictionary(row => row[0]);
        AssertNone(
            "rows quote a button otherwise than its caption reads",
            Rows.Where(row => row.Length == 4)
                .SelectMany(row =>
                    PressedButton().Matches(row[0]).Select(press => (Row: row, Caption: press.Groups[1].Value))
                )
                .Where(found =>
                    captions.TryGetValue(found.Caption, out var caption)
                    && Enumerable.Range(1, 3).Any(i => !found.Row[i].Contains(caption[i], StringComparison.Ordinal))
                )
                .Select(found => $"{string.Join(" | ", captions[found.Caption])}: {string.Join(" | ", found.Row)}")
        );
    }

    // "Bấm" is press; a second button offered with "hoặc" (or) is pressed as well.
    [GeneratedRegex("(?<=(?:[Bb]ấm |\" hoặc ))\"([^\"]+)\"")]
    private static partial Regex PressedButton();

    [Fact]
    public void EveryFeaturesFileIsPartOfTheTable()
    {
        var files = L.CacFileBang();
        Assert.Equal(L.TEN_FILE_BANG, files[0]);
        Assert.Contains("Mail/BangDich", files);
    }

    [Theory]
    [InlineData("""L.F(many ? "Mua {0}" : "Ban", "arg");""", "Mua {0}|Ban")]
    [InlineData("""player?.Refuse(name == "abc", "Xa " + "qua");""", "Xa qua")]
    [InlineData("""L.F("Xu: {0}", coins); L.T("OK"); L.F("{0} XP", xp);""", "Xu: {0}")]
    [InlineData("""body.AddTabs("Tabs", ["Mua", "x{0}"], Select).AddText("Name", "Cho");""", "Mua|Cho")]
    [InlineData("""Notify($"Con {left} cai"); Notify($"<b>{left}</b>");""", "+Con {} cai")]
    [InlineData(
        """string[] lines = ["Xin chào", "sprite"]; Log.Info("Đã lưu"); var spring = now is "Xuân";""",
        "Xin chào"
    )]
    public void TheScanFindsWhatPlayersSeeAndNothingElse(string code, string expected) =>
        Assert.Equal(
            expected.Split('|'),
            SourceTexts.In(code, "").Select(text => (text.IsJoined ? "+" : "") + text.Text)
        );

    // A choice of word by a number ("{0:coin|coins}") stands for no value of its own, but it must name one that is there.
    static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value).Where(found => !found.Contains('|'))];

    static HashSet<string> PluralChoices(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value).Where(found => found.Contains('|')).Select(Index)];

    static string Index(string placeholder) => placeholder[1..].Split(':', ',', '}')[0];

    static string Describe(SourceText text) => $"{text.Place}: {text.Text.ReplaceLineEndings("\\n")}";

    static void AssertNone(string fault, IEnumerable<string> found)
    {
        string[] lines = [.. found];
        Assert.True(lines.Length == 0, $"{lines.Length} {fault}:\n{string.Join('\n', lines)}");
    }

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    // Reports, database labels and a bot's chatter.
    [GeneratedRegex(@"/script/(Database|World|Bot)/|/DatabaseManager\.")]
    private static partial Regex ServerOnly();

    // The fam's windows, the elemental duel's board and the spring festival's panel, which show their texts as written
    // in every language.
    [GeneratedRegex(
        @"/script/(Fam/Fam(PanelUI|DialogUI|BrowseUI|LeaderboardUI|IconPickerUI|OpenButton)[.\w]*|Minigames/Games/ElementalGameManager(\.Board|\.Npc)?|SuKien/Festivals/Spring/SpringEventUIManager)\.cs$"
    )]
    private static partial Regex AsWritten();
}
