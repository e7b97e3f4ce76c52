using Varnholt;
using static Varnholt.FarmInteraction;

namespace Benchmarks;

// A farmer works its plot as the plot stands, as a player's client shows it: others (a clone that harvests, the stubble
// that clears itself) may have moved it on since its own last work.
sealed partial class Villager
{
    /// <summary>
    /// The season's next work, unless the plot as last seen shows that it would be refused: then the work that the plot
    /// asks for. None on a locked plot.
    /// </summary>
    HanhDong? NextWork()
    {
        var planned = Season[fieldWork % Season.Length];
        if (plotSeen is not { } plot || CanDo(planned, plot))
            return planned;
        return plot.State switch
        {
            FarmPlot.PlotState.Raw => HanhDong.Cuoc,
            FarmPlot.PlotState.Tilled => HanhDong.Gieo,
            FarmPlot.PlotState.Dead => HanhDong.Pha,
            FarmPlot.PlotState.Planted when plot.Stage >= LastStage => HanhDong.Thu,
            FarmPlot.PlotState.Planted => plot.IsWatered || plot.Stage > 0 ? HanhDong.BonPhan : HanhDong.Tuoi,
            _ => null,
        };
    }

    /// <summary>The ripe stage of the seed that farmers sow.</summary>
    static readonly int LastStage = ItemData.FindItem(Seed)!.growthStages.Length - 1;

    /// <summary>Whether the server would carry out that work on the plot as it stands, as far as its owner can see.</summary>
    static bool CanDo(HanhDong work, PlotRecord plot) =>
        work switch
        {
            HanhDong.Cuoc => plot.State == FarmPlot.PlotState.Raw,
            HanhDong.Gieo => plot.State == FarmPlot.PlotState.Tilled,
            HanhDong.Tuoi => !plot.IsWatered
                && (
                    plot.State == FarmPlot.PlotState.Tilled
                    || plot.State == FarmPlot.PlotState.Planted && plot.Stage < LastStage
                ),
            HanhDong.BonPhan => plot.State == FarmPlot.PlotState.Planted && plot.Stage < LastStage,
            HanhDong.Thu => plot.State == FarmPlot.PlotState.Planted && plot.Stage >= LastStage,
            HanhDong.Pha => plot.State is FarmPlot.PlotState.Planted or FarmPlot.PlotState.Dead,
            _ => false,
        };

    static ODatMang.LoaiHieuUng EffectOf(HanhDong work) =>
        work switch
        {
            HanhDong.Cuoc => ODatMang.LoaiHieuUng.Cuoc,
            HanhDong.Gieo => ODatMang.LoaiHieuUng.Gieo,
            HanhDong.Tuoi => ODatMang.LoaiHieuUng.Tuoi,
            HanhDong.BonPhan => ODatMang.LoaiHieuUng.BonPhan,
            HanhDong.Pha => ODatMang.LoaiHieuUng.Pha,
            _ => ODatMang.LoaiHieuUng.Thu,
        };

    // A change to the plot that leaves the waiting work impossible means that it was refused: an answer of its own
    // would have come before the change that followed it.
    void SeePlot(string scene, byte[] packet)
    {
        if (Plot is not { } own || scene != Field)
            return;
        foreach (var record in PlotPacket.Read(packet))
            if (record.Id == own.Id)
                plotSeen = record;
        if (pendingWork is { } work && plotSeen is { } plot && !CanDo(work, plot))
            Finish(double.PositiveInfinity, $"{work} on a plot {Describe(plot)}");
    }

    static string Describe(PlotRecord plot) =>
        plot.State == FarmPlot.PlotState.Planted
            ? $"planted at stage {plot.Stage}{(plot.IsWatered ? ", watered" : "")}"
            : plot.State.ToString().ToLowerInvariant();
}
