namespace Varnholt;

/// <summary>Turns cages into animals in the village pen, and brings the saved animals back after a restart.</summary>
public sealed partial class BarnManager : NetSingleton<BarnManager>, IWorldRespawner<AnimalSaveData>
{
    public readonly List<AnimalMapping> animalMappings = AnimalTemplates.Register();

    /// <summary>How many village animals there may be on the whole server.</summary>
    public static int Capacity => TownManager.MaxAnimalCapacity;

    /// <summary>The name of the animal's cage item, by which players know the species.</summary>
    public static string DisplayName(AnimalAI animal) =>
        Instance?.animalMappings.Find(mapping => mapping.animalPrefab == animal.Entity.Name)?.animalItem.itemName
        ?? animal.Entity.Name;

    public IWorldSaved<AnimalSaveData>? Respawn(AnimalSaveData record, Scene scene)
    {
        bool Names(string name) => name.Equals(record.prefabName, StringComparison.OrdinalIgnoreCase);
        var mapping = animalMappings.Find(entry => Names(entry.animalPrefab) || Names(entry.animalItem.itemName));
        return mapping == null ? null : Spawn(mapping.animalPrefab, new(record.posX, record.posY), scene);
    }

    /// <summary>The barn lies outside all maps, because a cage may be opened from any of them.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place()
    {
        if (Instance is null)
            new Entity(nameof(BarnManager), Scenes.Persistent).Add<BarnManager>();
    }

    [ServerCall(0, AnyConnection = true)]
    void ReleaseAnimalServerRpc(ItemData item, NetConnection sender)
    {
        if (sender.Owned<PlayerStats>() is not { } player)
        {
            Log.Warning($"[BarnManager] Không tìm thấy PlayerStats cho Client {sender.Id}!");
            return;
        }
        string? template = animalMappings.Find(mapping => mapping.animalItem == item)?.animalPrefab;
        // A cage opened on kept land's map goes into that land's barn, if it will take it.
        var land = Find.First<IKeptLand>(includeInactive: true, player.Scene);
        if (land?.Release(player, item, template) is not true)
            player.Notify(Release(player, item, template));
    }

    static string Release(PlayerStats player, ItemData cage, string? template)
    {
        string name = L.Ten(cage.StoredName);
        if (AnimalAI.AllAnimals.Count(animal => animal is { IsVillageAnimal: true, IsServer: true }) >= Capacity)
            return "Chuồng đã đầy, hãy nâng cấp!";
        if (template == null)
            return L.S("Lỗi: Chưa cấu hình Prefab con vật tương ứng cho vật phẩm '{0}'!", name);
        if (!player.ServerTryConsumeItem(cage, 1))
            return L.S("Bạn không có {0} trong balo!", name);

        Spawn(template, player.Position, Scenes.Active).ServerDatChu(player.accountUsername, player.playerName.Value);
        WorldSaveManager.SaveWithAccount(player);
        return L.S("Đã thả {0} vào chuồng trại thành công!", name);
    }

    static AnimalAI Spawn(string template, Vec2 place, Scene scene) =>
        NetServer.Spawn(Templates.Create(template, place, scene)).Entity.Require<AnimalAI>();
}

/// <summary>A caged animal is let out into the village barn.</summary>
static class CageItemUse
{
    /// <summary>After the clan farm's rule, which takes cages on its own map.</summary>
    [ItemUseRule(Order = 31)]
    static Action? Claim(ItemUse use) =>
        use.Item.category == ItemCategory.AnimalCage && BarnManager.Instance is { } barn
            ? () => barn.Server.ReleaseAnimalServerRpc(use.Item)
            : null;
}
