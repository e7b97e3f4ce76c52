/*
 * Brings a pair into memory at login and lets it go at logout. DocKhiDangNhap reads it along with
 * the login; KhiDangNhap stores it in capTheoTk under both accounts, so the partners share one
 * KdCap and each sees the other's changes. It then settles a due break-up or counts the day and
 * copies the state. KhiRoiGame writes what changed and evicts the pair once neither partner is
 * online.
 */
namespace Varnholt;

// A partner who comes and goes: the pair read with the login, cached while one of the two is online.
public static partial class KetDuyenServer
{
    /// <summary>The account's active pair as its login read it, and how many writes of its pairs came before the read.</summary>
    public sealed record CapKhiDangNhap(KdCap? Cap, long SoLanGhiTruoc);

    [LoginRead]
    static CapKhiDangNhap DocKhiDangNhap(DatabaseManager database, DatabaseManager.LoginResult row)
    {
        // The count must be taken before the pair is read. If a write slips in between, the count
        // stays at, say, 4 while the current one is 5, and CapDaDoc reads again; in the other
        // order a stale pair would pass as current.
        var truoc = database.KdSoLanGhiCap(row.username);
        return new(database.KdDocCapCua(row.username), truoc);
    }

    /// <summary>The pair that the login read, unless a pair was written since; then as it is stored now.</summary>
    static KdCap? CapDaDoc(PlayerStats player, DatabaseManager database, string tk) =>
        player.LoginRow?.Read<CapKhiDangNhap>() is { } read && read.SoLanGhiTruoc == database.KdSoLanGhiCap(tk)
            ? read.Cap
            : database.KdDocCapCua(tk);

    [PlayerStep(PlayerMoment.Login, Label = "Lỗi nạp Kết Duyên")]
    public static void KhiDangNhap(PlayerStats player)
    {
        var tk = Tk(player);
        if (tk == "" || DatabaseManager.Instance is not { } database)
            return;
        DamBaoCo();
        online[tk] = player;
        if (player.LoginRow is { } row)
            gioiTinh[tk] = row.gender;
        // A partner already online has the pair cached; reusing it avoids two diverging copies.
        if (CapCua(tk) is not { } c)
        {
            c = CapDaDoc(player, database, tk);
            if (c == null)
            {
                GuiSangDen(player);
                return;
            }
            capTheoTk[c.tkA] = c;
            capTheoTk[c.tkB] = c;
        }
        if (c.LaA(tk))
            c.tenA = player.playerName.Value;
        else
            c.tenB = player.playerName.Value;
        c.ban = true;
        // After a dissolution ApDung must not run, as it would put back the values just cleared.
        if (!XuLyChiaTayDenHan(c))
        {
            CapNhatNgay(c);
            if (c.ban)
                database.KdGhiSau(c);
            player.kdLaNu.Value = (player.LoginRow?.gender ?? database.KdGioiTinh(tk)) == 1;
            ApDung(c);
        }
        GuiSangDen(player);
    }

    static void GuiSangDen(PlayerStats player)
    {
        if (ThatTichSangDen() > 0)
            player.ToOwner.TargetKdThatTichSang(ttSangDen);
    }

    [PlayerStep(PlayerMoment.Logout, Label = "Kết Duyên khi thoát")]
    public static void KhiRoiGame(PlayerStats player)
    {
        var tk = Tk(player);
        if (tk == "")
            return;
        // If a newer login has taken over the account's entry, the older player's logout leaves it
        // alone.
        if (online.TryGetValue(tk, out var current) && current == player)
        {
            online.Remove(tk);
            gioiTinh.Remove(tk);
        }
        KetThucDiTheoCua(tk, false);
        loiMoi.Remove(tk);
        moiDiCung.Remove(tk);
        hoiChiaTay.Remove(tk);
        if (CapCua(tk) is { } c)
        {
            if (c.ban)
                DatabaseManager.Instance?.KdGhi(c);
            GhiGopThatTich(c);
            if (online.ContainsKey(c.TkKia(tk)))
                ApDung(c);
            else
            {
                capTheoTk.Remove(c.tkA);
                capTheoTk.Remove(c.tkB);
            }
        }
        if (le is { } running && (running.cap.LaA(tk) || TkSo.Equals(running.cap.tkB, tk)))
            HuyLe("một người đã rời game");
    }
}
