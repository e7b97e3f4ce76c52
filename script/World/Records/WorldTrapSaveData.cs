namespace Varnholt;

/// <summary>The trap_data column of the world row.</summary>
public sealed class WorldTrapSaveData
{
    public List<TrapSaveData> traps = [];
}

/// <summary>One animal trap that a player has set.</summary>
public sealed class TrapSaveData : IPlacedRecord
{
    public float posX;
    public float posY;
    public string sceneName = "";
    public bool isVip;
    public string ownerId = "";
    public bool isTriggered;
    public int trappedAnimalIndex;
    public int trappedPetIndex = -1;

    /// <summary>Game days since the trap snapped.</summary>
    public float trappedElapsedDays;

    /// <summary>Game days since the trap was set.</summary>
    public float elapsedGameDays;

    /// <summary>The game day, with its fraction, that the two counts refer to. 0 when unknown.</summary>
    public double lastSavedAbsoluteDays;

    (float x, float y, string scene) IPlacedRecord.Place
    {
        get => (posX, posY, sceneName);
        set => (posX, posY, sceneName) = value;
    }
}
