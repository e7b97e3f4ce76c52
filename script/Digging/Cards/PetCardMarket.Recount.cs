namespace Varnholt;

public static partial class PetCardMarket
{
    /// <summary>
    /// The administrator's recount: sets the held count of every card to what the stored backpacks hold. Returns
    /// the number of kinds corrected, with a report.
    /// </summary>
    public static int QuetLaiTuKho(out string baoCao)
    {
        baoCao = "";
        if (DatabaseManager.Instance is not { } database)
        {
            baoCao = "Chưa có DatabaseManager.";
            return 0;
        }
        DamBaoDaNap();
        var stored = database.LoadAllInventoryJson();
        Dictionary<string, int> real = [];
        var unreadable = 0;
        foreach (var text in stored)
        {
            if (!Json.TryRead<InventorySaveData>(text, out var bag) || bag.items == null)
            {
                unreadable++;
                continue;
            }
            foreach (var stack in bag.items)
                if (stack is { itemName: not "" } && ItemData.FindItem(stack.itemName) is { LaThePet: true } card)
                    real[card.name] = real.GetValueOrDefault(card.name) + Math.Max(stack.amount, 1);
        }
        List<string> lines = [];
        foreach (var id in real.Keys.Union(so.Keys).ToList())
        {
            var count = real.GetValueOrDefault(id);
            var row = Dong(id);
            if (count == row.held)
                continue;
            var name = ItemData.FindItem(id) is { itemName: not "" } item ? item.itemName : id;
            var line = $"  {name}: sổ ghi {row.held} → thật {count}";
            if (count < row.held)
                line += $"  (mở lại {row.held - count} suất)";
            lines.Add(line);
            row.held = count;
            LuuDong(row, null);
        }
        baoCao =
            $"Quét {stored.Count} kho"
            + (unreadable > 0 ? $" ({unreadable} kho đọc không được, bỏ qua)" : "")
            + $" — sửa {lines.Count} loại thẻ."
            + (lines.Count > 0 ? "\n" + string.Join("\n", lines).TrimEnd() : "");
        Log.Info("[PetCardMarket] " + baoCao);
        return lines.Count;
    }
}
