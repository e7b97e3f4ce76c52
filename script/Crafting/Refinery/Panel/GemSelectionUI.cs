/*
 * Lists the gem items in the backpack and sends the chosen one to the machine for the socket that
 * was tapped. OpenGemSelection must set the machine and the socket before a row can be pressed,
 * since Pick reads both.
 */
namespace Varnholt;

/// <summary>Picks the gem for an empty socket of the refinery, from those in the backpack.</summary>
public sealed class GemSelectionUI() : Panel<GemSelectionUI>("Chọn ngọc", 720, 680)
{
    protected override BuocDong? BuocKhiQuaMap => new(8, "Máy tinh luyện");

    PlayerRefineryMachine machine = null!;
    int activeSelectingSocketIndex;
    UiRect gridGems = null!;

    public static void OpenGemSelection(PlayerRefineryMachine machine, int socket)
    {
        var picker = Ensure();
        (picker.machine, picker.activeSelectingSocketIndex) = (machine, socket);
        picker.Open();
    }

    protected override void Build(UiRect body) => gridGems = body.AsColumn().AddList("Gems").Content;

    protected override void Redraw()
    {
        gridGems.DestroyChildren();
        var backpack = InventoryManager.Ensure();
        // Several stacks of one gem make a single row, whose count comes from GetItemCount.
        var gems = backpack
            .Stacks.Select(stack => stack.Item)
            .Where(item => PlayerRefineryMachine.IsGemCategory(item.category))
            .Distinct()
            .ToList();
        foreach (var gem in gems)
        {
            var row = gridGems.AddListRow(gem.name, gem.icon, gem.itemName, L.F("Cấp {0}", gem.gemLevel));
            row.AddHeading("txtCount", $"x{backpack.GetItemCount(gem)}", 28, Align.Right).Fixed(90, 50);
            row.Entity.Require<Image>().AsButton(() => Pick(gem));
        }
    }

    /// <summary>
    /// Closes without waiting for an answer; the refinery panel redraws when the machine's
    /// gemSockets report a change.
    /// </summary>
    void Pick(ItemData gem)
    {
        machine.Server.CmdSocketGem(activeSelectingSocketIndex, gem.StoredName);
        Close();
    }
}
