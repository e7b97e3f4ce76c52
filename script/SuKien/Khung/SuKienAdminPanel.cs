namespace Varnholt;

/// <summary>
/// Where an admin starts, extends, ends and queries one festival, and runs its tests. The server refuses anybody
/// who is not an admin and answers into the status line; ending asks for a second press within five seconds.
/// </summary>
public abstract class SuKienAdminPanel<T>(string name, string title, float width, float height)
    : Panel<T>(title, width, height)
    where T : SuKienAdminPanel<T>, new()
{
    protected override string CanvasName => name;

    const int NgayToiDa = 120;
    const double GiayXacNhan = 5;

    // The pause the server keeps after an admin order.
    const double GiaySauLenh = 1;

    Label chuAdmin = null!;
    Label chuSoNgay = null!;
    double xacNhanDen;

    /// <summary>The days sent with a start or an extension.</summary>
    public int SoNgayAdmin { get; private set; }

    protected override int Order => UiOrder.Panel + 20;

    protected abstract int SoNgayMacDinh { get; }

    /// <summary>The sender of the festival's calls, which the server paces together.</summary>
    protected abstract SuKienGoi Nhip { get; }

    protected const float NutRong = 250;
    protected const float NutCao = 60;

    // Three buttons of 250 across, their centres 280 apart.
    const float NutKhe = 30;

    /// <summary>The label size of a button that the festival does not size itself.</summary>
    protected const float CoNut = 22;

    /// <summary>The festival's test orders: the button's name, its label, the order, its number, the width and the label size.</summary>
    protected virtual (string Name, string Label, int Lenh, int So, float Rong, float Co)[] Thu => [];

    /// <summary>The end button's width, and the gap between it and the tests beside it.</summary>
    protected virtual float RongKetThuc => 320;

    protected virtual float CoKetThuc => CoNut;

    /// <summary>The status line's text size and height: a festival with more to say gives it more room.</summary>
    protected virtual (float Co, float Cao) DongTrangThai => (21, 130);

    protected virtual float KheDuoi => NutKhe;

    protected abstract string XacNhanKetThuc { get; }

    protected virtual string? Ghi => null;

    /// <summary>What a festival adds between the status line and the days, such as a choice of occasion.</summary>
    protected virtual void BuildAboveDays(UiRect body) { }

    /// <summary>Sends an order through the local player; nothing without one.</summary>
    protected abstract void Gui(int lenh, int soNgay);

    public static void MoAdmin()
    {
        var panel = Ensure();
        // A first press of the end button still counts for its five seconds when the panel is opened again.
        panel.SoNgayAdmin = panel.SoNgayMacDinh;
        Show();
        panel.chuAdmin.Text = "Đang hỏi máy chủ…";
        panel.chuSoNgay.Text = panel.SoNgayAdmin.ToString();
        panel.Nhip.Hoi(GiaySauLenh, () => panel.Gui(0, 0));
    }

    /// <summary>
    /// Sends an order once the server takes one again. Orders wait their turn in the order pressed; only a status
    /// question asked again replaces one that still waits.
    /// </summary>
    void Hoi(int lenh, int soNgay)
    {
        if (lenh == 0)
            Nhip.Hoi(GiaySauLenh, () => Gui(0, 0));
        else
            Nhip.Lenh(GiaySauLenh, () => Gui(lenh, soNgay));
    }

    /// <summary>Shows the server's answer in the status line, or as a notice when the panel is closed.</summary>
    public static void HienAdmin(string cau)
    {
        if (Instance is { IsOpen: true } panel)
            panel.chuAdmin.Text = cau;
        else
            GameNotice.Show(cau);
    }

    public void DoiNgay(int d)
    {
        SoNgayAdmin = Math.Max(1, Math.Min(SoNgayAdmin + d, NgayToiDa));
        chuSoNgay.Text = SoNgayAdmin.ToString();
    }

    /// <summary>The end button: the first press asks again, a second within five seconds ends the festival.</summary>
    public void BamKetThuc()
    {
        if (Clock.RealSeconds < xacNhanDen)
        {
            xacNhanDen = 0;
            Hoi(3, 0);
            return;
        }
        xacNhanDen = Clock.RealSeconds + GiayXacNhan;
        chuAdmin.Text = XacNhanKetThuc;
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap, new Edges(30, 30, 16, 16));
        var (co, cao) = DongTrangThai;
        chuAdmin = body.AddText("TrangThai", "", co, GiaoDienChung.C_CHU, Align.Center).Fixed(height: cao);
        BuildAboveDays(body);
        var days = body.AddRow("SoNgayHang", 12, align: Align.Center).Fixed(height: 60);
        days.AddText("NhanNgay", "Số ngày:", 24, GiaoDienChung.C_CHU, Align.Right).Fixed(160, 52);
        days.AddGoldButton("Tru5", "−5", () => DoiNgay(-5), CoNut).Fixed(80, 52);
        days.AddGoldButton("Tru1", "−1", () => DoiNgay(-1), CoNut).Fixed(70, 52);
        chuSoNgay = days.AddText("SoNgay", "", 30, GiaoDienChung.C_TIEUDE, Align.Center)
            .InFont(GiaoDienChung.FontTieuDe)
            .Fixed(100, 52);
        days.AddGoldButton("Cong1", "+1", () => DoiNgay(1), CoNut).Fixed(70, 52);
        days.AddGoldButton("Cong5", "+5", () => DoiNgay(5), CoNut).Fixed(80, 52);
        var main = body.AddRow("Nut", NutKhe, align: Align.Center).Fixed(height: NutCao);
        main.AddGoldButton("Bat", "Bật sự kiện", () => Hoi(1, SoNgayAdmin), CoNut).Fixed(NutRong, NutCao);
        main.AddGoldButton("GiaHan", "Gia hạn số ngày", () => Hoi(2, SoNgayAdmin), CoNut).Fixed(NutRong, NutCao);
        main.AddGoldButton("XemLai", "Xem trạng thái", () => Hoi(0, 0), CoNut).Fixed(NutRong, NutCao);
        // The tests and the end button stand in a row of their own, centred under the main one.
        var under = body.AddRow("NutDuoi", KheDuoi, align: Align.Center).Fixed(height: NutCao);
        foreach (var (name, label, lenh, so, rong, coNut) in Thu)
            under.AddGoldButton(name, label, () => Hoi(lenh, so), coNut).Fixed(rong, NutCao);
        under.AddGoldButton("KetThuc", "Kết thúc sự kiện", BamKetThuc, CoKetThuc).Fixed(RongKetThuc, NutCao);
        if (Ghi is { } ghi)
            body.AddText("Ghi", ghi, 17, GiaoDienChung.C_PHU, Align.Center).Fixed(height: 40);
        // An admin's tool speaks the festival's own words, whatever the language of the client.
        ShownAsWritten.Under(Frame.Canvas);
    }
}
