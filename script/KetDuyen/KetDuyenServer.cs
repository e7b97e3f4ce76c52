namespace Varnholt;

/// <summary>
/// The authority over bonds: who is online with a pair, the cached pairs, every short-lived invitation and wait, who
/// follows whom, the ceremony queue and the bridge festival's totals. Server only; all state lives for the process.
/// </summary>
public static partial class KetDuyenServer
{
    static readonly StringComparer TkSo = StringComparer.OrdinalIgnoreCase;

    static Host? inst;
    static readonly Dictionary<string, PlayerStats> online = new(TkSo);
    static readonly Dictionary<string, KdCap> capTheoTk = new(TkSo);
    static readonly Dictionary<string, double> choDichChuyen = new(TkSo);
    static readonly Dictionary<string, double> choGiat = new(TkSo);
    static readonly Dictionary<string, double> choHanhDong = new(TkSo);

    /// <summary>A scratch list for every step that must walk a copy of keys.</summary>
    static readonly List<string> tam = [];

    /// <summary>The component of the one host object, which runs the timers.</summary>
    sealed class Host : Component
    {
        double nhip1s;
        double nhip60s;

        protected override void Update()
        {
            var now = Clock.RealSeconds;
            if (now >= nhip1s)
            {
                nhip1s = now + 1;
                Nhip1Giay();
            }
            if (now >= nhip60s)
            {
                nhip60s = now + 60;
                Nhip60Giay();
            }
            NhipLe();
        }

        protected override void OnDestroy()
        {
            if (inst != this)
                return;
            inst = null;
            TimeManager.OnHourChanged -= KhiDoiGio;
        }
    }

    /// <summary>Forgets everything, as a new process would, when a server starts again in the same process.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    public static void QuenHet()
    {
        online.Clear();
        capTheoTk.Clear();
        loiMoi.Clear();
        soLanCau.Clear();
        choDichChuyen.Clear();
        choGiat.Clear();
        choHanhDong.Clear();
        moiDiCung.Clear();
        diTheo.Clear();
        hoiChiaTay.Clear();
        lechCho.Clear();
        le = null;
        QuenThatTich();
        (bangQT, bangQTHet) = (null, 0);
        ToAmDo.QuenHet();
    }

    public static void DamBaoCo()
    {
        if (inst.IsAlive())
            return;
        inst = new Entity("[KetDuyenServer]", Scenes.Persistent).Add<Host>();
        TimeManager.OnHourChanged += KhiDoiGio;
    }

    public static string Tk(PlayerStats? p) => p.IsAlive() ? p!.accountUsername ?? "" : "";

    public static KdCap? CapCua(string? tk) => string.IsNullOrEmpty(tk) ? null : capTheoTk.GetValueOrDefault(tk);

    /// <summary>The online object of an account, or null.</summary>
    static PlayerStats? Online(string tk) => online.GetValueOrDefault(tk).IfAlive();

    /// <summary>The account's active pair as its login read it, and how many writes of its pairs came before the read.</summary>
    public sealed record CapKhiDangNhap(KdCap? Cap, long SoLanGhiTruoc);

    [LoginRead]
    static CapKhiDangNhap DocKhiDangNhap(DatabaseManager database, DatabaseManager.LoginResult row)
    {
        var truoc = database.KdSoLanGhiCap(row.username);
        return new(database.KdDocCapCua(row.username), truoc);
    }

    /// <summary>The pair that the login read, unless a pair was written since; then as it is stored now.</summary>
    static KdCap? CapDaDoc(PlayerStats player, DatabaseManager database, string tk) =>
        player.LoginRow?.Read<CapKhiDangNhap>() is { } read && read.SoLanGhiTruoc == database.KdSoLanGhiCap(tk)
            ? read.Cap
            : database.KdDocCapCua(tk);

    [PlayerStep(PlayerMoment.Login)]
    public static void KhiDangNhap(PlayerStats player)
    {
        var tk = Tk(player);
        if (tk == "" || DatabaseManager.Instance is not { } database)
            return;
        DamBaoCo();
        online[tk] = player;
        if (player.LoginRow is { } row)
            gioiTinh[tk] = row.gender;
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

    [PlayerStep(PlayerMoment.Logout)]
    public static void KhiRoiGame(PlayerStats player)
    {
        var tk = Tk(player);
        if (tk == "")
            return;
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

    /// <summary>Copies the pair's state into both partners' values, those that are online.</summary>
    public static void ApDung(KdCap c)
    {
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
        {
            if (Online(tk) is not { } p)
                continue;
            p.kdNguoiAy.Value = c.TenKia(tk);
            p.kdLoai.Value = c.loai;
            p.kdNgay.Value = c.ngayBenNhau;
            p.kdDaLe.Value = c.daLe;
            if (KetDuyenConfig.Moc(c.ngayBenNhau) <= 1)
                p.kdDeoDanhHieu.Value = false;
            p.kdNguoiAyOnline.Value = online.ContainsKey(c.TkKia(tk));
        }
    }

    public static void XoaTrangThai(PlayerStats? p)
    {
        if (!p.IsAlive())
            return;
        p!.kdNguoiAy.Value = "";
        p.kdLoai.Value = 0;
        p.kdNgay.Value = 0;
        p.kdDaLe.Value = false;
        p.kdDeoDanhHieu.Value = false;
        p.kdMapNguoiAy.Value = "";
        p.kdNguoiAyOnline.Value = false;
        p.kdTheoSau.Value = "";
        p.kdKieuTheo.Value = 0;
    }

    /// <summary>Notes who was online today, and counts a shared day once both have been.</summary>
    public static void CapNhatNgay(KdCap c)
    {
        var today = KetDuyenConfig.HomNay();
        if (online.ContainsKey(c.tkA) && c.ngayVaoA != today)
            (c.ngayVaoA, c.ban) = (today, true);
        if (online.ContainsKey(c.tkB) && c.ngayVaoB != today)
            (c.ngayVaoB, c.ban) = (today, true);
        if (c.ngayVaoA != today || c.ngayVaoB != today || c.ngayTinh == today)
            return;
        var before = KetDuyenConfig.Moc(c.ngayBenNhau);
        c.ngayTinh = today;
        c.ngayBenNhau++;
        c.ban = true;
        var after = KetDuyenConfig.Moc(c.ngayBenNhau);
        if (after > before)
            KhiLenMoc(c, after);
    }

    public static void KhiLenMoc(KdCap c, int moc)
    {
        var ten = KetDuyenConfig.TenMoc(c.loai, moc);
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
            if (Online(tk) is { } p)
            {
                Bao(p, L.S("Sợi chỉ của hai bạn đã thành {0}!", ten));
                p.Observers.RpcKdHieuUng(4, c.TenKia(tk));
            }
        if (moc >= KetDuyenConfig.MOC_HAO_QUANG)
            LoaThe(L.S("{0} và {1} đã bên nhau {2} ngày — sợi chỉ thành {3}!", c.tenA, c.tenB, c.ngayBenNhau, ten));
    }

    /// <summary>The status of a player's bond and of the bond features.</summary>
    public static KdThongTin ThongTin(PlayerStats p)
    {
        var tk = Tk(p);
        var tt = new KdThongTin();
        var c = CapCua(tk);
        if (c != null)
        {
            var kia = c.TkKia(tk);
            tt.nguoiAy = c.TenKia(tk);
            (tt.loai, tt.ngay, tt.daLe) = (c.loai, c.ngayBenNhau, c.daLe);
            if (Online(kia) is { } partner)
                (tt.nguoiAyOnline, tt.mapNguoiAy) = (true, partner.Scene.Name);
            if (choDichChuyen.TryGetValue(tk, out var until))
                tt.giayChoDichChuyen = Math.Max(0, (int)Math.Ceiling(until - Clock.RealSeconds));
            if (c.xinChiaTay != "")
            {
                tt.xinChiaTayBoi = c.LaA(c.xinChiaTay) ? c.tenA : c.tenB;
                tt.ngayConLaiChiaTay = Math.Max(
                    0,
                    KetDuyenConfig.NGAY_CHO_CHIA_TAY_MOT_PHIA - (int)(Clock.LocalNow - c.ngayXin).TotalDays
                );
            }
            tt.coTheTuChia = VangDuLau(c.LaA(kia) ? c.ngayVaoA : c.ngayVaoB);
        }
        tt.leTrangThai = MoTaHangCho(tk);
        tt.thatTichChay = ThatTichDangChay();
        if (tt.thatTichChay)
        {
            NapThatTich();
            (tt.ttTienDo, tt.ttMucTieu, tt.ttXong) = (ttTienDo, ttMucTieu, ttXong);
            if (c != null && gop.TryGetValue(c.id, out var g))
                tt.ttCuaCap = g.tong;
        }
        tt.ttSangDen = ThatTichSangDen();
        return tt;
    }

    /// <summary>Whether a last-seen date lies far enough back for the other to dissolve the pair alone.</summary>
    static bool VangDuLau(string ngay) =>
        DateTime.TryParseExact(
            ngay,
            "yyyy-MM-dd",
            System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None,
            out var seen
        )
        && (Clock.LocalNow - seen).TotalDays >= KetDuyenConfig.NGAY_VANG_MAT_TU_CHIA;

    /// <summary>The partner's object when the player is bonded and the partner is online; otherwise says why not.</summary>
    public static PlayerStats? NguoiAyOnline(PlayerStats p, out KdCap? c)
    {
        var tk = Tk(p);
        c = CapCua(tk);
        if (c == null)
        {
            Bao(p, "Bạn chưa kết duyên với ai.");
            return null;
        }
        if (Online(c.TkKia(tk)) is { } partner)
            return partner;
        Bao(p, L.S("{0} đang không online.", c.TenKia(tk)));
        return null;
    }

    /// <summary>One wait per account: takes it and says yes, or tells how long is left.</summary>
    public static bool Cho(Dictionary<string, double> d, string tk, float giay, PlayerStats p)
    {
        var now = Clock.RealSeconds;
        if (!d.TryGetValue(tk, out var until) || now >= until)
        {
            d[tk] = now + giay;
            return true;
        }
        Bao(p, L.S("Chờ {0} giây nữa nhé.", (int)Math.Ceiling(until - now)));
        return false;
    }

    public static void XoaHetHan<T>(Dictionary<string, T> d, Func<T, bool> het)
    {
        tam.Clear();
        foreach (var (key, value) in d)
            if (het(value))
                tam.Add(key);
        foreach (var key in tam)
            d.Remove(key);
    }

    public static void Bao(PlayerStats? p, string text)
    {
        if (p.IsAlive() && p!.Owner != null)
            p.Notify(text);
    }

    /// <summary>Tells the whole world, in the matchmaker's name.</summary>
    public static void LoaThe(string text)
    {
        try
        {
            WorldChatBroadcastMsg.Announce("Ông Tơ", text);
        }
        catch (Exception error)
        {
            Log.Warning("[Kết Duyên] Loa: " + error.Message);
        }
    }

    public static void GuiThu(string tk, string tieuDe, string noiDung)
    {
        if (Online(tk)?.Get<PlayerMailbox>() is { } mailbox)
            mailbox.SendMail(tieuDe, noiDung);
        else
            DatabaseManager.Instance?.AddOfflineProjectReward(tk, tieuDe, noiDung, 0, 0);
    }

    public static void DuaToi(PlayerStats? p, string scene, Vec3 viTri)
    {
        if (!p.IsAlive())
            return;
        if (scene == KetDuyenConfig.MAP_LE)
            DatKyNiemServer.DuaVao(p!, viTri);
        else if (p!.Get<PlayerTeleport>() is { } travel)
            travel.ServerTeleportTo(scene, viTri);
    }

    /// <summary>The player is held where it is: in prison, in a closed map or in a match.</summary>
    static bool BiGiu(PlayerStats p) =>
        p.isImprisoned.Value
        || KetDuyenConfig.MAP_CAM.Contains(p.Scene.Name)
        || p.Get<PlayerFootball>() is { InMatch: true };

    static void Nhip1Giay()
    {
        foreach (var (tk, p) in online)
        {
            if (!p.IsAlive() || CapCua(tk) is not { } c)
                continue;
            if (Online(c.TkKia(tk)) is { } partner)
            {
                if (p.kdMapNguoiAy.Value != partner.Scene.Name)
                    p.kdMapNguoiAy.Value = partner.Scene.Name;
                var at = (Vec2)partner.Position;
                if ((p.kdViTriNguoiAy.Value - at).LengthSquared > 0.04f)
                    p.kdViTriNguoiAy.Value = at;
                if (!p.kdNguoiAyOnline.Value)
                    p.kdNguoiAyOnline.Value = true;
            }
            else if (p.kdNguoiAyOnline.Value)
                p.kdNguoiAyOnline.Value = false;
        }
        NhipDiTheo();
        var now = Clock.RealSeconds;
        XoaHetHan(loiMoi, l => l.het < now);
        XoaHetHan(moiDiCung, m => m.het < now);
    }

    static void Nhip60Giay()
    {
        tam.Clear();
        tam.AddRange(capTheoTk.Keys);
        var pairs = new List<KdCap>();
        foreach (var tk in tam)
            if (capTheoTk.TryGetValue(tk, out var c) && !pairs.Contains(c))
                pairs.Add(c);
        var festival = ThatTichDangChay();
        foreach (var c in pairs)
        {
            if (XuLyChiaTayDenHan(c))
                continue;
            var days = c.ngayBenNhau;
            CapNhatNgay(c);
            if (c.ngayBenNhau != days)
                ApDung(c);
            if (festival && Online(c.tkA) is { } a && Online(c.tkB) is { } b)
                LongMoiPhut(c, a, b);
            if (c.ban)
                DatabaseManager.Instance?.KdGhi(c);
            GhiGopThatTich(c);
        }
        GhiThatTich();
    }
}
