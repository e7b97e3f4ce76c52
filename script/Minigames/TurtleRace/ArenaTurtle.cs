/*
 * Runs a race turtle on the server: it follows its leader, takes hits and pays out at the end.
 * Once spawned it must be handed to a player or a clone before its first Update, which drops a
 * turtle without a living leader. Update counts the timers down and then takes a step, while
 * shots, bites, purchases and deliveries arrive as separate calls. Every ending goes through the
 * resolved flag, set before any payment and before the entity is destroyed, so that no turtle pays
 * twice. Clients follow it through the SyncValue fields.
 */
namespace Varnholt;

/// <summary>
/// A race turtle. The server spawns it for a racer or a clone and walks it after its leader; it ends exactly once, by
/// delivery, a killing shot, a monster's bite or being dropped.
/// </summary>
public sealed partial class ArenaTurtle : NetComponent
{
    public const string TemplateName = nameof(ArenaTurtle);
    const int Brackets = 3;
    const float HitAnimSeconds = 0.25f;

    public int maxHp = 100;
    public float moveSpeed = 2.2f;
    public float fastSpeed = 3.6f;
    public float followMinDistance = 1.2f;
    public float leashDistance = 7;
    public int reflectEveryHits = 5;
    public int reflectDamage = 1;
    public int itemDiamondCost = 5;
    public float fastDuration = 60;
    public float shieldDuration = 60;
    public int healAmount = 50;

    // The guide book tells players 500–1,200, 200–500 and 100–200 gold for the three brackets.
    public int[] deliverMin = [500, 200, 100];
    public int[] deliverMax = [1200, 500, 200];
    public float killRewardScale = 1;
    public ItemData? hopHatGiong;
    /// <summary>
    /// A percentage, rolled against 0 to 100; zero or less turns the drop off.
    /// </summary>
    public float tiLeHopHatGiong = 5;
    public ItemData? hopMonAn;
    public float tiLeHopMonAn = 2;

    public readonly SyncValue<int> hp = new(100);
    public readonly SyncValue<int> animState = new(AnimIdle);
    public readonly SyncValue<int> animDir = new(DirDown);

    /// <summary>The leading player's connection; −1 for none and for a clone's turtle.</summary>
    public readonly SyncValue<int> ownerClientId = new(-1);

    /// <summary>Raised with every hit and hit back, so clients replay an animation that keeps its state.</summary>
    public readonly SyncValue<int> animVersion = new();

    public const int AnimIdle = 0;
    public const int AnimWalk = 1;
    public const int AnimHit = 2;
    public const int AnimAttack = 3;
    public const int DirLeft = 0;
    public const int DirUp = 1;
    public const int DirDown = 2;
    public const int DirRight = 3;

    public const int ItemFast = 0;
    public const int ItemShield = 1;
    public const int ItemHeal = 2;

    /// <summary>
    /// A racer's turtle uses owner; a clone's uses thanPhanThan for the body to follow and
    /// chuPhanThan for the account to pay.
    /// </summary>
    PlayerStats? owner;
    Entity? thanPhanThan;
    string chuPhanThan = "";
    Vec2 deliverPos;
    float initDistToNpc = 1;
    float curSpeed;
    float fastTimer;
    float shieldTimer;
    float hitAnimTimer;
    int hitCounterReflect;
    int shieldHalfCounter;
    bool itemUsed;
    bool resolved;

    /// <summary>
    /// Kept by OnEnable and OnDisable across every scene of the process. In filters it lazily, so a
    /// turtle added or removed during such a loop breaks the enumeration; copy the result first if
    /// the loop may do that.
    /// </summary>
    public static readonly List<ArenaTurtle> All = [];

    public bool Resolved => resolved;

    public bool LaCuaPhanThan => thanPhanThan != null;

    public PlayerStats? LeadingPlayer => owner.IfAlive();

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    protected override void OnStartServer()
    {
        hp.Value = maxHp;
        curSpeed = moveSpeed;
    }

    /// <summary>The turtles of a scene, on this process.</summary>
    public static IEnumerable<ArenaTurtle> In(Scene scene) => All.Where(turtle => turtle.Scene == scene);

    public void ServerAssignOwner(PlayerStats? newOwner, Vec2 npcDeliverPos)
    {
        if (!IsServer || !newOwner.IsAlive())
            return;
        owner = newOwner;
        // A player without a connection gets −1, the same as a clone's turtle.
        ownerClientId.Value = newOwner.Owner?.Id ?? -1;
        SetDeliveryPoint(npcDeliverPos);
    }

    public void ServerGiaoChoPhanThan(Entity? than, string taiKhoan, Vec2 npcDeliverPos)
    {
        if (!IsServer || !than.IsAlive())
            return;
        thanPhanThan = than;
        chuPhanThan = taiKhoan ?? "";
        ownerClientId.Value = -1;
        SetDeliveryPoint(npcDeliverPos);
    }

    void SetDeliveryPoint(Vec2 point)
    {
        deliverPos = point;
        // Measured once, from where the turtle stands at the handover, as the full length of the
        // trip. The floor of 0.5 keeps KilledBy from dividing by zero when the turtle starts on
        // the delivery point.
        initDistToNpc = MathF.Max(0.5f, Vec2.Distance(Position, point));
    }

    protected override void Update()
    {
        if (!IsServer || resolved)
            return;
        // Timers go first, so a hit animation or speed boost that runs out in this frame no longer
        // affects the step below.
        CountDownTimers(Clock.Delta);
        if (thanPhanThan != null)
        {
            if (thanPhanThan.IsAlive() && thanPhanThan.Scene == Scene)
                StepToward(thanPhanThan.Position);
            else
                DropNoReward();
            return;
        }
        // A leader who dies or changes scene loses the turtle at once, unlike one who merely walks
        // beyond the leash.
        if (!owner.IsAlive() || owner.CurrentHealth <= 0 || owner.Scene != Scene)
        {
            DropNoReward();
            return;
        }
        StepToward(owner.Position);
    }

    void CountDownTimers(float dt)
    {
        // The subtraction happens inside the test, so the speed is reset once, in the frame where
        // the timer crosses zero.
        if (fastTimer > 0 && (fastTimer -= dt) <= 0)
            curSpeed = moveSpeed;
        if (shieldTimer > 0)
            shieldTimer -= dt;
        if (hitAnimTimer > 0 && (hitAnimTimer -= dt) <= 0 && animState.Value is AnimHit or AnimAttack)
            animState.Value = AnimIdle;
    }

    void StepToward(Vec2 leader)
    {
        Vec2 here = Position;
        var distance = Vec2.Distance(here, leader);
        var moved = false;
        // Within 1.2 the turtle is close enough and stands still; beyond 7 it also stands, and
        // follows again once the leader comes back into range.
        if (distance <= leashDistance && distance > followMinDistance)
        {
            // At speed 2.2 a frame of 0.05 s moves it 0.11; the cap at the distance keeps a long
            // frame from carrying it past the leader.
            var step = (leader - here).Normalized * MathF.Min(curSpeed * Clock.Delta, distance);
            Position = here + step;
            moved = true;
            var dir = DirectionOf(step);
            if (animDir.Value != dir)
                animDir.Value = dir;
        }
        // The turtle keeps walking while hit, but Walk or Idle must not overwrite the Hit or
        // Attack animation before its 0.25 s are over.
        if (hitAnimTimer <= 0)
        {
            var state = moved ? AnimWalk : AnimIdle;
            if (animState.Value != state)
                animState.Value = state;
        }
    }

    /// <summary>
    /// The longer axis wins and a tie counts as horizontal: (−0.3, 0.3) is Left, (0.1, −0.4) is
    /// Down. A zero move would give Right, but StepToward asks only after a real step.
    /// </summary>
    public static int DirectionOf(Vec2 move) =>
        MathF.Abs(move.x) >= MathF.Abs(move.y) ? (move.x < 0 ? DirLeft : DirRight)
        : move.y > 0 ? DirUp
        : DirDown;

    void PlayHit(int state)
    {
        animState.Value = state;
        animVersion.Value++;
        hitAnimTimer = HitAnimSeconds;
    }

    /// <summary>A racer's shot has landed.</summary>
    public void ServerHit(PlayerStats? shooter)
    {
        if (!IsServer || resolved || !shooter.IsAlive())
            return;
        // Under the shield every second hit costs 1 hp, so ten hits cost five. The hits still
        // count towards the bite back below.
        if (shieldTimer > 0)
        {
            if (++shieldHalfCounter >= 2)
            {
                shieldHalfCounter = 0;
                LoseHp(1);
            }
        }
        else
            LoseHp(1);
        PlayHit(AnimHit);
        // The count runs over every shooter's hits, and whoever completes it is bitten back.
        if (++hitCounterReflect >= Math.Max(1, reflectEveryHits))
        {
            hitCounterReflect = 0;
            shooter.ServerNhanDon(reflectDamage);
            // Replaces the Hit state just set and raises animVersion a second time, so the bite is
            // what remains on show.
            PlayHit(AnimAttack);
        }
        // Checked last, so a killing shot that also completes the count is bitten back before it
        // is paid.
        if (hp.Value < 1)
            KilledBy(shooter);
    }

    void LoseHp(int amount) => hp.Value = Math.Max(0, hp.Value - amount);

    void KilledBy(PlayerStats killer)
    {
        resolved = true;
        // The share of the trip already covered: with 10 at the start and 4 left it is 0.6, so a
        // draw of 300 pays 180. A turtle farther off than it began gives 0, and the reward is then
        // the minimum of 1.
        var progress = Math.Clamp(1 - Vec2.Distance(Position, deliverPos) / initDistToNpc, 0, 1);
        var reward = Math.Max(
            1,
            (int)Math.Round(killRewardScale * progress * DrawBracketAmount(), MidpointRounding.ToEven)
        );
        GrantGold(killer, reward);
        killer.Notify(L.S("Hạ rùa! Nhận {0:N0} vàng.", reward));
        Entity.Destroy();
    }

    /// <summary>A treasure-map monster's bite; bites meet no shield and are never bitten back.</summary>
    public void ServerHitByMonster(int dmg)
    {
        if (!IsServer || dmg < 1 || resolved)
            return;
        LoseHp(dmg);
        PlayHit(AnimHit);
        if (hp.Value > 0)
            return;
        // A clone's turtle has no owner, so its loss is announced to nobody.
        if (owner.IsAlive())
            owner.Notify("Rùa của bạn bị quái ăn thịt!");
        DropNoReward();
    }

    [ServerCall(0, AnyConnection = true)]
    void CmdBuyItem(int itemId, NetConnection sender) =>
        ServerBuyItem(PlayerStats.GetPlayerStatsOfConnection(sender), itemId);

    void ServerBuyItem(PlayerStats? buyer, int itemId)
    {
        // The buyer is found from the calling connection and must be the leading player; a clone's
        // turtle has no owner and so refuses everyone.
        if (resolved || !buyer.IsAlive() || buyer != owner.IfAlive())
            return;
        if (itemUsed)
        {
            buyer.Notify("Rùa chỉ dùng được 1 item duy nhất!");
            return;
        }
        if (buyer.diamonds.Value < itemDiamondCost)
        {
            buyer.Notify(L.S("Cần {0} kim cương!", itemDiamondCost));
            return;
        }
        // Payment is taken and saved before the effect is applied, and itemUsed is not cleared
        // again, so a turtle gets one purchase in its life.
        buyer.SpendDiamonds(itemDiamondCost);
        buyer.SaveToDatabase();
        itemUsed = true;
        switch (itemId)
        {
            // CountDownTimers puts the normal speed back after fastDuration.
            case ItemFast:
                (curSpeed, fastTimer) = (fastSpeed, fastDuration);
                break;
            case ItemShield:
                (shieldTimer, shieldHalfCounter) = (shieldDuration, 0);
                break;
            case ItemHeal:
                // Capped at maxHp: 70 + 50 gives 100, not 120.
                hp.Value = Math.Min(maxHp, hp.Value + healAmount);
                break;
        }
    }

    /// <summary>The leading player hands the turtle in at the registration NPC.</summary>
    public void ServerDeliver(PlayerStats? deliverer)
    {
        // Distance is not checked here; ArenaRegistrationNPC.CmdInteract picks only a turtle
        // within submitRange before it calls.
        if (!IsServer || resolved || !deliverer.IsAlive() || deliverer != owner.IfAlive())
            return;
        resolved = true;
        var amount = DrawBracketAmount();
        GrantGold(deliverer, amount);
        deliverer.Notify(L.S("Giao rùa thành công! Nhận {0:N0} vàng.", amount));
        BocHopMayMan(deliverer);
        TurtleLeaderboardManager.Instance?.ServerRecordDelivery(deliverer);
        ThanhTuu.Cong(deliverer, LoaiThanhTuu.DatRua, 1);
        Entity.Destroy();
    }

    /// <summary>The clone has arrived with its turtle; the pay goes to the clone's store.</summary>
    public void ServerPhanThanGiaoRua()
    {
        if (!IsServer || resolved || thanPhanThan == null)
            return;
        resolved = true;
        // The pay goes by account name, so it does not need the clone's owner as a PlayerStats.
        CloneManager.Instance?.ServerPhanThanNhanCongRua(chuPhanThan, DrawBracketAmount());
        Entity.Destroy();
    }

    public void ServerPhanThanBoRua()
    {
        if (!IsServer || resolved || thanPhanThan == null)
            return;
        // Lets go of the clone's body first, so LaCuaPhanThan is already false when the turtle is
        // dropped.
        thanPhanThan = null;
        DropNoReward();
    }

    void DropNoReward()
    {
        if (resolved)
            return;
        resolved = true;
        Entity.Destroy();
    }

    int DrawBracketAmount()
    {
        // Picks one of the three brackets, then an amount inside it; bracket 0 draws from 500 to
        // 1200. Delivery, kill and clone pay all draw here.
        var bracket = Rng.Range(0, Brackets);
        var low = deliverMin.ElementAtOrDefault(bracket);
        // A missing deliverMin entry counts as 0, and a missing or smaller maximum becomes the
        // minimum, so the range cannot turn upside down.
        var high = bracket < deliverMax.Length ? Math.Max(low, deliverMax[bracket]) : low;
        return Rng.Range(low, high + 1);
    }

    /// <summary>Coins never pass the largest amount they can hold.</summary>
    public static void GrantGold(PlayerStats player, int amount)
    {
        if (amount <= 0)
            return;
        // Adds only what still fits: with 2,147,483,000 coins an amount of 1,000 adds 647.
        player.AddCoins((int)Math.Min(amount, int.MaxValue - (long)Math.Max(0, player.coins.Value)));
        player.SaveToDatabase();
    }

    void BocHopMayMan(PlayerStats player)
    {
        // Two separate rolls, so one delivery can bring no box, one or both.
        ThuRoiHop(player, hopHatGiong, "HOP_HatGiong", tiLeHopHatGiong);
        ThuRoiHop(player, hopMonAn, "HOP_MonAn", tiLeHopMonAn);
    }

    static void ThuRoiHop(PlayerStats player, ItemData? box, string fallback, float chance)
    {
        if (chance <= 0 || Rng.Range(0f, 100f) >= chance)
            return;
        // An item set on the turtle wins over the lookup by name; if neither gives one, the drop
        // is skipped without a message.
        if ((box ?? ItemData.FindItem(fallback)) is not { } item)
            return;
        // Fewer than 1 added is taken as a full bag: the player is told, and the box is not kept
        // for later.
        if (player.ServerAddItem(item, 1) < 1)
        {
            player.Notify(L.S("Rơi ra {0} nhưng ba lô đã đầy!", L.Ten(item.itemName)));
            return;
        }
        player.Notify(L.S("🎁 May mắn! Con rùa còn tha theo {0}.", L.Ten(item.itemName)));
    }
}
