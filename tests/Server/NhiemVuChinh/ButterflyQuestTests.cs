/*
 * Follows quest 6 from the draw of three species to the payment, with a restart in the middle.
 * Swing sends a name and waits out the pause, and Swings reads back the answers the server sent to
 * that connection. Each answer pairs a result, 0 for a miss, 1 for a new catch and 2 for one
 * already netted, with the number still to catch. The other tests cover how names are reduced to
 * letters and how stored progress is mended at load.
 */
using static Varnholt.NhiemVu6DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 6 through its calls: three species drawn at accept, swings named by the client, the hand-in.</summary>
public class ButterflyQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    /// <summary>
    /// Looked up at every call, because a restart and rejoin gives the player a new progress object
    /// and a kept reference would show the old one.
    /// </summary>
    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Giver => Find.ByTypeName(NGUOI_GIAO).First(npc => npc.Entity.ActiveInTree);

    /// <summary>
    /// Lists only the swings that were answered. A refused swing adds no entry, so the length of
    /// the list matters as much as its values.
    /// </summary>
    static List<(int, int)> Swings(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvVotKetQua").Select(call => (call.Argument<int>(0), call.Argument<int>(1)))];

    static void Swing(TestPlayer an, string loai)
    {
        Nv(an).CmdNvVotBuom(loai);
        Step(2);
        // Waits the configured pause so the next swing is not refused as too soon. Tests of that
        // refusal call CmdNvVotBuom directly instead.
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai);
    }

    [Fact]
    public void ThreeDrawnSpeciesAreNettedByTheirNamesAndBroughtToTheFlowerWomanOnceAcrossARestart()
    {
        // The catch left in daBat before the quest is accepted must be gone afterwards, or it
        // could count towards the new draw.
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 6, daBat = [5] })));
        an.GoTo(Giver);
        Nv(an).CmdNvNhan();
        Step(2);
        // Kept as a copy so that the same draw can be recognised after the restart.
        var wanted = Live(an).buom.ToList();
        Assert.Equal(
            (DANG_CHAO, 3, 3, 0),
            (Live(an).buoc, wanted.Count, wanted.Distinct().Count(), Live(an).daBat.Count)
        );
        // A species that is in the table but not in this draw, to tell a wrong butterfly from an
        // unknown name.
        int wrong = Enumerable.Range(0, BUOM.Length).First(i => !wanted.Contains(i));

        // The client's name is read by its letters alone; another species, or one not in the table, misses.
        Swing(an, BUOM[wrong].ma);
        Swing(an, "Monarch (Clone)");
        Swing(an, ButterflyName(wanted[0]).ToUpperInvariant());
        Assert.Equal([(0, 3), (0, 3), (1, 2)], Swings(an));

        // Two swings in a row: the second is too soon.
        Nv(an).CmdNvVotBuom(ButterflyName(wanted[1]));
        Nv(an).CmdNvVotBuom(ButterflyName(wanted[1]));
        Step(2);
        Assert.Equal("Từ từ thôi, vợt vội là bướm bay hết!", an.Notices[^1]);
        // Only the first of the two swings was answered. It took the count from two left to one,
        // and the second changed nothing.
        Assert.Equal([(0, 3), (0, 3), (1, 2), (1, 1)], Swings(an));

        var account = an.Stored;
        Restart();
        an = Join(account);
        Assert.Equal(wanted, Live(an).buom);
        Assert.Equal(wanted.Take(2), Live(an).daBat);

        // A species netted before counts no more; nothing empty or overlong is a name; the third ends the netting.
        Swing(an, BUOM[wanted[0]].ma.ToUpperInvariant());
        Swing(an, "");
        // Neither the empty name nor the one of 65 letters gets an answer, not even a miss, which
        // is why only two entries are expected below.
        Swing(an, new string('a', 65));
        Swing(an, ButterflyName(wanted[2]));
        Assert.Equal([(2, 1), (1, 0)], Swings(an));
        Assert.Equal(2, Live(an).buoc);
        // With the netting finished, a further swing is not answered and the list stays at two.
        Swing(an, ButterflyName(wanted[2]));
        Assert.Equal(2, Swings(an).Count);

        // The three are handed in at the flower woman only.
        an.GoTo(Giver.Position.XY + new Vec2(0, 30), Giver.Scene.Name);
        Nv(an).CmdNvNopBuom();
        Step(2);
        Assert.Equal("Hãy lại gần Cô Hoa Mùa Xuân hơn!", an.Notices[^1]);
        an.GoTo(Giver);
        var config = NhiemVuChinhConfig.Lay();
        var (coins, diamonds) = (an.Stored.Coins, an.Stored.Diamonds);
        Nv(an).CmdNvNopBuom();
        // The second hand-in arrives before the first has been stepped through, and the totals
        // below allow for one payment only.
        Nv(an).CmdNvNopBuom();
        Step(2);
        Assert.Equal($"Hoàn thành nhiệm vụ \"{TEN}\"! Nhận 80,000 xu + 8 kim cương.", an.Notices[^1]);
        Assert.Equal(
            (coins + config.QuaXuCua(6), diamonds + config.QuaKcCua(6)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        Assert.Equal((7, CHUA_NHAN), (stored.nv, stored.buoc));
    }

    /// <summary>The figure name of a species' butterfly, as the world's butterflies carry it.</summary>
    static string ButterflyName(int species) => Figures.All.Keys.First(name => ChuanHoa(name) == BUOM[species].ma);

    [Theory]
    [InlineData("Orange Tip", "orangetip")]
    [InlineData("orange tip (Clone)", "orangetipclone")]
    [InlineData("ORANGETIP", "orangetip")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ANameIsItsLettersInLowerCase(string? name, string code) => Assert.Equal(code, ChuanHoa(name));

    [Fact]
    public void ABrokenDrawIsDrawnAgainAtLoadAndAFinishedChainMovesOn()
    {
        // The stored draw has two entries instead of three, and both are the same. The catch goes
        // with it, since it belonged to the discarded draw.
        var an = Join(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 6,
                            buoc = 1,
                            buom = [2, 2],
                            daBat = [2],
                        }
                    )
                )
        );
        Assert.Equal((3, 3, 0), (Live(an).buom.Count, Live(an).buom.Distinct().Count(), Live(an).daBat.Count));
        // The repaired draw is in the account already, not just in memory.
        Assert.Equal(3, Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh")).buom.Count);
        // A player stored as finished with quest 6 is moved to the start of quest 7 on joining.
        var bo = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 6, buoc = DA_XONG })));
        Assert.Equal((7, CHUA_NHAN), (Live(bo).nv, Live(bo).buoc));
    }
}
