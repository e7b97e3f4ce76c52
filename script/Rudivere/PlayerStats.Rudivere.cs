/*
 * Carries the icon network between a player's client and RudivereServer. A request arrives on the
 * server in a CmdTc method, which runs the matching store method with this player as the caller.
 * Answers leave through a GuiTc method, reach the owning client in a TargetTc method and come out
 * there as a static event. Themes and storage are also kept in static properties, so they can be
 * read between answers. Handlers and listeners run inside TcChay, so an exception from one ends in
 * the log and not in the network call.
 */
namespace Varnholt;

// The icon network's calls. Each server call only hands its arguments to the store; each answer raises an event
// that the window and the memory land's HUD listen to.
public sealed partial class PlayerStats
{
    /// <summary>The ruby balance, mirrored from the wallet by the server.</summary>
    public readonly SyncValue<int> rubyTc = new();

    /// <summary>On a client, the last themes answer; null before the first.</summary>
    public static TcGiaoDienDong? TcGiaoDienCuaToi { get; private set; }

    /// <summary>On a client, the decoration ids of the last storage answer; counts at the same index.</summary>
    public static int[] TcKhoIds { get; private set; } = [];

    /// <summary>
    /// Replaced together with TcKhoIds when TargetTcKho runs. Nothing forces equal lengths, so a
    /// reader has to stop at the shorter array.
    /// </summary>
    public static int[] TcKhoSo { get; private set; } = [];

    /// <summary>
    /// These events are static: a listener stays attached, and is kept alive, until it
    /// unsubscribes, whichever player object received the answer.
    /// </summary>
    public static event Action<TcViDong>? OnTcVi;
    /// <summary>
    /// Carries loai, trang, the rows and het, in that order; the rows are never null, because
    /// TargetTcBai puts an empty array in place of a missing one.
    /// </summary>
    public static event Action<int, int, TcBaiDong[], bool>? OnTcBai;
    public static event Action<TcBaiDong>? OnTcBaiCapNhat;
    public static event Action<long, TcBlDong[]>? OnTcBinhLuan;
    public static event Action<TcHoSoDong>? OnTcHoSo;
    public static event Action<TcShopDong[]>? OnTcShop;

    /// <summary>A storage answer arrived: ids and counts.</summary>
    public static event Action<int[], int[]>? OnTcKho;
    public static event Action<TcPkDong>? OnTcPk;
    public static event Action<TcBxhDong[]>? OnTcBxh;
    public static event Action? OnTcDaDang;
    public static event Action<TcGiaoDienDong>? OnTcGiaoDien;

    /// <summary>How many of a decoration the last storage answer held.</summary>
    public static int TcKhoCo(int doId)
    {
        // Stops at the shorter array, and the first match wins. With ids 3 and 7 but the single
        // count 5, asking for 3 gives 5 and asking for 7 gives 0, the same as for an id that is
        // not held.
        for (var i = 0; i < Math.Min(TcKhoIds.Length, TcKhoSo.Length); i++)
            if (TcKhoIds[i] == doId)
                return TcKhoSo[i];
        return 0;
    }

    /// <summary>
    /// Requests here are numbered 1601 to 1625 and answers 1626 to 1636, each number used once; a
    /// new call needs one that is still free.
    /// </summary>
    [ServerCall(1601)]
    void CmdTcMo() => TcChay("Mo", () => RudivereServer.Mo(this));

    [ServerCall(1602)]
    void CmdTcBangTin(int loai, int trang, string ten) =>
        TcChay("BangTin", () => RudivereServer.BangTin(this, loai, trang, ten));

    [ServerCall(1603)]
    void CmdTcDang(byte[] icon, byte loai, string dapAn, bool kemDat, long goc) =>
        TcChay("Dang", () => RudivereServer.Dang(this, icon, loai, dapAn, kemDat, goc));

    [ServerCall(1604)]
    void CmdTcXoaBai(long id) => TcChay("XoaBai", () => RudivereServer.XoaBai(this, id));

    [ServerCall(1605)]
    void CmdTcTim(long id) => TcChay("Tim", () => RudivereServer.Tim(this, id));

    [ServerCall(1606)]
    void CmdTcTheoDoi(string ten, bool theo) => TcChay("TheoDoi", () => RudivereServer.TheoDoi(this, ten, theo));

    [ServerCall(1607)]
    void CmdTcHoSo(string ten) => TcChay("HoSo", () => RudivereServer.HoSo(this, ten));

    [ServerCall(1608)]
    void CmdTcBinhLuan(long id, byte[] icon) => TcChay("BinhLuan", () => RudivereServer.BinhLuan(this, id, icon));

    [ServerCall(1609)]
    void CmdTcXinBinhLuan(long id) => TcChay("XinBinhLuan", () => RudivereServer.XinBinhLuan(this, id, null));

    [ServerCall(1610)]
    void CmdTcBaoCao(long id) => TcChay("BaoCao", () => RudivereServer.BaoCao(this, id));

    [ServerCall(1611)]
    void CmdTcDoan(long id, string dapAn) => TcChay("Doan", () => RudivereServer.Doan(this, id, dapAn));

    [ServerCall(1612)]
    void CmdTcDayBai(long id) => TcChay("DayBai", () => RudivereServer.DayBai(this, id));

    [ServerCall(1613)]
    void CmdTcDoiRuby(bool kimCuong, int soDonVi) =>
        TcChay("DoiRuby", () => RudivereServer.DoiRuby(this, kimCuong, soDonVi));

    [ServerCall(1614)]
    void CmdTcShop() => TcChay("Shop", () => RudivereServer.Shop(this));

    [ServerCall(1615)]
    void CmdTcMua(int doId) => TcChay("Mua", () => RudivereServer.Mua(this, doId));

    [ServerCall(1616)]
    void CmdTcGiaoDien() => TcChay("GiaoDien", () => RudivereServer.GiaoDien(this));

    [ServerCall(1617)]
    void CmdTcMuaGiaoDien(int id) => TcChay("MuaGiaoDien", () => RudivereServer.MuaGiaoDien(this, id));

    [ServerCall(1618)]
    void CmdTcDungGiaoDien(byte loai, int id) =>
        TcChay("DungGiaoDien", () => RudivereServer.DungGiaoDien(this, loai, id));

    /// <summary>
    /// Sending this request does not clear the cached arrays, so TcKhoCo goes on giving the earlier
    /// counts until TargetTcKho runs.
    /// </summary>
    [ServerCall(1619)]
    void CmdTcKho() => TcChay("Kho", () => RudivereServer.GuiKho(this));

    [ServerCall(1620)]
    void CmdTcPkVao() => TcChay("PkVao", () => RudivereServer.PkVao(this));

    /// <summary>
    /// The player asked to leave while still connected, hence matKetNoi is false.
    /// </summary>
    [ServerCall(1621)]
    void CmdTcPkRoi() => TcChay("PkRoi", () => RudivereServer.PkRoi(this, matKetNoi: false));

    [ServerCall(1622)]
    void CmdTcPkTraLoi(string dapAn) => TcChay("PkTraLoi", () => RudivereServer.PkTraLoi(this, dapAn));

    [ServerCall(1623)]
    void CmdTcBxh() => TcChay("Bxh", () => RudivereServer.Bxh(this));

    [ServerCall(1624)]
    void CmdTcAdminAn(long id, bool an) => TcChay("AdminAn", () => RudivereServer.AdminAn(this, id, an));

    [ServerCall(1625)]
    void CmdTcAdminCam(string ten, int soNgay) => TcChay("AdminCam", () => RudivereServer.AdminCam(this, ten, soNgay));

    /// <summary>A handler or listener that fails is logged under its call's name, and nothing more is done.</summary>
    static void TcChay(string ten, Action viec)
    {
        try
        {
            // Whatever the action did before it threw stays done. For an event, a listener that
            // throws also keeps the listeners after it from being called, since a multicast
            // delegate stops at the first exception.
            viec();
        }
        catch (Exception error)
        {
            // Some names, such as Shop and Kho, are used both by a request and by its answer, so
            // the name alone does not tell which side failed. Only the message is logged, without
            // the stack trace.
            Log.Error($"[Rudivere] {ten}: {error.Message}");
        }
    }

    [TargetCall(1626)]
    void TargetTcVi(TcViDong v) => TcChay("Vi", () => OnTcVi?.Invoke(v));

    [TargetCall(1627)]
    void TargetTcBai(int loai, int trang, TcBaiDong[]? ds, bool het) =>
        TcChay("Bai", () => OnTcBai?.Invoke(loai, trang, ds ?? [], het));

    [TargetCall(1628)]
    void TargetTcBaiCapNhat(TcBaiDong b) => TcChay("BaiCapNhat", () => OnTcBaiCapNhat?.Invoke(b));

    [TargetCall(1629)]
    void TargetTcBinhLuan(long id, TcBlDong[]? ds) => TcChay("BinhLuan", () => OnTcBinhLuan?.Invoke(id, ds ?? []));

    [TargetCall(1630)]
    void TargetTcHoSo(TcHoSoDong h) => TcChay("HoSo", () => OnTcHoSo?.Invoke(h));

    [TargetCall(1631)]
    void TargetTcShop(TcShopDong[]? ds) => TcChay("Shop", () => OnTcShop?.Invoke(ds ?? []));

    [TargetCall(1632)]
    void TargetTcPk(TcPkDong d) => TcChay("Pk", () => OnTcPk?.Invoke(d));

    [TargetCall(1633)]
    void TargetTcBxh(TcBxhDong[]? ds) => TcChay("Bxh", () => OnTcBxh?.Invoke(ds ?? []));

    [TargetCall(1634)]
    void TargetTcGiaoDien(TcGiaoDienDong g)
    {
        // Stored before the event and outside TcChay, so a listener that reads the property finds
        // the new themes, and they are kept even if a listener fails.
        TcGiaoDienCuaToi = g;
        TcChay("GiaoDien", () => OnTcGiaoDien?.Invoke(g));
    }

    [TargetCall(1635)]
    void TargetTcDaDang() => TcChay("DaDang", () => OnTcDaDang?.Invoke());

    [TargetCall(1636)]
    void TargetTcKho(int[]? ids, int[]? so)
    {
        // An absent array on the wire is an empty storage: the memory land's palette reads these at any time.
        (TcKhoIds, TcKhoSo) = (ids ?? [], so ?? []);
        // Listeners get the stored arrays themselves, not copies; one that changes an element also
        // changes what TcKhoCo returns.
        TcChay("Kho", () => OnTcKho?.Invoke(TcKhoIds, TcKhoSo));
    }

    /// <summary>
    /// The TargetTc methods are private, so these internal wrappers are how other classes send an
    /// answer. ToOwner directs it to the client that owns this player object, so the wrapper must
    /// be called on the player who is to receive it.
    /// </summary>
    internal void GuiTcVi(TcViDong v) => ToOwner.TargetTcVi(v);

    internal void GuiTcBai(int loai, int trang, TcBaiDong[] ds, bool het) => ToOwner.TargetTcBai(loai, trang, ds, het);

    internal void GuiTcBaiCapNhat(TcBaiDong b) => ToOwner.TargetTcBaiCapNhat(b);

    internal void GuiTcBinhLuan(long id, TcBlDong[] ds) => ToOwner.TargetTcBinhLuan(id, ds);

    internal void GuiTcHoSo(TcHoSoDong h) => ToOwner.TargetTcHoSo(h);

    internal void GuiTcShop(TcShopDong[] ds) => ToOwner.TargetTcShop(ds);

    internal void GuiTcPk(TcPkDong d) => ToOwner.TargetTcPk(d);

    internal void GuiTcBxh(TcBxhDong[] ds) => ToOwner.TargetTcBxh(ds);

    internal void GuiTcGiaoDien(TcGiaoDienDong g) => ToOwner.TargetTcGiaoDien(g);

    internal void GuiTcDaDang() => ToOwner.TargetTcDaDang();

    /// <summary>
    /// Both arrays must be built in the same order, as TcKhoCo pairs them by index: ids 7 and 3
    /// with counts 2 and 9 mean two of 7 and nine of 3.
    /// </summary>
    internal void GuiTcKho(int[] ids, int[] so) => ToOwner.TargetTcKho(ids, so);
}
