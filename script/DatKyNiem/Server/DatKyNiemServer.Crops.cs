/*
 * Runs a plot's crop cells, kept in m.cay under their build cell number. Cuoc adds a tilled cell,
 * Gieo fills it, Tuoi and BonPhan move the crop along, Thu empties it back to tilled, and BoOTrong
 * takes the entry out. Tilling, sowing and clearing work on the player's own plot, tending on a
 * plot he keeps, while harvesting is open to others at the price of a crime. Nothing here ticks
 * growth: CapNhatCay must advance a crop to the present before its stage or watering is judged.
 * Each operation finishes its checks before it charges anything.
 */
using System.Globalization;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The little farm of a plot, one cell at a time: tilling, sowing, watering, fertilising, harvesting and giving up.
public static partial class DatKyNiemServer
{
    const float TAM_O = 4.5f;
    const string GAN_HON = "Hãy lại gần ô đất hơn!";
    const string KHONG_PHAI_HAT = "Đây không phải hạt giống gieo được!";
    const string CHI_CHU_TUOI = "Chỉ chủ đất và người được chủ cho phép mới tưới được!";

    /// <summary>
    /// Tills a cell for health. The chain stops at its first failing test, so the player hears one
    /// reason.
    /// </summary>
    public static void Cuoc(PlayerStats p, int o)
    {
        if (!SanSang(p) || ManhCuaToi(p, true) is not { } m)
            return;
        float cost = DaKham.ChiPhiMau(p, MAU_CUOC);
        // An empty string refuses silently, as when the cell is already tilled or planted; null
        // lets the tilling go on.
        string? refusal =
            !DungGanO(p, m.id, o, TAM_O) ? GAN_HON
            : !m.ODaMo(o) ? "Miếng đất này chưa mở!"
            : m.cay.ContainsKey((short)o) ? ""
            : m.Gach(LOP_VAT_CAN, o) != 0 || m.DoChiemO(o, DanhMucDoTrangTri.Lay(), 0) >= 0
                ? "Ô này đang có vật cản hoặc đồ trang trí!"
            : m.cay.Count >= OTrongToiDa(m.SoMieng())
                ? L.S("Đã đủ {0} ô trồng! Mở thêm miếng đất để có thêm ô.", OTrongToiDa(m.SoMieng()))
            : p.CurrentHealth < cost ? "Không đủ sức khoẻ để cuốc đất!"
            : null;
        if (refusal != null)
        {
            if (refusal != "")
                Bao(p, refusal);
            return;
        }
        p.TakeDamage(cost);
        p.AddXP(XP_CUOC);
        m.cay[(short)o] = new CayO();
        DaDoi(m, false);
    }

    /// <summary>A seed that can be sown here: growth stages to go through and a harvest at the end.</summary>
    static ItemData? HatGieoDuoc(string? tenHat) =>
        ItemData.FindItem(tenHat) is { type: ItemType.Seed, growthStages.Length: > 1, harvestItem: not null } seed
            ? seed
            : null;

    public static void Gieo(PlayerStats p, int o, string? tenHat)
    {
        if (!SanSang(p) || string.IsNullOrEmpty(tenHat) || ManhCuaToi(p, true) is not { } m)
            return;
        // Only a tilled, empty cell takes a seed, so a growing crop is never overwritten.
        if (!m.cay.TryGetValue((short)o, out var c) || c.trangThai != CayO.DA_CUOC)
            return;
        if (!DungGanO(p, m.id, o, TAM_O))
        {
            Bao(p, GAN_HON);
            return;
        }
        if (HatGieoDuoc(tenHat) is not { } seed)
        {
            Bao(p, KHONG_PHAI_HAT);
            return;
        }
        float cost = DaKham.ChiPhiMau(p, MAU_GIEO);
        if (p.CurrentHealth < cost)
        {
            Bao(p, "Không đủ sức khoẻ để gieo hạt!");
            return;
        }
        // Consuming the seed is the last test that can refuse; any earlier refusal leaves the
        // backpack and health untouched.
        if (!p.ServerTryConsumeItem(seed, 1))
        {
            Bao(p, "Bạn không có hạt giống này!");
            return;
        }
        p.TakeDamage(cost);
        p.AddXP(XP_GIEO);
        GieoVao(c, seed, p, GioUnix());
        ThanhTuu.Cong(p, LoaiThanhTuu.GieoHat, 1);
        LuuVoiTaiKhoan(p, m);
    }

    /// <summary>
    /// Sets all the crop fields together, so no stage or watering is left from an earlier crop. The
    /// sower is kept by character name, which ThuMotO compares for the bonus yield.
    /// </summary>
    static void GieoVao(CayO c, ItemData seed, PlayerStats p, double now) =>
        (c.hat, c.trangThai, c.giaiDoan, c.tuoi, c.moc, c.nguoiGieo) = (
            seed.StoredName,
            CayO.DANG_TRONG,
            0,
            false,
            now,
            p.playerName.Value
        );

    /// <summary>The planted crop of a sold plot's cell, brought up to now; null otherwise.</summary>
    static CayO? CayDangTrong(DatKyNiemManh m, int o)
    {
        // Returns the crop as stored, without advancing it; Thu and CayChamDuoc call CapNhatCay
        // themselves.
        if (!m.cay.TryGetValue((short)o, out var c) || c.trangThai != CayO.DANG_TRONG)
            return null;
        return c;
    }

    /// <summary>
    /// The planted crop of a cell that the player keeps and stands near, brought up to now, with its plot and that
    /// moment; null otherwise, and he is told why when he may not tend it or stands too far.
    /// </summary>
    static (DatKyNiemManh m, CayO c, double now)? CayChamDuoc(PlayerStats p, int idManh, int o, string chiChu)
    {
        if (!SanSang(p) || !manh.TryGetValue(idManh, out var m))
            return null;
        if (!m.KeptBy(p))
        {
            Bao(p, chiChu);
            return null;
        }
        if (CayDangTrong(m, o) is not { } c)
            return null;
        if (!DungGanO(p, m.id, o, TAM_O))
        {
            Bao(p, GAN_HON);
            return null;
        }
        double now = GioUnix();
        DatKyNiemManh.CapNhatCay(c, now);
        return (m, c, now);
    }

    /// <summary>
    /// Waters a crop for health. CayChamDuoc has already advanced it, so the watered flag tested
    /// here belongs to the present stage, and a watered or ripe crop costs nothing.
    /// </summary>
    public static void Tuoi(PlayerStats p, int idManh, int o)
    {
        if (CayChamDuoc(p, idManh, o, CHI_CHU_TUOI) is not (var m, var c, var now))
            return;
        if (c.tuoi || DatKyNiemManh.CayChin(c))
            return;
        float cost = DaKham.ChiPhiMau(p, MAU_TUOI);
        if (p.CurrentHealth < cost)
        {
            Bao(p, "Không đủ sức khoẻ để tưới!");
            return;
        }
        p.TakeDamage(cost);
        p.AddXP(XP_TUOI);
        (c.tuoi, c.moc) = (true, now);
        DaDoi(m, false);
    }

    /// <summary>
    /// Pushes a crop on one stage for one fertiliser or, when the player has none, for diamonds.
    /// </summary>
    public static void BonPhan(PlayerStats p, int idManh, int o)
    {
        if (
            CayChamDuoc(p, idManh, o, "Chỉ chủ đất và người được chủ cho phép mới bón phân được!")
            is not
            (var m, var c, var now)
        )
            return;
        // The last index is the ripe stage: with 4 stages, a crop at 2 may go to 3, and one at 3
        // is refused before anything is spent. A seed that can't be found also stops here.
        if (
            ItemData.FindItem(c.hat) is not { growthStages.Length: > 0 } seed
            || c.giaiDoan >= seed.growthStages.Length - 1
        )
        {
            Bao(p, "Cây đã chín rồi, không cần bón nữa!");
            return;
        }
        if (p.ServerTryConsumeItem(TEN_PHAN_BON, 1))
            Bao(p, "Đã dùng 1 Phân Bón, cây lớn thêm một giai đoạn!");
        else if (p.diamonds.Value < KC_BON_PHAN)
        {
            Bao(p, L.S("Bạn không có {0} và không đủ {1} kim cương để bón!", L.Ten(TEN_PHAN_BON), KC_BON_PHAN));
            return;
        }
        else
        {
            p.SpendDiamonds(KC_BON_PHAN);
            Bao(p, L.S("Không có {0}, đã dùng {1} kim cương để bón.", L.Ten(TEN_PHAN_BON), KC_BON_PHAN));
        }
        (c.giaiDoan, c.tuoi, c.moc) = ((byte)(c.giaiDoan + 1), false, now);
        LuuVoiTaiKhoan(p, m);
    }

    /// <summary>
    /// Harvests a ripe cell. A player who doesn't keep the plot is not turned away but punished
    /// through PhatTrom, after the ripeness test, so touching an unripe crop is no theft.
    /// </summary>
    public static void Thu(PlayerStats p, int idManh, int o)
    {
        if (!SanSang(p) || !manh.TryGetValue(idManh, out var m) || CayDangTrong(m, o) is not { } c)
            return;
        if (!DungGanO(p, m.id, o, TAM_O))
        {
            Bao(p, GAN_HON);
            return;
        }
        DatKyNiemManh.CapNhatCay(c, GioUnix());
        if (!DatKyNiemManh.CayChin(c) || ItemData.FindItem(c.hat) is not { harvestItem: { } crop } seed)
            return;
        if (!m.KeptBy(p))
            PhatTrom(p, m, crop.StoredName);
        // A negative result means that part of the yield didn't fit; the cell has been emptied all
        // the same.
        if (ThuMotO(p, c, seed) < 0)
            Bao(p, "Ba lô đầy, một phần nông sản không nhận được!");
        BaoSuKienThuHoach(p, crop, seed);
        LuuVoiTaiKhoan(p, m);
    }

    /// <summary>
    /// Reports one harvest per cell, whatever the yield.
    /// </summary>
    static void BaoSuKienThuHoach(PlayerStats p, ItemData crop, ItemData seed) =>
        GameEvents.Raise(new CropHarvested(p, crop, 1, seed.timePerStage));

    /// <summary>Harvests one ripe cell into the backpack; -1 when not all of it fitted, else what was added.</summary>
    public static int ThuMotO(PlayerStats p, CayO c, ItemData seed)
    {
        // The caller must have checked that the crop is ripe and the seed has a harvest item, and
        // must save the plot afterwards.
        var crop = seed.harvestItem!;
        int amount =
            Rng.Range(seed.minYield, seed.maxYield + 1)
            + (p.playerName.Value == c.nguoiGieo ? seed.ownerBonusYield : 0);
        if (Rng.Value <= p.Skills.EffectOf(SkillManager.LuckyHarvest))
            amount *= 2;
        // The charm bonus comes after the doubling and isn't doubled: a roll of 3 plus a sower's
        // bonus of 1 makes 4, luck makes it 8, and a charm of 2 gives 10. The yield is at least 1.
        amount = Math.Max(1, amount + DaKham.ThemThuHoach(p, DaDacBiet.MuaMang));
        int added = p.ServerAddItem(crop, amount);
        (c.hat, c.nguoiGieo, c.trangThai, c.giaiDoan, c.tuoi) = ("", "", CayO.DA_CUOC, 0, false);
        ThanhTuu.Cong(p, LoaiThanhTuu.ThuHoachCay, 1);
        return added < amount ? -1 : added;
    }

    /// <summary>Punishes taking a harvest or a product from a plot without the owner's leave, and writes it in its log.</summary>
    public static void PhatTrom(PlayerStats p, DatKyNiemManh m, string mon)
    {
        // VatNuoi uses this for animal products too, so the item name may be a product's or an
        // animal's.
        p.Get<CrimeSystem>()?.ServerAddCrime(TOI_AC_THU_TROM, true);
        Bao(p, L.S("Bạn vừa thu trộm trên đất của {0}! +{1} điểm tội ác.", m.chuTen, TOI_AC_THU_TROM));
        // The log shows the time at UTC+7; the invariant culture keeps the slash and colon the
        // same on any server.
        string when = Clock.UtcNow.AddHours(7).ToString("dd/MM HH:mm", CultureInfo.InvariantCulture);
        m.GhiNhatKy(when + " · " + p.playerName.Value + " thu trộm " + mon);
        // An owner who is offline gets no message and has only the log entry.
        if (TimOnline(m.chuTk) is { } owner)
            Bao(owner, L.S("{0} vừa thu trộm {1} trên Đất Kỷ Niệm của bạn!", p.playerName.Value, L.Ten(mon)));
    }

    /// <summary>How many cells the player's health pays for, leaving him at least 1.</summary>
    public static int SoOMauDu(PlayerStats p, float mauMoiO) =>
        mauMoiO <= 0 ? int.MaxValue : Math.Max(0, (int)MathF.Floor((p.CurrentHealth - 1) / mauMoiO));

    /// <summary>
    /// Drops the cell whether it is tilled or planted, with no seed returned, which frees a place
    /// under the limit that Cuoc checks.
    /// </summary>
    public static void BoOTrong(PlayerStats p, int o)
    {
        if (!SanSang(p) || ManhCuaToi(p, true) is not { } m)
            return;
        if (m.cay.Remove((short)o))
            DaDoi(m, false);
    }
}
