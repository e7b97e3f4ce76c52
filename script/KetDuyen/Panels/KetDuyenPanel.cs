namespace Varnholt;

/// <summary>
/// The bond panel: the partner's page (the bond, its milestones, partner actions, title and thread, break-up), the
/// matchmaker's page (rings, the ceremony, the bridge festival), and a tab that opens the bond boards.
/// </summary>
public sealed partial class KetDuyenPanel() : Panel<KetDuyenPanel>("Kết Duyên", 1240, 860)
{
    public const int TAB_NGUOI_AY = 0;
    public const int TAB_ONG_TO = 1;
    const int TAB_BANG_DUYEN = 2;
    const string XAC_NHAN = "Bấm lần nữa để chắc chắn";

    /// <summary>What each milestone brings.</summary>
    public static readonly string[] MO_THUONG =
    [
        "Sợi chỉ đỏ · nhẫn sau tên · khung chat hồng",
        "Tim bay quanh hai người",
        "Danh hiệu đôi · dịch chuyển tới người ấy",
        "Hào quang đôi · loa báo toàn server",
        "Chỉ tết Trăm Năm · danh hiệu Trăm Năm · khắc tên",
    ];

    static readonly string[] TAB = ["Người Ấy", "Ông Tơ", "Bảng Duyên"];

    UiRect noiDung = null!;
    int tab;

    /// <summary>The button that waits for its second press; empty when none.</summary>
    string xacNhan = "";

    static PlayerStats? Toi => PlayerStats.Instance;

    public void Chon(int page)
    {
        (tab, xacNhan) = (page, "");
        if (noiDung != null)
            Refresh();
    }

    protected override void Build(UiRect body)
    {
        for (var i = 0; i < TAB.Length; i++)
        {
            var index = i;
            GiaoDienChung
                .NutVang(body, "Tab" + i, TAB[i], new Vec2(-330 + 330 * i, 318), new Vec2(300, 70), 28, out _)
                .SetAction(() => ChonTab(index));
        }
        noiDung = GiaoDienChung.Hop(body, "NoiDung", new Vec2(0, -40), new Vec2(1160, 660));
    }

    void ChonTab(int index)
    {
        GameAudioManager.Play("ui_click");
        if (index == TAB_BANG_DUYEN)
        {
            KetDuyenUI.MoBangDuyen(0);
            return;
        }
        Chon(index);
        Toi?.Server.CmdKdXinThongTin();
    }

    protected override void Redraw()
    {
        noiDung.DestroyChildren();
        if (Toi is not { } me)
            return;
        if (tab == TAB_ONG_TO)
            VeOngTo(me);
        else if (me.KdCoNguoiAy)
            VeNguoiAy(me);
        else
            VeChuaCo();
    }

    Label Dong(string text, float y, float size, Color? colour = null, bool heading = false, float height = 40) =>
        GiaoDienChung.Chu(
            noiDung,
            "Dong",
            text,
            new Vec2(0, y),
            new Vec2(1120, height),
            size,
            colour ?? GiaoDienChung.C_CHU,
            tieuDe: heading
        );

    /// <summary>A button; one with a tag asks for a second press first, and any other press cancels that.</summary>
    void Nut(string label, Vec2 at, Vec2 size, Action action, string tag = "")
    {
        var shown = tag != "" && tag == xacNhan ? XAC_NHAN : label;
        var button = GiaoDienChung.NutVang(noiDung, "Nut", shown, at, size, 24, out _);
        button.SetAction(() =>
        {
            GameAudioManager.Play("ui_click");
            if (tag != "" && tag != xacNhan)
            {
                xacNhan = tag;
                Refresh();
                return;
            }
            var pending = xacNhan != "";
            xacNhan = "";
            action();
            if (pending && IsOpen)
                Refresh();
        });
    }
}
