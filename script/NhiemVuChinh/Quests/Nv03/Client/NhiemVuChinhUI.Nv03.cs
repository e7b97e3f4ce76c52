using static Varnholt.NhiemVu3DuLieu;

namespace Varnholt;

// Quest 3 on the client: the chief's pages, each guest's answer and wishes, the book's page, and the chief's word on
// the seating.
public static partial class NhiemVuChinhUI
{
    const int HangNv3 = 30;

    static readonly CotNguoi CotNv3 = new(-200, 170, 260, 46, 24, 21);

    /// <summary>After every quest's own rows and the givers' offers: the chief's word when nobody has more to say.</summary>
    const int HangTruongLangRanh = 950;

    [LoiGiaoNhiemVu(3, Nut = "Nhận lời nhờ")]
    static string[] LoiGiaoNv3() => TL_GIAO;

    /// <summary>The guests of quest 3 who have accepted.</summary>
    public static int SoDaMoi => TD is { } td ? KHACH.Count(k => td.nghe.Contains(k.ma)) : 0;

    static bool DaMoiNv3(Khach k) => TinhTrang(3) == 2 || TD?.nghe.Contains(k.ma) == true;

    [ViecNhiemVu(3)]
    static Viec? ViecNv3(string ma, NvChinhTienDo td) =>
        ViecLanLuot(ma, td, TimKhach(ma) != null, SoDaMoi, KHACH.Length);

    // While the feast is prepared, everyone whom no other row names is invited to it.
    [NhanNutChao(HangNv3)]
    static string? NutNv3(string ma, NvChinhTienDo td) => td.nv == 3 ? "Mời dự tiệc" : null;

    // The chief while the guests are asked, and the feast's end once they sit happily.
    [TrangHoiThoai(HangTruongLangNv3, TruongLang = true)]
    static Action? VeTruongLang3(string ma)
    {
        if (TD is not { nv: >= 3 } td)
            return null;
        if (vuaXongNv3)
            return () => TrangKet(3, TL_KET, "Cảm ơn ông!");
        if (td is not { nv: 3, buoc: 1 })
            return null;
        return () =>
        {
            int conLai = KHACH.Length - SoDaMoi;
            TrangChu(conLai > 0 ? L.F(TL_CON_THIEU, conLai) : L.T(TL_SAN_SANG), null);
            NutTruongLangLanLuot(3, conLai, "Sổ Khách Mời", MoSoKhach, "Xếp chỗ ngồi", MoBangXep);
        };
    }

    // What the chief says when no quest gives him more to say: his last row.
    [TrangHoiThoai(HangTruongLangRanh, TruongLang = true)]
    static Action? VeTruongLangRanh(string ma) =>
        TD is not null ? () => TrangChu(L.T(TL_DA_XONG), null, "Cảm ơn ông!", DongHoiThoai) : null;

    // A guest not yet invited answers, then tells his wishes; the last page writes them in the guest book.
    [TrangHoiThoai(520)]
    static Action? VeKhach(string ma)
    {
        if (TD is not { nv: 3 } || TimKhach(ma) is not { } k || ViecCua(ma) != Viec.ChaoHoi)
            return null;
        return () => VeLoiLanLuot(k.ma, k.loi, "Lời dặn chỗ ngồi:", ruot =>
            {
                var hinh = GiaoDienChung.Khung(ruot, "Hinh", new(-300, 100), new(150, 150));
                GiaoDienChung.Anh(hinh, "Anh", Vec2.Zero, new(120, 120), Anh(k.hinh), Color.White).KeepAspect();
                var dan = GiaoDienChung.Khung(ruot, "Dan", new(85, 100), new(590, 150));
                GiaoDienChung
                    .Chu(dan, "Chu", DongDan(k), Vec2.Zero, new(550, 130), 27, GiaoDienChung.KEM, Align.Left)
                    .AutoSize(18, 27);
                GiaoDienChung.Chu(
                    ruot,
                    "GhiChu",
                    L.T("Lời dặn được ghi vào Sổ Khách Mời. Mời đủ 7 người rồi về Trưởng Làng xếp chỗ."),
                    new(0, -40),
                    new(740, 60),
                    22,
                    TcUi.MO
                );
            });
    }

    /// <summary>A guest's wishes, one bulleted line each, in the player's language.</summary>
    public static string DongDan(Khach k) => string.Join("\n", k.dan.Select(d => "•  " + L.T(d)));

    [ThongBaoNhiemVu(3)]
    static void ThongBaoNv3(NvChinhTienDo o, NvChinhTienDo n) =>
        BaoLanLuot(
            o,
            n,
            3,
            SoDaMoi,
            KHACH.Length,
            ma => TimKhach(ma)?.ten,
            "{0} đã nhận lời, lời dặn ghi vào Sổ Khách Mời ({1}/{2})",
            "Đủ 7 vị khách! Về gặp Trưởng Làng xếp chỗ ngồi."
        );

    [TienDoNhiemVu(3)]
    static string TienDoNv3(NvChinhTienDo td) => L.F("Đã mời {0}/{1} khách", SoDaMoi, KHACH.Length);

    /// <summary>The book's page of quest 3: every guest, where he stands and whether he has accepted.</summary>
    [ChiTietNhiemVu(3)]
    static void VeChiTiet3(UiRect p)
    {
        VeDauTrang(p, TEN, MucTieu3(), CO_MUC_TIEU_DAU);
        for (int i = 0; i < KHACH.Length; i++)
        {
            var k = KHACH[i];
            bool moi = DaMoiNv3(k);
            var hang = GiaoDienChung.Khung(p, "Khach" + i, new(0, 140 - 64 * i), new(1040, 58));
            GiaoDienChung.Anh(hang, "Hinh", new(-485, 0), new(46, 46), Anh(k.hinh), Color.White).KeepAspect();
            HangNguoi(hang, CotNv3, L.T(k.ten), k.scene, moi, L.T(moi ? "Đã nhận lời" : "Chưa mời"));
        }
        if (TinhTrang(3) == 2 || TD is { nv: 3, buoc: > 0 })
        {
            int so = TinhTrang(3) == 2 ? KHACH.Length : SoDaMoi;
            GiaoDienChung
                .NutVang(
                    p,
                    "SoKM",
                    L.F("Sổ Khách Mời · {0}/{1}", so, KHACH.Length),
                    new(330, -312),
                    new(380, 66),
                    26,
                    out _
                )
                .OnClick(MoSoKhach);
        }
    }

    static string MucTieu3()
    {
        if (TinhTrang(3) == 2)
            return L.T("Tiệc Mùa Gặt đã êm!");
        if (TD is not { nv: 3 } td)
            return L.T("Xong nhiệm vụ 2 để mở.");
        if (td.buoc == 0)
            return L.T("Đến gặp TRƯỞNG LÀNG, ông có việc muốn nhờ.");
        if (SoDaMoi >= KHACH.Length)
            return L.T("Đủ 7 vị khách! Về gặp TRƯỞNG LÀNG xếp chỗ ngồi.");
        return L.F(
            "Mời 7 vị khách dự tiệc · đã mời {0}/{1}. Tới gần ai thì bấm \"Mời dự tiệc\" dưới chân người đó.",
            SoDaMoi,
            KHACH.Length
        );
    }
}
