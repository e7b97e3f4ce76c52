namespace Varnholt;

public sealed partial class AnimalAI : IWorldSaved<AnimalSaveData>
{
    const float SearchSeconds = 3;
    const float SlowestPace = 0.3f;
    const float ShortestWalk = 2;
    const float LongestWalk = 10;

    /// <summary>How far beyond its pen an animal of kept land looks for food, so that it leaves the neighbours' troughs alone.</summary>
    const float KeptTroughMargin = 10;

    /// <summary>The trough it is on its way to, as far as the server is concerned.</summary>
    Trough? mangServer;

    /// <summary>When it gets there.</summary>
    double henAnLuc;

    /// <summary>Seconds since it last looked for food.</summary>
    float demServer;

    public bool IsWorldSaved => IsVillageAnimal;

    public int AdultAge => Math.Max(daysToAdult, 1);

    /// <summary>The percent chance that a product made tonight is the poor one.</summary>
    public float PoorChance => Maths.Clamp(IsWellKept ? poorItemChanceWhenHappy : poorItemChanceWhenSad, 0, 100);

    public bool IsWellKept => hasEatenToday.Value && hasPettedToday.Value;

    /// <summary>Whether the n-th coming midnight, counted from 1, brings a product.</summary>
    public bool RaSanPhamLucNuaDem(int n)
    {
        int age = LivingDays + n - 1;
        return (isAdult.Value || age >= AdultAge) && Math.Max(age - AdultAge, 0) % Math.Max(daysPerProduct, 1) == 0;
    }

    public Trough? FindNearestTroughWithFood()
    {
        // A kept animal eats only at a trough within its pen's diagonal and a margin.
        float farthest =
            !IsVillageAnimal && roamArea.IsAlive() ? roamArea.Bounds.Size.Length + KeptTroughMargin : float.MaxValue;
        float nearest = float.MaxValue;
        Trough? found = null;
        foreach (var trough in Trough.AllTroughs)
        {
            float distance = Vec2.Distance(Position, trough.Position);
            if (trough.Scene == Scene && trough.HasFood && distance <= farthest && distance < nearest)
                (found, nearest) = (trough, distance);
        }
        return found;
    }

    public void SaveTo(AnimalSaveData record)
    {
        record.prefabName = Entity.TemplateName ?? Entity.Name;
        record.isAdult = isAdult.Value;
        record.hasPettedToday = hasPettedToday.Value;
        record.hasEatenToday = hasEatenToday.Value;
        record.isProductReady = isProductReady.Value;
        record.isNextProductPoor = isNextProductPoor.Value;
        record.harvestsRemaining = harvestsRemaining.Value;
        record.livingDays = LivingDays;
        record.ownerAccount = chuThaTaiKhoan;
        record.ownerName = chuThaTen.Value;
        record.petters = [.. nguoiDaVuotVe];
    }

    public void RestoreFrom(AnimalSaveData record)
    {
        startsNew = false;
        isAdult.Value = record.isAdult;
        hasPettedToday.Value = record.hasPettedToday;
        hasEatenToday.Value = record.hasEatenToday;
        isProductReady.Value = record.isProductReady;
        isNextProductPoor.Value = record.isNextProductPoor;
        harvestsRemaining.Value = record.harvestsRemaining;
        LivingDays = record.livingDays;
        chuThaTaiKhoan = record.ownerAccount;
        chuThaTen.Value = record.ownerName;
        nguoiDaVuotVe.Clear();
        nguoiDaVuotVe.AddRange(record.petters);
    }

    /// <summary>Started on the server and not yet known to be a saved one, whose record comes right after the start.</summary>
    bool startsNew;

    // Every animal starts new. A saved one is handed its own record right afterwards.
    protected override void OnStartServer()
    {
        harvestsRemaining.Value = maxHarvests;
        TimeManager.OnDayChanged += HandleDayChanged;
        startsNew = true;
        // Where the server walks it too, as a host does, a pen of animals that starts together does not set off at once.
        restTimer = Rng.Range(FirstShortestRest, FirstLongestRest);
    }

    /// <summary>Tells of a new animal once it is clear that no saved record came with it.</summary>
    void LogNewStart()
    {
        if (!startsNew)
            return;
        startsNew = false;
        Log.Info($"[AnimalAI] Initialize new animal {Entity.Name} at {Position}");
    }

    protected override void OnStopServer() => TimeManager.OnDayChanged -= HandleDayChanged;

    void HandleDayChanged(int day)
    {
        if (isAdult.Value && RaSanPhamLucNuaDem(1))
        {
            isNextProductPoor.Value = Rng.Chance(PoorChance / 100);
            isProductReady.Value = true;
            Log.Info(
                $"[AnimalAI] {Entity.Name} tạo sản phẩm mới. Happy: {IsWellKept}, Poor: {isNextProductPoor.Value}"
            );
        }
        isAdult.Value |= ++LivingDays >= AdultAge;
        hasPettedToday.Value = hasEatenToday.Value = false;
        keptBy?.Changed();
        Log.Info($"[AnimalAI] {Entity.Name} chuyển ngày mới. Ngày sống: {LivingDays}, Adult: {isAdult.Value}");
    }

    void EatWhenDue()
    {
        if (hasEatenToday.Value)
        {
            mangServer = null;
        }
        else if (mangServer == null)
        {
            PlanMeal();
        }
        else if (Clock.Seconds >= henAnLuc)
        {
            if (mangServer.IsAlive() && mangServer.ConsumeFood())
            {
                hasEatenToday.Value = true;
                Observers.ObserversPlaySparklesEffect();
                Save();
            }
            mangServer = null;
        }
    }

    // The meal waits for about as long as the clients take to walk the animal to the trough.
    void PlanMeal()
    {
        if ((demServer += Clock.Delta) < SearchSeconds)
            return;
        demServer = 0;
        if ((mangServer = FindNearestTroughWithFood()) == null)
            return;
        float walk = Vec2.Distance(Position, mangServer.Position) / Math.Max(moveSpeed, SlowestPace);
        henAnLuc = Clock.Seconds + Maths.Clamp(walk, ShortestWalk, LongestWalk);
    }

    void Save()
    {
        if (keptBy != null)
            keptBy.Changed();
        else
            WorldSaveManager.Instance?.SaveWorldState();
    }
}
