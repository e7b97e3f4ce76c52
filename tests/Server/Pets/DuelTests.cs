/*
 * Tests pet duels at two levels: the challenge and reply commands between joined players, and the
 * combat simulation called directly. WithPet prepares a player for the commands, and a Step after
 * them lets the server act before notices and peer calls are read. A duel needs a pending
 * challenge first, and both pets must still be active when it is accepted. For the simulation,
 * Species and Duel build fights whose weights make the checked turns predictable.
 */
namespace Varnholt.Tests;

public sealed class DuelTests : ServerTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    /// <summary>
    /// SPE_01 is the item the account starts with, so it is equipped from slot 0. With follows
    /// false the player owns a pet that is not activated, which the challenge treats as having
    /// none.
    /// </summary>
    TestPlayer WithPet(string pet = "Pet_ChoVang", bool follows = true)
    {
        var player = Join(Account(items: ("SPE_01", 1)).Set("pets_data", NoPetsYet));
        player.Stats.ServerAddItem(ItemData.FindItem(pet), 1);
        player.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, ItemData.FindItem("SPE_01")!.StoredName);
        if (follows)
            player.Own<PlayerPetManager>().Server.CmdActivatePetByGuid(Pets(player).petSystemData.pets[^1].id);
        Step();
        return player;
    }

    static PlayerPetManager Pets(TestPlayer player) => player.Stats.Get<PlayerPetManager>()!;

    static string Name(TestPlayer player) => player.Stats.playerName.Value;

    /// <summary>
    /// A player without an entry for this achievement counts as 0 wins.
    /// </summary>
    static long DuelWins(TestPlayer player) =>
        player.Stats.thanhTuu.muc.SingleOrDefault(entry => entry.id == nameof(LoaiThanhTuu.ThangTranPet))?.dem ?? 0;

    [Fact]
    public void AChallengeByNameReachesTheOtherPlayerInAnyCaseAndIsRefusedWithAReason()
    {
        var an = WithPet();
        var binh = WithPet();
        var chi = WithPet(follows: false);
        // Each name meets a different refusal: nobody online, the sender himself, and a player
        // whose pet is not active. Lower case shows that the lookup ignores case before it
        // refuses.
        foreach (var name in new[] { "nobody", Name(an).ToLowerInvariant(), Name(chi).ToLowerInvariant() })
            an.Server.CmdSendPetChallenge(name);
        chi.Server.CmdSendPetChallenge(Name(an));
        an.Server.CmdSendPetChallenge(Name(binh).ToUpperInvariant());
        Step();
        Assert.Equal(
            [
                "Người chơi nobody không online!",
                "Bạn không thể tự thách đấu chính mình!",
                $"Đối thủ {Name(chi).ToLowerInvariant()} chưa trang bị Thú Cưng!",
            ],
            an.Notices
        );
        Assert.Equal(["Bạn chưa trang bị Thú Cưng để thách đấu!"], chi.Notices);
        // Exactly one challenge arrives, and it carries the sender's name in its stored spelling.
        Assert.Equal([Name(an)], binh.Peer.Calls("TargetShowPetChallenge").Select(call => call.Argument<string>()));
    }

    [Fact]
    public void AnAcceptedDuelIsPlayedOnceCountedOnBothPetsAndSentToBoth()
    {
        var an = WithPet();
        var binh = WithPet("Pet_ThoTrang");
        // A reply that answers no challenge does nothing.
        binh.Server.CmdReplyPetChallenge(Name(an), true);
        an.Server.CmdSendPetChallenge(Name(binh));
        Step();
        binh.Server.CmdReplyPetChallenge(Name(an).ToUpperInvariant(), true);
        // The first acceptance uses up the challenge, so this second one must not start another
        // fight: the match counts below stay at 1.
        binh.Server.CmdReplyPetChallenge(Name(an), true);
        Step();

        var (mine, theirs) = (Pets(an).ActivePet!, Pets(binh).ActivePet!);
        Assert.Equal((1, 1), (mine.totalMatches, theirs.totalMatches));
        var sent = an.Peer.Calls("TargetPetCombatResult");
        Assert.Single(sent);
        Assert.Single(binh.Peer.Calls("TargetPetCombatResult"));
        var result = (PetCombatManager.CombatResult)sent[0]["result"]!;
        var winner = result.winnerPetId;
        // The winner id can match neither pet, which is a draw: the match is counted but nobody
        // gains a win.
        Assert.Equal(
            winner == mine.id ? (1, 0)
                : winner == theirs.id ? (0, 1)
                : (0, 0),
            (mine.totalWins, theirs.totalWins)
        );
        // A fight ends when either pet has less than 1 health, or at turn 100.
        var last = result.turns[^1];
        Assert.True(last.pet1HpLeft < 1 || last.pet2HpLeft < 1 || result.turns.Count == 100);
        // A win over another player counts towards the winner's pet-duel achievement.
        Assert.Equal((mine.totalWins, theirs.totalWins), (DuelWins(an), DuelWins(binh)));

        // The match count must survive the player's own leaving and joining again.
        an.Leave();
        binh = binh.Rejoin();
        Assert.Equal(1, Pets(binh).ActivePet!.totalMatches);
    }

    [Fact]
    public void ADeclineIsToldAndAPetSentHomeCallsItOff()
    {
        var an = WithPet();
        var binh = WithPet();
        an.Server.CmdSendPetChallenge(Name(binh));
        Step();
        binh.Server.CmdReplyPetChallenge(Name(an), false);
        Step();
        Assert.Equal($"{Name(binh)} đã từ chối lời thách đấu.", an.Notices[^1]);

        // The pet is sent home while the challenge is still open, so the later acceptance finds no
        // opponent and must count no match for either the fight or the earlier decline.
        an.Server.CmdSendPetChallenge(Name(binh));
        an.Own<PlayerPetManager>().Server.CmdUnequipPet();
        Step();
        binh.Server.CmdReplyPetChallenge(Name(an), true);
        Step();
        Assert.Empty(binh.Peer.Calls("TargetPetCombatResult"));
        Assert.Equal(0, Pets(binh).ActivePet!.totalMatches);
    }

    /// <summary>
    /// The four chances are weights out of 100, so a single 100 fixes the pet's action every turn.
    /// Growth is zero, which leaves base values and the rarity and star factor to decide the
    /// numbers.
    /// </summary>
    static PetBaseData Species(int attack, int defend, int skill = 0, int heal = 0, int charge = 3, int hp = 100) =>
        new()
        {
            petId = "test",
            baseHp = hp,
            baseAtk = 5,
            baseDef = 10,
            growthHp = 0,
            growthAtk = 0,
            growthDef = 0,
            attackChance = attack,
            defendChance = defend,
            skillChance = skill,
            healChance = heal,
            requiredSkillCharge = charge,
            rarity = PetRarity.B,
        };

    /// <summary>
    /// The simulation writes wins and matches into the pets it is given. New ones are made for each
    /// call, so the totals belong to that one fight.
    /// </summary>
    static PetCombatManager.CombatResult Duel(
        PetBaseData one,
        PetBaseData two,
        out PlayerPetData a,
        out PlayerPetData b
    )
    {
        (a, b) = (PlayerPetData.Moi("one"), PlayerPetData.Moi("two"));
        return PetCombatManager.Instance!.SimulateCombat(a, one, b, two)!;
    }

    [Fact]
    public void TheSimulationFollowsItsArithmetic()
    {
        // B, star 1: ×1.2, so 120 HP, 6 attack, 12 defence. A defender takes at least 1.
        var result = Duel(Species(100, 0), Species(0, 100), out var a, out var b);
        // Attack 6 is below defence 12, so the minimum of 1 applies: 120 − 1 = 119. The guard
        // deals nothing back.
        Assert.Equal(
            (1, 0, 120, 119),
            (
                result.turns[0].pet1DamageDealt,
                result.turns[0].pet2DamageDealt,
                result.turns[0].pet1HpLeft,
                result.turns[0].pet2HpLeft
            )
        );
        // A hundred turns at 1 damage take the guard from 120 to 20, so nobody falls. The turn
        // limit ends the fight and the healthier pet wins.
        Assert.Equal(a.id, result.winnerPetId);
        Assert.Equal(100, result.turns.Count);
        Assert.Equal((1, 0, 1, 1), (a.totalWins, b.totalWins, a.totalMatches, b.totalMatches));

        // Two guards never hurt each other: a hundred turns and a draw.
        result = Duel(Species(0, 100), Species(0, 100), out a, out b);
        // Both end at full health, so the result is the Draw marker and no win is added.
        Assert.Equal(
            (100, PetCombatManager.Draw, 0, 0),
            (result.turns.Count, result.winnerPetId, a.totalWins, b.totalWins)
        );

        // No charge needed: the skill every turn, 3 × 6, and a heal at full health stays at the maximum.
        result = Duel(Species(0, 0, charge: 0), Species(0, 0, heal: 100), out _, out _);
        Assert.All(result.turns, turn => Assert.Equal(PetCombatManager.PetAction.Skill, turn.pet1Action));
        // 120 − 18 + 12 = 114. Healing first, capped at 120, would have left 102.
        Assert.Equal(
            (18, 12, 114),
            (result.turns[0].pet1DamageDealt, result.turns[0].pet2HealAmount, result.turns[0].pet2HpLeft)
        );
        result = Duel(Species(0, 100), Species(0, 0, heal: 100), out _, out _);
        // The reported heal is the full 12 although none of it could be used.
        Assert.Equal((12, 120), (result.turns[0].pet2HealAmount, result.turns[0].pet2HpLeft));

        // The skill band charges; with weights short of 100 the rest charges too.
        result = Duel(Species(0, 0, skill: 50), Species(0, 100), out _, out _);
        // The required charge is 3, so three turns go into charging and the fourth releases the
        // skill. The sequence does not depend on the roll, because both the 50 of the skill band
        // and the unassigned 50 charge.
        Assert.Equal(
            [
                PetCombatManager.PetAction.Skip,
                PetCombatManager.PetAction.Skip,
                PetCombatManager.PetAction.Skip,
                PetCombatManager.PetAction.Skill,
            ],
            result.turns.Take(4).Select(turn => turn.pet1Action)
        );

        // A pet with no health fights no turn, and the maxima decide.
        result = Duel(Species(100, 0, hp: 0), Species(100, 0), out _, out b);
        // Zero base health stays zero after the factor, so the fight is over before turn one and
        // 120 against 0 gives the win to the second pet.
        Assert.Equal((0, b.id), (result.turns.Count, result.winnerPetId));
    }

    /// <summary>
    /// A pet without matches gets 0 rather than a division by zero. Five wins in ten give 0.025,
    /// not half of the 0.1 that forty in forty give, so the bonus is not simply the win rate times
    /// 0.1. The final 5 in the assertions is the number of decimals compared.
    /// </summary>
    [Fact]
    public void WinsInDuelsAddUpToATenthMoreOfEverything()
    {
        Assert.Equal(0, PetCombatManager.CalculateWinRateBonus(new()));
        Assert.Equal(0.025f, PetCombatManager.CalculateWinRateBonus(new() { totalMatches = 10, totalWins = 5 }), 5);
        Assert.Equal(0.1f, PetCombatManager.CalculateWinRateBonus(new() { totalMatches = 40, totalWins = 40 }), 5);
    }
}
