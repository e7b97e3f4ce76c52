namespace Varnholt;

/// <summary>
/// A player's treasure digging. The server holds the digging record while the player is online and writes it with
/// the account; a stored record that cannot be read locks digging for that account and is never written over.
/// </summary>
[PlayerPart(Order = 60)]
public sealed partial class PlayerDigging : PlayerFeature
{
    /// <summary>Changes are gathered for this long, then written once.</summary>
    const float GIAY_GOM_GHI = 2.5f;

    DigSaveData duLieu = new();
    bool daNapDuLieu;
    bool duLieuBan;
    double hanGhiKeTiep;

    public PlayerStats Stats => Player;

    public DigSaveData DuLieu => duLieu;

    /// <summary>
    /// The stored digging record, as the login read it after keeping the board's payout to the absent away from it;
    /// a login that never comes in lets go of that again.
    /// </summary>
    public sealed record AtLogin(string Account, DbResult<string?> Stored) : ILoginHold
    {
        public void Release() => DatabaseManager.Instance?.CloseDigRecord(Account);
    }

    [LoginRead]
    static AtLogin ReadAtLogin(DatabaseManager database, DatabaseManager.LoginResult row) =>
        new(row.username, database.OpenDigRecord(row.username));

    public override string? StepLabel(PlayerMoment moment) =>
        moment == PlayerMoment.Login ? "Lỗi nạp dữ liệu đào" : null;

    public override void OnLogin(DatabaseManager.LoginResult row) => NapDuLieu(row.Read<AtLogin>()?.Stored);

    public override void OnLogout()
    {
        DigQuestManager.HuyLuotDao(Player);
        LuuDuLieuNgay(khiRoiGame: true);
    }

    protected override void OnStopServer()
    {
        if (Player.accountUsername != "")
            DatabaseManager.Instance?.CloseDigRecord(Player.accountUsername);
    }

    /// <summary>When the record was last asked of a worker; a read that never answered is asked again after a while.</summary>
    double docLuc = double.NegativeInfinity;

    const double GiayChoDoc = 10;

    /// <summary>
    /// Takes the record, unless it is read already: the one read at login, or else as it is stored now, which a worker
    /// is asked for. A failed read is tried again at the next call.
    /// </summary>
    void NapDuLieu(DbResult<string?>? atLogin = null)
    {
        var user = Player.accountUsername;
        if (daNapDuLieu || user == "" || DatabaseManager.Instance == null)
            return;
        if (atLogin == null)
        {
            if (Clock.RealSeconds - docLuc < GiayChoDoc)
                return;
            docLuc = Clock.RealSeconds;
            Player.Ask(
                "[PlayerDigging] ",
                database => database.OpenDigRecord(user),
                stored =>
                {
                    docLuc = double.NegativeInfinity;
                    NapDuLieu(stored);
                }
            );
            return;
        }
        var stored = atLogin.Value;
        if (!stored.Ok)
        {
            Log.Error(
                $"[PlayerDigging] Không đọc được dữ liệu đào của '{user}' (lỗi CSDL) — chưa nạp, thử lại lần sau."
            );
            return;
        }
        DigSaveData? read = new();
        if (stored.Value is { Length: > 0 } text && !TryParse(user, text, out read))
        {
            Log.Error(
                $"[PlayerDigging] Dữ liệu đào của '{user}' hỏng — KHOÁ, không nạp, không ghi đè (cần admin xem bảng dig_player)."
            );
            return;
        }
        duLieu = read ?? new();
        duLieu.diem ??= [];
        duLieu.quaCho ??= [];
        daNapDuLieu = true;
        DonDiemChet();
    }

    /// <summary>
    /// Reads a stored record; what is wrong with one that cannot be read goes to the log. A text that reads as nothing
    /// (a bare null) is no record either, and is kept as it stands rather than taken for an empty one.
    /// </summary>
    static bool TryParse(string user, string text, out DigSaveData? read)
    {
        read = null;
        if (text.AsSpan().Trim() is "null")
            return false;
        try
        {
            read = Json.Read<DigSaveData>(text);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[PlayerDigging] JSON hỏng của '{user}': {e.Message}");
            return false;
        }
    }

    /// <summary>Points whose marker has gone from the maps can never be dug, so they leave the quest.</summary>
    void DonDiemChet()
    {
        var removed = duLieu.diem.RemoveAll(point => point == null || DigMarkerRegistry.TimTheoMa(point.maMoc) == null);
        if (removed == 0)
            return;
        Log.Info($"[PlayerDigging] {Player.accountUsername}: bo {removed} diem tro toi moc khong con ton tai.");
        LuuDuLieu();
    }

    /// <summary>
    /// Whether the player stands by the digger, whose board alone offers the machine, the quest and the card trade; a
    /// board left open while its player walked off is refused with a notice.
    /// </summary>
    public bool SanSangBenTho() => !Interactable.RefuseOutOfReach<NPC_Digger>(Player) && SanSang();

    /// <summary>The record is read; otherwise the player is told to try later.</summary>
    public bool SanSang()
    {
        NapDuLieu();
        if (!daNapDuLieu)
            Bao("Máy chủ chưa đọc được dữ liệu đào của bạn, thử lại sau ít phút nhé!");
        return daNapDuLieu;
    }

    public void Bao(string cau) => Player.Notify(cau);

    /// <summary>Asks for the record to be written shortly; later changes before then go in the same write.</summary>
    public void LuuDuLieu()
    {
        if (!IsServer || duLieuBan)
            return;
        duLieuBan = true;
        hanGhiKeTiep = Clock.Seconds + GIAY_GOM_GHI;
        WakeBy(hanGhiKeTiep);
    }

    // A dig is called off when its digger leaves the map, so a move to another map wakes it, as a write asked for does.
    protected override void OnSceneChanged() => Wake();

    protected override void Update()
    {
        if (IsServer)
            DigQuestManager.KiemTraRoiMap(this);
        if (duLieuBan && Clock.Seconds >= hanGhiKeTiep)
            LuuDuLieuNgay();
        Sleep();
        if (duLieuBan)
            WakeBy(hanGhiKeTiep);
    }

    /// <summary>
    /// Writes the record now, in one transaction with the account row and the card ledger's changes made for this
    /// player, so the machine, the backpack and the ledger always agree with what is stored. As the player leaves it
    /// goes with the account's last write instead, on the writer.
    /// </summary>
    public void LuuDuLieuNgay(bool khiRoiGame = false) => Ghi(khiRoiGame ? Cach.KhiRoiGame : Cach.Ngay);

    /// <summary>How a write of the record goes: with the account's last write, at once, or queued without the wait.</summary>
    enum Cach
    {
        KhiRoiGame,
        Ngay,
        Som,
    }

    void Ghi(Cach cach, Action<SqlSession>? kem = null)
    {
        duLieuBan = false;
        var user = Player.accountUsername;
        if (!IsServer || user == "" || DatabaseManager.Instance == null)
            return;
        var cards = PetCardMarket.LayChoGhi(Player);
        string? json = daNapDuLieu ? Json.Write(duLieu) : null;
        if (json == null)
            Log.Warning(
                $"[PlayerDigging] Bo qua luot ghi cho '{user}': chua nap duoc du lieu dao, ghi luc nay se de mat ban cu."
            );
        if (json == null && cards.Count == 0 && kem == null)
            return;
        void Change(SqlSession db)
        {
            if (json != null)
                DatabaseManager.SaveDigPlayer(db, user, json);
            PetCardMarket.GhiDong(db, cards);
            kem?.Invoke(db);
        }
        switch (cach)
        {
            case Cach.KhiRoiGame:
                Player.SaveToDatabaseWith(Change);
                break;
            case Cach.Ngay:
                Player.SaveToDatabaseNowWith(Change);
                break;
            default:
                Player.SaveToDatabaseSoonWith(Change);
                break;
        }
    }

    [ServerCall(0)]
    void CmdXemTrangThai()
    {
        if (!SanSang())
            return;
        DigQuestManager.ServerNhanQuaCho(this);
        GuiTrangThai("");
    }

    [ServerCall(4)]
    void CmdMuaMay()
    {
        if (SanSangBenTho())
            DigQuestManager.ServerMuaMay(this);
    }

    [ServerCall(5)]
    void CmdNhanNhiemVu()
    {
        if (SanSangBenTho())
            DigQuestManager.ServerNhanNhiemVu(this);
    }

    [ServerCall(6)]
    void CmdBatDauDao(string maMoc)
    {
        if (SanSang())
            DigQuestManager.ServerBatDauDao(this, maMoc ?? "");
    }

    // A treasure map is used from the backpack as well as at the digger, so it asks for no place.
    [ServerCall(7)]
    void CmdDungBanDo()
    {
        if (SanSang())
            DigQuestManager.ServerDungBanDo(this);
    }

    [ServerCall(8)]
    void CmdBanThe(string maThe, int soLuong)
    {
        if (SanSangBenTho())
            DigQuestManager.ServerBanThe(this, maThe ?? "", soLuong);
    }

    [ServerCall(9)]
    void CmdXemBangGia(int trang) => GuiBangGia(trang);

    [ServerCall(10)]
    void CmdKhoeThe(string maThe) => DigQuestManager.ServerKhoeThe(this, maThe ?? "");

    public void GuiTrangThai(string? ghiChu)
    {
        if (!IsServer)
            return;
        ToOwner.TargetTrangThai(
            new DigStateMsg
            {
                coMayDao = duLieu.coMayDao,
                doBenConLai = duLieu.doBenConLai,
                doBenToiDa = DigQuestManager.Settings.doBenMay,
                diem = [.. duLieu.diem.Select(DiemGui)],
                doiBanDo = duLieu.doiBanDo,
                demKhongRaThe = duLieu.demKhongRaThe,
                nguongBaoDam = DigQuestManager.Settings.nguongBaoDam,
                ghiChu = ghiChu ?? "",
            }
        );
    }

    static DigPointMsg DiemGui(DigDiem point)
    {
        var at = DigMarkerRegistry.TimTheoMa(point.maMoc)?.viTri ?? default;
        return new DigPointMsg
        {
            maMoc = point.maMoc,
            tenScene = point.tenScene,
            x = at.x,
            y = at.y,
            daDao = point.daDao,
        };
    }

    public void GuiKetQua(DigResultMsg m) => ToOwner.TargetKetQua(m);

    public void BatDauDao(float giay) => ToOwner.TargetBatDauDao(giay);

    public void ServerKhoaDiChuyen() => ToOwner.TargetDatKhoa(true);

    public void ServerMoKhoaDiChuyen() => ToOwner.TargetDatKhoa(false);

    public void PhatHieuUngKhoe(string maThe, int bac) => Observers.RpcKhoeThe(maThe, bac);
}
