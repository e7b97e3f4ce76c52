namespace Varnholt.Tests;

/// <summary>The drawn frames of rings, clasped hands and couple titles, found by what lies under their names.</summary>
public sealed class BondArtTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("art").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A long set is played whole, in the order of its names.</summary>
    [Fact]
    public void A_long_set_is_played_whole()
    {
        var names = Enumerable.Range(0, 20).Select(i => $"tay/{i:00}").ToArray();
        A_set_is_every_drawing_under_its_name_in_ordinal_order("tay", names, names);
    }

    [Theory]
    // Names are ordered by their characters, not by the numbers in them.
    [InlineData("nhan", new[] { "nhan/2", "nhan/10", "nhan/1" }, new[] { "nhan/1", "nhan/10", "nhan/2" })]
    [InlineData("dh_triky", new[] { "dh_triky/sang", "dh_triky/dem" }, new[] { "dh_triky/dem", "dh_triky/sang" })]
    // A single drawing of the name is a set of one.
    [InlineData("dh_tramnam", new[] { "dh_tramnam" }, new[] { "dh_tramnam" })]
    // Another set's drawings are not this one's.
    [InlineData("nhan", new[] { "nhanvang/0", "tay/0" }, new string[0])]
    public void A_set_is_every_drawing_under_its_name_in_ordinal_order(string set, string[] drawn, string[] played)
    {
        foreach (var name in drawn)
        {
            var file = Path.Combine(folder, "KetDuyen", name + ".svg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "<svg viewBox='0 0 32 32'><rect width='32' height='32'/></svg>");
        }
        Assert.Equal(played.Select(name => "KetDuyen/" + name), KetDuyenHinh.TenKhung(new SvgSource(folder), set));
    }
}
