namespace Varnholt;

/// <summary>Lets the fields of its map: prices them, keeps their rentals and evicts those who do not renew.</summary>
public sealed partial class LandRentalManager : NetSingleton<LandRentalManager>
{
    const int PriceStep = 1000;

    /// <summary>The rent in coins while no other field is let.</summary>
    public int giaThueThapNhat = 29000;

    /// <summary>The rent in coins while all the others are.</summary>
    public int giaThueCaoNhat = 145000;

    /// <summary>Coins that a diamond stands for.</summary>
    public int xuMoiKimCuong = 10000;

    /// <summary>The lowest rent in diamonds.</summary>
    public int kimCuongToiThieu = 3;
    public int rentDurationDays = 30;
    public int gracePeriodDays = 5;

    bool rentalsLoaded;

    public List<LandPlotGroup> allPlotGroups => field ??= FindGroups();

    // Every process finds its map's fields the same way, and says how many it found.
    List<LandPlotGroup> FindGroups()
    {
        var groups = Find.All<LandPlotGroup>(includeInactive: true, Scene);
        Log.Info($"[LandRentalManager] Tim thay {groups.Count} manh dat trong scene '{Scene.Name}'.");
        return groups;
    }

    public LandPlotGroup? FindGroupById(string id) => allPlotGroups.Find(group => group.plotGroupId == id);

    public int CountRentedExcept(string boQuaId) =>
        allPlotGroups.Count(group => group.isRented.Value && group.plotGroupId != boQuaId);

    /// <summary>Each other field that is let multiplies the price by the same factor.</summary>
    public int GetRentPriceCoins(string plotGroupId)
    {
        float scarcity = Maths.Clamp01(CountRentedExcept(plotGroupId) / (float)Math.Max(1, allPlotGroups.Count - 1));
        float low = Math.Max(1, giaThueThapNhat);
        float high = Math.Max(low, giaThueCaoNhat);
        return PriceStep * Math.Max(1, Maths.RoundToInt(low * MathF.Pow(high / low, scarcity) / PriceStep));
    }

    public int GetRentPriceDiamonds(string plotGroupId) =>
        Math.Max(kimCuongToiThieu, Maths.CeilToInt(GetRentPriceCoins(plotGroupId) / (float)Math.Max(1, xuMoiKimCuong)));

    public void CheckExpirations()
    {
        foreach (var group in allPlotGroups)
        {
            if (!group.isRented.Value || group.GraceEnd.ToAbsoluteDay() >= RentalDate.TodayAbsolute)
                continue;
            Log.Info($"[LandRentalManager] Dat '{group.plotGroupId}' da het han grace period. Tich thu!");
            var (tenant, grace) = (group.tenantUsername.Value, group.GraceEnd);
            group.EvictRental();
            DatabaseManager.Instance?.QueueExpireLand(group.plotGroupId, tenant, grace);
        }
    }

    /// <summary>Reads the rentals, unless that is done. Until it succeeds, nobody can tell which fields are free.</summary>
    public bool LoadAllRentalsFromDB()
    {
        if (rentalsLoaded || DatabaseManager.Instance?.LoadAllActiveRentals().Value is not { } rentals)
            return rentalsLoaded;
        return Apply(rentals);
    }

    bool readingAgain;

    /// <summary>Reads the rentals on a worker, for a start at which the database did not answer.</summary>
    void ReadAgain(DatabaseManager db)
    {
        if (readingAgain)
            return;
        readingAgain = true;
        Loop.InBackground(
            () => db.LoadAllActiveRentals(),
            read =>
            {
                readingAgain = false;
                if (!rentalsLoaded && this.IsAlive() && read.Value is { } rentals)
                    Apply(rentals);
            }
        );
    }

    bool Apply(List<DatabaseManager.LandRentalRecord> rentals)
    {
        foreach (var rental in rentals)
        {
            if (FindGroupById(rental.plotGroupId) is { } group)
                group.ApplyRentalData(rental);
            else
                Log.Warning(
                    $"[LandRentalManager] Khong tim thay LandPlotGroup co ID '{rental.plotGroupId}' trong scene!"
                );
        }
        CheckExpirations();
        Log.Info($"[LandRentalManager] Da load {rentals.Count} manh dat dang duoc thue.");
        return rentalsLoaded = true;
    }

    protected override void OnStartServer()
    {
        foreach (var plot in allPlotGroups.SelectMany(group => group.farmPlots))
        {
            // The saved state comes first, or it would undo what the rentals and evictions do to the plots.
            plot.KhoiDongServer();
            if (!plot.isRestored)
                plot.currentState.Value = FarmPlot.PlotState.Locked;
        }
        LoadAllRentalsFromDB();
        TimeManager.OnDayChanged += HandleDayChanged;
    }

    protected override void OnStopServer() => TimeManager.OnDayChanged -= HandleDayChanged;

    // The new day waits on nothing: the rentals that the start could not read are read on a worker, which ends those
    // past their grace once it has them.
    void HandleDayChanged(int day)
    {
        if (rentalsLoaded)
            CheckExpirations();
        else if (DatabaseManager.Instance is { } db)
            ReadAgain(db);
    }

    [Template(nameof(LandRentalManager))]
    static void Build(Entity entity) => entity.Add<LandRentalManager>();
}
