namespace Varnholt;

public sealed partial class FarmPlot : IWorldSavedPlot
{
    public bool isRestored { get; set; }

    public bool IsWorldSaved => famZone == null;

    bool IsTimed => currentState.Value is PlotState.Planted or PlotState.Dead;

    /// <summary>Has the fam's farm store a change; the world's plots are saved by their callers.</summary>
    public void MarkFamDirty() => famZone?.Changed();

    // The plot clock starts anew with each server, so only elapsed time is kept: crops pause while it is down.
    public void SaveTo(FarmPlotSaveData record)
    {
        record.state = (int)currentState.Value;
        record.isWatered = isWatered.Value;
        record.currentStage = currentStage.Value;
        record.ownerID = cropOwnerID.Value;
        record.ownerName = cropOwnerName.Value;
        record.seedName = plantedSeedName.Value;
        record.elapsedTime = IsTimed ? ODatMang.BayGio - stageStartTime.Value : 0;
    }

    public void RestoreFrom(FarmPlotSaveData record)
    {
        currentState.Value = (PlotState)record.state;
        isWatered.Value = record.isWatered;
        currentStage.Value = record.currentStage;
        cropOwnerID.Value = record.ownerID;
        cropOwnerName.Value = record.ownerName;
        plantedSeedName.Value = record.seedName;
        stageStartTime.Value = IsTimed ? ODatMang.BayGio - record.elapsedTime : 0;
    }
}
