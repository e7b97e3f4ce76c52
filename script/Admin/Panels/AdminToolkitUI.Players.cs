/*
 * Lays out the wealth page and the page that visits, kicks, looks up or locks a player, and turns
 * their buttons into server calls. The input fields are locals captured by the button actions, so
 * they and TenDich are read when a button is pressed, not when the page is built. The wealth page
 * accepts an empty TenDich, which the server takes as the caller; the buttons of the other page
 * that send a call pass through OnTarget, which stops an empty name.
 */
namespace Varnholt;

// The pages that act on the player who is named at the top.
public sealed partial class AdminToolkitUI
{
    static InputField AddWealthRow(
        UiRect page,
        int r,
        string name,
        string label,
        bool adds,
        params (string Text, int Value)[] shortcuts
    )
    {
        var row = page.AddFormRow($"Hang{name}").Fixed(height: 92);
        row.AddFormLabel($"N{r}", label, 220);
        var input = row.AddNumberField(name, "0", digits: 10, width: 320);
        // With adds, a shortcut goes on top of what is typed; without, it replaces it. The sum is
        // made in 64 bits and then clamped, so 2147480000 plus 10000 gives 2147483647 instead of
        // wrapping round to a negative number.
        foreach (var (index, (text, value)) in shortcuts.Index())
            AddQuickButton(row, $"Nhanh{r}{index}", text, () =>
                input.Text = $"{Math.Clamp((adds ? input.SoLon : 0) + value, 0, int.MaxValue)}"
            );
        return input;
    }

    void BuildWealth(UiRect page)
    {
        AddTitle(page, "Cộng tài sản cho người chơi ở ô trên (trống = chính bạn)");
        var oXu = AddWealthRow(
            page,
            0,
            "OXu",
            "Xu",
            adds: true,
            ("+10k", 10_000),
            ("+100k", 100_000),
            (L.T("+1tr"), 1_000_000)
        );
        var oKc = AddWealthRow(page, 1, "OKc", "Kim cương", adds: true, ("+10", 10), ("+100", 100), ("+1000", 1000));
        // A level is set, not added: pressing 10 and then 30 leaves 30 in the field, where an
        // adding row would show 40.
        var oCap = AddWealthRow(
            page,
            2,
            "OCap",
            "Đặt cấp",
            adds: false,
            ("Cấp 10", 10),
            ("Cấp 30", 30),
            ("Cấp 50", 50)
        );
        var oKyNang = AddWealthRow(page, 3, "OKyNang", "Điểm kỹ năng", adds: true, ("+1", 1), ("+5", 5), ("+10", 10));

        var footer = AddFooter(page);
        AddNote(footer, "Ô để trống hoặc 0 = không đổi mục đó.");
        footer.AddGoldButton("Cong", "Cộng cho người chơi", Give, 28).Fixed(380, 76);

        void Give()
        {
            // Without a player nothing is sent, so what was typed stays to be sent later.
            if (Admin is not { } admin)
                return;
            admin.Server.CmdAdminAddWealth(TenDich, oXu.So, oKc.So, oCap.So, oKyNang.So);
            // Emptied fields read as 0, which the server skips, so a second press does not grant
            // the same amounts again.
            oXu.Text = oKc.Text = oCap.Text = oKyNang.Text = "";
        }
    }

    void BuildBans(UiRect page)
    {
        AddTitle(page, "Thao tác với người chơi ở ô trên");
        var actions = page.AddFormRow("ThaoTac").Fixed(height: 110);
        AddAction("DichChuyen", "Dịch chuyển tới", () =>
            Admin?.Server.CmdAdminTimeSpace(AdminCodes.GoToPlayer, TenDich)
        );
        AddAction("Da", "Đá khỏi game", () => Admin?.Server.CmdAdminTimeSpace(AdminCodes.KickPlayer, TenDich));
        AddAction("TraIp", "Tra IP", () => Admin?.Server.CmdAdminCheckIp(TenDich));

        page.AddHeading("TieuDeKhoa", "Khoá tài khoản", 28).Fixed(height: 64);
        var duration = page.AddFormRow("HangGio").Fixed(height: 80);
        duration.AddFormLabel("NGioKhoa", "Số giờ");
        var oGioKhoa = duration.AddNumberField("OGioKhoa", "24", digits: 6, width: 180);
        (string Text, int Hours)[] terms = [("1 ngày", 24), ("7 ngày", 168), ("Vĩnh viễn", AdminCodes.PermanentBan)];
        foreach (var (index, (text, hours)) in terms.Index())
            AddQuickButton(duration, $"GioNhanh{index}", text, () => oGioKhoa.Text = $"{hours}");
        var reason = page.AddFormRow("HangLyDo").Fixed(height: 80);
        reason.AddFormLabel("NLyDo", "Lý do");
        var oLyDo = reason.AddTextField("OLyDo", "Người chơi sẽ thấy dòng này khi đăng nhập", 120).Prefer(0, 62).Flex();

        var footer = AddFooter(page);
        footer.AddCreamButton("MoKhoa", "Mở khoá", OnTarget(Unban)).Fixed(330, 76);
        footer.AddRedButton("Khoa", "Khoá tài khoản", OnTarget(Ban), 28).Fixed(380, 76);

        void AddAction(string name, string text, Action send) =>
            actions.AddCreamButton(name, text, OnTarget(send)).Prefer(0, 74).Flex();

        // Shares the server call with Ban; hours below 1 are what make the server lift the lock.
        void Unban() => Admin?.Server.CmdAdminBanAccount(TenDich, AdminCodes.LiftBan, "");

        void Ban()
        {
            // The 24 in the field is only a hint, so an untouched field reads as 0. Sent on, that
            // would lift a lock instead of setting one, hence the stop here.
            if (oGioKhoa.So < 1)
                Warn("Nhập SỐ GIỜ khoá (vd 24). Muốn gỡ khoá thì bấm Mở khoá.");
            else
                Admin?.Server.CmdAdminBanAccount(TenDich, oGioKhoa.So, oLyDo.Trimmed);
        }
    }

    /// <summary>The action of a button that needs somebody to be named.</summary>
    Action OnTarget(Action send) =>
        () =>
        {
            if (TenDich == "")
                Warn("Nhập tên nhân vật vào ô Người chơi ở trên.");
            else
                send();
        };
}
