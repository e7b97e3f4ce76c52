namespace Varnholt;

// An admin's control of the main quest: moving his own record with the quest book's codes, and unsticking another
// player, on the live record while he is online and on the stored one while he is not.
public sealed partial class PlayerNhiemVuChinh
{
    public const int NV_ADMIN_XEM = 0;
    public const int NV_ADMIN_CHO_QUA = 1;
    public const int NV_ADMIN_HOAN_THANH = 2;
    public const int NV_ADMIN_NHAY = 3;

    /// <summary>The codes that the frame answers itself; every quest answers its own.</summary>
    public const int LENH_LAM_LAI_TAT_CA = 0;
    public const int LENH_CHAO_HET = 1;
    public const int LENH_TOI_PHAN_HOI = 2;

    /// <summary>What an admin's code did to his record.</summary>
    public enum AdminCode
    {
        NotMine,
        Done,

        /// <summary>Refused with the quest's own notice: nothing is written.</summary>
        Refused,
    }

    [ServerCall(73, AdminOnly = true)]
    void CmdNvAdmin(int lenh)
    {
        if (!nvChinhDaNap)
            return;
        try
        {
            if (ApDungLenh(lenh) == AdminCode.Refused)
                return;
            NvGhi();
            NvGuiTrangThai();
            Notify("[ADMIN] Đã chỉnh tiến độ nhiệm vụ chính.");
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Admin {lenh}: {error}");
        }
    }

    AdminCode ApDungLenh(int lenh)
    {
        if (lenh == LENH_LAM_LAI_TAT_CA)
        {
            var cu = nvChinh;
            nvChinh = new NvChinhTienDo
            {
                daNhanKhan = cu.daNhanKhan,
                khanTu = cu.khanTu,
                khanXu = cu.khanXu,
            };
            return AdminCode.Done;
        }
        foreach (var rules in MainQuests.All)
            if (rules.RunAdminCode(this, lenh) is var done and not AdminCode.NotMine)
                return done;
        // Any other code greets every villager of quest 1; "Tới phần hỏi" then starts a new quiz.
        nvChinh.nv = 1;
        nvChinh.gap = [.. NhiemVuChinhDuLieu.DanhSachCanChao().Select(npc => npc.ma)];
        nvChinh.buoc = NhiemVuChinhDuLieu.DANG_CHAO;
        if (lenh == LENH_TOI_PHAN_HOI)
            (nvChinh.cau, nvChinh.cauDang, nvChinh.buoc) = (NvRutCauHoi(), 0, NhiemVuChinhDuLieu.DANG_HOI);
        return AdminCode.Done;
    }

    [ServerCall(192, AdminOnly = true)]
    void CmdNvAdminNguoi(string ten, int viec, int nv)
    {
        var name = ten.Trim();
        if (viec is < NV_ADMIN_XEM or > NV_ADMIN_NHAY)
            return;
        try
        {
            var target = name == "" ? this : NvTimNguoiOnline(name);
            if (target != null)
                ChinhOnline(target, viec, nv);
            else
                ChinhOffline(name, viec, nv);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Admin chỉnh người chơi {name}: {error}");
        }
    }

    void ChinhOnline(PlayerNhiemVuChinh target, int viec, int nv)
    {
        if (!target.nvChinhDaNap)
        {
            Notify("[ADMIN] Người này chưa nạp xong tiến độ nhiệm vụ, thử lại sau vài giây.");
            return;
        }
        var ketQua = target.NvAdminApDung(target.nvChinh, viec, nv, online: true);
        if (viec != NV_ADMIN_XEM)
        {
            target.NvGhi();
            target.NvGuiTrangThai();
            if (target != this)
                target.Notify("Admin vừa chỉnh tiến độ nhiệm vụ chính của bạn.");
            Log.Info(
                $"[Nhiệm vụ chính] ADMIN {Player.accountUsername} chỉnh {target.Player.accountUsername}: {L.Hien(ketQua)}"
            );
        }
        Notify(L.S("[ADMIN] {0} (online): {1}", target.Player.playerName.Value, new L.Nested(ketQua)));
    }

    /// <summary>Reads the stored record on a worker, and changes it back on the loop; the write goes through the queue.</summary>
    void ChinhOffline(string name, int viec, int nv)
    {
        if (DatabaseManager.Instance is not { } database)
            return;
        Loop.InBackground(
            () =>
            {
                var account = database.GetUsernameByCharName(name).Value ?? name;
                database.FinishWritesOf(account);
                var stored = database.NhiemVuChinhDocTaiKhoan(account, out var coTaiKhoan);
                return (Account: account, Stored: stored, Exists: coTaiKhoan);
            },
            read =>
            {
                if (!this.IsAlive())
                    return;
                NvChay($"Admin chỉnh người chơi {name}", () => XongDocOffline(database, name, viec, nv, read));
            }
        );
    }

    void XongDocOffline(
        DatabaseManager database,
        string name,
        int viec,
        int nv,
        (string Account, string? Stored, bool Exists) read
    )
    {
        // Logged in while the record was read: his live record is the one to change.
        if (PlayerStats.FindOnline(read.Account)?.Get<PlayerNhiemVuChinh>() is { } arrived)
        {
            ChinhOnline(arrived, viec, nv);
            return;
        }
        if (!read.Exists)
        {
            Notify(L.S("[ADMIN] Không có nhân vật / tài khoản nào tên \"{0}\".", name));
            return;
        }
        if (read.Stored == null)
        {
            Notify(L.S("[ADMIN] Đọc tiến độ của \"{0}\" bị lỗi, không sửa gì.", name));
            return;
        }
        var td = DocHoacMoi(read.Stored);
        NvDuMangTd(td);
        var ketQua = NvAdminApDung(td, viec, nv, online: false);
        if (viec is NV_ADMIN_CHO_QUA or NV_ADMIN_NHAY)
        {
            database.NhiemVuChinhGhi(read.Account, Json.Write(td));
            Log.Info(
                $"[Nhiệm vụ chính] ADMIN {Player.accountUsername} chỉnh {read.Account} (offline): {L.Hien(ketQua)}"
            );
        }
        Notify(L.S("[ADMIN] {0} (offline): {1}", name, new L.Nested(ketQua)));
    }

    /// <summary>A stored text as a record; one that is empty or does not read gives a new record.</summary>
    static NvChinhTienDo DocHoacMoi(string stored)
    {
        try
        {
            var td = Json.Read<NvChinhTienDo>(stored);
            td.DienChoTrong();
            return td;
        }
        catch (System.Text.Json.JsonException)
        {
            return new NvChinhTienDo();
        }
    }

    /// <summary>The first player on the server whose character or account has that name, in any case.</summary>
    public static PlayerNhiemVuChinh? NvTimNguoiOnline(string ten) =>
        PlayerStats
            .Online.FirstOrDefault(player =>
                player.IsAlive()
                && (
                    string.Equals(player.playerName.Value, ten, StringComparison.OrdinalIgnoreCase)
                    || string.Equals(player.accountUsername, ten, StringComparison.OrdinalIgnoreCase)
                )
            )
            ?.Get<PlayerNhiemVuChinh>();

    /// <summary>Mends a record read from the store: its lists exist, and its quest is at least the first.</summary>
    public static void NvDuMangTd(NvChinhTienDo td)
    {
        td.DienChoTrong();
        td.nv = Math.Max(1, td.nv);
    }

    /// <summary>The record's quest and step in words, for the admin.</summary>
    public static string NvMoTa(NvChinhTienDo td) =>
        td.buoc switch
        {
            NhiemVuChinhDuLieu.CHUA_NHAN => L.S("NV{0} chưa nhận", td.nv),
            NhiemVuChinhDuLieu.DA_XONG => L.S("NV{0} đã xong", td.nv),
            _ => L.S("NV{0} đang làm (bước {1})", td.nv, td.buoc),
        };

    /// <summary>Moves a record to the start of the next quest, or past the last one.</summary>
    public static void NvSangSau(NvChinhTienDo td)
    {
        if (td.nv < NhiemVuChinhDuLieu.NV_CUOI)
        {
            td.nv++;
            td.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
            NvDonTd(td);
        }
        else
        {
            td.nv = NhiemVuChinhDuLieu.NV_CUOI;
            td.buoc = NhiemVuChinhDuLieu.DA_XONG;
        }
    }

    /// <summary>Empties what belongs to the quest a record leaves: the people talked to and the collect rows.</summary>
    public static void NvDonTd(NvChinhTienDo td)
    {
        td.nghe.Clear();
        td.tgDa.Clear();
        td.tgLoai.Clear();
        td.tgNgay = 0;
        td.tgHomNay = 0;
    }

    static bool DaXongHet(NvChinhTienDo td) =>
        td.nv > NhiemVuChinhDuLieu.NV_CUOI
        || (td.nv == NhiemVuChinhDuLieu.NV_CUOI && td.buoc == NhiemVuChinhDuLieu.DA_XONG);

    /// <summary>Applies a support action to a record, on this player's object (so that a reward is his), and says what it did.</summary>
    public string NvAdminApDung(NvChinhTienDo td, int viec, int nv, bool online)
    {
        var truoc = NvMoTa(td);
        switch (viec)
        {
            case NV_ADMIN_XEM:
                return truoc;
            case NV_ADMIN_CHO_QUA:
                if (DaXongHet(td))
                    return L.S("{0} — đã xong hết, không còn gì để cho qua.", new L.Nested(truoc));
                NvSangSau(td);
                return L.S("{0} → cho qua (không quà) → {1}", new L.Nested(truoc), new L.Nested(NvMoTa(td)));
            case NV_ADMIN_HOAN_THANH:
                if (!online)
                    return L.S(
                        "{0} — người này đang OFFLINE: chỉ \"Cho qua\" được (không quà), quà thì gửi thư / cộng tay sau.",
                        new L.Nested(truoc)
                    );
                if (DaXongHet(td))
                    return L.S("{0} — đã xong hết rồi.", new L.Nested(truoc));
                NvPhatQuaCua(td.nv);
                NvSangSau(td);
                return L.S("{0} → hoàn thành (có quà) → {1}", new L.Nested(truoc), new L.Nested(NvMoTa(td)));
            default:
                if (nv is < 1 or > NhiemVuChinhDuLieu.NV_CUOI)
                    return L.S("số nhiệm vụ phải từ 1 tới {0}.", NhiemVuChinhDuLieu.NV_CUOI);
                td.nv = nv;
                td.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
                NvDonTd(td);
                if (online && ReferenceEquals(td, nvChinh))
                    MainQuests.Of(nv)?.OnPutBack(this);
                return L.S("{0} → đưa về {1}", new L.Nested(truoc), new L.Nested(NvMoTa(td)));
        }
    }
}
