namespace Varnholt;

/// <summary>The livestock_data column of the world row.</summary>
public sealed class WorldLivestockSaveData
{
    public List<TroughSaveData> troughs = [];
    public List<AnimalSaveData> animals = [];
}

/// <summary>One feed trough.</summary>
public sealed class TroughSaveData : IPlacedRecord
{
    public float posX;
    public float posY;
    public string sceneName = "";
    public int currentFood;

    (float x, float y, string scene) IPlacedRecord.Place
    {
        get => (posX, posY, sceneName);
        set => (posX, posY, sceneName) = value;
    }
}

/// <summary>One livestock animal of the village.</summary>
public sealed class AnimalSaveData : IPlacedRecord
{
    /// <summary>The template that the animal is made from.</summary>
    public string prefabName = "";
    public float posX;
    public float posY;
    public string sceneName = "";
    public bool isAdult;
    public bool hasPettedToday;
    public bool hasEatenToday;
    public bool isProductReady;
    public bool isNextProductPoor;
    public int harvestsRemaining;
    public int livingDays;
    public string ownerAccount = "";
    public string ownerName = "";

    /// <summary>The players who have petted it today.</summary>
    public List<string> petters = [];

    (float x, float y, string scene) IPlacedRecord.Place
    {
        get => (posX, posY, sceneName);
        set => (posX, posY, sceneName) = value;
    }
}
