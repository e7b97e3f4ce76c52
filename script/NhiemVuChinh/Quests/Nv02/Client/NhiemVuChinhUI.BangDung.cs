using static Varnholt.NhiemVu2DuLieu;

namespace Varnholt;

// The case board of quest 2, where the night is put back together from one thing of each witness, and the evidence
// book, which keeps what each witness said and showed. The client checks only the shape of an answer; the chief judges.
public static partial class NhiemVuChinhUI
{
    const int SO_O_DUNG = 5;
    const int SO_LOAI_VAT_CHUNG = 0;

    static readonly BangNhiemVu bangDung = new("BangDungVuAn", "Dựng Lại Vụ Án", new(1660, 930), VeBangDung)
    {
        DungLuc = () => DangO(2, 1),
        ThuTu = THU_TU_HOI_THOAI,
        CapNhat = CapNhatNutTrinh,
    };

    /// <summary>The thing in each slot, the earliest first; 0 for an empty slot. Kept while the board is closed.</summary>
    public static readonly int[] chonO = new int[SO_O_DUNG];

    /// <summary>The board's line under the slots, in Vietnamese, and its colour; null for none.</summary>
    public static string? thongBaoDung;

    public static Color mauThongBao;

    static Button? nutTrinh;

    public static bool choTrinh => bangDung.Cho;

    /// <summary>Opens the case board over the game, the slots as they were left.</summary>
    public static void MoBangDung()
    {
        DongHoiThoai();
        DongBang();
        thongBaoDung = null;
        bangDung.Cho = false;
        bangDung.Mo();
    }

    public static void DongBangDung() => bangDung.Dong();

    public static void VeBangDung() => bangDung.Ve();

    public static bool DuNamO() => Array.TrueForAll(chonO, ma => ma > 0);

    static bool CoTheTrinh => SanSangTrinh(bangDung, DuNamO());

    static void CapNhatNutTrinh()
    {
        if (nutTrinh != null && !bangDung.Cho)
            nutTrinh.Interactable = CoTheTrinh;
    }

    static readonly string[] NhanO = ["1 · sớm nhất", "2", "3", "4", "5 · muộn nhất"];

    static void VeBangDung(UiRect bang)
    {
        var ruot = GiaoDienChung.Hop(bang, "Ruot", new(0, -25), new(1580, 800));
        GiaoDienChung
            .Chu(
                ruot,
                "HuongDan",
                L.T(
                    "Xếp 5 vật chứng từ chuyện xảy ra SỚM NHẤT tới MUỘN NHẤT · mỗi nhân chứng đúng 1 món · chạm ô trên để bỏ ra"
                ),
                new(0, 360),
                new(1560, 40),
                23,
                TcUi.MO
            )
            .AutoSize(15, 23);
        for (int j = 0; j < SO_O_DUNG; j++)
            VeODung(ruot, j);
        for (int a = 0; a < NHAN_CHUNG.Length; a++)
        {
            var nc = NHAN_CHUNG[a];
            float y = 60 - 82 * a;
            GiaoDienChung
                .Chu(ruot, "NC" + a, L.T(nc.ten), new(-640, y), new(290, 70), 23, GiaoDienChung.TD, Align.Left, true)
                .AutoSize(15, 23);
            for (int i = 0; i < nc.vat.Length; i++)
            {
                int ma = nc.vat[i];
                var mau = Array.IndexOf(chonO, ma) >= 0 ? GiaoDienChung.TD : GiaoDienChung.VANG;
                TheVat(ruot, ma, new(395 * i - 190, y), new(380, 72), 21, 0, mau).AsButton(() => ChonVat(ma));
            }
        }
        if (thongBaoDung != null)
            GiaoDienChung
                .Chu(
                    ruot,
                    "ThongBao",
                    L.T(thongBaoDung),
                    new(-300, -355),
                    new(940, 70),
                    24,
                    mauThongBao,
                    Align.Left,
                    true
                )
                .AutoSize(15, 24);
        GiaoDienChung
            .NutVang(ruot, "NutSo", L.T("Sổ Vật Chứng"), new(370, -355), new(270, 70), 25, out _)
            .OnClick(MoSo);
        nutTrinh = GiaoDienChung.NutVang(
            ruot,
            "NutTrinh",
            L.T(bangDung.Cho ? "Đang xem..." : "Trình Trưởng Làng"),
            new(650, -355),
            new(270, 70),
            25,
            out _
        );
        nutTrinh.Interactable = CoTheTrinh;
        nutTrinh.OnClick(Trinh);
    }

    static void VeODung(UiRect ruot, int j)
    {
        int ma = chonO[j];
        var vien = GiaoDienChung.Anh(
            ruot,
            "O" + j,
            new(310 * j - 620, 225),
            new(290, 190),
            TcUi.The,
            ma > 0 ? GiaoDienChung.TD : GiaoDienChung.VANG,
            true
        );
        var o = GiaoDienChung.Anh(vien, "Long", Vec2.Zero, new(282, 182), TcUi.The, GiaoDienChung.LONG, true);
        GiaoDienChung.Chu(
            o,
            "Nhan",
            j is 0 or SO_O_DUNG - 1 ? L.T(NhanO[j]) : NhanO[j],
            new(0, 70),
            new(270, 34),
            21,
            GiaoDienChung.TD,
            tieuDe: true
        );
        if (ma <= 0)
        {
            GiaoDienChung.Chu(o, "Trong", L.T("trống"), new(0, -10), new(270, 36), 22, TcUi.MO);
            return;
        }
        GiaoDienChung.Anh(o, "Anh", new(0, 4), new(96, 96), Anh(ma), Color.White).KeepAspect();
        GiaoDienChung
            .Chu(o, "Ten", TimVat(ma) is { } vat ? L.T(vat.ten) : "", new(0, -68), new(270, 36), 21, GiaoDienChung.KEM)
            .AutoSize(14, 21);
        vien.AsButton(() =>
        {
            chonO[j] = 0;
            thongBaoDung = null;
            VeBangDung();
        });
    }

    /// <summary>
    /// A tap on a thing: it takes the slot of the same witness's other thing, or leaves the board when it is there
    /// already, or goes to the first empty slot. A witness never has two things on the board.
    /// </summary>
    public static void ChonVat(int ma)
    {
        int nc = NhanChungCuaVat(ma);
        thongBaoDung = null;
        for (int j = 0; j < SO_O_DUNG; j++)
            if (chonO[j] > 0 && NhanChungCuaVat(chonO[j]) == nc)
            {
                chonO[j] = chonO[j] == ma ? 0 : ma;
                VeBangDung();
                return;
            }
        int trong = Array.IndexOf(chonO, 0);
        if (trong >= 0)
            chonO[trong] = ma;
        VeBangDung();
    }

    /// <summary>Sends the five slots to the chief, once they are full and the last answer's pause is over.</summary>
    public static void Trinh()
    {
        if (!CoTheTrinh)
            return;
        (thongBaoDung, mauThongBao) = ("Trưởng Làng đang xem xét...", TcUi.MO);
        int[] mon = [.. chonO];
        bangDung.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTrinh(mon)));
    }

    /// <summary>The chief's verdict on a report.</summary>
    public static void NhanKetQuaTrinh(int ketQua)
    {
        if (may != null)
            KhiCoKetQuaTrinh(ketQua);
    }

    static void KhiCoKetQuaTrinh(int kq)
    {
        if (TruongLangTraLoi(bangDung, 2, kq == DUNG, () => Array.Clear(chonO)))
            return;
        thongBaoDung = kq switch
        {
            SAI_MON => TL_SAI_MON,
            SAI_THU_TU => TL_SAI_THU_TU,
            _ => TL_KHONG_HOP_LE,
        };
        mauThongBao = TcUi.RUBY;
        VeBangDung();
    }

    /// <summary>Opens the evidence book: every witness, and for those heard what they said and showed.</summary>
    public static void MoSo() => MoSoGo(SO_LOAI_VAT_CHUNG, "SoVatChung", "Sổ Vật Chứng", VeSoVatChung);

    static void VeSoVatChung(UiRect board)
    {
        var nen = GiaoDienChung.Khung(board, "Nen", new(0, -40), new(1300, 720));
        var cuon = TcUi.Cuon(nen, "Cuon", Vec2.Zero, new(1280, 700), 6, out _);
        foreach (var nc in NHAN_CHUNG)
        {
            bool nghe = DaNgheNv2(nc);
            if (!MucSo(cuon, 44, 8, 170, 0, null, nc.ten, nc.scene, nc.loi, nghe, L.T(nghe ? "Đã nghe" : "Chưa nghe")))
                continue;
            foreach (var ma in nc.vat)
            {
                var vat = TimVat(ma)!;
                var hang = TcUi.Hang(cuon, "Vat", 70, 12);
                var anh = GiaoDienChung.Anh(hang, "Anh", Vec2.Zero, new(64, 64), Anh(ma), Color.White).KeepAspect();
                TcUi.LE(anh, 64, 64);
                TcUi.ChuHang(hang, L.T(vat.ten), 23, GiaoDienChung.TD, rong: 280, tieuDe: true);
                TcUi.ChuHang(hang, L.T(vat.ghiChu), 21, GiaoDienChung.KEM, flex: 1).AutoSize(14, 21);
            }
        }
    }
}
