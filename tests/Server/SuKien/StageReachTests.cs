/*
 * Checks that festival commands depend on where the player stands, and not only on whether the
 * festival runs. Each case starts the right festival, equips a player at the stage, moves him to
 * the prison and sends one command from there. It then expects the too-far notice, with bag, coins
 * and chosen side unchanged.
 */
namespace Varnholt.Tests;

/// <summary>
/// The calls of the hosts' panels at the festivals' stage, sent raw from the prison: the Hung Kings' keeper, the
/// witch's and Santa's exchanges take nothing and pay nothing there.
/// </summary>
public sealed class StageReachTests : ItemsTest
{
    /// <summary>
    /// A name added here also needs its own arm in the switch below, because an unknown one falls
    /// through to CmdGsDoi.
    /// </summary>
    public static TheoryData<string> Calls =>
        ["CmdGtChonPhe", "CmdGtDang", "CmdGtMuaBay", "CmdGtGop", "CmdGtDoi", "CmdHwDoi", "CmdGsDoi"];

    [Theory]
    [MemberData(nameof(Calls))]
    public void NoCallOfAHostIsTakenFromThePrison(string call)
    {
        var keeper = call.StartsWith("CmdGt");
        if (keeper)
            GioTo.SuKien.AdminBat(2);
        else if (call == "CmdHwDoi")
            Halloween.SuKien.AdminBat(3);
        else
            GiangSinh.SuKien.AdminBat(0);
        var an = Stage.At(
            JoinWith(Stack(GioToConfig.DA_NUI, 5), Stack(GioToConfig.RUONG_THANG, 2), Stack(GioToConfig.RUONG_AN_UI, 2))
        );
        an.Stats.coins.Value = 30_000;
        // The other keeper calls are tried with side 1 already chosen at the stage, so a missing
        // side cannot be why they are refused.
        if (keeper && call != "CmdGtChonPhe")
        {
            RunUntil(() => GioTo.LayNguoi(an.Stats) != null);
            an.Server.CmdGtChonPhe(1);
            RunFor(1.1);
            Assert.Equal(1, GioTo.LayNguoi(an.Stats)!.phe);
        }
        an.GoTo(Vec2.Zero, SceneNames.Prison);
        RunFor(1.1);
        var before = (Holdings(an), an.Stats.coins.Value);

        Action send = call switch
        {
            "CmdGtChonPhe" => () => an.Server.CmdGtChonPhe(2),
            "CmdGtDang" => () => an.Server.CmdGtDang(5),
            "CmdGtMuaBay" => () => an.Server.CmdGtMuaBay(false, 5),
            "CmdGtGop" => () => an.Server.CmdGtGop(0, 2),
            "CmdGtDoi" => () => an.Server.CmdGtDoi(0, 1),
            "CmdHwDoi" => () => an.Server.CmdHwDoi(0, 1),
            _ => () => an.Server.CmdGsDoi(0, 1),
        };
        // Counting the notices first keeps an older one from being taken for the answer.
        var notices = an.Notices.Count;
        send();
        RunUntil(() => an.Notices.Count > notices);

        Assert.Equal(SuKienTetCham.TOO_FAR, an.Notices[^1]);
        Assert.Equal(before, (Holdings(an), an.Stats.coins.Value));
        if (keeper)
            Assert.Equal(call == "CmdGtChonPhe" ? 0 : 1, GioTo.LayNguoi(an.Stats)!.phe);
    }

    /// <summary>
    /// Sorting makes the text independent of slot order, so only a changed item or amount shows up
    /// as a difference.
    /// </summary>
    static string Holdings(TestPlayer player) =>
        string.Join(", ", Bag(player).items.Select(stack => $"{stack.itemName} {stack.amount}").Order());
}
