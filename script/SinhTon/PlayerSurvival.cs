/*
 * Carries one player between the farm world and the arena and links the match rules to that
 * player's client. Login puts the part in a static registry, and Tim is how the rules get from an
 * account to it. ServerVaoTran stores the place left behind, enters the arena scene and starts a
 * delayed, repeated attempt to spawn the fighter; ServerRoiTran undoes this and returns the
 * player. The number in tranDaVao ties these delayed steps to one match, so a step left over from
 * another match does nothing. Requests from the client are passed to the match manager or the
 * leaderboard, and the senders at the end carry their results back.
 */
namespace Varnholt;

/// <summary>
/// A player's part in the survival mode on the server: the queue requests, the entry fee, the way into the arena and
/// back, the fighter's spawn, and the registry through which every rule finds an online player by account.
/// </summary>
[PlayerPart(Order = 58)]
public sealed partial class PlayerSurvival : PlayerFeature
{
    public const int SO_LAN_THU_SINH_HINH = 10;
    const float GIAY_CHO_SINH_HINH = 1.2f;
    const float GIAY_THU_LAI = 0.5f;
    /// <summary>
    /// Starting points are drawn within 85 percent of the half map, which leaves a margin to the
    /// edge.
    /// </summary>
    const float KHOANG_SINH = 0.85f * SurvivalArena.NUA_BAN_DO;

    /// <summary>
    /// Accounts are compared without regard to case, as in the match manager's own maps, so both
    /// find the same player.
    /// </summary>
    static readonly Dictionary<string, PlayerSurvival> dangOnline = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Scene and position at the moment of entry, read again on the way out. An empty scene name
    /// leads back to the village.
    /// </summary>
    string sceneCu = "";
    Vec2 viTriCu;
    SurvivalFighter? hinhTrongTran;
    int lanThuSinhHinh;

    /// <summary>The match this player entered, 0 for none: only that match's clean-up brings the player back.</summary>
    int tranDaVao;

    /// <summary>
    /// An entry whose object has already been destroyed counts as offline, so callers need only
    /// check for null.
    /// </summary>
    public static PlayerSurvival? Tim(string? taiKhoan) =>
        string.IsNullOrEmpty(taiKhoan) ? null
        : dangOnline.GetValueOrDefault(taiKhoan) is { } ps && ps.IsAlive() ? ps
        : null;

    public string TenTaiKhoan => Player.accountUsername;

    public string TenNhanVat => Player.playerName.Value;

    public float MauVarnholt => Player.maxHealth;

    /// <summary>
    /// Strictly more than the fee, so that paying it leaves some health. With health equal to the
    /// fee the player is refused.
    /// </summary>
    public bool DuSucKhoeVaoTran => Player.CurrentHealth > SurvivalConfig.SUC_KHOE_MOI_TRAN;

    /// <summary>In the arena of a match now being played.</summary>
    public bool DangTrongTran => tranDaVao != 0;

    public SurvivalFighter? HinhTrongTran => hinhTrongTran.IfAlive();

    public override string? StepLabel(PlayerMoment moment) =>
        moment == PlayerMoment.Login ? "Lỗi ghi danh Ravor Azez" : null;

    public override void OnLogin(DatabaseManager.LoginResult row) => ServerGhiDanh();

    public void ServerGhiDanh()
    {
        if (TenTaiKhoan == "")
            return;
        // A new login under the same account replaces the earlier entry, which is why RoiGame
        // checks whose entry it removes.
        dangOnline[TenTaiKhoan] = this;
        SurvivalLeaderboard.Instance?.ServerTraXuChoNhan(TenTaiKhoan, Player);
    }

    public override void OnLogout() => RoiGame();

    protected override void OnStopServer() => RoiGame();

    /// <summary>
    /// Reached from both logout and the stop of the object, so it may run twice. The second run
    /// finds no queue place, no entry of its own and no match, and changes nothing.
    /// </summary>
    void RoiGame()
    {
        var tk = TenTaiKhoan;
        if (tk == "")
            return;
        SurvivalMatchManager.Instance?.ServerHuyDangKy(tk);
        // Removes only its own entry. Otherwise an old object stopping late would take the player
        // of a newer login offline.
        if (dangOnline.GetValueOrDefault(tk) == this)
            dangOnline.Remove(tk);
        if (tranDaVao != 0)
            SurvivalMatchManager.Instance?.ServerThoatGiuaTran(tk);
        // From here on a pending spawn attempt and the match's clean-up no longer match this
        // player and pass him by.
        tranDaVao = 0;
    }

    partial void SrvDangKy()
    {
        if (SurvivalMatchManager.Instance is not { } bo)
        {
            ServerBao(L.S("Chế độ Ravor Azez chưa sẵn sàng. Báo quản trị viên."));
            return;
        }
        // Someone already queued skips the health check, so he is told how the queue stands and
        // not that he is too tired.
        if (bo.DangCho(TenTaiKhoan) || DuSucKhoeVaoTran)
        {
            ServerBao(bo.ServerDangKy(TenTaiKhoan));
            return;
        }
        ServerBao(
            L.Join(
                L.S("Bạn quá mệt! Mỗi ván tốn {0:0} sức khoẻ — ", SurvivalConfig.SUC_KHOE_MOI_TRAN),
                L.S("cần còn trên {0:0} mới đăng ký được. Ăn gì đó rồi quay lại nhé.", SurvivalConfig.SUC_KHOE_MOI_TRAN)
            )
        );
    }

    partial void SrvHuyDangKy()
    {
        if (SurvivalMatchManager.Instance is { } bo)
            ServerBao(bo.ServerHuyDangKy(TenTaiKhoan));
    }

    partial void SrvXinBangNgay() => SurvivalLeaderboard.Instance?.ServerGuiBang(this);

    /// <summary>The wait between two questions of how the match stands, which the panel asks as it opens.</summary>
    const float GIAY_XIN_TRAN = 0.5f;

    Cooldown choXinTran;

    partial void SrvXinTran()
    {
        // Requests that come within half a second of the last accepted one are dropped without an
        // answer.
        if (choXinTran.TryStart(GIAY_XIN_TRAN))
            SurvivalMatchManager.Instance?.ServerGuiTrangThai(this);
    }

    partial void SrvChonTK(int chiSo) => SurvivalMatchManager.Instance?.ServerChonTK(TenTaiKhoan, chiSo);

    public bool ServerTruPhiVaoTran() => RequireServer() && Player.ServerTruSucKhoe(SurvivalConfig.SUC_KHOE_MOI_TRAN);

    /// <summary>Gives back the fee of a match the player could not enter.</summary>
    public void ServerHoanPhi()
    {
        if (!RequireServer())
            return;
        // Saved at once, so the returned health does not depend on a later save.
        Player.CurrentHealth += SurvivalConfig.SUC_KHOE_MOI_TRAN;
        Player.SaveToDatabase();
    }

    /// <summary>
    /// Scene and position must be read before EnterScene, while the player is still where he should
    /// come back to. Without a connection nothing is stored and tranDaVao stays unchanged.
    /// </summary>
    public void ServerVaoTran(int soTran, int hat)
    {
        if (!RequireServer() || Owner is not { } conn)
            return;
        sceneCu = Player.Entity.Scene?.Name ?? "";
        viTriCu = Player.Position;
        tranDaVao = soTran;
        // Nobody fights on a mount.
        if (Player.dangCuoi.Value)
            Player.dangCuoi.Value = false;
        conn.EnterScene(SurvivalConfig.TEN_SCENE);
        ToOwner.TargetVaoTran(hat);
        lanThuSinhHinh = 0;
        // Gives the scene time to load before the first attempt; SinhHinhChienDau repeats itself
        // if that was not enough.
        After(GIAY_CHO_SINH_HINH, SinhHinhChienDau);
    }

    /// <summary>
    /// Spawns the fighter once the arena is loaded. The first attempt comes after 1.2 s and the
    /// others 0.5 s apart, so the tenth and last falls about 5.7 s after entry. When that fails
    /// too, or the template cannot be used, the manager takes the player out of the match so that
    /// he is not left in the arena without a fighter.
    /// </summary>
    void SinhHinhChienDau()
    {
        lanThuSinhHinh++;
        if (SurvivalMatchManager.Instance is not { } bo)
        {
            Log.Error("[SinhTon] Không có SurvivalMatchManager nên chưa gán mẫu hình chiến đấu, không sinh được hình.");
            return;
        }
        // The player has left, or another match has begun, since this call was scheduled.
        if (tranDaVao != bo.SoTran)
            return;
        if (!Templates.Has(bo.mauHinh))
        {
            Log.Error($"[SinhTon] Chưa gán mẫu hình chiến đấu '{bo.mauHinh}' cho SurvivalMatchManager.");
            bo.BoRaKhoiTran(this);
            return;
        }
        if (bo.Lay(TenTaiKhoan) is not { } n)
        {
            Log.Error($"[SinhTon] Không có hồ sơ trận của '{TenTaiKhoan}', sẽ không có hình chiến đấu.");
            return;
        }
        if (Scenes.Get(SurvivalConfig.TEN_SCENE) is not { IsLoaded: true } scene)
        {
            if (lanThuSinhHinh < SO_LAN_THU_SINH_HINH)
                After(GIAY_THU_LAI, SinhHinhChienDau);
            else
            {
                Log.Error(
                    $"[SinhTon] Scene '{SurvivalConfig.TEN_SCENE}' vẫn chưa nạp sau {SO_LAN_THU_SINH_HINH} lần thử. Nó phải nằm trong các scene máy chủ nạp."
                );
                bo.BoRaKhoiTran(this);
            }
            return;
        }
        var diem = SurvivalMatchManager.DiemXuatPhat(KHOANG_SINH);
        // Declared outside the try, so that the catch can destroy an entity that was created
        // before the failure.
        Entity? entity = null;
        try
        {
            entity = Templates.Create(bo.mauHinh, diem, scene);
            if (entity.Get<SurvivalFighter>() is not { } f)
            {
                Log.Error($"[SinhTon] Mẫu '{bo.mauHinh}' không có SurvivalFighter.");
                entity.Destroy();
                bo.BoRaKhoiTran(this);
                return;
            }
            NetServer.Spawn(entity, Owner);
            // Stored before the remaining setup, which may still throw. HinhTrongTran checks for
            // life, so a fighter destroyed in the catch reads as none.
            hinhTrongTran = f;
            f.SrvKhoiTao(TenTaiKhoan, n.tenNhanVat, n.mauNhanVat, n.mau, n.mauToiDa);
            bo.GuiTui(TenTaiKhoan);
        }
        catch (Exception error)
        {
            Log.Error($"[SinhTon] Không sinh được hình chiến đấu của '{TenTaiKhoan}'", error);
            if (entity != null && entity.IsAlive())
                entity.Destroy();
            bo.BoRaKhoiTran(this);
        }
    }

    /// <summary>Brings the player back, but only from the match given: a later login is not this match's player.</summary>
    public void ServerRoiTranNeuCuaTran(int soTran)
    {
        // The second test keeps a call with match 0 from moving a player who is in no match.
        if (tranDaVao == soTran && tranDaVao != 0)
            ServerRoiTran();
    }

    /// <summary>
    /// Removes the fighter and clears the match before looking at the connection, so a player who
    /// has dropped out leaves no fighter behind. Only the move and the message to the client need
    /// the connection.
    /// </summary>
    public void ServerRoiTran()
    {
        if (!RequireServer())
            return;
        if (hinhTrongTran.IsAlive() && hinhTrongTran!.IsSpawned)
            NetServer.Despawn(hinhTrongTran.Entity);
        hinhTrongTran = null;
        tranDaVao = 0;
        // One arrested during the match goes back to prison, not to where he came from.
        (string dich, Vec2 diem) = (sceneCu == "" ? SceneNames.Village : sceneCu, viTriCu);
        if (Player.isImprisoned.Value)
            (dich, diem) = CrimeSystem.PrisonArrival;
        if (Owner is not { } conn)
            return;
        // Transfers only when the player stands in another scene and the target is loaded. The
        // position is set below in either case.
        if (Player.Entity.Scene?.Name != dich && Scenes.Get(dich) is { } scene)
            conn.Transfer(Player.NetObject, dich, diem);
        conn.LeaveScene(SurvivalConfig.TEN_SCENE);
        Player.Get<NetPosition>()?.Teleport(diem);
        ToOwner.TargetRoiTran(diem, dich);
    }

    /// <summary>
    /// Drops empty text, so a rule can return an empty string when it has nothing to say, and sends
    /// only over an active connection.
    /// </summary>
    public void ServerBao(string text)
    {
        if (text != "" && RequireServer() && Owner is { IsActive: true })
            ToOwner.TargetBao(text);
    }

    public void ServerGuiTran(SVTranMsg msg)
    {
        if (RequireServer())
            ToOwner.TargetTran(msg);
    }

    public void ServerGuiTui(SVTuiMsg msg)
    {
        if (RequireServer())
            ToOwner.TargetTui(msg);
    }

    public void ServerGuiKetQua(SVKetQuaMsg msg)
    {
        if (RequireServer())
            ToOwner.TargetKetQua(msg);
    }

    public void ServerGuiBang(SVDongDiemMsg[] bang)
    {
        if (RequireServer())
            ToOwner.TargetBangNgay(bang);
    }

    public void ServerGuiSuc(float mau, float mauToiDa, float mp, float mpToiDa, float no)
    {
        if (RequireServer())
            ToOwner.TargetSuc(mau, mauToiDa, mp, mpToiDa, no);
    }

    public void ServerBaoRuongMo(int chiSo)
    {
        if (RequireServer())
            ToOwner.TargetRuongMo(chiSo);
    }

    public void ServerGuiTheTK(string[] cacThe)
    {
        if (RequireServer())
            ToOwner.TargetTheTK(cacThe);
    }

    public void ServerGuiTK(string? ma, bool daDung)
    {
        // A missing code goes out as an empty string, so the client receives text and not null.
        if (RequireServer())
            ToOwner.TargetTK(ma ?? "", daDung);
    }

    public void ServerBaoLenBac(string? ma, byte bac)
    {
        if (RequireServer())
            ToOwner.TargetLenBac(ma ?? "", bac);
    }

    public void ServerTamNhin(float heSo, float giay)
    {
        if (RequireServer())
            ToOwner.TargetTamNhin(heSo, giay);
    }

    public void ServerMatThan(Vec2[] viTri, float giay)
    {
        if (RequireServer())
            ToOwner.TargetMatThan(viTri, giay);
    }

    public void ServerBatDenSoi(float giay)
    {
        if (RequireServer())
            ToOwner.TargetDenSoi(giay);
    }
}
