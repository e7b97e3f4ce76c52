/*
 * Checks the lineup and contest rules of NhiemVu38De by calling them directly, with no server or
 * player. A lineup is nine counts, three matches by three kinds. The tests go from the list of
 * valid lineups and the judging of rumours up to the contests that Sinh builds from a seed. There
 * the winning lineup from CachChac is put back through SoTranThang against a.ho.
 */
namespace Varnholt.Tests;

/// <summary>The festival tug of war: lineups, rumours, and the contests that a seed builds.</summary>
public sealed class TugOfWarPuzzleTests
{
    [Fact]
    public void ThereAre231LineupsInOrder()
    {
        Assert.Equal(231, NhiemVu38De.CACH_CHIA.Count);
        Assert.Equal([0, 0, 5, 0, 5, 0, 5, 0, 0], NhiemVu38De.CACH_CHIA[0]);
        Assert.Equal([5, 0, 0, 0, 5, 0, 0, 0, 5], NhiemVu38De.CACH_CHIA[^1]);
        // A lineup played against itself wins no match, so an even match is not counted as won.
        Assert.All(NhiemVu38De.CACH_CHIA, p => Assert.Equal(0, NhiemVu38De.SoTranThang(p, p)));
    }

    /// <summary>
    /// The second case has five in each match but 10, 5 and 0 of the kinds, and the third is one
    /// count short.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 0, 0, 0, 5, 0, 0, 0, 5 }, true)]
    [InlineData(new[] { 5, 0, 0, 5, 0, 0, 0, 5, 0 }, false)]
    [InlineData(new[] { 5, 0, 0, 0, 5, 0, 0, 0 }, false)]
    [InlineData(new[] { 6, -1, 0, 0, 5, 0, 0, 0, 5 }, false)]
    public void ALineupSendsFiveToEachMatchAndFiveOfEachKind(int[] lineup, bool valid) =>
        Assert.Equal(valid, NhiemVu38De.HopLe(lineup));

    [Fact]
    public void RumoursAreJudgedAndSaidAsWritten()
    {
        int[] h = [2, 2, 1, 2, 1, 2, 1, 2, 2];
        Assert.True(NhiemVu38De.Dung([NhiemVu38De.T_TONG, 0, 0, 11], h));
        Assert.True(NhiemVu38De.Dung([NhiemVu38De.T_SO_SANH, 0, 2, 0], h));
        Assert.False(NhiemVu38De.Dung([NhiemVu38De.T_DON, 0, 0, 0], h));
        // Match index 1 and kind index 2 hold 2 in h, which just meets "at least 2".
        Assert.True(NhiemVu38De.Dung([NhiemVu38De.T_IT_NHAT, 1, 2, 2], h));
        Assert.False(NhiemVu38De.Dung([7, 0, 0, 0], h));
        Assert.Equal("Trận 2 họ chẳng cử ai gầy cả.", NhiemVu38De.Chu([0, 1, 2, 0]));
        Assert.Equal("Trận 1 họ có ít nhất 3 người khoẻ.", NhiemVu38De.Chu([4, 0, 0, 3]));
        Assert.Equal("", NhiemVu38De.Chu([9, 0, 0, 0]));
    }

    [Fact]
    public void ASureWinIsOneThatBeatsEverythingLeft()
    {
        // With no lineup left to beat, the answer is true for want of a counterexample.
        Assert.True(NhiemVu38De.CoCachChac([]));
        Assert.False(NhiemVu38De.CoCachChac(NhiemVu38De.CACH_CHIA));
    }

    [Fact]
    public void ASeedBuildsAContestTheRumoursDecide()
    {
        for (var seed = 1; seed <= 200; seed++)
        {
            var (a, b) = (NhiemVu38De.Sinh(seed), NhiemVu38De.Sinh(seed));
            Assert.NotNull(a);
            // Both contests come from one seed, so any difference means Sinh draws on something
            // besides the seed.
            Assert.Equal([.. a.ho, .. a.nguoi, a.soKhop, a.soLanThu], [.. b!.ho, .. b.nguoi, b.soKhop, b.soLanThu]);
            Assert.Equal(a.tin.SelectMany(t => t), b.tin.SelectMany(t => t));
            Assert.Equal(4, a.nguoi.Distinct().Count());
            Assert.All(a.tin, t => Assert.True(NhiemVu38De.Dung(t, a.ho)));
            Assert.True(a.tiLeBua <= 0.3);
            var sure = NhiemVu38De.CachChac(a);
            Assert.NotNull(sure);
            Assert.True(NhiemVu38De.SoTranThang(sure, a.ho) >= 2);
        }
    }
}
