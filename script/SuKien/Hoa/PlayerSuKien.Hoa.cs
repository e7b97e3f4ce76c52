namespace Varnholt;

// The flower festival at the flower seller: flowers from the backpack and coins or diamonds wrapped into bouquets.
public sealed partial class PlayerSuKien
{
    static SuKienHoaConfig CfgHoa => SuKienHoaConfig.Lay();

    [ServerCall(80)]
    void CmdHoaGoi(int loai, int so)
    {
        if (Player.HoaChanSpam(0.3))
            return;
        // A state that could not be read at login is asked for again; this call does not wait for it.
        SuKienHoa.DamBao();
        if (!SuKienHoa.DangChay)
        {
            Player.HoaBao(L.S("Sự kiện Hoa chưa diễn ra hoặc đã kết thúc."));
            return;
        }
        bool vang = loai == 1;
        if (ItemData.FindItem(vang ? SuKienHoaConfig.BO_VANG : SuKienHoaConfig.BO_HONG) is not { } bo)
        {
            Player.HoaBao("Thiếu dữ liệu bó hoa trên máy chủ.");
            return;
        }
        ToOwner.TargetHoaGoiXong(GoiBoHoa(bo, vang, Math.Clamp(so, 1, Math.Max(1, CfgHoa.toiDaMotLan))));
    }

    [TargetCall(81)]
    void TargetHoaGoiXong(bool ok) => SuKienHoaClient.NhanGoiXong(ok);

    /// <summary>The flowers in the backpack by item name, with each one's sell price.</summary>
    Dictionary<string, (int So, int Gia)> HoaTrongBaLo()
    {
        var hoa = new Dictionary<string, (int So, int Gia)>(StringComparer.Ordinal);
        foreach (var entry in Player.ParseServerInventory().items)
            if (entry?.Definition is { } item && SuKienHoaConfig.LaHoa(item.name))
            {
                var co = hoa.GetValueOrDefault(entry.itemName);
                hoa[entry.itemName] = (co.So + entry.amount, item.sellPrice);
            }
        return hoa;
    }

    // Wraps up to n bouquets: what is lacking is told first, then what the bag and health allow is made and paid for.
    bool GoiBoHoa(ItemData bo, bool vang, int n)
    {
        var cfg = CfgHoa;
        int f = Math.Max(1, vang ? cfg.hoaRuyBangVang : cfg.hoaRuyBangHong);
        long p = vang ? cfg.kcRuyBangVang : cfg.xuRuyBangHong;
        var hoa = HoaTrongBaLo();
        long coHoa = hoa.Values.Sum(h => (long)h.So);
        var thieu = new List<string>();
        if (coHoa < (long)f * n)
            thieu.Add(L.S("{0} bông hoa", (long)f * n - coHoa));
        long tien = vang ? Player.diamonds.Value : Player.coins.Value;
        if (tien < p * n)
            thieu.Add(vang ? L.S("{0} Kim Cương", p * n - tien) : L.S("{0:N0} xu", p * n - tien));
        if (thieu.Count > 0)
        {
            Player.HoaBao(L.S("Thiếu {0} để gói {1} {2}.", new L.Nested(L.Join(Phay(thieu))), n, L.Ten(bo.itemName)));
            return false;
        }
        int vua = Player.ServerChoTrongConLai(bo, n);
        if (vua < 1)
        {
            Player.HoaBao(L.S("Ba lô đầy, dọn bớt rồi gói nhé."));
            return false;
        }
        float mau = SucKhoeSuKienConfig.Lay().hoaGoiBo;
        int duoc = SkkSoLanDu(mau, vua);
        if (duoc < 1)
        {
            SkkBaoThieu(SkkChiPhi(mau));
            return false;
        }
        SkkBaoGiam(duoc, vua);
        var daDung = LayHoaReNhat(hoa, f * duoc);
        if (vang)
            Player.SpendDiamonds(Maths.Saturate(p * duoc));
        else
            Player.SpendCoins(Maths.Saturate(p * duoc));
        int them = Player.ServerAddItem(bo, duoc);
        SkkTru(mau, duoc);
        // The flowers, the money and the bouquets are one change of the account, stored together.
        Player.SaveToDatabaseNow();
        // The panel redraws on the answer and counts from the backpack: it has to be there first.
        Player.PushInventoryNow();
        Player.HoaBao(L.S("Đã gói {0} {1} (dùng {2}).", them, L.Ten(bo.itemName), new L.Nested(L.Join(Phay(daDung)))));
        return them >= 1;
    }

    // The cheapest flowers first, so that the rare ones stay with the player; equal prices by name.
    List<string> LayHoaReNhat(Dictionary<string, (int So, int Gia)> hoa, int can)
    {
        var daDung = new List<string>();
        foreach (var (ten, (so, _)) in hoa.OrderBy(h => h.Value.Gia).ThenBy(h => h.Key, StringComparer.Ordinal))
        {
            if (can < 1)
                break;
            int lay = Math.Min(can, so);
            if (!Player.ServerTryConsumeItem(ten, lay))
                continue;
            can -= lay;
            daDung.Add(L.S("{0} {1}§số lượng", lay, L.Ten(ItemData.FindItem(ten)?.itemName ?? ten)));
        }
        return daDung;
    }
}

// Bouquets belong to the festival: once it is over, those not given wilt in the backpack and the chest.
public sealed partial class PlayerSuKien
{
    /// <summary>At login, the bouquets of a festival that is over wilt.</summary>
    public void HoaDonKhiDangNhap()
    {
        // Right after a start the state may still be on its way from a worker: a festival that is not known to be
        // running is not known to be over either, and its bouquets stay until it is.
        SuKienHoa.SuKien.KhiDaDoc(daDoc =>
        {
            if (daDoc && Player.IsAlive() && !SuKienHoa.DangChay)
                HoaDonBoHoa(bao: false);
        });
    }

    /// <summary>Takes every bouquet out of the backpack and the chest; returns how many there were.</summary>
    public int HoaDonBoHoa(bool bao)
    {
        var bo = 0;
        if (Player.ServerDocBaLo() is { } bag)
        {
            for (var i = bag.items.Count - 1; i >= 0; i--)
                if (SuKienHoaConfig.LaBoHoa(bag.items[i].Definition))
                {
                    bo += bag.items[i].amount;
                    bag.items.RemoveAt(i);
                }
            if (bo > 0)
                Player.SaveAndPushInventory(bag);
        }
        bo += Player.Get<PlayerChest>()?.ServerBoMonTheo(ten => SuKienHoaConfig.LaBoHoa(ItemData.FindItem(ten))) ?? 0;
        if (bo > 0 && bao)
            Player.HoaBao(L.S("Sự kiện Hoa đã kết thúc: bó hoa chưa tặng đã héo mất."));
        return bo;
    }
}
