using System.Collections;

namespace Varnholt;

/// <summary>
/// The server's one owner of clone state: every loaded profile, which owners are online, the writes, the hourly pay
/// of offline work, and which clone bodies stand on the maps. A clone works only while its owner is away.
/// </summary>
public sealed partial class CloneManager : Singleton<CloneManager>
{
    public const float GIAY_GOM_GHI_HO_SO = 5;
    const int FlushBudget = 8;
    const float ReloadDelay = 2;

    readonly Dictionary<string, CloneSaveData> hoSoTheoTaiKhoan = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, PlayerClone> chuDangOnline = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, ClonePuppet> hinhDangHien = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> hoSoBanGhi = [];
    readonly List<string> tmpKhoa = [];
    double hanNhip;
    double hanXaHoSo;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place() => Ensure();

    protected override void OnStart() => Run(NapLaiKhiKhoiDong());

    /// <summary>The clones that were working when the server stopped go on working.</summary>
    IEnumerator NapLaiKhiKhoiDong()
    {
        while (!NetServer.IsRunning || DatabaseManager.Instance == null || TimeManager.Instance == null)
            yield return null;
        yield return Wait.Seconds(ReloadDelay);
        if (DatabaseManager.Instance is not { } database)
            yield break;
        Loop.InBackground(database.LoadAllActiveClones, NhanHoSoDangLam);
    }

    void NhanHoSoDangLam(List<(string User, string Json)> rows)
    {
        var count = 0;
        foreach (var (user, json) in rows)
        {
            if (hoSoTheoTaiKhoan.ContainsKey(user) || !Json.TryRead<CloneSaveData>(json, out var profile))
                continue;
            if (!profile.coPhanThan)
                continue;
            profile.khoDo ??= [];
            hoSoTheoTaiKhoan[user] = profile;
            count++;
        }
        hanNhip = 0;
        Log.Info($"[Clone] Đã dựng lại {count} phân thân đang làm dở.");
    }

    public CloneSaveData? LayHoSo(string? account) =>
        string.IsNullOrEmpty(account) ? null : hoSoTheoTaiKhoan.GetValueOrDefault(account);

    /// <summary>The profile of a clone that exists.</summary>
    CloneSaveData? CoPhanThan(string? account) => LayHoSo(account) is { coPhanThan: true } profile ? profile : null;

    public bool ChuDangOnline(string? account) => !string.IsNullOrEmpty(account) && chuDangOnline.ContainsKey(account);

    /// <summary>The online owner, in a map that a clone may follow him into.</summary>
    public PlayerStats? ThanChuOnline(string? account) =>
        !string.IsNullOrEmpty(account)
        && chuDangOnline.GetValueOrDefault(account) is { } clone
        && clone.Player.IfAlive() is { } player
        && CloneConfig.ChoDiTheo(player.Scene.Name)
            ? player
            : null;

    /// <summary>The clones' game minute: 0 while there is no clock.</summary>
    public static long TongPhutGameHienTai() =>
        TimeManager.Instance is { } time
            ? ((long)time.currentYear.Value * 360 + time.currentMonth.Value * 30 + time.currentDay.Value) * 1440
                + time.currentHour.Value * 60
                + time.currentMinute.Value
            : 0;

    /// <summary>The body of an account's clone on the map, if any.</summary>
    public ClonePuppet? HinhCua(string account) => hinhDangHien.GetValueOrDefault(account).IfAlive();

    /// <summary>Makes the next frame settle and review the bodies.</summary>
    public void NhipNgay() => hanNhip = 0;

    protected override void Update()
    {
        if (!NetServer.IsRunning || hoSoTheoTaiKhoan.Count == 0)
            return;
        if (Clock.Seconds >= hanXaHoSo)
        {
            hanXaHoSo = Clock.Seconds + GIAY_GOM_GHI_HO_SO;
            XaHoSoBan(ghiHet: false);
        }
        if (Clock.Seconds < hanNhip)
            return;
        hanNhip = Clock.Seconds + CloneConfig.GIAY_MOI_NHIP;
        var now = TongPhutGameHienTai();
        if (now <= 0)
            return;
        tmpKhoa.Clear();
        tmpKhoa.AddRange(hoSoTheoTaiKhoan.Keys);
        foreach (var account in tmpKhoa)
            ChamCong(account, now);
        RaSoatHinh();
    }

    protected override void OnQuit() => XaHoSoBan(ghiHet: true);

    /// <summary>The owner's profile is loaded: a profile that worked while he was away becomes his.</summary>
    public void ServerChuVaoGame(string account, PlayerClone clone)
    {
        if (account == "" || !clone.IsAlive())
            return;
        chuDangOnline[account] = clone;
        hanNhip = 0;
        if (hoSoTheoTaiKhoan.TryGetValue(account, out var kept))
        {
            clone.SrvDungChungHoSo(kept);
            if (hoSoBanGhi.Remove(account))
                clone.Luu();
        }
        else
            hoSoTheoTaiKhoan[account] = clone.HoSo;
    }

    /// <summary>The owner leaves, after his component has written the profile with his account.</summary>
    public void ServerChuThoatGame(string account, PlayerClone clone)
    {
        if (account == "" || chuDangOnline.GetValueOrDefault(account) is { } newer && newer != clone && newer.IsAlive())
            return;
        chuDangOnline.Remove(account);
        DepHinh(account);
        hanNhip = 0;
        if (!hoSoTheoTaiKhoan.TryGetValue(account, out var profile))
            return;
        Log.Debug($"[Clone] '{account}' rời game; phân thân {(profile.DangLam ? "ở lại làm việc" : "nghỉ")}.");
        // A clone with work and health stays in memory to work on; the component's write already holds it.
        if (profile.coPhanThan && (profile.DangLam || DatabaseManager.Instance == null))
            return;
        hoSoBanGhi.Remove(account);
        hoSoTheoTaiKhoan.Remove(account);
    }

    /// <summary>Asks for the profile to be written: by the owner's component while he is online, else by the flush.</summary>
    public void GhiHoSo(string account)
    {
        if (chuDangOnline.GetValueOrDefault(account) is { } clone && clone.IsAlive())
            clone.Luu();
        else if (account != "" && !hoSoBanGhi.Contains(account))
            hoSoBanGhi.Add(account);
    }

    public void ServerGhiHoSo(string account)
    {
        if (LayHoSo(account) != null)
            GhiHoSo(account);
    }

    /// <summary>Writes up to a handful of the waiting profiles, or all of them.</summary>
    public void XaHoSoBan(bool ghiHet)
    {
        if (hoSoBanGhi.Count == 0 || DatabaseManager.Instance is not { } database)
            return;
        for (var budget = ghiHet ? int.MaxValue : FlushBudget; budget > 0 && hoSoBanGhi.Count > 0; budget--)
        {
            var account = hoSoBanGhi[0];
            hoSoBanGhi.RemoveAt(0);
            if (!ChuDangOnline(account) && LayHoSo(account) is { } profile)
                database.QueueClone(DatabaseManager.CloneRowWrite(account, Json.Write(profile)));
        }
    }

    public void XaMotHoSo(string account)
    {
        hoSoBanGhi.Remove(account);
        if (LayHoSo(account) is { } profile && DatabaseManager.Instance is { } database)
            database.QueueClone(DatabaseManager.CloneRowWrite(account, Json.Write(profile)));
    }

    /// <summary>Puts a profile under its account, as a new clone is made.</summary>
    public void DatHoSo(string account, CloneSaveData profile) => hoSoTheoTaiKhoan[account] = profile;
}
