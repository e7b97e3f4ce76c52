/*
 * Covers life after the knot is tied: counting shared days, gestures, following the partner and
 * breaking up. Tests start from Bonded, which returns a tied pair, and the following tests go
 * through Invite, where the leader asks and the follower accepts. Commands are sent as a client
 * would send them and need a few steps before their effect can be read. Dates are moved by setting
 * the clock by hand, shorter waits by RunFor.
 */
namespace Varnholt.Tests;

public sealed class PartnerTests : BondTest
{
    (TestPlayer an, TestPlayer binh) Bonded()
    {
        var an = Man(items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        // Stops here if the pair was not made, rather than in some later assertion.
        Assert.NotNull(KetDuyenServer.CapCua(an.Account.User));
        return (an, binh);
    }

    /// <summary>
    /// The steps between the two commands let the invitation reach the follower before it is
    /// answered. The kind decides how the follower is carried along: hand in hand or piggyback.
    /// </summary>
    static void Invite(TestPlayer leader, TestPlayer follower, byte kind)
    {
        leader.Server.CmdKdHanhDong(kind);
        Step(2);
        follower.Server.CmdKdTraLoiDiCung(true);
        Step(2);
    }

    [Fact]
    public void BothPartnersOnlineOnANewLocalDateAddASharedDayAndAMilestoneChangesTheThread()
    {
        var (an, binh) = Bonded();
        // One below the milestone of 7, set in the server's own pair, so the next counted day
        // changes the thread.
        Pair(an).ngayBenNhau = 6;
        Minute();

        binh.Leave();
        Clock.SetByHand(Clock.UtcNow.AddDays(1));
        Minute();
        // A new date alone adds nothing while one partner is away.
        Assert.Equal(6, Pair(an).ngayBenNhau);
        binh = Join(binh.Account);
        // Her return completes the pair on the new date, so the day is counted as she joins,
        // without waiting for the next minute.
        Assert.Equal((7, 7), (binh.Stats.kdNgay.Value, an.Stats.kdNgay.Value));
        Assert.Equal(Shown("Sợi chỉ của hai bạn đã thành {0}!", "Hồng Ánh"), an.Notices[^1]);
        Assert.Equal(4, an.Peer.Calls("RpcKdHieuUng")[^1].Argument<byte>());
        Minute();
        // A second minute on the same date adds no further day.
        Assert.Equal(7, Pair(an).ngayBenNhau);
        // The milestone at 7 is told to the pair only, while the one at 100 below goes to world
        // chat.
        Assert.Empty(an.Peer.Broadcasts<WorldChatBroadcastMsg>());

        Pair(an).ngayBenNhau = 99;
        Clock.SetByHand(Clock.UtcNow.AddDays(1));
        Minute();
        Assert.Equal(
            Shown("{0} và {1} đã bên nhau {2} ngày — sợi chỉ thành {3}!", Pair(an).tenA, Pair(an).tenB, 100, "Ngân Hà"),
            L.Hien(an.Peer.Broadcasts<WorldChatBroadcastMsg>().Single().message)
        );

        an.Leave();
        binh.Leave();
        Restart();
        // Only an has joined since the restart, so the 100 was read from storage and not counted
        // anew.
        Assert.Equal(100, Join(an.Account).Stats.kdNgay.Value);
    }

    [Fact]
    public void AHugReachesOnlyNearAndATugReachesAcrossMaps()
    {
        var (an, binh) = Bonded();
        // The reach of a hug ends somewhere between this spot and the one at 12 used next.
        binh.GoTo(Square + new Vec2(13.5f, 0));
        an.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM);
        Step(2);
        Assert.Equal(Shown("Phải đứng gần {0} mới làm được.", binh.Account.User), LastNotice(an));
        binh.GoTo(Square + new Vec2(12, 0));
        an.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM);
        Step(2);
        var hug = binh.Peer.Calls("RpcKdHieuUng")[^1];
        Assert.Equal((byte)2, hug.Argument<byte>());

        // Another map, where a hug would be out of reach, but the tug has no such limit.
        binh.GoTo(Vec2.Zero, SceneNames.City);
        an.Server.CmdKdGiatChi();
        Step(2);
        Assert.Equal(Shown("{0} vừa giật nhẹ sợi chỉ của hai bạn.", an.Account.User), LastNotice(binh));
        an.Server.CmdKdGiatChi();
        Step(2);
        // Pressed again at once, the tug still has its whole wait of 10 seconds left.
        Assert.Equal(Shown("Chờ {0} giây nữa nhé.", 10), LastNotice(an));
    }

    [Fact]
    public void AFollowerWalksIntoTheLeadersMapAndIsLetGoRatherThanTakenOutOfPrison()
    {
        var (an, binh) = Bonded();
        Invite(an, binh, KetDuyenConfig.HD_NAM_TAY);
        Assert.Equal((an.Account.User, (byte)1), (binh.Stats.kdTheoSau.Value, binh.Stats.kdKieuTheo.Value));

        an.GoTo(new Vec2(3, 1), SceneNames.City);
        RunFor(1.1);
        Step(3);
        Assert.Equal(SceneNames.City, binh.Stats.Scene.Name);
        // The follower is set down 0.6 to the left of the leader: 3 - 0.6 = 2.4.
        Assert.Equal(new Vec2(2.4f, 1), (Vec2)binh.Stats.Position);

        binh.GoTo(Vec2.Zero, SceneNames.Prison);
        binh.Stats.isImprisoned.Value = true;
        RunFor(2.1);
        // The leader is still in the city, yet the prisoner stays where he put her and the
        // following ends.
        Assert.Equal((SceneNames.Prison, ""), (binh.Stats.Scene.Name, binh.Stats.kdTheoSau.Value));
    }

    /// <summary>What the follower's own client does with the following: the steering is the same code on every side.</summary>
    [Fact]
    public void AHandInHandFollowerIsSteeredToTheLeadersLeftAndSetThereOnlyWhenFarBehind()
    {
        var (an, binh) = Bonded();
        Invite(an, binh, KetDuyenConfig.HD_NAM_TAY);
        // The leader is searched for at most twice a second.
        RunFor(0.6);
        // The place of a hand-in-hand follower, 0.55 to the left of the leader.
        var spot = (Vec2)an.Stats.Position + new Vec2(-0.55f, 0);

        // The limit is exclusive: exactly 4 away is still walked, 4.01 is a jump straight to the
        // spot.
        Assert.False(KetDuyenDiTheo.CanNhay(binh.Stats, spot + new Vec2(0, 4), out _));
        Assert.True(KetDuyenDiTheo.CanNhay(binh.Stats, spot + new Vec2(0, 4.01f), out var snapped));
        Assert.Equal(spot, snapped);
        var input = Vec2.Zero;
        // Within 0.34 of the spot no input is given, so a follower who has arrived stands still.
        KetDuyenDiTheo.XuLy(binh.Stats, spot + new Vec2(0.34f, 0), ref input);
        Assert.Equal(Vec2.Zero, input);
        KetDuyenDiTheo.XuLy(binh.Stats, spot + new Vec2(2, 0), ref input);
        // From 2 to the right the steering is a direction of length 1, not the distance itself.
        Assert.Equal(new Vec2(-1, 0), input);
    }

    [Fact]
    public void APiggybackRideEndsAfterItsTimeAndAnInvitationAnsweredAfterABreakUpFollowsNobody()
    {
        var (an, binh) = Bonded();
        Invite(an, binh, KetDuyenConfig.HD_CONG);
        Assert.Equal((byte)4, binh.Stats.kdKieuTheo.Value);
        // The ride lasts about 30 seconds: it still holds after 29 and is over after 31.
        RunFor(29);
        Assert.Equal((byte)4, binh.Stats.kdKieuTheo.Value);
        RunFor(2);
        Assert.Equal("", binh.Stats.kdTheoSau.Value);

        // This invitation stays open while the pair breaks up by mutual consent, and is answered
        // only afterwards.
        an.Server.CmdKdHanhDong(KetDuyenConfig.HD_NAM_TAY);
        Step(2);
        binh.Server.CmdKdChiaTay(KetDuyenServer.CT_HOI);
        Step(2);
        an.Server.CmdKdChiaTay(KetDuyenServer.CT_DONG_Y);
        Step(2);
        binh.Server.CmdKdTraLoiDiCung(true);
        Step(2);
        Assert.Equal(("", ""), (binh.Stats.kdTheoSau.Value, binh.Stats.kdNguoiAy.Value));
        // The row is kept and its third value goes from 1 to 0, which marks the bond as ended.
        Assert.Equal([(sbyte)0], Row(an)!.Skip(2).Take(1).Select(Convert.ToSByte));
        Assert.Contains(an.Peer.Calls("TargetNotifyClient"), c =>
            L.Hien(c.Argument<string>()) == "Hai bạn đã cùng đồng ý chia tay."
        );
    }

    [Fact]
    public void AOneSidedRequestDissolvesThePairAfterThreeDaysAndMailsBoth()
    {
        var (an, binh) = Bonded();
        an.Stats.coins.Value = 150000;
        an.Server.CmdKdChiaTay(KetDuyenServer.CT_MOT_PHIA);
        Step(2);
        // A one-sided request costs 100000: 150000 - 100000 = 50000.
        Assert.Equal(50000, an.Stats.coins.Value);
        RunFor(1.1);
        // Only the partner who filed the request can withdraw it. Her attempt changes nothing, as
        // the refusal and the name in the row show below.
        binh.Server.CmdKdChiaTay(KetDuyenServer.CT_RUT_DON);
        Step(2);
        RunFor(1.1);
        binh.Server.CmdKdChiaTay(KetDuyenServer.CT_MOT_PHIA);
        Step(2);
        Assert.Equal("Đã có đơn chia tay đang chờ.", LastNotice(binh));
        Assert.Equal(an.Account.User, Row(an)![4]);

        an.Leave();
        binh.Leave();
        // One minute past the three days, with both partners offline when the term runs out.
        Clock.SetByHand(Clock.UtcNow.AddDays(3).AddMinutes(1));
        binh = Join(binh.Account);
        Assert.Equal("", binh.Stats.kdNguoiAy.Value);
        Assert.Equal((sbyte)0, Convert.ToSByte(Row(binh)![2]));
        an = Join(an.Account);
        foreach (var player in new[] { an, binh })
        {
            // Each gets exactly one mail, including an, who joins only after the bond was already
            // dissolved.
            var mail = Assert.Single(player.Stats.Get<PlayerMailbox>()!.mailbox, mail =>
                L.Hien(mail.title) == "Sợi chỉ đã gỡ"
            );
            Assert.Equal(
                "Đơn chia tay đã đủ 3 ngày, sợi chỉ đã được gỡ. Bạn có thể ngỏ lời với người mới sau 7 ngày.",
                L.Hien(mail.content)
            );
            NestedMessages.AssertShownWhole(mail.content);
        }
    }
}
