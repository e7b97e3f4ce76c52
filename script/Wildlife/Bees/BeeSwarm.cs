namespace Varnholt;

/// <summary>The bees that a client shows round a hive: they visit flowers, and dive at a player while it is angry.</summary>
public sealed partial class BeeSwarm : Component
{
    const float FlowerRange = 5;

    public string beePrefab = "Bee";
    public bool spriteFacesRight = true;
    public int baseBees = 2;
    public int extraBeesPerStage = 1;
    public int maxBees = 6;

    /// <summary>The flowers of the map near the hive, unless set.</summary>
    public List<Vec2> flowerPoints = [];
    public float roamRadius = 2.5f;
    public float flySpeed = 2.2f;
    public float diveSpeed = 5.5f;
    public float arriveDistance = 0.15f;
    public float minRestTime = 0.4f;
    public float maxRestTime = 2.5f;
    public float minHoverTime = 0.8f;
    public float maxHoverTime = 2;
    public float wobbleHeight = 0.12f;
    public float wobbleSideways = 0.1f;
    public float wobbleSpeed = 16;
    public float diveDetectRadius = 6;
    public float diveStandoff = 0.6f;
    public float chaseDuration = 3;
    public float giveUpRadius = 9;

    /// <summary>The swarm's sleeping hours: from the first, up to but not with the second.</summary>
    public int nightStartHour = 19;
    public int nightEndHour = 5;

    readonly List<Bee> bees = [];
    BeehiveAI? hive;

    public void BeginSwarm(BeehiveAI owner)
    {
        if (hive != null)
            return;
        hive = owner;
        if (flowerPoints.Count == 0)
            flowerPoints = Surroundings.FlowersNear(Scene, Position, FlowerRange);
        for (var i = 0; i < Math.Max(1, maxBees); i++)
            bees.Add(new Bee(this, new Entity($"Ong_{i}", Entity)));
    }

    protected override void Update()
    {
        if (hive == null)
            return;
        var areAwake = EffectsSettings.Enabled && !TimeManager.IsHourBetween(nightStartHour, nightEndHour);
        var beesOut = areAwake ? Math.Max(1, baseBees + hive.stage.Value * extraBeesPerStage) : 0;
        var prey = hive.aggro.Value ? hive.NearestPlayer(diveDetectRadius, static p => p.CurrentHealth > 0) : null;
        for (var i = 0; i < bees.Count; i++)
        {
            if (i < beesOut)
                bees[i].Tick(prey);
            else
                bees[i].Sleep();
        }
    }
}
