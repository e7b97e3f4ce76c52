namespace Varnholt;

/// <summary>A field of plots that is let to one tenant at a time.</summary>
public sealed partial class LandPlotGroup : NetComponent
{
    const int Columns = 5;
    const int Rows = 4;

    static readonly Vec2 Gate = new(-2, -4.45f);

    public string plotGroupId = "land_01";

    public readonly SyncValue<bool> isRented = new();
    public readonly SyncValue<string> tenantUsername = new("");
    public readonly SyncValue<string> tenantCharname = new("");
    public readonly SyncValue<int> rentEndDay = new();
    public readonly SyncValue<int> rentEndMonth = new();
    public readonly SyncValue<int> graceEndDay = new();
    public readonly SyncValue<int> graceEndMonth = new();
    public readonly SyncValue<int> rentEndYear = new();
    public readonly SyncValue<int> graceEndYear = new();

    /// <summary>Its tenant has come or gone, or goes by another name: what its sign shows.</summary>
    public event Action? RentalChanged;

    /// <summary>The end of its rent has moved.</summary>
    public event Action? TermChanged;

    public List<FarmPlot> farmPlots => field ??= Entity.GetAllInChildren<FarmPlot>();

    /// <summary>The last day that is paid for.</summary>
    public RentalDate RentEnd
    {
        get => new(rentEndDay.Value, rentEndMonth.Value, rentEndYear.Value);
        private set => (rentEndDay.Value, rentEndMonth.Value, rentEndYear.Value) = value;
    }

    /// <summary>The last day before the eviction.</summary>
    public RentalDate GraceEnd
    {
        get => new(graceEndDay.Value, graceEndMonth.Value, graceEndYear.Value);
        private set => (graceEndDay.Value, graceEndMonth.Value, graceEndYear.Value) = value;
    }

    public new bool IsOwner(string username) => isRented.Value && tenantUsername.Value == username;

    public bool IsOwnerByCharName(string? charName) =>
        isRented.Value && !string.IsNullOrEmpty(charName) && tenantCharname.Value == charName;

    /// <summary>The days still to come before the eviction, those of grace included.</summary>
    public int GetDaysRemaining() =>
        isRented.Value && TimeManager.Instance != null
            ? Math.Max(0, GraceEnd.ToAbsoluteDay() - RentalDate.TodayAbsolute)
            : 0;

    public void ApplyRentalData(DatabaseManager.LandRentalRecord rental)
    {
        if (!IsServer)
            return;
        isRented.Value = true;
        (tenantUsername.Value, tenantCharname.Value) = (rental.tenantUsername, rental.tenantCharname);
        (RentEnd, GraceEnd) = (rental.rentEnd.OrThisYear, rental.graceEnd.OrThisYear);
        foreach (var plot in farmPlots.Where(plot => plot.currentState.Value == FarmPlot.PlotState.Locked))
            plot.currentState.Value = FarmPlot.PlotState.Raw;
    }

    /// <summary>Moves a running rental's end and grace; the tenant and the plots stay as they are.</summary>
    public void ExtendRental(RentalDate rentEnd, RentalDate graceEnd)
    {
        if (!IsServer)
            return;
        (RentEnd, GraceEnd) = (rentEnd.OrThisYear, graceEnd.OrThisYear);
    }

    /// <summary>Frees the field. Whatever grew on it is lost.</summary>
    public void EvictRental()
    {
        if (!IsServer)
            return;
        isRented.Value = false;
        tenantUsername.Value = tenantCharname.Value = "";
        RentEnd = GraceEnd = default;
        foreach (var plot in farmPlots)
            plot.Clear(FarmPlot.PlotState.Locked);
        WorldSaveManager.Instance?.SaveWorldState();
    }

    protected override void OnAwake()
    {
        isRented.Changed += Announce;
        tenantCharname.Changed += Announce;
        rentEndDay.Changed += AnnounceTerm;
        rentEndMonth.Changed += AnnounceTerm;
    }

    void Announce<T>(T previous, T next, bool asServer) => RentalChanged.Raise();

    void AnnounceTerm<T>(T previous, T next, bool asServer) => TermChanged.Raise();

    [Template(nameof(LandPlotGroup))]
    static void Build(Entity entity)
    {
        var group = entity.Add<LandPlotGroup>();
        var middle = new Vec2(Columns - 1, Rows - 1) / 2;
        for (int i = 0; i < Columns * Rows; i++)
        {
            var place = (new Vec2(i % Columns, i / Columns) - middle) * FarmPlot.Spacing;
            FarmPlot.Build(new Entity(nameof(FarmPlot), entity) { LocalPosition = place });
        }
        LandSignBoard.Build(new Entity("Sign", entity) { LocalPosition = Gate }, group);
    }
}
