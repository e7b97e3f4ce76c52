/*
 * Puts a two-press button among the admin tools that sends the order to empty the fam data. Place
 * draws it as a danger card when inToolkit is true and as a plain button otherwise, and both forms
 * run the same local Order.
 */
namespace Varnholt;

/// <summary>The admin's button that orders the fam's data emptied at the next start.</summary>
static class FamResetButton
{
    const string Caption = "Reset dữ liệu Bang";

    [AdminTool(Caption, Danger = true, Order = 10)]
    static void Place(UiRect place, bool inToolkit)
    {
        // Passed to both buttons as their action; while there is no PlayerStats instance, the null
        // check makes it send nothing.
        static void Order() => PlayerStats.Instance?.Server.CmdAdminResetFam();
        if (inToolkit)
        {
            var card = AdminToolkitUI.AddDangerCard(
                place,
                "TheBang",
                "Xoá mọi bang, thành viên, kho, nông trại bang và giải bóng đá giữa các bang. Server báo toàn server rồi TỰ TẮT; bật lại là xoá xong."
            );
            new TwoPressButton(
                "BẤM LẦN NỮA ĐỂ XOÁ BANG",
                "Sẽ XOÁ SẠCH mọi bang rồi tắt server. Bấm lần nữa trong 5 giây để xác nhận.",
                Order
            )
                .AddTo(card, "ResetFam", Caption)
                .Fixed(560, 76);
        }
        else
            new TwoPressButton(
                "BẤM LẦN NỮA ĐỂ XOÁ SẠCH BANG",
                "Sẽ XOÁ SẠCH mọi bang, nông trại bang và giải bóng đá, rồi tắt server. Bấm lần nữa trong 5 giây để xác nhận.",
                Order
            )
                .AddTo(place, "Btn_ResetFam", Caption, AdminUIManager.ResetFamFace)
                .Fixed(520, 66);
    }
}
