namespace Varnholt;

// What the flower festival leaves a player for good: the fun actions and map-entry effects opened by books and
// tickets, the effect chosen, and that effect played to everyone when the player arrives in a map.
public sealed partial class PlayerStats
{
    const float GiayTreVaoMap = 0.6f;

    /// <summary>Where no arrival is shown: the matches, the menu.</summary>
    public static readonly string[] MAP_KHONG_DIEN = ["SanBong", "SinhTon", "VazuvEvad_PhongThu", "UIScene"];

    /// <summary>The map-entry effect shown when the player arrives: the chosen one while it is opened, else 0.</summary>
    public readonly SyncValue<int> vaoMapId = new();

    /// <summary>On the owner's client, the permanent fun actions and effects the player has opened.</summary>
    public string moVinhVienClient = "";

    /// <summary>On the owner's client, the map-entry effect chosen, 0 for none.</summary>
    public int vaoMapBatClient;

    public static bool MapKhongDienVaoMap(string? scene) =>
        !string.IsNullOrEmpty(scene)
        && MAP_KHONG_DIEN.Any(m => string.Equals(m, scene, StringComparison.OrdinalIgnoreCase));

    /// <summary>The festival hears of every map a player is taken to.</summary>
    [Subscribe]
    static void HoaKhiDoiMap(Teleported move) => move.Player.HoaVaoMap(move.Scene);

    /// <summary>After a move to another map: everyone there sees the player arrive with his effect.</summary>
    public void HoaVaoMap(string scene)
    {
        if (!IsServer || NetObject == null || vaoMapId.Value is not (> 0 and var kieu) || MapKhongDienVaoMap(scene))
            return;
        if (string.IsNullOrEmpty(scene) || !Enabled)
            return;
        After(GiayTreVaoMap, () =>
        {
            if (this.IsAlive() && NetObject != null)
                Observers.RpcVaoMap((byte)kieu);
        });
    }

    [ObserverCall(984)]
    void RpcVaoMap(byte kieu)
    {
        if (Settings.IsHeadless || GameAudioManager.IsServerProcess)
            return;
        VaoMapQuanLy.Nhan(this, kieu);
    }

    /// <summary>Copies the opened list and the choice from the backpack's document; the server sets what others see.</summary>
    void HoaDongBo(InventorySaveData? bag)
    {
        if (bag == null)
            return;
        if (IsOwner)
            (moVinhVienClient, vaoMapBatClient) = (bag.moVinhVien ?? "", bag.vaoMapBat);
        if (!IsServer)
            return;
        int so =
            bag.vaoMapBat > 0 && SuKienHoaConfig.DaMo(bag.moVinhVien, SuKienHoaConfig.MaVaoMap(bag.vaoMapBat))
                ? bag.vaoMapBat
                : 0;
        if (vaoMapId.Value != so)
            vaoMapId.Value = so;
    }

    /// <summary>A book or a ticket used from the backpack: what it opens stays open for good, festival or not.</summary>
    [ServerCall(909)]
    void CmdHoaDung(int viTri, string tenMon)
    {
        // The festival's calls share one guard: a use right on the heels of a wrap or a choice is dropped.
        if (HoaChanSpam(0.4))
            return;
        if (!TryReadSlot(viTri, tenMon, out var bag) || bag.items[viTri].Definition is not { } mon)
            return;
        int b = SuKienHoaConfig.SoBiKip(mon.name),
            v = SuKienHoaConfig.SoVe(mon.name);
        if (b < 0 && v < 1)
            return;
        string ma =
            b >= 0 ? SuKienHoaConfig.MaHanhDong(SuKienHoaConfig.BI_KIP[b].HanhDong) : SuKienHoaConfig.MaVaoMap(v);
        if (SuKienHoaConfig.DaMo(bag.moVinhVien, ma))
        {
            HoaBao(L.S("Bạn đã mở cái này rồi."));
            return;
        }
        bag.moVinhVien = SuKienHoaConfig.ThemMa(bag.moVinhVien, ma);
        if (b < 0 && bag.vaoMapBat < 1)
            bag.vaoMapBat = v;
        bag.TakeAt(viTri, 1);
        SaveAndPushInventory(bag);
        SaveToDatabaseNow();
        RecalculateEquipmentStats();
        if (b < 0)
            HoaBao(
                L.S(
                    "Đã mở hiệu ứng vào map {0}! Chọn trong Tủ Sưu Tầm → Vào map.",
                    L.Ten(SuKienHoaConfig.VAO_MAP[v - 1].Ten)
                )
            );
        else
            HoaBao(
                L.S(
                    "Đã mở VĨNH VIỄN hành động {0}! Chạm vào người chơi → Hành Động để dùng miễn phí.",
                    L.Ten(HanhDongVuiConfig.Thong(SuKienHoaConfig.BI_KIP[b].HanhDong)?.ten ?? mon.itemName)
                )
            );
    }

    /// <summary>The map-entry effect chosen in the chooser; 0 turns it off. Only an opened one is taken.</summary>
    [ServerCall(983)]
    void CmdChonVaoMap(int so)
    {
        if (HoaChanSpam(0.25))
            return;
        if (so < 0 || so > SuKienHoaConfig.VAO_MAP.Length || !TryReadBackpack(out var bag))
            return;
        if (so != 0 && !SuKienHoaConfig.DaMo(bag.moVinhVien, SuKienHoaConfig.MaVaoMap(so)))
            return;
        if (so == bag.vaoMapBat)
            return;
        bag.vaoMapBat = so;
        SaveAndPushInventory(bag);
        RecalculateEquipmentStats();
    }
}
