namespace Varnholt;

/// <summary>Asks before something is done that costs, or that cannot be undone.</summary>
public sealed class ConfirmDialog() : Panel<ConfirmDialog>("Xác nhận", 760, 420)
{
    Label question = null!;
    Button yes = null!;
    Button no = null!;
    Action? onYes;
    Action? onNo;

    protected override int Order => UiOrder.Dialog;

    /// <param name="onNo">Runs when it is closed in any other way than by agreeing.</param>
    /// <param name="yesFirst">Puts the agreeing button first and both in gold, for a choice between two ways on.</param>
    public static void Ask(
        string question,
        Action onYes,
        string title = "Xác nhận",
        string yes = "Đồng ý",
        string no = "Hủy",
        Action? onNo = null,
        bool yesFirst = false
    )
    {
        Hide();
        var dialog = Ensure();
        (dialog.Frame.Title.Text, dialog.question.Text) = (title, question);
        (dialog.yes.Label!.Text, dialog.no.Label!.Text) = (yes, no);
        (dialog.onYes, dialog.onNo) = (onYes, onNo);
        dialog.Arrange(yesFirst);
        dialog.Open();
    }

    void Arrange(bool yesFirst)
    {
        yes.Anchor(Align.Bottom, yesFirst ? -ButtonX : ButtonX, ButtonY);
        no.Anchor(Align.Bottom, yesFirst ? ButtonX : -ButtonX, ButtonY);
        GiaoDienChung.DatNut(no.Box.Get<Image>(), yesFirst);
    }

    const float ButtonX = 135;
    const float ButtonY = 4;

    protected override void Build(UiRect body)
    {
        question = body.AddText("Hoi", "", 30, align: Align.Center).Stretch(new Edges(12, 12, 0, 84));
        no = body.AddCreamButton("No", "", Close).Anchor(Align.Bottom, -ButtonX, ButtonY).Sized(240, 68);
        yes = body.AddGoldButton("Yes", "", Agree).Anchor(Align.Bottom, ButtonX, ButtonY).Sized(240, 68);
    }

    protected override void OnClosed() => onNo?.Invoke();

    void Agree()
    {
        onNo = null;
        Close();
        onYes?.Invoke();
    }
}
