/*
 * Settles a pet dungeon run on the server, spends the medals it pays out and serves the
 * leaderboard. CmdHamNgucBatDau must first have set the floor, seed, team and start time;
 * CmdHamNgucKetThuc replays the client's log against them, and Pay turns the replay into prizes
 * and progress in hnLuu, which HnGhi then stores. Prizes that are items go through HnTraMon to the
 * backpack or the mail. Medals come back later through ServerHamNgucDungHuyChuong, which adds
 * lasting stats to a pet. The leaderboard rows are a static cache shared by all players, and a
 * finished run expires it.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

// The end of a run, the medals and the leaderboard.
public sealed partial class PlayerStats
{
    const string HnKhongChay = "Không có lượt Hầm Ngục nào đang chạy.";
    const string HnLogSai =
        "Máy chủ không xác nhận được trận đấu (nhật ký không hợp lệ). Lượt này không được tính thưởng.";

    [ServerCall(252)]
    void CmdHamNgucKetThuc(byte[] nhatKy)
    {
        var ketQua = new HamNgucKetQuaGoi { tang = hnTang };
        // HnNap also rolls the daily counters over, so a run that crosses midnight is settled
        // against the new day's counts.
        if (!hnDangChay || hnDoi == null || !HnNap())
        {
            ketQua.loi = HnKhongChay;
            ToOwner.TargetHamNgucKetQua(Json.Write(ketQua));
            return;
        }
        // Cleared before the replay, so a second call for the same run gets the refusal above and
        // cannot be paid twice.
        hnDangChay = false;
        float elapsed = (float)(Clock.RealSeconds - hnBatDauLuc);
        // Time is measured on the server's clock from the accepted start. A late run or an
        // oversized log becomes null without being simulated.
        var replay =
            elapsed > GIAY_HET_HAN_LUOT || float.IsNaN(elapsed) || nhatKy.Length > HnLogToiDa
                ? null
                : HamNgucMoPhong.ChayLai(hnTang, hnHatGiong, hnDoi, nhatKy);
        // Solved for time, the run must have lasted at least percent × ticks / 1000 seconds, less
        // 1.7. If the percentage were 80, a replay of 600 ticks would need 48 - 1.7 = 46.3 real
        // seconds.
        if (replay != null && elapsed * 10 * 100 < (float)(PHAN_TRAM_THOI_GIAN_TOI_THIEU * replay.tick - 1700))
        {
            Log.Warning(
                $"[Hầm Ngục] {accountUsername}: trận {replay.tick} tick mà chỉ mất {elapsed:F1}s thật — từ chối."
            );
            replay = null;
        }
        // Both kinds of rejection end here with no prize and no health loss, and the attempt
        // counted at the start stays spent.
        if (replay == null)
        {
            ketQua.loi = HnLogSai;
            hnDoi = null;
            ToOwner.TargetHamNgucKetQua(Json.Write(ketQua));
            return;
        }

        (ketQua.hopLe, ketQua.thang, ketQua.soLanBiCham, ketQua.dotToi) = (
            true,
            replay.thang,
            replay.soLanBiCham,
            replay.dotToi
        );
        ketQua.giay = replay.tick / TICK_MOI_GIAY;
        int lost = Math.Min(SUC_KHOE_MAT_MOI_LAN_CHAM * replay.soLanBiCham, SUC_KHOE_MAT_TOI_DA);
        // The loss leaves at least 1 health: at 5.7 it is capped at 5 - 1 = 4, leaving 1.7.
        // Infinite health skips the cap, as it has no meaningful int value.
        if (!float.IsInfinity(CurrentHealth))
            lost = Math.Min(lost, Math.Max(0, (int)MathF.Floor(CurrentHealth) - 1));
        lost = Math.Max(0, lost);
        if (lost >= 1)
            CurrentHealth -= lost;
        ketQua.sucKhoeMat = lost;
        Pay(ketQua, replay);

        if (ketQua.xu >= 1)
            AddCoins(ketQua.xu);
        // Dropped only now, because Pay reads the leading pet from it.
        hnDoi = null;
        // The prize and the floor it was won for are stored together.
        HnGhi();
        // An expiry of 0 makes the next leaderboard request query the database again, after this
        // result was saved.
        hnBxhHan = 0;
        ToOwner.TargetHamNgucKetQua(Json.Write(ketQua));
    }

    /// <summary>
    /// Fills in the report and updates hnLuu, but leaves the coins to the caller. A first clear
    /// must be exactly one floor above the highest cleared; other wins pay the repeat prize, and a
    /// loss pays a percentage of the repeat coins or gives the attempt back.
    /// </summary>
    void Pay(HamNgucKetQuaGoi ketQua, HamNgucMoPhong replay)
    {
        string firstPet = hnDoi is [var first, ..] ? first.petId : "";
        if (replay.thang && hnTang == hnLuu.tangCaoNhat + 1)
        {
            ketQua.lanDau = true;
            (hnLuu.tangCaoNhat, hnLuu.tickTotNhat, hnLuu.petDanDau) = (hnTang, replay.tick, firstPet);
            ketQua.hcMoiLoai = HuyChuongLanDau(hnTang);
            ketQua.xu = XuLanDau(hnTang);
            foreach (var medal in new[] { ITEM_HC_CONG, ITEM_HC_THU, ITEM_HC_MAU })
                HnTraMon(medal, ketQua.hcMoiLoai);
            if (LaTangTrum(hnTang))
                HnTraMon(PetConfig.TEN_ITEM_MANH, ketQua.manh = MANH_TANG_TRUM);
            if (TangTangHopThuCung(hnTang))
                HnTraMon(ITEM_HOP_THU_CUNG, ketQua.hopThuCung = 1);
        }
        else if (replay.thang)
        {
            ketQua.xu = XuQuaLai(hnTang);
            HnTraMon(ITEM_QUA_NUOI_PET, ketQua.quaNuoi = QuaNuoiPetQuaLai(hnTang));
            // A best time is kept only for the highest floor. A value below 1 means none is
            // recorded, and a tie keeps the earlier one.
            if (hnTang == hnLuu.tangCaoNhat && (hnLuu.tickTotNhat < 1 || replay.tick < hnLuu.tickTotNhat))
                (hnLuu.tickTotNhat, hnLuu.petDanDau) = (replay.tick, firstPet);
        }
        else if (replay.dotToi < DOT_TINH_LUOT)
        {
            // A loss before wave DOT_TINH_LUOT costs no attempt. The floor of 0 matters when the
            // day changed during the run and the counter was already reset.
            ketQua.hoanLuot = true;
            hnLuu.luotDaDung = Math.Max(0, hnLuu.luotDaDung - 1);
        }
        else
            ketQua.xu = XuQuaLai(hnTang) * PHAN_TRAM_AN_UI / 100;
    }

    /// <summary>Gives what fits and mails the rest.</summary>
    void HnTraMon(string tenMon, int soLuong)
    {
        if (soLuong < 1)
            return;
        if (ItemData.FindItem(tenMon) is not { } item)
        {
            Log.Error(
                $"[Hầm Ngục] Không có vật phẩm '{tenMon}' — chạy tool Varnholt Tools ▸ Hầm Ngục ▸ Tạo huy chương."
            );
            return;
        }
        // Only the part that did not fit is mailed: of 10 with 7 placed, 3 go by mail.
        int placed = ServerAddItem(item, soLuong);
        if (placed > 0)
            HenGuiKho();
        if (placed >= soLuong)
            return;
        if (Get<PlayerMailbox>() is { } mailbox)
            mailbox.SendMail(
                "Quà Hầm Ngục Thú Cưng",
                "Ba lô của bạn đã đầy nên phần quà này được gửi qua thư.",
                0,
                0,
                item.StoredName,
                soLuong - placed
            );
        else
            Log.Error($"[Hầm Ngục] {playerName.Value}: không có hộp thư để gửi {soLuong - placed} {tenMon} thừa!");
    }

    [ServerCall(253)]
    void CmdHamNgucDungHuyChuong(int loai, int soLuong, string petGuid) =>
        ServerHamNgucDungHuyChuong(loai, soLuong, petGuid);

    /// <summary>A medal used from the backpack goes to the pet that follows.</summary>
    [ConsumableUse(Order = 10)]
    static bool DungHuyChuongTuBaLo(PlayerStats player, ItemData item)
    {
        if (item.LoaiHuyChuongHamNguc is not (> 0 and var medal))
            return false;
        // The use counts as handled even when the call refuses it, for instance because no pet
        // follows.
        player.ServerHamNgucDungHuyChuong(medal, 1);
        return true;
    }

    /// <summary>Uses medals on a pet, the one that follows when no id is given, for good.</summary>
    void ServerHamNgucDungHuyChuong(int loai, int soLuong, string petGuid = "")
    {
        // Bad amounts and kinds are dropped silently. With the kind held to 1 to 3, the default
        // cases below can only mean 3.
        if (soLuong <= 0 || loai is < 1 or > 3 || !IsServer || Get<PlayerPetManager>() is not { } pets)
            return;
        var guid = petGuid == "" ? pets.ActivePetId : petGuid;
        var pet = pets.petSystemData.Tim(guid);
        if (Refuse(pet == null, "Hãy cho một thú cưng đi theo rồi mới dùng huy chương!"))
            return;
        if (
            ItemData.FindItem(
                loai switch
                {
                    1 => ITEM_HC_CONG,
                    2 => ITEM_HC_THU,
                    _ => ITEM_HC_MAU,
                }
            )
            is not { } medal
        )
            return;
        // Asking for more than is held uses what there is: 10 asked with 4 held spends 4. The
        // medals are consumed before the pet gains anything, so a failed consume changes no stats.
        int n = Math.Min(soLuong, ServerCountItem(medal));
        if (Refuse(n < 1 || !ServerTryConsumeItem(medal, n), L.S("Bạn không có {0}!", L.Ten(medal.itemName))))
            return;
        HenGuiKho();
        string gain;
        switch (loai)
        {
            case 1:
                pet!.hnAtk += n * HC_CONG;
                gain = L.S("+{0} công", n * HC_CONG);
                break;
            case 2:
                pet!.hnDef += n * HC_THU;
                gain = L.S("+{0} thủ", n * HC_THU);
                break;
            default:
                pet!.hnHp += n * HC_MAU;
                gain = L.S("+{0} máu", n * HC_MAU);
                break;
        }
        SaveToDatabase();
        pets.SyncPetDataToClient();
        var name = PetBaseData.Load(pet.petId)?.petName ?? "Thú cưng";
        Notify(L.S("{0} nhận vĩnh viễn {1}!", L.Ten(name), new L.Nested(gain)));
    }

    [ServerCall(254)]
    void CmdHamNgucXinBxh()
    {
        // Until the stored state is read, the request gets no answer, only a read started by
        // HnNap.
        if (!HnNap())
            return;
        // Fresh rows are sent at once; otherwise the query's callback refills the shared cache and
        // then answers.
        if (hnBxh != null && Clock.RealSeconds < hnBxhHan)
            HnGuiBxh();
        else
            this.Ask(
                "[Hầm Ngục] ",
                db => db.HamNgucDocBxh(SO_DONG_BXH),
                rows =>
                {
                    (hnBxh, hnBxhHan) = ([.. rows], Clock.RealSeconds + GIAY_LAM_MOI_BXH);
                    HnGuiBxh();
                }
            );
    }

    /// <summary>
    /// The player's own floor and ticks come from hnLuu, so they are current even when the cached
    /// rows are older.
    /// </summary>
    void HnGuiBxh() =>
        ToOwner.TargetHamNgucBxh(
            Json.Write(
                new HamNgucBxhGoi
                {
                    ds = hnBxh ?? [],
                    tangCuaToi = hnLuu.tangCaoNhat,
                    tickCuaToi = hnLuu.tickTotNhat,
                }
            )
        );

    // The dungeon's panel and battle view take these answers.
    [TargetCall(255)]
    void TargetHamNgucThongTin(string json) => HamNgucUI.NhanThongTin(json);

    [TargetCall(256)]
    void TargetHamNgucBatDau(string json) => HamNgucTranDau.BatDau(json);

    [TargetCall(257)]
    void TargetHamNgucKetQua(string json) => HamNgucTranDau.NhanKetQua(json);

    [TargetCall(258)]
    void TargetHamNgucBxh(string json) => HamNgucUI.NhanBxh(json);
}
