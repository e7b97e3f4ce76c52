/*
 * Draws the gold board page of the book in two steps. DungBangVang builds the header, the scroll
 * list and the status text, and has to run first because the fields are null until then.
 * NhanBangVang takes the ranked rows with the viewer's rank and points, turns each row into a card
 * and lets TheVinhDanh.Ve draw them into the list.
 */
namespace Varnholt;

// The gold board: the accounts with the most achievement points as honor cards, and the viewer's own rank.
public sealed partial class ThanhTuuUI
{
    /// <summary>
    /// The list starts at 56, so it ends at 56 + 524 = 580, level with the list of achievements
    /// (102 + 478).
    /// </summary>
    const float BvCao = 524;
    const float BvDem = 6;
    /// <summary>
    /// A no-break space, which keeps a number and its unit on one line.
    /// </summary>
    const char Together = '\u00A0';

    ScrollView bvCuon = null!;
    Label txtBvCuaToi = null!;
    Label txtBvTrangThai = null!;

    void DungBangVang(UiRect vung)
    {
        var tren = TheVinhDanh.TaoKhung(vung, "ThanhTren", 0, 0, VUNG_W, 48);
        Nen(tren, NEN_TOI);
        ChuO(tren, "TieuDe", "BẢNG VÀNG THÀNH TỰU", 16, 0, 420, 48, 24, VANG, Align.Left, true);
        txtBvCuaToi = ChuO(tren, "CuaToi", "", 430, 0, 484, 48, 19, CHU_SANG, Align.Right, false);
        bvCuon = vung.AddScrollList("Cuon", spacing: 14, padding: new Edges(0, 0, BvDem, BvDem + 4));
        bvCuon.WheelStep = 40;
        TheVinhDanh.DatTL(bvCuon.Box, 0, 56, VUNG_W, BvCao);
        // Shows the loading text until NhanBangVang replaces it.
        txtBvTrangThai = ChuO(
            vung,
            "TrangThai",
            "Đang tải Bảng Vàng...",
            0,
            260,
            VUNG_W,
            80,
            22,
            CHU_SANG,
            Align.Center,
            false
        );
        txtBvTrangThai.Wraps = true;
    }

    /// <summary>
    /// A rank below 1 means that the viewer is not on the board; the points are shown either way.
    /// </summary>
    void NhanBangVang(BangVangDong[] ds, int hangCuaToi, int diemCuaToi)
    {
        txtBvCuaToi.Text =
            hangCuaToi < 1
                ? L.F("Bạn chưa vào top · {0:N0} điểm", diemCuaToi)
                : L.F("Hạng của bạn: <color=#FFD24A><b>#{0}</b></color> · {1:N0} điểm", hangCuaToi, diemCuaToi);
        txtBvTrangThai.Text = L.T("Bảng Vàng còn trống.\nHãy là người đầu tiên ghi tên mình lên đây!");
        // An empty board shows the invitation, and any row hides the label, including its first
        // loading text.
        txtBvTrangThai.Box.Shown(ds.Length == 0);
        // Null without a local player, in which case no card is marked as the viewer's own.
        var me = PlayerStats.Instance?.playerName.Value;
        // The spaces in the diamond text are replaced after formatting, because the space comes
        // from the translated pattern.
        var cards = ds.Select(row => new DongVinhDanh
            {
                hang = row.hang,
                ten = row.ten,
                laMinh = row.ten == me,
                dong1 = L.F("Cấp {0}", row.capDo),
                // A narrow card breaks the line between its coins and diamonds, never inside either.
                dong2 = GiaoDienChung.DoiMauRich(
                    $"<color=#FFD24A>{TheVinhDanh.SoGon(row.xu)}{Together}{L.T("xu")}</color>  ·  "
                        + $"<color=#8FE3FF>{L.F("{0} KC", TheVinhDanh.SoGon(row.kimCuong)).Replace(' ', Together)}</color>"
                ),
                diem = L.F("{0:N0} điểm", row.diem),
                ngoaiHinh = new NgoaiHinhDong
                {
                    ten = row.ten,
                    gioiTinh = row.gioiTinh,
                    danhHieu = row.danhHieu,
                    canh = row.canh,
                    haoQuang = row.haoQuang,
                    trangPhuc = row.trangPhuc,
                },
            })
            .ToList();
        TheVinhDanh.Ve(bvCuon.Content, cards, VUNG_W);
        // A new board starts from rank 1, wherever the viewer had scrolled before.
        bvCuon.ScrollToTop();
    }
}
