namespace Varnholt;

/// <summary>Lets its owner summon communal animals, to try out a species. No map has one.</summary>
public sealed partial class LivestockTester : NetComponent
{
    public string animalPrefab = "";

    [ServerCall(0)]
    void SpawnAnimalServerRpc(Vec3 spawnPosition)
    {
        if (!Templates.Has(animalPrefab))
        {
            Log.Warning("[LivestockTester] Chưa gán animalPrefab.");
            return;
        }
        NetServer.Spawn(Templates.Create(animalPrefab, spawnPosition, Scene));
        Log.Info($"[LivestockTester] Đã triệu hồi thành công {animalPrefab} tại vị trí {spawnPosition} trên Server.");
    }
}
