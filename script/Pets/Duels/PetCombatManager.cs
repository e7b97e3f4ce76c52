namespace Varnholt;

/// <summary>Simulates a pet duel at once on the server, turn by turn, for the players and for the monthly arena.</summary>
public sealed partial class PetCombatManager : Component
{
    public const string Draw = "DRAW";
    const int MaxTurns = 100;

    /// <summary>What a pet does in a turn; it travels and is stored as its number.</summary>
    public enum PetAction
    {
        Attack = 0,
        Defend = 1,
        Skill = 2,
        Heal = 3,
        Skip = 4,
    }

    /// <summary>One turn of a duel: both pets act at the same moment.</summary>
    [NetRecord]
    public sealed class CombatTurn
    {
        public int turnNumber;
        public PetAction pet1Action;
        public PetAction pet2Action;
        public int pet1DamageDealt;
        public int pet2DamageDealt;
        public int pet1HealAmount;
        public int pet2HealAmount;
        public int pet1HpLeft;
        public int pet2HpLeft;

        /// <summary>Never filled.</summary>
        public string? logMessage;
    }

    /// <summary>A whole duel: who won (a pet's id, or <see cref="Draw"/>) and every turn.</summary>
    [NetRecord]
    public sealed class CombatResult
    {
        public string winnerPetId = "";
        public List<CombatTurn> turns = [];
    }

    /// <summary>The one of this process, outside all maps, made when first asked for; only a server's plays duels.</summary>
    public static PetCombatManager? Instance =>
        instance.IfAlive()
        ?? (instance = new Entity(nameof(PetCombatManager), Scenes.Persistent).Add<PetCombatManager>());

    static PetCombatManager? instance;

    /// <summary>
    /// Plays a duel between two pets and counts it on both records. Only the server plays duels; anywhere else there
    /// is no result.
    /// </summary>
    public CombatResult? SimulateCombat(PlayerPetData pet1, PetBaseData base1, PlayerPetData pet2, PetBaseData base2)
    {
        if (!NetServer.IsRunning)
        {
            Log.Warning("[PetCombat] SimulateCombat chỉ chạy trên máy chủ.");
            return null;
        }
        var result = new CombatResult();
        var (max1, atk1, def1) = PetConfig.TinhChiSo(base1, pet1, CalculateWinRateBonus(pet1));
        var (max2, atk2, def2) = PetConfig.TinhChiSo(base2, pet2, CalculateWinRateBonus(pet2));
        int hp1 = max1,
            hp2 = max2;
        if (max1 >= 1 && max2 >= 1)
        {
            int heal1 = (int)(max1 * 0.1f),
                heal2 = (int)(max2 * 0.1f);
            int charge1 = 0,
                charge2 = 0;
            for (int turn = 1; turn <= MaxTurns && hp1 >= 1 && hp2 >= 1; turn++)
            {
                var a1 = GetRandomAction(base1, charge1 >= base1.requiredSkillCharge);
                var a2 = GetRandomAction(base2, charge2 >= base2.requiredSkillCharge);
                var (d1, h1) = Act(a1, atk1, heal1, base1, ref charge1);
                var (d2, h2) = Act(a2, atk2, heal2, base2, ref charge2);
                if (a2 == PetAction.Defend && d1 >= 1)
                    d1 = Math.Max(1, d1 - def2);
                if (a1 == PetAction.Defend && d2 >= 1)
                    d2 = Math.Max(1, d2 - def1);
                hp1 = Math.Min(hp1 - d2 + h1, max1);
                hp2 = Math.Min(hp2 - d1 + h2, max2);
                result.turns.Add(
                    new()
                    {
                        turnNumber = turn,
                        pet1Action = a1,
                        pet2Action = a2,
                        pet1DamageDealt = d1,
                        pet2DamageDealt = d2,
                        pet1HealAmount = h1,
                        pet2HealAmount = h2,
                        pet1HpLeft = hp1,
                        pet2HpLeft = hp2,
                    }
                );
            }
        }

        if (hp1 > hp2)
        {
            result.winnerPetId = pet1.id;
            pet1.totalWins++;
        }
        else if (hp2 > hp1)
        {
            result.winnerPetId = pet2.id;
            pet2.totalWins++;
        }
        else
            result.winnerPetId = Draw;
        pet1.totalMatches++;
        pet2.totalMatches++;
        return result;
    }

    /// <summary>Damage dealt and health healed by an action; the skill resets the charge and a skip adds to it.</summary>
    static (int Damage, int Heal) Act(PetAction action, int atk, int heal, PetBaseData species, ref int charge)
    {
        switch (action)
        {
            case PetAction.Attack:
                return (atk, 0);
            case PetAction.Skill:
                charge = 0;
                return ((int)(species.skillDamageMultiplier * atk), 0);
            case PetAction.Heal:
                return (0, heal);
            case PetAction.Skip:
                charge++;
                return (0, 0);
            default:
                return (0, 0);
        }
    }

    /// <summary>Up to a tenth more of every stat, for a pet that has won most of its twenty or more duels.</summary>
    public static float CalculateWinRateBonus(PlayerPetData pet)
    {
        if (pet.totalMatches == 0)
            return 0;
        float matches = pet.totalMatches;
        return Math.Min(matches / 20f, 1f) * (pet.totalWins / matches) * 0.1f;
    }

    /// <summary>The skill when the charge is full; else a draw by the species' weights, where the skill band charges.</summary>
    public static PetAction GetRandomAction(PetBaseData species, bool skillReady)
    {
        if (skillReady)
            return PetAction.Skill;
        int r = Rng.Range(0, 100);
        int band = species.attackChance;
        if (r < band)
            return PetAction.Attack;
        if (r < (band += species.defendChance))
            return PetAction.Defend;
        if (r < (band += species.skillChance))
            return PetAction.Skip;
        if (r < band + species.healChance)
            return PetAction.Heal;
        return PetAction.Skip;
    }
}
