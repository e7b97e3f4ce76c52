namespace Varnholt;

// The collect quests on the client: what the record says of their rows, the book's card, and the hand-in's answer.
public static partial class NhiemVuChinhUI
{
    const int SoCapHienToiDa = 6;

    /// <summary>The collect settings of a quest, or null.</summary>
    public static ThuGomNv? CfgThuGom(int nv) => NhiemVuChinhConfig.Lay().ThuGom(nv);

    public static int DaThuGom(NvChinhTienDo? td, int i) => td != null && i >= 0 && i < td.tgDa.Count ? td.tgDa[i] : 0;

    public static HashSet<string> LoaiThuGom(NvChinhTienDo? td, int i) =>
        NhiemVuThuGomChia.TachLoai(td != null && i >= 0 && i < td.tgLoai.Count ? td.tgLoai[i] : "");

    /// <summary>The pieces handed in today; yesterday's count is none today.</summary>
    public static int HomNayDaNop(NvChinhTienDo? td) =>
        td != null && td.tgNgay == NhiemVuThuGomChia.HomNay() ? td.tgHomNay : 0;

    /// <summary>How far the quest is, in whole percent of all the pieces its rows need.</summary>
    public static int PhanTramThuGom(NvChinhTienDo? td, ThuGomNv? cfg)
    {
        if (td == null || cfg?.dong is not { Count: > 0 } dong)
            return 0;
        long da = 0,
            can = 0;
        for (var i = 0; i < dong.Count; i++)
            if (dong[i] is { } d)
                (da, can) = (da + Math.Min(DaThuGom(td, i), d.soLuong), can + d.soLuong);
        return can > 0 ? (int)(100 * da / can) : 0;
    }

    // Taking a collect quest on, and having handed in all it needs.
    [ThongBaoNhiemVu(41)]
    [ThongBaoNhiemVu(42)]
    [ThongBaoNhiemVu(43)]
    [ThongBaoNhiemVu(44)]
    [ThongBaoNhiemVu(45)]
    [ThongBaoNhiemVu(46)]
    [ThongBaoNhiemVu(47)]
    [ThongBaoNhiemVu(48)]
    [ThongBaoNhiemVu(49)]
    [ThongBaoNhiemVu(50)]
    static void ThongBaoThuGom(NvChinhTienDo o, NvChinhTienDo n)
    {
        int nv = o.nv;
        if (VuaNhan(o, n, nv))
            BaoTot(L.F("Đã nhận \"{0}\"! Mở bảng Nhiệm Vụ để nộp hàng.", L.T(NhiemVuThuGom.Cua(nv)?.ten ?? "")));
        else if (n.nv == nv && o.buoc == 1 && n.buoc == 2)
            BaoTot(L.F("Đã gom đủ hàng! Về gặp {0} để giao.", L.T(NhiemVuChinhDuLieu.TenNguoiGiao(nv))));
    }

    [TienDoNhiemVu(41)]
    [TienDoNhiemVu(42)]
    [TienDoNhiemVu(43)]
    [TienDoNhiemVu(44)]
    [TienDoNhiemVu(45)]
    [TienDoNhiemVu(46)]
    [TienDoNhiemVu(47)]
    [TienDoNhiemVu(48)]
    [TienDoNhiemVu(49)]
    [TienDoNhiemVu(50)]
    static string TienDoThuGom(NvChinhTienDo td) => TienDoThuGom(td, td.nv);

    /// <summary>The card's short progress of a collect quest.</summary>
    public static string TienDoThuGom(NvChinhTienDo td, int nv)
    {
        if (td.buoc == 2)
            return L.F("Đủ hàng · về gặp {0}", L.T(NhiemVuChinhDuLieu.TenNguoiGiao(nv)));
        var cfg = CfgThuGom(nv);
        return L.F("Đã gom {0}% · hôm nay {1}/{2}", PhanTramThuGom(td, cfg), HomNayDaNop(td), cfg?.tranMoiNgay ?? 0);
    }

    /// <summary>The server's answer to a hand-in.</summary>
    public static void NhanKetQuaThuGom(int lyDo, string[] ten, int[] so)
    {
        if (may != null)
            KhiCoKetQuaThuGom(lyDo, ten, so);
    }

    static void KhiCoKetQuaThuGom(int lyDo, string[]? ten, int[]? so)
    {
        var tran = CfgThuGom(TD?.nv ?? 0)?.tranMoiNgay;
        switch (lyDo)
        {
            case PlayerNhiemVuChinh.TG_HET_TRAN:
                GameNotice.Show(
                    L.F(
                        "Hôm nay đã nộp đủ {0} món rồi, mai quay lại nộp tiếp nhé!",
                        tran is { } t ? L.F("{0:N0}", t) : "?"
                    ),
                    GameNotice.Kind.Warn
                );
                return;
            case PlayerNhiemVuChinh.TG_KHONG_CO:
                GameNotice.Show(
                    "Ba lô không có món nào nhiệm vụ này cần (đồ trong rương không tính).",
                    GameNotice.Kind.Warn
                );
                return;
            case PlayerNhiemVuChinh.TG_KHONG_CAN:
                GameNotice.Show("Những món trong ba lô đã nộp đủ số rồi, cần thêm món khác.", GameNotice.Kind.Warn);
                return;
        }
        if (ten == null || so == null)
            return;
        var n = Math.Min(ten.Length, so.Length);
        var cap = Enumerable
            .Range(0, Math.Min(n, SoCapHienToiDa))
            .Select(i => L.F("{0} ×{1:N0}", TenMon(ten[i]), so[i]));
        var ds = string.Join(", ", cap) + (n > SoCapHienToiDa ? L.F(" … (+{0} loại)", n - SoCapHienToiDa) : "");
        GameNotice.Show(L.F("Đã nộp {0} món: {1}", L.F("{0:N0}", so.Take(n).Sum()), ds), GameNotice.Kind.Good);
    }

    /// <summary>An item's name as the player reads it, from the name it is stored under.</summary>
    static string TenMon(string ten) => L.T(ItemData.FindItem(ten)?.itemName ?? ten);
}
