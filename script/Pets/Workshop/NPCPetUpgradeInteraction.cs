/*
 * A town character whose service is simply to open the pet workshop panel for the player.
 */
namespace Varnholt;

/// <summary>The trainer of pets.</summary>
public sealed class NPCPetUpgradeInteraction : TownNpc
{
    [Template(nameof(NPCPetUpgradeInteraction))]
    static void Build(Entity entity) => new NPCPetUpgradeInteraction().Dress(entity);

    protected override void Serve() => PetUpgradeUIManager.OpenUI();
}
