namespace Varnholt;

// What a client does: build the follower of every player it sees, and show the owner its answers.
public sealed partial class PlayerPetManager
{
    /// <summary>The follower that this client shows for the player, or none.</summary>
    public Entity? currentVisualPet;

    /// <summary>A workshop request is waiting for its answer with the forging overlay showing.</summary>
    static bool dangChoHieuUng;

    /// <summary>The follower, for whatever hides or shows the player.</summary>
    public Entity? ShownPet => currentVisualPet.IsAlive() ? currentVisualPet : null;

    /// <summary>Tells this client's own pet list to whoever shows it.</summary>
    public static event Action? PetDataChanged;

    protected override void OnStartClient()
    {
        networkActivePetId.Changed += OnActivePetChanged;
        isFightingWorldBoss.Changed += OnFightingBossChanged;
        if (IsOwner)
            Server.CmdRequestSyncPetData();
    }

    protected override void OnStopClient()
    {
        networkActivePetId.Changed -= OnActivePetChanged;
        isFightingWorldBoss.Changed -= OnFightingBossChanged;
    }

    protected override void OnDestroy() => currentVisualPet?.Destroy();

    public void OnActivePetChanged(string oldId, string newId, bool asServer)
    {
        if (asServer || Settings.IsHeadless)
            return;
        currentVisualPet?.Destroy();
        currentVisualPet = null;
        if (newId == "")
            return;
        if (PetBaseData.Load(newId) is not { } species)
        {
            Log.Warning("[PlayerPetManager] Khong tim thay PetBaseData: Pets/" + newId);
            return;
        }
        currentVisualPet = PetSpecies.BuildFollower(species, Entity.Position + new Vec3(1, 0));
        currentVisualPet.GetOrAdd<PetFollower>().Initialize(species, Entity);
        currentVisualPet.Active = !isFightingWorldBoss.Value;
    }

    public void OnFightingBossChanged(bool oldVal, bool newVal, bool asServer)
    {
        if (!asServer && currentVisualPet.IsAlive())
            currentVisualPet!.Active = !newVal;
    }

    /// <summary>Starts the forging overlay for a workshop request that is about to be sent.</summary>
    public static void BatDauHieuUng(Sprite? icon, string chuCho)
    {
        dangChoHieuUng = true;
        HieuUngRenDo.BatDau(icon, chuCho);
    }

    [TargetCall(1)]
    void TargetKetQuaPet(bool thanhCong, string tieuDe, string phu, string anhSau, string thongBao)
    {
        dangChoHieuUng = false;
        var icon = anhSau == "" ? null : ItemData.FindItem(anhSau)?.icon;
        HieuUngRenDo.KetQua(thanhCong, InCapitals(L.Hien(tieuDe)), L.Hien(phu), icon, () =>
        {
            if (thongBao != "")
                GameNotice.Show(L.Hien(thongBao), thanhCong ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
        });
    }

    // A result's banner is in capitals; a name in it is translated first, so it is set in capitals only here, leaving
    // the colour tags as they are.
    static string InCapitals(string text)
    {
        var letters = text.ToCharArray();
        bool inTag = false;
        for (int i = 0; i < letters.Length; i++)
        {
            inTag = letters[i] switch
            {
                '<' => true,
                '>' => false,
                _ => inTag,
            };
            if (!inTag)
                letters[i] = char.ToUpperInvariant(letters[i]);
        }
        return new string(letters);
    }

    [TargetCall(2)]
    void TargetNotifyPetResult(string message)
    {
        var text = L.Hien(message);
        Log.Info("[Pet Notification]: " + text);
        if (dangChoHieuUng)
        {
            dangChoHieuUng = false;
            // A refused request leaves the pets as they were; the workshop's pressed buttons stay grey until the
            // player chooses a pet again.
            HieuUngRenDo.Huy();
        }
        bool good =
            message.Contains("THÀNH CÔNG")
            || message.Contains("Chuc mung")
            || message.Contains("Chúc mừng")
            || message.Contains("thành công")
            || message.Contains("thang cap")
            || message.Contains("thăng cấp");
        GameNotice.Show(text, good ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
    }

    [TargetCall(3)]
    void TargetSyncPetData(string json)
    {
        if (json == "")
            return;
        petSystemData = Json.TryRead(json, out PlayerPetSystemSaveData? data) ? data : new();
        PetDataChanged.Raise();
    }
}
