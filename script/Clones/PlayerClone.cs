namespace Varnholt;

/// <summary>
/// A player's clone on his player object. The server reads the profile at login, keeps it with the clone manager,
/// writes it with the account, and carries every request of the owner about the clone; the owner's client keeps the
/// last state that the server sent.
/// </summary>
[PlayerPart(Order = 62)]
public sealed partial class PlayerClone : PlayerFeature
{
    public const float GIAY_GOM_GHI = 2.5f;
    public const float GIAY_THU_NAP_LAI = 10;

    CloneSaveData hoSo = new();
    bool daNap;
    bool dangNap;
    bool banGhi;
    double hanGhi;
    double hanThuNapLai;

    public CloneSaveData HoSo => hoSo;

    public bool DaNap => daNap;

    public string TenTaiKhoan => Player.IfAlive()?.accountUsername ?? "";

    /// <summary>The stored profile, as the login read it.</summary>
    public sealed record AtLogin(DbResult<string?> Stored);

    [LoginRead]
    static AtLogin ReadAtLogin(DatabaseManager database, DatabaseManager.LoginResult row) =>
        new(database.TryLoadClone(row.username));

    public override string? StepLabel(PlayerMoment moment) => moment == PlayerMoment.Login ? "Lỗi nạp phân thân" : null;

    public override void OnLogin(DatabaseManager.LoginResult row)
    {
        Wake();
        if (row.Read<AtLogin>() is { } read)
            NhanHoSo(read.Stored);
        else
            ServerNapPhanThan();
    }

    /// <summary>Reads the profile on a worker, unless it is read or being read.</summary>
    public void ServerNapPhanThan()
    {
        if (daNap || dangNap || TenTaiKhoan is not { Length: > 0 } user || DatabaseManager.Instance is not { } database)
            return;
        dangNap = true;
        Loop.InBackground(
            () => database.TryLoadClone(user),
            stored =>
            {
                dangNap = false;
                if (Player.IsAlive())
                    NhanHoSo(stored);
            }
        );
    }

    /// <summary>A profile that could not be read, or not parsed, locks the clone for this login; its row stays.</summary>
    void NhanHoSo(DbResult<string?> stored)
    {
        var user = TenTaiKhoan;
        if (daNap || user == "")
            return;
        if (!stored.Ok)
        {
            Log.Error(
                $"[Clone] Đọc hồ sơ phân thân của '{user}' HỎNG. Tạm khoá mọi thao tác phân thân của tài khoản này, sẽ tự thử lại."
            );
            return;
        }
        CloneSaveData? read = new();
        if (stored.Value is { Length: > 0 } text && !Json.TryRead(text, out read))
        {
            Log.Error($"[Clone] Hồ sơ phân thân của '{user}' bị hỏng định dạng. KHÔNG ghi đè. Nội dung: {text}");
            return;
        }
        hoSo = read ?? new();
        hoSo.khoDo ??= [];
        daNap = true;
        CloneManager.Instance?.ServerChuVaoGame(user, this);
    }

    /// <summary>The manager's profile, which worked while the owner was away, becomes this login's.</summary>
    public void SrvDungChungHoSo(CloneSaveData kept)
    {
        if (!IsServer)
            return;
        kept.khoDo ??= [];
        hoSo = kept;
    }

    /// <summary>Asks for the profile to be written shortly; later changes before then go in the same write.</summary>
    public void Luu()
    {
        if (!IsServer || banGhi)
            return;
        banGhi = true;
        hanGhi = Clock.Seconds + GIAY_GOM_GHI;
        WakeBy(hanGhi);
    }

    /// <summary>
    /// Writes the profile now, in one transaction with the account row, so that whatever moved between the clone's
    /// store and the owner's backpack or purse is stored on one side only. As the owner leaves it goes with the
    /// account's last write.
    /// </summary>
    public bool LuuNgay(bool khiRoiGame = false)
    {
        banGhi = false;
        var user = TenTaiKhoan;
        if (!IsServer || user == "" || !daNap || DatabaseManager.Instance == null)
            return false;
        var write = DatabaseManager.CloneRowWrite(user, Json.Write(hoSo));
        if (khiRoiGame)
        {
            Player.SaveToDatabaseWith(db => db.Write(write));
            return true;
        }
        Player.SaveToDatabaseNowWith(db => db.Write(write));
        return true;
    }

    // It sleeps until a write or another try at reading the profile falls due; the login wakes it.
    protected override void Update()
    {
        var user = IsServer ? TenTaiKhoan : "";
        if (user != "" && !daNap && Clock.Seconds >= hanThuNapLai)
        {
            hanThuNapLai = Clock.Seconds + GIAY_THU_NAP_LAI;
            ServerNapPhanThan();
        }
        if (user != "" && banGhi && Clock.Seconds >= hanGhi)
            LuuNgay();
        Sleep();
        if (user != "" && !daNap)
            WakeBy(hanThuNapLai);
        if (banGhi)
            WakeBy(hanGhi);
    }

    public override void OnLogout()
    {
        LuuNgay(khiRoiGame: true);
        if (CloneManager.Instance is { } manager && TenTaiKhoan is { Length: > 0 } user && daNap)
            manager.ServerChuThoatGame(user, this);
    }

    /// <summary>Sends the owner the clone's state, or says that it is not read yet.</summary>
    public void GuiTrangThai()
    {
        if (!IsServer || CloneManager.Instance is not { } manager)
            return;
        if (!daNap)
        {
            Player.Notify("Máy chủ chưa đọc được dữ liệu Phân Thân của bạn, đang thử lại...");
            return;
        }
        var profile = manager.LayHoSo(TenTaiKhoan) ?? hoSo;
        ToOwner.TargetTrangThai(CloneStateMsg.Of(profile, Player.maxHealth));
    }
}
