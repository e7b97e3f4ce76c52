namespace Varnholt;

/// <summary>
/// The life an admin-started festival shares with the others on the server: its one state row over restarts, the
/// admin's start, extension, end and status, the tick that closes an edition on time and reminds everybody the day
/// before, and the push of the state to every player. Each festival fills in its own rules, texts and closing.
/// </summary>
public abstract partial class SuKienKhung
{
    const long Ngay = 86400;
    const int NgayToiDa = 120;
    const int GiaHanToiDa = 60;

    /// <summary>The code of the state row, and of the players' main rows.</summary>
    public abstract string Ma { get; }

    /// <summary>The festival's name in the admin's log line.</summary>
    protected abstract string TenAdmin { get; }

    /// <summary>What log lines of this festival begin with.</summary>
    public abstract string TienToLog { get; }

    /// <summary>Who speaks the festival's lines in world chat.</summary>
    public abstract string NguoiNoi { get; }

    /// <summary>The name of the object that ticks the rules.</summary>
    protected abstract string TenNhip { get; }

    /// <summary>This festival's own tick component.</summary>
    protected abstract SuKienNhip TaoNhip();

    /// <summary>Seconds between two ticks.</summary>
    public abstract double GiayNhip { get; }

    protected abstract int SoNgayMacDinh { get; }

    protected abstract LoiSuKien Loi { get; }

    /// <summary>The edition: the Unix second it was started at; 0 when never started.</summary>
    public long Dot { get; private set; }

    public long KetThuc { get; private set; }

    /// <summary>
    /// 1 or more while an edition is open (running, or past its end and not yet closed): a festival with occasions keeps
    /// the occasion here.
    /// </summary>
    public int TrangThai { get; private set; }

    /// <summary>The festival's running total, kept in the state row.</summary>
    public long Tong { get; protected set; }

    bool daNap;

    /// <summary>The last-day reminder has gone out in this process.</summary>
    public bool DaNhac { get; set; }

    SuKienNhip? nhip;

    public bool DaNap => daNap;

    public bool DangMo => TrangThai >= 1;

    public bool DangChay => daNap && TrangThai >= 1 && Now < KetThuc;

    public long ConLaiGiay => TrangThai >= 1 ? KetThuc - Now : 0;

    protected static long Now => SuKienTetConfig.BayGioUnix;

    protected static DatabaseManager? Db => DatabaseManager.Instance;

    /// <summary>Forgets everything, for a server started again in the same process.</summary>
    public void QuenHet()
    {
        (Dot, KetThuc, TrangThai, Tong, daNap, DaNhac, dangDocTrangThai) = (0, 0, 0, 0, false, false, false);
        (dangChot, trongChot, xongSom) = (false, false, false);
        lanNap++;
        choDoc.Clear();
        choChotXong.Clear();
        nhip = null;
        QuenNguoi();
        KhiQuen();
    }

    /// <summary>
    /// Reads the state once it can be read, and starts the tick: at once as the server starts, and on a worker in a
    /// frame, where whoever asked finds it read a moment later.
    /// </summary>
    public void DamBao()
    {
        if (daNap || Db is not { } db)
            return;
        if (Loop.MayWait)
        {
            Nap(db.SuKienDocTrangThai(Ma));
            return;
        }
        if (dangDocTrangThai)
            return;
        dangDocTrangThai = true;
        var lan = lanNap;
        Loop.InBackground(
            () => db.SuKienDocTrangThai(Ma),
            doc =>
            {
                if (lan != lanNap)
                    return;
                dangDocTrangThai = false;
                Nap(doc);
                if (daNap)
                    GuiTrangThaiChoMoiNguoi();
                var cho = choDoc.ToList();
                choDoc.Clear();
                foreach (var viec in cho)
                    viec(daNap);
            }
        );
    }

    /// <summary>
    /// Runs what needs the state once it has been read: at once when it has, otherwise after the worker's read, told
    /// false when that failed. A festival whose state is not known yet is neither running nor over.
    /// </summary>
    public void KhiDaDoc(Action<bool> viec)
    {
        DamBao();
        if (daNap || Db is null)
        {
            viec(daNap);
            return;
        }
        choDoc.Add(viec);
    }

    /// <summary>What waits for the state to be read, told whether it could be.</summary>
    readonly List<Action<bool>> choDoc = [];

    /// <summary>The state is being read on a worker.</summary>
    bool dangDocTrangThai;

    /// <summary>Counts the servers started in this process, so that a read for an earlier one is not taken.</summary>
    int lanNap;

    void Nap(DbResult<DatabaseManager.SuKienTrangThaiDb?> doc)
    {
        // A failed read is not an edition that never started: the next caller reads again.
        if (daNap || doc.Failed)
            return;
        daNap = true;
        if (doc.Value is { } row)
            (Dot, KetThuc, TrangThai, Tong) = (row.dot, row.ketThuc, row.trangThai, LuuTong ? row.tongLoc : 0);
        KhiNap();
        if (nhip?.IsAlive() != true)
            nhip = new Entity(TenNhip, Scenes.Persistent).Add(NhipCuaMinh());
        if (!GhiNapSau)
            GhiDongNap();
    }

    SuKienNhip NhipCuaMinh()
    {
        var moi = TaoNhip();
        moi.suKien = this;
        return moi;
    }

    /// <summary>The load line waits for figures the festival reads after its state; it writes it itself then.</summary>
    protected virtual bool GhiNapSau => false;

    protected void GhiDongNap() => Log.Info(TienToLog + DongNap());

    /// <summary>
    /// Closes the open edition. The row is marked closed before anything is handed out, so that a closing that dies
    /// half way is never run twice; what it still owes its ranking is paid from the records of what it paid.
    /// </summary>
    public void Chot()
    {
        if (TrangThai < 1 || Db == null)
            return;
        (dangChot, trongChot, xongSom) = (true, true, false);
        TruocChot();
        TrangThai = 0;
        GhiTrangThai(ngay: true);
        KhiChot();
        QuenNguoi();
        if (!TraSauChot)
            foreach (var player in PlayerStats.Online.ToList())
            {
                if (!player.IsAlive() || player.accountUsername == "")
                    continue;
                ThuHoi(player);
                GuiTrangThai(player);
            }
        SauChot();
        trongChot = false;
        if (!ChotXongSau || xongSom)
            XongChot();
    }

    /// <summary>A closing whose rewards, farewell or take-back are still on their way.</summary>
    bool dangChot;

    bool trongChot;
    bool xongSom;

    /// <summary>What waits for the closing to have finished, such as a new edition's start.</summary>
    readonly List<Action> choChotXong = [];

    /// <summary>The festival's closing finishes later, after a read, and then says so with <see cref="XongChot"/>.</summary>
    protected virtual bool ChotXongSau => false;

    /// <summary>The closing has finished all it does: what waited for it goes on.</summary>
    protected void XongChot()
    {
        if (trongChot)
        {
            xongSom = true;
            return;
        }
        dangChot = false;
        var cho = choChotXong.ToList();
        choChotXong.Clear();
        foreach (var viec in cho)
            viec();
    }

    /// <summary>The tick's work: the end when its time has come, else the festival's own periodic work.</summary>
    public void Nhip()
    {
        if (!daNap || TrangThai < 1)
            return;
        if (Now >= KetThuc)
        {
            Chot();
            return;
        }
        NhipRieng();
    }

    /// <summary>The reminder a day before the end, once per edition and process unless it is extended.</summary>
    public void NhacNeuCan()
    {
        if (!DangChay || DaNhac || ConLaiGiay >= Ngay + 1)
            return;
        DaNhac = true;
        ChatTheGioi(Loi.NhacCuoi);
    }

    public void GuiTrangThaiChoMoiNguoi()
    {
        foreach (var player in PlayerStats.Online.ToList())
            if (player.IsAlive() && player.accountUsername != "")
                GuiTrangThai(player);
    }

    /// <summary>
    /// One line in world chat under the festival's host, in Vietnamese as the host speaks it: a token is written out
    /// here, unless it is <paramref name="moiNguoiMotTieng"/>, which each client shows in its own language.
    /// </summary>
    public void ChatTheGioi(string cau, bool moiNguoiMotTieng = false)
    {
        if (string.IsNullOrEmpty(cau) || !Settings.IsServer)
            return;
        var loi = L.Hien(cau, NgonNgu.vi);
        WorldChatBroadcastMsg.Announce(NguoiNoi, moiNguoiMotTieng ? cau : loi);
        Log.Info(TienToLog + loi);
    }

    protected void GhiTrangThai(bool ngay) =>
        Db?.SuKienGhiTrangThai(Ma, Dot, KetThuc, TrangThai, LuuTong ? Tong : 0, ngay);

    /// <summary>Whether the state row's total is the festival's own; false writes 0 and ignores it on load.</summary>
    protected virtual bool LuuTong => true;

    /// <summary>
    /// The arguments of a start's and an extension's words: the place and the days, or the days. A festival with
    /// occasions names its occasion among them.
    /// </summary>
    protected virtual object[] ThamSo(params object[] thamSo) => thamSo;

    protected virtual void KhiQuen() { }

    protected virtual void KhiNap() { }

    /// <summary>Empties what belonged to the last edition, as a new one begins.</summary>
    protected virtual void KhiBat() { }

    protected virtual void NhipRieng() { }

    /// <summary>The festival's own closing, after the row is marked closed: its world, its rewards.</summary>
    protected virtual void KhiChot() { }

    /// <summary>What the closing takes back from a player, before his state is pushed.</summary>
    protected virtual void ThuHoi(PlayerStats player) { }

    /// <summary>
    /// The festival's closing finishes later, on its own, and then takes back and pushes each player's state itself.
    /// </summary>
    protected virtual bool TraSauChot => false;

    protected virtual void SauChot() { }

    /// <summary>
    /// What is stored before the edition is marked closed: a closing that mails a ranking marks itself owed here, so
    /// that a crash between the two leaves an open edition, closed and paid as usual the next time.
    /// </summary>
    protected virtual void TruocChot() { }

    /// <summary>An admin order of the festival's own for testing; null when the number is not one.</summary>
    protected virtual string? LenhThu(int lenh, int soNgay) => null;

    protected abstract string DongNap();

    /// <summary>The status while running, from the days and hours left.</summary>
    protected abstract string SoLieu(long ngay, long gio);

    public abstract void GuiTrangThai(PlayerStats player);
}
