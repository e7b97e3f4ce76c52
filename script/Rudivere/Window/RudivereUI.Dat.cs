/*
 * Draws the memory land page and the admins' tool card. VeDat rebuilds its whole page from
 * PlayerStats.DkTongQuanGanNhat, the last overview known, and shows a loading line while that is
 * null, so it can be called again when data comes. VeQuanTri instead adds one card to the page and
 * registers it as dauTrang, which lets it survive when NhanBai fills in the reported posts below.
 * Plots are counted from 0 in data and commands and from 1 in texts and input fields.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The memory land as the network shows it, and the admins' tools above the reported posts.
public sealed partial class RudivereUI
{
    /// <summary>The plots that can be owned: the 40 × 40 grid less its central square of 2 × 2.</summary>
    const int SoManhCoThe = 40 * 40 - 4;

    static readonly Color NenQuanTri = new(0.2901961f, 0.11764706f, 0.11764706f, 0.9607843f);

    /// <summary>
    /// Does nothing when another screen is up, so a late call cannot wipe that screen's contents.
    /// </summary>
    public void VeDat()
    {
        if (!DangMo || man != Man.Dat)
            return;
        noiDung.DestroyChildren();
        var the = TcUi.The_(noiDung, "Dat", NenThongTin, 18);
        var td = TcUi.Hang(the, "TD", 72, 14);
        TcUi.LE(TcUi.Icon(td, RudivereConfig.IC_NHA, Vec2.Zero, 64), 64, 64);
        TcUi.ChuHang(td, T("Đất Kỷ Niệm"), 36, TD, flex: 1, tieuDe: true);
        var moTa = TcUi.ChuHang(
            TcUi.Hang(the, "MoTa", 90, 8),
            L.F(
                "Một bản đồ chung {0} × {0} ô. Mỗi người một mảnh {1} × {1} ô, giữ VĨNH VIỄN — kể cả khi nghỉ chơi, mảnh đất vẫn ở đó làm kỷ niệm. Mở dần từng miếng 5 × 5, tự lát gạch, đặt đồ trang trí, trồng cây, nuôi thú.",
                DatKyNiemConfig.CANH_MAP,
                DatKyNiemConfig.O_XAY
            ),
            21,
            KEM,
            flex: 1
        );
        // The text is longer than one line, so it wraps within the row of 90.
        moTa.Wraps = true;
        moTa.Overflow = TextOverflow.Spill;
        var tq = PlayerStats.DkTongQuanGanNhat;
        if (tq != null)
        {
            // Free plots are worked out here, not sent: with 96 owned, 1596 - 96 leaves 1500.
            TcUi.ChuHang(
                TcUi.Hang(the, "SoLieu", 32, 8),
                L.F("Đã có chủ: {0} mảnh · còn {1} mảnh trống", tq.daBan, SoManhCoThe - tq.daBan),
                21,
                TcUi.MO,
                flex: 1
            );
            // Negative means the player owns no plot; 0 is a real one, shown as number 1.
            if (tq.manhCuaToi < 0)
            {
                // The diamond price is derived from the coin price, so both follow the same
                // overview.
                var gia = TcUi.ChuHang(
                    TcUi.Hang(the, "Gia", 64, 8),
                    L.F(
                        "Bạn chưa có đất. Giá mảnh tiếp theo: <b>{0:N0} xu</b> hoặc <b>{1} kim cương</b> (cần cấp {2}). Vào Đất Kỷ Niệm, mở Bản đồ để chọn mảnh.",
                        tq.giaXu,
                        DatKyNiemConfig.QuyKimCuong(tq.giaXu),
                        DatKyNiemConfig.CAP_TOI_THIEU
                    ),
                    22,
                    KEM,
                    flex: 1
                );
                gia.Wraps = true;
                gia.Overflow = TextOverflow.Spill;
            }
            else
                TcUi.ChuHang(
                    TcUi.Hang(the, "CuaToi", 40, 8),
                    L.F("Bạn đang sở hữu <b>mảnh số {0}</b>.", tq.manhCuaToi + 1),
                    26,
                    TcUi.XANH,
                    flex: 1
                );
        }
        else
            TcUi.ChuHang(TcUi.Hang(the, "Tai", 34, 8), T("Đang tải..."), 21, TcUi.MO, flex: 1);
        var nut = TcUi.Hang(the, "Nut", 58, 14, Align.Center);
        // -1 stands for no particular plot; the button beside it passes a real index.
        TcUi.NutHang(nut, "Vào Đất Kỷ Niệm", RudivereConfig.IC_BAN_DO, 290, VANG, NAU, 23, () =>
            ThamDat(-1)
        ).Entity.Name = "VaoDat";
        // The pattern also fails when tq is null, so the button is missing while the overview
        // loads.
        if (tq is { manhCuaToi: >= 0 })
        {
            int manh = tq.manhCuaToi;
            TcUi.NutHang(nut, "Đến đất của tôi", RudivereConfig.IC_NHA, 290, TcUi.NAU_NUT, KEM, 23, () =>
                ThamDat(manh)
            ).Entity.Name = "DatCuaToi";
        }
        // Shown just to players who already stand in the land's scene.
        if (PlayerStats.Instance is { } p && p.Scene.Name == DatKyNiemConfig.TEN_SCENE)
            TcUi.ChuHang(
                TcUi.Hang(the, "DangO", 30, 8),
                T("Bạn đang ở Đất Kỷ Niệm — các nút xây, bản đồ, nông trại nằm trên màn hình chính."),
                19,
                TcUi.MO,
                flex: 1
            );
    }

    public void VeQuanTri()
    {
        var the = TcUi.The_(noiDung, "CongCu", NenQuanTri, 16);
        // The_ returns the inner body, while the child of noiDung is its parent box. NhanBai
        // compares children with dauTrang, so the parent has to be stored or the tools would be
        // destroyed with the first page of posts.
        dauTrang = the.ParentBox;
        TcUi.ChuHang(TcUi.Hang(the, "TD", 36, 8), T("Công cụ quản trị"), 26, TD, flex: 1, tieuDe: true);
        var cam = TcUi.Hang(the, "Cam", 48, 10);
        var oTen = cam.AddTextField("Ten", "Tên nhân vật", 40, InputKind.Line, 20).Sized(260, 44);
        TcUi.LE(oTen, 260, 44);
        var oNgay = cam.AddTextField("Ngay", "Số ngày", 4, InputKind.Integer, 20).Sized(110, 44);
        TcUi.LE(oNgay, 110, 44);
        // At least one day, because 0 is the value the next button sends to lift a ban.
        TcUi.NutHang(cam, "Cấm đăng", -1, 150, TcUi.RUBY, Color.White, 20, () =>
            PlayerStats.Instance?.Server.CmdTcAdminCam(oTen.Text.Trim(), Math.Max(1, So(oNgay.Text)))
        ).Entity.Name = "CamDang";
        TcUi.NutHang(cam, "Bỏ cấm", -1, 130, TcUi.NAU_NUT, KEM, 20, () =>
            PlayerStats.Instance?.Server.CmdTcAdminCam(oTen.Text.Trim(), 0)
        ).Entity.Name = "BoCam";
        var dat = TcUi.Hang(the, "Dat", 48, 10);
        var oManh = dat.AddTextField("Manh", "Số mảnh đất", 5, InputKind.Integer, 20).Sized(200, 44);
        TcUi.LE(oManh, 200, 44);
        var oNgayKhoa = dat.AddTextField("Ngay", "Số ngày", 4, InputKind.Integer, 20).Sized(110, 44);
        TcUi.LE(oNgayKhoa, 110, 44);
        TcUi.NutHang(dat, "Khoá xây", -1, 150, TcUi.RUBY, Color.White, 20, () =>
        {
            // Admins type the number players see: 1 becomes index 0. Text that is not a number
            // sends nothing.
            if (int.TryParse(oManh.Text, out var manh))
                PlayerStats.Instance?.Server.CmdDkAdminKhoaXay(manh - 1, So(oNgayKhoa.Text));
        }).Entity.Name = "KhoaXay";
        TcUi.NutHang(dat, "Đặt lại gạch", -1, 170, TcUi.NAU_NUT, KEM, 20, () =>
        {
            // Checked first so that no confirmation is asked for without a valid number. The key
            // -555 is fixed, as there is no post id to build one from as the cards do.
            if (int.TryParse(oManh.Text, out _))
                XacNhan(-555, "Bấm lần nữa để xoá sạch gạch của mảnh này.", () =>
                {
                    // Parsed again when the confirmed action runs, so the number in the field at
                    // that moment is the one used.
                    if (int.TryParse(oManh.Text, out var manh))
                        PlayerStats.Instance?.Server.CmdDkAdminDatLai(manh - 1);
                });
        }).Entity.Name = "DatLai";
        TcUi.ChuHang(
            TcUi.Hang(the, "GhiChu", 28, 8),
            T("Dưới đây: bài bị báo cáo hoặc đang ẩn (nhiều báo cáo nhất lên đầu)."),
            19,
            TcUi.MO,
            flex: 1
        );
    }
}
