/*
 * Carries memory land's traffic between a client and the server. A Cmd method runs on the server
 * and goes through Dk to the DatKyNiemServer operation, with this player as its first argument.
 * Replies start in the internal Gui methods on the server, each of which sends one Target call to
 * this player's own client. There a plot packet is passed on as an event, an overview is stored
 * and then announced, and a destination goes to DkDiToiTaiCho. The events and the stored overview
 * are static, so client code can use them without holding a player.
 */
namespace Varnholt;

/// <summary>The memory-land overview as a client holds it.</summary>
public sealed class DkTongQuan
{
    /// <summary>
    /// Arrays start empty and TargetDkTongQuan replaces null ones with empty ones, so an overview
    /// built there can be looped over without a null check.
    /// </summary>
    public int[] ids = [];
    public string[] ten = [];
    public bool[] kyNiem = [];
    public int daBan;
    public int giaXu;
    public int manhCuaToi = -1;
    public int manhNguoiAy = -1;
    public bool daNap;
}

// Memory land's calls. Each hands its arguments to one operation of the server; the rules are there.
public sealed partial class PlayerStats
{
    /// <summary>On a client: the bytes of one plot packet arrived.</summary>
    public static event Action<byte[]>? OnDkManh;

    /// <summary>On a client: the overview arrived.</summary>
    public static event Action<DkTongQuan>? OnDkTongQuan;

    /// <summary>On a client, the last overview, or null before the first.</summary>
    public static DkTongQuan? DkTongQuanGanNhat { get; private set; }

    /// <summary>
    /// Runs the operation at once and logs whatever it throws under its name, so that the exception
    /// does not reach the code that dispatches calls. The name serves only the log. Nothing is
    /// rolled back: what the operation changed before it threw stays changed.
    /// </summary>
    static void Dk(string operation, Action run)
    {
        try
        {
            run();
        }
        catch (Exception error)
        {
            Log.Error($"[Đất Kỷ Niệm] {operation}: {error}");
        }
    }

    /// <summary>
    /// The village arch sends -1 here. The value is passed on as it came, so its meaning is settled
    /// in DatKyNiemServer.Vao.
    /// </summary>
    [ServerCall(1500)]
    void CmdDkVao(int manhDich) => Dk("Vao", () => DatKyNiemServer.Vao(this, manhDich));

    [ServerCall(1501)]
    void CmdDkVe() => Dk("Ve", () => DatKyNiemServer.Ve(this));

    [ServerCall(1502)]
    void CmdDkXinManh(int[] ids) => Dk("XinManh", () => DatKyNiemServer.XinManh(this, ids));

    [ServerCall(1503)]
    void CmdDkBoManh(int[] ids) => Dk("BoManh", () => DatKyNiemServer.BoManh(this, ids));

    [ServerCall(1504)]
    void CmdDkTongQuan() => Dk("TongQuan", () => DatKyNiemServer.TongQuan(this));

    [ServerCall(1505)]
    void CmdDkMuaManh(int id, bool kimCuong) => Dk("MuaManh", () => DatKyNiemServer.MuaManh(this, id, kimCuong));

    [ServerCall(1506)]
    void CmdDkMoMieng(int mieng, bool kimCuong) => Dk("MoMieng", () => DatKyNiemServer.MoMieng(this, mieng, kimCuong));

    /// <summary>
    /// One call names many cells but a single layer and a single gachId, so building with two kinds
    /// of tile takes two calls.
    /// </summary>
    [ServerCall(1507)]
    void CmdDkXay(int idManh, int lop, int[] cacO, int gachId) =>
        Dk("Xay", () => DatKyNiemServer.Xay(this, idManh, lop, cacO, gachId));

    [ServerCall(1508)]
    void CmdDkDatDo(int idManh, int doId, int o) => Dk("DatDo", () => DatKyNiemServer.DatDo(this, idManh, doId, o));

    [ServerCall(1509)]
    void CmdDkGoDo(int idManh, int o) => Dk("GoDo", () => DatKyNiemServer.GoDo(this, idManh, o));

    /// <summary>
    /// No plot id is sent, unlike in Tuoi or Thu, so the operation has only the player to tell it
    /// which plot is meant.
    /// </summary>
    [ServerCall(1510)]
    void CmdDkCuoc(int o) => Dk("Cuoc", () => DatKyNiemServer.Cuoc(this, o));

    [ServerCall(1511)]
    void CmdDkGieo(int o, string hat) => Dk("Gieo", () => DatKyNiemServer.Gieo(this, o, hat));

    [ServerCall(1512)]
    void CmdDkTuoi(int idManh, int o) => Dk("Tuoi", () => DatKyNiemServer.Tuoi(this, idManh, o));

    [ServerCall(1513)]
    void CmdDkGieoNhanh(string hat) => Dk("GieoNhanh", () => DatKyNiemServer.GieoNhanh(this, hat));

    [ServerCall(1514)]
    void CmdDkTuoiNhanh(int idManh) => Dk("TuoiNhanh", () => DatKyNiemServer.TuoiNhanh(this, idManh));

    [ServerCall(1515)]
    void CmdDkThuNhanh(int idManh) => Dk("ThuNhanh", () => DatKyNiemServer.ThuNhanh(this, idManh));

    [ServerCall(1516)]
    void CmdDkBonPhan(int idManh, int o) => Dk("BonPhan", () => DatKyNiemServer.BonPhan(this, idManh, o));

    [ServerCall(1517)]
    void CmdDkThu(int idManh, int o) => Dk("Thu", () => DatKyNiemServer.Thu(this, idManh, o));

    [ServerCall(1518)]
    void CmdDkBoOTrong(int o) => Dk("BoOTrong", () => DatKyNiemServer.BoOTrong(this, o));

    [ServerCall(1519)]
    void CmdDkThaThu(string vatPham) => Dk("ThaThu", () => DatKyNiemServer.ThaThu(this, vatPham));

    [ServerCall(1520)]
    void CmdDkVatNuoi(int idManh, int vatId) => Dk("VatNuoi", () => DatKyNiemServer.VatNuoi(this, idManh, vatId));

    [ServerCall(1521)]
    void CmdDkChoAn(int soLuong) => Dk("ChoAn", () => DatKyNiemServer.ChoAn(this, soLuong));

    [ServerCall(1522)]
    void CmdDkChoPhep(string ten, bool them) => Dk("ChoPhep", () => DatKyNiemServer.ChoPhep(this, ten, them));

    [ServerCall(1523)]
    void CmdDkAdminDatLai(int id) => Dk("AdminDatLai", () => DatKyNiemServer.AdminDatLai(this, id));

    [ServerCall(1524)]
    void CmdDkAdminKhoaXay(int id, int soNgay) =>
        Dk("AdminKhoaXay", () => DatKyNiemServer.AdminKhoaXay(this, id, soNgay));

    [TargetCall(1525)]
    void TargetDkManh(byte[] goi)
    {
        // Subscribers run in turn on the same array. One that throws ends the round for those
        // after it, and the error is logged here.
        try
        {
            OnDkManh?.Invoke(goi);
        }
        catch (Exception error)
        {
            Log.Error(string.Format("[Đất Kỷ Niệm] Vẽ mảnh: {0}", error));
        }
    }

    /// <summary>
    /// GuiTongQuan fills these parameters by position, and daNap stands between the two plot
    /// numbers. Swapping neighbours of one type, such as daBan and giaXu, would still compile but
    /// mix up the values.
    /// </summary>
    [TargetCall(1526)]
    void TargetDkTongQuan(
        int[] ids,
        string[] ten,
        bool[] kyNiem,
        int daBan,
        int giaXu,
        int manhCuaToi,
        bool daNap,
        int manhNguoiAy
    )
    {
        var overview = new DkTongQuan
        {
            ids = ids ?? [],
            ten = ten ?? [],
            kyNiem = kyNiem ?? [],
            daBan = daBan,
            giaXu = giaXu,
            daNap = daNap,
            manhCuaToi = manhCuaToi,
            manhNguoiAy = manhNguoiAy,
        };
        // Stored before the event is raised, so a subscriber that reads DkTongQuanGanNhat already
        // sees the new overview, and it is kept even if a subscriber throws.
        DkTongQuanGanNhat = overview;
        try
        {
            OnDkTongQuan?.Invoke(overview);
        }
        catch (Exception error)
        {
            Log.Error(string.Format("[Đất Kỷ Niệm] Tổng quan: {0}", error));
        }
    }

    [TargetCall(1527)]
    void TargetDkDiToi(Vec3 dich) => DkDiToiTaiCho(dich);

    internal void GuiGoiManh(byte[] goi) => ToOwner.TargetDkManh(goi);

    internal void GuiTongQuan(DkTongQuan q) =>
        ToOwner.TargetDkTongQuan(q.ids, q.ten, q.kyNiem, q.daBan, q.giaXu, q.manhCuaToi, q.daNap, q.manhNguoiAy);

    /// <summary>
    /// Called on the server, but the move itself is left to the owner's client, through
    /// TargetDkDiToi.
    /// </summary>
    internal void GuiDiToi(Vec3 dich) => ToOwner.TargetDkDiToi(dich);
}
