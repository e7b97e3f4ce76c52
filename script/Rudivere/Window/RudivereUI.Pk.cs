/*
 * Keeps the last duel state and weekly board received, and draws both as the PK screen. NhanPk and
 * NhanBxh store what arrives even while another screen is current, and redraw only when the window
 * is open on Man.Pk. VePk rebuilds everything from those fields, with trangThai choosing the card:
 * 1 is waiting, 0 and 3 offer a new duel, and other values go to VeTran as a running match. The
 * buttons send commands and leave pk untouched, so the card changes when the next state arrives.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The decoding duel as the server last described it, and the week's board.
public sealed partial class RudivereUI
{
    /// <summary>
    /// Null is drawn like state 0, as a player who is in no duel.
    /// </summary>
    TcPkDong? pk;
    /// <summary>
    /// Local real time at which pk was stored; the two are set together so that they belong to the
    /// same state.
    /// </summary>
    double pkNhanLuc;
    /// <summary>
    /// Set only while a running match is drawn. VePk and DoiMan clear it when they destroy its row,
    /// so check for null before writing to it.
    /// </summary>
    Label? chuDemNguoc;
    TcBxhDong[] bxh = [];

    void NhanPk(TcPkDong? d)
    {
        (pk, pkNhanLuc) = (d, Clock.RealSeconds);
        if (DangMo && man == Man.Pk)
            VePk();
        // State 3 carries a result, so the weekly board is asked for again, whichever screen is
        // current. VePk has just drawn the old board; NhanBxh redraws it when the new one comes.
        if (d is { trangThai: 3 })
            PlayerStats.Instance?.Server.CmdTcBxh();
    }

    void NhanBxh(TcBxhDong[] ds)
    {
        bxh = ds;
        if (DangMo && man == Man.Pk)
            VePk();
    }

    public void VePk()
    {
        // Tested here too because the method is public and noiDung is shared: drawing at the wrong
        // time would wipe another screen.
        if (!DangMo || man != Man.Pk)
            return;
        noiDung.DestroyChildren();
        chuDemNguoc = null;
        var the = TcUi.The_(noiDung, "Pk", NenThongTin, 18);
        // A missing pk becomes 0, so the branches below that use pk! are reached only when it is
        // set.
        int trangThai = pk?.trangThai ?? 0;
        if (trangThai == 1)
        {
            TcUi.ChuHang(
                TcUi.Hang(the, "Cho", 60, 8),
                T("Đang tìm đối thủ..."),
                30,
                TD,
                flex: 1,
                canh: Align.Center,
                tieuDe: true
            );
            var nut = TcUi.Hang(the, "Nut", 54, 10, Align.Center);
            // Cancelling the search sends the same command as giving up a match in VeTran.
            TcUi.NutHang(nut, "Huỷ", RudivereConfig.IC_SAI, 200, TcUi.NAU_NUT, KEM, 22, () =>
                PlayerStats.Instance?.Server.CmdTcPkRoi()
            );
        }
        else if (trangThai is 0 or 3)
        {
            if (trangThai == 3)
            {
                var ketQua = L.Hien(pk!.ketQua);
                // A reason comes on a line of its own above the result.
                int dong = ketQua.Count(c => c == '\n') + 1;
                // The row grows with the text: one line gives 24 + 36 = 60, two lines give 96.
                var chuKq = TcUi.ChuHang(
                    TcUi.Hang(the, "KQ", 24 + 36 * dong, 8),
                    ketQua,
                    30,
                    TD,
                    flex: 1,
                    canh: Align.Center,
                    tieuDe: true
                );
                (chuKq.Wraps, chuKq.Overflow) = (true, TextOverflow.Spill);
                TcUi.ChuHang(
                    TcUi.Hang(the, "Diem", 36, 8),
                    L.F("Bạn {0} : {1} {2}", pk.diemToi, pk.diemDoi, pk.doiThu),
                    24,
                    KEM,
                    flex: 1,
                    canh: Align.Center
                );
            }
            var luat = TcUi.ChuHang(
                TcUi.Hang(the, "Luat", 90, 8),
                L.F(
                    "Hai người cùng giải {0} câu đố icon, ai gõ đúng trước được điểm. Thắng +{1} Ruby, thua +{2} Ruby ({3} trận có thưởng mỗi ngày). Không cược, không mất gì.",
                    RudivereConfig.PK_SO_CAU,
                    RudivereConfig.PK_RUBY_THANG,
                    RudivereConfig.PK_RUBY_THUA,
                    RudivereConfig.PK_TRAN_CO_THUONG_NGAY
                ),
                21,
                KEM,
                flex: 1
            );
            luat.Wraps = true;
            luat.Overflow = TextOverflow.Spill;
            var nut = TcUi.Hang(the, "Nut", 58, 10, Align.Center);
            TcUi.NutHang(
                nut,
                trangThai == 3 ? "Đấu tiếp" : "Tìm đối thủ",
                RudivereConfig.IC_CUP,
                260,
                VANG,
                NAU,
                24,
                () => PlayerStats.Instance?.Server.CmdTcPkVao()
            ).Entity.Name = "TimDoiThu";
        }
        else
            VeTran(the, pk!);

        var bang = TcUi.The_(noiDung, "Bxh", TcUi.NAU_THE, 16);
        TcUi.ChuHang(TcUi.Hang(bang, "TD", 40, 8), T("Bảng xếp hạng tuần"), 26, TD, flex: 1, tieuDe: true);
        if (bxh.Length == 0)
            TcUi.ChuHang(TcUi.Hang(bang, "Trong", 30, 8), T("Tuần này chưa có trận nào."), 20, TcUi.MO, flex: 1);
        for (var i = 0; i < bxh.Length; i++)
        {
            // First place gets TD, second and third KEM, and the rest the dim colour.
            var mau =
                i == 0 ? TD
                : i < 3 ? KEM
                : TcUi.MO;
            var hang = TcUi.Hang(bang, "H" + i, 32, 10);
            TcUi.ChuHang(hang, "#" + (i + 1), 22, mau, 60, tieuDe: true);
            TcUi.ChuHang(hang, bxh[i].ten, 22, mau, flex: 1).Plain();
            TcUi.ChuHang(
                hang,
                L.F("{0} điểm · {1} thắng / {2} thua", bxh[i].diem, bxh[i].thang, bxh[i].thua),
                19,
                mau,
                300,
                canh: Align.Right
            );
        }
    }

    /// <summary>
    /// Draws a running match: score and question number, the previous answer if there is one, the
    /// icons, and the answer row.
    /// </summary>
    void VeTran(UiRect the, TcPkDong d)
    {
        var tiSo = TcUi.Hang(the, "TiSo", 54, 10);
        // This text uses bold tags, so the opponent's name is escaped; otherwise tags inside the
        // name would be read as formatting.
        TcUi.ChuHang(
            tiSo,
            L.F("Bạn <b>{0}</b> : <b>{1}</b> {2}", d.diemToi, d.diemDoi, RichText.Escape(d.doiThu)),
            28,
            TD,
            flex: 1,
            tieuDe: true
        );
        // cau counts from zero, so 0 is shown as question 1.
        TcUi.ChuHang(tiSo, L.F("Câu {0}/{1}", d.cau + 1, d.soCau), 22, KEM, 160, canh: Align.Right);
        // Left empty here and kept in the field, so that the countdown can be written without
        // redrawing the match.
        chuDemNguoc = TcUi.ChuHang(tiSo, "", 22, TcUi.RUBY, 170, canh: Align.Right);
        if (d.dapAnCauTruoc.Length > 0)
            TcUi.ChuHang(
                TcUi.Hang(the, "DapAn", 40, 8),
                L.Hien(d.dapAnCauTruoc),
                24,
                TcUi.XANH,
                flex: 1,
                canh: Align.Center
            );
        TcUi.LuoiIcon(the, "Icon", d.icon, 64, 11, i => HienNghia(d.icon[i]));
        var traLoi = TcUi.Hang(the, "TraLoi", 52, 10);
        // A new field is made on each redraw of the match, so typed text lasts only until the next
        // VePk.
        var o = TcUi.ONhap(
            traLoi,
            "TraLoi",
            Vec2.Zero,
            new Vec2(400, 48),
            "Gõ đáp án...",
            24,
            RudivereConfig.DAP_AN_TOI_DA
        );
        TcUi.LE(o, 400, flexRong: 1);
        // Shared by the Enter key and the button. Blank input sends nothing, and the field is
        // emptied after sending, ready for another try.
        void Gui()
        {
            if (string.IsNullOrWhiteSpace(o.Text))
                return;
            PlayerStats.Instance?.Server.CmdTcPkTraLoi(o.Text);
            o.Text = "";
        }
        o.Submitted += _ => Gui();
        TcUi.NutHang(traLoi, "Trả lời", RudivereConfig.IC_DUNG, 180, VANG, NAU, 22, Gui).Entity.Name = "TraLoiNut";
        // The command is handed to XacNhan with a prompt to press again instead of being sent by
        // this click, because leaving counts as a loss.
        TcUi.NutHang(traLoi, "Bỏ cuộc", -1, 130, TcUi.NAU_NUT, KEM, 19, () =>
            XacNhan(-777, "Bấm lần nữa để bỏ cuộc (tính thua).", () => PlayerStats.Instance?.Server.CmdTcPkRoi())
        ).Entity.Name = "BoCuoc";
    }
}
