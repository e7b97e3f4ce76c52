using static Varnholt.NhiemVu3DuLieu;

namespace Varnholt;

// Quest 3's seating board: what a tap does, the chief's count of unhappy guests, and the guest book.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// A tap on seat <paramref name="ghe"/>: with a guest picked, he sits there, and whoever sat there takes his old
    /// seat or stands; with none, whoever sits there stands up. The chief's seat takes no taps.
    /// </summary>
    public static void ChamGhe(int ghe)
    {
        if (ghe < 2 || ghe > SO_GHE)
            return;
        if (khachChon < 0)
            ngoi[ghe] = -1;
        else
        {
            int cu = GheCuaKhach(khachChon);
            if (cu > 0)
                ngoi[cu] = cu == ghe ? -1 : ngoi[ghe];
            ngoi[ghe] = khachChon;
            khachChon = -1;
        }
        thongBaoXep = null;
        VeBangXep();
    }

    /// <summary>Sends the seating to the chief, once every guest sits and the last answer's pause is over.</summary>
    public static void XepCho()
    {
        if (!CoTheXep)
            return;
        int[] ghe = [.. Enumerable.Range(0, KHACH.Length).Select(GheCuaKhach)];
        (thongBaoXep, mauThongBaoXep) = (("Khách đang vào chỗ...", 0), TcUi.MO);
        bangXep.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvXepCho(ghe)));
    }

    /// <summary>The chief's word on a seating: how many guests are unhappy, -1 for no seating at all.</summary>
    public static void NhanKetQuaXep(int soKhoChiu)
    {
        if (may != null)
            KhiCoKetQuaXep(soKhoChiu);
    }

    static void KhiCoKetQuaXep(int soKhoChiu)
    {
        if (TruongLangTraLoi(bangXep, 3, soKhoChiu == 0, () => Array.Fill(ngoi, -1)))
            return;
        thongBaoXep = soKhoChiu < 0 ? (TL_KHONG_HOP_LE, 0) : (TL_KHO_CHIU, soKhoChiu);
        mauThongBaoXep = TcUi.RUBY;
        VeBangXep();
    }

    /// <summary>Opens the guest book: every guest, and for those who accepted what they said and wished.</summary>
    public static void MoSoKhach() => MoSoGo(SO_LOAI_KHACH_MOI, "SoKhachMoi", "Sổ Khách Mời", VeSoKhach);

    static void VeSoKhach(UiRect board)
    {
        var nen = GiaoDienChung.Khung(board, "Nen", new(0, -40), new(1300, 720));
        var cuon = TcUi.Cuon(nen, "Cuon", Vec2.Zero, new(1280, 700), 6, out _);
        foreach (var k in KHACH)
        {
            bool moi = DaMoiNv3(k);
            if (
                !MucSo(
                    cuon,
                    60,
                    12,
                    190,
                    54,
                    Anh(k.hinh),
                    k.ten,
                    k.scene,
                    k.loi,
                    moi,
                    L.T(moi ? "Đã nhận lời" : "Chưa mời")
                )
            )
                continue;
            foreach (var d in k.dan)
                TcUi.ChuHang(TcUi.Hang(cuon, "Dan", 38, 8), "      •  " + L.T(d), 24, TcUi.XANH, flex: 1, tieuDe: true);
        }
    }
}
