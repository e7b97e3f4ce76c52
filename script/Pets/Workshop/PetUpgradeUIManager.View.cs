/*
 * Fills the workshop panel from the client's copy of the pets and its backpack slots, and turns
 * button presses into server calls. RefreshPetList builds the rows, SelectPet stores the chosen id
 * and item name, and RefreshSelected redraws the details from those two fields. Nothing is changed
 * in the pet data here: a press turns its own buttons off, shows an effect and sends the request.
 * When the pets arrive again, OnPetDataUpdated clears the choice and rebuilds the list.
 */
namespace Varnholt;

// What the panel shows of the pets and of the chosen one, and the requests its buttons send.
public sealed partial class PetUpgradeUIManager
{
    /// <summary>
    /// Looked up anew at each use, and null while there is no PlayerStats instance, so callers must
    /// handle a missing manager.
    /// </summary>
    static PlayerPetManager? Pets => PlayerStats.Instance?.Get<PlayerPetManager>();

    /// <summary>The pets in the backpack's slots, in order, but not the one that follows: it cannot be worked on.</summary>
    static IEnumerable<(InventorySlot Slot, ItemData Item)> PetSlots()
    {
        var active = Pets?.ActivePetId ?? "";
        // With no pet following, active is empty and would equal the id of a slot that has none;
        // accepting such slots first keeps them in the list.
        foreach (var slot in InventoryManager.Instance?.allBackpackSlots ?? [])
            if (
                slot is { currentItem: { type: ItemType.Pet } item, amount: > 0 }
                && (slot.instanceId == "" || slot.instanceId != active)
            )
                yield return (slot, item);
    }

    public void RefreshPetList()
    {
        // The dictionary points at the rows destroyed on the next line, so both are emptied
        // together, and before the early return, which then leaves an empty list.
        rowImages.Clear();
        petListContainer.Content.DestroyChildren();
        if (InventoryManager.Instance == null || Pets is not { } pets)
            return;
        foreach (var (index, (slot, item)) in PetSlots().Index())
        {
            var species = PetBaseData.Load(item.petReference);
            // Null for a slot without a matching record; the row then reads level 1, star 1.
            var pet = pets.petSystemData.Tim(slot.instanceId);
            var row = petListContainer.Content.AddListRow(
                $"Pet{index}",
                species?.Icon ?? item.icon,
                L.T(species?.petName ?? item.itemName),
                L.F("Lv.{0} - {1} Sao", pet?.currentLevel ?? 1, pet?.starLevel ?? 1)
            );
            // The click handler captures these values and not the slot, so the row keeps choosing
            // the pet it shows even if the slot's contents change later.
            var (guid, itemName) = (slot.instanceId, item.StoredName);
            // Entries without an id would all share one key, so they get a row but no highlight.
            if (guid != "")
                rowImages[guid] = row;
            row.AsButton(() => SelectPet(guid, itemName));
        }
        Highlight();
    }

    public void SelectPet(string guid, string itemName)
    {
        // Requests name the pet by its id, so an entry without one cannot be worked on; the
        // earlier choice stays as it was.
        if (guid == "")
        {
            GameNotice.Show(
                "Thú cưng này chưa có mã định danh. Hãy đăng xuất rồi vào lại để hệ thống tự vá!",
                GameNotice.Kind.Warn
            );
            return;
        }
        (currentSelectedPetGuid, currentSelectedItemName) = (guid, itemName);
        Highlight();
        RefreshSelected();
    }

    void Highlight()
    {
        // Goes over all the stored rows, so the row chosen before loses its tint in the same pass.
        foreach (var (guid, row) in rowImages)
        {
            bool chosen = currentSelectedPetGuid != "" && guid == currentSelectedPetGuid;
            row.IsSelected = chosen;
            // Over the card the skin gives it, the chosen pet's row is tinted blue.
            row.Get<Image>()!.Color = chosen ? selectedRowColor : normalRowColor;
        }
    }

    public void ClearSelection()
    {
        (currentSelectedPetGuid, currentSelectedItemName) = ("", "");
        // Follows the reset of the two fields, because the rebuild ends in Highlight, which reads
        // them.
        RefreshPetList();
        selectedPetAvatar.Dung("");
        selectedPetName.Text = "Chưa chọn thú cưng";
        selectedPetLevel.Text = selectedPetStar.Text = actionMessage.Text = "";
        // Buttons come on again only in RefreshSelected, once a pet is chosen and the rules allow
        // the action.
        foreach (var button in AllButtons)
            button.Interactable = false;
        thanhTayInfoText.Text = BangTiLeThanhTay;
        upgradeFragmentCostText.Text = L.F("Cần: {0} Mảnh", 0);
        salvageRewardText.Text = L.F("Nhận: {0} Mảnh", 0);
    }

    /// <summary>
    /// Builds the array at each read, after Build has filled the button fields.
    /// </summary>
    Button[] AllButtons =>
        [upgradeCoinButton, upgradeDiamondButton, salvageButton, thanhTayCoinButton, thanhTayDiamondButton];

    /// <summary>
    /// The second argument picks coins (false) or diamonds (true). The chance is a fraction, so
    /// 0.35 is shown as 35%.
    /// </summary>
    void SetCostTexts(int star)
    {
        upgradeCoinButton.Label!.Text =
            L.F("{0:N0} Xu\n", PetConfig.GiaNangSao(star, false))
            + L.F("(Tỉ lệ {0:0}%)", PetConfig.TiLeThanhCong(star, false) * 100);
        upgradeDiamondButton.Label!.Text =
            L.F("{0} Kim Cương\n", PetConfig.GiaNangSao(star, true))
            + L.F("(Tỉ lệ {0:0}%)", PetConfig.TiLeThanhCong(star, true) * 100);
        thanhTayCoinButton.Label!.Text = L.F("{0:N0} Xu", PetConfig.THANH_TAY_GIA_XU);
        thanhTayDiamondButton.Label!.Text = L.F("{0} Kim Cương", PetConfig.THANH_TAY_GIA_KIM_CUONG);
    }

    void RefreshSelected()
    {
        // Reached without a choice through SwitchTab and Redraw. ClearSelection does not call back
        // into this method, so the two cannot loop.
        if (currentSelectedItemName == "")
        {
            ClearSelection();
            return;
        }
        // PetSlots leaves out the pet that follows, so a chosen pet that has begun to follow is
        // not found; the default tuple has a null Item and the method returns with the texts
        // unchanged.
        var slot = PetSlots().FirstOrDefault(found => found.Slot.instanceId == currentSelectedPetGuid);
        if (slot.Item is not { } item || PetBaseData.Load(item.petReference) is not { } goc)
            return;
        var pet = Pets?.petSystemData.Tim(currentSelectedPetGuid);
        // The same fallbacks as in the list, so row and details agree for a pet without a record.
        int star = pet?.starLevel ?? 1,
            level = pet?.currentLevel ?? 1,
            exp = pet?.currentExp ?? 0;

        selectedPetAvatar.Dung(goc.petId);
        selectedPetName.Text = L.T(goc.petName);
        selectedPetLevel.Text = L.F("Cấp độ: {0}/{1}", level, PetConfig.CapToiDa(star));
        selectedPetStar.Text = L.F("Số sao: {0}", star);
        actionMessage.Text = "";
        SetCostTexts(star);

        salvageRewardText.Text =
            L.F("Nhận lại: {0} Mảnh Thú Cưng\n", PetConfig.SoManhKhiRa(goc.rarity))
            + L.F("Phí rã: {0:N0} xu", PetConfig.PHI_PHAN_RA);
        salvageButton.Interactable = true;

        thanhTayFragmentCostText.Text = L.F("Cần: {0} Mảnh Thú Cưng", PetConfig.THANH_TAY_SO_MANH);
        // The rule returns the reason for refusal, or an empty text when purifying is allowed, so
        // one value sets the buttons here and the message below. The star-up rule works the same
        // way.
        var purify = PetConfig.LyDoChuaThanhTayDuoc(level, exp);
        thanhTayCoinButton.Interactable = thanhTayDiamondButton.Interactable = purify == "";
        thanhTayInfoText.Text = PhamChatHienTai(goc, pet) + "\n\n" + L.T(BangTiLeThanhTay);

        upgradeFragmentCostText.Text = L.F("Cần: {0} Mảnh", PetConfig.SoManhCanDeTienHoa(star));
        var upgrade = PetConfig.LyDoChuaTienHoaDuoc(goc, level, star);
        upgradeCoinButton.Interactable = upgradeDiamondButton.Interactable = upgrade == "";

        // Only the open tab's message is shown, and salvage (tab 1) has none. For a 2-star pet in
        // a family of 4 shapes it promises 3 stars and one of 3 other shapes; Math.Max stops a
        // count of 0 from showing as -1.
        actionMessage.Text = tabDangMo switch
        {
            0 when upgrade != "" => L.Hien(upgrade),
            0 => L.F("Lên {0} sao và ngẫu nhiên hóa thành một trong ", star + 1)
                + L.F(
                    "{0} hình dạng {1} khác.",
                    Math.Max(0, PetRegistry.SoHinhDang(goc.hoPet) - 1),
                    goc.tenHo == "" ? L.T("cùng loài") : L.T(goc.tenHo)
                ),
            2 when purify != "" => L.T(purify),
            _ => "",
        };
    }

    static string PhamChatHienTai(PetBaseData goc, PlayerPetData? pet)
    {
        // A missing record and a rank of zero both read as not yet purified, with all three
        // qualities at 100%.
        if (pet is not { thanhTayBac: > 0 })
            return L.T("<b>Phẩm chất:</b> <color=#CCCCCC>Chưa thanh tẩy</color> (100% · 100% · 100%)");
        var (hp, atk, def) = PetConfig.TinhChiSo(goc, pet, 0);
        // Qualities are stored in tenths of a percent: 1080 / 10f is shown as 108%.
        return L.F(
                "<b>Phẩm chất:</b> <color={0}>{1}</color>  ",
                PetConfig.MauBacThanhTay(pet.thanhTayBac),
                L.T(PetConfig.TenBacThanhTay(pet.thanhTayBac))
            )
            + L.F("({0:0}% · {1:0}% · {2:0}%)\n", pet.thanhTayHp / 10f, pet.thanhTayAtk / 10f, pet.thanhTayDef / 10f)
            + L.F("<b>Chỉ số hiện tại:</b> {0} máu · {1} công · {2} thủ", hp, atk, def);
    }

    Sprite? SelectedPicture()
    {
        var slot = PetSlots().FirstOrDefault(found => found.Slot.instanceId == currentSelectedPetGuid);
        // Prefers the species' icon, then the item's own; null when the chosen pet is no longer
        // among the listed slots.
        return slot.Item == null ? null : PetBaseData.Load(slot.Item.petReference)?.Icon ?? slot.Item.icon;
    }

    void OnUpgradeCoinClicked() => Upgrade(false);

    void OnUpgradeDiamondClicked() => Upgrade(true);

    void Upgrade(bool useDiamond)
    {
        if (currentSelectedPetGuid == "" || Pets is not { } pets)
            return;
        // Both currencies go off before the call, so a second press cannot send another star-up
        // while this one is pending.
        upgradeCoinButton.Interactable = upgradeDiamondButton.Interactable = false;
        actionMessage.Text = L.T("Đang xử lý...");
        PlayerPetManager.BatDauHieuUng(SelectedPicture(), L.T("Đang tiến hoá"));
        pets.Server.CmdUpgradePet(currentSelectedPetGuid, useDiamond, currentSelectedItemName);
    }

    void OnSalvageClicked()
    {
        if (currentSelectedPetGuid == "" || Pets is not { } pets)
            return;
        // Off before sending, for the same reason; the tab has only this button.
        salvageButton.Interactable = false;
        PlayerPetManager.BatDauHieuUng(SelectedPicture(), L.T("Đang phân rã"));
        pets.Server.CmdSalvagePet(currentSelectedPetGuid, currentSelectedItemName);
    }

    void OnThanhTayClicked(bool dungKimCuong)
    {
        if (currentSelectedPetGuid == "" || Pets is not { } pets)
            return;
        thanhTayCoinButton.Interactable = thanhTayDiamondButton.Interactable = false;
        actionMessage.Text = L.T("Đang thanh tẩy...");
        PlayerPetManager.BatDauHieuUng(SelectedPicture(), L.T("Đang thanh tẩy"));
        // Sends just the id and the currency, without the item name that star-up and salvage pass
        // along.
        pets.Server.CmdThanhTayPet(currentSelectedPetGuid, dungKimCuong);
    }
}
