namespace Varnholt;

// The rules that special gems change, for the features that own those actions.
public static partial class DaKham
{
    /// <summary>A percent chance raised by the luck gem and the luck potion.</summary>
    public static float CongMayMan(PlayerStats? p, float tiLePhanTram)
    {
        var luck = (Co(p, DaDacBiet.MayMan) ? Config.mayManCongTiLe : 0) + (p?.ThuocManh(LoaiThuoc.MayMan) ?? 0);
        return Math.Clamp(tiLePhanTram + luck, 0, 100);
    }

    /// <summary>Rolls a percent chance with the player's luck, which shows itself when it made the difference.</summary>
    public static bool ThuTiLe(PlayerStats? p, float tiLeGoc)
    {
        var draw = DrawPercent();
        var success = draw < CongMayMan(p, tiLeGoc);
        if (success && draw >= tiLeGoc)
            p?.ServerHieuUngDau(HieuUngDau.MayMan);
        return success;
    }

    /// <summary>Whether luck grants a second draw, of which the caller keeps the rarer.</summary>
    public static bool DuocBocLai(PlayerStats? p) => Co(p, DaDacBiet.MayMan) && DrawPercent() < Config.mayManCongTiLe;

    /// <summary>Shows that the second draw was kept.</summary>
    public static void BaoMayManBocLai(PlayerStats? p) => p?.ServerHieuUngDau(HieuUngDau.MayMan);

    /// <summary>Crime points after the pardon gem.</summary>
    public static int GiamToiAc(PlayerStats? p, int diem) =>
        diem >= 1 && Co(p, DaDacBiet.AnXa) ? Cut(diem, Config.anXaGiamToiAcPhanTram) : diem;

    /// <summary>Hours in jail after the pardon gem.</summary>
    public static int GioTu(PlayerStats? p, int gio) =>
        gio >= 2 && Co(p, DaDacBiet.AnXa) ? Cut(gio, Config.anXaGiamGioTuPhanTram) : gio;

    public static int CrimeCleansedPerDay(PlayerStats p) => Co(p, DaDacBiet.ThanhTay) ? Config.thanhTayGiamMoiNgay : 0;

    /// <summary>The health that a piece of work costs after the endurance gem.</summary>
    public static float ChiPhiMau(PlayerStats? p, float goc) =>
        Co(p, DaDacBiet.BenBi) ? goc * (1 - Maths.Clamp01(Config.benBiGiamMauPhanTram / 100)) : goc;

    /// <summary>Rolls the extra yield of crops (<see cref="DaDacBiet.MuaMang"/>) or of livestock.</summary>
    public static int ThemThuHoach(PlayerStats? p, DaDacBiet loai)
    {
        int extra = ThemThuHoach(p, loai, out var effect);
        if (extra > 0)
            p!.ServerHieuUngDau(effect);
        return extra;
    }

    /// <summary>
    /// Rolls the extra yield but leaves its head effect to the caller, for a harvest that may still be refused.
    /// </summary>
    public static int ThemThuHoach(PlayerStats? p, DaDacBiet loai, out HieuUngDau effect)
    {
        var (rate, extra, kind) =
            loai == DaDacBiet.MuaMang
                ? (Config.muaMangTiLe, Config.muaMangThem, HieuUngDau.MuaMang)
                : (Config.chanNuoiTiLe, Config.chanNuoiThem, HieuUngDau.ChanNuoi);
        effect = HieuUngDau.Khong;
        if (p == null)
            return 0;
        var chance = (Co(p, loai) ? rate : 0) + p.ThuocManh(LoaiThuoc.MuaMang);
        if (chance <= 0 || DrawPercent() >= chance)
            return 0;
        effect = kind;
        return Math.Max(extra, 1);
    }

    /// <summary>Sounds the alarm on a thief, if the owner of the goods is online and wears the watch gem.</summary>
    public static void CanhGacBaoTrom(PlayerStats? keTrom, string? tenNhanVatChu, string? taiKhoanChu, string taiSan)
    {
        if (keTrom == null || TimNguoiChoi(tenNhanVatChu, taiKhoanChu) is not { } owner)
            return;
        if (owner == keTrom || !Co(owner, DaDacBiet.CanhGac))
            return;
        var points = Math.Max(Config.canhGacThemToiAc, 0);
        if (points > 0)
            keTrom.Get<CrimeSystem>()?.ServerAddCrime(points, true);
        keTrom.ServerHieuUngDau(HieuUngDau.CanhGac);
        owner.ServerHieuUngDau(HieuUngDau.CanhGac);
        const string Alarm = "Đá Canh Gác: {0} vừa trộm {1} của bạn! (+{2} tội ác cho kẻ trộm)";
        owner.Notify(L.S(Alarm, keTrom.playerName.Value, L.Ten(taiSan), points));
        keTrom.Notify(L.S("Chủ nhân có Đá Canh Gác! Bạn bị thêm +{0} tội ác.", points));
    }

    /// <summary>From 0 up to, but never, 100.</summary>
    internal static double DrawPercent() => Rng.Value * 100.0;

    static int Cut(int value, float percent) => Math.Max(1, Maths.RoundToInt(value * (1 - percent / 100)));
}
