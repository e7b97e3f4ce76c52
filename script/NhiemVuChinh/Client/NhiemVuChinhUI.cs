using System.Reflection;

namespace Varnholt;

/// <summary>
/// The main quest on the client: the last state the server sent for the local player, what changed in it, the marks
/// over the villagers who want something, the dialogue, the quest book and the boards. It decides nothing; every step
/// is a call of the local player, and the server answers with a new state or a result. Each quest adds its own pages,
/// rules and receivers to this class from its own folder, declared through the seams of <see cref="NhiemVuKhach"/>.
/// </summary>
public static partial class NhiemVuChinhUI
{
    public const int THU_TU_NUT_NOI = 60;
    public const int THU_TU_BANG = 3050;
    public const int THU_TU_HOI_THOAI = 3100;
    public const int THU_TU_SO = 3150;
    public const int THU_TU_ADMIN = 3160;

    /// <summary>The scale of the buttons that stand in the world, from canvas units to world units.</summary>
    public const float TI_LE_NUT = 0.011f;
    public const float CAO_THE_QUA = 100;
    public const int SO_NV = 50;

    public const string MA_KY = "__KyNv18__";
    public const string MA_NGUOI = "__NguoiNv10__";
    public const string MA_CHO = "__ChoNv4__";
    public const string MA_BUOM = "__BuomNv6__";
    public const string MA_GIUP_VIEC = "__GiupViecNv5__";
    public const string MA_TOI = "__ToiNv12__";

    public static readonly Vec2 CO_NUT_CHAO = new(170, 54);

    /// <summary>The controller, on the client only; null in a server and before it starts.</summary>
    public static MayNhiemVuChinh? may => MayNhiemVuChinh.Instance;

    /// <summary>The last state packet; null until the first, and again whenever the local player changes.</summary>
    public static NvChinhGoiTin? goi;

    /// <summary>The quest record of the last packet, null before the first.</summary>
    public static NvChinhTienDo? TD => goi?.td;

    /// <summary>
    /// Quest N has just been finished here: while set, its giver shows the ending pages although the record stands at
    /// the next quest. Raised by the state comparison, a result or a board; lowered by the ending's last button. It is
    /// kept across changes of map, which give the same character a new player object, but not to another character.
    /// Each quest's pages use it by name, <c>vuaXongNv1</c> to <c>vuaXongNv40</c>.
    /// </summary>
    public static readonly bool[] vuaXongNv = new bool[SO_NV + 1];

    /// <summary>The character whose state the last packet was, so that another's first packet forgets his endings.</summary>
    static string? nhanVatCuaGoi;

    /// <summary>The collect quest (41 to 50) just handed in, 0 for none.</summary>
    public static int vuaXongThuGom;

    /// <summary>A page or button sent a call and waits for its answer; while set, such buttons ignore taps.</summary>
    public static bool choKetQua;

    /// <summary>The line a dialogue page shows under its text, and its colour.</summary>
    public static string? phanHoi;

    public static Color mauPhanHoi;

    /// <summary>The page within the open dialogue; 0 starts a conversation from its first page.</summary>
    public static int trang;

    /// <summary>The quest whose page the book shows; any other value, or a quest not reached yet, shows the current one.</summary>
    public static int bangChon;

    /// <summary>Whether the quest state of the record is 0 locked, 1 current or 2 done for quest <paramref name="nv"/>.</summary>
    public static int TinhTrang(int nv) =>
        TD is not { } td ? 0
        : nv < td.nv || (nv == td.nv && td.buoc == 3) ? 2
        : nv == td.nv ? 1
        : 0;

    /// <summary>The record stands at quest <paramref name="nv"/>, step <paramref name="buoc"/>.</summary>
    public static bool DangO(int nv, int buoc) => TD is { } td && td.nv == nv && td.buoc == buoc;

    /// <summary>Whether a quest window or board is open, which hides the buttons in the world.</summary>
    public static bool DangMoBang => hoiThoai.IsAlive() || bang.IsAlive() || BangNhiemVu.CoBangMo || SoDangMo;

    /// <summary>The receiver of the state packet.</summary>
    public static void NhanTrangThai(string json)
    {
        // A packet that cannot be read throws, so that the call that brought it logs it; the stored state stays.
        // A blank text, "null", or a packet without its record is no state.
        var moi = Json.Read<NvChinhGoiTin>(json);
        if (moi.td == null)
            return;
        ChoListRong(moi.td);
        var cu = goi;
        if (cu == null)
            QuenKetKhiDoiNhanVat(PlayerStats.Instance?.playerName.Value);
        goi = moi;
        if (may != null)
            KhiDoiTrangThai(cu);
    }

    // Another account logged in on this client is not told the endings that the last one had still to hear.
    static void QuenKetKhiDoiNhanVat(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return;
        if (nhanVatCuaGoi != null && nhanVatCuaGoi != ten)
        {
            Array.Clear(vuaXongNv);
            vuaXongThuGom = 0;
        }
        nhanVatCuaGoi = ten;
    }

    /// <summary>The answer to a choice of quest 1's quiz.</summary>
    public static void NhanKetQua(bool dung, string maNpc)
    {
        if (may != null)
            KhiCoKetQua(dung, maNpc);
    }

    static void KhiCoKetQua(bool dung, string maNpc)
    {
        choKetQua = false;
        if (dung)
            (phanHoi, mauPhanHoi) = (L.T("Chính xác!"), TcUi.XANH);
        else
            (phanHoi, mauPhanHoi) = (
                NhiemVuChinhDuLieu.Tim(maNpc) is { ten: { Length: > 0 } ten }
                    ? L.F("Chưa đúng! Nhớ lại lời {0} rồi chọn lại nhé.", L.T(ten))
                    : L.T("Chưa đúng, chọn lại nhé!"),
                TcUi.RUBY
            );
        if (maHoiThoai == NhiemVuChinhDuLieu.TRUONG_LANG)
            VeHoiThoai();
    }

    /// <summary>Closes the quest book, if it is open.</summary>
    public static void DongBang()
    {
        if (bang.IsAlive())
            bang!.Destroy();
        bang = null;
    }

    /// <summary>Closes every quest window and board, as when the local player changes.</summary>
    public static void DongHet()
    {
        DongHoiThoai();
        DongBang();
        DongBangAdminNv();
        DongSo();
        BangNhiemVu.DongHet();
        QuenThi();
        foreach (var quen in NhiemVuKhach.QuenKhiDoiNguoi)
            quen();
    }

    /// <summary>Sends a call through the local player, when there is one. False when there is none.</summary>
    public static bool GuiQua(Action<PlayerStats> gui)
    {
        if (PlayerStats.Instance is not { } me)
            return false;
        gui(me);
        return true;
    }

    // The lists and texts that a page reads without looking: sent as null (or left out), they read as empty. Every
    // other field keeps what the reader made of it.
    static readonly FieldInfo[] CotCoTheRong =
    [
        .. (
            "gap cau nghe buom daBat thuGio thuSap manh daGiao thuHong nhacKhoang nhacNguoi khanTu "
            + "khanTraoCho doLs gmCau dcNpc thiSeed thiKq thiBatDau tgDa tgLoai hgTinh hgGian hgLog kyTen kyXu "
            + "tdGoc tdNguoi tdTat tdBan tdChuyen gcHoi gcTra cbTrai cbPhai cbKq okMa okThu okKq rnCap cgMap "
            + "cgCo cgX cgY cgNhat qsHai xhManh vnDiem vnCanh tmTang"
        )
            .Split(' ')
            .Select(ten =>
                typeof(NvChinhTienDo).GetField(ten, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new MissingFieldException(nameof(NvChinhTienDo), ten)
            ),
    ];

    static void ChoListRong(NvChinhTienDo td)
    {
        foreach (var field in CotCoTheRong)
            if (field.GetValue(td) == null)
                field.SetValue(td, field.FieldType == typeof(string) ? "" : Activator.CreateInstance(field.FieldType));
    }
}
