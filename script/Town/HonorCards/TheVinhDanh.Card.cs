namespace Varnholt;

// The inside of one honor card: frame, character, pet, corner picture, rank, name, two lines and the score.
public static partial class TheVinhDanh
{
    static readonly Color ChuHuyHieu = new(0.15f, 0.08f, 0.02f, 1);
    static readonly Color NenAnhGoc = new(0.12f, 0.07f, 0.03f, 0.95f);

    const float SmallestDetail = 13;
    const float HaiDong = 18;

    /// <summary>
    /// Draws a card into its box, in the big style of the podium or the small one of the grid. The grid's card is
    /// smaller but its letters hardly are, since a long ranking shows every card at a reduced scale.
    /// </summary>
    static void DoThe(UiRect the, DongVinhDanh dong, float w, float h, float t, bool lon, List<string> canXin)
    {
        LayFont(out var dam, out var thuong);
        var r = MauHang(dong.hang);
        var khung = KhungTheC(dong);
        float b;
        if (khung != null)
        {
            TaoAnh(the, khung, sliced: true);
            b = 8;
        }
        else
        {
            TaoNen(the, dong.laMinh ? XANH_MINH : r);
            b = 4;
        }
        var ruot = TaoKhung(the, "Ruot", b, b, w - 2 * b, h - 2 * b);
        var rong = w - 2 * b;
        if (khung == null)
            TaoNen(ruot, NEN_VUA);
        var chu = khung != null ? GiaoDienChung.C_CHU : CHU_SANG;
        var phu = khung != null ? GiaoDienChung.C_PHU : CHU_MO;
        // A grid card with a second line gives its figure a little less height, for a line that may need two rows.
        var haiDong = !lon && !string.IsNullOrEmpty(dong.dong2) ? HaiDong : 0;
        var g = (khung != null ? (lon ? 146f : 108f) : (lon ? 168f : 124f)) - haiDong;
        var coPet = !string.IsNullOrEmpty(dong.petId);

        var hinh = TaoKhung(ruot, "Hinh", coPet ? -0.16f * rong : 0, 6, rong, g);
        var nhanVat = hinh.Add<HinhNhanVatUI>();
        nhanVat.KhoiTao(t, new Vec2(0, 1.05f * t + 6));
        GanNgoaiHinh(nhanVat, dong, canXin);

        if (coPet)
        {
            var pet = TaoKhung(ruot, "KhungPet", 0.42f * rong, 6, 0.58f * rong, g).Add<HinhPetUI>();
            pet.KhoiTao(t, new Vec2(0, 0.05f * t + 6), 0.55f * rong, 0.72f * g);
            pet.Dung(dong.petId!);
        }
        if (dong.anhGoc != null)
            VeAnhGoc(ruot, dong, rong, lon ? 70 : 50, khung != null);
        VeHang(ruot, dong.hang, r, lon, dam);

        var mauTen = dong.laMinh ? (khung != null ? GiaoDienChung.C_TIEUDE : XANH_MINH) : chu;
        TaoChu(
            TaoKhung(ruot, "Ten", 4, g + 8, rong - 8, lon ? 28 : 27),
            dong.ten,
            lon ? 22 : 21,
            mauTen,
            Align.Center,
            dam,
            true
        )
            .Box.Stretch();
        var y1 = g + 8 + (lon ? 28 : 27);
        if (!string.IsNullOrEmpty(dong.dong1))
            TaoChu(TaoKhung(ruot, "Dong1", 4, y1, rong - 8, 20), dong.dong1, 17, phu, Align.Center, thuong, false)
                .Box.Stretch();
        var y2 = y1 + 21;
        var cao2 = 20 + haiDong;
        if (!string.IsNullOrEmpty(dong.dong2))
        {
            var line = TaoChu(
                TaoKhung(ruot, "Dong2", 4, y2, rong - 8, cao2),
                dong.dong2,
                16,
                chu,
                Align.Center,
                thuong,
                false
            );
            line.Box.Stretch();
            // A grid card is narrow for a line such as a player's wealth in English, which goes on to a second row
            // and gives up a little size before it would lose its end.
            if (!lon)
            {
                line.Wraps = true;
                line.AutoSize(SmallestDetail);
            }
        }
        var mauDiem = khung != null ? MauHangChu(dong.hang) : r;
        TaoChu(
            TaoKhung(ruot, "Diem", 4, y2 + cao2 + 2, rong - 8, lon ? 30 : 28),
            dong.diem ?? "",
            lon ? 24 : 22,
            mauDiem,
            Align.Center,
            dam,
            true
        )
            .Box.Stretch();
    }

    static void VeAnhGoc(UiRect ruot, DongVinhDanh dong, float rong, float l, bool coKhung)
    {
        var goc = TaoKhung(ruot, "AnhGoc", rong - l - 6, 6, l, l);
        UiRect anh;
        if (coKhung && GiaoDienChung.Lay().oDo != null)
        {
            TaoAnh(goc, GiaoDienChung.Lay().oDo, sliced: true);
            anh = TaoKhung(goc, "Anh", 0.2f * l, 0.2f * l, 0.6f * l, 0.6f * l);
        }
        else
        {
            TaoNen(goc, dong.mauGoc);
            var longGoc = TaoKhung(goc, "Long", 3, 3, l - 6, l - 6);
            TaoNen(longGoc, NenAnhGoc);
            anh = TaoKhung(longGoc, "Anh", 2, 2, l - 10, l - 10);
        }
        TaoAnh(anh, dong.anhGoc, sliced: false);
    }

    /// <summary>
    /// A medal with the number for the first three; the others get a plaque with "#", whose number stands as tall as
    /// the podium's, since a medal too small for it would leave it hard to read.
    /// </summary>
    static void VeHang(UiRect ruot, int hang, Color r, bool lon, Font dam)
    {
        var huy = HuyChuong(hang);
        if (huy != null && hang < 4)
        {
            var m = lon ? 58f : 46f;
            var o = TaoKhung(ruot, "Hang", 2, 2, m, m);
            TaoAnh(o, huy, sliced: false);
            var label = TaoChu(o, hang.ToString(), lon ? 22 : 20, GiaoDienChung.C_CHU, Align.Center, dam, true);
            label.Box.Stretch(new Edges(0, 0, 0.18f * m, 0));
            return;
        }
        var plaque = TaoKhung(ruot, "Hang", 6, 6, lon ? 64 : 58, lon ? 42 : 38);
        TaoNen(plaque, r);
        TaoChu(plaque, "#" + hang, hang < 10 ? 24 : 20, ChuHuyHieu, Align.Center, dam, true).Box.Stretch();
    }
}
