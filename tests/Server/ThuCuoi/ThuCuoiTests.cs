/*
 * Checks mounts, balloons and the looks a player collects, from the rolled item in the bag to what
 * other players see. Most tests put items in the bag, send a PlayerThuCuoi command, step the
 * server, then compare the synced stats, the last notice and what is left in the bag. Commands
 * name an item by slot and name, so the order of the stacks given to JoinWith matters. Care items
 * act on the mount or balloon that is chosen, which is why a choice comes before them. A few tests
 * call the rules for lines, stars and levels directly.
 */
using Platform.Net;

namespace Varnholt.Tests;

public class ThuCuoiTests : ItemsTest
{
    const string Trau = "ThuCuoi_Trau";
    const string Balloon = "BongBay_Do";

    static PeerComponent<PlayerThuCuoi> Calls(TestPlayer player) => player.Own<PlayerThuCuoi>();

    /// <summary>
    /// Builds a mount with known lines in place of random ones, so that sums can be checked
    /// exactly. The fixed code "m1" is what the bag stores as its choice when this mount is chosen.
    /// </summary>
    static InventoryItemData Mount(float speed = 0.2f, float hp = 50, float sell = 0)
    {
        var mount = Stack(Trau);
        (mount.maThuCuoi, mount.saoThu, mount.randTocDo, mount.randMaxHealth, mount.randSellPricePercent) = (
            "m1",
            1,
            speed,
            hp,
            sell
        );
        return mount;
    }

    [Fact]
    public void ANewMountOrBalloonArrivesRolled()
    {
        var an = Join();
        for (var i = 0; i < 12; i++)
        {
            an.Stats.ServerAddItem(Item(Trau), 1);
            an.Stats.ServerAddItem(Item(Balloon), 1);
        }
        Step();

        var entries = Bag(an).items;
        var mounts = entries.Where(entry => entry.Definition!.LaThuCuoi).ToList();
        var balloons = entries.Where(entry => entry.Definition!.LaBongBay).ToList();
        Assert.Equal((12, 12), (mounts.Count, balloons.Count));
        // Each of the 24 items must carry a 32-character code of its own; a shared code would
        // lower the distinct count.
        Assert.Equal(24, entries.Select(entry => entry.maThuCuoi).Where(code => code.Length == 32).Distinct().Count());
        foreach (var mount in mounts)
        {
            Assert.InRange(mount.randTocDo, 0.1f, 0.4f);
            Assert.InRange(Lines(mount), 2, 5);
            // Zero means the mount did not roll this line; a rolled one is a whole number from 30
            // to 120.
            Assert.True(
                mount.randMaxHealth == 0 || (mount.randMaxHealth is >= 30 and <= 120 && mount.randMaxHealth % 1 == 0)
            );
            Assert.Contains("1/5 sao", ThuCuoiChiSo.MoTa(mount, Item(Trau)));
            Assert.EndsWith(
                "\n<color=#9AA4B2>Tốc độ chỉ khi cưỡi; dòng khác có tác dụng khi đang chọn con này. Map đấu không tính.</color>",
                ThuCuoiChiSo.MoTa(mount, Item(Trau))
            );
        }
        foreach (var balloon in balloons)
        {
            Assert.Equal(0, balloon.randTocDo);
            Assert.InRange(Lines(balloon), 1, 2);
            // The upper bound works out at 0.048, or 4.8% health.
            Assert.InRange(balloon.randHealthPercent, 0, 0.12f * 0.4f);
            Assert.DoesNotContain("sao", ThuCuoiChiSo.MoTa(balloon, Item(Balloon)));
            Assert.EndsWith(
                "\n<color=#9AA4B2>Chỉ số có tác dụng khi đang chọn quả này. Map đấu không tính.</color>",
                ThuCuoiChiSo.MoTa(balloon, Item(Balloon))
            );
        }

        // Counts which of the five possible lines, numbered 0 to 4, the entry has.
        static int Lines(InventoryItemData entry) =>
            Enumerable.Range(0, 5).Count(line => ThuCuoiChiSo.CoDong(entry, line));
    }

    [Fact]
    public void NobodyRidesOnAFootballPitchNorRacingTurtles()
    {
        var an = Join();
        var football = an.Stats.Get<PlayerFootball>()!;
        var racer = an.Stats.Get<PlayerArenaShooter>()!;

        // Pitch 0 is a real pitch and -1 stands for none, so a test for a value above zero would
        // miss the first pitch.
        football.pitchIndex.Value = 0;
        Assert.True(DaKham.TatThuCuoi(an.Stats));
        football.pitchIndex.Value = -1;
        Assert.False(DaKham.TatThuCuoi(an.Stats));
        // Being in the arena is not enough to forbid riding: the ban goes as soon as the player is
        // no longer registered, though he still stands there.
        an.GoTo(Vec2.Zero, SceneNames.Arena);
        racer.registered.Value = true;
        Assert.True(DaKham.TatThuCuoi(an.Stats));
        racer.registered.Value = false;
        Assert.False(DaKham.TatThuCuoi(an.Stats));
    }

    [Fact]
    public void UsingAMountRidesItForEveryoneAndUsingItAgainStoresIt()
    {
        var (an, binh) = (JoinWith(Mount(speed: 0.3f, hp: 40)), Join());

        // Choosing a mount also gets on it at once, with no separate ride call.
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Step(2);
        var seen = binh.Peer.View(an.Stats)!;
        Assert.Equal(
            (Trau, true, 0.3f),
            (seen.Value(p => p.thuCuoiId), seen.Value(p => p.dangCuoi), seen.Value(p => p.thuCuoiTocDo))
        );
        // The base of 100 plus the mount's 40.
        Assert.Equal(140, an.Stats.maxHealth);
        Assert.Equal("m1", Bag(an).thuCuoiChon);
        Assert.Equal(
            $"Đã chọn {Named(Trau)}! Bấm nút thú cưỡi ở góc dưới để cưỡi, giữ nút để xem chỉ số.",
            an.Notices[^1]
        );

        Calls(an).Server.CmdCuoiThu(false);
        Step();
        Assert.False(an.Stats.dangCuoi.Value);
        // Sent right after getting off, this call changes nothing; the same call half a second
        // later works.
        Calls(an).Server.CmdCuoiThu(true);
        Step();
        Assert.False(an.Stats.dangCuoi.Value);
        RunFor(0.5);
        Calls(an).Server.CmdCuoiThu(true);
        Step();
        Assert.True(an.Stats.dangCuoi.Value);

        // Choosing the mount that is already chosen puts it away, and the maximum health falls
        // from 140 back to 100.
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Step(2);
        Assert.Equal(("", false, 100), (an.Stats.thuCuoiId.Value, an.Stats.dangCuoi.Value, an.Stats.maxHealth));
        Assert.Equal($"Đã cất {Named(Trau)}.", an.Notices[^1]);
        RunFor(0.5);
        Calls(an).Server.CmdCuoiThu(true);
        Step();
        Assert.Equal("Bạn chưa chọn thú cưỡi — mở ba lô, bấm Dùng một con thú.", an.Notices[^1]);
    }

    [Fact]
    public void ALoginKeepsTheChoiceButStartsOnFoot()
    {
        var an = JoinWith(Mount(), Stack(Balloon));
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Calls(an).Server.CmdChonThuCuoi(1, Named(Balloon));
        Step(2);
        Assert.True(an.Stats.dangCuoi.Value && an.Stats.dangCamBong.Value);

        // The two choices are saved with the player, but riding and holding are not, so he returns
        // on foot and empty-handed.
        an = an.Rejoin();
        Assert.Equal((Trau, Balloon), (an.Stats.thuCuoiId.Value, an.Stats.bongBayId.Value));
        Assert.False(an.Stats.dangCuoi.Value || an.Stats.dangCamBong.Value);
    }

    [Fact]
    public void SellingTheChosenBalloonLetsGoOfIt()
    {
        var an = JoinWith(Stack(Balloon));
        Calls(an).Server.CmdChonThuCuoi(0, Named(Balloon));
        Step(2);
        Assert.True(an.Stats.dangCamBong.Value);

        var bag = Bag(an);
        bag.TakeAt(0, 1);
        // No command lets go of the balloon here: saving a bag that no longer holds the chosen
        // item is what clears the choice.
        an.Stats.SaveAndPushInventory(bag);
        Step();
        Assert.Equal(("", false), (an.Stats.bongBayId.Value, an.Stats.dangCamBong.Value));
    }

    /// <summary>
    /// Each row is a care item, its amount and the refusal, where {0} becomes the mount's name. The
    /// mount has no percent health line, has its flat health at the cap of 180, wears its first
    /// colour, and no balloon is chosen, so each item has nothing to act on.
    /// </summary>
    public static TheoryData<string, int, string> CareCases =>
        new()
        {
            { "DN_keo_sucben", 3, "{0} chưa có dòng % HP tối đa — dùng Kẹo Ngũ Sắc để mở thêm dòng." },
            { "DN_keo_mau", 3, "Dòng HP tối đa của {0} đã đạt trần, không ăn thêm được." },
            { "NT_tay_mau", 3, "{0} đang mang màu này rồi." },
            { "DN_day_1", 3, "Hãy chọn một quả bóng bay / diều trước (ba lô → Dùng)." },
        };

    [Theory]
    [MemberData(nameof(CareCases))]
    public void CareThatCannotWorkUsesNothing(string care, int amount, string notice)
    {
        var an = JoinWith(Mount(hp: 180), Stack(care, amount));
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Step(2);

        Calls(an).Server.CmdDungDoNuoiThu(1, Named(care), amount);
        Step();

        Assert.Equal(string.Format(notice, Named(Trau)), an.Notices[^1]);
        Assert.Equal(amount, Bag(an).Count(Named(care)));
    }

    [Fact]
    public void CandyFeedsALineTowardsItsCapAndStopsWhenItIsFull()
    {
        // Ten points below the cap of 180, so 500 candies are far more than the line can take.
        var mount = Mount(hp: 170);
        var an = JoinWith(mount, Stack("DN_keo_mau", 500));
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Step(2);

        Calls(an).Server.CmdDungDoNuoiThu(1, Named("DN_keo_mau"), 500);
        Step();

        var fed = ThuCuoiChiSo.TimMonDangChon(Bag(an), bong: false)!;
        var eaten = 500 - Bag(an).Count(Named("DN_keo_mau"));
        Assert.InRange(eaten, 2, 499);
        // The rolled 170 stays as it was and the fed part is kept apart in boiMau; the sum must
        // come within half a percent of 180, from 179.1 up, and not pass it.
        Assert.InRange(170 + fed.boiMau, 180 * 0.995f, 180);
        Assert.StartsWith($"{Named(Trau)} ăn {eaten} kẹo: HP tối đa +", an.Notices[^1]);
        Assert.Equal(0, ThuCuoiChiSo.AnKeo(fed, ThuCuoiChiSo.MAU, 10, out _));
    }

    [Fact]
    public void StarsAreBoughtWithStonesFromEveryStackAndRaiseEveryLine()
    {
        var mount = Mount(speed: 0.4f, hp: 100);
        mount.saoThu = 2;
        var an = JoinWith(mount, Stack("DN_da_thang_sao", 4));
        // A stack under its "(Clone)" name counts and pays like any other.
        var bag = Bag(an);
        bag.items.Add(Stack(Named("DN_da_thang_sao") + "(Clone)", 3));
        an.Stats.ServerGhiBaLo(bag);
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Step(2);

        // The amount sent is 1, yet the price of the third star is 10 stones, and the two stacks
        // hold 4 + 3 = 7.
        Calls(an).Server.CmdDungDoNuoiThu(1, Named("DN_da_thang_sao"), 1);
        Step();
        Assert.Equal("Lên 3 sao cần 10 Đá Thăng Sao, bạn đang có 7.", an.Notices[^1]);

        // Now 7 + 4 = 11 stones are there; the star takes 10 across the stacks and leaves 1.
        an.Stats.ServerAddItem(Item("DN_da_thang_sao"), 4);
        Calls(an).Server.CmdDungDoNuoiThu(1, Named("DN_da_thang_sao"), 1);
        Step();
        Assert.Equal($"{Named(Trau)} lên 3 sao! Toàn bộ chỉ số ×1.2.", an.Notices[^1]);
        Assert.Equal(1, Bag(an).Count(Named("DN_da_thang_sao")));
        // Three stars multiply each line by 1.2: health gives 100 + 100 × 1.2 = 220, and speed 0.4
        // × 1.2 = 0.48.
        Assert.Equal(100 + 120f, an.Stats.maxHealth);
        Assert.Equal(0.48f, an.Stats.thuCuoiTocDo.Value, 0.0001f);
    }

    [Fact]
    public void FiveColourCandyDyesAndRopesChangeTheChosenOne()
    {
        var mount = Mount();
        var an = JoinWith(
            mount,
            Stack(Balloon),
            Stack("DN_keo_ngusac", 9),
            Stack("DN_nhuom_4", 1),
            Stack("NT_tay_mau", 1),
            Stack("DN_day_9", 1)
        );
        Calls(an).Server.CmdChonThuCuoi(0, Named(Trau));
        Calls(an).Server.CmdChonThuCuoi(1, Named(Balloon));
        Step(2);

        // Five calls eat four of the nine candies; the last one finds the mount full and leaves
        // five in the bag.
        for (var i = 0; i < 5; i++)
        {
            Calls(an).Server.CmdDungDoNuoiThu(2, Named("DN_keo_ngusac"), 1);
            Step();
        }
        Assert.Equal($"{Named(Trau)} đã đủ 5 dòng chỉ số.", an.Notices[^1]);
        Assert.Equal(5, Bag(an).Count(Named("DN_keo_ngusac")));
        Assert.False(ThuCuoiChiSo.CoDongTrong(ThuCuoiChiSo.TimMonDangChon(Bag(an), bong: false)));

        // The dye, the colour remover and the rope are single items. When one is used up the next
        // moves into its place, so slot 3 serves all three calls.
        Calls(an).Server.CmdDungDoNuoiThu(3, Named("DN_nhuom_4"), 1);
        Step();
        Assert.Equal((4, $"Đã nhuộm {Named(Trau)}!"), (an.Stats.thuCuoiMau.Value, an.Notices[^1]));
        Calls(an).Server.CmdDungDoNuoiThu(3, Named("NT_tay_mau"), 1);
        Step();
        Assert.Equal((0, $"{Named(Trau)} đã về màu gốc."), (an.Stats.thuCuoiMau.Value, an.Notices[^1]));
        Calls(an).Server.CmdDungDoNuoiThu(3, Named("DN_day_9"), 1);
        Step();
        Assert.Equal((9, $"Đã thay dây cho {Named(Balloon)}!"), (an.Stats.bongBayMauDay.Value, an.Notices[^1]));
    }

    [Fact]
    public void LearningAndLevellingALookCountsItsCopies()
    {
        var an = JoinWith(Stack("ST_chan_tuyet", 500), Stack("ST_khung_may", 60));

        Calls(an).Server.CmdHocSuuTam(0, Named("ST_chan_tuyet"), 1);
        Step();
        Assert.Equal(("D3:1", 3, 1), (Bag(an).suuTamDaHoc, an.Stats.dauChanId.Value, an.Stats.CapDauChan));
        Assert.Equal($"Đã học {Named("ST_chan_tuyet")}! Đổi qua lại bằng nút Sưu Tầm ở góc dưới.", an.Notices[^1]);

        RunFor(0.3);
        // One copy was used to learn the look, so 60 more make 61, past the 50 needed for level 2.
        Calls(an).Server.CmdHocSuuTam(0, Named("ST_chan_tuyet"), 60);
        Step();
        Assert.Equal($"{Named("ST_chan_tuyet")} lên Cấp 2! Hiệu ứng đẹp hơn rồi.", an.Notices[^1]);
        Assert.Equal(2, an.Stats.suuTamCap.Value);

        RunFor(0.3);
        // Level 4 is reached at 300 copies, so of the 500 asked for just 239 are taken: 500 - 1 -
        // 60 - 239 = 200 stay.
        Calls(an).Server.CmdHocSuuTam(0, Named("ST_chan_tuyet"), 500);
        Step();
        Assert.Equal(
            ("D3:300", 4, 200),
            (Bag(an).suuTamDaHoc, an.Stats.CapDauChan, Bag(an).Count(Named("ST_chan_tuyet")))
        );

        RunFor(0.3);
        Calls(an).Server.CmdHocSuuTam(0, Named("ST_chan_tuyet"), 5);
        Step();
        Assert.Equal($"{Named("ST_chan_tuyet")} đã đạt cấp tối đa — món này có thể đem tặng hoặc bán.", an.Notices[^1]);
        Assert.Equal(200, Bag(an).Count(Named("ST_chan_tuyet")));

        RunFor(0.3);
        // No look of kind 2 has been learned, so switching one on has no effect, even with its
        // item in the bag.
        Calls(an).Server.CmdBatSuuTam(2, 2);
        Step();
        Assert.Equal(0, an.Stats.khungChatId.Value);
        RunFor(0.3);
        // Number 0 takes off the look of kind 1, and its level goes from suuTamCap too.
        Calls(an).Server.CmdBatSuuTam(1, 0);
        Step();
        Assert.Equal((0, 0), (an.Stats.dauChanId.Value, an.Stats.suuTamCap.Value));
    }

    [Fact]
    public void EveryLookAtTheTopUnlocksTheSuperShowWhichCanBeSwitchedOff()
    {
        var (an, binh) = (Join(), Join());
        Assert.Equal(24, an.Stats.ServerFullSuuTam());
        Step();
        Assert.True(an.Stats.CoSieuCap);
        // The levels are packed as decimal digits: three looks at level 4 give 444, and the super
        // show adds 1000.
        Assert.Equal(1444, an.Stats.suuTamCap.Value);

        // Two calls in a row give the onlooker one show.
        Calls(an).Server.CmdSieuCap();
        Calls(an).Server.CmdSieuCap();
        Step(2);
        Assert.Single(binh.Peer.Calls("RpcSieuCap"));

        Calls(an).Server.CmdBatSieuCap(false);
        Step();
        Assert.Equal((444, true), (an.Stats.suuTamCap.Value, Bag(an).sieuCapTat));
        RunFor(13);
        Calls(an).Server.CmdSieuCap();
        Step(2);
        Assert.Single(binh.Peer.Calls("RpcSieuCap"));

        // The switch is saved with the bag, so after the new login the value is still 444 without
        // the extra 1000.
        an = an.Rejoin();
        Assert.Equal((1, 444), (an.Stats.khungChatId.Value, an.Stats.suuTamCap.Value));
    }

    /// <summary>
    /// Kind 1 is written as D and kind 2 as K, followed by the number and the copies used. A
    /// missing or unreadable count reads as 1, and D30 must not be taken for D3.
    /// </summary>
    [Theory]
    [InlineData("", 1, 3, 0)]
    [InlineData("K2", 2, 2, 1)]
    [InlineData("D3:120,K1:1", 1, 3, 120)]
    [InlineData("D3:x", 1, 3, 1)]
    [InlineData("D30:9", 1, 3, 0)]
    public void TheLearnedListIsReadLeniently(string list, int kind, int number, int used) =>
        Assert.Equal(used, PlayerStats.SoDaDungSuuTam(list, kind, number));

    [Fact]
    public void StarsRaiseLinesUpToTheFastestSpeed()
    {
        var mount = Mount(speed: 0.4f);
        (mount.boiTocDo, mount.saoThu, mount.randHealthPercent) = (0.15f, 5, 0.05f);
        // Fed speed is added before the stars: 0.4 + 0.15 = 0.55. Even the ×1.2 of three stars
        // would make that 0.66, so at five stars the result stops at the limit of 0.6.
        Assert.Equal(0.6f, ThuCuoiChiSo.GiaTri(mount, Item(Trau), ThuCuoiChiSo.TOC_DO));
        mount.saoThu = 1;
        Assert.Equal("5.0%", ThuCuoiChiSo.Chu(1, ThuCuoiChiSo.GiaTri(mount, Item(Trau), ThuCuoiChiSo.PT_MAU)));
        var cfg = ThuCuoiConfig.Lay();
        // Levels begin at 1, 50, 150 and 300 copies, so 49 is still level 1 and more than 300 adds
        // nothing.
        Assert.Equal([0, 1, 1, 2, 4, 4], new[] { 0, 1, 49, 50, 300, 999 }.Select(cfg.CapSuuTam));
        // Gives the count at which the next level begins, or 0 when the top is reached.
        Assert.Equal([1, 50, 150, 0], new[] { 0, 1, 50, 300 }.Select(cfg.MocKeSuuTam));
    }
}
