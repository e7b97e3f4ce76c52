namespace Varnholt;

public sealed partial class LuckyWheelUI
{
    /// <summary>Seconds between two requests for the recent spins.</summary>
    const float giayLamMoiLichSu = 15;
    const float AgeRedrawSeconds = 5;
    const float caoDongLichSu = 45;
    const float coChuLichSu = 21;

    static readonly Color mauMonHiem = new(0.608f, 0.31f, 0.71f);
    static readonly Color mauNhanXu = new(0.91f, 0.71f, 0.25f);
    static readonly Color mauNhanKimCuong = new(0.36f, 0.78f, 0.97f);
    static readonly Color PlainRow = new(0.55f, 0.81f, 0.70f);
    static readonly Color BadgeInk = new(0.16f, 0.1f, 0.04f, 1);

    readonly List<(Label Text, LuotQuay Spin)> chuGio = [];

    UiRect lichSuContainer = null!;

    /// <summary>The recent spins; null until the server has first answered.</summary>
    LuotQuay[]? lichSu;
    Cooldown henHoiLichSu;
    Cooldown henVeGio;

    /// <summary>Takes the recent spins. During a spin they are not drawn yet, since they would give its prize away.</summary>
    public void NhanLichSu(LuotQuay[] spins)
    {
        lichSu = spins;
        if (stage != Stage.Spinning)
            VeLichSu();
    }

    /// <summary>How long ago something was, in words.</summary>
    static string ChuGio(int seconds) =>
        TimeSpan.FromSeconds(seconds) switch
        {
            { Days: > 0 and var days } => L.F("{0} ngày trước", days),
            { Hours: > 0 and var hours } => L.F("{0} giờ trước", hours),
            { Minutes: > 0 and var minutes } => L.F("{0} phút trước", minutes),
            _ => L.T("vừa xong"),
        };

    void KeepHistoryFresh()
    {
        if (stage != Stage.Spinning && henHoiLichSu.TryStart(giayLamMoiLichSu))
            PlayerLuckyWheel.Local?.Server.CmdXinLichSu();
        if (henVeGio.TryStart(AgeRedrawSeconds))
            CapNhatGio();
    }

    /// <summary>Brings the ages of the listed spins up to date.</summary>
    void CapNhatGio()
    {
        foreach (var (text, spin) in chuGio)
            text.Text = ChuGio(spin.SecondsAgo);
    }

    void VeLichSu()
    {
        lichSuContainer.DestroyChildren();
        chuGio.Clear();
        if (lichSu is null or [])
        {
            var note = lichSu == null ? "Đang tải lịch sử..." : "Chưa có ai quay, hãy là người đầu tiên thử vận may!";
            lichSuContainer.AddHint("ChuTrong", note, coChuLichSu, Align.Center).Bold().Flex(1, 1);
            return;
        }
        foreach (var (index, spin) in lichSu.Index())
            AddHistoryRow(index, spin);
    }

    void AddHistoryRow(int index, LuotQuay spin)
    {
        var isOwn = spin.nguoi == PlayerStats.Instance?.playerName.Value;
        var tint =
            isOwn ? GiaoDienChung.C_TIEUDE.WithAlpha(0.14f)
            : spin.hiem ? mauMonHiem.WithAlpha(0.12f)
            : PlainRow.WithAlpha(index % 2 == 0 ? 0.16f : 0.05f);
        var row = lichSuContainer
            .AddImage($"Dong_{index}", UiShapes.Rounded, tint)
            .AsRow(8, new Edges(8, 0))
            .Fixed(height: caoDongLichSu);
        row.AddImage("Nhan", UiShapes.Rounded, spin.kimCuong ? mauNhanKimCuong : mauNhanXu)
            .Sized(46, 30)
            .AddLabel("Chu", spin.kimCuong ? "KC" : "XU", coChuLichSu - 4, BadgeInk)
            .Bold()
            .AutoSize(10)
            .Stretch();

        var item = ItemData.FindItem(spin.mon);
        var prize = L.T(item?.itemName ?? spin.mon) + (spin.soLuong > 1 ? $" x{spin.soLuong}" : "");
        AddCell("Ten", spin.nguoi, isOwn ? GiaoDienChung.C_TIEUDE : null).Fixed(width: 150);
        row.AddIcon("Icon", item?.icon, 38).Shown(item?.icon != null);
        AddCell("Mon", prize, spin.hiem ? mauMonHiem : null).Prefer(width: 0).Flex();
        var age = row.AddHint("Gio", ChuGio(spin.SecondsAgo), coChuLichSu - 3, Align.Right).NoWrap().Fixed(width: 116);
        chuGio.Add((age, spin));

        Label AddCell(string name, string text, Color? emphasis) =>
            row.AddLabel(name, text, coChuLichSu, emphasis ?? GiaoDienChung.C_CHU, Align.Left)
                .Plain()
                .NoWrap()
                .Ellipsis()
                .Bold(emphasis != null);
    }
}
