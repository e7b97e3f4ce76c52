using static Varnholt.FarmPlot;

namespace Varnholt;

public sealed partial class FarmInteraction
{
    /// <summary>The share of a stolen harvest that goes back to the planter.</summary>
    public const float TI_LE_CHIA_NGUOI_GIEO = 0.5f;

    /// <summary>The title of the mail with what did not fit into the backpack.</summary>
    public const string SurplusMailTitle = "Nông sản thu hoạch";

    const string TheftMailTitle = "Nông sản bị hái trộm";

    /// <summary>
    /// Delivers the planter's share of a stolen harvest: into the backpack when it can, else by mail. The mail to a
    /// planter who is away is given back, to be stored with the harvest.
    /// </summary>
    public static MailData? ChiaChoNguoiGieo(string tenNguoiGieo, ItemData item, int soLuong, string tenKeTrom)
    {
        if (soLuong < 1 || tenNguoiGieo == "")
            return null;
        string name = L.Ten(item.StoredName);
        string letter = L.S(
            "{2} đã hái trộm ruộng của bạn và bị phạt tội ác. Theo luật làng, phần chia lại cho bạn: {0} {1}.",
            soLuong,
            name,
            tenKeTrom
        );
        if (DaKham.TimNguoiChoi(tenNguoiGieo, null) is not { } planter)
            return MailData.New(TheftMailTitle, letter, 0, 0, item.StoredName, soLuong);

        int added = planter.ServerAddItem(item, soLuong);
        if (added > 0)
            planter.Notify(L.S("{0} hái trộm ruộng của bạn! Bạn được chia lại {1} {2}.", tenKeTrom, added, name));
        if (added == soLuong)
            return null;
        letter = L.S("{0} (Ba lô đầy nên gửi qua thư.)", new L.Nested(letter));
        planter.Get<PlayerMailbox>()?.SendMail(TheftMailTitle, letter, 0, 0, item.StoredName, soLuong - added);
        return null;
    }

    void SvThu(PlayerStats player)
    {
        if (plot.famZone is { } famZone && player.Refuse(plot.isFamPlot && !famZone.KeptBy(player), famZone.NotYours))
            return;
        // A rented field is open to thieves; only a free one is closed to all.
        if (plot.landGroup is { isRented.Value: false })
            return;
        if (!plot.IsRipe || plot.HatDangTrong is not { harvestItem: { } crop } seed)
            return;

        var (planter, planterId) = (plot.cropOwnerName.Value, plot.cropOwnerID.Value);
        bool isPlanter = planter != "" ? planter == player.playerName.Value : planterId == player.OwnerId.ToString();
        // On kept land only those who do not keep it steal; its keepers share what grows there.
        bool isTheft = plot.famZone?.KeptBy(player) is not true && !isPlanter && (planter != "" || planterId != "");
        // The yield is drawn here only to know the planter's share; nothing of it shows until the harvest goes ahead.
        var (yield, bonus) = RollYield(seed, player, isPlanter);
        bool isSplit = plot.famZone == null && isTheft && planter != "" && yield > 0;
        // What the harvester has no room for is lost, but the planter's share never is: a share that could reach
        // neither his backpack nor his mailbox leaves the crop on the plot, and costs the would-be thief nothing.
        if (isSplit && RefuseUndeliverableShare(player, planter, crop, ShareOf(yield)))
            return;
        // The theft is punished and the guard gem sounds before the harvest and its bonus are seen.
        if (isTheft)
        {
            Punish(player, $"[FarmInteraction] {player.playerName.Value} hái trộm nông trại!");
            DaKham.CanhGacBaoTrom(player, planter, null, "nông sản");
        }
        player.ServerHieuUngDau(bonus);

        plot.currentState.Value = PlotState.Dead;
        plot.cropOwnerID.Value = plot.cropOwnerName.Value = "";
        plot.stageStartTime.Value = ODatMang.BayGio;

        MailData? awayShare = null;
        if (plot.famZone is { } land)
            land.TakeCrop(crop, yield, player);
        else if (isSplit)
            awayShare = SplitLoot(player, planter, crop, yield);
        else
            player.ServerAddItem(crop, yield);

        // Seen at the plot first, then counted, then told to the festivals, and only then stored.
        ODatMang.HieuUng(plot, ODatMang.LoaiHieuUng.Thu, crop.StoredName);
        ThanhTuu.Cong(player, LoaiThanhTuu.ThuHoachCay, 1);
        float growingSeconds = seed.timePerStage * Math.Max(1, plot.LastStage);
        GameEvents.Raise(new CropHarvested(player, crop, yield, growingSeconds));
        var paid = isSplit ? DaKham.TimNguoiChoi(planter, null) : null;
        Store(player, paid, awayShare is { } mail ? MailTo(planter, mail) : null);
    }

    /// <summary>The yield, and the head effect of its gem bonus, shown only once the harvest goes ahead.</summary>
    static (int Yield, HieuUngDau Bonus) RollYield(ItemData seed, PlayerStats player, bool isPlanter)
    {
        int yield = Rng.Range(seed.minYield, seed.maxYield + 1) + (isPlanter ? seed.ownerBonusYield : 0);
        if (Rng.Chance(player.Skills.EffectOf(SkillManager.LuckyHarvest)))
            yield *= 2;
        return (yield + DaKham.ThemThuHoach(player, DaDacBiet.MuaMang, out var bonus), bonus);
    }

    static int ShareOf(int yield) => Maths.CeilToInt(yield * TI_LE_CHIA_NGUOI_GIEO);

    /// <summary>A planter who is here but could not take the share in full keeps the crop on the plot.</summary>
    static bool RefuseUndeliverableShare(PlayerStats thief, string planter, ItemData crop, int share) =>
        thief.Refuse(
            DaKham.TimNguoiChoi(planter, null) is { } owner && owner.ServerKhongNhanHet(crop, share),
            L.S("Ba lô và hòm thư của {0} không nhận được phần chia, nên chưa hái được ruộng này.", planter)
        );

    /// <summary>Stores the share of a planter who is away into his row, inside the thief's write.</summary>
    static Action<SqlSession>? MailTo(string planter, MailData mail) =>
        DatabaseManager.Instance is { } database ? db => database.MailCharacterIn(db, planter, mail) : null;

    static MailData? SplitLoot(PlayerStats thief, string planter, ItemData crop, int yield)
    {
        int share = ShareOf(yield);
        int kept = thief.ServerAddItem(crop, yield - share);
        var awayShare = ChiaChoNguoiGieo(planter, crop, share, thief.playerName.Value);

        thief.Notify(
            L.S(
                "Hái trộm ruộng của {0}! +1 tội ác và phải chia lại {1} {2} cho chủ{3}",
                planter,
                share,
                L.Ten(crop.StoredName),
                new L.Nested(kept > 0 ? L.S(", bạn còn {0}.", kept) : ".")
            )
        );
        return awayShare;
    }
}
