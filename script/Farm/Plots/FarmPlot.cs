namespace Varnholt;

/// <summary>A bed for one crop. It is no networked object: <see cref="ODatMang"/> carries its values to the clients.</summary>
public sealed partial class FarmPlot : Component
{
    public static readonly List<FarmPlot> AllPlots = [];

    public PlotState initialPlotState = PlotState.Raw;

    /// <summary>The town project that opens it while it is locked.</summary>
    public int zoneID;

    public readonly GiaTriODat<PlotState> currentState = new(PlotState.Raw);
    public readonly GiaTriODat<bool> isWatered = new(false);
    public readonly GiaTriODat<int> currentStage = new(0);

    /// <summary>The planter's connection number.</summary>
    public readonly GiaTriODat<string> cropOwnerID = new("");
    public readonly GiaTriODat<string> cropOwnerName = new("");
    public readonly GiaTriODat<string> plantedSeedName = new("");

    /// <summary>The plot clock when the stage was watered, or the crop was harvested.</summary>
    public readonly GiaTriODat<double> stageStartTime = new(0);

    bool daKhoiTao;
    bool daKhoiDongServer;

    public enum PlotState
    {
        Locked,
        Raw,
        Tilled,
        Planted,
        Dead,
    }

    /// <summary>The fam's zone that it lies in; none on the village's land.</summary>
    public IKeptLand? famZone { get; private set; }

    /// <summary>The field to let that it lies in.</summary>
    public LandPlotGroup? landGroup { get; private set; }

    /// <summary>It lies on a fam's farm, which others may not see.</summary>
    public bool isFamPlot => famZone is { OpenToOthers: false };

    /// <summary>Some field lies above it, out or put away.</summary>
    bool duoiRuong;

    /// <summary>Common land, which anybody may work: no fam's zone and no field above it, even one put away.</summary>
    public bool LaDatChung => famZone == null && !duoiRuong;

    /// <summary>It shows the tutorial's practice crop instead of its own state.</summary>
    public bool DangTap { get; private set; }

    /// <summary>Initialises it, unless that is done.</summary>
    public void DamBaoKhoiTao()
    {
        if (daKhoiTao)
            return;
        daKhoiTao = true;
        famZone = Entity.GetInParents<IKeptLand>();
        landGroup = NearestActiveGroup(Entity);
        duoiRuong = Entity.GetInParents<LandPlotGroup>() != null;
        currentState.DatBanDau(initialPlotState);

        currentState.khiDoi = isWatered.khiDoi = currentStage.khiDoi = stageStartTime.khiDoi = KhiGiaTriDoi;
        cropOwnerID.khiDoi = cropOwnerName.khiDoi = plantedSeedName.khiDoi = KhiGiaTriDoi;
        currentState.OnChange += Redraw;
        isWatered.OnChange += Redraw;
        currentStage.OnChange += Redraw;
        plantedSeedName.OnChange += Redraw;

        AllPlots.Add(this);
        anTheoFam = isFamPlot && !ODatMang.LaServer;
    }

    /// <summary>A field that is put away is no field to let: the plot then belongs to the nearest one out above it.</summary>
    static LandPlotGroup? NearestActiveGroup(Entity? entity)
    {
        for (; entity != null; entity = entity.Parent)
            if (entity.ActiveInTree && entity.Get<LandPlotGroup>() is { } group)
                return group;
        return null;
    }

    /// <summary>Starts it on the server, with its saved state when it has one.</summary>
    public void KhoiDongServer()
    {
        if (daKhoiDongServer)
            return;
        daKhoiDongServer = true;
        DamBaoKhoiTao();
        if (famZone == null)
            WorldSaveManager.Instance?.RestorePlotState(this);
    }

    /// <summary>Takes on the values that the server sent.</summary>
    public void ApDungTuMang(PlotState st, bool tuoi, int stage, double moc, string? hat, string? ten, string? maChu)
    {
        DamBaoKhoiTao();
        bool changed =
            currentState.DatTuMang(st)
            | isWatered.DatTuMang(tuoi)
            | currentStage.DatTuMang(stage)
            | stageStartTime.DatTuMang(moc)
            | plantedSeedName.DatTuMang(hat ?? "")
            | cropOwnerName.DatTuMang(ten ?? "")
            | cropOwnerID.DatTuMang(maChu ?? "");
        if (changed)
            UpdateVisuals();
    }

    /// <summary>Shows a practice state that exists on this client only.</summary>
    public void BatTap(PlotState st, bool tuoi, int stage, string? hat, string? chu)
    {
        if (ODatMang.LaServer)
            return;
        DamBaoKhoiTao();
        DangTap = true;
        currentState.DatDe(st);
        isWatered.DatDe(tuoi);
        currentStage.DatDe(stage);
        stageStartTime.DatDe(ODatMang.BayGio);
        plantedSeedName.DatDe(hat ?? "");
        cropOwnerName.DatDe(chu ?? "");
        cropOwnerID.DatDe("");
        UpdateVisuals();
    }

    /// <summary>Ends the practice state.</summary>
    public void TatTap()
    {
        if (!DangTap)
            return;
        DangTap = false;
        currentState.BoDe();
        isWatered.BoDe();
        currentStage.BoDe();
        stageStartTime.BoDe();
        plantedSeedName.BoDe();
        cropOwnerName.BoDe();
        cropOwnerID.BoDe();
        UpdateVisuals();
    }

    protected override void OnAwake() => DamBaoKhoiTao();

    protected override void OnStart()
    {
        ODatMang.DangKy(this);
        UpdateVisuals();
    }

    protected override void OnDestroy() => AllPlots.Remove(this);

    void KhiGiaTriDoi()
    {
        if (ODatMang.LaServer)
            ODatMang.DanhDau(this);
    }

    void Redraw<T>(T previous, T next, bool asServer) => UpdateVisuals();
}
