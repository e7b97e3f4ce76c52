namespace Varnholt;

/// <summary>A yes-or-no question from the server, which may run out: a proposal, an invitation, a break-up.</summary>
public sealed class KetDuyenHoi() : Panel<KetDuyenHoi>("", 900, 460)
{
    Label noi = null!;
    Button co = null!;
    Button khong = null!;
    Action? khiCo;
    Action? khiKhong;
    Routine? hetGio;

    protected override int Order => UiOrder.Dialog + 2;

    // An answer is heard as its button's click, and a question left to run out goes without a sound.
    protected override bool SoundsOnClose => false;

    /// <summary>Only the newest question shows; one replaced is neither agreed to nor refused.</summary>
    public static void Hoi(
        string tieuDe,
        string noiDung,
        string chuCo,
        string chuKhong,
        Action? onYes,
        Action? onNo,
        float giay
    )
    {
        // A question that replaces another takes its place in the open dialog, which sounds as it opens anew.
        var dialog = Ensure();
        var replaces = dialog.IsOpen;
        dialog.hetGio?.Stop();
        (dialog.Frame.Title.Text, dialog.noi.Text) = (tieuDe, noiDung);
        (dialog.co.Label!.Text, dialog.khong.Label!.Text) = (chuCo, chuKhong);
        (dialog.khiCo, dialog.khiKhong) = (onYes, onNo);
        dialog.Open();
        if (replaces)
            GameAudioManager.Play("ui_open");
        if (giay > 0)
            dialog.hetGio = dialog.AfterReal(giay, dialog.TimeOut);
    }

    protected override void Build(UiRect body)
    {
        noi = GiaoDienChung.Chu(body, "Noi", "", new Vec2(0, 70), new Vec2(820, 120), 28, GiaoDienChung.C_CHU);
        co = GiaoDienChung.NutVang(body, "Co", "", new Vec2(-200, -80), new Vec2(320, 76), 28, out _);
        co.SetAction(Agree);
        khong = GiaoDienChung.NutVang(body, "Khong", "", new Vec2(200, -80), new Vec2(320, 76), 28, out _);
        khong.SetAction(Close);
    }

    protected override void OnClosed()
    {
        hetGio?.Stop();
        var refuse = khiKhong;
        (khiCo, khiKhong) = (null, null);
        refuse?.Invoke();
    }

    void Agree()
    {
        var agree = khiCo;
        khiKhong = null;
        Close();
        agree?.Invoke();
    }

    /// <summary>A question left unanswered sends nothing.</summary>
    void TimeOut()
    {
        khiKhong = null;
        Close();
    }
}
