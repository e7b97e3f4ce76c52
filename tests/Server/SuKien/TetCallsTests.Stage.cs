namespace Varnholt.Tests;

// The stage's calls sent from where the client would not let them be made.
public sealed partial class TetCallsTests : ItemsTest
{
    /// <summary>
    /// Each call of the stage, sent raw from the prison or from the far side of the village, pays nothing and takes
    /// nothing: the stage and its trees are where the client lets them be made.
    /// </summary>
    [Theory]
    [InlineData("CmdSkHaiLoc", SceneNames.Prison)]
    [InlineData("CmdSkTreo", SceneNames.Prison)]
    [InlineData("CmdSkGop", SceneNames.Prison)]
    [InlineData("CmdSkGoi", SceneNames.Prison)]
    [InlineData("CmdSkDoi", SceneNames.Prison)]
    [InlineData("CmdSkHaiLoc", SceneNames.Village)]
    [InlineData("CmdSkTreo", SceneNames.Village)]
    [InlineData("CmdSkGop", SceneNames.Village)]
    public void NoCallOfTheStageIsTakenFromAfar(string call, string map)
    {
        var cfg = SuKienTetConfig.Lay();
        SuKienTet.AdminBat(0);
        var account = Account(
            diamonds: 500,
            items: [(Gold, 3), (Chung, 3), (Rice, 20), (Dong, 20), (Beans, 20), (Pork, 20)]
        );
        Sql.Execute(
            "INSERT INTO su_kien_nguoi (ma, dot, username, diem) VALUES ('tet', ?, ?, 1200)",
            SuKienTet.Dot,
            account.User
        );
        var an = Join(account);
        an.GoTo(map == cfg.sceneDat ? cfg.viTriGoc + cfg.viTriOngDo + new Vec2(12, 0) : Vec2.Zero, map);
        var bag = string.Join(",", Bag(an).items.Select(entry => $"{entry.itemName} {entry.amount}"));
        Sent(an, calls => (
                call switch
                {
                    "CmdSkHaiLoc" => () => calls.CmdSkHaiLoc(),
                    "CmdSkTreo" => () => calls.CmdSkTreo(1, 3),
                    "CmdSkGop" => () => calls.CmdSkGop(0, 3),
                    "CmdSkGoi" => () => calls.CmdSkGoi(0, 1),
                    "CmdSkDoi" => (Action)(() => calls.CmdSkDoi(3, 1)),
                    _ => throw new ArgumentException(call),
                }
            )());
        Assert.Equal(SuKienTetCham.TOO_FAR, an.Notices[^1]);
        Assert.Equal(bag, string.Join(",", Bag(an).items.Select(entry => $"{entry.itemName} {entry.amount}")));
        Assert.Equal(500, an.Stats.diamonds.Value);
        FlushWrites();
        var row = Sql.Rows("SELECT diem, loc, ngay_hai FROM su_kien_nguoi WHERE username = ?", an.Account.User)
            .Single();
        Assert.Equal((1200, 0, 0), (Convert.ToInt32(row[0]), Convert.ToInt32(row[1]), Convert.ToInt32(row[2])));
    }
}
