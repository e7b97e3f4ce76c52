/*
 * Draws quest 7's page in the book from the current record, which may be null. One row per clue
 * holder shows whether that person was asked or served, and below the rows come the letters still
 * in hand, the game hour and the button to the notebook. The same record feeds the objective line
 * in the heading, whose cases are ordered from the finished quest down to the ordinary delivery
 * text. Everything here only reads the state; changes come from the dialogue pages.
 */
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt;

// Quest 7's page of the book: who has been asked and served, the letters in hand, the hour, and the notebook.
public static partial class NhiemVuChinhUI
{
    /// <summary>The objective line of quest 7, chosen by the first case that holds; no record counts as before it.</summary>
    public static string MucTieu7(NvChinhTienDo? td) =>
        TinhTrang(7) == 2 ? L.T("Hội Đèn Đêm đã đoàn tụ bên đống lửa!")
        : td is not { nv: >= 7 } ? L.T("Xong nhiệm vụ 6 để mở.")
        : td.buoc == 2 ? L.T("Đủ năm lá hồi âm! Mang về cho LÃO GÁC ĐÊM.")
        : td.buoc == 0 ? L.T("Đến gặp LÃO GÁC ĐÊM ở Khu Rừng, lão có chuyện muốn nhờ.")
        : td.thuHong.Count > 0 ? L.F("Có {0} lá thư bị bóc nhầm! Về nhờ LÃO GÁC ĐÊM niêm lại.", td.thuHong.Count)
        : L.F(
            "Hỏi chuyện 7 người gom manh mối, tự suy ra lá nào của ai và họ rảnh lúc nào rồi mới đưa · đã trao {0}/{1}.",
            td.daGiao.Count,
            SO
        );

    static readonly CotNguoi CotNv7 = new(-250, 120, 240, 40, 22, 20, RongTrangThai: 220);

    [ChiTietNhiemVu(7)]
    static void VeChiTiet7(UiRect p)
    {
        var td = TD;
        bool xong = TinhTrang(7) == 2;
        // Step 0 is left out because the quest has not been accepted yet. When this is true td is
        // not null, which the td! uses below rely on.
        bool dangLam = td is { nv: 7, buoc: not 0 };
        VeDauTrang(p, TEN, MucTieu7(td));
        // Indexes below SO are recipients and the ones after them are gossips, so j doubles as the
        // recipient index looked up in daGiao.
        for (int j = 0; j < SO + BUON_CHUYEN.Length; j++)
        {
            if (NguoiGiu(j) is not { } n)
                continue;
            bool daNhan = xong || (j < SO && dangLam && td!.daGiao.Contains(j));
            bool daHoi = xong || (dangLam && td!.nghe.Contains(n.ma));
            // Rows are 50 apart going down from 140, so the seventh, j = 6, sits at -160.
            var hang = GiaoDienChung.Khung(p, "Nguoi" + j, new(0, 140 - 50 * j), new(1040, 44));
            string ten = j >= SO ? L.T(n.ten) + "  " + L.T("(buôn chuyện)") : L.T(n.ten);
            var (chu, mau) =
                daNhan ? (L.T("Đã nhận thư"), TcUi.XANH)
                : daHoi ? (L.T("Đã hỏi chuyện"), GiaoDienChung.TD)
                : (L.T("Chưa hỏi"), TcUi.RUBY);
            HangNguoi(hang, CotNv7, ten, n.scene, daNhan, chu, mau);
        }
        // The solution line is for admins, and waits until both lists hold SO entries and the
        // first hour is not negative, since the loop below indexes them for each recipient.
        if (dangLam && goi?.laAdmin == true && td!.thuGio.Count == SO && td.thuSap.Count == SO && td.thuGio[0] >= 0)
        {
            var dapAn = Enumerable
                .Range(0, SO)
                .Select(i =>
                    $"{L.T(NHAN[i].ten)} {TenKhung(td.thuGio[i])} {L.T(SAP[Math.Clamp(td.thuSap[i], 0, SO - 1)])}"
                );
            GiaoDienChung
                .Chu(
                    p,
                    "DapAn",
                    "[Admin] " + string.Join(" · ", dapAn),
                    new(0, -207),
                    new(1040, 30),
                    17,
                    TcUi.RUBY,
                    Align.Left
                )
                .AutoSize(11, 17);
        }
        if (DangO(7, 1) && td != null)
        {
            GiaoDienChung.Chu(
                p,
                "TrongTay",
                L.T("Trong tay:"),
                new(-440, -258),
                new(160, 40),
                22,
                GiaoDienChung.TD,
                Align.Left,
                true
            );
            // A seal with no served recipient is still in hand, whole or spoiled; spoiled ones are
            // drawn crossed out. Each seal keeps its own slot, so a delivered letter leaves a gap
            // instead of shifting the others.
            for (int f = 0; f < SO; f++)
                if (NguoiNhanSap(td, f) < 0)
                    VeThu(p, "Thu" + f, new(80 * f - 310, -258), 66, f, td.thuHong.Contains(f));
        }
        // Without a game clock GioGame gives -1 and the hour line is left out.
        if (GioGame() is var gio and >= 0)
            GiaoDienChung.Chu(
                p,
                "Gio",
                L.F("Bây giờ: {0} giờ", gio),
                new(-300, -318),
                new(400, 40),
                22,
                GiaoDienChung.KEM,
                Align.Left
            );
        if (xong || dangLam)
            GiaoDienChung.NutVang(p, "SoThu", L.T("Sổ Thư"), new(330, -312), new(380, 66), 26, out _).OnClick(MoSoThu);
    }
}
