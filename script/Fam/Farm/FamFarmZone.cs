namespace Varnholt;

/// <summary>
/// One fam's part of the fam farm: rows of plots, a pen, a trough, a stake and the place where members arrive. It keeps
/// its land for the fam: only members work and see it, and its harvests and products go to the fam.
/// </summary>
public sealed class FamFarmZone : Component, IKeptLand
{
    public const int Columns = FamConfig.PLOTS_PER_ROW;
    public const int RowsMax = FamConfig.FARM_ROWS_MAX;

    /// <summary>Where the plots begin, from the zone's centre: the top-left plot.</summary>
    static readonly Vec2 FirstPlot = new(-5.5f, 5.2f);

    /// <summary>The pen, beside the plots.</summary>
    static readonly Vec2 PenCentre = new(3.6f, 1.4f);
    static readonly Vec2 PenSize = new(5.6f, 6.4f);
    static readonly Vec2 TroughPlace = new(3.6f, 3.4f);
    static readonly Vec2 StakePlace = new(-7.4f, -6.4f);
    static readonly Vec2 ArrivalPlace = new(-2.6f, -6.6f);

    /// <summary>Its number in the map, which the fam's record keeps.</summary>
    public int zoneIndex;
    public Entity? spawnAnchor;
    public BoxCollider? barnArea;
    public FamFarmStake? stake;

    /// <summary>The fam that holds it; 0 while it is free.</summary>
    public int famId;

    List<List<FarmPlot>>? rows;

    public int RowCount => Rows.Count;

    List<List<FarmPlot>> Rows => rows ??= BuildRowCache();

    public List<FarmPlot>? GetRow(int index) => index >= 0 && index < Rows.Count ? Rows[index] : null;

    /// <summary>Row by row from the top, each from the left; a plot's place here is its place in the saved document.</summary>
    public List<FarmPlot> GetAllPlotsOrdered() => [.. Rows.SelectMany(row => row)];

    List<List<FarmPlot>> BuildRowCache() =>
        [
            .. Entity
                .GetAllInChildren<FarmPlot>(includeInactive: true)
                .GroupBy(plot => (int)Math.Round(2 * plot.Position.y, MidpointRounding.ToEven))
                .OrderByDescending(group => group.Key)
                .Select(group => group.OrderBy(plot => plot.Position.x).ToList()),
        ];

    public List<NetObject> CollectNetworkObjects() =>
        [.. Entity.GetAllInChildren<NetComponent>(includeInactive: true).Select(part => part.NetObject).Distinct()];

    public Vec2 GetSpawnPosition() => spawnAnchor.IsAlive() ? spawnAnchor.Position : Position;

    public Vec2 GetBarnSpawnPosition() => barnArea.IsAlive() ? Rng.Inside(barnArea.Bounds) : GetSpawnPosition();

    public bool ContainsPosition(Vec2 point) => barnArea.IsAlive() && barnArea.Bounds.Contains(point);

    bool IKeptLand.KeptBy(PlayerStats? player) => FamFarmManager.ServerCanUseZone(this, player);

    bool IKeptLand.OpenToOthers => false;

    string IKeptLand.NotYours => "Đây là nông trại của fam khác!";

    BoxCollider? IKeptLand.Pen => barnArea;

    void IKeptLand.TakeCrop(ItemData crop, int yield, PlayerStats harvester) =>
        FamFarmManager.ServerOnCropHarvested(this, crop, yield, harvester);

    void IKeptLand.TakeProduct(ItemData? product, PlayerStats harvester) =>
        FamFarmManager.ServerOnAnimalHarvested(famId, product, harvester);

    void IKeptLand.TakeRemains(ItemData item) => FamManager.ServerAddWarehouse(famId, item.StoredName, 1);

    bool IKeptLand.Release(PlayerStats player, ItemData cage, string? template) =>
        FamFarmManager.ServerTryReleaseAnimal(player, cage, template);

    void IKeptLand.Changed() => FamFarmManager.MarkDirty(famId);

    /// <summary>The zone that a thing stands in, if any.</summary>
    public static FamFarmZone? ZoneOf(Component? thing) => thing?.Entity.GetInParents<FamFarmZone>();

    [Template(nameof(FamFarmZone))]
    static void Build(Entity entity)
    {
        var zone = entity.Add<FamFarmZone>();
        for (int row = 0; row < RowsMax; row++)
        for (int column = 0; column < Columns; column++)
        {
            var place = FirstPlot + new Vec2(column, -row) * FarmPlot.Spacing;
            var plot = new Entity(nameof(FarmPlot), entity) { LocalPosition = place };
            FarmPlot.Build(plot);
            plot.Get<FarmPlot>()!.initialPlotState = FarmPlot.PlotState.Locked;
        }
        var pen = new Entity(AnimalAI.PenName, entity) { LocalPosition = PenCentre };
        zone.barnArea = pen.Add(new BoxCollider { IsTrigger = true, Size = PenSize });
        var trough = Templates.Create(nameof(Trough), scene: entity.Scene);
        trough.SetParent(entity);
        trough.LocalPosition = TroughPlace;
        var stake = new Entity("Stake", entity) { LocalPosition = StakePlace };
        zone.stake = FamFarmStake.Build(stake);
        zone.spawnAnchor = new Entity("Arrival", entity) { LocalPosition = ArrivalPlace };
    }
}

/// <summary>The fam that an animal of the fam farm lives for.</summary>
public static class FamAnimal
{
    extension(AnimalAI animal)
    {
        /// <summary>The fam whose zone keeps it; 0 for any other animal.</summary>
        public int famId => (animal.keptBy as FamFarmZone)?.famId ?? 0;
    }
}
