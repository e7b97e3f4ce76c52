using static Varnholt.NhiemVu7DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 7 through its calls: the clues asked for, letters handed over in and out of their hours, resealed, paid.</summary>
public class LettersQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static NvChinhTienDo Sent(TestPlayer an) =>
        Json.Read<NvChinhGoiTin>(an.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>()).td!;

    static object?[] LastResult(TestPlayer an) => [.. an.Peer.Calls("TargetNvDuaThuKetQua")[^1].Arguments];

    static void SetHour(int hour) => TimeManager.Instance!.AdminSetTime(-1, -1, -1, hour, 0);

    /// <summary>An hour in window <paramref name="k"/>, and one in no window at all.</summary>
    static int InWindow(int k) => GioBatDau(k) + 1;

    const int Nowhere = 10;

    TestPlayer Back(TestPlayer an)
    {
        var account = an.Stored;
        Restart();
        return Join(account);
    }

    void Deliver(TestPlayer an, int to, int seal, int hour)
    {
        an.GoTo(Npc(NHAN[to].ma));
        SetHour(hour);
        Nv(an).CmdNvDuaThu(NHAN[to].ma, seal);
        Step(2);
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
    }

    [Fact]
    public void TheLettersAreDeliveredByTheirHoursAndSealsAndPaidOnceAcrossARestart()
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 7 })));
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNhan();
        Step(2);
        var live = Live(an);
        Assert.Equal((7, DANG_CHAO), (live.nv, live.buoc));
        Assert.Equal([0, 1, 2, 3, 4], live.thuGio.Order());
        Assert.Equal([0, 1, 2, 3, 4], live.thuSap.Order());
        Assert.InRange(live.manh.Count / 4, 9, 11);

        // The owner sees no window and no seal, and only the watchman's clues.
        var sent = Sent(an);
        Assert.All(sent.thuGio.Concat(sent.thuSap), v => Assert.Equal(-1, v));
        Assert.Equal(live.manh.Chunk(4).Where(c => c[0] == LAO).SelectMany(c => c), sent.manh);

        // A gossip is asked where he stands; then his clues come, and asking twice adds nothing.
        var digger = BUON_CHUYEN[0];
        Nv(an).CmdNvNghe(digger.ma);
        Step(2);
        Assert.Equal($"Hãy lại gần {digger.ten} hơn!", an.Notices[^1]);
        an.GoTo(Npc(digger.ma));
        Nv(an).CmdNvNghe(digger.ma);
        Nv(an).CmdNvNghe(digger.ma);
        Nv(an).CmdNvNghe("NoSuchVillager");
        Step(2);
        Assert.Equal([digger.ma], Live(an).nghe);
        Assert.Equal(live.manh.Chunk(4).Where(c => c[0] is LAO or SO).SelectMany(c => c), Sent(an).manh);

        // Recipient 0 out of his hour keeps the letter whole; at once again, he is not even asked.
        int seal0 = live.thuSap[0];
        an.GoTo(Npc(NHAN[0].ma));
        SetHour(Nowhere);
        Nv(an).CmdNvDuaThu(NHAN[0].ma, seal0);
        Step(2);
        Assert.Equal([PlayerNhiemVuChinh.THU_BAN, 0, seal0], LastResult(an));
        Nv(an).CmdNvDuaThu(NHAN[0].ma, seal0);
        Step(2);
        Assert.Equal("Bình tĩnh nào, nghĩ kỹ rồi hãy đưa!", an.Notices[^1]);
        Assert.Empty(Live(an).daGiao);
        RunFor(3.1);

        // The wrong letter in his hour is spoiled, and cannot be handed again until the watchman reseals it.
        int wrong = (seal0 + 1) % SO;
        Deliver(an, 0, wrong, InWindow(live.thuGio[0]));
        Assert.Equal([PlayerNhiemVuChinh.THU_NHAM, 0, wrong], LastResult(an));
        Assert.Equal([wrong], Live(an).thuHong);
        Deliver(an, 1, wrong, InWindow(live.thuGio[1]));
        Assert.Equal("Lá thư đó không còn lành trong tay bạn!", an.Notices[^1]);

        // His own letter in his hour: delivered, and now the copy shows his window and seal.
        Deliver(an, 0, seal0, InWindow(live.thuGio[0]));
        Assert.Equal([PlayerNhiemVuChinh.THU_NHAN, 0, seal0], LastResult(an));
        sent = Sent(an);
        Assert.Equal((live.thuGio[0], seal0), (sent.thuGio[0], sent.thuSap[0]));
        Assert.All(sent.thuGio.Skip(1), v => Assert.Equal(-1, v));

        // Over a restart the puzzle, the delivery and the spoiled letter stay as they were.
        var (gio, sap, manh) = (live.thuGio.ToList(), live.thuSap.ToList(), live.manh.ToList());
        an = Back(an);
        live = Live(an);
        Assert.Equal([gio, sap, manh, [0], [wrong]], [live.thuGio, live.thuSap, live.manh, live.daGiao, live.thuHong]);

        // Resealing is done at the watchman's fire only.
        Nv(an).CmdNvNiemLai();
        Step(2);
        Assert.Equal("Hãy lại gần Lão Gác Đêm hơn!", an.Notices[^1]);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNiemLai();
        Step(2);
        Assert.Empty(Live(an).thuHong);

        // A served recipient takes nothing more; the reply cannot be brought before all five have one.
        Deliver(an, 0, wrong, InWindow(live.thuGio[0]));
        Assert.Equal([0], Live(an).daGiao);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvTraHoiAm();
        Step(2);
        Assert.Equal(DANG_CHAO, Live(an).buoc);

        for (int i = 1; i < SO; i++)
            Deliver(an, i, live.thuSap[i], InWindow(live.thuGio[i]));
        Assert.Equal((DANG_HOI, 5), (Live(an).buoc, Live(an).daGiao.Count));

        Nv(an).CmdNvTraHoiAm();
        Step(2);
        Assert.Equal("Hãy lại gần Lão Gác Đêm hơn!", an.Notices[^1]);
        var pay = new StoryPay(an, 7);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvTraHoiAm();
        Nv(an).CmdNvTraHoiAm();
        Step(2);
        pay.WasPaid(TEN);
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        Assert.Equal((8, CHUA_NHAN, 0), (stored.nv, stored.buoc, stored.nghe.Count));
    }

    [Theory]
    [InlineData(7, 1, 4, 0)] // letters lost from the record: accept again
    [InlineData(7, 2, 0, 0)]
    [InlineData(7, 2, 5, 2)]
    [InlineData(7, 3, 5, 0)] // 7/3 moves on to 8/0
    [InlineData(6, 3, 0, 0)]
    public void ALoadedRecordIsMended(int nv, int buoc, int letters, int expectedBuoc)
    {
        var td = new NvChinhTienDo
        {
            nv = nv,
            buoc = buoc,
            nghe = [BUON_CHUYEN[0].ma],
        };
        td.thuGio = [.. Enumerable.Range(0, letters)];
        td.thuSap = [.. Enumerable.Range(0, letters)];
        var an = Join(Account().Set("nv_chinh", Json.Write(td)));
        var live = Live(an);
        Assert.Equal((buoc == 3 ? nv + 1 : nv, expectedBuoc), (live.nv, live.buoc));
        if (nv == 7 && buoc == 3)
            Assert.Empty(live.nghe);
    }
}

/// <summary>The day's windows of quest 7 and the sentences of its clues.</summary>
public class LettersQuestDataTests
{
    [Fact]
    public void TheWindowsCoverTheirHoursAndWrapMidnight()
    {
        int[] nowhere = [10, 15, 20, 1];
        Assert.All(nowhere, h => Assert.DoesNotContain(Enumerable.Range(0, 5), k => TrongKhung(k, h)));
        Assert.All(new[] { 21, 22, 23, 0 }, h => Assert.True(TrongKhung(3, h)));
        Assert.Equal("21h–1h", TenKhung(3));
        Assert.Equal("6h–10h, 11h–15h, 16h–20h, 21h–1h, 2h–6h", DanhSachKhung());
    }

    [Fact]
    public void AHolderSpeaksOfHimselfAsI()
    {
        Assert.Equal("Tôi không nhận lá sáp vàng.", ChuManh(2, NhiemVu7De.KHONG_SAP, 2, 2, s => s));
        Assert.Equal("Thợ Rèn rảnh ngay sau Bà Tuyết Mùa Đông.", ChuManh(-1, NhiemVu7De.NGAY_SAU, 0, 2, s => s));
        Assert.Equal("", ChuManh(0, 9, 0, 0, s => s));
    }

    // Granny Snow is recipient 0 and the smith recipient 2; the holder is the one who tells the clue.
    [Theory]
    [InlineData(2, NhiemVu7De.KHONG_SAP, 2, 2, "I don't get the yellow seal letter.")]
    [InlineData(2, NhiemVu7De.KHONG_GIO, 2, 1, "I am not free at 11h–15h.")]
    [InlineData(0, NhiemVu7De.TRUOC, 0, 2, "I am free before Blacksmith.")]
    [InlineData(2, NhiemVu7De.TRUOC, 0, 2, "Granny Snow of Winter is free before me.")]
    [InlineData(2, NhiemVu7De.NGAY_SAU, 0, 2, "I am free right after Granny Snow of Winter.")]
    [InlineData(0, NhiemVu7De.NGAY_SAU, 0, 2, "Blacksmith is free right after me.")]
    [InlineData(0, NhiemVu7De.SAU_SAP, 0, 4, "I am free after whoever gets the white seal letter.")]
    [InlineData(4, NhiemVu7De.TRUOC, 0, 2, "Granny Snow of Winter is free before Blacksmith.")]
    public void AHoldersOwnCluesReadInTheFirstPersonInEnglish(int holder, int kind, int a, int b, string english) =>
        Assert.Equal(english, ChuManh(holder, kind, a, b, s => L.Hien(s, NgonNgu.en)));
}
