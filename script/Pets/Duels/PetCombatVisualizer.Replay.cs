using System.Collections;

namespace Varnholt;

// The replay of a duel: the two followers walk to a spot between their owners and act out every turn.
public sealed partial class PetCombatVisualizer
{
    static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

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
        pet1.isFighting = pet2.isFighting = true;
        Run(Replay(result, new(pet1, p1Data, p1Base), new(pet2, p2Data, p2Base)));
    }

    /// <summary>One side of a duel as it is shown.</summary>
    sealed class Side(PetFollower follower, PlayerPetData data, PetBaseData? species)
    {
        public readonly PetFollower Follower = follower;
        public readonly PlayerPetData Data = data;
        public readonly PetBaseData? Species = species;
        public Vec3 Home;
        public PetCombatUI? Bars;
        public int Charge;

        public Entity Pet => Follower.Entity;
    }

    IEnumerator Replay(PetCombatManager.CombatResult result, Side one, Side two)
    {
        var centre = (one.Follower.target!.Position + two.Follower.target!.Position) * 0.5f;
        (one.Home, two.Home) = (centre - new Vec3(1, 0), centre + new Vec3(1, 0));
        yield return MoveTo(one.Pet, one.Home, 0.5f);
        Run(MoveTo(two.Pet, two.Home, 0.5f));
        yield return Wait.Seconds(0.5f);
        foreach (var side in new[] { one, two })
            SetState(side.Pet, STATE_DI);
        one.Follower.spriteRenderer?.FlipX = true;
        two.Follower.spriteRenderer?.FlipX = false;

        if (petCombatUIPrefab)
            foreach (var side in new[] { one, two })
            {
                side.Bars = PetCombatUI.Over(side.Pet, 1.2f);
                int shownMax = (side.Species?.baseHp ?? 0) + 10 * side.Data.currentLevel + 50 * side.Data.starLevel;
                side.Bars.Initialize(shownMax, side.Species?.requiredSkillCharge ?? 0);
            }

        foreach (var turn in result.turns)
        {
            Charge(one, turn.pet1Action);
            Charge(two, turn.pet2Action);
            yield return PlayAction(
                one,
                two,
                turn.pet1Action,
                turn.pet1DamageDealt,
                turn.pet1HealAmount,
                turn.pet2Action,
                +1
            );
            two.Bars?.UpdateHP(turn.pet2HpLeft);
            one.Bars?.UpdateSkillCharge(one.Charge);
            if (turn.pet1Action == PetCombatManager.PetAction.Heal)
                one.Bars?.UpdateHP(turn.pet1HpLeft);
            yield return Wait.Seconds(NhipNghi(turn.pet1Action));
            if (turn.pet2HpLeft < 1)
                break;
            yield return PlayAction(
                two,
                one,
                turn.pet2Action,
                turn.pet2DamageDealt,
                turn.pet2HealAmount,
                turn.pet1Action,
                -1
            );
            one.Bars?.UpdateHP(turn.pet1HpLeft);
            two.Bars?.UpdateSkillCharge(two.Charge);
            if (turn.pet2Action == PetCombatManager.PetAction.Heal)
                two.Bars?.UpdateHP(turn.pet2HpLeft);
            yield return Wait.Seconds(NhipNghi(turn.pet2Action));
            if (turn.pet1HpLeft < 1)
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
        // A little higher than the loser's word, which would otherwise touch it.
        ShowFloatingText(winner.Pet.Position + new Vec3(0, 0.45f), "VICTORY", Yellow, 2.5f, 3);
        ShowFloatingText(loser.Pet.Position, "DEFEAT", Grey, 1.5f, 3);
    }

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
        bool blocking = targetAction == PetCombatManager.PetAction.Defend;
        float hold = MathF.Max(0, giuDonDanh - attackDashDuration);
        var pet = attacker.Pet;
        switch (action)
        {
            case PetCombatManager.PetAction.Attack:
                GameAudioManager.Play("attack");
                Restart(pet, STATE_DANH);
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
                var order = (target.Pet.Get<SpriteRenderer>()?.SortingOrder ?? 0) - 1;
                var drawing = MauChieu(1, attacker.Species, out bool own);
                Spawn(drawing, target.Pet.Position + skillVfxOffset, own ? null : order, direction < 0, 1.3f);
                RungManHinh.RungNeuGan(target.Pet.Position, 8, 0.15f);
                Hit(attacker, target, blocking, $"-{damage} CRIT", new Color(1, 0, 1));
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
        if (blocking)
        {
            ShowFloatingText(target.Pet.Position, "BLOCK", Grey, 1, 1);
            PlayPetBlockVfx(target.Pet.Position, target.Species, target.Pet);
            return;
        }
        ShowFloatingText(target.Pet.Position, damageText, colour, 1, 1);
        Run(Flash(target.Pet));
        VetChem.Ve(
            target.Pet.Position.XY + new Vec2(0, 0.4f),
            new Vec2(attacker.Home.x < target.Home.x ? 1 : -1, -0.3f),
            0.8f,
            120,
            colour
        );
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
        pet.Position = point;
    }

    static void SetState(Entity pet, string state)
    {
        if (pet.GetInChildren<Animator>() is { Set: not null } animator)
            animator.Play(state);
    }

    static void Restart(Entity pet, string state)
    {
        if (pet.GetInChildren<Animator>() is { Set: not null } animator && animator.HasState(state))
            animator.Restart(state);
    }
}
