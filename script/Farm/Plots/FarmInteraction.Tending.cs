/*
 * Carries out farming commands on the server. ServerThucHien hands each command to one handler;
 * tilling, sowing, watering, fertilising and digging up check land rights, plot state and the
 * player's means, then take the price, change the plot's replicated values, show the effect and
 * store the result. The checks must stay ahead of the charges, so that a refused command costs
 * nothing. Store picks the way of saving by whether the plot lies in a fam's zone and whether the
 * player traded something.
 */
using static Varnholt.FarmPlot;

namespace Varnholt;

public sealed partial class FarmInteraction
{
    public const string TEN_PHAN_BON = "Phân Bón";

    /// <summary>Diamonds for fertilising without the item.</summary>
    public const int KIM_CUONG_BON_PHAN = 5;
    /// <summary>
    /// The price is the same for a growing, ripe or withered crop, and a player holding exactly 2
    /// can pay it.
    /// </summary>
    public const int DiamondsToDestroy = 2;

    /// <summary>Crime points for digging up or stealing another's crop.</summary>
    public const int TOI_AC_PHA_CAY = 1;

    static readonly Labour Tilling = new(Health: 10, Experience: 15);
    static readonly Labour Sowing = new(Health: 5, Experience: 20);
    static readonly Labour Watering = new(Health: 3, Experience: 10);

    PlotState State => plot.currentState.Value;

    /// <summary>Carries out a player's command.</summary>
    public void ServerThucHien(HanhDong hd, PlayerStats player, string thamSo)
    {
        // A value outside the enum matches no case and does nothing. Only sowing uses thamSo, as
        // the seed's name.
        switch (hd)
        {
            case HanhDong.Cuoc:
                SvCuoc(player);
                break;
            case HanhDong.Gieo:
                SvGieo(player, thamSo);
                break;
            case HanhDong.Tuoi:
                SvTuoi(player);
                break;
            case HanhDong.BonPhan:
                SvBonPhan(player);
                break;
            case HanhDong.Pha:
                SvPha(player);
                break;
            case HanhDong.Thu:
                SvThu(player);
                break;
        }
    }

    /// <summary>
    /// A fam's zone decides alone when there is one. Otherwise the owner check of the let field
    /// decides, and a plot with neither is open to all, because the missing group yields null and
    /// ?? turns that into true.
    /// </summary>
    public bool HasLandPermission(PlayerStats player) =>
        plot.famZone is { } land ? land.KeptBy(player) : plot.landGroup?.IsOwner(player.accountUsername) ?? true;

    void SvCuoc(PlayerStats player)
    {
        // Locked is tested first, so a try at locked land leaves no trespass warning in the log.
        if (State == PlotState.Locked || Trespasses(player, " khong co quyen tren manh dat nay!"))
            return;
        if (State != PlotState.Raw || !Tilling.IsWithin(player))
            return;

        Tilling.Charge(player);
        plot.currentState.Value = PlotState.Tilled;
        plot.isWatered.Value = false;
        Finish(ODatMang.LoaiHieuUng.Cuoc);
    }

    void SvGieo(PlayerStats player, string seedName)
    {
        if (seedName == "" || Trespasses(player, " khong co quyen tren manh dat nay!"))
            return;
        if (State != PlotState.Tilled || !Sowing.IsWithin(player))
            return;
        // Consuming the seed is the last test because it already takes the item; a check placed
        // after it could refuse the work and still cost a seed.
        if (ItemData.FindItem(seedName) is not { type: ItemType.Seed } seed || !player.ServerTryConsumeItem(seed, 1))
        {
            player.Notify("Bạn không có hạt giống này!");
            return;
        }

        Sowing.Charge(player);
        // Clear must run before the seed and planter are written, since it empties those values.
        // It also dries the bed, so ground watered while bare still starts its crop dry.
        plot.Clear(PlotState.Planted);
        plot.plantedSeedName.Value = seed.StoredName;
        plot.stageStartTime.Value = ODatMang.BayGio;
        plot.cropOwnerID.Value = player.OwnerId.ToString();
        plot.cropOwnerName.Value = player.playerName.Value;
        // Seen at the plot first, then counted, then told to the festivals, and only then stored.
        ODatMang.HieuUng(plot, ODatMang.LoaiHieuUng.Gieo, seed.StoredName);
        ThanhTuu.Cong(player, LoaiThanhTuu.GieoHat, 1);
        GameEvents.Raise(new SeedPlanted(player, seed));
        Store(player);
    }

    void SvTuoi(PlayerStats player)
    {
        if (Trespasses(player, " khong co quyen tuoi nuoc manh dat nay!"))
            return;
        // Bare tilled ground may be watered too. Refusing a wet plot keeps a second watering from
        // restarting the stage's clock and charging again.
        if (plot.isWatered.Value || State is PlotState.Raw or PlotState.Dead || plot.IsRipe)
            return;
        if (!Watering.IsWithin(player))
            return;

        Watering.Charge(player);
        plot.isWatered.Value = true;
        plot.stageStartTime.Value = ODatMang.BayGio;
        Finish(ODatMang.LoaiHieuUng.Tuoi);
    }

    void SvBonPhan(PlayerStats player)
    {
        // IsGrowing also bounds the increment below: with four growth stages the last index is 3,
        // so a crop at 2 may move to 3, while one at 3 is refused before paying.
        if (Trespasses(player, " khong co quyen bon phan manh dat nay!") || !plot.IsGrowing)
            return;
        if (!PayForFertiliser(player))
            return;

        plot.currentStage.Value++;
        plot.stageStartTime.Value = ODatMang.BayGio;
        plot.isWatered.Value = false;
        Finish(ODatMang.LoaiHieuUng.BonPhan, trader: player);
    }

    /// <summary>
    /// Tries the item first and falls back on diamonds. Without the item, 5 diamonds are enough,
    /// while 4 bring a notice and nothing is taken.
    /// </summary>
    static bool PayForFertiliser(PlayerStats player)
    {
        if (player.ServerTryConsumeItem(TEN_PHAN_BON, 1))
        {
            player.Notify("Đã dùng 1 Phân Bón, cây lớn thêm một giai đoạn!");
            return true;
        }
        string name = L.Ten(TEN_PHAN_BON);
        if (player.diamonds.Value < KIM_CUONG_BON_PHAN)
        {
            player.Notify(L.S("Bạn không có {0} và không đủ {1} kim cương để bón!", name, KIM_CUONG_BON_PHAN));
            return false;
        }
        player.SpendDiamonds(KIM_CUONG_BON_PHAN);
        player.Notify(L.S("Không có {0}, đã dùng {1} kim cương để bón.", name, KIM_CUONG_BON_PHAN));
        return true;
    }

    void SvPha(PlayerStats player)
    {
        if (Trespasses(player, " khong co quyen pha bo cay tren manh dat nay!"))
            return;
        if (State is not (PlotState.Planted or PlotState.Dead) || player.diamonds.Value < DiamondsToDestroy)
            return;

        player.SpendDiamonds(DiamondsToDestroy);
        // The name has to be read before Clear empties it.
        string planter = plot.cropOwnerName.Value;
        // It counts as a crime only outside a fam's zone, and only when the recorded planter's
        // name differs from the player's.
        if (plot.famZone == null && planter != "" && planter != player.playerName.Value)
        {
            Punish(player, $"[FarmInteraction] {player.playerName.Value} phá cây của {planter}!");
        }
        plot.Clear(PlotState.Raw);
        Finish(ODatMang.LoaiHieuUng.Pha, trader: player);
    }

    /// <summary>
    /// True means refused, so callers return on it. The reason goes to the log and not to the
    /// player.
    /// </summary>
    bool Trespasses(PlayerStats player, string warning)
    {
        if (HasLandPermission(player))
            return false;
        Log.Warning("[FarmInteraction] " + player.playerName.Value + warning);
        return true;
    }

    /// <summary>A crime point for today, told in the log, to a player who can take one.</summary>
    static void Punish(PlayerStats player, string told)
    {
        if (player.Get<CrimeSystem>() is not { } crime)
            return;
        crime.ServerAddCrime(TOI_AC_PHA_CAY, true);
        Log.Info(told);
    }

    /// <summary>
    /// Shows the action and stores the plot. A world plot that took something from the player or gave him something
    /// (<paramref name="trader"/>) is stored with his account, and with that of a planter who was paid a share.
    /// </summary>
    void Finish(
        ODatMang.LoaiHieuUng effect,
        string text = "",
        PlayerStats? trader = null,
        PlayerStats? paid = null,
        Action<SqlSession>? with = null
    )
    {
        ODatMang.HieuUng(plot, effect, text);
        Store(trader, paid, with);
    }

    /// <summary>Stores the plot, with the accounts of those it took from or paid (see <see cref="Finish"/>).</summary>
    void Store(PlayerStats? trader, PlayerStats? paid = null, Action<SqlSession>? with = null)
    {
        // In a fam's zone the plot is only marked as changed, and the three arguments go unused.
        // Elsewhere paid and with matter only when there is a trader.
        if (plot.famZone != null)
            plot.MarkFamDirty();
        else if (trader != null)
            WorldSaveManager.SaveWithAccount(trader, paid, with);
        else
            WorldSaveManager.Instance?.SaveWorldState();
    }

    /// <summary>What a piece of work takes out of the farmer, and what it teaches.</summary>
    readonly record struct Labour(float Health, float Experience)
    {
        /// <summary>
        /// Work that costs exactly the health left is allowed. Charge must use the same ChiPhiMau
        /// figure, or the player could pay more than was checked here.
        /// </summary>
        public bool IsWithin(PlayerStats player) => DaKham.ChiPhiMau(player, Health) <= player.CurrentHealth;

        public void Charge(PlayerStats player)
        {
            player.TakeDamage(DaKham.ChiPhiMau(player, Health));
            player.AddXP(Experience);
        }
    }
}
