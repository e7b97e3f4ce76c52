namespace Varnholt;

/// <summary>The smith, who upgrades equipment and works gems.</summary>
public sealed class NPC_UpgradeEquipment : TownNpc
{
    /// <summary>How far beyond his reach a player may step before the panel closes.</summary>
    const float Leeway = 1;

    [Template(nameof(NPC_UpgradeEquipment))]
    static void Build(Entity entity) => new NPC_UpgradeEquipment().Dress(entity);

    [Template("Forge")]
    static void BuildHearth(Entity entity) => Props.Dress(entity, "forge");

    protected override void Serve() => ForgePanel.Show();

    protected override void OnTooFar(float distance) => Log.Info("Hãy lại gần hơn để trò chuyện.");

    protected override void Update()
    {
        if (ForgePanel.IsShown && PlayerStats.Instance is { } player && DistanceTo(player) > interactRange + Leeway)
            ForgePanel.Hide();
    }
}
