namespace Varnholt;

public sealed partial class CloneManager
{
    const float ShareOfSlowestHunter = 0.7f;
    public const float HE_SO_HOC_THEO = ShareOfSlowestHunter;

    /// <summary>Settles an account's clone up to now: hour-based work is paid only while the owner is away.</summary>
    public void ChamCong(string account, long now)
    {
        if (CoPhanThan(account) is not { } p)
            return;
        if (ChuDangOnline(account))
        {
            p.mocTinhCong = now;
            return;
        }
        if (p.Nghe == CloneJob.KhongLam || p.mau <= 0)
            return;
        if (!CloneJobInfo.ConDung(p.Nghe))
        {
            DungViecVaBao(account, p, "Nghề cũ đã bị bỏ. Hãy giao việc mới cho Phân Thân.");
            return;
        }
        var perHour = CloneJobInfo.MauMoiGio(p.Nghe);
        if (perHour <= 0)
        {
            p.mocTinhCong = now;
            return;
        }
        if (p.mocTinhCong <= 0 || p.mocTinhCong > now)
        {
            p.mocTinhCong = now;
            return;
        }
        if (now - p.mocTinhCong < 60)
            return;
        var hours = (now - p.mocTinhCong) / 60;
        var payable = (long)MathF.Floor(p.mau / perHour);
        var n = Math.Min(hours, payable);
        if (n < 1)
        {
            p.mau = 0;
            DungViecVaBao(account, p, "Phân Thân đã kiệt sức và ngừng làm việc!");
            return;
        }
        p.tongGioDaLam += n;
        p.mau = MathF.Max(0, p.mau - perHour * n);
        LamViecTheoGio(account, p, n);
        p.mocTinhCong += 60 * n;
        if (payable < hours || p.mau <= 0)
        {
            p.mau = 0;
            DungViecVaBao(account, p, "Phân Thân đã kiệt sức và ngừng làm việc!");
        }
        GhiHoSo(account);
    }

    public void LamViecTheoGio(string account, CloneSaveData p, long hours)
    {
        if (p.Nghe == CloneJob.ThuLinhHon && hours > 0)
            ThuLinhHonTheoGio(account, p, hours);
    }

    /// <summary>Souls for that many hours at a share of the slowest hunter's rate in the hunting ground.</summary>
    public static long SoLinhHon(float rate, long hours) =>
        rate > 0 ? (long)MathF.Floor(rate * ShareOfSlowestHunter * hours) : 0;

    public void ThuLinhHonTheoGio(string account, CloneSaveData p, long hours)
    {
        var souls = SoLinhHon(NightHunt.TocDoThapNhatTrongMap(), hours);
        if (souls > 0)
        {
            p.khoVang = Math.Min(CloneConfig.KHO_VANG_TOI_DA, p.khoVang + souls * NightHunt.GiaLinhHon());
            if (p.mau <= 0)
            {
                DungViecVaBao(account, p, "Phân Thân kiệt sức trong bóng tối và đã ngừng làm việc!");
                return;
            }
        }
        GhiHoSo(account);
    }

    /// <summary>Pays the health of that many actions; false, and the job stops, when the clone has not enough.</summary>
    public bool ServerTruMauHanhDong(string account, int n)
    {
        if (n <= 0 || CoPhanThan(account) is not { } p)
            return false;
        var perAction = CloneJobInfo.MauMoiHanhDong(p.Nghe);
        if (perAction <= 0)
            return true;
        var cost = perAction * n;
        if (p.mau < cost)
            ServerTuHoiMau(account);
        if (cost > p.mau)
        {
            p.mau = 0;
            DungViecVaBao(account, p, "Phân Thân đã kiệt sức và ngừng làm việc!");
            return false;
        }
        p.mau -= cost;
        GhiHoSo(account);
        ServerTuHoiMau(account);
        return true;
    }

    /// <summary>A clone low on health eats from its store, and only then spends the diamonds it is allowed.</summary>
    public void ServerTuHoiMau(string account)
    {
        if (CoPhanThan(account) is not { } p)
            return;
        var max = p.mauToiDa > 0 ? p.mauToiDa : 100;
        if (p.mau >= CloneConfig.NGUONG_TU_HOI_MAU * max)
            return;
        var ate = false;
        for (var i = 0; i < CloneConfig.SO_MON_AN_MOI_LAN_HOI && p.mau < max; i++)
        {
            var restores = LayMotMonAn(p);
            if (restores <= 0)
                break;
            ate = true;
            p.mau = MathF.Min(max, p.mau + restores);
        }
        if (p.mau < CloneConfig.NGUONG_TU_HOI_MAU * max && p.kimCuongMoiLanHoi > 0)
        {
            var n = Math.Min(
                Math.Min((long)MathF.Ceiling((max - p.mau) / CloneConfig.MAU_MOI_KIM_CUONG), p.kimCuongMoiLanHoi),
                p.khoKimCuong
            );
            if (n > 0)
            {
                p.khoKimCuong -= n;
                p.mau = MathF.Min(max, p.mau + CloneConfig.MAU_MOI_KIM_CUONG * n);
                GhiHoSo(account);
                return;
            }
        }
        if (ate)
            GhiHoSo(account);
    }

    /// <summary>Eats the first food of the store; the health it restores, or 0 when there is none.</summary>
    public static float LayMotMonAn(CloneSaveData p)
    {
        var store = p.khoDo ??= [];
        for (var i = 0; i < store.Count; i++)
        {
            var slot = store[i];
            if (slot.amount < 1 || ItemData.FindItem(slot.itemName) is not { healthRestoreAmount: > 0 } food)
                continue;
            if (--slot.amount <= 0)
                store.RemoveAt(i);
            return food.healthRestoreAmount;
        }
        return 0;
    }

    public float ServerPhanThanAnMotMon(string account)
    {
        if (CoPhanThan(account) is not { } p)
            return 0;
        var restores = LayMotMonAn(p);
        if (restores > 0)
            GhiHoSo(account);
        return restores;
    }

    /// <summary>Whether the job's tempo allows the next action now. The first call only starts the count.</summary>
    public bool ServerToiNhip(string account)
    {
        if (CoPhanThan(account) is not { } p)
            return false;
        var minutes = p.NhipHienTai;
        if (minutes < 1)
            return true;
        var now = TongPhutGameHienTai();
        if (now <= 0)
            return false;
        if (p.mocHanhDongCuoi < 1 || p.mocHanhDongCuoi > now)
        {
            p.mocHanhDongCuoi = now;
            return false;
        }
        if (now - p.mocHanhDongCuoi < minutes)
            return false;
        p.mocHanhDongCuoi = now;
        return true;
    }

    /// <summary>
    /// Puts items into the store, one stack per item; false when they did not fit, so that the caller can give back
    /// what must not be lost.
    /// </summary>
    public static bool ThemVaoKho(CloneSaveData p, string name, int n)
    {
        if (n < 1 || string.IsNullOrEmpty(name))
            return false;
        var store = p.khoDo ??= [];
        if (ItemData.FindItem(name) is not { } item)
            return false;
        if (store.FirstOrDefault(slot => slot.itemName == item.StoredName) is { } stack)
            stack.amount += n;
        else if (store.Count < CloneConfig.SO_O_KHO)
            store.Add(new CloneSlot { itemName = item.StoredName, amount = n });
        else
            return false;
        return true;
    }

    /// <summary>Stops the job, keeping the store, and tells the owner if he is online.</summary>
    public void DungViecVaBao(string account, CloneSaveData p, string text)
    {
        p.Nghe = CloneJob.KhongLam;
        p.mocTinhCong = TongPhutGameHienTai();
        GhiHoSo(account);
        if (chuDangOnline.GetValueOrDefault(account)?.Player.IfAlive() is { } owner)
            owner.Notify(text);
    }

    /// <summary>What a working clone earned: a pickup, an animal's product, a chest's loot, a crop. False when it did not fit.</summary>
    public bool ServerNhanDoLamViec(string account, string itemName, int amount)
    {
        if (amount <= 0 || CoPhanThan(account) is not { } p)
            return false;
        var kept = ThemVaoKho(p, itemName, amount);
        GhiHoSo(account);
        return kept;
    }

    /// <summary>Adds a turtle delivery's pay to the clone's gold store.</summary>
    public void ServerPhanThanNhanCongRua(string account, int gold)
    {
        if (gold < 1 || CoPhanThan(account) is not { } p)
            return;
        p.khoVang = Math.Min(CloneConfig.KHO_VANG_TOI_DA, p.khoVang + gold);
        GhiHoSo(account);
    }

    /// <summary>A clone knocked out of the turtle race leaves it and drops its turtle.</summary>
    public void ServerPhanThanGucODau(ClonePuppet body)
    {
        if (!body.IsAlive())
            return;
        body.SrvRoiDau();
        body.Get<CloneJobRunner>()?.SrvBiHaODau();
    }
}
