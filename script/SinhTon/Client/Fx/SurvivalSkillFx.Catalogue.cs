namespace Varnholt;

// The catalogue: which particles, clips and routines each effect name starts. Newer effects (VeMoi) are tried first,
// then those drawn with their sprite sets (VeAnh), then the older ones.
public sealed partial class SurvivalSkillFx
{
    /// <summary>Effects drawn as one sprite animation of the same name when such a set exists.</summary>
    public static bool LaMotPhat(string ten) =>
        ten
            is "quai_danh"
                or "khien_vo"
                or "luoi_trung"
                or "phandon_no"
                or "re_troi"
                or "baytroi_sap"
                or "bocpha"
                or "tanghinh";

    public static bool LaLoNguoi(string ten) => ten == "tanghinh";

    public static float CoAnhTay(string ten, float banKinh) => ten == "bocpha" ? MathF.Max(1, 2.1f * banKinh) : 1.8f;

    static float ThoiLuong(string ma) => SurvivalItems.ThoiLuong(ma);

    public static float GiayHoacMacDinh(float guiKem, string ma, float macDinh) =>
        guiKem > 0.05f ? guiKem
        : ThoiLuong(ma) > 0 ? ThoiLuong(ma)
        : macDinh;

    public static float GiayBua(float guiKem, string ma) =>
        guiKem > 1.5f ? guiKem
        : ThoiLuong(ma) > 0 ? ThoiLuong(ma)
        : 4;

    /// <summary>Draws a named effect; false for a name that the painter does not know.</summary>
    public static bool Ve(
        string? ten,
        Vec2 tu,
        Vec2 den,
        float banKinh,
        float tre,
        Vec2 nguon,
        Entity? chu,
        bool laCuaToi
    )
    {
        if (string.IsNullOrEmpty(ten))
            return false;
        if (chu != null && ten == "khien_vo")
            SurvivalHaoQuangBua.Tat(chu, SurvivalHaoQuangBua.Loai.Khien);
        if (chu != null && ten == "phandon_no")
            SurvivalHaoQuangBua.Tat(chu, SurvivalHaoQuangBua.Loai.PhanDon);
        if (ten is "re_troi" or "baytroi_sap")
            XoaDauBay(tu);
        if (LaMotPhat(ten) && SurvivalSpriteFx.Co(ten))
        {
            if (NenVe(tu, laCuaToi) || ten != "tanghinh")
                SurvivalSpriteFx.Choi(ten, tu, 0, CoAnhTay(ten, banKinh), 14, Color.White);
            return true;
        }
        if (!EffectsSettings.AreShown)
            return KnownName(ten);
        var p = Lay();
        bool xuyen = ten.EndsWith("_x", StringComparison.Ordinal);
        string kind = xuyen ? ten[..^2] : ten;
        if (kind is "ten" or "dan_no" or "ten_no")
        {
            p.Run(p.BanTen(kind, tu, den, xuyen, tre));
            return true;
        }
        return p.VeMoi(ten, tu, den, banKinh, tre, nguon, chu, laCuaToi)
            || p.VeAnh(ten, tu, den, banKinh, tre, chu, laCuaToi)
            || p.VeCu(ten, tu, den, banKinh, tre, nguon, chu, laCuaToi);
    }

    // With effects switched off nothing is drawn, but the answer stays the same so that no fallback draws instead.
    static bool KnownName(string ten) => ten != "min" && Catalogue.Contains(ten.EndsWith("_x") ? ten[..^2] : ten);

    /// <summary>Every name the painter answers for, with the ultimates' cast prefix counted once.</summary>
    public static readonly HashSet<string> Catalogue =
    [
        "ten",
        "dan_no",
        "ten_no",
        // newer effects
        "baytroi_gai",
        "bocpha_hut",
        "bom_hut",
        "bom_con",
        "chandat_vong",
        "chay",
        "chemvong",
        "choang",
        "daidaobay",
        "dao_bo",
        "dapchan",
        "doc",
        "dongbang",
        "gaibang",
        "hutmau",
        "khien_gai",
        "khien_no",
        "khoi",
        "kiemkhi",
        "loithan",
        "luoi_dien",
        "luoidien_trung",
        "minan",
        "minan_tat",
        "muaten",
        "ngung",
        "no_luu_nho",
        "phandon_doi",
        "phongthuong",
        "phuonghoang",
        "set_chich",
        "set_nay",
        "th_chem",
        "th_so",
        "thienthach",
        "thuctinh",
        "tk_bongma",
        "tk_chusuong",
        "tk_huyetquy",
        "tk_phuonghoang_bat",
        "tk_thep",
        "tk_daibocpha",
        "tk_daotac",
        "tk_doicho",
        "tk_khonglo",
        "tk_matthan",
        "tk_ngungdong",
        "tk_phanthan",
        "tk_soilinh",
        "tk_trusuong",
        "tk_tuanguoc",
        "tru_ban",
        // drawn with their sets, or procedurally
        "no_bang",
        "no_set",
        "vung_lua",
        "dichchuyen",
        "xich",
        "moccau",
        // older effects
        "min_dinh",
        "quai_danh",
        "baytroi",
        "khien_vo",
        "no_nho",
        "manh",
        "luoi_trung",
        "phandon_no",
        "re",
        "re_troi",
        "baytroi_sap",
        "bocpha",
        "tangtoc",
        "phandon",
        "quai_ban",
        "khien",
        "luoi",
        "tanghinh",
        "luot",
    ];

    static Vec2 Dir(Vec2 tu, Vec2 den) => Vec2.Distance(tu, den) > 0.001f ? (den - tu).Normalized : Vec2.Down;

    bool VeMoi(string ten, Vec2 tu, Vec2 den, float banKinh, float tre, Vec2 nguon, Entity? chu, bool laCuaToi)
    {
        float dist = Vec2.Distance(tu, den);
        var dir = Dir(tu, den);
        float rHalf = MathF.Max(0.5f, banKinh);
        int h = Math.Clamp(SurvivalMath.LamTron(banKinh), 0, 2);
        if (ten.StartsWith("tk_bat:", StringComparison.Ordinal))
        {
            string code = ten["tk_bat:".Length..];
            SurvivalTuyetKyUI.BaoTuyetKy(SurvivalBodies.TenHienThi(chu), code, h, laCuaToi);
            if (NenVe(tu, laCuaToi))
                Run(VongLoe(tu, 0.4f, 3.2f, SurvivalItems.MauDoHiem(h), 0.4f));
            return true;
        }
        Sprite[]? k;
        switch (ten)
        {
            case "baytroi_gai":
                XoaDauBay(tu);
                if ((k = SurvivalSpriteFx.Bo("longgai")) == null)
                    return false;
                Run(
                    PhatBaDoan(
                        k,
                        1,
                        6,
                        7,
                        12,
                        13,
                        k.Length,
                        12,
                        tu + new Vec2(0, 0.39f),
                        2.8f,
                        GiayHoacMacDinh(banKinh, "kn_baytroi", 2)
                    )
                );
                Sang(tu, 10, new Color(0.75f, 0.5f, 1), 1.2f, 0.3f);
                return true;
            case "bocpha_hut" or "bom_hut":
                Run(XoayHut(tu, rHalf, tre, ten == "bocpha_hut"));
                return true;
            case "bom_con":
                Run(BomCon(tu, MathF.Max(0.4f, banKinh), tre));
                return true;
            case "chandat_vong":
                Run(ChanDat(tu, rHalf, tre, 0.35f));
                return true;
            case "chay":
                VeChay(chu, tu, banKinh);
                return true;
            case "chemvong":
                if ((k = SurvivalSpriteFx.Bo("chemvong")) == null)
                    return false;
                Run(PhatDoan(k, 1, k.Length, 34, tu, MathF.Max(2.4f, 2 * dist / 0.84f), bamTheo: chu));
                RungGan(tu, dist, 0.3f);
                return true;
            case "choang":
                if ((k = SurvivalSpriteFx.Bo("choang")) == null || chu == null)
                    return false;
                Run(
                    PhatDoan(
                        k,
                        1,
                        k.Length,
                        14,
                        tu,
                        1.6f,
                        lap: true,
                        giaySong: MathF.Max(0.2f, banKinh),
                        bamTheo: chu,
                        lechBam: new Vec2(0, 0.62f),
                        lop: 68
                    )
                );
                return true;
            case "daidaobay":
                Run(SauRoi(MathF.Max(0, tre - dist * 0.5f / 14), DaiDaoBay(chu, tu, den, MathF.Max(0.3f, banKinh))));
                return true;
            case "dao_bo":
                Run(SauRoi(tre, DaoBo(tu, dir, dist)));
                return true;
            case "dapchan":
                Run(ChanDat(tu, MathF.Max(0.8f, banKinh), tre, 0.55f));
                return true;
            case "doc":
                VeDoc(chu, tu, banKinh);
                return true;
            case "dongbang":
                VeDongBang(chu, tu, banKinh);
                return true;
            case "gaibang":
                Run(GaiBangMoc(tu, den, rHalf));
                return true;
            case "hutmau":
                if (!NenVe(tu, laCuaToi) && !NenVe(den, laCuaToi))
                    return true;
                if ((k = SurvivalSpriteFx.Bo("hutmau")) != null)
                    Run(PhatDoan(k, 1, k.Length, 18, tu + new Vec2(0, 0.05f), 1.4f));
                Run(DongHat(tu, den, new Color(1, 0.15f, 0.2f), 0));
                return true;
            case "khien_gai":
                if (chu != null)
                    SurvivalHaoQuangBua.Bat(
                        chu,
                        SurvivalHaoQuangBua.Loai.Khien,
                        GiayBua(banKinh, "kn_khien"),
                        new Color(1, 0.55f, 0.3f, 0.85f)
                    );
                return true;
            case "khien_no":
                if (NenVe(tu, laCuaToi))
                    NoDaNoHoacVong(tu + SurvivalHaoQuangBua.LECH_THAN, MathF.Max(0.8f, banKinh));
                return true;
            case "khoi":
                if ((k = SurvivalSpriteFx.Bo("khoi")) != null)
                    Run(
                        PhatDoan(
                            k,
                            1,
                            k.Length,
                            16,
                            tu,
                            MathF.Max(2, 2 * banKinh / 0.74f),
                            mau: new Color(1, 1, 1, 0.92f)
                        )
                    );
                else
                    KhoiTangHinh(tu);
                return true;
            case "kiemkhi":
                Run(
                    SauRoi(
                        MathF.Max(0, tre - dist * 0.5f / 18),
                        KiemKhi(tu, den, banKinh > 0.05f ? 4.9f * banKinh : 2.2f)
                    )
                );
                return true;
            case "loithan":
                Run(SauRoi(MathF.Max(0, tre - 0.6f - dist * 0.5f * 0.0625f), LoiThan(chu, tu, den)));
                return true;
            case "luoi_dien":
                Run(SurvivalSpriteFx.Co("luoi") ? LuoiBayAnh(tu, den) : LuoiBay(tu, den, dien: true));
                return true;
            case "luoidien_trung":
                float hold = GiayHoacMacDinh(banKinh, "vk_luoi", 1.5f);
                if ((k = SurvivalSpriteFx.Bo("luoidien")) != null)
                    Run(PhatBaDoan(k, 1, 3, 4, k.Length, 0, 0, 20, tu, 3, hold, chu, new Vec2(0, 0.02f)));
                else
                    Run(LuoiChup(tu, hold, dien: true));
                return true;
            case "minan":
                if (laCuaToi)
                    Run(MinAnNamCho(tu, den, tre));
                return true;
            case "minan_tat":
                XoaMinAn(tu);
                return true;
            case "muaten":
                Run(MuaTen(tu, rHalf, tre));
                return true;
            case "ngung":
                float g = MathF.Max(0.2f, banKinh);
                if (chu != null)
                    HieuUngNhanVat.Cua(chu, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, g);
                if ((k = SurvivalSpriteFx.Bo("dongho")) != null)
                    Run(
                        PhatDoan(
                            k,
                            1,
                            k.Length,
                            14,
                            tu,
                            1.8f,
                            mau: new Color(1, 1, 1, 0.9f),
                            lap: true,
                            giaySong: g,
                            bamTheo: chu,
                            lechBam: LECH_CHAN + new Vec2(0, 0.162f),
                            lop: LopSauNguoi(chu)
                        )
                    );
                else
                    Run(VongLoeAnh(AnhVanhDay(), tu, 1.6f, 1.2f, new Color(0.75f, 0.9f, 1, 0.8f), g));
                return true;
            case "no_luu_nho":
                Run(NoLuuNhoSau(tu, MathF.Max(0.4f, banKinh), tre));
                return true;
            case "phandon_doi":
                Run(SurvivalSpriteFx.Co("danphandon") ? DanPhanDon(tu, den) : PhanDonNo(tu, den));
                return true;
            case "phongthuong":
                Run(SauRoi(MathF.Max(0, tre - dist * 0.5f / 18), PhongThuong(chu, tu, den)));
                return true;
            case "phuonghoang":
                if ((k = SurvivalSpriteFx.Bo("phuonghoang")) != null)
                    Run(PhatDoan(k, 1, k.Length, 16, tu, 3.4f, bamTheo: chu, lechBam: new Vec2(0, 0.3f)));
                else
                    Run(VongLoeAnh(AnhVanhDay(), tu, 0.6f, 4.2f, new Color(1, 0.6f, 0.2f), 0.5f));
                Sang(tu, 40, new Color(1, 0.6f, 0.2f), 3, 0.5f);
                RungGan(tu, 3, 0.6f);
                return true;
            case "set_chich" or "set_nay":
                SetNoi(tu, den, ten == "set_chich" ? 0.6f : 1);
                return true;
            case "th_chem":
                VetChem.Ve(tu, dir, 1.2f, 110, new Color(1, 0.92f, 0.7f));
                return true;
            case "th_so":
                SurvivalDamageText.Hien(tu, banKinh, tre > 0.5f, new Color(1, 0.85f, 0.4f));
                return true;
            case "thienthach":
                Run(ThienThach(tu, rHalf, tre));
                return true;
            case "thuctinh":
                VeThucTinh(tu, banKinh, chu, laCuaToi);
                return true;
            case "tk_bongma":
                if (chu != null)
                {
                    float gm = MathF.Max(0.3f, banKinh);
                    Run(BongMa(chu, gm));
                    // Without its aura art the ghost still wears a cold glow, so that others can tell it apart.
                    if (!HaoQuangVe("bongma", chu, gm, 3.2f, GIUA_THAN.y + 0.125f, 10))
                        Run(HaoQuangTam(chu, gm, new Color(0.55f, 0.75f, 1, 0.45f)));
                }
                return true;
            case "tk_chusuong" or "tk_huyetquy" or "tk_phuonghoang_bat" or "tk_thep":
                VeHaoQuangTK(ten, chu, banKinh);
                return true;
            case "tk_daibocpha":
                if ((k = SurvivalSpriteFx.Bo("gong")) != null && chu != null)
                    Run(PhatDoan(k, 1, k.Length, k.Length / MathF.Max(0.3f, tre), tu, 2.6f, bamTheo: chu, lop: 68));
                Run(DaiBocPhaSau(tu, MathF.Max(1, banKinh), tre));
                return true;
            case "tk_daotac":
                if ((k = SurvivalSpriteFx.Bo("daotac")) != null)
                {
                    BanTayDaoTac(k, tu + GIUA_THAN, den);
                    Run(DongHat(tu + GIUA_THAN, den, new Color(0.85f, 0.45f, 1), 0.3f));
                }
                else
                {
                    Run(TiaNoi(tu, den, new Color(0.85f, 0.4f, 1), 0.3f));
                    Run(DongHat(den, tu, new Color(0.85f, 0.45f, 1), 0.1f));
                }
                Sang(den, 14, new Color(0.9f, 0.6f, 1), 1.4f, 0.35f);
                return true;
            case "tk_doicho":
                if ((k = SurvivalSpriteFx.Bo("doicho")) != null)
                {
                    Run(PhatDoan(k, 1, k.Length, 14, tu + new Vec2(0, 0.25f), 2.7f));
                    Run(PhatDoan(k, 1, k.Length, 14, den + new Vec2(0, 0.25f), 2.7f, latX: true));
                }
                else if (SurvivalSpriteFx.Co("dichchuyen"))
                {
                    SurvivalSpriteFx.Choi("dichchuyen", tu, 0, 1.7f, 14, Color.White);
                    SurvivalSpriteFx.Choi("dichchuyen", den, 0, 1.7f, 14, Color.White);
                }
                else
                {
                    Run(VongLoe(tu, 2, 0.4f, new Color(0.7f, 0.5f, 1), 0.3f));
                    Run(VongLoe(den, 2, 0.4f, new Color(0.7f, 0.5f, 1), 0.3f));
                }
                Run(TiaNoi(tu, den, new Color(0.7f, 0.5f, 1), 0.25f));
                return true;
            case "tk_khonglo":
                float gk = MathF.Max(0.5f, banKinh);
                if (chu != null)
                {
                    SurvivalThanAo.PhongTo(chu, gk, 1.6f);
                    Run(BienHinhTheoThan(chu));
                    Run(SauRoi(MathF.Max(0, gk - 0.35f), BienHinhTheoThan(chu)));
                }
                else
                    VeMoi("thuctinh", tu, tu, 3, 0, nguon, null, laCuaToi);
                Sang(tu, 20, new Color(1, 0.8f, 0.4f), 2.2f, 0.45f);
                RungGan(tu, 3, 0.5f);
                return true;
            case "tk_matthan":
                if ((k = SurvivalSpriteFx.Bo("matthan")) != null && chu != null)
                    Run(
                        PhatDoan(
                            k,
                            1,
                            k.Length,
                            12,
                            tu,
                            1.3f,
                            lap: true,
                            giaySong: MathF.Max(0.3f, banKinh),
                            bamTheo: chu,
                            lechBam: new Vec2(0, 1.05f),
                            lop: 68
                        )
                    );
                else if (chu != null)
                    Run(HaoQuangTam(chu, MathF.Max(0.3f, banKinh), new Color(1, 0.9f, 0.45f, 0.45f)));
                return true;
            case "tk_ngungdong":
                if ((k = SurvivalSpriteFx.Bo("dongho")) != null)
                    Run(
                        PhatDoan(
                            k,
                            1,
                            k.Length,
                            14,
                            tu + LECH_CHAN,
                            3.4f,
                            lap: true,
                            giaySong: 2,
                            bamTheo: chu,
                            lechBam: LECH_CHAN + new Vec2(0, 0.306f),
                            lop: LopSauNguoi(chu)
                        )
                    );
                Run(
                    VongLoeAnh(AnhVanhDay(), tu, 0.5f, 2 * MathF.Max(1, banKinh), new Color(0.75f, 0.9f, 1, 0.9f), 0.5f)
                );
                RungGan(tu, banKinh, 0.5f);
                return true;
            case "tk_phanthan" or "tk_soilinh" or "tk_trusuong":
                if (!NenVe(tu, laCuaToi))
                    return true;
                if ((k = SurvivalSpriteFx.Bo("trieuhoi")) != null)
                {
                    var q = ten == "tk_soilinh" ? tu + new Vec2(0.8f, 0) : tu;
                    Run(PhatDoan(k, 1, k.Length, 14, q + LECH_CHAN + new Vec2(0, 0.6296875f), 2.6f));
                }
                else
                    VeMoi("khoi", tu, tu, 1.2f, 0, nguon, null, laCuaToi);
                return true;
            case "tk_tuanguoc":
                var o = LECH_CHAN + new Vec2(0, 0.3046875f);
                if ((k = SurvivalSpriteFx.Bo("tuanguoc")) != null)
                {
                    Run(PhatDoan(k, 1, k.Length, 14, tu + o, 3, lop: LopSauNguoi(chu)));
                    Run(PhatDoan(k, 1, k.Length, 14, den + o, 3, lop: LopSauNguoi(chu)));
                }
                else if ((k = SurvivalSpriteFx.Bo("dongho")) != null)
                {
                    Run(PhatNguoc(k, 20, tu + LECH_CHAN + new Vec2(0, 0.216f), 2.4f, LopSauNguoi(chu)));
                    Run(PhatNguoc(k, 20, den + LECH_CHAN + new Vec2(0, 0.216f), 2.4f, LopSauNguoi(chu)));
                }
                Run(TiaNoi(tu, den, new Color(0.6f, 0.85f, 1, 0.9f), 0.35f));
                return true;
            case "tru_ban":
                float gt = Math.Clamp(dist / 14, 0.08f, 0.4f);
                Run(
                    (k = SurvivalSpriteFx.Bo("trusuong_dan")) != null
                        ? DanTruSuong(k, tu, den, gt)
                        : CauTim(tu, den, gt)
                );
                return true;
        }
        return false;
    }

    void NoDaNoHoacVong(Vec2 p, float r)
    {
        if (SurvivalSpriteFx.Co("hieuungno"))
            NoDaNo(p, r, true);
        else
        {
            Run(ChopTam(p, 2.2f * r, new Color(0.6f, 0.95f, 1, 0.9f), 0.12f));
            Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * r, new Color(0.55f, 0.92f, 1), 0.3f));
            Sang(p, 24, new Color(0.55f, 0.92f, 1), 2.4f * r, 0.3f);
        }
    }

    void VeChay(Entity? chu, Vec2 tu, float banKinh)
    {
        if (chu == null)
            return;
        float g = MathF.Max(0, banKinh);
        if (BamNguoiDangChay(chu, "chay") is { } running)
        {
            running.hetMoi = Clock.Time + MathF.Max(0.02f, g);
            GhiBamNguoi(chu, "chay", MathF.Max(0.02f, g), running);
            return;
        }
        if (g < 0.05f || SurvivalSpriteFx.Bo("chay") is not { } k)
            return;
        var d = new DoanAnh();
        Run(
            PhatDoan(
                k,
                1,
                k.Length,
                16,
                tu,
                2.2f,
                lap: true,
                giaySong: g,
                bamTheo: chu,
                lechBam: new Vec2(0, LECH_CHAN.y + 0.622f),
                lop: 67,
                ra: d
            )
        );
        GhiBamNguoi(chu, "chay", g, d);
    }

    void VeDoc(Entity? chu, Vec2 tu, float banKinh)
    {
        float g = MathF.Max(0.2f, banKinh);
        if (chu == null)
            return;
        HieuUngNhanVat.Cua(chu, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.TrungDoc, g);
        if (SurvivalSpriteFx.Bo("doc") is not { } k || GiaHanBamNguoi(chu, "doc"))
            return;
        var d = new DoanAnh();
        Run(
            PhatDoan(
                k,
                1,
                k.Length,
                12,
                tu,
                1.5f,
                lap: true,
                giaySong: g,
                bamTheo: chu,
                lechBam: new Vec2(0, 0.15f),
                lop: 67,
                ra: d
            )
        );
        GhiBamNguoi(chu, "doc", g, d);
    }

    void VeDongBang(Entity? chu, Vec2 tu, float banKinh)
    {
        float g = MathF.Max(0.2f, banKinh);
        if (chu != null)
            HieuUngNhanVat.Cua(chu, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, g);
        if (SurvivalSpriteFx.Bo("dongbang") is { } k)
            Run(
                PhatBaDoan(
                    k,
                    1,
                    6,
                    7,
                    10,
                    11,
                    Math.Min(15, k.Length),
                    18,
                    tu,
                    3,
                    g,
                    chu,
                    new Vec2(0, -0.05f),
                    new Color(1, 1, 1, 0.9f),
                    67
                )
            );
    }

    void VeThucTinh(Vec2 tu, float banKinh, Entity? chu, bool laCuaToi)
    {
        int tier = Math.Clamp(SurvivalMath.LamTron(banKinh), 0, 3);
        var c = SurvivalItems.MauCuaBac(tier);
        c = new Color(
            c.r + (1 - c.r) * 0.25f,
            c.g + (1 - c.g) * 0.25f,
            c.b + (1 - c.b) * 0.25f,
            c.a + (1 - c.a) * 0.25f
        );
        if (SurvivalSpriteFx.Bo("thuctinh") is { } k)
            Run(
                PhatDoan(
                    k,
                    1,
                    k.Length,
                    18,
                    tu,
                    2.6f,
                    mau: c,
                    bamTheo: chu,
                    lechBam: LECH_CHAN + new Vec2(0, 0.546f),
                    lop: 67
                )
            );
        else
            Run(VongLoeAnh(AnhVanhDay(), tu, 0.4f, 2.6f, c, 0.45f));
        Sang(tu, 20, c, 2.2f, 0.45f);
        if (chu != null && laCuaToi)
            SurvivalHitFeel.Rung(0.3f);
    }

    static readonly Dictionary<string, (string Set, float Width, float Lift, float Fps, Color Fallback)> AuraUltimates =
        new()
        {
            ["tk_thep"] = ("thep", 2.6f, GIUA_THAN.y, 10, new Color(0.7f, 0.82f, 0.95f, 0.6f)),
            ["tk_huyetquy"] = ("huyetquy", 3.2f, GIUA_THAN.y, 12, new Color(1, 0.15f, 0.2f, 0.55f)),
            ["tk_chusuong"] = ("chusuong", 2.9f, LECH_CHAN.y + 0.90625f, 10, new Color(0.7f, 0.4f, 1, 0.45f)),
            ["tk_phuonghoang_bat"] = (
                "phuonghoang_hq",
                3.3f,
                GIUA_THAN.y + 0.348046875f,
                12,
                new Color(1, 0.55f, 0.15f, 0.4f)
            ),
        };

    void VeHaoQuangTK(string ten, Entity? chu, float banKinh)
    {
        if (chu == null)
            return;
        float g = MathF.Max(0.3f, banKinh);
        var a = AuraUltimates[ten];
        if (!HaoQuangVe(a.Set, chu, g, a.Width, a.Lift, a.Fps))
            Run(HaoQuangTam(chu, g, a.Fallback));
    }

    bool VeAnh(string ten, Vec2 tu, Vec2 den, float banKinh, float tre, Entity? chu, bool laCuaToi)
    {
        float dist = Vec2.Distance(tu, den);
        var dir = Dir(tu, den);
        float rHalf = MathF.Max(0.5f, banKinh);
        switch (ten)
        {
            case "no_bang" or "no_set" or "vung_lua":
                Run(NoNguyenTo(tu, rHalf, ten, tre));
                return true;
            case "dichchuyen":
                DichChuyen(chu, tu, den);
                return true;
            case "baytroi" when SurvivalSpriteFx.Co("baytroi"):
                Run(BayDat(tu, laCuaToi));
                return true;
            case "baytroi_sap" when SurvivalSpriteFx.Co("baytroi"):
                Run(BaySap(tu, GiayHoacMacDinh(banKinh, "kn_baytroi", 1.5f)));
                return true;
            case "no_nho" or "manh" when SurvivalSpriteFx.Co("hieuungno"):
                Run(NoDaNoSau(tu, rHalf, tre));
                return true;
            case "luoi_trung" when SurvivalSpriteFx.Co("luoi"):
                Run(LuoiDuoiChan(chu, tu, GiayHoacMacDinh(banKinh, "vk_luoi", 1.5f)));
                return true;
            case "luoi" when SurvivalSpriteFx.Co("luoi"):
                Run(LuoiBayAnh(tu, den));
                return true;
            case "xich":
                Run(XichKeo(chu, tu, den));
                return true;
            case "moccau":
                Run(MocCau(chu, tu, den));
                return true;
            case "phandon_no" when SurvivalSpriteFx.Co("danphandon"):
                Run(DanPhanDon(tu, den));
                return true;
            case "bua" when SurvivalSpriteFx.Bo("buadap") is { } k:
                Run(BuaDap(k, tu + dir * dist * 0.6f, tre, MathF.Max(3.2f, 1.6f * dist), dir.x < -0.05f));
                return true;
            case "bom" when SurvivalSpriteFx.Co("bomdat"):
                Run(BomDat(tu, rHalf, tre, laCuaToi));
                return true;
            case "set" when SurvivalSpriteFx.Co("tiaset"):
                SetChum(tu, den);
                return true;
        }
        return false;
    }

    bool VeCu(string ten, Vec2 tu, Vec2 den, float banKinh, float tre, Vec2 nguon, Entity? chu, bool laCuaToi)
    {
        float rHalf = MathF.Max(0.5f, banKinh);
        switch (ten)
        {
            case "min_dinh":
                if (chu != null)
                    Run(MinDinh(chu, den, MathF.Max(0.3f, banKinh), MathF.Max(0.2f, tre)));
                return true;
            case "quai_danh":
                Run(QuaiCao(tu, den));
                return true;
            case "baytroi":
                Run(DatBay(tu, laCuaToi));
                return true;
            case "khien_vo":
                if (NenVe(tu, laCuaToi))
                    KhienVo(tu);
                return true;
            case "no_nho" or "manh":
                NoNho(tu, MathF.Max(0.4f, banKinh), ten == "manh");
                return true;
            case "luoi_trung":
                Run(LuoiChup(tu, GiayHoacMacDinh(banKinh, "vk_luoi", 1.5f)));
                return true;
            case "phandon_no":
                Run(PhanDonNo(tu, den));
                return true;
            case "re":
                Run(VongLoe(tu, 0.3f, 2 * rHalf, new Color(0.45f, 0.95f, 0.4f, 0.9f), 0.35f));
                Bui(tu, 8, new Color(0.45f, 0.36f, 0.22f, 0.6f), 0.6f * rHalf);
                return true;
            case "re_troi" or "baytroi_sap":
                Run(ReMoc(tu, GiayHoacMacDinh(banKinh, "kn_baytroi", 1.5f)));
                return true;
            case "bocpha":
                Run(BocPha(tu, rHalf));
                return true;
            case "tangtoc":
                if (chu != null)
                    SurvivalHaoQuangBua.Bat(chu, SurvivalHaoQuangBua.Loai.TangToc, GiayBua(banKinh, "kn_tangtoc"));
                if (NenVe(tu, laCuaToi))
                    BungGio(tu);
                return true;
            case "phandon":
                if (chu != null)
                    SurvivalHaoQuangBua.Bat(chu, SurvivalHaoQuangBua.Loai.PhanDon, GiayBua(banKinh, "kn_phandon"));
                return true;
            case "min":
                if (tre > 0.15f)
                    Run(MinNamCho(nguon, tu, tre));
                return false;
            case "quai_ban":
                float g = MathF.Max(0.08f, tre);
                if (SurvivalSpriteFx.Co("quai_ban"))
                    SurvivalSpriteFx.Bay("quai_ban", tu, den, g, 0.6f, 16, Color.White, Dir(tu, den).Angle);
                else
                    Run(CauTim(tu, den, g));
                return true;
            case "khien":
                if (chu != null)
                    SurvivalHaoQuangBua.Bat(chu, SurvivalHaoQuangBua.Loai.Khien, GiayBua(banKinh, "kn_khien"));
                return true;
            case "luoi":
                Run(LuoiBay(tu, den));
                return true;
            case "tanghinh":
                if (NenVe(tu, laCuaToi))
                    KhoiTangHinh(tu);
                return true;
            case "luot":
                if (NenVe(tu, laCuaToi) || NenVe(den, laCuaToi))
                    VetLuot(tu, den);
                return true;
        }
        return false;
    }
}
