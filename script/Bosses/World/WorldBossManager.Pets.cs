namespace Varnholt;

// Pets joining the fight.
public sealed partial class WorldBossManager
{
    /// <summary>The fighter of that player still in the fight, if any.</summary>
    public WorldBossPetAvatar? FighterOf(string ownerName) =>
        activePets.FirstOrDefault(pet => pet.IsAlive() && pet.ownerName.Value == ownerName);

    /// <summary>Puts the pet into the fight, at the edge of the boss's circle; one fighter a player.</summary>
    public void AddPetToCombat(string ownerName, PetBaseData species, PlayerPetData pet, PlayerPetManager owner)
    {
        if (!NetServer.IsRunning || FighterOf(ownerName) != null)
            return;
        var centre = BossPlace;
        var angle = Rng.Range(0f, 6.2831855f);
        var place = centre + new Vec3(MathF.Cos(angle), MathF.Sin(angle), 0) * banKinhPetVaoTran;
        var fighter = Templates.Create(petFighterTemplate, place.XY, Scene).Require<WorldBossPetAvatar>();
        fighter.ownerName.Value = ownerName;
        fighter.petBaseId.Value = pet.petId;
        fighter.ownerPetManager = owner;
        var stats = PetConfig.TinhChiSo(species, pet, 0);
        (fighter.maxHp.Value, fighter.currentHp.Value) = (stats.hp, stats.hp);
        (fighter.atk.Value, fighter.def.Value) = (stats.atk, stats.def);
        fighter.targetBoss = bossSpawnPoint;
        NetServer.Spawn(fighter.Entity);
        activePets.Add(fighter);
    }
}
