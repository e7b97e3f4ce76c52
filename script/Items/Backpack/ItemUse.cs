namespace Varnholt;

/// <summary>A press of Use on an item that another feature handles. The first rule that knows the item takes it.</summary>
public sealed class ItemUse(PlayerStats player, InventorySlot slot, ItemData item)
{
    static readonly string[] TetGifts = ["TET_banh_chung", "TET_banh_day", "TET_li_xi_do", "TET_li_xi_vang"];

    /// <summary>A call that names a backpack slot, the item in it and a number of units.</summary>
    delegate void CountedCall(int viTri, string tenMon, int so);

    PlayerStats.ServerCalls Server => player.Server;

    PlayerThuCuoi.ServerCalls ThuCuoi => player.Entity.Require<PlayerThuCuoi>().Server;

    /// <summary>False for an ordinary item.</summary>
    public bool TryHandOver()
    {
        var use = AsTool() ?? AsFestivalItem() ?? AsCollectible() ?? AsTrapOrCatch();
        use?.Invoke();
        return use != null;
    }

    Action? AsTool() =>
        item switch
        {
            { laMayDao: true } => Dig,
            { laBanDoKhoBau: true } => () => player.Get<PlayerDigging>()?.Server.CmdDungBanDo(),
            { laCoiPhanThan: true } => Whistle,
            _ => null,
        };

    Action? AsFestivalItem() =>
        item.name switch
        {
            var name when TetGifts.Contains(name) => Open("Mở đồ Tết", Server.CmdSkMo),
            var name when SuKienTetConfig.LaDoTet(name) => Tell(
                "Nguyên liệu Tết: mang tới Ông Đồ để gói bánh chưng, bánh dày."
            ),
            var name when GioToConfig.LaLeVat(name) => Tell(
                "Lễ vật Giỗ Tổ: mang tới Cụ Thủ Từ để dâng cho phe của bạn."
            ),
            "GTR_ruong_thang" or "GTR_ruong_an_ui" => Open("Mở rương", Server.CmdGtMo),
            "HE_kem_que" => Ask(
                "Ăn Kem Que",
                L.F("Ăn bao nhiêu que? Mỗi que +{0:0} máu (đang có {1})", CuaKenhConfig.mauMoiKem, slot.amount),
                Server.CmdCkAnKem
            ),
            "HE_ruong_cua" or "HE_ruong_cua_vang" => Open("Mở rương", Server.CmdCkMo),
            "VE_giam_toi_ac" => Send(Server.CmdVeGiamToiAc),
            "VE_dich_chuyen" => Send(VeDichChuyenUI.Mo),
            "GS_tat_noel" => Open("Mở Chiếc Tất", Server.CmdGsMoTat),
            "GS_tui_qua_noel" => Open("Mở Túi Quà", Server.CmdGsMoTui),
            "HW_bo_bi_ngo" => Send(Server.CmdHwMac),
            "HW_keo_ma" => Ask(
                "Ăn Kẹo Ma",
                L.F(
                    "Ăn bao nhiêu viên? Mỗi viên +{0:0} sức khoẻ (đang có {1}) — giữ lại để giải trừ Bí Ngô nhé.",
                    HalloweenConfig.mauMoiKeo,
                    slot.amount
                ),
                Server.CmdHwAnKeo
            ),
            "HW_ruong_bi_ngo" => Open("Mở rương", Server.CmdHwMo),
            "TT_banh_trung_thu" => Ask(
                "Ăn Bánh Trung Thu",
                L.F("Ăn bao nhiêu bánh? (đang có {0}) — muốn dắt thỏ hay đổi điểm thì giữ lại nhé.", slot.amount),
                Server.CmdTtAn
            ),
            "LE304_phong_bao" => Open("Mở Phong Bao", Server.CmdTcMo),
            _ when SuKienHoaConfig.LaBoHoa(item) => Tell(
                "Đã chọn bó hoa — giờ chạm vào một bạn nữ đang đứng gần rồi bấm Tặng quà. Cả hai cùng nhận quà!"
            ),
            var name when SuKienHoaConfig.SoBiKip(name) >= 0 || SuKienHoaConfig.SoVe(name) >= 1 => Send(
                Server.CmdHoaDung
            ),
            _ => null,
        };

    Action? AsCollectible() =>
        item switch
        {
            { LaSuuTam: true } => Ask(
                "Dùng hiệu ứng",
                L.F("Dùng bao nhiêu {0}? (đang có {1})", L.T(item.itemName), slot.amount),
                ThuCuoi.CmdHocSuuTam
            ),
            { doNuoiThu: >= LoaiDoNuoiThu.KeoMau and <= LoaiDoNuoiThu.KeoGio } => Ask(
                null,
                null,
                ThuCuoi.CmdDungDoNuoiThu
            ),
            { LaDoNuoiThu: true } => Send((index, name) => ThuCuoi.CmdDungDoNuoiThu(index, name, 1)),
            { LaThuCuoi: true } or { LaBongBay: true } => Send(ThuCuoi.CmdChonThuCuoi),
            { LaThePet: true } => () => player.Get<PlayerDigging>()?.Server.CmdKhoeThe(item.name),
            _ => null,
        };

    Action? AsTrapOrCatch() =>
        item.category switch
        {
            ItemCategory.Trap_Normal or ItemCategory.Trap_VIP when player.Get<PlayerTrapPlacer>() is { } placer => () =>
                placer.UseTrapFromInventory(item),
            ItemCategory.FishTrap_Normal or ItemCategory.FishTrap_VIP when player.Get<PlayerFishing>() is { } fishing =>
                () => fishing.UseTrapFromInventory(item),
            ItemCategory.AnimalCage
                when FamConfig.IsFamFarmScene(player.Scene.Name) && player.Get<PlayerFam>() is { } fam => () =>
                fam.Server.CmdReleaseFamAnimal(item),
            ItemCategory.AnimalCage when BarnManager.Instance is { } barn => () =>
                barn.Server.ReleaseAnimalServerRpc(item),
            _ => null,
        };

    void Dig()
    {
        if (PlayerDigging.MaMocGanNhatDangDung() is { Length: > 0 } marker)
            player.Get<PlayerDigging>()?.Server.CmdBatDauDao(marker);
        else
            GameNotice.Show("Bạn chưa đứng ở điểm đào nào.", GameNotice.Kind.Warn);
    }

    void Whistle()
    {
        if (player.Get<PlayerClone>() is { } clone)
            clone.Server.CmdBatTatTheoChu();
        else
            GameNotice.Show("Chưa sẵn sàng, thử lại sau vài giây.", GameNotice.Kind.Warn);
    }

    static Action Tell(string howToUseIt) => () => GameNotice.Show(howToUseIt);

    Action Send(Action<int, string> call) =>
        () =>
        {
            if (slot.BackpackIndex >= 0)
                call(slot.BackpackIndex, item.StoredName);
        };

    Action Open(string title, CountedCall call) =>
        Ask(title, L.F("Mở bao nhiêu {0}? (đang có {1})", L.T(item.itemName), slot.amount), call);

    /// <summary>Asks how many first, unless there is only one.</summary>
    Action Ask(string? title, string? question, CountedCall call) =>
        Send(
            (index, name) =>
                ThuCuoiUI.HoiSoLuong(name, item.icon, slot.amount, units => call(index, name, units), title, question)
        );
}
