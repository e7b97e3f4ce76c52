/*
 * Covers the way to a bond: buying a ring, proposing, and the answer that ties the pair or leaves
 * everything as it was. Propose sends an offer and CmdKdTraLoi answers it, while Tie goes through
 * to a finished bond. Players have to stand near the matchmaker to buy and near each other to
 * propose. RunFor(1.1) between actions gets past the one-second gap within which a second action
 * is ignored.
 */
namespace Varnholt.Tests;

public sealed class ProposalTests : BondTest
{
    [Fact]
    public void ARingBoughtNearTheMatchmakerTiesAStoredBondThatEveryPartnerSees()
    {
        var an = Man(coins: 250000);
        var binh = Woman();
        // 6 away from the square is too far to buy, 4.5 below is near enough.
        an.GoTo(Square + new Vec2(6, 0));
        an.Server.CmdKdMuaNhan(0);
        Step(2);
        Assert.Equal("Lại gần Ông Tơ ở quảng trường Đất Kỷ Niệm nhé.", LastNotice(an));

        an.GoTo(Square + new Vec2(4.5f, 0));
        RunFor(1.1);
        an.Server.CmdKdMuaNhan(0);
        Step(2);
        Assert.Equal(Shown("Đã mua {0}!", "Nhẫn Bạc"), LastNotice(an));
        RunFor(3);
        an = an.Rejoin();
        // Checked in what was stored after a rejoin: 250000 - 200000 leaves 50000 and one ring.
        Assert.Equal((50000, 1), (an.Stored.Coins, an.Stored.Count(KetDuyenConfig.NHAN_BAC)));

        an.GoTo(Square + new Vec2(1, 0));
        // The two stand 4 apart, which is too far for a proposal.
        binh.GoTo(Square + new Vec2(5, 0));
        Propose(an, binh.Account.User, KetDuyenConfig.LOAI_KET_DUYEN, 0);
        Assert.Equal(Shown("Hãy đứng thật gần {0} rồi hãy ngỏ lời.", binh.Account.User), LastNotice(an));

        RunFor(1.1);
        Tie(an, binh);
        // Exactly one invitation arrived, so the refused proposal never reached her.
        Assert.Single(binh.Peer.Calls("TargetKdLoiMoi"));
        Assert.Equal(0, an.Stats.ServerCountItem(ItemData.FindItem(KetDuyenConfig.NHAN_BAC)));
        // The third value marks a living bond, the fourth that no ceremony was held yet, and the
        // empty name that nobody has asked to break up.
        Assert.Equal([(sbyte)1, 0, (sbyte)1, (sbyte)0, ""], Row(an)!.Select(Normal));
        Assert.Equal((binh.Account.User, an.Account.User), (an.Stats.kdNguoiAy.Value, binh.Stats.kdNguoiAy.Value));
        Assert.True(binh.Stats.kdLaNu.Value && !an.Stats.kdLaNu.Value);
        // Read from her own client's copy, so the name was also sent over and not just set on the
        // server.
        Assert.Equal(an.Account.User, binh.Peer.Own<PlayerStats>()!.Value(p => p.kdNguoiAy));
        Assert.Equal(2, an.Peer.Calls("RpcKdHieuUng").Count);
        // The kind of bond is shown as words of its own, with no mark of the token it came in.
        Assert.Equal($"Sợi chỉ đã buộc! Bạn và {binh.Account.User} đã kết duyên.", LastNotice(an));

        Restart();
        var again = Join(an.Account);
        Assert.Equal(binh.Account.User, again.Stats.kdNguoiAy.Value);
        // The bond came back from the table, but binh has not joined since the restart.
        Assert.False(again.Stats.kdNguoiAyOnline.Value);
    }

    [Fact]
    public void TheStatusThatOpeningThePanelAsksForDoesNotSwallowTheNextPressButTwoActionsInASecondAreOne()
    {
        // Enough for two rings at 200000 each, so only the one-second gap can stop the second
        // purchase.
        var an = Man(coins: 450000);
        an.GoTo(Square + new Vec2(1, 0));
        an.Server.CmdKdXinThongTin();
        an.Server.CmdKdMuaNhan(0);
        an.Server.CmdKdMuaNhan(0);
        Step(2);
        Assert.Single(an.Peer.Calls("TargetKdThongTin"));
        Assert.Equal(250000, an.Stats.coins.Value);
        // Status requests have a gap of their own: this one comes too soon after the first and
        // gets no answer.
        an.Server.CmdKdXinThongTin();
        Step(2);
        Assert.Single(an.Peer.Calls("TargetKdThongTin"));
    }

    /// <summary>
    /// Brings the small integer types to sbyte, so that boxed values of different width compare as
    /// equal. Other types pass unchanged, and a number outside -128 to 127 throws.
    /// </summary>
    static object Normal(object value) => value is sbyte or byte or short ? Convert.ToSByte(value) : value;

    [Fact]
    public void AProposalIsRefusedWithItsReasonAndCostsNothing()
    {
        var an = Man(items: (KetDuyenConfig.NHAN_BAC, 1));
        var cuong = Man();
        var binh = Woman();
        an.GoTo(Square);
        cuong.GoTo(Square + new Vec2(1, 0));
        binh.GoTo(Square + new Vec2(0, 1));
        // Two refusals on the server's side: two men for a bond meant for a man and a woman, and
        // ring 1 when he owns only ring 0.
        foreach (
            var (target, kind, ring, notice) in new[]
            {
                (
                    cuong,
                    KetDuyenConfig.LOAI_KET_DUYEN,
                    (byte)0,
                    "Kết Duyên dành cho một nam một nữ. Hai bạn có thể kết Tri Kỷ."
                ),
                (
                    binh,
                    KetDuyenConfig.LOAI_KET_DUYEN,
                    (byte)1,
                    Shown("Bạn chưa có {0}. Mua ở Ông Tơ (quảng trường Đất Kỷ Niệm) nhé.", "Nhẫn Ngọc Uyên Ương")
                ),
            }
        )
        {
            Propose(an, target.Account.User, kind, ring);
            Assert.Equal(notice, LastNotice(an));
            RunFor(1.1);
        }
        Assert.Empty(cuong.Peer.Calls("TargetKdLoiMoi"));

        Propose(an, cuong.Account.User, KetDuyenConfig.LOAI_TRI_KY, 0);
        cuong.Server.CmdKdTraLoi(false);
        Step(2);
        Assert.Equal(
            Shown("{0} đã từ chối. Nhẫn vẫn còn nguyên trong ba lô của bạn.", cuong.Account.User),
            LastNotice(an)
        );
        // Two offers left to expire, as 31 seconds outlast their validity. With the one cuong
        // declined they make three for the day.
        for (var i = 0; i < 2; i++)
        {
            RunFor(1.1);
            Propose(an, binh.Account.User, KetDuyenConfig.LOAI_KET_DUYEN, 0);
            RunFor(31);
        }
        binh.Server.CmdKdTraLoi(true);
        Step(2);
        Assert.Equal("Lời ngỏ đã hết hạn.", LastNotice(binh));
        // The fourth offer meets the daily limit of 3. The two refused in the loop above were not
        // counted, or the limit would have come earlier.
        Propose(an, binh.Account.User, KetDuyenConfig.LOAI_KET_DUYEN, 0);
        Assert.Equal(Shown("Hôm nay bạn đã ngỏ lời {0} lần rồi, mai thử lại nhé.", 3), LastNotice(an));
        Assert.Equal(1, an.Stats.ServerCountItem(ItemData.FindItem(KetDuyenConfig.NHAN_BAC)));
        Assert.Null(KetDuyenServer.CapCua(an.Account.User));
    }
}
