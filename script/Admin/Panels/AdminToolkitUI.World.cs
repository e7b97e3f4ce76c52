/*
 * Fills three of the toolkit's pages: the game clock, the boss and event tools, and the wipes.
 * Build, in the class's other half, hands each builder its page, and the buttons read their boxes
 * only when pressed, then send a command through Admin?.Server. BuildDanger must run before
 * SelectTab, which empties oXacNhanXoa.
 */
namespace Varnholt;

// The pages that act on the whole world: its clock, its bosses and events, and the wipes.
public sealed partial class AdminToolkitUI
{
    const string CHU_XOA = "XOÁ SẠCH toàn bộ dữ liệu";

    const string ToolsNote =
        "Boss Mùa Đông tự biến mất sau vài phút. Quét sổ thẻ quét cả bảng tài khoản nên server khựng một nhịp.";

    /// <summary>The admin's own calls, then the tools that features declare.</summary>
    static readonly (string Text, Action Run, bool IsAwaited)[] Tools =
    [
        ("Gọi Boss Thế Giới", () => Admin?.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss), false),
        ("Gọi Boss Mùa Đông", () => Admin?.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss), false),
        .. AdminToolAttribute.All.Select(found => (found.Tool.Text, found.Run, found.Tool.Hidden)),
    ];

    /// <summary>
    /// Set by BuildDanger. Build and DrawAnew leave it out of the remembered texts, and SelectTab
    /// and OnClosed empty it.
    /// </summary>
    InputField oXacNhanXoa = null!;

    void BuildTime(UiRect page)
    {
        AddTitle(page, "Đặt ngày giờ trong game");
        var date = page.AddFormRow("HangNgay").Fixed(height: 100);
        var oNgay = AddField(date, "Ngay", "Ngày");
        var oThang = AddField(date, "Thang", "Tháng");
        var oNam = AddField(date, "Nam", "Năm", digits: 4);
        var time = page.AddFormRow("HangGio").Fixed(height: 100);
        var oGio = AddField(time, "Gio", "Giờ", "giữ");
        var oPhut = AddField(time, "Phut", "Phút", "giữ");
        AddNote(page, "Giờ / phút để trống = giữ nguyên. Ngày / tháng / năm để trống hoặc 0 = giữ nguyên.");

        var footer = AddFooter(page);
        footer.AddCreamButton("CayLon", "Cây lớn ngay", Ripen).Fixed(330, 76);
        footer.AddGoldButton("DatGio", "Đặt thời gian", SetTime, 28).Fixed(380, 76);

        // Label and box are named apart, "Ngay" giving "NNgay" and "ONgay". Build remembers typed
        // text by the box's entity name, so two boxes must not share one.
        static InputField AddField(UiRect row, string name, string label, string hint = "", int digits = 2)
        {
            row.AddFormLabel("N" + name, label, 150);
            return row.AddNumberField("O" + name, hint, digits, width: 170);
        }

        static void Ripen() => Admin?.Server.CmdAdminTimeSpace(AdminCodes.RipenCrops, "");

        // No date has a 0, so So can mean "keep" there. An hour or minute of 0 is a real time, so
        // SoHoacTru1 must tell a typed 0 from an empty box.
        void SetTime() =>
            Admin?.Server.CmdAdminSetTime(oNgay.So, oThang.So, oNam.So, oGio.SoHoacTru1, oPhut.SoHoacTru1);
    }

    static void BuildTools(UiRect page)
    {
        AddTitle(page, "Gọi boss · mở bảng sự kiện · công cụ khác");
        var grid = page.AddGrid("CongCu", 540, 68, Kit.Gap, columns: 2);
        // A hidden tool still gets its button, unshown, so B{index} matches its place in Tools:
        // with the third one hidden, B2 exists but is not seen.
        foreach (var (index, tool) in Tools.Index())
            grid.AddCreamButton($"B{index}", tool.Text, tool.Run).Shown(!tool.IsAwaited);
        AddNote(page, ToolsNote);
    }

    /// <summary>A card of the page of what cannot be undone, with what it does above its button.</summary>
    public static UiRect AddDangerCard(UiRect page, string name, string explanation)
    {
        var card = page.AddCard(name).AsColumn(16, new Edges(24, 24, 20, 26), expand: Axes.None).Box;
        // What a wipe does reads as the other pages' notes do: muted, from the left.
        card.AddHint("GhiChu", explanation).Fixed(1000, 70);
        return card;
    }

    void BuildDanger(UiRect page)
    {
        AddTitle(page, "Thao tác không hoàn tác được — bấm 2 lần trong 5 giây");

        // The features' own wipes come above the full one. They get true on this page, and false
        // from the older panel's row.
        foreach (var tool in AdminToolAttribute.Dangers)
            tool(page, true);

        var everything = AddDangerCard(
            page,
            "TheTatCa",
            "Xoá sạch mọi tài khoản người chơi (giữ mã quà + tài khoản admin), có sao lưu DB. Gõ đúng \"BVS KPJ BQ\" vào ô dưới."
        );
        // The phrase is typed in its box first, then the button under it is pressed.
        oXacNhanXoa = everything.AddTextField("OXacNhan", XoaSachDuLieu.CHU_XAC_NHAN, 20).Fixed(560, 66);
        // The phrase is checked at both presses. With it in place, a press at second 100 arms the
        // button until 105; another at 103 sends the wipe, while one at 106 only arms it again.
        var wipe = new TwoPressButton(
            "BẤM LẦN NỮA — XOÁ TOÀN BỘ!",
            "XOÁ SẠCH mọi tài khoản và dữ liệu (có sao lưu). Server sẽ tắt. Bấm lần nữa trong 5 giây.",
            () => Admin?.Server.CmdAdminXoaSachTatCa(oXacNhanXoa.Trimmed)
        )
        {
            Confirmation = (oXacNhanXoa, "Gõ đúng \"BVS KPJ BQ\" vào ô xác nhận rồi mới bấm."),
        };
        wipe.AddTo(everything, "XoaSach", CHU_XOA).Fixed(560, 76);
    }
}
