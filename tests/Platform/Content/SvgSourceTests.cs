/*
 * Checks that SvgSource turns an SVG drawing with placeholders, conditions and includes into plain
 * SVG text. Each case writes its drawings into a temporary folder through Art and Write, then
 * examines what Expand, Measure or the thrown ArtException says. xUnit builds a new instance for
 * each case, so no drawing or palette passes from one case to another.
 */
namespace Tests.Platform;

public sealed class SvgSourceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("art").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("{{leaf}}", "", "#00aa00")]
    [InlineData("{{leaf}}", "?leaf=#123456", "#123456")]
    [InlineData("{{tint}}", "?tint=leaf", "#00aa00")]
    [InlineData("{{tint|leaf}}", "", "#00aa00")]
    [InlineData("{{sleeve|cloth}}", "?cloth=#c33", "#c33")]
    [InlineData("{{tint.dark|#fff}}", "", "#c3b6bf")]
    public void Colours_come_from_parameters_then_defaults_and_the_palette(
        string fill,
        string query,
        string expected
    ) => Assert.Contains($"fill=\"{expected}\"", Art($"<path fill='{fill}'/>").Expand("a" + query));

    /// <summary>
    /// Terms parted by a space must all hold: with view=back the last case drops the path although
    /// hat=cap matches.
    /// </summary>
    [Theory]
    [InlineData("hat", "?hat=cap", true)]
    [InlineData("hat", "", false)]
    [InlineData("!hat", "", true)]
    [InlineData("hat=cap|hood", "?hat=hood", true)]
    [InlineData("hat!=cap", "?hat=cap", false)]
    [InlineData("hat=cap view=side", "?hat=cap&view=back", false)]
    public void Conditions_keep_or_drop_an_element(string condition, string query, bool kept) =>
        Assert.Equal(kept, Art($"<path if='{condition}'/>").Expand("a" + query).Contains("<path"));

    [Fact]
    public void Includes_are_fitted_inherit_parameters_and_keep_their_ids_apart()
    {
        SvgSource art = Art("<include src='b' x='10' width='16' height='16'/><include src='b' tint='leaf'/>");
        Write("b", "<path id='p' fill='{{tint}}'/><use href='#p'/>");

        string svg = art.Expand("a?tint=#f00");

        // The 64 by 32 drawing must fit a 16 by 16 box: the smaller ratio, 16/64 = 0.25, wins, and
        // the height of 8 is centred by moving down (16 - 8) / 2 = 4.
        Assert.Contains("translate(10 4) scale(0.25)", svg);
        Assert.Contains("<path id=\"i1-p\" fill=\"#f00\" /><use href=\"#i1-p\" />", svg);
        // The second include's own tint beats the #f00 that the first inherits from the query.
        Assert.Contains("<path id=\"i2-p\" fill=\"#00aa00\" />", svg);
    }

    [Theory]
    [InlineData("", "absent", "No drawing \"absent\"")]
    [InlineData("", "../a", "No drawing")]
    [InlineData("<path fill='{{tint}}'/>", "a", "a.svg: \"tint\" is neither")]
    [InlineData("<path fill='{{tint}}'/>", "a?tint=laef", "not a colour")]
    [InlineData("<include src='a'/>", "a", "includes itself")]
    [InlineData("<include src='gone'/>", "a", "\"gone\" does not exist")]
    [InlineData("<path>", "a", "a.svg: ")]
    public void Faults_say_what_and_where(string body, string sprite, string message) =>
        Assert.Contains(message, Assert.Throws<ArtException>(() => Art(body).Expand(sprite)).Message);

    [Fact]
    public void The_pivot_is_measured_from_the_corner_of_the_view_box()
    {
        // The pivot at 0 0 lies 0 - (-10) = 10 and 0 - (-30) = 30 from the corner.
        Write("b", "", "viewBox='-10 -30 20 40' data-pivot='0 0' data-border='1 2 3 4'");
        Assert.Equal(new SvgMetrics(20, 40, 10, 30, (1, 2, 3, 4)), Art("").Measure("b?any=thing"));
    }

    /// <summary>
    /// The palette must be on disk before the source is made; drawings may follow, as "b" does in
    /// the include test.
    /// </summary>
    SvgSource Art(string body)
    {
        File.WriteAllText(Path.Combine(folder, "palette.yaml"), "leaf: '#00aa00'");
        Write("a", body);
        return new SvgSource(folder);
    }

    void Write(string name, string body, string root = "viewBox='0 0 64 32'") =>
        File.WriteAllText(Path.Combine(folder, name + ".svg"), $"<svg {root}>{body}</svg>");
}
