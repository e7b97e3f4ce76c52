using Platform.Net;
using static Varnholt.NhiemVu18DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 18 through its calls: three other players asked to sign, each paying for the bridge, and the hand-in.</summary>
public class PetitionQuestTests : PaidQuestTest
{
    static string Name(TestPlayer an) => an.Stats.playerName.Value;

    static NetObject Object(TestPlayer an) => an.Stats.NetObject;

    /// <summary>Puts <paramref name="an"/> beside <paramref name="by"/>, in his map.</summary>
    static void Near(TestPlayer an, TestPlayer by) =>
        an.GoTo(by.Stats.Position.XY + new Vec2(1, 0), by.Stats.Scene.Name);

    /// <summary>Asks, after the wait between two requests.</summary>
    static void Ask(TestPlayer asker, TestPlayer asked)
    {
        RunFor(3.1);
        Sent(() => Nv(asker).CmdNvXinKy(Object(asked)));
    }

    static void Answer(TestPlayer asked, TestPlayer asker, bool signs) =>
        Sent(() => Nv(asked).CmdNvTraLoiKy(Object(asker), signs));

    [Fact]
    public void TheLeastContributionIsToldAsABareNumber()
    {
        var config = NhiemVuChinhConfig.Lay();
        var levels = config.mucXuKyNv18;
        config.mucXuKyNv18 = [1100, 11000];
        try
        {
            var an = AtHolding(18, 300);
            Beside(an, NGUOI_GIAO);
            Sent(() => Nv(an).CmdNvNhan());
            var poor = AtHolding(1, 5);
            Near(poor, an);
            Ask(an, poor);
            Assert.Equal($"{Name(poor)} không có nổi 1100 xu để góp làm cầu.", an.Notices[^1]);
        }
        finally
        {
            config.mucXuKyNv18 = levels;
        }
    }

    [Fact]
    public void ThreeOtherPlayersSignAcrossARestartAndThePetitionIsPaidOnce()
    {
        var an = AtHolding(18, 300);
        Beside(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNhan());
        Assert.Equal(DANG_CHAO, Live(an).buoc);
        var binh = AtHolding(1, 1000);
        var chi = AtHolding(1, 5);
        var dung = AtHolding(1, 200000);
        foreach (var other in new[] { binh, chi, dung })
            Near(other, an);
        string lowest = $"{MucThap(NhiemVuChinhConfig.Lay())}";

        // Out of reach, or too poor to pay the least, nobody is asked; a second request within 3 s waits.
        FarFrom(binh, NGUOI_GIAO);
        Ask(an, binh);
        Assert.Equal($"Hãy lại gần {Name(binh)} hơn!", an.Notices[^1]);
        Near(binh, an);
        Ask(an, chi);
        Assert.Equal($"{Name(chi)} không có nổi {lowest} xu để góp làm cầu.", an.Notices[^1]);
        Sent(() => Nv(an).CmdNvXinKy(Object(binh)));
        Assert.Equal("Từ từ đã, chờ người ta trả lời!", an.Notices[^1]);
        Assert.Empty(binh.Peer.Calls("TargetNvMoiKy"));

        // Bình is invited, signs, and pays a level he can afford.
        Ask(an, binh);
        Assert.Equal($"Đã xin chữ ký của {Name(binh)}, chờ người ấy trả lời...", an.Notices[^1]);
        Assert.Equal([Name(an), Object(an)], Last(binh, "TargetNvMoiKy"));
        Answer(binh, an, true);
        int xu = (int)Last(binh, "TargetNvDaKy")[1]!;
        Assert.Contains(xu, new[] { 11, 111 });
        Assert.Equal([Name(an), xu], Last(binh, "TargetNvDaKy"));
        Assert.Equal([Name(binh), xu, 1], Last(an, "TargetNvKyKetQua"));
        Assert.Equal((1000 - xu, 1), (binh.Stored.Coins, Stored(binh).kySoLan));
        Assert.Equal([Name(binh)], Live(an).kyTen);

        // The signature and the day's count stand over a restart, and the invitation is gone.
        an = Back(an);
        binh = Join(binh.Account);
        chi = Join(chi.Account);
        dung = Join(dung.Account);
        foreach (var other in new[] { binh, chi, dung })
            Near(other, an);
        Assert.Equal([binh.Account.User], Live(an).kyTk);
        Assert.Equal([xu], Live(an).kyXu);

        // He may not sign twice; one who has signed today's petition elsewhere may not either, until tomorrow.
        Ask(an, binh);
        Assert.Equal($"{Name(binh)} đã ký đơn của bạn rồi, nhờ người khác nhé!", an.Notices[^1]);
        (Live(dung).kyNgay, Live(dung).kySoLan) = (HomNay, 1);
        Ask(an, dung);
        Assert.Equal($"Hôm nay {Name(dung)} đã ký đủ đơn rồi.", an.Notices[^1]);
        Live(dung).kyNgay = HomNay - 1;

        // Dũng refuses; then he answers too late; then a newer request to Chi leaves his answer unheard.
        Ask(an, dung);
        Answer(dung, an, false);
        Assert.Equal($"{Name(dung)} đã từ chối ký đơn.", an.Notices[^1]);
        Ask(an, dung);
        RunFor(NhiemVuChinhConfig.Lay().giayMoiKyNv18 + 1);
        Answer(dung, an, true);
        Assert.Equal("Lời xin chữ ký đã quá hạn.", dung.Notices[^1]);
        chi.Stats.coins.Value = 50;
        Ask(an, dung);
        Ask(an, chi);
        Answer(dung, an, true);
        Assert.Empty(dung.Peer.Calls("TargetNvDaKy"));

        // Chi's coins run out while she is invited: both are told, and nothing is taken.
        chi.Stats.coins.Value = 5;
        Answer(chi, an, true);
        Assert.Equal($"Bạn không có nổi {lowest} xu để góp.", chi.Notices[^1]);
        Assert.Equal($"{Name(chi)} không có đủ xu để góp làm cầu.", an.Notices[^1]);
        Assert.Single(Live(an).kyTen);

        // Two more signatures make three, and the petition is ready to hand in.
        chi.Stats.coins.Value = 11;
        Ask(an, chi);
        Answer(chi, an, true);
        Assert.Equal([Name(chi), 11, 2], Last(an, "TargetNvKyKetQua"));
        Assert.Equal(0, chi.Stats.coins.Value);
        Ask(an, dung);
        Answer(dung, an, true);
        Assert.Equal((3, DANG_HOI), (Live(an).kyTen.Count, Live(an).buoc));
        Assert.Equal([Name(binh), Name(chi), Name(dung)], Sent(an).kyTen);
        Assert.All(States(an), state => Assert.Empty(state.kyTk));
        Assert.All(States(an).Where(state => state.kyTen.Count > 0), state => Assert.NotEmpty(state.kyXu));

        // A fourth is not asked; the petition is handed in beside the officer and paid once.
        Ask(an, binh);
        Assert.Empty(binh.Peer.Calls("TargetNvMoiKy"));
        FarFrom(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNopDon());
        Assert.Equal("Hãy lại gần Cán Bộ Bầu Cử hơn!", an.Notices[^1]);
        Beside(an, NGUOI_GIAO);
        var before = Purse(an, 18);
        Sent(() => Nv(an).CmdNvNopDon());
        Sent(() => Nv(an).CmdNvNopDon());
        AssertPaid(an, 18, TEN, before);
        Assert.Equal((19, CHUA_NHAN), (Stored(an).nv, Stored(an).buoc));
    }

    [Fact]
    public void APlayerStillInTheTutorialCannotSign()
    {
        var an = At(18, DANG_CHAO);
        var newcomer = Join(Account(5000).Set("huong_dan", 0));
        Near(newcomer, an);
        Ask(an, newcomer);
        Assert.Equal($"{Name(newcomer)} còn đang làm hướng dẫn tân thủ, chưa ký được.", an.Notices[^1]);
        Assert.Empty(newcomer.Peer.Calls("TargetNvMoiKy"));
    }

    [Theory]
    [InlineData(1000, 0.99f, 111)]
    [InlineData(1000, 0.0f, 11)]
    [InlineData(5, 0.5f, -1)]
    [InlineData(200000, 0.995f, 111111)]
    [InlineData(200000, 0.9f, 1111)]
    [InlineData(200000, 0.95f, 11111)]
    public void AContributionIsDrawnByWeightAndSteppedDownToWhatTheSignerHas(int coXu, float roll, int xu) =>
        Assert.Equal(xu, BocXuGop(NhiemVuChinhConfig.Lay(), coXu, roll));
}
