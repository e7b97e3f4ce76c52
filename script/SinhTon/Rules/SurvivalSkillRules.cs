namespace Varnholt;

/// <summary>
/// What each skill and ultimate does, in numbers and in the zones and hits it makes: the match applies them to its
/// players, the practice room to its dummies, so that the two cannot disagree.
/// </summary>
public static class SurvivalSkillRules
{
    /// <summary>Above common: the tier from which most skills reach farther or last longer.</summary>
    public static bool TrenThuong(SVBac bac) => bac > SVBac.Thuong;

    /// <summary>The cooldown of a skill in a match, cut by its tier.</summary>
    public static float HoiChieu(SVMon g, SVBac bac) => g.hoiChieu * (1 - SurvivalConfig.GiamHoiChieuBac(bac));

    // ---- haste ----

    public static float GiayTangToc(SVMon g, SVBac bac) => g.thoiLuong + (TrenThuong(bac) ? 1.5f : 0);

    /// <summary>The wind that follows a hasted runner at a form-changing tier: a blade wind when awakened.</summary>
    public static SVVung VungTangToc(SVBac bac, float giay)
    {
        bool thuc = SurvivalThucTinh.ThucTinh(bac);
        return new SVVung
        {
            kieu = thuc ? "vung_canquet" : "vung_vetgio",
            bamChu = true,
            banKinh = 0.85f,
            giay = giay,
            nhip = 0.15f,
            cham = 0.4f,
            giayCham = 1,
            giayMoiKe = 1,
            satThuong = thuc ? SurvivalConfig.HeSoBac(bac) * 18 : 0,
            day = thuc ? 3 : 0,
        };
    }

    // ---- teleport, stealth, shield and reflect ----

    /// <summary>How far a teleport goes for an aim of that fraction.</summary>
    public static float XaDichChuyen(SVMon g, SVBac bac, float phan) => phan * g.giaTri * (TrenThuong(bac) ? 1.2f : 1);

    /// <summary>How long the after-image or decoy of a form-changed teleport stays.</summary>
    public const float GIAY_ANH_GIA = 3;

    public static float GiayTangHinh(SVMon g, SVBac bac) => g.thoiLuong + (TrenThuong(bac) ? 1 : 0);

    public static float DiemKhien(SVMon g, SVBac bac) => SurvivalConfig.HeSoBac(bac) * g.giaTri;

    public static string HieuUngKhien(SVBac bac) => SurvivalThucTinh.ThucTinh(bac) ? "khien_gai" : "khien";

    public static int LuotPhanDon(SVBac bac) => SurvivalThucTinh.BienChieu(bac) ? 2 : 1;

    public static float GiayPhanDon(SVMon g, SVBac bac) => g.thoiLuong + (TrenThuong(bac) ? 0.5f : 0);

    // ---- healing ----

    public static float HoiMau(SVMon g, SVBac bac) => SurvivalConfig.HeSoBac(bac) * g.giaTri;

    /// <summary>The spring an awakened heal leaves at the healer's feet, for the healer alone.</summary>
    public static SVVung VungSuoiHoi(Vec2 tam) =>
        new()
        {
            kieu = "vung_suoihoi",
            tam = tam,
            banKinh = 1.4f,
            giay = 4,
            nhip = 0.5f,
            hoiPhanTram = 0.025f,
            chiChu = true,
        };

    // ---- burst ----

    public static float BanKinhBocPha(SVMon g, SVBac bac) => g.giaTri * (TrenThuong(bac) ? 1.2f : 1);

    /// <summary>How hard a burst pushes, and how long a form-changed one stuns.</summary>
    public const float DAY_BOC_PHA = 3.5f;

    public const float CHOANG_BOC_PHA = 0.5f;

    /// <summary>The pull back in that an awakened burst makes, after its delay, hurting no one.</summary>
    public static SVVetDanh VetHutBocPha(Vec2 tam, float banKinh)
    {
        var v = Tron(tam, banKinh * 1.4f, 0, TRE_HUT_BOC_PHA, "bocpha_hut");
        v.hut = banKinh * 0.6f;
        v.khongDoi = true;
        return v;
    }

    public const float TRE_HUT_BOC_PHA = 0.6f;

    // ---- hook ----

    public static float TamMocCau(SVMon g, SVBac bac) => g.giaTri * (TrenThuong(bac) ? 1.25f : 1);

    /// <summary>The stomp where an awakened hook lands.</summary>
    public static SVVetDanh DapChanMoc(Vec2 cho, Vec2 huong, SVBac bac, float tre, float dayRa)
    {
        var v = Tron(cho, 2, SurvivalConfig.HeSoBac(bac) * 20, tre, "dapchan");
        v.huong = huong;
        v.choang = 0.5f;
        v.dayRa = dayRa;
        return v;
    }

    /// <summary>How far a hook that lands on nothing throws its owner out of the stomp.</summary>
    public const float DAY_DAP_CHAN_MOC = 2.5f;

    // ---- dash ----

    public static float XaLuot(SVMon g, SVBac bac) => g.giaTri * (TrenThuong(bac) ? 1.3f : 1);

    /// <summary>The push a dash gives per unit of its length.</summary>
    public const float DAY_LUOT = 1.6f;

    /// <summary>The after-image lasts the dash and a little more.</summary>
    public static float GiayBongLuot(SVMon g) => g.thoiLuong + 0.15f;

    /// <summary>How many fires a form-changed dash leaves along a path of that length.</summary>
    public static int SoLuaLuot(float dai) => Math.Clamp((int)MathF.Ceiling(dai / 1.1f), 1, 7);

    /// <summary>The i-th fire of a dash's row, lit a little after the one before.</summary>
    public static SVVung VungLuaLuot(Vec2 tam, int i) =>
        new()
        {
            kieu = "vung_lua",
            tam = tam,
            banKinh = 0.75f,
            giay = 2.5f,
            nhip = 0.5f,
            satThuong = 6,
            chay = 1.5f,
            tre = i * 0.04f,
        };

    // ---- root trap ----

    public static float GiayBayTroi(SVMon g, SVBac bac) => g.thoiLuong * (TrenThuong(bac) ? 1.3f : 1);

    /// <summary>A trap lies this long; a form-changed cast lays a second one this far ahead.</summary>
    public const float TUOI_BAY = 45;

    public const float XA_BAY_THU_HAI = 2;

    // ---- zones that forms and stones leave ----

    /// <summary>Zones of which each owner has one at a time: a new one takes the place of the one before.</summary>
    public static readonly HashSet<string> MotMoiChu =
    [
        "vung_causet",
        "vung_vongtieu",
        "vung_ketgioi",
        "vung_lockiem",
        "vung_ronglua",
        "vung_hoden",
    ];

    /// <summary>How long the blade ring round its wearer lasts.</summary>
    public const float GIAY_VONG_TIEU = 3;

    /// <summary>The blade ring that turns round its wearer, striking for half the weapon's base damage.</summary>
    public static SVVung VungVongTieu(float satThuongGoc) =>
        new()
        {
            kieu = "vung_vongtieu",
            bamChu = true,
            banKinh = 1.5f,
            banKinhTrong = 0.35f,
            giay = GIAY_VONG_TIEU,
            nhip = 0.2f,
            giayMoiKe = 0.5f,
            satThuong = satThuongGoc * 0.5f,
        };

    /// <summary>The shocking field where an electric net lands, after its flight, for as long as the net holds.</summary>
    public static SVVung VungLuoiDien(Vec2 tam, float tre, float troi) =>
        new()
        {
            kieu = "vung_luoidien",
            tam = tam,
            banKinh = 1.3f,
            nhip = 0.5f,
            satThuong = 4,
            keoVeTam = 2.5f,
            khongQuai = true,
            tre = tre,
            giay = MathF.Max(0.5f, troi),
        };

    /// <summary>The thorns round a prey that a top-tier root trap holds, while it holds him.</summary>
    public static SVVung VungLongGai(Vec2 tam, float giay) =>
        new()
        {
            kieu = "vung_longgai",
            tam = tam,
            banKinh = 1,
            satThuong = 8,
            keoVeTam = 3,
            nhip = 1,
            giay = giay,
            khongQuai = true,
        };

    // ---- ultimates ----

    /// <summary>How long each lasting ultimate holds, which its effect is sent with.</summary>
    public static readonly Dictionary<string, float> GiayTuyetKy = new()
    {
        ["tk_chunhansuong"] = 15,
        ["tk_thepnguoi"] = 5,
        ["tk_khonglo"] = 10,
        ["tk_bongma"] = 3,
        ["tk_matthan"] = 6,
        ["tk_huyetquy"] = 8,
        ["tk_phuonghoang"] = 20,
    };

    /// <summary>The time freeze's reach and hold.</summary>
    public const float TAM_NGUNG_DONG = 7;

    public const float GIAY_NGUNG_DONG = 2;

    /// <summary>How far an aimed ultimate is thrown at a full aim.</summary>
    public const float XA_NEM_TUYET_KY = 8;

    public static SVVung VungHoDen(Vec2 tam) =>
        new()
        {
            kieu = "vung_hoden",
            tam = tam,
            banKinh = 5,
            giay = 3,
            nhip = 0.25f,
            satThuong = 2.5f,
            keoVeTam = 4.5f,
        };

    public static SVVung VungKetGioi(Vec2 tam) =>
        new()
        {
            kieu = "vung_ketgioi",
            tam = tam,
            banKinh = 3,
            giay = 6,
            nhip = 0.5f,
            hoiPhanTram = 0.015f,
            moiNguoiTrong = true,
        };

    public static SVVung VungLocKiem() =>
        new()
        {
            kieu = "vung_lockiem",
            bamChu = true,
            banKinh = 2.1f,
            giay = 3,
            nhip = 0.25f,
            satThuong = 12,
        };

    public static SVVung VungRongLua(Vec2 huong) =>
        new()
        {
            kieu = "vung_ronglua",
            bamChu = true,
            banKinh = 7,
            gocNon = 50,
            huongNon = huong,
            giay = 2,
            nhip = 0.2f,
            satThuong = 9,
            chay = 2,
        };

    /// <summary>The great burst, a second after the cast.</summary>
    public static SVVetDanh VetDaiBocPha(Vec2 tam)
    {
        var v = Tron(tam, 5, 60, 1, "");
        v.dayRa = 4.5f;
        return v;
    }

    /// <summary>The star shower: so many meteors, strewn within a circle round the aim, one after another.</summary>
    public const int SO_SAO_BANG = 8;

    public const float RAI_SAO_BANG = 4;

    public static SVVetDanh VetSaoBang(Vec2 cho, int i)
    {
        var v = Tron(cho, 1.4f, 42, 1.1f + 0.375f * i, "");
        v.xuyenTuong = true;
        return v;
    }

    /// <summary>A summon's life, speed, damage, reach and beat; where it stands from its caster; how a clone runs out.</summary>
    public readonly record struct TrieuHoi(float giay, float toc, float satThuong, float tam, float nhip, Vec2 lech);

    public static readonly TrieuHoi TRU = new(12, 0, 11, 6, 0.8f, Vec2.Zero);
    public static readonly TrieuHoi SOI = new(15, 4.4f, 14, 1.1f, 0.9f, new Vec2(0.8f, 0));

    /// <summary>A clone lives this long, strikes for this share of its caster's weapon, and first runs out this far.</summary>
    public const float GIAY_PHAN_THAN = 10;

    public const float HE_SO_PHAN_THAN = 0.3f;
    public const float XA_CHAY_PHAN_THAN = 4.5f;
    public const float GIAY_CHAY_PHAN_THAN = 1.1f;
    public static readonly float[] GOC_PHAN_THAN = [60, -60];

    /// <summary>A circle hit at a point, aimed down.</summary>
    public static SVVetDanh Tron(Vec2 cho, float banKinh, float st, float tre, string fx) =>
        new()
        {
            hinh = SVHinh.Tron,
            goc = cho,
            huong = new Vec2(0, -1),
            banKinh = banKinh,
            satThuong = st,
            tre = tre,
            fx = fx,
        };
}
