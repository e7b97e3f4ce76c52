/*
 * Drives quest 3 from the chief's offer to its payment, then tests the seating count and the
 * table's geometry directly. A seating is an array with one seat number per guest, in the order of
 * KHACH; the server answers -1 for an invalid one, or else the number of unhappy guests, and 0
 * finishes the quest. An answer needs all guests invited, the player beside the chief, and the
 * pause since the last try over.
 */
using static Varnholt.NhiemVu3DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 3 through its calls: the seven guests invited where they stand, the chief's count of unhappy guests.</summary>
public class HarvestFeastQuestTests : ServerTest
{
    /// <summary>The one seating that leaves nobody unhappy, guest by guest.</summary>
    static readonly int[] Happy = [8, 7, 2, 3, 6, 5, 4];

    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    /// <summary>
    /// Holds the answers since the join in order, so comparing the whole list also shows that
    /// refused seatings got no answer.
    /// </summary>
    static List<int> Counts(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvXepKetQua").Select(call => call.Argument<int>())];

    /// <summary>
    /// Goes to each guest first, because an invitation from afar is refused.
    /// </summary>
    void Invite(TestPlayer an, IEnumerable<Khach> guests)
    {
        foreach (var k in guests)
        {
            an.GoTo(Npc(k.ma));
            Nv(an).CmdNvNghe(k.ma);
            Step(2);
        }
    }

    [Fact]
    public void TheGuestsAreInvitedSeatedByTheirWishesAndTheFeastIsPaidOnceAcrossARestart()
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 3 })));
        an.GoTo(Npc(TRUONG_LANG));
        Nv(an).CmdNvNhan();
        Step(2);
        Assert.Equal((3, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // From afar a guest is not invited; a witness of the last quest is nobody here.
        Nv(an).CmdNvNghe(KHACH[0].ma);
        Step(2);
        Assert.Equal($"Hãy lại gần {KHACH[0].ten} hơn!", an.Notices[^1]);
        // Standing beside the merchant rules out distance as the reason: he is not a guest, so
        // nothing is recorded.
        an.GoTo(Npc(nameof(NPCShopInteraction)));
        Nv(an).CmdNvNghe(nameof(NPCShopInteraction));
        Step(2);
        Assert.Empty(Live(an).nghe);
        Invite(an, KHACH.Take(4));

        // The table waits for every guest.
        an.GoTo(Npc(TRUONG_LANG));
        Nv(an).CmdNvXepCho(Happy);
        Step(2);
        Assert.Equal("Hãy mời đủ 7 vị khách trước đã!", an.Notices[^1]);

        // Four of the seven are invited by now, so the list has to come back from the stored
        // record for the other three to complete it.
        var account = an.Stored;
        Restart();
        an = Join(account);
        Assert.Equal(KHACH.Take(4).Select(k => k.ma), Live(an).nghe);
        Invite(an, KHACH.Skip(4));
        // The player still stands by the last guest, so a complete list alone is not enough.
        Nv(an).CmdNvXepCho(Happy);
        Step(2);
        Assert.Equal("Hãy lại gần Trưởng Làng hơn!", an.Notices[^1]);

        // A seat used twice is no seating, and still starts the pause; inside it nothing is counted.
        an.GoTo(Npc(TRUONG_LANG));
        Nv(an).CmdNvXepCho([8, 8, 2, 3, 6, 5, 4]);
        Step(2);
        Nv(an).CmdNvXepCho(Happy);
        Step(2);
        Assert.Equal([-1], Counts(an));
        Assert.Equal("Bình tĩnh nào, nghĩ kỹ rồi hãy mời khách vào!", an.Notices[^1]);

        // Swapping two guests leaves one unhappy, and changes nothing stored.
        var config = NhiemVuChinhConfig.Lay();
        RunFor(config.giayChoTrinhLai);
        Nv(an).CmdNvXepCho([7, 8, 2, 3, 6, 5, 4]);
        Step(2);
        Assert.Equal([-1, 1], Counts(an));
        Assert.Equal((3, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // The one happy seating pays what the settings give and opens quest 4 with no bone yet.
        RunFor(config.giayChoTrinhLai);
        // A leftover count is planted so that the 0 read back below comes from a reset at the
        // payment and not from the default.
        Live(an).xuong = 5;
        var (coins, diamonds) = (an.Stored.Coins, an.Stored.Diamonds);
        Nv(an).CmdNvXepCho(Happy);
        Step(2);
        Assert.Equal([-1, 1, 0], Counts(an));
        Assert.Equal($"Hoàn thành nhiệm vụ \"{TEN}\"! Nhận 40,000 xu + 3 kim cương.", an.Notices[^1]);
        Assert.Equal(
            (coins + config.QuaXuCua(3), diamonds + config.QuaKcCua(3)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        // The seven invited guests stay in the record after the payment; only the counts for quest
        // 4 start at 0.
        Assert.Equal(
            (4, CHUA_NHAN, 0, 0, KHACH.Length),
            (stored.nv, stored.buoc, stored.xuong, stored.lanChoAn, stored.nghe.Count)
        );

        // With the pause over, only the finished quest can be why no fourth count comes and no
        // coins are added.
        RunFor(config.giayChoTrinhLai);
        Nv(an).CmdNvXepCho(Happy);
        Step(2);
        Assert.Equal(3, Counts(an).Count);
        Assert.Equal(coins + config.QuaXuCua(3), an.Stored.Coins);
    }

    /// <summary>
    /// The valid rows use seats 2 to 8 once each. Seat 1 gives -1 although it is at the table, as
    /// do a seat used twice, a 9, too few or too many entries, and null. In the second row the
    /// first two guests trade 8 and 7, which leaves one unhappy.
    /// </summary>
    public static TheoryData<int[]?, int> Seatings =>
        new()
        {
            { [8, 7, 2, 3, 6, 5, 4], 0 },
            { [7, 8, 2, 3, 6, 5, 4], 1 },
            { [8, 7, 2, 3, 5, 6, 4], 1 },
            { [8, 7, 2, 4, 6, 5, 3], 3 },
            { [1, 7, 2, 3, 6, 5, 4], -1 },
            { [8, 8, 2, 3, 6, 5, 4], -1 },
            { [9, 7, 2, 3, 6, 5, 4], -1 },
            { [8, 7, 2, 3, 6, 5], -1 },
            { [8, 7, 2, 3, 6, 5, 4, 1], -1 },
            { null, -1 },
        };

    [Theory]
    [MemberData(nameof(Seatings))]
    public void ASeatingCountsEachUnhappyGuestOnce(int[]? ghe, int unhappy) => Assert.Equal(unhappy, Cham(ghe));

    [Fact]
    public void TheTableIsRoundAndAFinishedChainMovesOnAtLoad()
    {
        // Eight seats in a ring: 8 is next to 1, and opposite seats are four apart, so 8 faces 4.
        Assert.True(Canh(1, 8) && Canh(8, 1) && Canh(4, 5) && !Canh(1, 3));
        Assert.True(DoiDien(1, 5) && DoiDien(2, 6) && DoiDien(3, 7) && DoiDien(8, 4) && !DoiDien(1, 4));
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 3, buoc = DA_XONG })));
        Assert.Equal((4, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
    }
}
