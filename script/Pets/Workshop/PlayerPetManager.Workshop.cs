/*
 * Lets a player trade pets and shards on the server: one command breaks a pet down into shards,
 * the other two spend shards and currency to improve one. A pet lives in two places: the backpack
 * entry, whose item name decides its species, and a record in petSystemData that may not exist
 * yet, both sharing one instance id. Each command makes its refusals first, then takes payment,
 * and returns early no more after that. Once paid, a command must save, push the inventory and
 * sync the pet data, so that database and client both match what was taken.
 */
namespace Varnholt;

// The workshop: salvage into shards, star-up and purify. Each answers with the result board.
public sealed partial class PlayerPetManager
{
    const string NotInBackpack = "Không tìm thấy thú cưng này trong ba lô!";
    const string BadPetData = "Lỗi dữ liệu thú cưng!";

    // The workshop's board opens only at the trainer's side, so its calls are taken only from there.
    bool RefuseAwayFromTheTrainer() => Interactable.RefuseOutOfReach<NPCPetUpgradeInteraction>(Player);

    [ServerCall(8)]
    void CmdSalvagePet(string petGuid, string rItemName)
    {
        // A player without a stored backpack is turned away silently here; the two Refuse checks
        // run only when there is one.
        if (!Player.HasStoredBackpack || RefuseLocked() || RefuseAwayFromTheTrainer())
            return;
        // With an id, only the entry that has it will do. Without one, the first entry whose name
        // matches is taken, after "(Clone)" is stripped from the entry's side only: "Cat" finds
        // "Cat(Clone)".
        var entry = Player.TryReadBackpack(out var bag)
            ? bag.items.Find(item =>
                petGuid != "" ? item.instanceId == petGuid : item.itemName.Replace("(Clone)", "") == rItemName
            )
            : null;
        if (entry == null)
        {
            Notify(NotInBackpack);
            return;
        }
        if (SpeciesOf(entry) is not { } goc)
        {
            Notify(BadPetData);
            return;
        }
        // The yield depends on the species' rarity alone, so levels and stars put into the pet do
        // not raise it.
        int shards = PetConfig.SoManhKhiRa(goc.rarity);
        if (Player.coins.Value < PetConfig.PHI_PHAN_RA)
        {
            Notify(L.S("Cần {0:N0} xu để phân rã thú cưng!", PetConfig.PHI_PHAN_RA));
            return;
        }

        Player.SpendCoins(PetConfig.PHI_PHAN_RA);
        // A pet item may have no record, and then there is only the item to remove. The active pet
        // is dismissed while its record is still in the list.
        if (petGuid != "" && petSystemData.Tim(petGuid) is { } pet)
        {
            if (petSystemData.activePetId == petGuid)
                SetActive(null);
            petSystemData.pets.Remove(pet);
        }
        // An entry without an id can only be consumed by name. One with an id is taken by that id,
        // since another pet of the same species may carry the same item name.
        if (entry.instanceId == "")
            Player.ServerTryConsumeItem(entry.itemName, 1);
        else
            TakeEntry(entry.instanceId);
        var shard = ItemData.FindItem(PetConfig.TEN_ITEM_MANH);
        Player.ServerAddItem(shard, shards);
        Player.SaveToDatabase();
        Player.PushInventoryNow();
        SyncPetDataToClient();
        ToOwner.TargetKetQuaPet(
            true,
            "PHÂN RÃ XONG",
            L.S("{0}  →  {1} {2}", L.Ten(goc.petName), shards, L.Ten(PetConfig.TEN_ITEM_MANH)),
            shard?.itemName ?? "",
            L.S("Phân rã thành công, nhận được {0} {1}!", shards, L.Ten(PetConfig.TEN_ITEM_MANH))
        );
    }

    /// <summary>A star-up. The request's item name is not needed: the entry of the pet names its item.</summary>
    [ServerCall(9)]
    void CmdUpgradePet(string petGuid, bool useDiamond, string rItemName)
    {
        if (RefuseLocked() || RefuseAwayFromTheTrainer())
            return;
        // An empty id is refused before any lookup, because it would match the first backpack
        // entry that has no instance id.
        if (petGuid == "")
        {
            Notify("Hãy chọn đúng con thú cưng muốn nâng sao!");
            return;
        }
        var pet = petSystemData.Tim(petGuid);
        if (!Player.HasStoredBackpack || !TryFindWorkedPet(petGuid, out var goc))
            return;
        // A pet without a record counts as level 1 with 1 star, both for the rule check and for
        // the costs below.
        int level = pet?.currentLevel ?? 1,
            star = pet?.starLevel ?? 1;
        // The rule check answers with the reason for a refusal; null or empty text means that the
        // star-up may go on.
        if (PetConfig.LyDoChuaTienHoaDuoc(goc, level, star) is { Length: > 0 } reason)
        {
            Notify(reason);
            return;
        }
        // The item in the backpack has the last word on the species, so a record that disagrees is
        // brought into line before the pet changes.
        pet?.petId = goc.petId;
        // Shards, price and chance all come from the star count before the rise. Paying in
        // diamonds changes the price and the chance, but not the number of shards.
        int shards = PetConfig.SoManhCanDeTienHoa(star);
        int price = PetConfig.GiaNangSao(star, useDiamond);
        float chance = PetConfig.TiLeThanhCong(star, useDiamond);
        if (!PayWorkshop(shards, price, useDiamond, "Không đủ Mảnh Thú Cưng!"))
            return;

        // The roll comes after payment, so a failed attempt costs the full amount. A chance of 0.3
        // wins on a roll of 0.3 or less.
        if (pet != null && chance >= Rng.Value)
        {
            pet.starLevel++;
            // A new form is drawn from the same hoPet, leaving out the present one. Null means
            // there is no other, and the pet then gains its star and keeps its shape.
            var next = PetRegistry.ChonNgauNhienKhac(goc.hoPet, goc.petId);
            var newName = "";
            if (next != null)
            {
                pet.petId = next.petId;
                newName = next.petName;
                // The item must be renamed along with the record: the species is read from the
                // item's name, so the next star-up would otherwise turn the pet back.
                UpdatePetItemNameInInventory(petGuid, next.petId);
            }
            else
                Log.Warning(
                    $"[PetManager] Loài '{goc.hoPet}' không còn hình dạng nào khác ngoài '{goc.petId}', nên chỉ lên sao mà giữ "
                        + "nguyên hình."
                );
            // Passing through the empty id makes the second write a real change even when the pet
            // kept its form and its id is the same as before.
            if (petSystemData.activePetId == pet.id)
            {
                networkActivePetId.Value = "";
                networkActivePetId.Value = pet.petId;
            }
            // The suffix is empty when the form did not change. With a star count of 2 before the
            // roll, the board then reads 2 → 3, as star still holds the old value.
            var suffix = new L.Nested(newName == "" ? "" : L.S(" và hóa thành {0}", L.Ten(newName)));
            ToOwner.TargetKetQuaPet(
                true,
                "TIẾN HOÁ THÀNH CÔNG!",
                L.S("{0} sao  →  {1} sao{2}", star, pet.starLevel, suffix),
                next == null ? "" : PetRegistry.TimVatPham(next.petId)?.itemName ?? "",
                L.S(
                    "Tiến hóa THÀNH CÔNG! Thú cưng lên {0} sao{1}{2}",
                    pet.starLevel,
                    suffix,
                    new L.Nested(L.S(" (trần cấp mở tới {0})!", PetConfig.CapToiDa(pet.starLevel)))
                )
            );
        }
        else
            ToOwner.TargetKetQuaPet(
                false,
                "TIẾN HOÁ THẤT BẠI",
                L.S("Thú cưng vẫn {0} sao · đã mất {1} {2} và phí", star, shards, L.Ten(PetConfig.TEN_ITEM_MANH)),
                "",
                "Nâng cấp THẤT BẠI. Đừng nản chí!"
            );
        // Reached after a failure too, since the shards and the fee are gone either way.
        Player.SaveToDatabase();
        Player.PushInventoryNow();
        SyncPetDataToClient();
    }

    [ServerCall(10)]
    void CmdThanhTayPet(string petGuid, bool dungKimCuong)
    {
        if (RefuseLocked() || RefuseAwayFromTheTrainer())
            return;
        if (petGuid == "")
        {
            Notify("Hãy chọn đúng con thú cưng muốn thanh tẩy!");
            return;
        }
        if (!Player.HasStoredBackpack || !TryFindWorkedPet(petGuid, out var goc))
            return;
        var pet = petSystemData.Tim(petGuid);
        // A pet without a record is judged as level 1 with no experience.
        if (PetConfig.LyDoChuaThanhTayDuoc(pet?.currentLevel ?? 1, pet?.currentExp ?? 0) is { Length: > 0 } reason)
        {
            Notify(reason);
            return;
        }
        int price = dungKimCuong ? PetConfig.THANH_TAY_GIA_KIM_CUONG : PetConfig.THANH_TAY_GIA_XU;
        var noShards = L.S("Cần {0} {1} để thanh tẩy!", PetConfig.THANH_TAY_SO_MANH, L.Ten(PetConfig.TEN_ITEM_MANH));
        if (!PayWorkshop(PetConfig.THANH_TAY_SO_MANH, price, dungKimCuong, noShards))
            return;

        // The record is made only after payment, so a refused request leaves none behind. It takes
        // the entry's id, which is how later calls find it.
        if (pet == null)
        {
            pet = PlayerPetData.Moi(goc.petId, petGuid);
            petSystemData.pets.Add(pet);
        }
        // The drawn row counts from 0 and the stored grade from 1, so row 0 is kept as grade 1.
        // Health, attack and defence are each drawn separately within that row, and overwrite the
        // values of any earlier purification.
        int row = PetConfig.BocBacThanhTay(dungKimCuong);
        pet.thanhTayBac = row + 1;
        pet.thanhTayHp = PetConfig.BocHeSoPhanNghin(row);
        pet.thanhTayAtk = PetConfig.BocHeSoPhanNghin(row);
        pet.thanhTayDef = PetConfig.BocHeSoPhanNghin(row);
        var (hp, atk, def) = PetConfig.TinhChiSo(goc, pet, 0);

        var colour = PetConfig.MauBacThanhTay(pet.thanhTayBac);
        var name = PetConfig.TenBacThanhTay(pet.thanhTayBac);
        // The factors are stored in thousandths, and dividing by 10 gives a percentage: 1250 shows
        // as 125%.
        var (pHp, pAtk, pDef) = (pet.thanhTayHp / 10f, pet.thanhTayAtk / 10f, pet.thanhTayDef / 10f);
        // The flag decides whether the board reports a success: grades 1 and 2 do not count as
        // one, although the new values are kept all the same.
        ToOwner.TargetKetQuaPet(
            pet.thanhTayBac > 2,
            L.S("PHẨM CHẤT <color={0}>{1}</color>", colour, L.Ten(name)),
            L.S(
                "HP {0:0}% · ATK {1:0}% · DEF {2:0}%   →   {3} máu · {4} công · {5} thủ",
                pHp,
                pAtk,
                pDef,
                hp,
                atk,
                def
            ),
            "",
            L.S(
                "Thanh tẩy thành công — phẩm chất <color={0}>{1}</color>! HP {2:0}% · ATK {3:0}% · DEF {4:0}% (→ {5}/{6}/{7})",
                colour,
                L.Ten(name),
                pHp,
                pAtk,
                pDef,
                hp,
                atk,
                def
            )
        );
        Player.SaveToDatabase();
        Player.PushInventoryNow();
        SyncPetDataToClient();
    }

    /// <summary>The species of the backpack entry with that id; tells the player when there is none.</summary>
    bool TryFindWorkedPet(string petGuid, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PetBaseData? goc)
    {
        // Callers must refuse an empty id beforehand. A missing entry and an entry without a
        // species get different messages, and goc is non-null exactly when the result is true.
        goc = null;
        var entry = Player.TryReadBackpack(out var bag) ? bag.items.Find(item => item.instanceId == petGuid) : null;
        if (entry == null)
            Notify(NotInBackpack);
        else if ((goc = SpeciesOf(entry)) == null)
            Notify(BadPetData);
        return goc != null;
    }

    /// <summary>Takes the shards and the price, or tells the player what is missing and takes nothing.</summary>
    bool PayWorkshop(int shards, int price, bool useDiamond, string noShards)
    {
        // Both checks come before either withdrawal, so a player with enough shards but too few
        // coins keeps the shards.
        if (Player.ServerCountItem(PetConfig.TEN_ITEM_MANH) < shards)
        {
            Notify(noShards);
            return false;
        }
        var balance = useDiamond ? Player.diamonds.Value : Player.coins.Value;
        if (balance < price)
        {
            Notify(useDiamond ? "Không đủ Kim Cương!" : "Không đủ Xu!");
            return false;
        }
        // There is no refund: once this returns true, the caller has to carry the work through.
        Player.ServerTryConsumeItem(PetConfig.TEN_ITEM_MANH, shards);
        if (useDiamond)
            Player.SpendDiamonds(price);
        else
            Player.SpendCoins(price);
        return true;
    }

    /// <summary>
    /// Follows the item's name to its ItemData and from there to the species. Null means that no
    /// such item exists or that it refers to no pet.
    /// </summary>
    static PetBaseData? SpeciesOf(InventoryItemData entry) =>
        ItemData.FindItem(entry.itemName.Replace("(Clone)", "")) is { petReference.Length: > 0 } item
            ? PetBaseData.Load(item.petReference)
            : null;

    void TakeEntry(string instanceId)
    {
        // Takes a single piece from the entry, then stores and sends the changed bag.
        if (!Player.TryReadBackpack(out var bag))
            return;
        var index = bag.items.FindIndex(item => item.instanceId == instanceId);
        if (index >= 0)
            bag.TakeAt(index, 1);
        Player.SaveAndPushInventory(bag);
    }

    void UpdatePetItemNameInInventory(string instanceId, string newPetId)
    {
        // Without an item for the new species the old name stays, because a name that no ItemData
        // has would leave the entry without a species.
        if (PetRegistry.TimVatPham(newPetId) is not { } item)
        {
            Log.Error(
                $"[PetManager] Không có ItemData nào trỏ về pet '{newPetId}' nên KHÔNG đổi được tên món đồ trong ba lô. "
                    + "Giữ nguyên tên cũ để món đồ còn dùng được. Hãy tạo ItemData có petReference trỏ về con này."
            );
            return;
        }
        if (
            !Player.TryReadBackpack(out var bag) || bag.items.Find(entry => entry.instanceId == instanceId) is not { } e
        )
            return;
        e.itemName = item.StoredName;
        Player.SaveAndPushInventory(bag);
    }
}
