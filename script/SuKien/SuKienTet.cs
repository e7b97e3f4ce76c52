namespace Varnholt;

/// <summary>
/// The Lunar New Year on the server: its state over restarts, the players' rows of the running edition, the admin's
/// start, extension and end, and the finalization that mails the ranking's rewards and takes the Tet items back.
/// </summary>
public static partial class SuKienTet
{
    public const string MA = SuKienTetConfig.MA;
    public const string NGUOI_NOI = "Ông Đồ";

    const string ChuaDocDuoc = "Chưa đọc được trạng thái sự kiện Tết từ cơ sở dữ liệu, thử lại sau ít phút.";

    public static long Dot;
    public static long KetThuc;
    public static long TongLoc;
    static int trangThai;

    /// <summary>The state has been read. Until it has, the event neither runs nor ends, and takes nothing from anyone.</summary>
    static bool daNap;
    static bool tongLocBan;
    static readonly Dictionary<string, DatabaseManager.SuKienNguoiDb> nguoi = new(StringComparer.OrdinalIgnoreCase);
    static List<DatabaseManager.SuKienDongTop> topNho = [];
    static double topHan;

    static SuKienTetConfig Cfg => SuKienTetConfig.Lay();

    static DatabaseManager? Db => DatabaseManager.Instance;

    static long Now => SuKienTetConfig.BayGioUnix;

    public static bool DaNap => daNap;

    public static bool DangChay => daNap && trangThai == 1 && Now < KetThuc;

    public static long ConLaiGiay => trangThai == 1 ? KetThuc - Now : 0;

    // A server started again in the same process begins from nothing.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Reset()
    {
        (Dot, KetThuc, TongLoc, trangThai, daNap, tongLocBan, topHan, donDoCho) = (0, 0, 0, 0, false, false, 0, 0);
        (dangDocTrangThai, lanChay, dangChot) = (false, lanChay + 1, false);
        choChotXong.Clear();
        choDoc.Clear();
        nguoi.Clear();
        dangDoc.Clear();
        choTop.Clear();
        topNho = [];
        SuKienTetServer.DatLaiNhac();
    }

    /// <summary>Reads the state, once it can be read, and makes the object that ticks the rules.</summary>
    public static void DamBao()
    {
        if (daNap || Db is not { } db)
            return;
        SuKienTetServer.DamBao();
        // In a frame the state is read on a worker, where whoever asked finds it read a moment later; the rules tick
        // as soon as it is, as they would have in the tick that asked.
        if (Loop.MayWait)
            ApDung(db.SuKienDocTrangThai(MA));
        else if (!dangDocTrangThai)
        {
            choDoc.Add(daDoc =>
            {
                if (daDoc)
                    Nhip();
            });
            DaNapHoacDoc();
        }
    }

    static bool dangDocTrangThai;

    /// <summary>
    /// For a player's call: the state has been read, or a worker is asked to read it and the call is to be tried again.
    /// </summary>
    public static bool DaNapHoacDoc()
    {
        if (daNap || Db is not { } db)
            return daNap;
        SuKienTetServer.DamBao();
        if (!dangDocTrangThai)
        {
            dangDocTrangThai = true;
            var lan = lanChay;
            Loop.InBackground(
                () => db.SuKienDocTrangThai(MA),
                doc =>
                {
                    if (lan != lanChay)
                        return;
                    dangDocTrangThai = false;
                    if (!daNap)
                        ApDung(doc);
                    var cho = choDoc.ToList();
                    choDoc.Clear();
                    foreach (var viec in cho)
                        viec(daNap);
                }
            );
        }
        return false;
    }

    /// <summary>What waits for the state to be read, told whether it could be.</summary>
    static readonly List<Action<bool>> choDoc = [];

    /// <summary>
    /// For an admin's order: runs it once the state has been read, at once when it has, and otherwise after a worker
    /// has read it; told false when it could not be read, and the order is then to be refused.
    /// </summary>
    public static void KhiDaDoc(Action<bool> viec)
    {
        if (DaNapHoacDoc() || Db is null)
        {
            viec(daNap);
            return;
        }
        choDoc.Add(viec);
    }

    /// <summary>The answer to an order given while the state cannot be read.</summary>
    public static string ChuaDoc => ChuaDocDuoc;

    /// <summary>Tells the reads of an earlier server in this process from the current one's.</summary>
    static int lanChay;

    static void ApDung(DbResult<DatabaseManager.SuKienTrangThaiDb?> doc)
    {
        // A failed read is not an event that never started: the next call reads again.
        if (doc.Failed)
            return;
        daNap = true;
        if (doc.Value is { } row)
            (Dot, KetThuc, trangThai, TongLoc) = (row.dot, row.ketThuc, row.trangThai, row.tongLoc);
        Log.Info($"[Sự Kiện Tết] Nạp trạng thái: chạy={trangThai == 1}, đợt={Dot}, hết={KetThuc}, lộc={TongLoc}");
        // A closing that a crash cut short is taken up as soon as the state is known, whichever edition it closed: a
        // newer edition may have begun over it before it had paid.
        TraNoCu();
    }

    public static void GuiTrangThaiChoMoiNguoi()
    {
        foreach (var player in PlayerStats.Online)
            player.Get<PlayerSuKien>()?.SkGuiTrangThai();
    }

    /// <summary>Starts an edition; the answer is null while the closing of an older one is still on its way.</summary>
    public static string? AdminBat(int soNgay)
    {
        string? cau = null;
        AdminBat(soNgay, tra => cau = tra);
        return cau;
    }

    /// <summary>
    /// Starts an edition. An older one that ended unclosed is closed whole first, its ranking paid and its farewell
    /// told, and only then is the start checked again and made; the answer comes once the start is done.
    /// </summary>
    public static void AdminBat(int soNgay, Action<string> tra)
    {
        DamBao();
        if (!daNap)
        {
            tra(ChuaDocDuoc);
            return;
        }
        if (dangChot)
        {
            choChotXong.Add(() => AdminBat(soNgay, tra));
            return;
        }
        if (DangChay)
        {
            tra("Sự kiện Tết đang chạy rồi. Dùng Gia hạn hoặc Kết thúc.");
            return;
        }
        if (SuKienKhacDangChay() is { } dangChay)
        {
            tra(dangChay);
            return;
        }
        if (trangThai == 1)
        {
            ChotSuKien(phatQua: true);
            if (dangChot)
            {
                choChotXong.Add(() => AdminBat(soNgay, tra));
                return;
            }
        }
        tra(MoDot(soNgay));
    }

    static string MoDot(int soNgay)
    {
        // The items of the edition just closed go before those of the new one can be had.
        DonDoTetNeuCho();
        var d = soNgay < 1 ? Cfg.soNgayMacDinh : Math.Min(soNgay, 120);
        (Dot, KetThuc, TongLoc, trangThai, tongLocBan, topHan) = (Now, Now + d * 86400L, 0, 1, false, 0);
        nguoi.Clear();
        topNho = [];
        SuKienTetServer.DatLaiNhac();
        GhiTrangThai(ngay: true);
        GuiTrangThaiChoMoiNguoi();
        ChatTheGioi(
            L.S(
                "Ông Đồ đã về làng! Sự kiện Tết Nguyên Đán bắt đầu, kéo dài {0} ngày. Làm ruộng nhặt nguyên liệu, gói bánh chưng bánh dày, hái lộc cây đào mỗi ngày ở {1}!",
                d,
                L.Ten(TenScene(Cfg.sceneDat))
            )
        );
        return L.S("Đã BẬT sự kiện Tết {0} ngày.", d);
    }

    public static string AdminGiaHan(int soNgay)
    {
        DamBao();
        if (!daNap)
            return ChuaDocDuoc;
        if (!DangChay)
            return "Sự kiện Tết không chạy, không gia hạn được.";
        var d = Math.Clamp(soNgay, 1, 60);
        KetThuc += d * 86400L;
        SuKienTetServer.DatLaiNhac();
        GhiTrangThai(ngay: true);
        GuiTrangThaiChoMoiNguoi();
        ChatTheGioi(L.S("Sự kiện Tết được gia hạn thêm {0} ngày!", d));
        return L.S("Đã gia hạn {0} ngày.", d);
    }

    public static string AdminKetThuc(bool phatQua)
    {
        DamBao();
        if (!daNap)
            return ChuaDocDuoc;
        if (trangThai != 1)
            return "Sự kiện Tết không chạy.";
        ChotSuKien(phatQua);
        return phatQua ? "Đã KẾT THÚC sự kiện Tết, quà top đã gửi thư." : "Đã HUỶ sự kiện Tết (không phát quà).";
    }

    public static string AdminTrangThai()
    {
        DamBao();
        if (!daNap)
            return ChuaDocDuoc;
        if (!DangChay)
            return trangThai == 1 ? "Sự kiện Tết đã hết giờ, đang chờ chốt." : "Sự kiện Tết đang TẮT.";
        var r = KetThuc - Now;
        return L.S(
            "Tết Nguyên Đán · còn {0} ngày {1} giờ · {2} người treo mai · cây mai {3:N0} lộc",
            r / 86400,
            r % 86400 / 3600,
            Top100().Count,
            TongLoc
        );
    }

    /// <summary>One tick of the rules: the end when its time has come, and the tree's total to the database.</summary>
    public static void Nhip()
    {
        DamBao();
        if (!daNap)
            return;
        if (trangThai == 1 && Now >= KetThuc)
        {
            ChotSuKien(phatQua: true);
            return;
        }
        if (trangThai == 1 && tongLocBan && Db != null)
        {
            tongLocBan = false;
            GhiTrangThai(ngay: false);
        }
    }

    public static void ChatTheGioi(string loi)
    {
        if (string.IsNullOrEmpty(loi) || !Settings.IsServer)
            return;
        WorldChatBroadcastMsg.Announce(NGUOI_NOI, loi);
        Log.Info("[Sự Kiện Tết] " + L.Hien(loi));
    }

    /// <summary>How the events' texts call a map: the common farm and the town by their everyday names.</summary>
    public static string TenScene(string scene) =>
        scene switch
        {
            "SampleScene" => "nông trại chung",
            "City" => "Thành Phố",
            _ => scene,
        };

    static void GhiTrangThai(bool ngay) => Db?.SuKienGhiTrangThai(MA, Dot, KetThuc, trangThai, TongLoc, ngay);

    // All the admin events share one spot for their NPC, so only one of them runs at a time.
    static string? SuKienKhacDangChay() => SuKienKhung.SuKienKhacDangChay(MA);
}
