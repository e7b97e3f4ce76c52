/*
 * Builds an admin panel that turns two text fields and five buttons into orders for the server.
 * Each button goes through Gui, which sends its order code with the day count and the confirmation
 * text, whichever order it is. The answer is shown by Hien, which needs Build to have created the
 * result label first.
 */
namespace Varnholt;

/// <summary>Where an admin starts, extends, ends or cancels the Lunar New Year and reads its status.</summary>
public sealed class SuKienTetAdminUI() : Panel<SuKienTetAdminUI>("Sự Kiện Tết · Quản trị", Width, Height - AnswerRoom)
{
    const float Width = 900;
    const float Height = 700;
    const float AnswerHeight = 180;
    const float Gap = 18;

    // The answer takes no room until the server has sent one; then the board grows to show it.
    const float AnswerRoom = AnswerHeight + Gap;

    InputField oSoNgay = null!;
    InputField oXacNhan = null!;
    Label ketQua = null!;
    /// <summary>
    /// Set by the first answer and not cleared here, so later answers only replace the text.
    /// </summary>
    bool hasAnswer;

    public static void Mo() => Show();

    public void Hien(string cau)
    {
        ketQua.Text = cau;
        if (hasAnswer)
            return;
        hasAnswer = true;
        ketQua.Shown();
        // The board opens at 700 - (180 + 18) = 502 high and grows to the full 700 here.
        Frame.Board.Size = new Vec2(Width, Height);
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Gap, new Edges(30, 30, 20, 20));
        var hang = body.AddRow("Fields", 20).Fixed(height: 64);
        hang.AddText("DaysLabel", "Số ngày").Fixed(160, 60);
        oSoNgay = hang.AddTextField("Days", "30", 3, InputKind.Integer).Fixed(160, 60);
        hang.AddText("ConfirmLabel", "Xác nhận huỷ").Fixed(220, 60);
        oXacNhan = hang.AddTextField("Confirm", "HUY", 8).Fixed(160, 60);
        body.AddHint(
                "Note",
                "Bật: để trống hoặc 0 là 30 ngày, tối đa 120. Gia hạn: 1 đến 60 ngày. Huỷ thì không phát quà; muốn huỷ, gõ HUY vào ô xác nhận."
            )
            .Fixed(height: 60);

        // Five buttons in three columns make two rows: 2 * 70 + 16 = 156, within the 160 reserved.
        var nut = body.AddGrid("Buttons", 250, 70, 16, columns: 3).Fixed(height: 160);
        nut.AddGoldButton("SkBat", "Bật sự kiện", () => Gui(PlayerSuKien.LENH_BAT));
        nut.AddCreamButton("SkGiaHan", "Gia hạn", () => Gui(PlayerSuKien.LENH_GIA_HAN));
        nut.AddCreamButton("SkTrangThai", "Trạng thái", () => Gui(PlayerSuKien.LENH_TRANG_THAI));
        nut.AddCreamButton("SkKetThuc", "Kết thúc, phát quà", () => Gui(PlayerSuKien.LENH_KET_THUC));
        nut.AddRedButton("SkHuy", "Huỷ, không quà", () => Gui(PlayerSuKien.LENH_HUY));

        ketQua = body.AddText("Result", "", 24).Fixed(height: AnswerHeight).Hidden();
    }

    void Gui(int lenh)
    {
        // Empty or unreadable text leaves 0, which AdminBat takes as the default length and
        // AdminGiaHan clamps to 1 day.
        int.TryParse(oSoNgay.Text, out var soNgay);
        var xacNhan = oXacNhan.Text.Trim();
        SuKienGoi.Tet.Bam(1, () => PlayerSuKien.Instance?.Server.CmdSkAdmin(lenh, soNgay, xacNhan));
    }
}
