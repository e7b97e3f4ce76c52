using static Varnholt.FarmInteraction;
using static Varnholt.FarmPlot;
using static Varnholt.HuongDanConfig;

namespace Varnholt;

// The crop of the first stage. It exists on this client alone, drawn over whatever really grows on the plot.
public sealed partial class HuongDanUI
{
    /// <summary>How much farther the player is sent for a plot on which nobody is working.</summary>
    const float RawPlotPreference = 6;

    // The practice plot, and its crop's state, watering, stage and seed, and whether it has been harvested.
    FarmPlot? oTap;
    PlotState tState;
    bool tTuoi;
    int tStage;
    string tHat = "";
    bool daThuCay;

    int MaxStage => LastStageOf(ItemData.FindItem(tHat == "" ? HAT_TAP : tHat));

    /// <summary>The ripe stage of a seed; a seed missing from the table, or drawn without stages, ripens at 3.</summary>
    public static int LastStageOf(ItemData? seed) =>
        seed is { growthStages.Length: > 0 and var n } ? n - 1 : FallbackLastStage;

    const int FallbackLastStage = 3;

    bool IsPracticeGrowing => tState == PlotState.Planted && tStage < MaxStage;

    /// <summary>Takes a command that was given on a plot in its practice view.</summary>
    public static void KhiLenhOTap(FarmPlot p, HanhDong hd, string thamSo)
    {
        if (Instance is not { } may || !p.IsAlive())
            return;
        if (may.oTap == p)
            may.XuLyLenhTap(p, hd, thamSo);
        else
            p.TatTap();
    }

    /// <summary>The common plot to practise on.</summary>
    static FarmPlot? TimOTap(PlayerStats me) =>
        Find.All<FarmPlot>(scene: me.Scene)
            .Where(plot =>
                plot is { Enabled: true, LaDatChung: true, currentState.Value: not PlotState.Locked }
                && plot.Get<ClickablePlot>() != null
                && plot.Get<FarmInteraction>() != null
            )
            .MinBy(plot =>
                Vec2.Distance(me.Position, plot.Position)
                + (plot.currentState.Value == PlotState.Raw ? 0 : RawPlotPreference)
            );

    void XuLyLenhTap(FarmPlot plot, HanhDong hd, string thamSo)
    {
        switch (hd)
        {
            case HanhDong.Cuoc when tState == PlotState.Raw:
                (tState, tTuoi) = (PlotState.Tilled, false);
                ChoiHieuUng(plot, ODatMang.LoaiHieuUng.Cuoc, "");
                phu.Mascot.BeVui();
                break;
            case HanhDong.Gieo when tState == PlotState.Tilled:
                Sow(plot, ItemData.FindItem(thamSo) is { growthStages.Length: > 0 } ? thamSo : HAT_TAP);
                phu.Mascot.BeVui();
                break;
            case HanhDong.Tuoi when IsPracticeGrowing && !tTuoi:
                tTuoi = true;
                ChoiHieuUng(plot, ODatMang.LoaiHieuUng.Tuoi, "");
                Run(LonSau(GIAY_CAY_LON));
                break;
            case HanhDong.BonPhan when IsPracticeGrowing:
                (tStage, tTuoi) = (tStage + 1, false);
                ChoiHieuUng(plot, ODatMang.LoaiHieuUng.BonPhan, "");
                break;
            case HanhDong.Pha:
                (tState, tTuoi, tStage, tHat) = (PlotState.Raw, false, 0, "");
                ChoiHieuUng(plot, ODatMang.LoaiHieuUng.Pha, "");
                break;
            case HanhDong.Thu when tState == PlotState.Planted && tStage >= MaxStage:
                (tState, tTuoi, daThuCay) = (PlotState.Dead, false, true);
                ChoiHieuUng(plot, ODatMang.LoaiHieuUng.Thu, ItemData.FindItem(tHat)?.harvestItem?.StoredName ?? CU_CAI);
                FarmUIManager.Instance?.HideAllPanels();
                break;
        }
        VeOTap();
    }

    void Sow(FarmPlot plot, string seed)
    {
        (tState, tTuoi, tStage, tHat) = (PlotState.Planted, false, 0, seed);
        VeOTap();
        ChoiHieuUng(plot, ODatMang.LoaiHieuUng.Gieo, seed);
    }

    /// <summary>One watering makes one stage, after a moment.</summary>
    IEnumerator LonSau(float giay)
    {
        yield return Wait.Seconds(giay);
        if (!IsPracticeGrowing || !tTuoi)
            yield break;
        (tStage, tTuoi) = (tStage + 1, false);
        VeOTap();
    }

    /// <summary>Draws the practice crop on its plot.</summary>
    void VeOTap() =>
        oTap?.BatTap(
            tState,
            tTuoi,
            tStage,
            tHat,
            tState == PlotState.Planted ? PlayerStats.Instance?.playerName.Value : ""
        );

    void EndPracticeCrop()
    {
        oTap?.TatTap();
        oTap = null;
    }
}
