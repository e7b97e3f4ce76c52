namespace Varnholt;

/// <summary>Counts what players achieve: every feature adds to it here, for players online or not.</summary>
public static class ThanhTuu
{
    /// <summary>The day of the challenge counters, local "yyyy-MM-dd".</summary>
    static string ngayDem = "";
    static readonly Dictionary<string, int> demCap = [];
    static readonly Dictionary<string, int> demNguoi = [];

    /// <summary>Adds to an online player's progress. A fault here is logged and never reaches the caller.</summary>
    public static void Cong(PlayerStats? p, LoaiThanhTuu loai, long so)
    {
        if (so < 1 || !p.IsAlive())
            return;
        try
        {
            p.ServerCongThanhTuu(loai, so);
        }
        catch (Exception error)
        {
            Log.Error($"[Thành Tựu] Cộng {loai} lỗi: {error.Message}");
        }
    }

    /// <summary>Adds to an account's progress; an offline account gets it at its next login.</summary>
    public static void CongTheoTaiKhoan(string? taiKhoan, LoaiThanhTuu loai, long so)
    {
        if (so < 1 || string.IsNullOrEmpty(taiKhoan))
            return;
        var online = PlayerStats.Online.FirstOrDefault(p =>
            p.IsServer && string.Equals(p.accountUsername, taiKhoan, StringComparison.OrdinalIgnoreCase)
        );
        if (online != null)
            Cong(online, loai, so);
        else
            DatabaseManager.Instance?.ThanhTuuGhiCho(taiKhoan, "", loai.ToString(), so);
    }

    /// <summary>Adds to a character's progress; an offline character gets it at its next login.</summary>
    public static void CongTheoTen(string? tenNhanVat, LoaiThanhTuu loai, long so)
    {
        if (so < 1 || string.IsNullOrEmpty(tenNhanVat))
            return;
        var online = PlayerStats.Online.FirstOrDefault(p => p.IsServer && p.playerName.Value == tenNhanVat);
        if (online != null)
            Cong(online, loai, so);
        else
            DatabaseManager.Instance?.ThanhTuuGhiCho("", tenNhanVat, loai.ToString(), so);
    }

    /// <summary>Whether a pet challenge won over this loser still counts today, and counts it when it does.</summary>
    public static bool DuocTinhThangThachDau(PlayerStats? nguoiThang, PlayerStats? nguoiThua)
    {
        if (
            nguoiThang == null
            || nguoiThua == null
            || nguoiThang.accountUsername == ""
            || nguoiThua.accountUsername == ""
            || nguoiThang.accountUsername == nguoiThua.accountUsername
        )
            return false;
        var homNay = Clock.LocalNow.ToString("yyyy-MM-dd");
        if (homNay != ngayDem)
        {
            ngayDem = homNay;
            demCap.Clear();
            demNguoi.Clear();
        }
        var config = ThanhTuuConfig.Lay();
        var cap = nguoiThang.accountUsername + "|" + nguoiThua.accountUsername;
        var soCap = demCap.GetValueOrDefault(cap);
        var soNguoi = demNguoi.GetValueOrDefault(nguoiThang.accountUsername);
        if (soCap >= config.thachDauMoiDoiThuMoiNgay || soNguoi >= config.thachDauMoiNgay)
            return false;
        demCap[cap] = soCap + 1;
        demNguoi[nguoiThang.accountUsername] = soNguoi + 1;
        return true;
    }
}
