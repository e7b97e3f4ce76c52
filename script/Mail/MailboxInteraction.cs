namespace Varnholt;

/// <summary>The village mailbox, at which players read their mail.</summary>
public sealed class MailboxInteraction : Interactable
{
    [Template("Mailbox")]
    static void Build(Entity entity) => entity.Add<MailboxInteraction>().DressAsStation(entity, "mailbox");

    // The mailbox's arrow stands still over it while the player is near.
    protected override bool ArrowBobs => false;

    protected override void Interact(PlayerStats player)
    {
        MailUIManager.OpenMailbox();
        Log.Info($"[Mailbox NPC] Đã mở hộp thư ở khoảng cách {DistanceTo(player):F2}m.");
    }

    protected override void OnNoPlayer() =>
        Log.Warning("[Mailbox NPC] Không tìm thấy PlayerStats.Instance trong Scene!");

    protected override void OnTooFar(float distance) =>
        Log.Warning(
            $"[Mailbox NPC] Bạn ở quá xa để kiểm tra hộp thư ({distance:F2}m > {interactRange}m). Hãy lại gần hơn!"
        );
}
