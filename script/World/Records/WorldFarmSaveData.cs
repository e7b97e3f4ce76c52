namespace Varnholt;

/// <summary>The farm_data column of the world row.</summary>
public sealed class WorldFarmSaveData
{
    public List<FarmPlotSaveData> plots = [];
}

/// <summary>One crop plot of the village.</summary>
public sealed class FarmPlotSaveData : IPlacedRecord
{
    public float posX;
    public float posY;
    public string sceneName = "";

    /// <summary>0 locked, 1 raw, 2 tilled, 3 planted, 4 dead.</summary>
    public int state;
    public bool isWatered;
    public int currentStage;
    public string ownerID = "";
    public string ownerName = "";
    public string seedName = "";

    /// <summary>Seconds that a planted or dead crop had spent in its stage, else 0.</summary>
    public double elapsedTime;

    (float x, float y, string scene) IPlacedRecord.Place
    {
        get => (posX, posY, sceneName);
        set => (posX, posY, sceneName) = value;
    }
}
