namespace Varnholt;

/// <summary>Every kind of pet card among the item definitions, by tier, and the draw of a card for a dig.</summary>
public static class PetCardRegistry
{
    static List<ItemData>[] theTheoBac = [];
    static List<ItemData> tatCa = [];
    static bool daNap;

    public static void DamBaoDaNap()
    {
        if (daNap)
            return;
        daNap = true;
        theTheoBac = [.. Enumerable.Range(0, PetCardRarityUtil.SO_BAC).Select(_ => new List<ItemData>())];
        tatCa = [];
        foreach (var item in ItemData.All.Where(item => item.LaThePet))
        {
            if (item.cardQuota < 1)
                Log.Warning(
                    $"[PetCardRegistry] The '{item.name}' co han ngach = 0, bo qua. Chay lai tool sinh the neu day la loi."
                );
            else if ((int)item.cardRarity is >= 0 and < PetCardRarityUtil.SO_BAC)
            {
                theTheoBac[(int)item.cardRarity].Add(item);
                tatCa.Add(item);
            }
        }
        if (tatCa.Count == 0)
        {
            Log.Error("[PetCardRegistry] Không có thẻ pet nào trong danh mục vật phẩm. Hãy chạy tool sinh thẻ trước.");
            return;
        }
        var tiers = Enumerable
            .Range(0, PetCardRarityUtil.SO_BAC)
            .Select(bac => $"{PetCardRarityUtil.TenHienThi(bac)}={theTheoBac[bac].Count}");
        Log.Info($"[PetCardRegistry] Nap {tatCa.Count} loai the ({string.Join(", ", tiers)}).");
    }

    public static void NapLai()
    {
        daNap = false;
        DamBaoDaNap();
    }

    public static List<ItemData> TatCa()
    {
        DamBaoDaNap();
        return tatCa;
    }

    public static int SoLoai() => TatCa().Count;

    /// <summary>A tier drawn by the tiers' odds.</summary>
    public static int QuayBac() => BacCuaSo(Rng.Range(0f, 100f));

    /// <summary>The tier at which the running sum of the odds first reaches the roll.</summary>
    public static int BacCuaSo(float roll)
    {
        float sum = 0;
        for (var bac = 0; bac < PetCardRarityUtil.SO_BAC; bac++)
        {
            sum += PetCardRarityUtil.TiLeTrungBac(bac);
            if (roll <= sum)
                return bac;
        }
        return PetCardRarityUtil.SO_BAC - 1;
    }

    /// <summary>A card of that tier with supply left, already counted as issued; null when the tier has none.</summary>
    public static ItemData? BocTrongBac(int bac, PlayerStats? nguoi = null)
    {
        DamBaoDaNap();
        if (bac is < 0 or >= PetCardRarityUtil.SO_BAC)
            return null;
        while (theTheoBac[bac].Where(PetCardMarket.ConHang).ToList() is { Count: > 0 } candidates)
        {
            var card = candidates[Rng.Range(0, candidates.Count)];
            if (PetCardMarket.ThuPhatMotBan(card, nguoi))
                return card;
        }
        return null;
    }

    /// <summary>
    /// The card a dig finds, already counted as issued: the caller puts it into a backpack, or hands it back with
    /// <see cref="PetCardMarket.HoanLaiMotBan"/>. It falls back to commoner tiers first, then to rarer ones.
    /// </summary>
    public static ItemData? BocVaTruHanNgach(PlayerStats? nguoi = null) => BocTuBac(QuayBac(), nguoi);

    public static ItemData? BocTuBac(int bac, PlayerStats? nguoi = null)
    {
        if (SoLoai() == 0)
            return null;
        for (var tier = bac; tier >= 0; tier--)
            if (BocTrongBac(tier, nguoi) is { } card)
                return card;
        for (var tier = bac + 1; tier < PetCardRarityUtil.SO_BAC; tier++)
            if (BocTrongBac(tier, nguoi) is { } card)
                return card;
        // While the ledger is unread no card is in stock, yet none is known to be out of it: the failed read says so.
        if (PetCardMarket.DaNap)
            Log.Warning("[PetCardRegistry] HET SACH the o moi bac. Nguoi choi se coi nhu trat.");
        return null;
    }
}
