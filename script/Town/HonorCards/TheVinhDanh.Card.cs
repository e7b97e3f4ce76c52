/*
 * Lays out a whole card at fixed heights inside an inner box, from the picture area down to the
 * score; DoThe calls VeAnhGoc for the corner picture and VeHang for the rank. The sprite from
 * KhungTheC decides rim, inks and picture height together, and coloured fills stand in when there
 * is none. Characters are dressed through GanNgoaiHinh, which adds names with no known look to
 * canXin. Nothing here sends that list, so the caller must request it after its last card.
 */
namespace Varnholt;

// The inside of one honor card: frame, character, pet, corner picture, rank, name, two lines and the score.
public static partial class TheVinhDanh
{
    static readonly Color ChuHuyHieu = new(0.15f, 0.08f, 0.02f, 1);
    static readonly Color NenAnhGoc = new(0.12f, 0.07f, 0.03f, 0.95f);

    /// <summary>Draws a card into its box, in the big style of the podium or the small one of the grid.</summary>
    static void DoThe(UiRect the, DongVinhDanh dong, float w, float h, float t, bool lon, List<string> canXin)
    {
        LayFont(out var dam, out var thuong);
        var r = MauHang(dong.hang);
        var khung = KhungTheC(dong);
        float b;
        // Later choices test khung and not the skin, so a light skin that yields no frame sprite
        // still gets cream text on the dark fill.
        if (khung != null)
        {
            TaoAnh(the, khung, sliced: true);
            b = 8;
        }
        else
        {
            // This fill covers the full card, but the darker one in ruot lies over it and leaves a
            // rim 4 wide in this colour.
            TaoNen(the, dong.laMinh ? XANH_MINH : r);
            b = 4;
        }
        var ruot = TaoKhung(the, "Ruot", b, b, w - 2 * b, h - 2 * b);
        var rong = w - 2 * b;
        if (khung == null)
            TaoNen(ruot, NEN_VUA);
        var chu = khung != null ? GiaoDienChung.C_CHU : CHU_SANG;
        var phu = khung != null ? GiaoDienChung.C_PHU : CHU_MO;
        // The height of the picture area, from which the text rows below are offset. The tightest
        // case is a big unframed card 290 high, with 282 inside: its score starts at 168 + 8 + 28
        // + 21 + 22 = 247 and ends at 277.
        var g = khung != null ? (lon ? 146f : 108f) : (lon ? 168f : 124f);
        var coPet = !string.IsNullOrEmpty(dong.petId);

        // With a pet the character's box keeps its width but moves left by 16%, and the pet takes
        // the right-hand 58%.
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
            TaoKhung(ruot, "Ten", 4, g + 8, rong - 8, lon ? 28 : 24),
            dong.ten,
            lon ? 22 : 17,
            mauTen,
            Align.Center,
            dam,
            true
        )
            .Box.Stretch();
        var y1 = g + 8 + (lon ? 28 : 23);
        if (!string.IsNullOrEmpty(dong.dong1))
            TaoChu(
                TaoKhung(ruot, "Dong1", 4, y1, rong - 8, 20),
                dong.dong1,
                lon ? 17 : 14,
                phu,
                Align.Center,
                thuong,
                false
            )
                .Box.Stretch();
        // Both offsets advance even when a line is empty, so a missing line leaves a gap and the
        // score keeps its place.
        var y2 = y1 + (lon ? 21 : 18);
        // A long second line (coins and diamonds in a longer language) gets smaller rather than lose its end.
        if (!string.IsNullOrEmpty(dong.dong2))
            TaoChu(
                    TaoKhung(ruot, "Dong2", 4, y2, rong - 8, 20),
                    dong.dong2,
                    lon ? 16 : 13,
                    chu,
                    Align.Center,
                    thuong,
                    false
                )
                .AutoSize(8)
                .Box.Stretch();
        var mauDiem = khung != null ? MauHangChu(dong.hang) : r;
        TaoChu(
            TaoKhung(ruot, "Diem", 4, y2 + (lon ? 22 : 19), rong - 8, lon ? 30 : 24),
            dong.diem ?? "",
            lon ? 24 : 18,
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
            // For l = 70 the slot's border takes 14 on each side and the picture gets 42.
            anh = TaoKhung(goc, "Anh", 0.2f * l, 0.2f * l, 0.6f * l, 0.6f * l);
        }
        else
        {
            TaoNen(goc, dong.mauGoc);
            var longGoc = TaoKhung(goc, "Long", 3, 3, l - 6, l - 6);
            TaoNen(longGoc, NenAnhGoc);
            // For l = 70 this nests a rim 3 wide, a dark square of 64 and a picture of 60.
            anh = TaoKhung(longGoc, "Anh", 2, 2, l - 10, l - 10);
        }
        TaoAnh(anh, dong.anhGoc, sliced: false);
    }

    /// <summary>
    /// The rank: with the light skin a medal, holding the bare number for the first three (and for a rank below one)
    /// and "#" with the number on a wider one for the rest; without it a plaque in the rank's colour.
    /// </summary>
    static void VeHang(UiRect ruot, int hang, Color r, bool lon, Font dam)
    {
        var huy = HuyChuong(hang);
        if (huy != null)
        {
            // Ranks below one pass this test too, though HuyChuong gives them the ordinary medal.
            bool top = hang < 4;
            var m = lon ? 58f : 46f;
            var o = top
                ? TaoKhung(ruot, "Hang", 2, 2, m, m)
                : TaoKhung(ruot, "Hang", 2, 2, lon ? 60 : 48, lon ? 34 : 28);
            TaoAnh(o, huy, sliced: false);
            var label = TaoChu(
                o,
                top ? hang.ToString() : "#" + hang,
                top ? (lon ? 22 : 18) : (lon ? 19 : 16),
                GiaoDienChung.C_CHU,
                Align.Center,
                dam,
                true
            );
            // The top inset, about 10 on a medal of 58, centres the number below the medal's
            // middle; the wide medal needs none.
            label.Box.Stretch(new Edges(0, 0, top ? 0.18f * m : 0, 0));
            return;
        }
        var plaque = TaoKhung(ruot, "Hang", 6, 6, lon ? 54 : 42, lon ? 40 : 32);
        TaoNen(plaque, r);
        TaoChu(plaque, "#" + hang, lon ? 24 : 19, ChuHuyHieu, Align.Center, dam, true).Box.Stretch();
    }
}
