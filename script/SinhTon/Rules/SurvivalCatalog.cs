/*
 * Builds the list of survival item definitions on the first lookup and answers later lookups from
 * memory. Dung registers the definitions written in code through one helper per kind, lets
 * NapAsset replace or add some from content files, and then sorts the result into one list per
 * kind. Lookups by code and the list getters call Dung first, so callers need no start-up step.
 * NapLai empties the shared static collections, and the next lookup fills them again. Boc draws a
 * definition from a list, and Tao turns a definition into a held item.
 */
namespace Varnholt;

/// <summary>A designer's item of the survival catalog, one YAML file of the catalog's folder: a whole definition and an icon.</summary>
public sealed class SVMonAsset
{
    public SVMon mon = new();

    /// <summary>The name of a picture that becomes the item's icon; empty for the definition's own.</summary>
    public string anh = "";

    /// <summary>
    /// The code is the one field checked, because it becomes the key in the tables; a definition
    /// whose code is still the default empty string is refused.
    /// </summary>
    public bool HopLe => mon != null && mon.ma != "";
}

/// <summary>
/// Every item a survival match knows: weapons, skills, armour, stones and consumables. The catalog is complete in
/// code; files of its content folder replace definitions or add new ones.
/// </summary>
public static class SurvivalCatalog
{
    public const string THU_MUC_ASSET = "SinhTon/SurvivalMon";

    /// <summary>
    /// Item code to picture name, with an entry just for codes whose applied file named a picture.
    /// </summary>
    static readonly Dictionary<string, string> anhTheoMa = [];
    /// <summary>
    /// Definitions by code. A non-empty table is also the sign that the catalog has been built.
    /// </summary>
    static readonly Dictionary<string, SVMon> bang = [];
    /// <summary>
    /// The same definitions as the table, in the order of registration. A replaced definition keeps
    /// its place; one that a file adds goes to the end.
    /// </summary>
    static readonly List<SVMon> tatCa = [];
    /// <summary>
    /// The lists per kind stay empty until the last loop of Dung, since a file may still replace a
    /// definition before then.
    /// </summary>
    static readonly List<SVMon> dsVuKhi = [],
        dsKyNang = [],
        dsGiap = [],
        dsDaChiSo = [],
        dsDaBienHoa = [],
        dsTieuHao = [];

    static void Dung()
    {
        // The table holds an entry from the first registration on, so a lookup made during the
        // build returns here instead of starting a second one.
        if (bang.Count > 0)
            return;
        // After the family come damage, attacks per second and reach. The two rates balance each
        // other: this one deals 12 × 2.5 = 30 a second, while vk_daidao deals 45 × 0.7 = 31.5 with
        // slower, heavier strikes.
        VuKhi("vk_dao", "Dao Găm", SVHo.Can, 12, 2.5f, 1.2f, gocQuet: 70);
        VuKhi("vk_kiem", "Kiếm", SVHo.Can, 22, 1.4f, 1.6f, gocQuet: 90);
        VuKhi("vk_daidao", "Đại Đao", SVHo.Can, 45, 0.7f, 2.2f, gocQuet: 140);
        VuKhi("vk_thuong", "Thương", SVHo.Can, 28, 1.1f, 3, gocQuet: 25);
        VuKhi("vk_bua", "Búa§vũ khí", SVHo.Can, 55, 0.6f, 1.8f, gocQuet: 100);
        VuKhi("vk_cung", "Cung", SVHo.Ban, 35, 0.9f, 9);
        VuKhi("vk_no", "Nỏ", SVHo.Ban, 16, 2.2f, 8);
        VuKhi("vk_sungcaosu", "Súng Cao Su", SVHo.Ban, 20, 1.2f, 7);
        // The helper returns the definition it has just stored, so a field that few weapons use
        // can be set afterwards and the catalog sees the change, both being the same object.
        VuKhi("vk_phitieu", "Phi Tiêu", SVHo.Ban, 11, 1, 6, gocQuet: 20).soDanMoiDon = 3;
        VuKhi("vk_bom", "Bom Đặt", SVHo.No, 70, 0.5f, 1, banKinhNo: 2.5f, treNo: 2);
        VuKhi("vk_luudan", "Lựu Đạn", SVHo.No, 55, 0.7f, 7, banKinhNo: 2.2f, treNo: 1.2f);
        VuKhi("vk_mindinh", "Mìn Dính", SVHo.No, 60, 0.6f, 6, banKinhNo: 2, treNo: 1.5f);
        // At 5 attacks a second a cost of 1.2 comes to 6 MP a second, against 10 for vk_gaybang
        // and 14 × 0.8 = 11.2 for vk_gayset.
        VuKhi("vk_gaylua", "Gậy Lửa", SVHo.Phep, 14, 5, 4, gocQuet: 45).mpMoiDon = 1.2f;
        VuKhi("vk_gaybang", "Gậy Băng", SVHo.Phep, 18, 1, 7).mpMoiDon = 10;
        VuKhi("vk_gayset", "Gậy Sét", SVHo.Phep, 30, 0.8f, 6.5f).mpMoiDon = 14;
        // A rate of 0.15 attacks a second means one use in about 6.7 seconds; the 0.12 of
        // vk_xichkeo means one in about 8.3.
        VuKhi("vk_luoi", "Lưới", SVHo.Dac, 0, 0.15f, 6).thoiLuong = 1.8f;
        VuKhi("vk_xichkeo", "Xích Kéo", SVHo.Dac, 15, 0.12f, 7).giaTri = 4;

        // The arguments are cooldown, MP cost, giaTri and thoiLuong. The scale of giaTri depends
        // on the skill: 80 for kn_khien but 0.45 for kn_tangtoc, so the numbers cannot be compared
        // across skills.
        KyNang("kn_luot", "Lướt", 6, 0, 5, 0.25f);
        KyNang("kn_dichchuyen", "Dịch Chuyển", 12, 25, 8, 0);
        KyNang("kn_tanghinh", "Tàng Hình", 20, 30, 0, 3);
        KyNang("kn_khien", "Khiên", 18, 20, 80, 8);
        KyNang("kn_bocpha", "Bộc Phá", 14, 18, 4, 0);
        KyNang("kn_hoiphuc", "Hồi Phục", 25, 35, 60, 4);
        KyNang("kn_tangtoc", "Tăng Tốc", 15, 15, 0.45f, 5);
        KyNang("kn_moccau", "Móc Câu", 10, 10, 9, 0);
        KyNang("kn_baytroi", "Bẫy Trói", 16, 12, 0, 2);
        KyNang("kn_phandon", "Phản Đòn", 22, 20, 0, 3);

        // The last number is giaTri, whose scale differs by slot: 20 and 30 for the first two
        // pieces, 0.05 for the third.
        Giap("gi_mu", "Mũ", SVOGiap.Mu, 6, 20);
        Giap("gi_ao", "Áo", SVOGiap.Ao, 12, 30);
        Giap("gi_giay", "Giày", SVOGiap.Giay, 4, 0.05f);

        // The three values are steps that SurvivalConfig.GiaTriDa picks by tier. Some stats take
        // flat amounts, as here, and others fractions such as 0.05, so a new row must follow the
        // scale of its own stat.
        DaChiSo("da_cong", "Đá Công", SVChiSo.Cong, 6, 14, 26);
        DaChiSo("da_chimang", "Đá Chí Mạng", SVChiSo.ChiMang, 0.05f, 0.11f, 0.18f);
        DaChiSo("da_hungtan", "Đá Hung Tàn", SVChiSo.HungTan, 0.2f, 0.45f, 0.8f);
        DaChiSo("da_tam", "Đá Tầm", SVChiSo.Tam, 0.15f, 0.3f, 0.5f);
        DaChiSo("da_nhanh", "Đá Nhanh", SVChiSo.Nhanh, 0.08f, 0.16f, 0.28f);
        DaChiSo("da_hut", "Đá Hút", SVChiSo.Hut, 0.04f, 0.08f, 0.14f);
        DaChiSo("da_mau", "Đá Máu", SVChiSo.Mau, 25, 60, 110);
        DaChiSo("da_noi", "Đá Nội", SVChiSo.Noi, 20, 45, 80);
        DaChiSo("da_giap", "Đá Giáp", SVChiSo.Giap, 8, 18, 32);
        DaChiSo("da_nhe", "Đá Nhẹ", SVChiSo.Nhe, 0.06f, 0.12f, 0.2f);

        DaBienHoa("dbh_no", "Đá Nổ", SVBienHoa.No);
        DaBienHoa("dbh_xuyen", "Đá Xuyên", SVBienHoa.Xuyen);
        DaBienHoa("dbh_re", "Đá Rễ", SVBienHoa.Re);
        DaBienHoa("dbh_vong", "Đá Vọng", SVBienHoa.Vong);
        DaBienHoa("dbh_phan", "Đá Phân", SVBienHoa.Phan);
        DaBienHoa("dbh_doi", "Đá Dội", SVBienHoa.Doi);

        // After the effect come its amount, its duration, the lowest tier the item can have and
        // whether an ordinary draw may yield it.
        TieuHao("th_maunho", "Bình Máu Nhỏ", SVTieuHao.HoiMau, 50, 0, SVBac.Thuong, true);
        TieuHao("th_maulon", "Bình Máu Lớn", SVTieuHao.HoiMau, 140, 2, SVBac.Kha, true);
        TieuHao("th_noi", "Bình Nội", SVTieuHao.HoiNoi, 60, 0, SVBac.Thuong, true);
        TieuHao("th_banggac", "Băng Gạc", SVTieuHao.GoTrangThai, 0, 3, SVBac.Kha, true);
        TieuHao("th_damai", "Đá Mài", SVTieuHao.TangCong, 0.25f, 20, SVBac.Kha, true);
        TieuHao("th_khientam", "Khiên Tạm", SVTieuHao.KhienTam, 60, 10, SVBac.Kha, true);
        TieuHao("th_densoi", "Đèn Soi", SVTieuHao.DenSoi, 15, 5, SVBac.Hiem, true);
        TieuHao("th_buathaoda", "Búa Tháo Đá", SVTieuHao.ThaoDa, 0, 0, SVBac.Hiem, true);
        // The false makes SurvivalLoot.BocMotMon reject this item when it is drawn;
        // SurvivalLoot.Boc hands it out through a separate roll instead.
        TieuHao("th_bikip", "Cuộn Bí Kíp", SVTieuHao.BiKip, 0, 0, SVBac.Co, false);
        // This must follow the definitions in code, which the files replace by code, and precede
        // the sorting below, or the lists per kind would keep the replaced objects.
        var soAsset = NapAsset();

        // Sorting goes by the definition's own kind, so a file that gives an existing code another
        // kind moves the item to another list. The last arm takes consumables and any value
        // without an arm of its own.
        foreach (var mon in tatCa)
            (
                mon.loai switch
                {
                    SVLoai.VuKhi => dsVuKhi,
                    SVLoai.KyNang => dsKyNang,
                    SVLoai.Giap => dsGiap,
                    SVLoai.DaChiSo => dsDaChiSo,
                    SVLoai.DaBienHoa => dsDaBienHoa,
                    _ => dsTieuHao,
                }
            ).Add(mon);
        Log.Info(
            $"[SinhTon] Danh mục: {tatCa.Count} món"
                + (soAsset == 0 ? " (chưa có asset, dùng số trong code)." : $" — {soAsset} món lấy chỉ số từ asset.")
        );
    }

    /// <summary>Applies the designer's files in the order of their names; returns how many were applied.</summary>
    static int NapAsset()
    {
        // Codes already claimed by a file in this pass. It is kept apart from the main table
        // because a file may override a definition in code but not another file.
        var daDung = new HashSet<string>();
        var so = 0;
        // By the file's own name, wherever the designer filed it, so that a subfolder does not change which wins.
        foreach (var duong in Content.List(THU_MUC_ASSET).OrderBy(Path.GetFileName, StringComparer.Ordinal))
        {
            var ten = Path.GetFileName(duong);
            SVMonAsset asset;
            try
            {
                asset = Content.Load<SVMonAsset>(duong);
            }
            catch (ContentException loi)
            {
                // One designer's mistake must not leave the match without its lists of weapons and loot.
                Log.Error("[SinhTon] Asset '" + ten + "' không đọc được — bỏ qua: " + loi.Message);
                continue;
            }
            if (!asset.HopLe)
            {
                Log.Warning("[SinhTon] Asset '" + ten + "' chưa điền Mã món — bỏ qua.");
                continue;
            }
            // This path does not go through Them, so the name, icon and kind stay as the file gave
            // them, and IconCua is not applied.
            var mon = asset.mon;
            // The first file in name order wins: if a.yaml and b.yaml both carry vk_dao, the
            // second is logged and skipped.
            if (!daDung.Add(mon.ma))
            {
                Log.Error(
                    "[SinhTon] Hai asset cùng mã '"
                        + mon.ma
                        + "' (cái sau là '"
                        + ten
                        + "'). Mỗi món một mã riêng — cái sau đã bị bỏ qua."
                );
                continue;
            }
            // The old object is swapped for the new one at the same index, without merging fields:
            // a number missing from the file is not taken from the definition in code.
            if (bang.TryGetValue(mon.ma, out var cu))
                tatCa[tatCa.IndexOf(cu)] = mon;
            else
                tatCa.Add(mon);
            bang[mon.ma] = mon;
            if (asset.anh != "")
                anhTheoMa[mon.ma] = asset.anh;
            so++;
        }
        return so;
    }

    /// <summary>The picture a designer's file gave that code, or null.</summary>
    public static string? AnhCuaMon(string? ma)
    {
        // Pictures are known once the files have been read, so even this lookup has to trigger the
        // build.
        Dung();
        return string.IsNullOrEmpty(ma) ? null : anhTheoMa.GetValueOrDefault(ma);
    }

    /// <summary>Forgets the catalog, so that the next lookup builds it again from the code and the files.</summary>
    public static void NapLai()
    {
        // Emptying this table is what lets Dung run again; the other collections must be emptied
        // with it, or the rebuild would add its items to the old ones.
        bang.Clear();
        tatCa.Clear();
        anhTheoMa.Clear();
        // The lists are cleared in place, and the getters hand out these same objects, so a caller
        // that kept one sees it empty and then filled again.
        foreach (var ds in (List<SVMon>[])[dsVuKhi, dsKyNang, dsGiap, dsDaChiSo, dsDaBienHoa, dsTieuHao])
            ds.Clear();
    }

    /// <summary>Gives an item its code, its name, its icon and its kind, and adds it to the catalog.</summary>
    static SVMon Them(string ma, string ten, SVLoai loai, SVMon mon)
    {
        (mon.ma, mon.ten, mon.icon, mon.loai) = (ma, ten, IconCua(ma), loai);
        // The first definition under a code stays. A duplicate is logged and still returned, so a
        // field set on the result does no harm, but it enters neither the table nor the list.
        if (!bang.TryAdd(mon.ma, mon))
        {
            Log.Error("[SinhTon] Trùng mã món '" + mon.ma + "'. Mỗi món phải có mã riêng.");
            return mon;
        }
        tatCa.Add(mon);
        return mon;
    }

    /// <summary>
    /// The three prefixes tested are three characters long, which is why ma[3..] removes them:
    /// vk_dao gives sv_dao. Other codes keep their prefix, so da_cong gives sv_da_cong.
    /// </summary>
    static string IconCua(string ma) =>
        ma.StartsWith("vk_", StringComparison.Ordinal)
        || ma.StartsWith("kn_", StringComparison.Ordinal)
        || ma.StartsWith("gi_", StringComparison.Ordinal)
            ? "sv_" + ma[3..]
            : "sv_" + ma;

    static SVMon VuKhi(
        string ma,
        string ten,
        SVHo ho,
        float satThuong,
        float nhipDanh,
        float tam,
        float gocQuet = 0,
        float banKinhNo = 0,
        float treNo = 0
    ) =>
        Them(
            ma,
            ten,
            SVLoai.VuKhi,
            new SVMon
            {
                ho = ho,
                satThuong = satThuong,
                nhipDanh = nhipDanh,
                tam = tam,
                gocQuet = gocQuet,
                banKinhNo = banKinhNo,
                treNo = treNo,
            }
        );

    static void KyNang(string ma, string ten, float hoiChieu, float mp, float giaTri, float thoiLuong) =>
        Them(
            ma,
            ten,
            SVLoai.KyNang,
            new SVMon
            {
                hoiChieu = hoiChieu,
                mpMoiLan = mp,
                giaTri = giaTri,
                thoiLuong = thoiLuong,
            }
        );

    static void Giap(string ma, string ten, SVOGiap o, float giap, float giaTri) =>
        Them(
            ma,
            ten,
            SVLoai.Giap,
            new SVMon
            {
                oGiap = o,
                giapCoBan = giap,
                giaTri = giaTri,
            }
        );

    /// <summary>
    /// The order of the three values matters, since GiaTriDa reads them by index: 0 for common and
    /// good, 1 for rare, 2 for ancient.
    /// </summary>
    static void DaChiSo(string ma, string ten, SVChiSo chiSo, float thuong, float hiem, float co) =>
        Them(ma, ten, SVLoai.DaChiSo, new SVMon { chiSo = chiSo, mucDa = [thuong, hiem, co] });

    /// <summary>
    /// The minimum tier makes Tao raise any requested tier to ancient, and the false flag bars the
    /// stone from BocMotMon. SurvivalLoot.BocGoc draws these stones from their own list.
    /// </summary>
    static void DaBienHoa(string ma, string ten, SVBienHoa bienHoa) =>
        Them(
            ma,
            ten,
            SVLoai.DaBienHoa,
            new SVMon
            {
                bienHoa = bienHoa,
                bacToiThieu = SVBac.Co,
                roiTuRuongThuong = false,
            }
        );

    static void TieuHao(
        string ma,
        string ten,
        SVTieuHao tacDung,
        float luong,
        float thoiLuong,
        SVBac bacToiThieu,
        bool tuRuong
    ) =>
        Them(
            ma,
            ten,
            SVLoai.TieuHao,
            new SVMon
            {
                tacDung = tacDung,
                luong = luong,
                thoiLuong = thoiLuong,
                bacToiThieu = bacToiThieu,
                roiTuRuongThuong = tuRuong,
            }
        );

    /// <summary>
    /// Gives null for a null, empty or unknown code. The result is the catalog's shared object, so
    /// changing it changes what all held items of that code read.
    /// </summary>
    public static SVMon? Tra(string? ma)
    {
        Dung();
        return string.IsNullOrEmpty(ma) ? null : bang.GetValueOrDefault(ma);
    }

    public static IReadOnlyList<SVMon> TatCa()
    {
        Dung();
        return tatCa;
    }

    public static IReadOnlyList<SVMon> VuKhi() => Lay(dsVuKhi);

    public static IReadOnlyList<SVMon> KyNang() => Lay(dsKyNang);

    public static IReadOnlyList<SVMon> Giap() => Lay(dsGiap);

    public static IReadOnlyList<SVMon> DaChiSo() => Lay(dsDaChiSo);

    public static IReadOnlyList<SVMon> DaBienHoa() => Lay(dsDaBienHoa);

    public static IReadOnlyList<SVMon> TieuHao() => Lay(dsTieuHao);

    /// <summary>
    /// The argument is evaluated before Dung runs, which works because the build fills the existing
    /// list objects and does not assign new ones.
    /// </summary>
    static List<SVMon> Lay(List<SVMon> ds)
    {
        Dung();
        return ds;
    }

    /// <summary>
    /// A null or empty list gives null, which Tao passes on as null, so draws can be chained
    /// without checks between them.
    /// </summary>
    public static SVMon? Boc(IReadOnlyList<SVMon>? ds) => ds is { Count: > 0 } ? Rng.Pick(ds) : null;

    public static SVVatPham? Tao(string? ma, SVBac bac) => Tao(Tra(ma), bac);

    public static SVVatPham? Tao(SVMon? mon, SVBac bac)
    {
        if (mon == null)
            return null;
        // The requested tier is raised to the definition's minimum: th_densoi asked for at common
        // comes out rare, while a request for ancient stays ancient.
        var vp = new SVVatPham { ma = mon.ma, bac = bac > mon.bacToiThieu ? bac : mon.bacToiThieu };
        // The socket count depends on both the code and the tier, so it can be set only once both
        // are in place.
        vp.ChuanHoaO();
        return vp;
    }
}
