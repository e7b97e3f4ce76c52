namespace Varnholt;

/// <summary>
/// The main quest's tunable numbers, shared by the server and the client: rewards, counts, reaches, cooldowns and
/// locks, and the tables of the extra rewards and the collect quests. Read from content/NhiemVuChinh/CauHinhNhiemVuChinh.yaml;
/// every number has its default here, so that a file which leaves one out keeps the game's.
/// </summary>
public sealed partial class NhiemVuChinhConfig
{
    public const string TEN_FILE = "NhiemVuChinh/CauHinhNhiemVuChinh";

    static NhiemVuChinhConfig? daNap;

    /// <summary>The settings, loaded at the first call and kept for the process.</summary>
    public static NhiemVuChinhConfig Lay() => daNap ??= Content.LoadOrNull<NhiemVuChinhConfig>(TEN_FILE) ?? new();

    // Quest 1.
    public int soCauHoi = 10;
    public int quaXu = 30000;
    public List<QuaVatPham> quaVatPham = [];

    // Seconds between two submissions, shared by several quests.
    public float giayChoTrinhLai = 3;

    // Rewards of quests 2 to 40.
    public int quaXuNv2 = 40000;
    public List<QuaVatPham> quaVatPhamNv2 = [];
    public int quaXuNv3 = 40000;
    public List<QuaVatPham> quaVatPhamNv3 = [];
    public int quaXuNv4 = 40000;
    public List<QuaVatPham> quaVatPhamNv4 = [];
    public int quaXuNv5 = 40000;
    public List<QuaVatPham> quaVatPhamNv5 = [];
    public int quaXuNv6 = 80000;
    public List<QuaVatPham> quaVatPhamNv6 = [];
    public int quaXuNv7 = 80000;
    public List<QuaVatPham> quaVatPhamNv7 = [];
    public int quaXuNv8 = 80000;
    public List<QuaVatPham> quaVatPhamNv8 = [];
    public int quaXuNv9 = 40000;
    public List<QuaVatPham> quaVatPhamNv9 = [];
    public int quaXuNv10 = 120000;
    public List<QuaVatPham> quaVatPhamNv10 = [];
    public int quaXuNv11 = 80000;
    public List<QuaVatPham> quaVatPhamNv11 = [];
    public int quaXuNv12 = 80000;
    public List<QuaVatPham> quaVatPhamNv12 = [];
    public int quaXuNv13 = 80000;
    public List<QuaVatPham> quaVatPhamNv13 = [];
    public int quaXuNv14 = 40000;
    public List<QuaVatPham> quaVatPhamNv14 = [];
    public int quaXuNv15 = 80000;
    public List<QuaVatPham> quaVatPhamNv15 = [];
    public int quaXuNv16 = 40000;
    public List<QuaVatPham> quaVatPhamNv16 = [];
    public int quaXuNv17 = 80000;
    public List<QuaVatPham> quaVatPhamNv17 = [];
    public int quaXuNv18 = 120000;
    public List<QuaVatPham> quaVatPhamNv18 = [];
    public int quaXuNv19 = 80000;
    public List<QuaVatPham> quaVatPhamNv19 = [];
    public int quaXuNv20 = 40000;
    public List<QuaVatPham> quaVatPhamNv20 = [];
    public int quaXuNv21 = 40000;
    public List<QuaVatPham> quaVatPhamNv21 = [];
    public int quaXuNv22 = 40000;
    public List<QuaVatPham> quaVatPhamNv22 = [];
    public int quaXuNv23 = 40000;
    public List<QuaVatPham> quaVatPhamNv23 = [];
    public int quaXuNv24 = 40000;
    public List<QuaVatPham> quaVatPhamNv24 = [];
    public int quaXuNv25 = 80000;
    public List<QuaVatPham> quaVatPhamNv25 = [];
    public int quaXuNv26 = 40000;
    public List<QuaVatPham> quaVatPhamNv26 = [];
    public int quaXuNv27 = 40000;
    public List<QuaVatPham> quaVatPhamNv27 = [];
    public int quaXuNv28 = 40000;
    public List<QuaVatPham> quaVatPhamNv28 = [];
    public int quaXuNv29 = 400000;
    public List<QuaVatPham> quaVatPhamNv29 = [];
    public int quaXuNv30 = 80000;
    public List<QuaVatPham> quaVatPhamNv30 = [];
    public int quaXuNv31 = 80000;
    public List<QuaVatPham> quaVatPhamNv31 = [];
    public int quaXuNv32 = 80000;
    public List<QuaVatPham> quaVatPhamNv32 = [];
    public int quaXuNv33 = 80000;
    public List<QuaVatPham> quaVatPhamNv33 = [];
    public int quaXuNv34 = 120000;
    public List<QuaVatPham> quaVatPhamNv34 = [];
    public int quaXuNv35 = 40000;
    public List<QuaVatPham> quaVatPhamNv35 = [];
    public int quaXuNv36 = 40000;
    public List<QuaVatPham> quaVatPhamNv36 = [];
    public int quaXuNv37 = 40000;
    public List<QuaVatPham> quaVatPhamNv37 = [];
    public int quaXuNv38 = 80000;
    public List<QuaVatPham> quaVatPhamNv38 = [];
    public int quaXuNv39 = 40000;
    public List<QuaVatPham> quaVatPhamNv39 = [];
    public int quaXuNv40 = 300000;
    public List<QuaVatPham> quaVatPhamNv40 = [];

    // Quest 4.
    public float tiLeChoTraDo = 0.1f;
    public int soLanToiDa = 10;

    // Quest 5: the maid's look on the client.
    public string animGiupViec = "";
    public Sprite? hinhGiupViec;

    // Quest 6.
    public float giayBuomBayMat = 30;

    // Quest 7.
    public int[] gioRanhNv7 = [6, 11, 16, 21, 2];
    public int soGioRanhNv7 = 4;
    public int soManhToiThieuNv7 = 9;
    public int soManhToiDaNv7 = 11;

    // Quest 8.
    public float nhipHopNhac = 0.42f;

    // Quest 9.
    public int soCotNv9 = 4;
    public int giayGhepNv9 = 180;
    public int giayToiThieuNv9 = 20;

    // Quest 10.
    public int[] mucXuKhanNv10 = [1, 11, 111, 1111, 11111, 111111, 1111111];
    public float[] tiLeKhanNv10 = [40, 30, 18, 9, 2.4f, 0.5f, 0.1f];
    public int xuLenTheGioiNv10 = 1111111;

    // Quest 11.
    public int soThangLienNv11 = 5;
    public float giayChoKbbNv11 = 0.6f;

    // Quest 12.
    public int soLuotDoNv12 = 6;
    public float banKinhDaoNv12 = 1.5f;
    public int cachVatCanNv12 = 2;
    public float giayChoDoNv12 = 1;

    // Quest 13.
    public float giayChoVachMatNv13 = 5;

    // Quest 14.
    public float giayNguoiNv14 = 60;
    public int saiMsNv14 = 110;
    public float saiTiLeNv14 = 0.25f;

    // Quest 16.
    public int soCapNv16 = 12;
    public int soLuotNv16 = 30;

    // Quest 17.
    public int gianDauNv17 = 70;
    public int nguongHoaNv17 = 25;

    // Quest 18.
    public int[] mucXuKyNv18 = [11, 111, 1111, 11111, 111111];
    public float[] tiLeKyNv18 = [45, 30, 15, 8, 2];
    public int soLanKyMoiNgayNv18 = 1;
    public float giayMoiKyNv18 = 30;

    // Quest 20.
    public int soCauNv20 = 9;

    // Quest 21.
    public int soLanCanNv21 = 3;
    public int giayXepLaiNv21 = 60;
    public Sprite? anhBaoNv21;

    // Quest 22.
    public int soLanThuNv22 = 10;

    // Quest 23.
    public int buocItNv23 = 6;
    public int buocNhieuNv23 = 10;

    // Quest 24.
    public int soChamBayNv24 = 6;
    public int soChamToiDaNv24 = 25;

    // Quest 25.
    public float banKinhNhatNv25 = 1.6f;
    public float ngheXaNv25 = 45;
    public int cachVatCanNv25 = 2;

    // Quest 26.
    public int buocItNv26 = 7;
    public int buocNhieuNv26 = 13;

    // Quest 27.
    public int rongRuongNv27 = 6;
    public int caoRuongNv27 = 5;
    public int manhItNv27 = 7;
    public int manhNhieuNv27 = 9;

    // Quest 28.
    public int cotNv28 = 5;
    public int hangNv28 = 5;
    public int netItNv28 = 18;
    public int netNhieuNv28 = 24;
    public float veBuaToiDaNv28 = 0.3f;

    // Quest 29.
    public float giayChoTangNv29 = 1;

    // Quest 30.
    public int soCauNv30 = 5;
    public int giayKhoaSaiNv30 = 45;

    // Quest 31.
    public int soDoNv31 = 8;
    public float giayChoTraNv31 = 2;

    // Quest 32.
    public int soChoNv32 = 6;
    public float banKinhGiaiNv32 = 9;

    // Quest 33: the guest's look on the client falls back on the maid's.
    public int soNguoiNv33 = 4;
    public float giayChoSaiNv33 = 5;
    public string animKhachNv33 = "";
    public Sprite? hinhKhachNv33;

    // Quest 34.
    public int soDemNv34 = 3;
    public int soDungCanNv34 = 2;
    public int giayKhoaTruotNv34 = 86400;
    public float tocDoTuaNv34 = 3;

    // Quest 36.
    public float vongMoiGiayNv36 = 1.5f;

    // Quest 38.
    public int giayKhoaThuaNv38 = 86400;

    // Quest 39.
    public float gioMoiGiayNv39 = 2.2f;

    // Quest 40.
    public int giayMoiVongNv40 = 600;
    public int soVongDoNv40 = 4;
    public int soLanMoPhongNv40 = 3;
    public int giayKhoaTruotNv40 = 86400;

    /// <summary>Quests 41 to 50: what each asks to be handed in.</summary>
    public List<ThuGomNv> thuGom = [];

    /// <summary>The diamonds and extra item of each quest, by quest number.</summary>
    public List<QuaThemNv> quaThem = [];

    /// <summary>How near an NPC the server lets a player act, in world units.</summary>
    public float banKinhServer = 7;

    // The client's: where a talk button shows, who quest 1 leaves out, the reward row's animation and the button.
    public float banKinhHienNut = 3.2f;
    public string[] npcBoQua = [];
    public Sprite[] anhXuDong = [];
    public Sprite[] anhKcDong = [];
    public float giayMoiKhungQua = 0.09f;
    public Sprite? anhNut;
}
