using System.Diagnostics.CodeAnalysis;

namespace Varnholt;

/// <summary>Draws the seven rewards of the month, the same for every player. Only the server has one.</summary>
public sealed partial class LoginRewardManager : Singleton<LoginRewardManager>
{
    const int SeedsPerVersion = 1_000_000;

    /// <summary>The settings of the calendar, read at the first draw; null while the file is missing, and then every day is empty.</summary>
    public LoginRewardConfig? config;

    /// <summary>The month that was last drawn.</summary>
    string thangDaBoc = "";
    PhanThuong?[] boQuaThangNay = [];

    /// <summary>This month, by the server's local clock.</summary>
    public static string ThangNay => $"{Clock.LocalNow.Year:D4}-{Clock.LocalNow.Month:D2}";

    /// <summary>Today, by the server's local clock.</summary>
    public static string NgayNay => PlaytimeSave.Today;

    /// <summary>This month's rewards, by day.</summary>
    public IReadOnlyList<PhanThuong?> BoQuaThangNay
    {
        get
        {
            if (thangDaBoc != ThangNay)
                BocChoThang(ThangNay);
            return boQuaThangNay;
        }
    }

    /// <summary>Whether a day gives nothing.</summary>
    public static bool LaNgayTrong([NotNullWhen(false)] PhanThuong? qua) =>
        qua?.loai switch
        {
            null => true,
            LoaiThuong.KimCuong => qua.kimCuong < 1,
            LoaiThuong.Vang => qua.vang < 1,
            _ => qua.vatPham == null,
        };

    /// <summary>The reward of a day, counted from 1.</summary>
    public PhanThuong? QuaCuaNgay(int ngay) => BoQuaThangNay.ElementAtOrDefault(ngay - 1);

    /// <summary>The calendar of a player with that progress.</summary>
    public LoginRewardStateMsg DungGoiTin(LoginRewardSave progress) =>
        new()
        {
            dangMo = true,
            mocKeTiep = progress.MocKeTiep,
            nhanDuocNgay = progress.CoTheNhanNgay(NgayNay),
            thang = ThangNay,
            cacNgay =
            [
                .. from day in Enumerable.Range(1, LoginRewardConfig.Days)
                let reward = QuaCuaNgay(day)
                select new LoginRewardSlotMsg
                {
                    ngay = day,
                    tenMon = reward?.TenHienThi ?? "(trống)",
                    tenFileIcon = reward?.vatPham?.name ?? "",
                    loai = (int)(reward?.loai ?? default),
                    daNhan = progress.DaNhanMoc(day),
                },
            ],
        };

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    /// <summary>Draws from a seed of the month, so that a restart changes nothing.</summary>
    void BocChoThang(string thang)
    {
        // The month counts as drawn even when the file is missing: it is looked for again, and its absence told
        // again, only when the next month comes.
        thangDaBoc = thang;
        boQuaThangNay = new PhanThuong?[LoginRewardConfig.Days];
        if (CauHinh is not { } cf)
            return;
        var seed = Clock.LocalNow.Year * 100 + Clock.LocalNow.Month + cf.phienBanBoc * SeedsPerVersion;
        var sharedSequence = Rng.State;
        Rng.Seed(seed);
        boQuaThangNay = BocTungNgay(cf.khoTheoNgay);
        Rng.State = sharedSequence;
        Log.Info($"[DiemDanh] Đã bốc bộ quà tháng {thang} (hạt {seed}).");
    }

    /// <summary>One reward from each day's pool; a day whose pool is missing or empty stays empty and draws nothing.</summary>
    public static PhanThuong?[] BocTungNgay(IEnumerable<KhoNgay?>? khoTheoNgay) =>
        [
            .. (khoTheoNgay ?? [])
                .Take(LoginRewardConfig.Days)
                .Select(day => day?.kho is { Count: > 0 } kho ? Rng.Pick(kho) : null),
        ];

    /// <summary>The settings, read on first use and kept; while they are missing, each use looks again and says so.</summary>
    LoginRewardConfig? CauHinh => config ??= NapCauHinh();

    static LoginRewardConfig? NapCauHinh()
    {
        var loaded = Content.LoadOrNull<LoginRewardConfig>(LoginRewardConfig.TEN_FILE);
        if (loaded == null)
            Log.Error($"[DiemDanh] Không tìm thấy {LoginRewardConfig.TEN_FILE}: mọi ngày trong tháng đều trống.");
        return loaded;
    }
}
