namespace Varnholt;

/// <summary>Hands a field's text to the phone's keyboard as that opens, so that it never edits a stale copy.</summary>
public sealed class SuaBanPhimDienThoai : Singleton<SuaBanPhimDienThoai>
{
    const int FramesToWait = 60;

    InputField? o;
    int framesLeft;

    [StartUp(NeedsWindow = true)]
    static void TuGan() => Ensure();

    protected override void Update()
    {
        if (InputField.Focused != o)
            (o, framesLeft) = (InputField.Focused, FramesToWait);
        if (o == null || framesLeft == 0)
            return;
        framesLeft--;
        if (Device.ScreenKeyboard is not { Status: ScreenKeyboardStatus.Visible } keyboard)
            return;
        framesLeft = 0;
        if (keyboard.Text != o.Text)
            (keyboard.Text, keyboard.Selection) = (o.Text, (o.Text.Length, 0));
    }
}
