namespace Varnholt;

/// <summary>The fam panel's one question box: a prompt with a field, or a yes-or-no confirm.</summary>
public sealed class FamDialogUI() : Panel<FamDialogUI>("Fam", 1000, 600)
{
    protected override BuocDong? BuocKhiQuaMap => new(22, "Fam");

    protected override bool ClosesOnTapOutside => true;

    // The fam's windows come and go in silence; the press that opens or closes one is heard by itself.
    protected override bool SoundsOnOpen => false;

    protected override bool SoundsOnClose => false;

    static readonly Color AgreeFace = new(0.22f, 0.42f, 0.3f);
    static readonly Color CancelFace = new(0.38f, 0.24f, 0.24f);

    Label dlgText = null!;
    InputField dlgInput = null!;
    Action<string>? dlgCallback;

    protected override int Order => UiOrder.Dialog;

    public static void Prompt(string message, string defaultValue, Action<string> onOk) =>
        Ask(message, defaultValue, withField: true, onOk);

    public static void Confirm(string message, Action? onYes) =>
        Ask(message, "", withField: false, _ => onYes?.Invoke());

    static void Ask(string message, string defaultValue, bool withField, Action<string> then)
    {
        var dialog = Ensure();
        dialog.Close();
        dialog.dlgText.Text = message;
        dialog.dlgInput.Box.Shown(withField);
        dialog.dlgInput.Text = defaultValue;
        dialog.dlgCallback = then;
        dialog.Open();
        if (withField)
            dialog.dlgInput.Focus();
    }

    protected override void Build(UiRect body)
    {
        // "Huỷ" closes it, and a cross on its frame would be a second button for the same.
        Frame.CloseButton.Hidden();
        // Nor a title: the question says what it asks.
        Frame.Window.Heading!.Hidden();
        // The fam panel's windows show their texts as they are written here.
        ShownAsWritten.Beneath(Frame.Canvas);
        body.AsColumn(Kit.Gap, align: Align.Center, expand: Axes.Width);
        // The question starts at the top of the box, however short it is.
        dlgText = body.AddText("Question", "", 28, Color.White, Align.Top).Flex(1, 1);
        // No limit and no filter: each question's caller judges its own answer.
        dlgInput = body.AddTextField("Answer", "Nhập vào đây...").Fixed(720, 70);
        var buttons = body.AddRow("Buttons", 40, align: Align.Center).Fixed(height: 76);
        FamPanelUI.Paint(buttons.AddGoldButton("Ok", "Đồng ý", DialogOk).Sized(240, 68), AgreeFace);
        FamPanelUI.Paint(buttons.AddCreamButton("Cancel", "Huỷ", Close).Sized(240, 68), CancelFace);
    }

    protected override void OnClosed() => dlgCallback = null;

    void DialogOk()
    {
        var then = dlgCallback;
        var text = dlgInput.Box.IsShown ? dlgInput.Text : "";
        Close();
        then?.Invoke(text);
    }
}
