/*
 * Keeps the night hunt stocked with ghosts and, now and then, a nest. RefreshSources gathers the
 * loaded areas or zones, and Spawn then raises each one's density, runs its timer and creates
 * ghosts through ServerSpawnGhostAt. Kills push density back down, while NestStep works on its own
 * cooldown in nestTimer. RefreshSources has to run before Spawn, and ghostBuf must already hold
 * the current ghosts, because the caps are counted from it.
 */
namespace Varnholt;

// Where ghosts and nests come from: the hunt areas of the loaded maps, or their zones where a map has no area.
public sealed partial class NightHunterManager
{
    const float LeastNestCooldown = 30;

    void RefreshSources()
    {
        areas.Clear();
        foreach (var area in Find.All<NightHuntArea>())
            if (area.Scene is { IsLoaded: true })
            {
                // Spawning and kills clamp density to 0..1, so a negative value marks a source
                // neither has touched; one in use keeps its density across refreshes.
                if (area.density < 0)
                    area.ResetForNight();
                areas.Add(area);
            }
        zones.Clear();
        // A single loaded area, in whichever scene, leaves the zone list empty for all scenes.
        if (areas.Count > 0)
            return;
        foreach (var zone in Find.All<NightHuntZone>())
            if (zone.Scene is { IsLoaded: true })
            {
                if (zone.density < 0)
                    zone.ResetForNight();
                zones.Add(zone);
            }
    }

    void Spawn(float dt)
    {
        // This count spans all scenes and is held against maxGhostsInScene.
        int alive = 0;
        foreach (var ghost in ghostBuf)
            if (ghost.IsAlive() && ghost.ServerIsAlive())
                alive++;
        foreach (var area in areas)
        {
            area.density = Math.Clamp(area.density + area.risePerSecond * dt, 0, 1);
            if ((area.spawnTimer -= dt) > 0)
                continue;
            // The timer restarts before the caps are checked, so a blocked or failed spawn waits a
            // whole interval instead of retrying on the next call.
            area.spawnTimer = area.CurrentInterval();
            if (alive >= maxGhostsInScene || GhostsInside(area) >= area.maxGhosts)
                continue;
            if (
                area.TryGetSpawnPoint(out var point, avoidPlayers: true)
                && ServerSpawnGhostAt(area.RollGhostType(), point, area.Scene, AreaWanderRadius) is { } ghost
            )
            {
                // Added at once so that sources later in this same pass count the newcomer against
                // their own caps.
                ghostBuf.Add(ghost);
                alive++;
            }
        }
        foreach (var zone in zones)
        {
            zone.density = Math.Clamp(zone.density + zone.risePerSecond * dt, 0, 1);
            if ((zone.spawnTimer -= dt) > 0)
                continue;
            zone.spawnTimer = zone.CurrentInterval();
            if (alive >= maxGhostsInScene || GhostsInside(zone) >= zone.maxGhosts)
                continue;
            var kind = zone.RollGhostType();
            if (ServerSpawnGhostAt(kind, zone.RandomPoint(), zone.Scene, zone.ghostWanderRadius) is { } ghost)
            {
                ghostBuf.Add(ghost);
                alive++;
            }
        }
    }

    /// <summary>
    /// Counts by where ghosts stand now, not where they spawned: one that wanders out frees a
    /// place, and one in two overlapping areas counts in both.
    /// </summary>
    int GhostsInside(NightHuntArea area)
    {
        int count = 0;
        foreach (var ghost in ghostBuf)
            if (ghost.IsAlive() && ghost.ServerIsAlive() && ghost.Scene == area.Scene && area.Contains(ghost.Position))
                count++;
        return count;
    }

    int GhostsInside(NightHuntZone zone)
    {
        int count = 0;
        foreach (var ghost in ghostBuf)
            if (ghost.IsAlive() && ghost.ServerIsAlive() && ghost.Scene == zone.Scene && zone.InSquare(ghost.Position))
                count++;
        return count;
    }

    /// <summary>Spawns a ghost of a kind in a scene, at home where it stands; null when there is none to build.</summary>
    public NightGhostAI? ServerSpawnGhostAt(NightGhostType type, Vec3 position, Scene scene, float wanderRadius)
    {
        if (!NetServer.IsRunning)
            return null;
        var template = type switch
        {
            NightGhostType.Ancient => ancientTemplate,
            NightGhostType.Shadow => shadowTemplate,
            _ => wispTemplate,
        };
        // A missing Ancient or Shadow template falls back to the wisp, so only a missing wisp as
        // well stops the spawn.
        if (!Templates.Has(template))
            template = wispTemplate;
        if (!Templates.Has(template))
        {
            Log.Warning("[NightHunter] Chưa gán mẫu ma cho NightHunterManager — không sinh được ma.");
            return null;
        }
        var entity = Templates.Create(template, position, scene is { IsLoaded: true } ? scene : null);
        NetServer.Spawn(entity);
        var ghost = entity.Get<NightGhostAI>();
        ghost?.ServerSetup(position, wanderRadius);
        return ghost;
    }

    /// <summary>A ghost killed thins out the area, or else the zone, where it fell.</summary>
    public void ServerOnGhostKilled(NightGhostAI ghost)
    {
        var at = ghost.Position;
        // Only the first matching area loses density, even where areas overlap.
        foreach (var area in areas)
            if (area.Scene == ghost.Scene && area.Contains(at))
            {
                area.density = Math.Clamp(area.density - area.dropPerKill, 0, 1);
                return;
            }
        NightHuntZone? nearest = null;
        float best = float.MaxValue;
        foreach (var zone in zones)
        {
            float d2 = (zone.Position - at).LengthSquared;
            if (zone.Scene == ghost.Scene && d2 < best)
                (nearest, best) = (zone, d2);
        }
        // Distances are compared squared: with radius 10, a kill 8 from the centre gives 64 <= 100
        // and counts, one at 12 gives 144 and changes nothing.
        if (nearest != null && best <= nearest.radius * nearest.radius)
            nearest.density = Math.Clamp(nearest.density - nearest.dropPerKill, 0, 1);
    }

    /// <summary>
    /// Restarts the full wait from the nest's destruction, at least 30 seconds: a setting of 10
    /// gives 30, 300 stays 300.
    /// </summary>
    public void ServerOnNestDestroyed(NightNestAI nest) =>
        nestTimer = MathF.Max(LeastNestCooldown, nestCooldownSeconds);

    void NestStep(float dt, int huntersInMap)
    {
        if (!Templates.Has(nestTemplate))
            return;
        if (nestTimer > 0)
        {
            nestTimer -= dt;
            return;
        }
        // One nest at a time, and at least one hunter present even if nestMinHunters is 0.
        if (NightNestAI.All.Count > 0 || huntersInMap < Math.Max(1, nestMinHunters))
            return;
        // When no place is found the timer stays run out, so the next call tries again.
        if (RaiseNest())
            nestTimer = MathF.Max(LeastNestCooldown, nestCooldownSeconds);
    }

    bool RaiseNest()
    {
        Vec3 point;
        Scene scene;
        if (nestRandomInArea && areas.Count > 0)
        {
            var area = Rng.Pick(areas);
            if (!area.TryGetSpawnPoint(out point, avoidPlayers: true))
                return false;
            scene = area.Scene;
        }
        else
        {
            nestPoints.Clear();
            foreach (var marker in Find.All<NightNestPoint>())
                if (marker.Scene is { IsLoaded: true })
                    nestPoints.Add(marker);
            if (nestPoints.Count == 0)
                return false;
            var chosen = Rng.Pick(nestPoints);
            (point, scene) = (chosen.Position, chosen.Scene);
        }
        var entity = Templates.Create(nestTemplate, point, scene);
        NetServer.Spawn(entity);
        Log.Info($"[NightHunter] Đã dựng Ổ Ma tại {point} (scene {scene.Name}).");
        return true;
    }
}
