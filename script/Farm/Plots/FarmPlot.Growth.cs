namespace Varnholt;

public sealed partial class FarmPlot
{
    /// <summary>Seconds that a harvested crop stands withered.</summary>
    public float deadDuration = 10;

    ItemData? hatNho;
    string? tenHatDaNho;

    /// <summary>The seed in the ground, looked up only when its name has changed.</summary>
    public ItemData? HatDangTrong
    {
        get
        {
            if (tenHatDaNho != plantedSeedName.Value)
                (tenHatDaNho, hatNho) = (plantedSeedName.Value, GetPlantedSeedData());
            return hatNho;
        }
    }

    /// <summary>The index of the crop's ripe stage; -1 for an unknown seed, which neither grows nor ripens.</summary>
    public int LastStage => (HatDangTrong?.growthStages.Length ?? 0) - 1;

    public bool IsGrowing => currentState.Value == PlotState.Planted && currentStage.Value < LastStage;

    public bool IsRipe => currentState.Value == PlotState.Planted && LastStage >= 0 && currentStage.Value >= LastStage;

    public ItemData? GetPlantedSeedData() => ItemData.FindItem(plantedSeedName.Value);

    /// <summary>Seconds to the next stage. They count only from its watering.</summary>
    public float GetRemainingTime()
    {
        if (!IsGrowing)
            return 0;
        double elapsed = isWatered.Value ? ODatMang.BayGio - stageStartTime.Value : 0;
        return (float)Math.Max(HatDangTrong!.timePerStage - elapsed, 0);
    }

    /// <summary>One step of growth or decay, at that reading of the plot clock.</summary>
    public void XetSinhTruong(double bayGio)
    {
        double elapsed = bayGio - stageStartTime.Value;
        if (isWatered.Value && IsGrowing && elapsed >= HatDangTrong!.timePerStage)
        {
            currentStage.Value++;
            MarkFamDirty();
            isWatered.Value = false;
            if (IsGrowing)
                stageStartTime.Value = bayGio;
        }
        else if (currentState.Value == PlotState.Dead && elapsed >= deadDuration)
        {
            Clear(PlotState.Raw);
            MarkFamDirty();
        }
    }

    /// <summary>Leaves bare, dry ground in that state.</summary>
    public void Clear(PlotState state)
    {
        currentState.Value = state;
        currentStage.Value = 0;
        isWatered.Value = false;
        plantedSeedName.Value = cropOwnerID.Value = cropOwnerName.Value = "";
    }
}
