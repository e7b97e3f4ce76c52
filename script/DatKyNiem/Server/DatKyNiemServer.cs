using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>
/// The server of memory land: every sold plot in memory, who looks at each, and when each is sent and saved. It comes
/// into being at the first login (or overview) after the server starts, and loads the plots once.
/// </summary>
public static partial class DatKyNiemServer
{
    const float GIAY_NAP_LAI = 30;
    const string DANG_NAP = "Đất Kỷ Niệm đang nạp dữ liệu, thử lại sau ít giây!";

    static DatKyNiemNhip? inst;
    static readonly Dictionary<int, DatKyNiemManh> manh = [];
    static readonly Dictionary<string, int> manhTheoTk = new(StringComparer.OrdinalIgnoreCase);
    static bool daNap;
    static bool dangNap;
    static readonly HashSet<int> canLuu = [];
    static readonly HashSet<int> canGui = [];
    static readonly Dictionary<int, HashSet<PlayerStats>> nguoiXem = [];
    static readonly Dictionary<PlayerStats, (string Scene, Vec3 ViTri)> choVe = [];
    static double hanLuu;
    static double hanGui;
    static double hanNapLai = -1;

    public static bool DaNap => daNap;

    /// <summary>The number of sold plots.</summary>
    public static int SoManhDaBan => manh.Count;

    /// <summary>Makes sure the server exists; the only way it comes into being.</summary>
    public static void DamBaoCo()
    {
        if (inst.IsAlive() || !Settings.IsServer)
            return;
        inst = new Entity("[DatKyNiemServer]", Scenes.Persistent).Add<DatKyNiemNhip>();
        BatDau();
    }

    static void BatDau()
    {
        TimeManager.OnDayChanged += QuaNgay;
        NapTuCsdl();
        NapScene();
    }

    static void NapTuCsdl()
    {
        if (daNap || dangNap || DatabaseManager.Instance is not { } database)
            return;
        dangNap = true;
        Loop.InBackground(
            () =>
            {
                try
                {
                    return database.DatKyNiemDocTatCa();
                }
                catch (Exception error)
                {
                    Log.Error("[Đất Kỷ Niệm] Đọc CSDL: " + error.Message);
                    return null;
                }
            },
            XongNap
        );
    }

    static void XongNap(List<DatabaseManager.DatManhTho>? tho)
    {
        dangNap = false;
        if (tho == null)
        {
            Log.Error("[Đất Kỷ Niệm] Nạp thất bại — 30 giây sau thử lại.");
            hanNapLai = Clock.RealSeconds + GIAY_NAP_LAI;
            return;
        }
        manh.Clear();
        manhTheoTk.Clear();
        foreach (var row in tho)
        {
            if (!MaHopLe(row.id) || row.chuTk == "")
                continue;
            var m = new DatKyNiemManh
            {
                id = row.id,
                chuTk = row.chuTk,
                chuTen = row.chuTen,
                ngayMua = row.ngayMua,
                lanCuoi = row.lanCuoi,
            };
            try
            {
                m.NapNhiPhan(row.duLieu);
            }
            // Whatever a damaged blob throws, the plot keeps its owner and the other plots still load.
            catch (Exception error)
            {
                Log.Error(
                    string.Format(
                        "[Đất Kỷ Niệm] Mảnh {0} hỏng dữ liệu, giữ chủ + mở lại miếng đầu: {1}",
                        row.id,
                        error.Message
                    )
                );
                m.MoMieng(MIENG_DAU);
            }
            if (m.SoMieng() == 0)
                m.MoMieng(MIENG_DAU);
            manh[m.id] = m;
            manhTheoTk[m.chuTk] = m.id;
        }
        daNap = true;
        Log.Info(string.Format("[Đất Kỷ Niệm] Đã nạp {0} mảnh đã bán.", manh.Count));
    }

    static void NapScene()
    {
        if (!Scenes.IsDefined(TEN_SCENE))
        {
            Log.Warning("[Đất Kỷ Niệm] Thiếu scene " + TEN_SCENE);
            return;
        }
        if (Scenes.Get(TEN_SCENE) != null)
            return;
        try
        {
            Scenes.Load(TEN_SCENE);
        }
        catch (Exception error)
        {
            Log.Error("[Đất Kỷ Niệm] Nạp scene: " + error.Message);
        }
    }

    /// <summary>Each frame: retries a failed load, resends changed plots and saves them in batches.</summary>
    internal static void MoiKhung()
    {
        double t = Clock.RealSeconds;
        if (!daNap && !dangNap && hanNapLai > 0 && t >= hanNapLai)
        {
            hanNapLai = -1;
            NapTuCsdl();
        }
        if (canGui.Count > 0 && t >= hanGui)
        {
            hanGui = t + GIAY_GOM_GUI;
            var ids = canGui.ToList();
            canGui.Clear();
            foreach (int id in ids)
                GuiChoNguoiXem(id);
        }
        if (canLuu.Count > 0 && t >= hanLuu)
        {
            hanLuu = t + GIAY_GOM_LUU;
            LuuHet();
        }
    }

    /// <summary>Marks a plot changed: it is resent to its viewers, and saved now or with the next periodic save.</summary>
    public static void DaDoi(DatKyNiemManh? m, bool luuNgay)
    {
        if (m == null)
            return;
        canGui.Add(m.id);
        if (luuNgay)
        {
            Luu(m);
            canLuu.Remove(m.id);
        }
        else
            canLuu.Add(m.id);
    }

    static void Luu(DatKyNiemManh m) => DatabaseManager.Instance?.DatKyNiemGhi(m.id, LenhGhi(m));

    /// <summary>The write of a plot's row as the plot stands now.</summary>
    static RowWrite LenhGhi(DatKyNiemManh m) =>
        DatabaseManager.LenhGhiManh(m.id, m.chuTk, m.chuTen, m.ngayMua, m.lanCuoi, m.NoiDungNhiPhan(kemRieng: true));

    /// <summary>
    /// A plot that is stored now rather than with the batch: it is resent to its viewers, left out of the batch, and
    /// this is its write as it stands.
    /// </summary>
    static RowWrite GhiNgay(DatKyNiemManh m)
    {
        canGui.Add(m.id);
        canLuu.Remove(m.id);
        return LenhGhi(m);
    }

    /// <summary>
    /// Stores a changed plot now, in one transaction with the player's account and whatever else the change moved
    /// (a decoration's storage count), so that a crash cannot keep the price without the plot or the piece twice.
    /// </summary>
    static void LuuCung(PlayerStats p, DatKyNiemManh m, params RowWrite[] them)
    {
        RowWrite[] lenh = [GhiNgay(m), .. them];
        p.SaveToDatabaseNowWith(db => Array.ForEach(lenh, db.Write));
    }

    /// <summary>
    /// Stores a changed plot with the player's next write of his account, in its transaction, for a change that he paid
    /// for or that moved items in or out of his backpack (tiles, fertiliser, seeds, a harvest): the batch save comes
    /// far later than the account's, and a crash between them kept the price without the change, or the harvest twice.
    /// </summary>
    static void LuuVoiTaiKhoan(PlayerStats p, DatKyNiemManh m)
    {
        var ghi = GhiNgay(m);
        p.SaveToDatabaseWith(db => db.Write(ghi));
    }

    /// <summary>
    /// Stores a plot now in one transaction with the decoration storage counts that took back what left it, so that a
    /// crash can keep a piece neither on the plot and in storage both, nor in neither.
    /// </summary>
    static void LuuVoiKho(DatKyNiemManh m, List<RowWrite> kho)
    {
        var ghi = GhiNgay(m);
        DatabaseManager.Instance?.TcChayCung("Ghi kho", [ghi, .. kho]);
    }

    /// <summary>Writes every changed plot.</summary>
    public static void LuuHet()
    {
        if (!daNap || DatabaseManager.Instance == null)
            return;
        foreach (int id in canLuu)
            if (manh.TryGetValue(id, out var m))
                Luu(m);
        canLuu.Clear();
    }

    internal static void KhiHuy(DatKyNiemNhip nhip)
    {
        if (inst != nhip)
            return;
        TimeManager.OnDayChanged -= QuaNgay;
        inst = null;
    }

    /// <summary>Forgets everything, as a new process would, when a server starts again in the same process.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    internal static void QuenHet()
    {
        if (inst != null)
            KhiHuy(inst);
        manh.Clear();
        manhTheoTk.Clear();
        canLuu.Clear();
        canGui.Clear();
        nguoiXem.Clear();
        choVe.Clear();
        (daNap, dangNap, hanLuu, hanGui, hanNapLai) = (false, false, 0, 0, -1);
    }
}

/// <summary>Gives the memory-land server its frames and its quit.</summary>
public sealed class DatKyNiemNhip : Component
{
    protected override void Update() => DatKyNiemServer.MoiKhung();

    protected override void OnQuit() => DatKyNiemServer.LuuHet();

    protected override void OnDestroy() => DatKyNiemServer.KhiHuy(this);
}
