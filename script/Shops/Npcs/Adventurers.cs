/*
 * Defines five townsfolk who differ mainly in the panel they open. Each has a template method that
 * creates the character and dresses the given entity, and a Serve override that opens its panel.
 */
namespace Varnholt;

/// <summary>The host of the pet arena.</summary>
public sealed class NPCArenaInteraction : TownNpc
{
    /// <summary>
    /// The template's name follows the class name through nameof, so renaming the class renames the
    /// template too.
    /// </summary>
    [Template(nameof(NPCArenaInteraction))]
    static void Build(Entity entity) => new NPCArenaInteraction().Dress(entity);

    protected override void Serve() => ArenaUIManager.OpenArenaUI();
}

/// <summary>The trainer of pets.</summary>
public sealed class NPCPetUpgradeInteraction : TownNpc
{
    [Template(nameof(NPCPetUpgradeInteraction))]
    static void Build(Entity entity) => new NPCPetUpgradeInteraction().Dress(entity);

    protected override void Serve() => PetUpgradeUIManager.OpenUI();
}

/// <summary>The keeper of the pet dungeon.</summary>
public sealed class NPC_HamNguc : TownNpc
{
    [Template(nameof(NPC_HamNguc))]
    static void Build(Entity entity) => new NPC_HamNguc().Dress(entity);

    protected override void Serve() => HamNgucUI.Mo();
}

/// <summary>The old wanderer, who has errands.</summary>
public sealed class NPC_Wanderer : TownNpc
{
    [Template(nameof(NPC_Wanderer))]
    static void Build(Entity entity) => new NPC_Wanderer().Dress(entity);

    protected override void Serve() => WandererUI.OpenUI();
}

/// <summary>The treasure digger.</summary>
public sealed class NPC_Digger : TownNpc
{
    [Template(nameof(NPC_Digger))]
    static void Build(Entity entity) => new NPC_Digger().Dress(entity);

    protected override void Serve() => DiggerNpcUI.Mo();

    /// <summary>
    /// Only the digger overrides this here. The notice names him, with npcName passed through L.T
    /// before it is inserted, and leaves the distance out.
    /// </summary>
    protected override void OnTooFar(float distance) =>
        GameNotice.Show(L.F("Quá xa! Hãy tiến lại gần {0}.", L.T(npcName)), GameNotice.Kind.Warn);
}
