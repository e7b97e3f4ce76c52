namespace Varnholt;

/// <summary>The row of buttons that picks the language.</summary>
public sealed class ChonNgonNguUI : Widget
{
    static readonly string[] NHAN_NGAN = ["VI", "EN", "中文", "日本語"];

    Tabs nut = null!;

    /// <summary>
    /// The picker of a panel, which is added unless it has one; with colours, the dark skin paints the chosen language
    /// and the others in them.
    /// </summary>
    public static ChonNgonNguUI DamBao(IWidget panel, Color? mauChon = null, Color? mauThuong = null)
    {
        if (panel.Box.GetInChildren<ChonNgonNguUI>(includeInactive: true) is { } picker)
            return picker;
        var tabs = panel.AddTabs("HangNgonNgu", NHAN_NGAN, language => L.Doi((NgonNgu)language));
        if (mauChon is { } chon && mauThuong is { } thuong)
            tabs.Painted(chon, thuong);
        foreach (var language in Enum.GetValues<NgonNgu>())
            tabs[(int)language].Box.Name = $"Nut_{language}";
        return tabs.Box.Add(new ChonNgonNguUI { nut = tabs });
    }

    protected override void OnEnable()
    {
        ToMau();
        L.OnDoiNgonNgu += ToMau;
    }

    protected override void OnDisable() => L.OnDoiNgonNgu -= ToMau;

    void ToMau() => nut.SetSilently((int)L.HienTai);
}
