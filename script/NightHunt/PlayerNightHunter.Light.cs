/*
 * Steps one hunter's lantern, oil, spirit and beam on the server, and takes the owner's requests
 * to change them. ServerTick burns or regains oil, then moves the spirit, then lets
 * ServerTickChannel deal light to each target through INightLightTarget; running out of spirit
 * ejects the hunter before any light is dealt. The target list is the server's own, and the synced
 * channeling flag follows it, so both are cleared together in ServerStopChanneling. Souls won come
 * back through ServerAddSouls, which also feeds the hourly rate.
 */
namespace Varnholt;

/// <summary>Whatever a hunter's lantern beam can drain: ghosts and nests.</summary>
public interface INightLightTarget
{
    /// <summary>
    /// Called once per target on each step with light already multiplied by the step's time, so it
    /// is an amount and not a rate.
    /// </summary>
    void ServerTakeLight(float amount, PlayerNightHunter src);

    bool ServerIsAlive();

    Vec3 TargetPosition { get; }

    Scene TargetScene { get; }
}

// Lantern, oil, spirit and the beam, stepped by the night manager every fifth of a second.
public sealed partial class PlayerNightHunter
{
    /// <summary>Real seconds in a game hour.</summary>
    const float SecondsPerGameHour = TimeManager.REAL_SECONDS_PER_GAME_MINUTE * TimeManager.MinutesPerHour;

    /// <summary>The least time in the map before a hunter's rate counts for the clones' pay.</summary>
    const float RatedHours = 0.25f;

    /// <summary>
    /// Targets the beam is on now; checked again on every step, since they can die or slip out of
    /// reach.
    /// </summary>
    readonly List<INightLightTarget> targets = [];

    public void ServerTick(float dt, bool inLight, int bitingGhosts, int heldGhosts)
    {
        if (!inHunterMap.Value)
            return;
        // Time in the map in game hours, the divisor of the soul rate below.
        gioPhienNay += dt / SecondsPerGameHour;
        var levels = record?.upgrades;
        if (lanternOn.Value && oil.Value > 0)
        {
            // Held ghosts are kept between 0 and the cap, so a crowd cannot raise the burn without
            // limit; the beam adds its extra once, however many targets it has.
            float burn =
                Math.Min(Math.Max(heldGhosts, 0), NightHunterConfig.OIL_BURN_HELD_GHOST_CAP)
                    * NightHunterConfig.OIL_BURN_PER_HELD_GHOST
                + NightHunterConfig.OIL_BURN_BASE
                + (channeling.Value ? NightHunterConfig.OIL_BURN_CHANNEL_EXTRA : 0);
            burn *= OilSaving();
            oil.Value = MathF.Max(0, oil.Value - burn * dt);
            if (oil.Value <= 0)
            {
                // Bars the regain branch below, which needs the lantern off, this flag clear and
                // some oil left: a lantern burnt dry does not refill here.
                oilExhausted = true;
                lanternOn.Value = false;
                ServerStopChanneling();
                Player.Notify("Đèn phụt tắt — hết sạch dầu! Bóng tối đang nuốt bạn.");
            }
        }
        else if (!lanternOn.Value && !oilExhausted && oil.Value > 0)
            oil.Value = MathF.Min(maxOil.Value, oil.Value + NightHunterConfig.OilRegenRate(levels) * dt);

        // Worked out in a local and written once, so the synced value never shows a halfway
        // figure. Out of the light spirit falls; in the light it recovers, except while
        // channeling, when it holds. Bites are taken off after that, in light or dark.
        float spirit = dread.Value;
        if (!inLight)
            spirit = MathF.Max(0, spirit - NightHunterConfig.DreadDrainRate(levels) * dt);
        else if (!channeling.Value)
            spirit = MathF.Min(maxDread.Value, spirit + NightHunterConfig.DreadRegenRate(levels) * dt);
        if (bitingGhosts > 0)
        {
            int biters = Math.Min(bitingGhosts, NightHunterConfig.MAX_SIMULTANEOUS_BITERS);
            spirit = MathF.Max(0, spirit - NightHunterConfig.GnawPerGhost(levels) * biters * dt);
        }
        dread.Value = spirit;
        if (spirit <= 0)
        {
            // Returning here keeps an ejected hunter from draining targets on the same step.
            ServerEject();
            return;
        }
        ServerTickChannel(dt);
    }

    /// <summary>What the night lamp gem leaves of the oil that burns: 1 without it.</summary>
    float OilSaving()
    {
        if (!DaKham.Co(Player, DaDacBiet.DemDen))
            return 1;
        float p = DaKhamConfig.Lay().demDenGiamDauPhanTram;
        // A saving of 30 leaves 0.7 of the burn, 100 or more leaves 0, and a negative setting is
        // ignored.
        return p < 0 ? 1 : 1 - MathF.Min(p / 100, 1);
    }

    public void ServerTickChannel(float dt)
    {
        if (targets.Count == 0)
        {
            if (channeling.Value)
                ServerStopChanneling();
            return;
        }
        if (lanternOn.Value && oil.Value > 0)
        {
            float dps = NightHunterConfig.LightDps(record?.upgrades);
            // Every target takes the full rate, not a split of it: at 20 a second over 0.2
            // seconds, two targets are each dealt 4. Walking backwards lets invalid ones be
            // removed on the way.
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                if (ServerTargetValid(targets[i]))
                    targets[i].ServerTakeLight(dps * dt, this);
                else
                    targets.RemoveAt(i);
            }
            if (targets.Count > 0)
                return;
        }
        // Reached when the lantern is out or the last target has gone.
        ServerStopChanneling();
    }

    public bool ServerTargetValid(INightLightTarget? target)
    {
        if (target is not Component { } thing || !thing.IsAlive() || !target.ServerIsAlive())
            return false;
        // Positions in different scenes can coincide, so distance alone would not be enough.
        if (target.TargetScene != Scene)
            return false;
        float r = lanternRadius.Value;
        // Squares are compared to spare a root, and the edge counts as inside: with radius 5, a
        // target 3 across and 4 up gives 25 against 25 and passes.
        return (Position - target.TargetPosition).LengthSquared <= r * r;
    }

    public void ServerStopChanneling()
    {
        targets.Clear();
        if (channeling.Value)
            channeling.Value = false;
    }

    /// <summary>Souls from a ghost or a nest, into the pouch.</summary>
    public void ServerAddSouls(int amount)
    {
        // Souls granted to a hunter who has left the map are dropped.
        if (amount < 1 || !inHunterMap.Value)
            return;
        soulPouch.Value += amount;
        honPhienNay += amount;
    }

    /// <summary>The lowest souls per game hour among hunters in the map for a quarter hour or more; 0 when none is.</summary>
    public static float TocDoThapNhatTrongMap()
    {
        float lowest = float.MaxValue;
        // 30 souls in half a game hour rate as 60. Newcomers are passed over, as a tiny divisor
        // would distort their rate.
        foreach (var hunter in activeHunters)
            if (hunter.IsAlive() && hunter.inHunterMap.Value && hunter.gioPhienNay >= RatedHours)
                lowest = MathF.Min(lowest, hunter.honPhienNay / hunter.gioPhienNay);
        return lowest == float.MaxValue ? 0 : lowest;
    }

    [ServerCall(0)]
    void CmdSetLantern(bool on)
    {
        if (!inHunterMap.Value)
            return;
        // Switching off costs nothing and ends the beam with it.
        if (!on)
        {
            lanternOn.Value = false;
            ServerStopChanneling();
            return;
        }
        if (lanternOn.Value)
            return;
        // Health equal to the cost is enough, since only less is refused; a lantern already lit
        // returned above and is not charged again.
        if (oil.Value <= 0)
            Player.Notify("Đèn đã cạn sạch dầu! Mua Bình Dầu hoặc rời vùng săn để nạp lại.");
        else if (Player.CurrentHealth < NightHunterConfig.LANTERN_ON_HEALTH_COST)
            Player.Notify(L.S("Không đủ sức khoẻ! Bật đèn tốn {0:0} máu.", NightHunterConfig.LANTERN_ON_HEALTH_COST));
        else
        {
            Player.TakeDamage(NightHunterConfig.LANTERN_ON_HEALTH_COST);
            lanternOn.Value = true;
        }
    }

    [ServerCall(1)]
    void CmdChannelTarget(NetObject? targetNob)
    {
        if (!inHunterMap.Value || targetNob == null || targetNob.Entity.Get<INightLightTarget>() is not { } target)
            return;
        // Asking for a target already held lets it go. This comes before the lantern, reach and
        // limit checks, so none of them can block a release.
        if (targets.Remove(target))
        {
            if (targets.Count == 0)
                ServerStopChanneling();
            return;
        }
        if (!lanternOn.Value || oil.Value <= 0)
        {
            Player.Notify("Phải bật đèn mới truyền sáng được!");
            return;
        }
        if (!ServerTargetValid(target))
            return;
        int most = NightHunterConfig.MaxChannelTargets(record?.upgrades);
        if (targets.Count >= most)
        {
            Player.Notify(L.S("Đèn của bạn chỉ soi được {0} mục tiêu cùng lúc.", most));
            return;
        }
        // No light is dealt here; the next ServerTick deals the first.
        targets.Add(target);
        channeling.Value = true;
    }

    [ServerCall(2)]
    void CmdStopChanneling() => ServerStopChanneling();
}
