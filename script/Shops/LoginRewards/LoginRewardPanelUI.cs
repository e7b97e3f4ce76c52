namespace Varnholt;

/// <summary>The month's login calendar. It opens by itself when a login finds a reward waiting.</summary>
public sealed class LoginRewardPanelUI() : Panel<LoginRewardPanelUI>("Điểm Danh", 1240, 740)
{
    static readonly Color mauChuaToi = new(0.55f, 0.55f, 0.55f);
    static readonly Color mauNhanDuoc = new(1, 0.78f, 0.25f);
    static readonly Color mauDaNhan = new(0.45f, 0.85f, 0.5f);

    /// <summary>It has opened by itself in this login.</summary>
    static bool daTuBat;

    /// <summary>It will do so when the tutorial lets it.</summary>
    static bool choTuBat;

    UiRect luoiContent = null!;
    UiRect lastDay = null!;

    /// <summary>A login begins or ends: the calendar closes, and may open by itself once more.</summary>
    public static void DatLaiCoTuBat()
    {
        (daTuBat, choTuBat) = (false, false);
        Hide();
    }

    /// <summary>The tutorial lets panels open again.</summary>
    public static void BatNeuDangCho()
    {
        var wasWaiting = choTuBat && !daTuBat;
        choTuBat = false;
        if (wasWaiting && PlayerLoginReward.CanClaimToday)
            OpenByItself();
    }

    protected override void Build(UiRect body)
    {
        body.AsRow(Kit.Gap, expand: Axes.Height);
        luoiContent = body.AddGrid("Days", 262, 291, Kit.Gap, columns: 3);
        lastDay = body.AddBox("LastDay").Flex();
    }

    protected override void OnOpened() => PlayerLoginReward.Local?.Server.CmdXemBang();

    /// <summary>What the cards show, so that an answer that changes nothing leaves them, and a tap on them, alone.</summary>
    string drawn = "";

    protected override void Redraw()
    {
        var state = PlayerLoginReward.TrangThaiCuoi;
        var shows = PlayerLoginReward.CoDuLieu ? Describe(state) : "";
        // Opening asks the server for the calendar again; rebuilding the cards under a tap would lose the tap.
        if (shows == drawn && shows != "")
            return;
        drawn = shows;
        luoiContent.DestroyChildren();
        lastDay.DestroyChildren();
        if (shows == "")
            return;
        Frame.Title.Text = L.F("Điểm Danh Tháng {0}", state.thang);
        foreach (var day in state.cacNgay)
        {
            var isClaimable = state.nhanDuocNgay && day.ngay == state.mocKeTiep;
            if (day.ngay == LoginRewardConfig.Days)
                AddDay(lastDay, day, isClaimable, iconSize: 220).Stretch();
            else
                AddDay(luoiContent, day, isClaimable, iconSize: 104);
        }
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _)
    {
        Hud.AddTool("Btn_DiemDanh", "calendar", "Điểm danh", order: 30, OpenFresh);
        PlayerLoginReward.OnTrangThai -= NhanTrangThai;
        PlayerLoginReward.OnTrangThai += NhanTrangThai;
        // An interface built after this login's calendar arrived has not seen it come.
        if (!daTuBat && PlayerLoginReward.CanClaimToday)
            TuBat();
    }

    /// <summary>Shows it with the calendar held, and asks the server for the calendar afresh.</summary>
    static void OpenFresh()
    {
        // Opening asks by itself; a calendar that is open already asks again.
        if (IsShown)
            PlayerLoginReward.Local?.Server.CmdXemBang();
        Show();
    }

    static void NhanTrangThai(LoginRewardStateMsg state, bool vuaVaoGame)
    {
        Instance?.Refresh();
        if (vuaVaoGame && PlayerLoginReward.CanClaimToday)
            TuBat();
    }

    /// <summary>Opens by itself, now or when the tutorial lets it.</summary>
    static void TuBat()
    {
        if (HuongDanUI.ChanBangTuBat)
            choTuBat = true;
        else
            OpenByItself();
    }

    static void OpenByItself()
    {
        daTuBat = true;
        Show();
    }

    static string Describe(LoginRewardStateMsg state) =>
        $"{L.HienTai} {state.thang} {state.mocKeTiep} {state.nhanDuocNgay} "
        + string.Join(
            ' ',
            state.cacNgay.Select(day => $"{day.ngay}:{day.daNhan}:{day.loai}:{day.tenMon}:{day.tenFileIcon}")
        );

    static Image AddDay(UiRect parent, LoginRewardSlotMsg day, bool isClaimable, float iconSize)
    {
        var (status, colour) =
            day.daNhan ? ("Đã nhận", mauDaNhan)
            : isClaimable ? ("Ấn để nhận", mauNhanDuoc)
            : ("Chưa tới lượt", mauChuaToi);
        var cell = parent.AddCard($"Ngay_{day.ngay}").AsColumn(2, new Edges(14, 14, 12, 18));
        var claim = cell.AsButton(() => PlayerLoginReward.Local?.Server.CmdNhanMoc(day.ngay));
        claim.Interactable = isClaimable;
        // The status line tells the days apart; a day that cannot be claimed is not greyed as well.
        claim.Tints = claim.Tints with { Disabled = Color.White };
        cell.AddHeading("TxtNgay", L.F("Ngày {0}", day.ngay), 28, Align.Center).Fixed(height: 40);

        var stage = cell.AddBox("Picture").Flex(1, 1);
        if (IconOf(day) is { } icon)
            stage.AddIcon("Icon", icon, iconSize);

        cell.AddText("TxtMon", L.Hien(day.tenMon), 24, align: Align.Center).Bold().Fixed(height: 58);
        cell.AddText("TxtNut", status, 23, colour, Align.Center).Bold().Fixed(height: 32);
        return cell;
    }

    static Sprite? IconOf(LoginRewardSlotMsg day) =>
        (LoaiThuong)day.loai switch
        {
            LoaiThuong.KimCuong => UiIcons.Diamond,
            LoaiThuong.Vang => UiIcons.Coin,
            _ => ItemData.FindItem(day.tenFileIcon)?.icon,
        };
}
