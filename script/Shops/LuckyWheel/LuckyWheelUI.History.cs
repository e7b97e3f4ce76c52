/*
 * Shows the whole server's recent spins at the right of the wheel panel and keeps them fresh.
 * KhungLichSu makes the frame and the empty list; KeepHistoryFresh then asks the server on a
 * timer, the answer arrives in NhanLichSu, and VeLichSu rebuilds the rows from lichSu. The age
 * labels are also kept in chuGio, so that CapNhatGio can rewrite them between two answers without
 * touching the rows. The panel's stage holds back both the asking and the drawing while the wheel
 * turns.
 */
namespace Varnholt;

public sealed partial class LuckyWheelUI
{
    /// <summary>Seconds between two requests for the recent spins.</summary>
    const float giayLamMoiLichSu = 15;
    /// <summary>
    /// Ages are worked out from each spin's own time, so redrawing them costs no request and can
    /// run more often than the refresh.
    /// </summary>
    const float AgeRedrawSeconds = 5;
    /// <summary>
    /// The step from one row to the next. A row is 2 shorter, which leaves the gap, and the ten
    /// spins of a full answer take 320 of the list's 330.
    /// </summary>
    const float caoDongLichSu = 32;
    const float coChuLichSu = 17;

    // The history's own frame, at the panel's right, and its title and list inside it.
    static readonly Vec2 FrameSize = new(560, 400);
    const float FrameRight = 40;
    static readonly Vec2 TitlePlace = new(18, 8);
    static readonly Vec2 TitleSize = new(524, 36);
    const float TitleFontSize = 24;
    static readonly Vec2 ListPlace = new(18, 52);
    static readonly Vec2 ListSize = new(524, 330);
    /// <summary>
    /// The columns are cut from the width, so it has a floor: at 360 the prize column still gets
    /// 360 - 88 - 196 = 76.
    /// </summary>
    const float NarrowestList = 360;
    const float NameShare = 0.29f;
    const float AgeWidth = 82;
    /// <summary>
    /// The age column starts this far from the right edge; being 82 wide, it leaves a margin of 6.
    /// </summary>
    const float AgeRoom = 88;

    // The dark skin's colours, and the light skin's that stand for them.
    static readonly Color mauChuLichSu = new(0.95f, 0.89f, 0.75f, 1);
    static readonly Color mauTenToi = new(1, 0.82f, 0.29f, 1);
    static readonly Color mauMonHiem = new(1, 0.58f, 0.95f, 1);
    static readonly Color mauGioLichSu = new(0.76f, 0.69f, 0.55f, 1);
    static readonly Color LightRare = new(0.608f, 0.31f, 0.71f);
    static readonly Color LightPlainRow = new(0.55f, 0.81f, 0.70f);
    static readonly Color mauNhanXu = new(0.91f, 0.71f, 0.25f);
    static readonly Color mauNhanKimCuong = new(0.36f, 0.78f, 0.97f);
    static readonly Color BadgeInk = new(0.16f, 0.1f, 0.04f, 1);

    /// <summary>
    /// These four are read anew at each use, so rows drawn after a change of skin take the colours
    /// of that skin.
    /// </summary>
    static Color TextColour => GiaoDienChung.CoC ? GiaoDienChung.C_CHU : mauChuLichSu;
    static Color OwnColour => GiaoDienChung.CoC ? GiaoDienChung.C_TIEUDE : mauTenToi;
    static Color RareColour => GiaoDienChung.CoC ? LightRare : mauMonHiem;
    static Color AgeColour => GiaoDienChung.CoC ? GiaoDienChung.C_PHU : mauGioLichSu;

    /// <summary>
    /// The age labels of the rows now on screen, each with its spin. It must be emptied whenever
    /// the rows are destroyed.
    /// </summary>
    readonly List<(Label Text, LuotQuay Spin)> chuGio = [];

    UiRect lichSuContainer = null!;

    /// <summary>The recent spins; null until the server has first answered.</summary>
    LuotQuay[]? lichSu;
    /// <summary>
    /// Set back to default when the panel opens and when a spin ends, so that the next Update asks
    /// at once instead of waiting out the 15 seconds.
    /// </summary>
    Cooldown henHoiLichSu;
    Cooldown henVeGio;

    /// <summary>Takes the recent spins. During a spin they are not drawn yet, since they would give its prize away.</summary>
    public void NhanLichSu(LuotQuay[] spins)
    {
        // Kept even when it is not drawn: AnimateSpin calls VeLichSu after the wheel has stopped,
        // and that draws whatever was stored here last.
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
        // The stage is tested first, so a running spin does not use up the cooldown. With no local
        // player the cooldown starts all the same, and the next try comes 15 seconds later.
        if (stage != Stage.Spinning && henHoiLichSu.TryStart(giayLamMoiLichSu))
            PlayerLuckyWheel.Local?.Server.CmdXinLichSu();
        if (henVeGio.TryStart(AgeRedrawSeconds))
            CapNhatGio();
    }

    /// <summary>Brings the ages of the listed spins up to date.</summary>
    void CapNhatGio()
    {
        // SecondsAgo is computed from the clock at each read, so the same stored spin gives a
        // higher age each time.
        foreach (var (text, spin) in chuGio)
            text.Text = ChuGio(spin.SecondsAgo);
    }

    /// <summary>The history's frame, with its title and the place of its rows.</summary>
    void KhungLichSu(UiRect body)
    {
        var frame = body.AddImage("KhungLichSu_TuDung", null, GiaoDienChung.LONG)
            .Anchor(new Vec2(1, 0.5f), new Vec2(1, 0.5f))
            .At(-FrameRight, 0)
            .Sized(FrameSize)
            .Blocking();
        if (GiaoDienChung.CoC)
            GiaoDienChung.DoiTheCu(frame, GiaoDienChung.LONG, body, FrameSize);
        // Places inside the frame are written as distances down from the top left corner; y grows
        // upwards here, hence the minus sign.
        frame
            .AddLabel("TieuDe", "Lịch sử quay gần đây", TitleFontSize, GiaoDienChung.MauChuC(frame, mauTenToi))
            .Bold()
            .NoWrap()
            .Anchor(TopLeft, TopLeft)
            .At(TitlePlace.x, -TitlePlace.y)
            .Sized(TitleSize);
        lichSuContainer = frame
            .AddBox("ChoLichSu")
            .Anchor(TopLeft, TopLeft)
            .At(ListPlace.x, -ListPlace.y)
            .Sized(ListSize);
    }

    static readonly Vec2 TopLeft = new(0, 1);
    static readonly Vec2 LeftMiddle = new(0, 0.5f);

    /// <summary>
    /// Rebuilds the list from nothing. It does not look at the stage itself, so a caller that may
    /// run during a spin has to check it first, as NhanLichSu does.
    /// </summary>
    void VeLichSu()
    {
        // The rows and chuGio go together: otherwise CapNhatGio would go on writing to labels of
        // destroyed rows.
        lichSuContainer.DestroyChildren();
        chuGio.Clear();
        float width = Math.Max(NarrowestList, lichSuContainer.Size.x);
        if (lichSu is null or [])
        {
            // Null means that no answer has come yet, an empty array that the server answered with
            // no spins.
            var note = lichSu == null ? "Đang tải lịch sử..." : "Chưa có ai quay, hãy là người đầu tiên thử vận may!";
            lichSuContainer
                .AddLabel("ChuTrong", note, coChuLichSu, AgeColour)
                .Bold()
                .Anchor(TopLeft, TopLeft)
                .Sized(width, Math.Max(caoDongLichSu, lichSuContainer.Size.y));
            return;
        }
        foreach (var (index, spin) in lichSu.Index())
            AddHistoryRow(index, spin, width);
    }

    void AddHistoryRow(int index, LuotQuay spin, float width)
    {
        const float R = caoDongLichSu;
        // An empty player name matches nothing, so spins without a name are not marked as one's
        // own.
        bool isOwn = PlayerStats.Instance?.playerName.Value is { Length: > 0 } me && spin.nguoi == me;
        bool light = GiaoDienChung.CoC;
        // One's own spin wins over a rare one, and a rare one over the stripes. On the dark skin a
        // plain row is white at 0.07 for index 0, 2, 4 and at 0.02 for those between.
        var tint =
            isOwn ? OwnColour.WithAlpha(light ? 0.14f : 0.2f)
            : spin.hiem ? RareColour.WithAlpha(light ? 0.12f : 0.16f)
            : (light ? LightPlainRow : Color.White).WithAlpha(
                index % 2 == 0 ? (light ? 0.16f : 0.07f) : (light ? 0.05f : 0.02f)
            );
        var row = lichSuContainer
            .AddBox($"Dong_{index}")
            .Anchor(TopLeft, TopLeft)
            .At(0, -R * index)
            .Sized(width, R - 2);
        row.AddImage("Nen", UiShapes.Rounded, tint).Anchor(TopLeft, TopLeft).Sized(width, R - 2);
        row.AddImage("Nhan", UiShapes.Rounded, spin.kimCuong ? mauNhanKimCuong : mauNhanXu)
            .Anchor(TopLeft, TopLeft)
            .At(6, -4)
            .Sized(42, R - 10)
            .AddLabel("Chu", spin.kimCuong ? "KC" : "XU", coChuLichSu - 4, BadgeInk)
            .Bold()
            .Plain()
            .NoWrap()
            .Stretch();

        // An item that is not found shows its raw name from the server and gets no icon. The
        // amount is added only above one.
        var item = ItemData.FindItem(spin.mon);
        var prize = (item != null ? L.T(item.itemName) : spin.mon) + (spin.soLuong > 1 ? $" x{spin.soLuong}" : "");
        // At a width of 524 the name gets 152, the icon starts at 210, the prize runs from 244 for
        // 192, and the age starts at 436.
        float nameWidth = MathF.Round(width * NameShare, MidpointRounding.ToEven);
        AddCell("Ten", spin.nguoi, isOwn ? OwnColour : null, 54, nameWidth);
        if (item?.icon is { } icon)
            row.AddIcon("Icon", icon, R - 4).Anchor(TopLeft, TopLeft).At(nameWidth + 58, -1);
        float prizeAt = nameWidth + R + 60;
        AddCell("Mon", prize, spin.hiem ? RareColour : null, prizeAt, width - AgeRoom - prizeAt);
        var age = row.AddLabel("Gio", ChuGio(spin.SecondsAgo), coChuLichSu - 3, AgeColour, Align.Right)
            .Plain()
            .NoWrap()
            .Ellipsis()
            .Anchor(TopLeft, TopLeft)
            .At(width - AgeRoom, 0)
            .Sized(AgeWidth, R - 2);
        chuGio.Add((age, spin));

        // An emphasis colour also makes the text bold; null gives the skin's plain text colour.
        void AddCell(string name, string text, Color? emphasis, float x, float cellWidth) =>
            row.AddLabel(name, text, coChuLichSu, emphasis ?? TextColour, Align.Left)
                .Plain()
                .NoWrap()
                .Ellipsis()
                .Bold(emphasis != null)
                .Anchor(TopLeft, TopLeft)
                .At(x, 0)
                .Sized(cellWidth, R - 2);
    }
}
