/*
 * Plays back a duel that is already decided: nothing here changes who wins, it only turns a
 * CombatResult into movement, effects, text and bars. PlayCombat finds both followers and starts
 * Replay, which walks them to an open spot, then splits each simultaneous turn into two halves
 * shown one after the other. HalfTurn waits for PlayAction to act out its half and then moves the
 * bars. The two Side objects carry the state shared through the replay: home spot, bars and charge
 * count.
 */
using System.Collections;

namespace Varnholt;

// The replay of a duel: the two followers walk to a spot between their owners and act out every turn.
public sealed partial class PetCombatVisualizer
{
    static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>A pet's figure from its feet, in tiles, and the room that it takes on the ground.</summary>
    static readonly Vec2 PetBody = new(0.9f, 1.1f);
    const float PetRadius = 0.25f;

    /// <summary>
    /// Does nothing unless there is a result and both owners have a shown pet with a follower. The
    /// species may be null; the bars then count it as 0 base health and 0 charge.
    /// </summary>
    public void PlayCombat(
        PetCombatManager.CombatResult? result,
        PlayerStats? p1Obj,
        PlayerStats? p2Obj,
        PlayerPetData p1Data,
        PetBaseData? p1Base,
        PlayerPetData p2Data,
        PetBaseData? p2Base
    )
    {
        if (
            result == null
            || p1Obj?.Get<PlayerPetManager>()?.ShownPet?.Get<PetFollower>() is not { } pet1
            || p2Obj?.Get<PlayerPetManager>()?.ShownPet?.Get<PetFollower>() is not { } pet2
        )
            return;
        // Replay lowers both flags only on its last line, so any new early exit from it must lower
        // them too.
        pet1.isFighting = pet2.isFighting = true;
        Run(Replay(result, new(pet1, p1Data, p1Base), new(pet2, p2Data, p2Base)));
    }

    /// <summary>
    /// Where the fight is shown: midway between the owners, or else the nearest spot to it where neither pet stands in
    /// a wall or behind a treetop or a roof, so that both can be watched.
    /// </summary>
    static Vec2 OpenSpotNear(Scene scene, Vec2 midway)
    {
        const float Step = 0.5f;
        const float Reach = 6;
        var obstacles = Obstacles.In(scene);
        // The area passed is 2 * (6 + 1) = 14 tiles a side, because the pets stand one tile to
        // either side of a centre that may itself be 6 tiles off.
        var cover = new Cover(scene, Rect.Around(midway, Vec2.One * 2 * (Reach + 1)));
        bool IsOpenFor(Vec2 pet) => obstacles.Fits(pet, PetRadius) && !cover.Hides(pet, PetBody);
        // The one-tile offsets are the same as those that set Home in Replay; change them
        // together, or the spots tested are not the spots used.
        bool IsOpen(Vec2 centre) => IsOpenFor(centre - new Vec2(1, 0)) && IsOpenFor(centre + new Vec2(1, 0));
        // When no spot within reach is open, the fight takes place at the midpoint anyway.
        return Cover.Nearest(midway, Step, Reach, IsOpen) ?? midway;
    }

    /// <summary>One side of a duel as it is shown.</summary>
    sealed class Side(PetFollower follower, PlayerPetData data, PetBaseData? species)
    {
        public readonly PetFollower Follower = follower;
        public readonly PlayerPetData Data = data;
        public readonly PetBaseData? Species = species;
        public Vec3 Home;
        public PetCombatUI? Bars;
        /// <summary>
        /// Counted again here from the actions, since a CombatTurn does not carry the charge.
        /// </summary>
        public int Charge;

        public Entity Pet => Follower.Entity;
    }

    IEnumerator Replay(PetCombatManager.CombatResult result, Side one, Side two)
    {
        // Both followers must have a target by now; the midpoint is taken between the two targets,
        // in the scene of the first.
        var owner = one.Follower.target!;
        var centre = (Vec3)OpenSpotNear(owner.Scene, (owner.Position + two.Follower.target!.Position) * 0.5f);
        (one.Home, two.Home) = (centre - new Vec3(1, 0), centre + new Vec3(1, 0));
        yield return MoveTo(one.Pet, one.Home, 0.5f);
        // The second walk is started without being waited for, so the wait below matches its 0.5
        // seconds and holds back the turns until it is done.
        Run(MoveTo(two.Pet, two.Home, 0.5f));
        yield return Wait.Seconds(0.5f);
        foreach (var side in new[] { one, two })
            SetState(side.Pet, STATE_DI);
        one.Follower.spriteRenderer?.FlipX = true;
        two.Follower.spriteRenderer?.FlipX = false;

        // The prefab is only a switch: the bars are built in code, and without it Bars stays null
        // and each later bar call is skipped.
        if (petCombatUIPrefab)
            foreach (var side in new[] { one, two })
            {
                side.Bars = PetCombatUI.Over(side.Pet, 1.2f);
                // Full length of the health bar: 100 base health at level 5 with 2 stars gives 100
                // + 50 + 100 = 250. UpdateHP clamps to this value.
                int shownMax = (side.Species?.baseHp ?? 0) + 10 * side.Data.currentLevel + 50 * side.Data.starLevel;
                side.Bars.Initialize(shownMax, side.Species?.requiredSkillCharge ?? 0);
            }

        foreach (var turn in result.turns)
        {
            // Both charges are counted before either half plays, because HalfTurn shows the
            // actor's count on its bar.
            Charge(one, turn.pet1Action);
            Charge(two, turn.pet2Action);
            var (first, second) = Halves(turn);
            yield return HalfTurn(one, two, first, second, +1);
            // HpLeft is the health at the end of the turn, so a second pet that ends below 1 falls
            // here and its own half is not shown.
            if (second.HpLeft < 1)
                break;
            // The roles and halves swap, and -1 makes the right-hand pet dash left.
            yield return HalfTurn(two, one, second, first, -1);
            if (first.HpLeft < 1)
                break;
        }

        yield return Wait.Seconds(1);
        one.Bars?.Entity.Destroy();
        two.Bars?.Entity.Destroy();
        GameAudioManager.Play("gong");
        if (result.winnerPetId == one.Data.id)
            Announce(one, two);
        else if (result.winnerPetId == two.Data.id)
            Announce(two, one);
        else
            foreach (var side in new[] { one, two })
                ShowFloatingText(side.Pet.Position, "DRAW", Color.White, 2, 3);
        yield return Wait.Seconds(3);
        one.Follower.isFighting = two.Follower.isFighting = false;
    }

    void Announce(Side winner, Side loser)
    {
        // The two pets stand closer than their words are wide, so the winner's word stands a line clear above the
        // loser's, however high either pet stands: half of each word's line, a tenth of a tile for every 2 of its size.
        float apart = TextSize * (VictoryScale + DefeatScale) / 20 + WordsGap;
        var at = winner.Pet.Position;
        // With scales 2.5 and 1.5, apart is 0.2 * TextSize + 0.1. The winner's word is raised only
        // if its pet stands less than that above the loser's.
        at.y = MathF.Max(at.y, loser.Pet.Position.y + apart);
        ShowFloatingText(at, "VICTORY", Yellow, VictoryScale, 3);
        ShowFloatingText(loser.Pet.Position, "DEFEAT", Grey, DefeatScale, 3);
    }

    const float VictoryScale = 2.5f;
    const float DefeatScale = 1.5f;
    const float WordsGap = 0.1f;

    /// <summary>What one pet did in a turn, and the health it had left at the turn's end.</summary>
    readonly record struct Half(PetCombatManager.PetAction Action, int Damage, int Heal, int HpLeft);

    static (Half First, Half Second) Halves(PetCombatManager.CombatTurn turn) =>
        (
            new(turn.pet1Action, turn.pet1DamageDealt, turn.pet1HealAmount, turn.pet1HpLeft),
            new(turn.pet2Action, turn.pet2DamageDealt, turn.pet2HealAmount, turn.pet2HpLeft)
        );

    /// <summary>One side's half of a turn: its action, the bars that it moves, and the pause after it.</summary>
    IEnumerator HalfTurn(Side actor, Side other, Half done, Half answer, int direction)
    {
        yield return PlayAction(actor, other, done.Action, done.Damage, done.Heal, answer.Action, direction);
        // The other's bar moves after every action, not just a blow, to a value that already
        // counts both pets' actions.
        other.Bars?.UpdateHP(answer.HpLeft);
        actor.Bars?.UpdateSkillCharge(actor.Charge);
        if (done.Action == PetCombatManager.PetAction.Heal)
            actor.Bars?.UpdateHP(done.HpLeft);
        yield return Wait.Seconds(NhipNghi(done.Action));
    }

    /// <summary>
    /// Must follow the same rule as PetCombatManager.Act: a skill empties the charge, a skip adds
    /// one, and nothing else touches it.
    /// </summary>
    static void Charge(Side side, PetCombatManager.PetAction action)
    {
        if (action == PetCombatManager.PetAction.Skill)
            side.Charge = 0;
        else if (action == PetCombatManager.PetAction.Skip)
            side.Charge++;
    }

    /// <summary>The pause after an action: half the turn delay, less the hit's hold after an attack; 0.1 s at least.</summary>
    float NhipNghi(PetCombatManager.PetAction action)
    {
        float pause = delayBetweenTurns * 0.5f;
        // PlayAction has already waited this hold. With a turn delay of 1, giuDonDanh 0.5 and a
        // dash of 0.3, the pause is 0.5 - 0.2 = 0.3 seconds.
        if (action is PetCombatManager.PetAction.Attack or PetCombatManager.PetAction.Skill)
            pause -= MathF.Max(0, giuDonDanh - attackDashDuration);
        return MathF.Max(0.1f, pause);
    }

    IEnumerator PlayAction(
        Side attacker,
        Side target,
        PetCombatManager.PetAction action,
        int damage,
        int heal,
        PetCombatManager.PetAction targetAction,
        int direction
    )
    {
        // The damage received here is already reduced by the guard; blocking only chooses what is
        // shown.
        bool blocking = targetAction == PetCombatManager.PetAction.Defend;
        float hold = MathF.Max(0, giuDonDanh - attackDashDuration);
        var pet = attacker.Pet;
        switch (action)
        {
            case PetCombatManager.PetAction.Attack:
                GameAudioManager.Play("attack");
                Restart(pet, STATE_DANH);
                // Half the dash time goes out and half back, with the hold between: a dash of 0.3
                // and giuDonDanh 0.5 give 0.15 + 0.2 + 0.15 = 0.5 seconds.
                yield return MoveTo(
                    pet,
                    attacker.Home + new Vec3(dashDistance * direction, 0),
                    attackDashDuration * 0.5f
                );
                PlayPetAttackVfx(target.Pet.Position, direction < 0, attacker.Species);
                Hit(attacker, target, blocking, $"-{damage}", new Color(1, 0, 0));
                yield return Wait.Seconds(hold);
                yield return MoveTo(pet, attacker.Home, attackDashDuration * 0.5f);
                break;
            case PetCombatManager.PetAction.Skill:
                GameAudioManager.Play("skill");
                Restart(pet, STATE_DANH);
                yield return MoveTo(pet, attacker.Home + new Vec3(0, 1.5f), 0.1f);
                // One below the target's sorting order, or -1 if the pet's own entity has no
                // sprite; it is not passed on when MauChieu sets own.
                var order = (target.Pet.Get<SpriteRenderer>()?.SortingOrder ?? 0) - 1;
                var drawing = MauChieu(1, attacker.Species, out bool own);
                Spawn(drawing, target.Pet.Position + skillVfxOffset, own ? null : order, false, 1);
                // "CRIT" marks any skill that is not blocked; no chance is rolled for it.
                Hit(attacker, target, blocking, L.F("-{0} CRIT", damage), new Color(1, 0, 1));
                yield return Wait.Seconds(hold);
                yield return MoveTo(pet, attacker.Home, 0.1f);
                break;
            case PetCombatManager.PetAction.Defend:
                GameAudioManager.Play("block");
                PlayPetBlockVfx(pet.Position, attacker.Species, pet);
                ShowFloatingText(pet.Position, "GUARD", new Color(0, 0, 1), 1, 1);
                yield return Wait.Seconds(0.5f);
                break;
            case PetCombatManager.PetAction.Heal:
                GameAudioManager.Play("heal");
                PlayPetHealVfx(pet.Position, attacker.Species, pet);
                ShowFloatingText(pet.Position, $"+{heal}", new Color(0, 1, 0), 1, 1);
                yield return Wait.Seconds(0.5f);
                break;
            case PetCombatManager.PetAction.Skip:
                ShowFloatingText(pet.Position, "CHARGE", Yellow, 1, 1);
                yield return Wait.Seconds(0.5f);
                break;
        }
        SetState(pet, STATE_DI);
    }

    /// <summary>What a blow shows on its target: "BLOCK" and its guard when it defends, else the damage and a flash.</summary>
    void Hit(Side attacker, Side target, bool blocking, string damageText, Color colour)
    {
        // A blocked blow still costs health: an attack of 30 against a defence of 12 takes 18,
        // seen only on the bar.
        if (blocking)
        {
            ShowFloatingText(target.Pet.Position, "BLOCK", Grey, 1, 1);
            PlayPetBlockVfx(target.Pet.Position, target.Species, target.Pet);
            return;
        }
        ShowFloatingText(target.Pet.Position, damageText, colour, 1, 1);
        // Not waited for, so the flash runs during the attacker's hold.
        Run(Flash(target.Pet));
    }

    static IEnumerator Flash(Entity pet)
    {
        if (pet.GetInChildren<SpriteRenderer>() is not { } sprite)
            yield break;
        HieuUngNhanVat.ChopTrungDon(sprite.Entity);
        var before = sprite.Color;
        sprite.Color = new Color(1, 0, 0);
        yield return Wait.Seconds(0.15f);
        sprite.Color = before;
    }

    static IEnumerator MoveTo(Entity pet, Vec3 point, float seconds)
    {
        var from = pet.Position;
        yield return Wait.Over(seconds, t => pet.Position = Vec3.Lerp(from, point, t));
        // Lands exactly on the point, so repeated dashes from and to Home do not drift.
        pet.Position = point;
    }

    static void SetState(Entity pet, string state)
    {
        if (pet.GetInChildren<Animator>() is { Set: not null } animator)
            animator.Play(state);
    }

    static void Restart(Entity pet, string state)
    {
        // A pet whose animations lack the state keeps its current one, and the dash still plays.
        if (pet.GetInChildren<Animator>() is { Set: not null } animator && animator.HasState(state))
            animator.Restart(state);
    }
}
