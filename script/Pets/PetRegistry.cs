/*
 * Indexes pet items by the species they refer to, then the species that have such an item by id
 * and by family. The lookups call DamBaoDaNap, which runs Nap on first use, and then answer from
 * three static dictionaries that ignore case. PetConfig asks SoHinhDang whether a family has a
 * second form before a star-up, and ChonNgauNhienKhac draws one of the other forms. Loai goes past
 * the index and searches the content itself.
 */
namespace Varnholt;

/// <summary>Which item stands for which species, and which species form one family. Built once, at first use.</summary>
public static class PetRegistry
{
    static bool daNap;
    static readonly Dictionary<string, PetBaseData> theoId = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, ItemData> vatPhamTheoId = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, List<PetBaseData>> theoHo = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every species in content/Pets, registered or not.</summary>
    public static IReadOnlyList<PetBaseData> TatCaLoai => Content.LoadAll<PetBaseData>("Pets/Species");

    /// <summary>
    /// Hands out the live values of theoId, not a copy, so a later Nap changes what the caller
    /// holds.
    /// </summary>
    public static IEnumerable<PetBaseData> DaDangKy
    {
        get
        {
            DamBaoDaNap();
            return theoId.Values;
        }
    }

    public static void DamBaoDaNap()
    {
        if (!daNap)
            Nap();
    }

    /// <summary>
    /// Rebuilds from nothing, so it can run again. Items go first, because the species loop drops a
    /// species that vatPhamTheoId doesn't know.
    /// </summary>
    public static void Nap()
    {
        theoId.Clear();
        vatPhamTheoId.Clear();
        theoHo.Clear();
        foreach (var item in ItemData.All)
        {
            if (item is not { type: ItemType.Pet, petReference.Length: > 0 })
                continue;
            if (vatPhamTheoId.TryGetValue(item.petReference, out var first))
                Log.Warning(
                    $"[PetRegistry] Có HAI món đồ cùng trỏ về pet '{item.petReference}': '{first.name}' và "
                        + $"'{item.name}'. Dùng cái đầu, nhưng nên xoá bớt một cái đi."
                );
            else
                vatPhamTheoId[item.petReference] = item;
        }

        int boQua = 0;
        foreach (var loai in TatCaLoai)
        {
            if (loai.petId == "")
                continue;
            if (!vatPhamTheoId.ContainsKey(loai.petId))
            {
                Log.Warning(
                    $"[PetRegistry] Pet '{loai.petId}' không có ItemData nào trỏ về nó nên KHÔNG được đưa vào sổ. "
                        + "Người chơi sẽ không bao giờ tiến hóa trúng con này. Tạo ItemData có petReference trỏ về "
                        + "nó để sửa."
                );
                boQua++;
                continue;
            }
            // A later species with the same id replaces the earlier one here, while among items
            // the first one stays.
            theoId[loai.petId] = loai;
            if (loai.hoPet == "")
                continue;
            if (!theoHo.TryGetValue(loai.hoPet, out var ho))
                theoHo[loai.hoPet] = ho = [];
            ho.Add(loai);
        }
        // Set only at the end, so a build that throws is tried again by the next lookup.
        daNap = true;
        Log.Info(
            $"[PetRegistry] Đã nạp {theoId.Count} thú cưng thuộc {theoHo.Count} loài"
                + (boQua > 0 ? $" (bỏ qua {boQua} con thiếu ItemData)." : ".")
        );
    }

    public static PetBaseData? Tim(string? petId)
    {
        DamBaoDaNap();
        return string.IsNullOrEmpty(petId) ? null : theoId.GetValueOrDefault(petId);
    }

    public static ItemData? TimVatPham(string? petId)
    {
        DamBaoDaNap();
        return string.IsNullOrEmpty(petId) ? null : vatPhamTheoId.GetValueOrDefault(petId);
    }

    /// <summary>
    /// Counts only species that Nap registered: a family of three where one has no item gives 2,
    /// and an unknown family gives 0.
    /// </summary>
    public static int SoHinhDang(string? hoPet)
    {
        DamBaoDaNap();
        return string.IsNullOrEmpty(hoPet) ? 0 : theoHo.GetValueOrDefault(hoPet)?.Count ?? 0;
    }

    /// <summary>A random other form of the family, or none.</summary>
    public static PetBaseData? ChonNgauNhienKhac(string? hoPet, string? petIdHienTai)
    {
        if (string.IsNullOrEmpty(hoPet))
            return null;
        DamBaoDaNap();
        if (theoHo.GetValueOrDefault(hoPet) is not { Count: > 0 } ho)
            return null;
        List<PetBaseData> ungVien = [];
        foreach (var loai in ho)
        {
            // The family key ignores case in the same way, so this can differ only if hoPet
            // changed after Nap ran.
            if (!loai.hoPet.Equals(hoPet, StringComparison.OrdinalIgnoreCase))
            {
                Log.Error(
                    $"[PetRegistry] '{loai.petId}' nằm trong danh sách loài '{hoPet}' nhưng lại khai hoPet = "
                        + $"'{loai.hoPet}'. Đã loại khỏi lượt bốc."
                );
                continue;
            }
            // Leaves out the current form: of A, B and C with B current, A and C stay, and a
            // family of B alone ends in null. Without a current id no form is left out here.
            if (
                !string.IsNullOrEmpty(petIdHienTai)
                && loai.petId.Equals(petIdHienTai, StringComparison.OrdinalIgnoreCase)
            )
                continue;
            ungVien.Add(loai);
        }
        return ungVien.Count == 0 ? null : ungVien[Rng.Range(0, ungVien.Count)];
    }

    /// <summary>The species by its id, also one that no item stands for: the equivalent of loading "Pets/" + id.</summary>
    internal static PetBaseData? Loai(string? petId) =>
        string.IsNullOrEmpty(petId)
            ? null
            : TatCaLoai.LastOrDefault(loai => loai.petId.Equals(petId, StringComparison.OrdinalIgnoreCase));
}
