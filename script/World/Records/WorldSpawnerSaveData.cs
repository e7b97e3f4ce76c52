namespace Varnholt;

/// <summary>The spawner_data column of the world row.</summary>
public sealed class WorldSpawnerSaveData
{
    public List<SpawnerItemSaveData> activeDrops = [];
}

/// <summary>One item lying free in the world.</summary>
public sealed class SpawnerItemSaveData : IPlacedRecord
{
    public float posX;
    public float posY;
    public string sceneName = "";
    public string itemName = "";
    public int amount;
    public int daysAlive;
    public int hoursTillExpire = -1;
    public float expirationHour = -1;

    (float x, float y, string scene) IPlacedRecord.Place
    {
        get => (posX, posY, sceneName);
        set => (posX, posY, sceneName) = value;
    }
}
