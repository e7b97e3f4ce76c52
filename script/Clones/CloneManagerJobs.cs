namespace Varnholt;

/// <summary>The job services that a clone's runner calls: one cast, one stroke, one dig, one race entry.</summary>
public sealed partial class CloneManager
{
    public const int PHI_VAO_RUA = 5;
    public const int TONG_O_MO = 30;
    public const int NGAY_MOT_CHU_KY = 2;

    /// <summary>Casts one trap; false when the clone has none left and stops.</summary>
    public bool ServerCauMotMe(string account, out string fish)
    {
        fish = "";
        if (CoPhanThan(account) is not { } p)
            return false;
        if (TimBayCa(p) is not { } trap)
        {
            DungViecVaBao(account, p, "Phân Thân đã hết bẫy cá và ngừng làm việc.");
            return false;
        }
        var vip = ItemData.FindItem(trap.itemName)?.category == ItemCategory.FishTrap_VIP;
        if (--trap.amount <= 0)
            p.khoDo.Remove(trap);
        // A catch that a full store cannot take is lost, but the cast still shows what it brought up.
        if (QuayCa(vip) is { } caught)
        {
            ThemVaoKho(p, caught.StoredName, 1);
            fish = caught.StoredName;
        }
        GhiHoSo(account);
        return true;
    }

    /// <summary>The first normal trap of the store, else the first special one.</summary>
    static CloneSlot? TimBayCa(CloneSaveData p) =>
        TrapOf(p, ItemCategory.FishTrap_Normal) ?? TrapOf(p, ItemCategory.FishTrap_VIP);

    static CloneSlot? TrapOf(CloneSaveData p, ItemCategory kind) =>
        (p.khoDo ??= []).FirstOrDefault(slot => slot.amount > 0 && ItemData.FindItem(slot.itemName)?.category == kind);

    /// <summary>A catch drawn by the weights of the trap's table, or nothing.</summary>
    static ItemData? QuayCa(bool vip)
    {
        var drops = vip ? FishTables.Loaded.vipTrapDrops : FishTables.Loaded.normalTrapDrops;
        var total = drops.Sum(drop => drop.dropRate);
        if (drops.Count == 0 || total <= 0)
            return null;
        var draw = Rng.Range(0f, total);
        var sum = 0f;
        foreach (var drop in drops)
            if ((sum += drop.dropRate) >= draw)
                return drop.fishItem;
        return null;
    }

    /// <summary>Mines the lowest cell not dug this cycle; false when all thirty are.</summary>
    public bool ServerDaoMotOMo(string account, out string item, out int amount)
    {
        (item, amount) = ("", 0);
        if (CoPhanThan(account) is not { } p)
            return false;
        var day = TongPhutGameHienTai() / 1440;
        if (p.hetChuKyMo < 1 || day >= p.hetChuKyMo)
            (p.hetChuKyMo, p.oMoDaDao) = (day + NGAY_MOT_CHU_KY, []);
        p.oMoDaDao ??= [];
        if (p.oMoDaDao.Count >= TONG_O_MO)
            return false;
        var cell = Enumerable.Range(1, TONG_O_MO).First(number => !p.oMoDaDao.Contains(number));
        p.oMoDaDao.Add(cell);
        foreach (var (name, count) in CloneRewards.QuayDoRoi(CloneJob.DaoMo, 1))
        {
            ThemVaoKho(p, name, count);
            if (item == "")
                (item, amount) = (name, count);
        }
        GhiHoSo(account);
        return true;
    }

    public bool ServerConOMo(string account)
    {
        if (LayHoSo(account) is not { } p)
            return false;
        return p.oMoDaDao == null
            || p.hetChuKyMo <= 0
            || TongPhutGameHienTai() / 1440 >= p.hetChuKyMo
            || p.oMoDaDao.Count < TONG_O_MO;
    }

    /// <summary>One treasure dig with the machine in use, or a spare from the store.</summary>
    public bool ServerDaoMotLuotKhoBau(string account)
    {
        if (CoPhanThan(account) is not { } p)
            return false;
        if (p.doBenMayDao < 1 && !LayMayDaoTuRuong(p))
        {
            DungViecVaBao(account, p, "Phân Thân không có Máy Đào và đã ngừng làm việc.");
            return false;
        }
        p.doBenMayDao--;
        QuayKetCucDao(p);
        if (p.doBenMayDao > 0 || LayMayDaoTuRuong(p))
            GhiHoSo(account);
        else
            DungViecVaBao(account, p, "Máy Đào của Phân Thân đã hỏng và không còn cái nào thay.");
        return true;
    }

    static bool LayMayDaoTuRuong(CloneSaveData p)
    {
        var store = p.khoDo ??= [];
        if (
            store.FirstOrDefault(slot => slot.amount > 0 && ItemData.FindItem(slot.itemName) is { laMayDao: true })
            is not { } machine
        )
            return false;
        if (--machine.amount <= 0)
            store.Remove(machine);
        p.doBenMayDao = DigQuestManager.Settings.doBenMay;
        return true;
    }

    /// <summary>
    /// What one dig finds. A card comes out of the supply ledger; one that does not fit in a full store goes back to
    /// the quota at once, as a player's own dig gives it back.
    /// </summary>
    public static void QuayKetCucDao(CloneSaveData p)
    {
        var settings = DigQuestManager.Settings;
        var roll = Rng.Range(0f, 100f);
        if (roll < settings.tiLeThe)
        {
            if (PetCardRegistry.BocVaTruHanNgach() is { } card && !ThemVaoKho(p, card.StoredName, 1))
                PetCardMarket.HoanLaiMotBan(card);
        }
        else if (roll < settings.tiLeThe + settings.tiLeBanDo)
            ThemVaoKho(p, settings.tenVatPhamBanDo, 1);
    }

    /// <summary>Pays the race fee from the store, within the day's entries.</summary>
    public bool ServerXinDangKyRua(string account)
    {
        if (CoPhanThan(account) is not { } p)
            return false;
        var day = TongPhutGameHienTai() / 1440;
        if (day != p.ngayGameDemRua)
            (p.ngayGameDemRua, p.soLanVaoRuaHomNay) = (day, 0);
        if (p.soLanVaoRuaHomNay >= p.gioiHanVaoRua)
            return false;
        if (p.khoKimCuong < PHI_VAO_RUA)
        {
            DungViecVaBao(
                account,
                p,
                L.S("Kho kim cương của Phân Thân đã cạn (cần {0}/lượt). Nó đã nghỉ dắt rùa.", PHI_VAO_RUA)
            );
            return false;
        }
        p.khoKimCuong -= PHI_VAO_RUA;
        p.soLanVaoRuaHomNay++;
        GhiHoSo(account);
        return true;
    }
}
