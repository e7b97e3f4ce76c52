namespace Varnholt;

// What an admin does with the pet cards: spawns them within their quota, and recounts the ledger from the backpacks.
public sealed partial class PlayerStats
{
    [SpawnedByAdmin]
    static bool SpawnPetCards(PlayerStats admin, ItemData card, int amount)
    {
        if (!card.LaThePet)
            return false;
        var given = PetCardMarket.TraoTheCoHanNgach(admin, card, amount);
        if (given > 0)
            Log.Info(
                $"[Admin] Cấp {given} thẻ {card.itemName} cho {admin.playerName} "
                    + $"(đã trừ hạn ngạch, còn lại {PetCardMarket.ConLai(card)} bản)."
            );
        else
            admin.Notify(
                L.S(
                    "[Admin] Không cấp được '{0}' — hết hạn ngạch ({1} bản) hoặc ba lô đầy.",
                    L.Ten(card.itemName),
                    card.cardQuota
                )
            );
        return true;
    }

    /// <summary>The admin's button for the recount, after the festivals' panels.</summary>
    [AdminTool("Quét lại sổ thẻ pet", Name = "QuetSoThe", Order = 1000, OlderPanel = OlderPanelPlace.Tools)]
    static void AskForRecount() => Instance?.Server.CmdAdminQuetLaiSoThe();

    /// <summary>
    /// Has every player online store his account row at once, so that the stored backpacks are the current ones, and
    /// recounts the pet cards in every backpack to correct their ledger.
    /// </summary>
    [ServerCall(227, AdminOnly = true)]
    void CmdAdminQuetLaiSoThe()
    {
        var online = Online.Where(player => player.accountUsername != "").ToList();
        foreach (var player in online)
            player.SaveToDatabaseNow();
        // The backpacks just written are counted from memory, as they stand: one that changes while the stored ones
        // are read is then counted with its change, which the ledger follows as it goes.
        PetCardMarket.QuetLaiTuKho(online, (corrected, report) =>
        {
            if (!this.IsAlive())
                return;
            Notify(L.S("[Admin] Đã ép {0} người online ghi kho. {1}", online.Count, new L.Nested(report)));
            if (corrected == 0)
                Log.Info("[Admin] Đối soát sổ cái thẻ: không có gì lệch.");
        });
    }

    /// <summary>The backpack as it is now, for the recount; null when it was not read, and the stored one counts.</summary>
    internal InventorySaveData? BackpackForRecount() => IsServer ? backpack : null;
}
