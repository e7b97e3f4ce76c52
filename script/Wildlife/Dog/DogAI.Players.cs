/*
 * Handles an encounter with a player from first notice to parting. ReactsToPlayer picks a target
 * now and then and starts Approach; TickApproach runs to it and starts Cuddle; TickCuddle licks on
 * a timer, and goes back to Approach if the player steps away. GiveUp ends an encounter that fails
 * or runs its time, and starts the cooldown that holds off the next. The feeling rolled for a
 * player decides how likely the dog is to come and whether its licks heal or hurt.
 */
namespace Varnholt;

// Running up to players, to lick those it likes and nip those it does not.
public sealed partial class DogAI
{
    const float FirstLickSeconds = 0.4f;

    public float runSpeed = 4.5f;
    public float noticeRadius = 6;
    public float cuddleRange = 0.9f;
    public float reactionChance = 0.3f;
    public float reactionCheckInterval = 2.5f;
    public float interactionCooldownMin = 12;
    public float interactionCooldownMax = 25;
    public float maxChaseTime = 4;
    public float cuddleMaxTime = 6;
    public float lickInterval = 2.5f;
    public float healPerLick = 1;
    public float damagePerLick = 1;
    public int hateEscalateMax = 4;

    readonly Dictionary<PlayerStats, Feeling> affinity = [];
    PlayerStats? cuddleTarget;
    float reactionCheckTimer;
    float playerCooldownTimer;
    float approachTimer;
    float lickTimer;

    /// <summary>How many times it has nipped in this cuddle.</summary>
    int hateWave;

    /// <summary>
    /// The order matters: TickCuddle compares with Likes to choose the animation.
    /// </summary>
    public enum Feeling
    {
        Dislikes = -1,
        Neutral,
        Likes,
        Loves,
    }

    /// <summary>What it has made of the players it has met since they logged in.</summary>
    public IReadOnlyDictionary<PlayerStats, Feeling> Affinity => affinity;

    static bool IsCompany(PlayerStats player) => player.CurrentHealth > 0 && !player.isImprisoned.Value;

    PlayerStats? NearestCompany(float within) => this.NearestPlayer(within, IsCompany);

    /// <summary>
    /// Rolled at the first meeting and then kept: 20% dislike, 35% neutral, 27% like, 18% love.
    /// </summary>
    Feeling FeelingFor(PlayerStats player) =>
        affinity.TryGetValue(player, out var known)
            ? known
            : affinity[player] = Rng.Value switch
            {
                < 0.2f => Feeling.Dislikes,
                < 0.55f => Feeling.Neutral,
                < 0.82f => Feeling.Likes,
                _ => Feeling.Loves,
            };

    bool ReactsToPlayer()
    {
        // The check timer stands still during the cooldown, because the first test cuts the second
        // short.
        if (playerCooldownTimer > 0 || (reactionCheckTimer -= Clock.Delta) > 0)
            return false;
        reactionCheckTimer = reactionCheckInterval;
        // Dictionary allows removal while it is enumerated, but adding would break the loop, so
        // FeelingFor, which may add, is called only after it.
        foreach (var (known, _) in affinity)
            if (!known.IsAlive())
                affinity.Remove(known);

        if (NearestCompany(noticeRadius) is not { } player)
            return false;
        // Scales reactionChance: at 0.3, a player it loves draws it in 45% of checks, a disliked
        // one in 36% and a neutral one in 9%.
        var eagerness = FeelingFor(player) switch
        {
            Feeling.Dislikes => 1.2f,
            Feeling.Neutral => 0.3f,
            Feeling.Likes => 1,
            _ => 1.5f,
        };
        if (!Rng.Chance(eagerness * reactionChance))
            return false;
        (cuddleTarget, approachTimer) = (player, 0);
        Begin(Behavior.Approach);
        return true;
    }

    void TickApproach()
    {
        // approachTimer is zeroed only when a player is picked, so maxChaseTime covers all the
        // running of one encounter, including runs after a broken cuddle.
        if (
            cuddleTarget is not { CurrentHealth: > 0 } player
            || !player.IsWithin(1.5f * noticeRadius, of: this)
            || (approachTimer += Clock.Delta) > maxChaseTime
        )
        {
            GiveUp();
            return;
        }

        var isThere = player.IsWithin(cuddleRange, of: this);
        legs.Step(player.Position, runSpeed);
        SetAnimation(legs.Heading(player.Position, RunLeft, RunUp, RunDown));
        if (legs.Stuck)
            GiveUp();
        else if (isThere)
        {
            Begin(Behavior.Cuddle, cuddleMaxTime);
            (lickTimer, hateWave) = (FirstLickSeconds, 0);
        }
    }

    void TickCuddle()
    {
        // One who steps away is run after again, even as the cuddle would have run out.
        if (cuddleTarget is not { CurrentHealth: > 0 } player)
        {
            GiveUp();
            return;
        }
        // Wider than the range that starts a cuddle, 1.44 against 0.9, so that small steps do not
        // switch the dog between running and cuddling.
        if (!player.IsWithin(1.6f * cuddleRange, of: this))
        {
            Begin(Behavior.Approach);
            return;
        }
        if ((behaviorTimer -= Clock.Delta) < 0)
        {
            GiveUp();
            return;
        }

        var feeling = FeelingFor(player);
        legs.TurnTo(player.Position);
        SetAnimation(feeling >= Feeling.Likes ? CuddleLeft : LickLeft);
        // With the defaults, licks fall at 0.4, 2.9 and 5.4 s of an unbroken 6 s cuddle.
        if ((lickTimer -= Clock.Delta) > 0)
            return;
        lickTimer = lickInterval;
        Lick(player, feeling);
    }

    void Lick(PlayerStats player, Feeling feeling)
    {
        if (feeling == Feeling.Dislikes)
        {
            // Each nip hurts more than the last, up to the cap: three nips at 1 damage take 1 + 2
            // + 3 = 6. The inner Max keeps a cap of 0 from making them harmless.
            hateWave = Math.Min(hateWave + 1, Math.Max(1, hateEscalateMax));
            player.ServerNhanDon(damagePerLick * hateWave);
        }
        else if (feeling == Feeling.Neutral && Rng.Chance(0.5f))
            player.ServerNhanDon(damagePerLick);
        else
            player.Heal(healPerLick);
    }

    /// <summary>
    /// Sets the cooldown for success and failure alike; DecideIdle then drops the target.
    /// </summary>
    void GiveUp()
    {
        playerCooldownTimer = Rng.Range(interactionCooldownMin, interactionCooldownMax);
        DecideIdle();
    }
}
