/*
 * Chooses what a clone works on and carries out the work once its body has arrived. NhanViecMoi
 * calls the finders here, which give either a target or a place to stand. While the body walks to
 * a target, MucTieuConDung checks it again on each pass, and on arrival LamVaoMucTieu acts on it;
 * a place to stand ends in LamTaiCho instead. The turtle job bypasses both and runs through
 * NhipDatRua. Work is paid in health through the manager before it takes effect, and what is
 * harvested goes to the manager under the account name.
 */
namespace Varnholt;

public sealed partial class CloneJobRunner
{
    /// <summary>The nearest of the things, by distance in x and y; the first found on a tie.</summary>
    static T? Nearest<T>(ClonePuppet body, IEnumerable<T> things, float within = float.MaxValue)
        where T : Component
    {
        T? best = null;
        var bestDistance = float.MaxValue;
        foreach (var thing in things)
        {
            // Positions are only comparable within one scene, so a thing elsewhere could look near
            // without being reachable on foot.
            if (thing.Scene != body.Scene)
                continue;
            var distance = Vec2.Distance((Vec2)thing.Position, (Vec2)body.Position);
            // The limit is inclusive, while the strict comparison with the best so far keeps the
            // first of two equals.
            if (distance <= within && distance < bestDistance)
                (best, bestDistance) = (thing, distance);
        }
        return best;
    }

    static DroppedItem? TimDoRoi(ClonePuppet body) =>
        Nearest(body, Find.All<DroppedItem>().Where(drop => drop.IsServer && drop.itemData.Value != null));

    /// <summary>
    /// Animals are searched only when no ripe plot is found, so a distant plot wins over an animal
    /// close by.
    /// </summary>
    Component? TimViecVarnholt(ClonePuppet body) =>
        (Component?)Nearest(body, FarmPlot.AllPlots.Where(plot => DuocGat(plot) && ChinRoi(plot)))
        ?? Nearest(body, Find.All<AnimalAI>().Where(animal => animal.IsServer && animal.PhanThanDuocThu(taiKhoan)));

    /// <summary>
    /// The search is limited to tamTimKiem because DichChuyenNeuXa does not jump for this job: the
    /// clone walks all the way.
    /// </summary>
    TreasureChest? TimRuong(ClonePuppet body) =>
        Nearest(body, Find.All<TreasureChest>().Where(chest => chest.IsServer && !chest.DangBanRon), tamTimKiem);

    Vec2 TimBoNuoc(ClonePuppet body)
    {
        // The tag search runs once and its list is kept, even when empty; a job change does not
        // clear it.
        vungNuoc ??= Find.AllTagged(MapLayers.WaterTag).Where(shore => shore.Scene == body.Scene).ToList();
        Entity? best = null;
        var bestDistance = float.MaxValue;
        foreach (var shore in vungNuoc)
        {
            // The list outlives the search, so an entity in it may have been destroyed since.
            if (!shore.IsAlive())
                continue;
            var distance = Vec2.Distance((Vec2)shore.Position, (Vec2)body.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (shore, distance);
        }
        // With no water the body's own position is returned, which counts as reached at once, so
        // the clone fishes where it stands.
        return best == null ? (Vec2)body.Position : (Vec2)best.Position + Rng.Direction * BesideWater;
    }

    static Vec2 TimMoGan(ClonePuppet body) =>
        Nearest(body, Find.All<MiningNode>()) is { } mine
            ? (Vec2)mine.Position + Rng.Direction * BesideMine
            : DiemLangThang(body);

    static Vec2 DiemLangThang(ClonePuppet body) => (Vec2)body.Position + Rng.InsideUnitCircle * WanderRadius;

    /// <summary>
    /// Ripe means standing at the last stage: with 4 growth stages, index 3 or above. Requiring at
    /// least one stage keeps an empty list from giving a last index of -1, which stage 0 would
    /// already pass.
    /// </summary>
    static bool ChinRoi(FarmPlot plot) =>
        plot.currentState.Value == FarmPlot.PlotState.Planted
        && plot.GetPlantedSeedData() is { growthStages.Length: > 0 } seed
        && plot.currentStage.Value >= seed.growthStages.Length - 1;

    /// <summary>Common plots, and the plots of a field that the clone's owner rents; never kept land.</summary>
    bool DuocGat(FarmPlot plot)
    {
        plot.DamBaoKhoiTao();
        if (!plot.IsAlive() || plot.famZone != null)
            return false;
        return plot.landGroup is not { } field
            || field.isRented.Value
                && string.Equals(field.tenantUsername.Value, taiKhoan, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Pairs the job with the kind of target, so a target that doesn't belong to the current job is
    /// dropped like one that is gone.
    /// </summary>
    bool MucTieuConDung(Component target) =>
        target.IsAlive()
        && (nghe, target) switch
        {
            (CloneJob.NhatDoRoi or CloneJob.SanBossMuaDong, DroppedItem drop) => drop.itemData.Value != null,
            (CloneJob.ThuHoachVarnholt, FarmPlot plot) => ChinRoi(plot) && DuocGat(plot),
            (CloneJob.ThuHoachVarnholt, AnimalAI animal) => animal.PhanThanDuocThu(taiKhoan),
            (CloneJob.SanRuong, TreasureChest chest) => !chest.DangBanRon,
            _ => false,
        };

    /// <summary>Acts on the target; the rest that follows, when it is longer than the usual one.</summary>
    float LamVaoMucTieu(CloneManager manager, ClonePuppet body, Component target)
    {
        switch (target)
        {
            case DroppedItem drop:
                var name = drop.itemData.Value?.StoredName ?? "";
                // No health is taken here, because NhanViecMoi already charged for this job when
                // it looked for the drop.
                if (drop.ServerPhanThanNhat(taiKhoan))
                    body.SrvHieuUngNhanDo(name);
                return 0;
            case AnimalAI animal:
                if (manager.ServerTruMauHanhDong(taiKhoan, 1))
                    animal.ServerPhanThanThuHoach(body.Entity, taiKhoan);
                return 0;
            case FarmPlot plot:
                if (manager.ServerTruMauHanhDong(taiKhoan, 1))
                    GatMotO(manager, body, plot);
                return 0;
            case TreasureChest chest:
                // Health is paid before the opening is tried. The rest covers the opening itself:
                // an openTime of 4 seconds gives 7, which outlasts the usual 1.5.
                if (manager.ServerTruMauHanhDong(taiKhoan, 1) && chest.ServerPhanThanBatDauMo(body.Entity, taiKhoan))
                    return chest.openTime + AfterChestOpened;
                return 0;
        }
        return 0;
    }

    void GatMotO(CloneManager manager, ClonePuppet body, FarmPlot plot)
    {
        // A seed without a harvest item leaves the plot untouched.
        if (!ChinRoi(plot) || plot.GetPlantedSeedData() is not { harvestItem: { } crop } seed)
            return;
        // The upper bound of a whole-number range is excluded, hence the + 1: yields of 2 to 4
        // roll Range(2, 5).
        var amount = Rng.Range(seed.minYield, seed.maxYield + 1);
        // Leaving the Planted state makes ChinRoi false, so the same crop can't be harvested
        // again.
        plot.currentState.Value = FarmPlot.PlotState.Dead;
        plot.cropOwnerID.Value = plot.cropOwnerName.Value = "";
        plot.stageStartTime.Value = ODatMang.BayGio;
        manager.ServerNhanDoLamViec(taiKhoan, crop.StoredName, amount);
        body.SrvHieuUngNhanDo(crop.StoredName);
        WorldSaveManager.Instance?.SaveWorldState();
    }

    /// <summary>Fishes, digs or mines where it stands.</summary>
    void LamTaiCho(CloneManager manager, ClonePuppet body)
    {
        switch (nghe)
        {
            case CloneJob.CauCa:
                // A successful turn may still bring an empty name, and then no catch is shown.
                if (manager.ServerTruMauHanhDong(taiKhoan, 1) && manager.ServerCauMotMe(taiKhoan, out var fish))
                    if (fish != "")
                        body.SrvHieuUngCa(fish);
                break;
            case CloneJob.DaoKhoBau:
                if (manager.ServerTruMauHanhDong(taiKhoan, 1))
                    manager.ServerDaoMotLuotKhoBau(taiKhoan);
                break;
            case CloneJob.DaoMo:
                // The amount is tested last because a turn can succeed and yield nothing to show.
                if (
                    manager.ServerTruMauHanhDong(taiKhoan, 1)
                    && manager.ServerDaoMotOMo(taiKhoan, out var item, out var amount)
                    && amount > 0
                )
                    body.SrvHieuUngNhanDo(item);
                break;
        }
    }

    /// <summary>
    /// One step of the turtle job, run on each update outside its rests. Until the clone is
    /// registered and its body is in the bout, it only tries to register; after that it alternates
    /// between fetching a turtle from the keeper and carrying it to dichGiaoRua.
    /// </summary>
    void NhipDatRua(CloneManager manager, ClonePuppet body)
    {
        if (ArenaTurtleSpawnerNPC.TimTrongScene(body.Scene) is not { } keeper)
            return;
        if (daDangKy && body.DangThiDau)
        {
            if (body.TiLeMauDau < NGUONG_AN)
                body.SrvHoiMauDau(manager.ServerPhanThanAnMotMon(taiKhoan));
            // A turtle that is gone or already resolved is forgotten first, so the clone turns
            // back to the keeper instead of carrying nothing.
            if (rua != null && (!rua.IsAlive() || rua.Resolved))
                rua = null;
            if (rua != null)
            {
                if (!DiToi(body, dichGiaoRua))
                    return;
                if (manager.ServerTruMauHanhDong(taiKhoan, 1))
                    rua.ServerPhanThanGiaoRua();
                rua = null;
                hanNghi = Clock.Seconds + giayNghiSauMoiViec;
                return;
            }
            if (!DiToi(body, (Vec2)keeper.Position))
                return;
            // The keeper's stock is checked before the payment, so waiting beside an empty keeper
            // costs no health.
            if (keeper.ConRua && manager.ServerTruMauHanhDong(taiKhoan, 1))
                if (keeper.ServerPhanThanLayRua(body.Entity, taiKhoan) is { } turtle)
                {
                    rua = turtle;
                    // The destination is fixed at pickup; without a registration desk the turtle
                    // is handed over where the clone stands.
                    dichGiaoRua = ArenaRegistrationNPC.Instance is { } desk ? (Vec2)desk.Position : (Vec2)body.Position;
                }
            return;
        }
        // The tempo check comes first, so registration is requested only when an action is due.
        if (manager.ServerToiNhip(taiKhoan) && manager.ServerXinDangKyRua(taiKhoan))
        {
            DepRua();
            daDangKy = true;
            body.SrvVaoDau(MAU_DAU_TRUONG);
        }
    }
}
