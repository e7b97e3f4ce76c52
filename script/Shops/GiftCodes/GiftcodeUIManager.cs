/*
 * Sends a typed gift code to the server and shows the answer in a popup. A press or a submitted
 * field goes through OnConfirmClicked, which calls the player's CmdRedeemGiftcode, and the reply
 * comes back through OnReceiveResponse. The confirm button's Interactable doubles as the mark of a
 * request under way, and at most one popup is held at a time.
 */
namespace Varnholt;

/// <summary>The panel into which a gift code is typed.</summary>
public sealed class GiftcodeUIManager() : Panel<GiftcodeUIManager>("Mã Quà Tặng", 760, 520)
{
    protected override BuocDong? BuocKhiQuaMap => new(36, "Giftcode");

    const int LongestCode = 64;

    InputField codeInputField = null!;
    Button confirmButton = null!;
    HopThongBao? popupPanel;

    public static void OpenPanel() => Show();

    public static void ClosePanel() => Hide();

    public void OnReceiveResponse(bool isSuccess, string message)
    {
        // Ends the wait begun in OnConfirmClicked; without this no further code could be sent from
        // this panel.
        confirmButton.Interactable = true;
        ShowPopup(isSuccess ? "Nhận Quà Thành Công" : "Thất Bại", L.Hien(message));
        codeInputField.Text = "";
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(18, align: Align.Center, expand: Axes.None);
        body.AddIcon("Gift", UiIcons.Named("gift"), 104);
        codeInputField = body.AddTextField("Code", "Nhập mã quà tặng...", LongestCode, fontSize: 30).Sized(560, 70);
        // Submitting from the field bypasses the button, which is why OnConfirmClicked tests
        // Interactable itself.
        codeInputField.Submitted += _ => OnConfirmClicked();
        confirmButton = body.AddGoldButton("Confirm", "Nhận quà", OnConfirmClicked).Sized(280, 68);
    }

    protected override void OnOpened() => codeInputField.Text = "";

    protected override void OnClosed() => ClosePopup();

    protected override void OnDestroy() => ClosePopup();

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddTool("Btn_Giftcode", "ticket", "Mã quà", order: 40, Toggle);

    void OnConfirmClicked()
    {
        // Trimmed first, so a code of spaces only counts as empty and is never sent.
        var code = codeInputField.Text.Trim();
        if (code == "")
            ShowPopup("Lỗi", "Vui lòng nhập mã quà tặng!");
        else if (PlayerGiftcodeManager.Instance is not { } player)
            ShowPopup("Lỗi", "Không tìm thấy kết nối nhân vật.");
        else if (confirmButton.Interactable)
        {
            confirmButton.Interactable = false;
            player.Server.CmdRedeemGiftcode(code);
        }
    }

    void ShowPopup(string title, string message)
    {
        // The field holds a single popup, so the old one is destroyed before its reference is
        // overwritten.
        ClosePopup();
        popupPanel = HopThongBao.Tao("GiftcodePopup", UiOrder.Dialog).Hien(title, message);
        popupPanel.ThemNut("Đóng", chinh: true, ClosePopup);
        popupPanel.KhiBamThoat(ClosePopup);
    }

    void ClosePopup()
    {
        popupPanel?.Huy();
        popupPanel = null;
    }
}
