namespace Varnholt;

/// <summary>Ends the editing of a field when the phone's keyboard has been closed.</summary>
public sealed class MobileInputFieldFixer : Singleton<MobileInputFieldFixer>
{
    /// <summary>Seconds that the keyboard is given to come up.</summary>
    public float choMoBanPhim = 0.8f;

    /// <summary>Seconds that it has to stay away, since turning the phone hides it for a moment.</summary>
    public float anLienTuc = 0.35f;

    InputField? oDangTheoDoi;
    double lucBatDauChon;
    double? lastSeen;

    [StartUp(NeedsWindow = true)]
    static void AutoCreate() => Ensure();

    protected override void Update()
    {
        double now = Clock.RealSeconds;
        if (InputField.Focused != oDangTheoDoi)
            (oDangTheoDoi, lucBatDauChon, lastSeen) = (InputField.Focused, now, null);
        if (oDangTheoDoi == null || Device.ScreenKeyboard is not { } keyboard)
            return;
        if (keyboard.Status == ScreenKeyboardStatus.Visible)
            lastSeen = now;
        bool wasDismissed = keyboard.Status is not (ScreenKeyboardStatus.Visible or ScreenKeyboardStatus.Hidden);
        if (now - lucBatDauChon >= choMoBanPhim && (wasDismissed || now - lastSeen >= anLienTuc))
            oDangTheoDoi.Unfocus();
    }
}
