namespace Varnholt;

/// <summary>Applies the special gems that reach beyond their wearer: the stink, the aura, the magnet and the copies.</summary>
public sealed class DaKhamServer : Singleton<DaKhamServer>
{
    const float NHIP_GIAY = 0.5f;
    const float NGHI_KHI_BALO_DAY = 5;
    const float PoisonedSeconds = 3;
    const double SecondsPerGameMinute = 15;

    static readonly List<PlayerStats> nguoiChoi = [];

    // The game minute at which each wearer last acted on each target.
    readonly Dictionary<string, long> hoiChieuHoiHam = [];
    readonly Dictionary<string, long> hoiChieuHaoPhong = [];

    /// <summary>Until when the magnet of a player with a full backpack rests.</summary>
    readonly Dictionary<PlayerStats, double> namChamNghiDen = [];

    readonly List<PlayerStats> candidates = [];
    float demNhip;

    static DaKhamConfig Config => DaKhamConfig.Lay();

    /// <summary>The game minute; before the game clock runs, the seconds since start at 15 to the minute.</summary>
    static long PhutGame =>
        TimeManager.Instance != null ? DaKham.PhutGameTuyetDoi() : (long)(Clock.Seconds / SecondsPerGameMinute);

    public static void DangKy(PlayerStats p)
    {
        Ensure();
        if (!nguoiChoi.Contains(p))
            nguoiChoi.Add(p);
    }

    public static void Huy(PlayerStats p)
    {
        nguoiChoi.Remove(p);
        Instance?.namChamNghiDen.Remove(p);
    }

    /// <summary>A player has picked something up: others in the scene may get a copy.</summary>
    public static void KhiNhatDo(PlayerStats nguoiNhat, ItemData item, int soLuong, Scene scene)
    {
        if (soLuong < 1 || item.type == ItemType.Pet || DaKham.EffectsAreOffIn(scene))
            return;
        foreach (
            var wearer in nguoiChoi.FindAll(p =>
                p != nguoiNhat
                && IsValid(p)
                && p.Scene == scene
                && DaKham.Co(p, DaDacBiet.AnKe)
                && IsConnected(p)
                && p.IsBackpackReadable
            )
        )
            OfferCopy(wearer, nguoiNhat, item, soLuong);
    }

    protected override void Update()
    {
        if ((demNhip += Clock.Delta) < NHIP_GIAY)
            return;
        demNhip = 0;
        // A player object destroyed without its server stop leaves the list here.
        nguoiChoi.RemoveAll(p => !p.IsAlive());
        candidates.Clear();
        candidates.AddRange(nguoiChoi);
        foreach (var wearer in candidates)
        {
            if (!IsValid(wearer))
                continue;
            if (DaKham.Co(wearer, DaDacBiet.HoiHam) && !DaKham.MapTatHieuUng(wearer))
                HoiHam(wearer);
            if (DaKham.Co(wearer, DaDacBiet.HaoPhong) && !DaKham.MapTatHieuUng(wearer))
                HaoPhong(wearer);
            if (DaKham.Co(wearer, DaDacBiet.NamCham))
                NamCham(wearer);
        }
    }

    static void OfferCopy(PlayerStats wearer, PlayerStats picker, ItemData item, int amount)
    {
        if (PlayerStats.GetGameAbsoluteDay() is var today && wearer.anKeNgay != today)
            (wearer.anKeNgay, wearer.anKeSoLan) = (today, 0);
        if (wearer.anKeSoLan >= Config.anKeToiDaMoiNgay || Clock.Seconds - wearer.anKeLanCuoi < Config.anKeHoiChieuGiay)
            return;
        if (DaKham.DrawPercent() >= Config.anKeTiLe || wearer.ServerAddItem(item, amount) is not (> 0 and var added))
            return;
        wearer.anKeSoLan++;
        wearer.anKeLanCuoi = Clock.Seconds;
        picker.ServerHieuUngDau(HieuUngDau.AnKe);
        wearer.ServerHieuUngDau(HieuUngDau.AnKe);
        wearer.Notify(
            L.S(
                "Đá Ăn Ké: {0} nhặt {1}, bạn cũng được x{2}! ({3}/{4} hôm nay)",
                picker.playerName.Value,
                L.Ten(item.StoredName),
                added,
                wearer.anKeSoLan,
                Config.anKeToiDaMoiNgay
            )
        );
    }

    /// <summary>The stink.</summary>
    void HoiHam(PlayerStats wearer)
    {
        foreach (var target in Around(wearer, Config.hoiHamBanKinh))
        {
            var spared = target.maxHealth * Maths.Clamp01(Config.hoiHamSanMau);
            var damage = Math.Min(Config.hoiHamSatThuong, target.CurrentHealth - spared);
            if (damage <= 0 || !TryAct(hoiChieuHoiHam, Khoa(wearer, target), Config.hoiHamHoiChieuPhutGame))
                continue;
            target.TakeDamage(damage);
            target.ServerTrangThai(HieuUngNhanVat.TrangThai.TrungDoc, PoisonedSeconds);
            target.ServerHieuUngDau(HieuUngDau.HoiHam);
            target.Notify(L.S("Mùi hôi nồng nặc từ {0}! -{1:0} máu", wearer.playerName.Value, damage));
        }
    }

    /// <summary>The healing aura.</summary>
    void HaoPhong(PlayerStats wearer)
    {
        foreach (var target in Around(wearer, Config.haoPhongBanKinh))
        {
            var heal = Math.Min(Config.haoPhongHoiMau, target.maxHealth - target.CurrentHealth);
            if (heal <= 0 || !TryAct(hoiChieuHaoPhong, Khoa(wearer, target), Config.haoPhongHoiChieuPhutGame))
                continue;
            target.Heal(heal);
            target.ServerHieuUngDau(HieuUngDau.HaoPhong);
            wearer.ServerHieuUngDau(HieuUngDau.HaoPhong);
            target.Notify(L.S("{0} hào phóng chia sẻ sinh lực! +{1:0} máu", wearer.playerName.Value, heal));
        }
    }

    /// <summary>The magnet.</summary>
    void NamCham(PlayerStats wearer)
    {
        if (
            wearer.Scene.Name == SceneNames.Orchard
            || !IsConnected(wearer)
            || Clock.Seconds < namChamNghiDen.GetValueOrDefault(wearer)
        )
            return;
        var nearest = DroppedItem
            .TatCa.Where(drop => drop.IsServer && IsWithin(wearer, drop, Config.namChamBanKinh))
            .MinBy(drop => Vec2.Distance(wearer.Position, drop.Position));
        if (nearest == null)
            return;
        if (nearest.ServerNhatBoi(wearer, baoKhiDay: false))
            wearer.ServerHieuUngDau(HieuUngDau.NamCham);
        else
            namChamNghiDen[wearer] = Clock.Seconds + NGHI_KHI_BALO_DAY;
    }

    IEnumerable<PlayerStats> Around(PlayerStats wearer, float radius) =>
        candidates.Where(other =>
            other != wearer && IsValid(other) && other.CurrentHealth > 0 && IsWithin(wearer, other, radius)
        );

    /// <summary>Is a live player object of this server, active in its scene.</summary>
    static bool IsValid(PlayerStats player) => player.IsAlive() && player.IsServer && player.Entity.ActiveInTree;

    static bool IsConnected(PlayerStats player) => player.Owner is { IsActive: true };

    static bool IsWithin(Component a, Component b, float radius) =>
        a.Scene == b.Scene && Vec2.Distance(a.Position, b.Position) <= radius;

    /// <summary>By account, so that logging in again does not end a cooldown.</summary>
    static string Khoa(PlayerStats wearer, PlayerStats target) => $"{Label(wearer)}|{Label(target)}";

    /// <summary>A player without an account, a bot's for one, goes by the number of its object.</summary>
    static string Label(PlayerStats player) =>
        string.IsNullOrEmpty(player.accountUsername) ? "#" + player.NetObject.Id : player.accountUsername;

    /// <summary>Starts a pair's cooldown unless it is running. Setting the clock back ends it.</summary>
    static bool TryAct(Dictionary<string, long> lastActed, string pair, int minutes)
    {
        if (lastActed.TryGetValue(pair, out var then) && PhutGame >= then && PhutGame - then < minutes)
            return false;
        lastActed[pair] = PhutGame;
        return true;
    }
}
