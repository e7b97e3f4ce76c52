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

    /// <summary>The state played on each bee, when set.</summary>
    public string flyAnim = "";

    readonly List<Bee> bees = [];
    readonly PlayerScan scan = new();
    BeehiveAI? hive;

    public void BeginSwarm(BeehiveAI owner)
    {
        if (hive != null)
            return;
        hive = owner;
        if (beePrefab == "" || Figure.Find(beePrefab) == null)
        {
            Log.Warning($"[BeeSwarm] Chưa gán mẫu ong ('{beePrefab}') nên không tạo được đàn ong.");
            Enabled = false;
            return;
        }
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
        var players = scan.Of(this);
        var prey = hive.aggro.Value ? Nearest(players) : null;
        for (var i = 0; i < bees.Count; i++)
        {
            if (i < beesOut)
                bees[i].Tick(prey);
            else
                bees[i].Sleep();
        }
    }

    /// <summary>The nearest living player of the hive's map strictly within the dive radius, if any.</summary>
    PlayerStats? Nearest(List<PlayerStats> players)
    {
        PlayerStats? nearest = null;
        var within = diveDetectRadius;
        foreach (var player in players)
        {
            if (!player.IsAlive() || player.Scene != hive!.Scene || player.CurrentHealth <= 0)
                continue;
            var distance = Vec2.Distance(player.Position, hive.Position);
            if (distance < within)
                (nearest, within) = (player, distance);
        }
        return nearest;
    }
}
