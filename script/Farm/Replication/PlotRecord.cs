/*
 * Copies a plot's state into a value that PlotPacket can write, and puts a received one back onto
 * a plot.
 */
namespace Varnholt;

/// <summary>The state of one plot as it travels.</summary>
public readonly record struct PlotRecord(
    int Id,
    FarmPlot.PlotState State,
    bool IsWatered = false,
    int Stage = 0,
    double StageStart = 0,
    string Seed = "",
    string OwnerName = "",
    string OwnerId = ""
)
{
    public static PlotRecord Of(FarmPlot plot, int id) =>
        new(
            id,
            plot.currentState.Value,
            plot.isWatered.Value,
            plot.currentStage.Value,
            plot.stageStartTime.Value,
            plot.plantedSeedName.Value,
            plot.cropOwnerName.Value,
            plot.cropOwnerID.Value
        );

    /// <summary>
    /// Id is not used here, because NhanGoi has already found the plot by it.
    /// </summary>
    public void ApplyTo(FarmPlot plot) =>
        plot.ApDungTuMang(State, IsWatered, Stage, StageStart, Seed, OwnerName, OwnerId);
}
