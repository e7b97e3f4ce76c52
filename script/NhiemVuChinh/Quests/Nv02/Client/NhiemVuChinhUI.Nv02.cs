using static Varnholt.NhiemVu2DuLieu;

namespace Varnholt;

// Quest 2 on the client: the chief's pages, each witness's statement and the things he shows, the book's page, and the
// chief's verdict on the case.
public static partial class NhiemVuChinhUI
{
    const int HangNv2 = 20;

    static readonly CotNguoi CotNv2 = new(-240, 140, 300, 50, 26, 22);

    [LoiGiaoNhiemVu(2, Nut = "Nhận vụ án")]
    static string[] LoiGiaoNv2() => TL_GIAO;

    /// <summary>The witnesses of quest 2 whom the player has heard.</summary>
    public static int SoDaNghe => TD is { } td ? NHAN_CHUNG.Count(nc => td.nghe.Contains(nc.ma)) : 0;

    /// <summary>Whether a witness counts as heard: quest 2 is done, or his code is in the record.</summary>
    static bool DaNgheNv2(NhanChung nc) => TinhTrang(2) == 2 || TD?.nghe.Contains(nc.ma) == true;

    [ViecNhiemVu(2)]
    static Viec? ViecNv2(string ma, NvChinhTienDo td) =>
        ViecLanLuot(ma, td, TimNhanChung(ma) != null, SoDaNghe, NHAN_CHUNG.Length);

    // While the case is open, everyone whom no other row names is asked about it.
    [NhanNutChao(HangNv2)]
    static string? NutNv2(string ma, NvChinhTienDo td) => td.nv == 2 ? "Hỏi chuyện" : null;

    // The chief at quest 2: first quest 1's ending, which leads straight into quest 2's pages whatever its step; then
    // the case while it is open, and its ending once it is solved, even while the verdict has come and the new state
    // not yet; read from quest 3 on, the ending leads on to whatever the chief has to say now.
    [TrangHoiThoai(HangTruongLangNv2, TruongLang = true)]
    static Action? VeTruongLang2(string ma)
    {
        if (TD is not { nv: >= 2 } td)
            return null;
        if (vuaXongNv1 && td.nv == 2 && CoTrenMay(2))
            return () => TrangChu(L.T(NhiemVuChinhDuLieu.TL_XONG), null, "Tiếp", () =>
                {
                    (vuaXongNv1, trang) = (false, 0);
                    VeHoiThoai();
                });
        if (vuaXongNv2)
            return td.nv >= 3 ? () => TrangNhieu(TL_KET, L.T("Tiếp"), () =>
                    {
                        (vuaXongNv2, trang) = (false, 0);
                        VeHoiThoai();
                    }) : () => TrangKet(2, TL_KET, "Cảm ơn ông!");
        if (td.nv != 2 || td.buoc == 0)
            return null;
        if (td.buoc == 1)
            return () =>
            {
                int conLai = NHAN_CHUNG.Length - SoDaNghe;
                TrangChu(conLai > 0 ? L.F(TL_CON_THIEU, conLai) : L.T(TL_SAN_SANG), null);
                NutTruongLangLanLuot(2, conLai, "Sổ Vật Chứng", MoSo, "Dựng lại vụ án", MoBangDung);
            };
        return () => TrangChu(L.T(TL_DA_XONG), null, "Cảm ơn ông!", DongHoiThoai);
    }

    // A witness not yet heard tells what he saw, then shows his three things; the last page writes it in the book.
    [TrangHoiThoai(510)]
    static Action? VeNhanChung(string ma)
    {
        if (TD is not { nv: 2 } || TimNhanChung(ma) is not { } nc || ViecCua(ma) != Viec.ChaoHoi)
            return null;
        return () => VeLoiLanLuot(nc.ma, nc.loi, "Mấy thứ tôi thấy lạ:", ruot =>
            {
                for (int i = 0; i < nc.vat.Length; i++)
                    TheVat(ruot, nc.vat[i], new(0, 150 - 105 * i), new(760, 96), 24, 19);
            });
    }

    /// <summary>A card of one of quest 2's things: its picture on the left, its name, and its note when asked for.</summary>
    public static UiRect TheVat(IWidget cha, int ma, Vec2 tam, Vec2 co, float coTen, float coGhi, Color? vien = null)
    {
        float h = co.y - 14;
        float w = co.x - h - 40;
        var vat = TimVat(ma);
        var khung = GiaoDienChung.Anh(cha, "Vat" + ma, tam, co, TcUi.The, vien ?? GiaoDienChung.VANG, true);
        var the = GiaoDienChung
            .Anh(khung, "Long", Vec2.Zero, co - new Vec2(6, 6), TcUi.The, GiaoDienChung.LONG, true)
            .Box;
        GiaoDienChung.Anh(the, "Anh", new(-co.x / 2 + 10 + h / 2, 0), new(h, h), Anh(ma), Color.White).KeepAspect();
        float trai = h - co.x / 2 + 24 + w / 2;
        GiaoDienChung
            .Chu(
                the,
                "Ten",
                vat == null ? "?" : L.T(vat.ten),
                new(trai, 0.22f * h),
                new(w, 0.45f * h),
                coTen,
                GiaoDienChung.TD,
                Align.Left,
                true
            )
            .AutoSize(13, coTen);
        if (coGhi > 0 && vat != null)
            GiaoDienChung
                .Chu(
                    the,
                    "Ghi",
                    L.T(vat.ghiChu),
                    new(trai, -0.2f * h),
                    new(w, 0.55f * h),
                    coGhi,
                    GiaoDienChung.KEM,
                    Align.TopLeft
                )
                .AutoSize(13, coGhi);
        return khung.Box;
    }

    [ThongBaoNhiemVu(2)]
    static void ThongBaoNv2(NvChinhTienDo o, NvChinhTienDo n) =>
        BaoLanLuot(
            o,
            n,
            2,
            SoDaNghe,
            NHAN_CHUNG.Length,
            ma => TimNhanChung(ma)?.ten,
            "Đã ghi lời khai của {0} vào sổ ({1}/{2})",
            "Đủ 5 lời khai! Về gặp Trưởng Làng dựng lại vụ án."
        );

    [TienDoNhiemVu(2)]
    static string TienDoNv2(NvChinhTienDo td) => L.F("Đã nghe {0}/{1} nhân chứng", SoDaNghe, NHAN_CHUNG.Length);

    /// <summary>The book's page of quest 2: every witness, where he stands and whether he has been heard.</summary>
    [ChiTietNhiemVu(2)]
    static void VeChiTiet2(UiRect p)
    {
        VeDauTrang(p, TEN, MucTieu2(), CO_MUC_TIEU_DAU);
        for (int i = 0; i < NHAN_CHUNG.Length; i++)
        {
            var nc = NHAN_CHUNG[i];
            bool nghe = DaNgheNv2(nc);
            var hang = GiaoDienChung.Khung(p, "NC" + i, new(0, 120 - 82 * i), new(1040, 72));
            HangNguoi(hang, CotNv2, L.T(nc.ten), nc.scene, nghe, L.T(nghe ? "Đã nghe" : "Chưa nghe"));
        }
        if (TinhTrang(2) == 2 || TD is { nv: 2, buoc: > 0 })
        {
            int so = TinhTrang(2) == 2 ? VAT.Length : Math.Min(3 * SoDaNghe, VAT.Length);
            GiaoDienChung
                .NutVang(p, "SoVC", L.F("Sổ Vật Chứng · {0}/15", so), new(330, -310), new(380, 70), 26, out _)
                .OnClick(MoSo);
        }
    }

    static string MucTieu2()
    {
        if (TinhTrang(2) == 2)
            return L.T("Đã phá xong vụ án! Kẻ trộm là Lão Ngư Mùa Thu.");
        if (TD is not { nv: 2 } td)
            return L.T("Xong nhiệm vụ 1 để mở.");
        if (td.buoc == 0)
            return L.T("Đến gặp TRƯỞNG LÀNG để nghe kể về vụ án.");
        if (SoDaNghe >= NHAN_CHUNG.Length)
            return L.T("Đủ 5 lời khai! Về gặp TRƯỞNG LÀNG dựng lại vụ án.");
        return L.F(
            "Hỏi chuyện 5 nhân chứng · đã nghe {0}/{1}. Tới gần ai thì bấm \"Hỏi chuyện\" dưới chân người đó.",
            SoDaNghe,
            NHAN_CHUNG.Length
        );
    }
}
